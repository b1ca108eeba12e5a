using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

/// <summary>
/// The easy-cutting salon seen from the customer's side: a striped wall, a big mirror behind the chair,
/// shelves of products, hanging lamps and a tiled floor. The middle is kept calm so the customer and
/// the tools read clearly over it.
/// </summary>
public static class SalonBackdrop
{
    public const float Width = CameraView.DesignWidth, Height = CameraView.DesignHeight;

    public static Sprite Sprite => Art.Define("styling/salon", Width, Height, Paint);

    /// <summary>The wall and floor of the menu screens: the same room without the mirror, slightly softer.</summary>
    public static Sprite MenuRoom => Art.Define("styling/menu-room", Width, Height, c => SalonRoom.Paint(c, SalonRoom.Furniture.All));

    /// <summary>The menu room for a screen whose own title stands for the sign.</summary>
    public static Sprite MenuRoomWithoutSign => Art.Define("styling/menu-room-unsigned", Width, Height,
        c => SalonRoom.Paint(c, SalonRoom.Furniture.All & ~SalonRoom.Furniture.Sign));

    private static void Paint(SKCanvas c)
    {
        SalonRoom.Paint(c, SalonRoom.Furniture.All, SalonRoom.ChairMirror);
        Trolley(c);
    }

    /// <summary>The trolley beside the chair: its middle, and the heights (from the top) of its two trays' surfaces.</summary>
    public const float TrolleyX = 1410, TrolleyTopTrayY = 640, TrolleyLowerTrayY = 880;

    private static void Trolley(SKCanvas c)
    {
        const float half = 150, floorY = 1010;
        using (var shadow = Oval(TrolleyX, floorY + 14, half + 20, 18)) Flat(c, shadow, Palette.Ink.WithAlpha(0.16f));
        // Legs, then the trays over them, then the wheels.
        foreach (var lx in new[] { TrolleyX - half + 24, TrolleyX + half - 24 })
        {
            using var leg = RoundRect(lx - 8, TrolleyTopTrayY, 16, floorY - TrolleyTopTrayY, 8);
            Shape(c, leg, Palette.Silver, 4, light: 0.5f, dark: 0.2f);
        }
        Tray(c, TrolleyTopTrayY, half);
        Tray(c, TrolleyLowerTrayY, half - 10);
        foreach (var wx in new[] { TrolleyX - half + 24, TrolleyX + half - 24 })
        {
            using var wheel = Circle(wx, floorY, 16);
            Shape(c, wheel, Palette.Ink.Lighter(0.3f), 4, round: true);
            using var hub = Circle(wx, floorY, 5);
            Flat(c, hub, Palette.Silver);
        }
    }

    private static void Tray(SKCanvas c, float surfaceY, float half)
    {
        using var top = RoundRect(TrolleyX - half, surfaceY - 6, half * 2, 16, 8);
        using var front = RoundRect(TrolleyX - half + 4, surfaceY + 4, half * 2 - 8, 30, 12);
        Shadow(c, front, 6, 8, 0.2f);
        Shape(c, front, Palette.Mint, 5, light: 0.3f, dark: 0.15f);
        Gloss(c, front, new SKRect(TrolleyX - half + 14, surfaceY + 6, TrolleyX + half - 14, surfaceY + 18), 0.45f);
        Shape(c, top, Palette.Paper, 4, light: 0f, dark: 0.08f);
    }
}
