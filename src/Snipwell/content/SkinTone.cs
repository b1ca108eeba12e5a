/*
 * Five skin tones, numbered 0 to 4 in the order listed.
 */
namespace Snipwell.Content;

public enum SkinTone { Fair, Light, Tan, Brown, Deep }
