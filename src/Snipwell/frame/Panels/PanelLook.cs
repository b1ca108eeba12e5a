using SkiaSharp;
using Snipwell.Platform;

namespace Snipwell.Frame;

/// <summary>Colours of the panels' buttons and title ribbons.</summary>
public enum PanelColor { Green, Blue, Pink, Orange, Purple, Red, Yellow }

/// <summary>The small pictures the frame's panels use.</summary>
public enum PanelIcon { Coin, Star, StarEmpty, Pause, Play, Home, Restart, Next, Video, Mail, Heart, Cross, Music, Sound, Skip }

/// <summary>
/// Where the frame's panels get their pictures. Every panel goes through here, so the look of all of
/// them changes in one place.
/// </summary>
public static class PanelLook
{
    public const float PopupWidth = 900, PopupHeight = 680;
    public const float ButtonWidth = 340, ButtonHeight = 120, RoundButtonSize = 140, IconSize = 96;
    public const float SliderWidth = 600, SliderHeight = 36, KnobSize = 70;

    public static readonly Color Ink = Color.Hex("#3B2F4A");
    public static readonly Color Paper = Color.Hex("#FFFBF4");
    public static readonly Color Cream = Color.Hex("#FFF4E4");
    public static readonly Color Rose = Color.Hex("#FFC2D6");
    public static readonly Color Sun = Color.Hex("#FFC93C");

    public static Color Face(PanelColor c) => c switch
    {
        PanelColor.Green => Color.Hex("#6CCB5F"),
        PanelColor.Blue => Color.Hex("#5BB8F5"),
        PanelColor.Pink => Color.Hex("#FF7EB0"),
        PanelColor.Orange => Color.Hex("#FF9A3C"),
        PanelColor.Purple => Color.Hex("#A98BF0"),
        PanelColor.Red => Color.Hex("#FF6F61"),
        _ => Sun,
    };

    /// <summary>A popup card with a title ribbon (the title sits 58 px below its top edge).</summary>
    public static Sprite Popup(PanelColor title) => Content.Art.Define($"frame/popup/{Lower(title)}", PopupWidth, PopupHeight, c =>
    {
        Round(c, 16, 40, 868, 626, 52, Paper, Dark(Paper, 0.55f), 7);
        Round(c, 40, 130, 820, 510, 34, Cream, Rose, 4);
        var f = Face(title);
        Round(c, 110, 14, 680, 90, 30, f, Dark(f, 0.6f), 5);
    });

    /// <summary>The darkening veil behind popups.</summary>
    public static Sprite Veil => Content.Art.Define("frame/veil", 16, 16, c => c.Clear(Sk(Ink with { A = 0.55f })));

    /// <summary>A wide button face; its label is a text on top.</summary>
    public static Sprite Button(PanelColor color) => Content.Art.Define($"frame/button/{Lower(color)}", ButtonWidth, ButtonHeight, c =>
    {
        var f = Face(color);
        Round(c, 6, 16, ButtonWidth - 12, ButtonHeight - 22, 46, Dark(f, 0.3f), Dark(f, 0.6f), 4);
        Round(c, 6, 6, ButtonWidth - 12, ButtonHeight - 22, 46, f, Dark(f, 0.6f), 4);
    });

    /// <summary>A round button face for icon buttons.</summary>
    public static Sprite RoundButton(PanelColor color) => Content.Art.Define($"frame/roundbutton/{Lower(color)}", RoundButtonSize, RoundButtonSize, c =>
    {
        var f = Face(color);
        Round(c, 6, 16, RoundButtonSize - 12, RoundButtonSize - 22, 56, Dark(f, 0.3f), Dark(f, 0.6f), 4);
        Round(c, 6, 6, RoundButtonSize - 12, RoundButtonSize - 22, 56, f, Dark(f, 0.6f), 4);
    });

    public static Sprite Icon(PanelIcon icon) => Content.Art.Define($"frame/icon/{Lower(icon)}", IconSize, IconSize, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = Sk(icon is PanelIcon.Star or PanelIcon.Coin ? Sun : Color.White) };
        if (icon == PanelIcon.StarEmpty) p.Color = Sk(Ink with { A = 0.25f });
        c.DrawCircle(48, 48, 40, p);
    });

    public static Sprite Star => Icon(PanelIcon.Star);
    public static Sprite StarEmpty => Icon(PanelIcon.StarEmpty);
    public static Sprite Coin => Icon(PanelIcon.Coin);

    public static Sprite SliderTrack => Content.Art.Define("frame/slider/track", SliderWidth, SliderHeight, c =>
        Round(c, 3, 3, SliderWidth - 6, SliderHeight - 6, 15, Color.Hex("#C9CCD8"), Ink, 4));

    public static Sprite SliderFill => Content.Art.Define("frame/slider/fill", SliderWidth, SliderHeight, c =>
        Round(c, 7, 7, SliderWidth - 14, SliderHeight - 14, 11, Color.Hex("#4FD1B5"), null, 0));

    public static Sprite SliderKnob => Content.Art.Define("frame/slider/knob", KnobSize, KnobSize, c =>
        Round(c, 8, 8, KnobSize - 16, KnobSize - 16, (KnobSize - 16) / 2, Color.White, Ink, 5));

    // --- painting helpers ----------------------------------------------------------------------

    private static void Round(SKCanvas c, float x, float y, float w, float h, float r, Color fill, Color? outline, float width)
    {
        var rect = new SKRoundRect(new SKRect(x, y, x + w, y + h), r);
        using (var p = new SKPaint { IsAntialias = true, Color = Sk(fill) }) c.DrawRoundRect(rect, p);
        if (outline is { } o && width > 0)
        {
            using var s = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = Sk(o) };
            c.DrawRoundRect(rect, s);
        }
    }

    private static Color Dark(Color c, float t) => Color.Lerp(c, new Color(c.R * 0.35f + 0.09f, c.G * 0.3f + 0.06f, c.B * 0.35f + 0.12f, c.A), t);

    private static SKColor Sk(Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    private static string Lower<T>(T v) where T : struct, Enum => v.ToString().ToLowerInvariant();
}
