using SkiaSharp;

namespace Snipwell.Content;

/// <summary>
/// The salon's one palette: warm cream walls, mint and pink accents, sunny yellow for rewards and a
/// soft ink for outlines and text. Every painter and every scene takes its colours from here.
/// </summary>
public static class Palette
{
    public static readonly Color Cream = Color.Hex("#FFF4E4");
    public static readonly Color Paper = Color.Hex("#FFFBF4");
    public static readonly Color Ink = Color.Hex("#3B2F4A");
    public static readonly Color InkSoft = Color.Hex("#6B5E7B");
    public static readonly Color Mint = Color.Hex("#4FD1B5");
    public static readonly Color Teal = Color.Hex("#22A39F");
    public static readonly Color Pink = Color.Hex("#FF7EB0");
    public static readonly Color Rose = Color.Hex("#FFC2D6");
    public static readonly Color Coral = Color.Hex("#FF6F61");
    public static readonly Color Sun = Color.Hex("#FFC93C");
    public static readonly Color Orange = Color.Hex("#FF9A3C");
    public static readonly Color Sky = Color.Hex("#5BB8F5");
    public static readonly Color Blue = Color.Hex("#3D7BE0");
    public static readonly Color Lilac = Color.Hex("#A98BF0");
    public static readonly Color Grass = Color.Hex("#6CCB5F");
    public static readonly Color Berry = Color.Hex("#D94A7A");
    public static readonly Color Silver = Color.Hex("#C9CCD8");
    public static readonly Color Steel = Color.Hex("#8C93A8");
    public static readonly Color Wood = Color.Hex("#C98B5B");
    public static readonly Color White = Color.Hex("#FFFFFF");

    /// <summary>The backdrop behind the salon's screens.</summary>
    public static readonly Color Backdrop = Color.Hex("#FBE3D0");

    /// <summary>Every named colour with its name, for the style guide.</summary>
    public static readonly (string Name, Color Color)[] All =
    [
        ("Cream", Cream), ("Paper", Paper), ("Ink", Ink), ("InkSoft", InkSoft), ("Mint", Mint), ("Teal", Teal),
        ("Pink", Pink), ("Rose", Rose), ("Coral", Coral), ("Sun", Sun), ("Orange", Orange), ("Sky", Sky),
        ("Blue", Blue), ("Lilac", Lilac), ("Grass", Grass), ("Berry", Berry), ("Silver", Silver), ("Steel", Steel),
        ("Wood", Wood),
    ];

    public static SKColor Sk(this Color c) =>
        new((byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
            (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    /// <summary>Towards white by <paramref name="t"/> (0..1).</summary>
    public static Color Lighter(this Color c, float t) => Color.Lerp(c, White with { A = c.A }, t);

    /// <summary>Towards a deep shade of itself by <paramref name="t"/> (0..1): the soft outlines are this, never black.</summary>
    public static Color Darker(this Color c, float t) =>
        Color.Lerp(c, new Color(c.R * 0.35f + 0.09f, c.G * 0.3f + 0.06f, c.B * 0.35f + 0.12f, c.A), t);
}
