using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

/// <summary>
/// The shared pieces every screen is built from: buttons in three states, panels and popups with a
/// title bar, icons, a progress bar and a slider, plus plain shapes to tint. Sizes are the sprites'
/// design pixels; an image may be drawn at another size, but the rounded pieces look best near it.
/// </summary>
public static class SharedArt
{
    public const float ButtonWidth = 340, ButtonHeight = 120, RoundButtonSize = 140;
    public const float IconSize = 96;
    public const float BarWidth = 600, BarHeight = 52, SliderHeight = 36, KnobSize = 70;

    /// <summary>Colour of a button's face.</summary>
    public static Color FaceColor(ButtonColor c) => c switch
    {
        ButtonColor.Green => Palette.Grass,
        ButtonColor.Blue => Palette.Sky,
        ButtonColor.Pink => Palette.Pink,
        ButtonColor.Orange => Palette.Orange,
        ButtonColor.Purple => Palette.Lilac,
        ButtonColor.Red => Palette.Coral,
        _ => Palette.Sun,
    };

    /// <summary>A wide rounded button face (its label is a Text on top).</summary>
    public static Sprite Button(ButtonColor color, ButtonState state) =>
        Art.Define($"ui/button/{Lower(color)}/{Lower(state)}", ButtonWidth, ButtonHeight, c => PaintButton(c, color, state, ButtonWidth, ButtonHeight, ButtonHeight * 0.42f));

    /// <summary>A round button face for icon buttons (pause, home, sound).</summary>
    public static Sprite RoundButton(ButtonColor color, ButtonState state) =>
        Art.Define($"ui/roundbutton/{Lower(color)}/{Lower(state)}", RoundButtonSize, RoundButtonSize, c => PaintButton(c, color, state, RoundButtonSize, RoundButtonSize, RoundButtonSize / 2 - 8));

    /// <summary>A plain cream panel with a soft border.</summary>
    public static Sprite Panel => Art.Define("ui/panel", 800, 600, PaintPanel);

    /// <summary>A tall tray for a column of tool buttons, painted at its own proportions (a stretched panel smears its corners).</summary>
    public static Sprite Rail => Art.Define("ui/rail", RailWidth, RailHeight, c =>
    {
        using var path = RoundRect(10, 10, RailWidth - 20, RailHeight - 22, 44);
        Shadow(c, path, 6, 10, 0.28f);
        Shape(c, path, Palette.Paper, 6, light: 0f, dark: 0.06f);
        using var inner = RoundRect(24, 24, RailWidth - 48, RailHeight - 50, 32);
        Stroke(c, inner, Palette.Rose.WithAlpha(0.8f), 4);
    });

    public const float RailWidth = 190, RailHeight = 1000;

    /// <summary>A popup: a panel with a coloured title ribbon along the top (the title is a Text over the ribbon, centred at y 58 from the top).</summary>
    public static Sprite Popup(ButtonColor titleColor) =>
        Art.Define($"ui/popup/{Lower(titleColor)}", 900, 680, c => PaintPopup(c, FaceColor(titleColor)));

    /// <summary>A darkening veil behind popups (stretch it over the canvas).</summary>
    public static Sprite Veil => Art.Define("ui/veil", 16, 16, c => { using var p = FillPaint(Palette.Ink.WithAlpha(0.55f)); c.DrawRect(0, 0, 16, 16, p); });

    public static Sprite IconSprite(Icon icon) =>
        Art.Define($"icon/{Lower(icon)}", IconSize, IconSize, c => Icons.Paint(c, icon, IconSize));

    public static Sprite Coin => IconSprite(Icon.Coin);
    public static Sprite Diamond => IconSprite(Icon.Diamond);
    public static Sprite Star => IconSprite(Icon.Star);
    public static Sprite StarEmpty => IconSprite(Icon.StarEmpty);
    public static Sprite Lock => IconSprite(Icon.Lock);
    public static Sprite Experience => IconSprite(Icon.Experience);

    /// <summary>The bar's trough (behind the fill).</summary>
    public static Sprite ProgressBack => Art.Define("ui/progress/back", BarWidth, BarHeight, c =>
    {
        // A deep inset track: every fill in the palette is much lighter than it, so a bar reads by its length in
        // greyscale too, whatever its colour.
        using var path = RoundRect(3, 3, BarWidth - 6, BarHeight - 6, (BarHeight - 6) / 2);
        Shape(c, path, Palette.Ink.Lighter(0.3f), 5, light: 0f, dark: 0.1f);
    });

    /// <summary>The bar's fill: draw it over the back with a horizontal fill amount.</summary>
    public static Sprite ProgressFill(ButtonColor color) => Art.Define($"ui/progress/fill/{Lower(color)}", BarWidth, BarHeight, c =>
    {
        var face = FaceColor(color);
        using var path = RoundRect(9, 9, BarWidth - 18, BarHeight - 18, (BarHeight - 18) / 2);
        Shape(c, path, face, 0, light: 0.3f, dark: 0.15f);
        Gloss(c, path, new SKRect(14, 11, BarWidth - 14, BarHeight / 2), 0.5f);
    });

    public static Sprite SliderTrack => Art.Define("ui/slider/track", BarWidth, SliderHeight, c =>
    {
        using var path = RoundRect(3, 3, BarWidth - 6, SliderHeight - 6, (SliderHeight - 6) / 2);
        Shape(c, path, Palette.Ink.Lighter(0.6f), 4, light: 0f, dark: 0.1f);
    });

    public static Sprite SliderFill => Art.Define("ui/slider/fill", BarWidth, SliderHeight, c =>
    {
        using var path = RoundRect(7, 7, BarWidth - 14, SliderHeight - 14, (SliderHeight - 14) / 2);
        Shape(c, path, Palette.Mint, 0);
    });

    public static Sprite SliderKnob => Art.Define("ui/slider/knob", KnobSize, KnobSize, c =>
    {
        using var sh = Circle(KnobSize / 2, KnobSize / 2, KnobSize / 2 - 8);
        Shadow(c, sh, 3, 3);
        Shape(c, sh, Palette.White, 5, round: true, light: 0.1f, dark: 0.12f);
        using var dot = Circle(KnobSize / 2, KnobSize / 2, 9);
        Flat(c, dot, Palette.Mint);
    });

    /// <summary>A white square to tint: flat rectangles, dimmers, swatches.</summary>
    public static Sprite White => Art.Define("shape/white", 8, 8, c => { using var p = FillPaint(Palette.White); c.DrawRect(0, 0, 8, 8, p); });

    /// <summary>A white disc to tint.</summary>
    public static Sprite Disc => Art.Define("shape/disc", 128, 128, c => { using var p = FillPaint(Palette.White); c.DrawCircle(64, 64, 63, p); });

    /// <summary>A white rounded square to tint (cards, swatches).</summary>
    public static Sprite Rounded => Art.Define("shape/rounded", 256, 256, c => { using var p = FillPaint(Palette.White); c.DrawRoundRect(new SKRect(2, 2, 254, 254), 44, 44, p); });

    /// <summary>A soft oval shadow to put under people and chairs.</summary>
    public static Sprite GroundShadow => Art.Define("shape/groundshadow", 256, 80, c =>
    {
        using var p = FillPaint(Palette.Ink.WithAlpha(0.3f));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
        c.DrawOval(new SKRect(24, 16, 232, 64), p);
    });

    /// <summary>A thought bubble for a customer's wish (the wish's icon sits in its middle, 30 px above centre).</summary>
    public static Sprite ThoughtBubble => Art.Define("ui/thoughtbubble", 300, 260, c =>
    {
        using var body = ArtKit.Path(shape => shape.AddOval(new SKRect(20, 10, 280, 190)));
        using var small1 = Circle(70, 218, 18);
        using var small2 = Circle(38, 246, 10);
        foreach (var s in new[] { body, small1, small2 }) Shadow(c, s, 4, 5, 0.2f);
        foreach (var s in new[] { body, small1, small2 }) Shape(c, s, Palette.White, 5, light: 0f, dark: 0.06f);
    });

    /// <summary>A four-pointed twinkle for sparkle effects (done, shiny, reward).</summary>
    /// <summary>The salon's sign: a pink board with a comb and a pair of scissors crossed over it.</summary>
    public static Sprite SalonLogo => Art.Define("ui/salon-logo", LogoWidth, LogoHeight, c => PaintSalonLogo(c, LogoWidth / 2, LogoHeight / 2));

    public const float LogoWidth = 260, LogoHeight = 140;

    /// <summary>Paints the salon sign centred on (x, y), <see cref="LogoWidth"/> by <see cref="LogoHeight"/>.</summary>
    public static void PaintSalonLogo(SKCanvas c, float x, float y)
    {
        using var board = RoundRect(x - LogoWidth / 2 + 8, y - LogoHeight / 2 + 6, LogoWidth - 16, LogoHeight - 18, 34);
        Shadow(c, board, 6, 8, 0.22f);
        Shape(c, board, Palette.Pink, 5, light: 0.3f, dark: 0.12f);
        using (var inner = RoundRect(x - LogoWidth / 2 + 22, y - LogoHeight / 2 + 18, LogoWidth - 44, LogoHeight - 42, 24))
            Stroke(c, inner, Palette.White.WithAlpha(0.55f), 4);
        // The comb lies across the board; the scissors stand over it, tilted, blades up.
        c.Save();
        c.Translate(x - 8, y - 4);
        c.RotateDegrees(30);
        c.Scale(0.62f);
        c.Translate(-ToolArt.Size / 2, -ToolArt.Size / 2);
        ToolArt.Paint(c, Tool.Comb, false, Palette.Pink);
        c.Restore();
        c.Save();
        c.Translate(x + 10, y - 6);
        c.RotateDegrees(-38);
        c.Scale(0.52f);
        c.Translate(-ToolArt.Size / 2, -ToolArt.Size / 2);
        ToolArt.Paint(c, Tool.Scissors, false, Palette.Pink);
        c.Restore();
        ToolArt.SparklePaint(c, x + LogoWidth / 2 - 40, y - LogoHeight / 2 + 30, 10);
        ToolArt.SparklePaint(c, x - LogoWidth / 2 + 40, y + LogoHeight / 2 - 38, 7);
    }

    public static Sprite Sparkle => Art.Define("fx/sparkle", 64, 64, c => ToolArt.SparklePaint(c, 32, 32, 18));

    /// <summary>A water drop for shower and spray effects.</summary>
    public static Sprite Droplet => Art.Define("fx/droplet", 48, 64, c => ToolArt.DropletPaint(c, 24, 40, 14, Palette.Sky.Lighter(0.2f)));

    /// <summary>A soap bubble for foam effects.</summary>
    public static Sprite Bubble => Art.Define("fx/bubble", 64, 64, c =>
    {
        using var b = Circle(32, 32, 26);
        Flat(c, b, Palette.White.WithAlpha(0.55f), 4, Palette.Sky.Lighter(0.1f));
        Line(c, 20, 22, 26, 17, Palette.White, 5);
    });

    internal static void PaintButton(SKCanvas c, ButtonColor color, ButtonState state, float w, float h, float r)
    {
        var face = state == ButtonState.Disabled ? Palette.Silver : FaceColor(color);
        var lip = 10f;
        var press = state == ButtonState.Pressed ? lip - 3 : 0f;
        var top = 6 + press;
        using (var shadow = RoundRect(6, 10, w - 12, h - 16, r)) Shadow(c, shadow, 2, 4, 0.22f);
        // The lip: a deeper shade below the face that makes the button stand up; pressing sinks the face into it.
        using (var lipPath = RoundRect(6, 6 + lip, w - 12, h - 12 - lip, r)) Flat(c, lipPath, face.Darker(0.3f), 4, face.Darker(0.6f));
        using var facePath = RoundRect(6, top, w - 12, h - 12 - lip, r);
        Shape(c, facePath, state == ButtonState.Pressed ? face.Darker(0.08f) : face, 4, light: 0.28f, dark: 0.05f);
        if (state != ButtonState.Disabled)
            Gloss(c, facePath, new SKRect(18, top + 6, w - 18, top + (h - 12 - lip) * 0.45f), 0.45f);
    }

    private static void PaintPanel(SKCanvas c)
    {
        using var path = RoundRect(12, 12, 776, 570, 48);
        Shadow(c, path, 8, 10, 0.3f);
        Shape(c, path, Palette.Paper, 7, light: 0f, dark: 0.05f);
        using var inner = RoundRect(34, 34, 732, 526, 32);
        Stroke(c, inner, Palette.Rose.WithAlpha(0.8f), 4);
    }

    private static void PaintPopup(SKCanvas c, Color title)
    {
        using var path = RoundRect(16, 40, 868, 626, 52);
        Shadow(c, path, 10, 12, 0.3f);
        Shape(c, path, Palette.Paper, 7, light: 0f, dark: 0.05f);
        using var inner = RoundRect(40, 130, 820, 510, 34);
        Flat(c, inner, Palette.Cream, 4, Palette.Rose);
        // The title ribbon with folded ends.
        using var fold = Poly(80, 40, 130, 40, 130, 98, 105, 86, 80, 98);
        using var fold2 = Poly(820, 40, 770, 40, 770, 98, 795, 86, 820, 98);
        Flat(c, fold, title.Darker(0.35f), 4, title.Darker(0.6f));
        Flat(c, fold2, title.Darker(0.35f), 4, title.Darker(0.6f));
        using var ribbon = RoundRect(110, 14, 680, 90, 30);
        Shadow(c, ribbon, 4, 4, 0.25f);
        Shape(c, ribbon, title, 5, light: 0.3f, dark: 0.08f);
        Gloss(c, ribbon, new SKRect(124, 20, 776, 54), 0.4f);
    }

    internal static string Lower<T>(T value) where T : struct, Enum => value.ToString().ToLowerInvariant();
}
