/*
 * Translates the frame's own colours and icon names into the shared art's sprites, so panel code
 * needs to know only PanelColor and PanelIcon. Button, popup and face requests pass through
 * Shared, which picks the matching ButtonColor, and the method called fixes the button state. Icon
 * requests go through Icon, which hands back shared sprites except for mail and skip. Those two
 * are drawn here with Skia inside Art.Define, each starting from the same Disc and adding a white
 * glyph.
 */
using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Frame;

/// <summary>
/// Where the frame's panels get their pictures: the game's shared art (buttons, popups, icons,
/// slider), plus the two icons only the frame uses. Every panel goes through here.
/// </summary>
public static class PanelLook
{
    public const float PopupWidth = 900, PopupHeight = 680;
    /// <summary>
    /// These sizes are taken from the shared art's constants, so a panel laid out with them stays
    /// in step with the sprites.
    /// </summary>
    public const float ButtonWidth = SharedArt.ButtonWidth, ButtonHeight = SharedArt.ButtonHeight;
    public const float RoundButtonSize = SharedArt.RoundButtonSize, IconSize = SharedArt.IconSize;
    public const float SliderWidth = SharedArt.BarWidth, SliderHeight = SharedArt.SliderHeight, KnobSize = SharedArt.KnobSize;

    /// <summary>Where the title sits below the popup's top edge.</summary>
    public const float TitleFromTop = 58;

    public static Color Ink => Palette.Ink;
    public static Color InkSoft => Palette.InkSoft;

    /// <summary>
    /// Yellow is the fallback: a PanelColor without its own case turns yellow instead of throwing,
    /// so a newly added colour needs a case here.
    /// </summary>
    private static ButtonColor Shared(PanelColor c) => c switch
    {
        PanelColor.Green => ButtonColor.Green,
        PanelColor.Blue => ButtonColor.Blue,
        PanelColor.Pink => ButtonColor.Pink,
        PanelColor.Orange => ButtonColor.Orange,
        PanelColor.Purple => ButtonColor.Purple,
        PanelColor.Red => ButtonColor.Red,
        _ => ButtonColor.Yellow,
    };

    public static Color Face(PanelColor c) => SharedArt.FaceColor(Shared(c));

    /// <summary>A popup card with a title ribbon.</summary>
    public static Sprite Popup(PanelColor title) => SharedArt.Popup(Shared(title));

    /// <summary>The darkening veil behind popups.</summary>
    public static Sprite Veil => SharedArt.Veil;

    /// <summary>A wide button face; its label is a text on top.</summary>
    public static Sprite Button(PanelColor color) => SharedArt.Button(Shared(color), ButtonState.Normal);

    /// <summary>
    /// Same size and colour as the normal face, so PressedFace can swap the two sprites without
    /// moving anything.
    /// </summary>
    public static Sprite ButtonPressed(PanelColor color) => SharedArt.Button(Shared(color), ButtonState.Pressed);

    public static Sprite ButtonDisabled(PanelColor color) => SharedArt.Button(Shared(color), ButtonState.Disabled);

    /// <summary>A round button face for icon buttons.</summary>
    public static Sprite RoundButton(PanelColor color) => SharedArt.RoundButton(Shared(color), ButtonState.Normal);

    /// <summary>
    /// Round buttons have no disabled face here; a PressedFace whose Disabled is null keeps showing
    /// the normal one.
    /// </summary>
    public static Sprite RoundButtonPressed(PanelColor color) => SharedArt.RoundButton(Shared(color), ButtonState.Pressed);

    /// <summary>
    /// Skip is the fallback, so an icon added to PanelIcon without a case here shows up as the skip
    /// arrows rather than failing.
    /// </summary>
    public static Sprite Icon(PanelIcon icon) => icon switch
    {
        PanelIcon.Coin => SharedArt.Coin,
        PanelIcon.Star => SharedArt.Star,
        PanelIcon.StarEmpty => SharedArt.StarEmpty,
        PanelIcon.Pause => SharedArt.IconSprite(Content.Icon.Pause),
        PanelIcon.Play => SharedArt.IconSprite(Content.Icon.Play),
        PanelIcon.Home => SharedArt.IconSprite(Content.Icon.Home),
        PanelIcon.Restart => SharedArt.IconSprite(Content.Icon.Restart),
        PanelIcon.Next => SharedArt.IconSprite(Content.Icon.Next),
        PanelIcon.Video => SharedArt.IconSprite(Content.Icon.Video),
        PanelIcon.Heart => SharedArt.IconSprite(Content.Icon.Heart),
        PanelIcon.Cross => SharedArt.IconSprite(Content.Icon.Cross),
        PanelIcon.Music => SharedArt.IconSprite(Content.Icon.Music),
        PanelIcon.Sound => SharedArt.IconSprite(Content.Icon.SoundOn),
        PanelIcon.Mail => Mail,
        _ => Skip,
    };

    public static Sprite Star => SharedArt.Star;
    public static Sprite StarEmpty => SharedArt.StarEmpty;
    public static Sprite Coin => SharedArt.Coin;

    public static Sprite SliderTrack => SharedArt.SliderTrack;
    public static Sprite SliderFill => SharedArt.SliderFill;
    public static Sprite SliderKnob => SharedArt.SliderKnob;

    // --- the frame's own icons, drawn like the shared ones: a shaded disc with a white glyph -------

    private static Sprite Mail => Art.Define("frame/icon/mail", IconSize, IconSize, c =>
    {
        Disc(c, Palette.Sky);
        using var env = RoundRect(24, 32, 48, 34, 5);
        Flat(c, env, Palette.White);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Sky.Darker(0.4f).Sk() };
        // The flap is two separate lines meeting at (48, 52); their round caps overlap there and
        // give a smooth point.
        c.DrawLine(27, 35, 48, 52, p);
        c.DrawLine(48, 52, 69, 35, p);
    });

    private static Sprite Skip => Art.Define("frame/icon/skip", IconSize, IconSize, c =>
    {
        Disc(c, Palette.Orange);
        using var a = Poly(26, 32, 46, 48, 26, 64);
        using var b = Poly(48, 32, 68, 48, 48, 64);
        // Stroke and fill together grow each shape by half the stroke, 3 units, and round its
        // corners. The first triangle's tip at 46 reaches 49 and the second's left edge at 48
        // moves back to 45, so the arrows join.
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 6, StrokeJoin = SKStrokeJoin.Round, Color = Palette.White.Sk() };
        c.DrawPath(a, p);
        c.DrawPath(b, p);
        using var bar = RoundRect(70, 32, 7, 32, 3);
        c.DrawPath(bar, p);
    });

    private static void Disc(SKCanvas c, Color back)
    {
        using var disc = Circle(48, 48, 40);
        // The shadow goes down first so that the disc covers all but its offset edge.
        Shadow(c, disc, 3, 3, 0.25f);
        Shape(c, disc, back, 4, round: true);
    }
}
