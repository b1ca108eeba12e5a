using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

/// <summary>A small keyboard key, cream with a darker lip, for showing which number key picks a tool.</summary>
public static class KeyCapArt
{
    public const float Size = 46;

    public static Sprite Cap => Art.Define("strands/keycap", 64, 64, c =>
    {
        using var lip = RoundRect(4, 8, 56, 52, 12);
        Shape(c, lip, Palette.Silver.Darker(0.1f), 4, light: 0f, dark: 0f);
        using var top = RoundRect(8, 6, 48, 44, 10);
        Shape(c, top, Palette.Paper, 0, light: 0.1f, dark: 0.08f);
    });
}
