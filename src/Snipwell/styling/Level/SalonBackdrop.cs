// The mutable path calls are marked obsolete in favour of a builder; they still work and read far
// more plainly for hand-drawn art, so the painters keep them.
#pragma warning disable CS0618
using SkiaSharp;
using Snipwell.Content;
using Snipwell.Platform;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Styling;

/// <summary>
/// The easy-cutting salon seen from the customer's side: a striped wall, a big mirror behind the chair,
/// shelves of products, hanging lamps and a tiled floor. The middle is kept calm so the customer and
/// the tools read clearly over it.
/// </summary>
public static class SalonBackdrop
{
    /// <summary>
    /// Wall, floor and stripes stretch with this size, but the furniture stands at fixed
    /// coordinates, so a new design size would leave the furniture where it is.
    /// </summary>
    public const float Width = CameraView.DesignWidth, Height = CameraView.DesignHeight;

    public static Sprite Sprite => Art.Define("styling/salon", Width, Height, Paint);

    /// <summary>The wall and floor of the menu screens: the same room without the mirror, slightly softer.</summary>
    public static Sprite MenuRoom => Art.Define("styling/menu-room", Width, Height, c => PaintRoom(c, mirror: false));

    private static void Paint(SKCanvas c) => PaintRoom(c, mirror: true);

    /// <summary>
    /// Paints from back to front, so each call covers what came before it and the order of the
    /// calls decides what overlaps what.
    /// </summary>
    private static void PaintRoom(SKCanvas c, bool mirror)
    {
        // The line where wall meets floor. Wall, wainscot, tiles and shadow are measured from it,
        // but the plants below are given 830 as a plain number and have to be moved along with it.
        const float floorTop = 830;
        // Wall: warm peach with soft vertical stripes.
        using (var wall = new SKPaint { IsAntialias = true })
        {
            wall.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, floorTop),
                [Palette.Backdrop.Lighter(0.35f).Sk(), Palette.Backdrop.Sk()], [0, 1], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, Width, floorTop, wall);
        }
        // Stripes 48 wide every 120 leave 72 of plain wall between them.
        using (var stripe = FillPaint(Palette.White.WithAlpha(0.28f)))
            for (var x = 0f; x < Width; x += 120) c.DrawRect(x, 0, 48, floorTop, stripe);

        // Wainscot: a mint panel along the lower wall with a wooden rail.
        using (var panel = RoundRect(-20, 620, Width + 40, floorTop - 620 + 20, 0)) Shape(c, panel, Palette.Mint.Lighter(0.35f), 0, light: 0.15f, dark: 0.1f);
        using (var stripe = FillPaint(Palette.Mint.Lighter(0.15f)))
            for (var x = 40f; x < Width; x += 160) c.DrawRoundRect(new SKRect(x, 655, x + 110, floorTop - 25), 16, 16, stripe);
        // Runs from 604 to 634 and so hides the panel's upper edge at 620. Starting at -20 and
        // being 40 wider than the picture puts its rounded ends and side outlines out of view.
        using (var rail = RoundRect(-20, 604, Width + 40, 30, 12)) Shape(c, rail, Palette.Wood, 4);

        // Floor: cream and rose tiles with a soft shadow where it meets the wall.
        using (var floor = FillPaint(Palette.Cream)) c.DrawRect(0, floorTop, Width, Height - floorTop, floor);
        using (var tile = FillPaint(Palette.Rose.WithAlpha(0.75f)))
        {
            const float t = 96;
            // Tiles are 96 wide and 48 high. Odd rows shift right by 48, and columns start at -1
            // so that they still reach the left edge: row 0 paints at x 0, 192 and so on, row 1 at
            // -48, 144 and so on.
            for (var row = 0; row * t / 2 < Height - floorTop; row++)
                for (var col = -1; col * t < Width + t; col++)
                    if ((row + col) % 2 == 0) c.DrawRect(col * t + (row % 2) * t / 2, floorTop + row * t / 2, t, t / 2, tile);
        }
        // Comes after the tiles so that it darkens them, fading to nothing 60 below the wall.
        using (var shade = new SKPaint { IsAntialias = true })
        {
            shade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, floorTop), new SKPoint(0, floorTop + 60),
                [Palette.Ink.WithAlpha(0.22f).Sk(), Palette.Ink.WithAlpha(0f).Sk()], [0, 1], SKShaderTileMode.Clamp);
            c.DrawRect(0, floorTop, Width, 60, shade);
        }

        // The flag governs the trolley as well as the mirror, so the menu room has neither.
        if (mirror) Mirror(c);
        if (mirror) Trolley(c);
        Shelf(c, 70, 250);
        Shelf(c, 70, 450);
        Shelf(c, 1560, 330);
        Plant(c, 1700, 830);
        Plant(c, 170, 830);
        Lamp(c, 420);
        Lamp(c, 1380);
        Sign(c, 1700, 110);
    }

    private static void Mirror(SKCanvas c)
    {
        var frame = new SKRect(600, 70, 1320, 700);
        using (var outer = RoundRect(frame.Left, frame.Top, frame.Width, frame.Height, 300)) { Shadow(c, outer, 10, 14, 0.25f); Shape(c, outer, Palette.Sun, 6, light: 0.3f, dark: 0.2f); }
        using var glass = RoundRect(frame.Left + 34, frame.Top + 34, frame.Width - 68, frame.Height - 68, 270);
        using (var g = new SKPaint { IsAntialias = true })
        {
            g.Shader = SKShader.CreateLinearGradient(new SKPoint(frame.Left, frame.Top), new SKPoint(frame.Right, frame.Bottom),
                [Palette.Sky.Lighter(0.75f).Sk(), Palette.Sky.Lighter(0.45f).Sk(), Palette.Lilac.Lighter(0.6f).Sk()], [0, 0.6f, 1], SKShaderTileMode.Clamp);
            c.DrawPath(glass, g);
        }
        // The shine bands span the frame's full height and would spill over its rim, so they are
        // clipped to the glass. Without the matching Restore the clip would also cut off
        // everything painted later.
        c.Save();
        c.ClipPath(glass, antialias: true);
        using (var shine = FillPaint(Palette.White.WithAlpha(0.45f)))
        {
            // Both bands lean 360 to the right on their way up, so they stay parallel; one is 120
            // wide and the other 40.
            using var s1 = Poly(700, 700, 820, 700, 1180, 70, 1060, 70);
            using var s2 = Poly(860, 700, 900, 700, 1260, 70, 1220, 70);
            c.DrawPath(s1, shine);
            c.DrawPath(s2, shine);
        }
        c.Restore();
        // Drawn after the clip is lifted, since inside it the outer half of the stroke would be
        // lost.
        using (var rim = StrokePaint(Palette.Sun.Darker(0.45f), 5)) c.DrawPath(glass, rim);
    }

    /// <summary>
    /// The y given is the top of the board, and the bottles are measured upwards from it.
    /// </summary>
    private static void Shelf(SKCanvas c, float x, float y)
    {
        using (var board = RoundRect(x, y, 300, 26, 10)) { Shadow(c, board, 6, 6, 0.22f); Shape(c, board, Palette.Wood, 4); }
        var colours = new[] { Palette.Pink, Palette.Sky, Palette.Sun, Palette.Lilac, Palette.Grass };
        var bx = x + 24;
        for (var i = 0; i < 5; i++)
        {
            // Gives uneven heights that are the same on each painting: 70, 107, 94, 81 and 118.
            // With widths of 38 and 48 in turn and gaps of 14, the fifth bottle ends 290 from the
            // left of the 300 wide board, so a sixth would not fit.
            var h = 70 + (i * 37 % 50);
            var w = 38 + (i % 2) * 10;
            using var bottle = RoundRect(bx, y - h, w, h, 12);
            // The shelf's x in hundreds shifts the colour order, and the remainder keeps it within
            // the five colours: at x 1560, bottle 0 takes (0 + 15) % 5 = 0, Pink.
            Shape(c, bottle, colours[(i + (int)(x / 100)) % colours.Length], 4);
            // Half the bottle's width and centred on it; it reaches 2 below the bottle's top so
            // that no gap shows.
            using var cap = RoundRect(bx + w * 0.25f, y - h - 18, w * 0.5f, 20, 5);
            Shape(c, cap, Palette.Ink.Lighter(0.35f), 3);
            using var label = RoundRect(bx + 6, y - h * 0.62f, w - 12, h * 0.3f, 6);
            Flat(c, label, Palette.White.WithAlpha(0.8f));
            bx += w + 14;
        }
    }

    private static void Plant(SKCanvas c, float x, float floorY)
    {
        using (var shadow = Oval(x, floorY + 6, 90, 18)) Flat(c, shadow, Palette.Ink.WithAlpha(0.18f));
        var leaf = Palette.Grass;
        // Seven leaves fan out from -48 to 48 degrees around the middle of the pot's mouth. Each
        // turn is undone by Restore, otherwise the angles would add up.
        for (var i = -3; i <= 3; i++)
        {
            c.Save();
            c.RotateDegrees(i * 16, x, floorY - 150);
            using var l = Oval(x, floorY - 260, 34, 110);
            Shape(c, l, i % 2 == 0 ? leaf : leaf.Darker(0.12f), 4);
            c.Restore();
        }
        // Painted after the leaves to hide their lower ends; the lip then covers the pot's top
        // edge.
        using var pot = Poly(x - 80, floorY - 150, x + 80, floorY - 150, x + 60, floorY, x - 60, floorY);
        Shape(c, pot, Palette.Coral, 5);
        using var lip = RoundRect(x - 92, floorY - 170, 184, 34, 12);
        Shape(c, lip, Palette.Coral.Lighter(0.1f), 5);
    }

    private static void Lamp(SKCanvas c, float x)
    {
        Line(c, x, 0, x, 90, Palette.Ink.Lighter(0.3f), 5);
        // The glow goes under the shade and bulb, so its light does not wash over them.
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(x, 160), 180,
                [Palette.Sun.WithAlpha(0.35f).Sk(), Palette.Sun.WithAlpha(0f).Sk()], [0, 1], SKShaderTileMode.Clamp);
            c.DrawCircle(x, 160, 180, glow);
        }
        using var shade = Poly(x - 30, 90, x + 30, 90, x + 80, 160, x - 80, 160);
        Shape(c, shade, Palette.Teal, 5);
        // Spans 148 to 184, so it hangs below the shade's lower edge at 160.
        using var bulb = Circle(x, 166, 18);
        Shape(c, bulb, Palette.Sun.Lighter(0.4f), 3, round: true);
    }

    private static void Sign(SKCanvas c, float x, float y) => SharedArt.PaintSalonLogo(c, x, y);

    /// <summary>The trolley beside the chair: its middle, and the heights (from the top) of its two trays' surfaces.</summary>
    public const float TrolleyX = 1410, TrolleyTopTrayY = 640, TrolleyLowerTrayY = 880;

    /// <summary>
    /// The feet stand at 1010, well below the wall line at 830, which sets the trolley nearer to
    /// the viewer than the plants.
    /// </summary>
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
        // The lower tray is 10 narrower on each side, yet its front, from 1274 to 1546, still
        // covers both legs, which span 1276 to 1544.
        Tray(c, TrolleyLowerTrayY, half - 10);
        foreach (var wx in new[] { TrolleyX - half + 24, TrolleyX + half - 24 })
        {
            using var wheel = Circle(wx, floorY, 16);
            Shape(c, wheel, Palette.Ink.Lighter(0.3f), 4, round: true);
            using var hub = Circle(wx, floorY, 5);
            Flat(c, hub, Palette.Silver);
        }
    }

    /// <summary>
    /// The surface height falls inside the top slab, which runs from 6 above it to 10 below. The
    /// slab is painted last to cover the upper edge of the front, which starts 4 below the surface.
    /// </summary>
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
