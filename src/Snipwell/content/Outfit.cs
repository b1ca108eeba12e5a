/*
 * Lists outfits; each name is also a colour in Palette.
 */
namespace Snipwell.Content;

public enum Outfit { Mint, Pink, Sky, Sun, Coral, Lilac, Grass }
