/*
 * Lists hair colours; GalleryStrands turns three into drawable colours through
 * CustomerLook.HairColorOf.
 */
namespace Snipwell.Content;

public enum HairColor { Black, Brown, Chestnut, Blonde, Ginger, Grey, White, Pink, Blue, Purple, Green, Red }
