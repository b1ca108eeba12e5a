/*
 * Paints a complete salon background on a Skia canvas in fixed 1920 by 1080 coordinates. Paint
 * works from back to front: wall, wainscot, floor, optional mirror, then the furniture selected by
 * flags. The private helpers each draw one piece at a given position, while the sign comes from
 * SharedArt. Mirror can also be called alone with any frame, because its reflections are scaled to
 * that frame. No state is kept between calls.
 */
using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

/// <summary>
/// The salon room every screen shares: a striped peach wall over a mint wainscot, a tiled floor, and what a
/// screen asks for of the furniture (shelves of products, plants, hanging lamps, the sign) and a big mirror.
/// The middle is kept calm so what stands in front reads clearly.
/// </summary>
public static class SalonRoom
{
    public const float Width = 1920, Height = 1080;

    /// <summary>
    /// Each piece owns one bit, and All is their sum (1 + 2 + 4 + 8 = 15). A new piece needs the
    /// next power of two, a larger All and its own check in Paint.
    /// </summary>
    [Flags]
    public enum Furniture { None = 0, Shelves = 1, Plants = 2, Lamps = 4, Sign = 8, All = 15 }

    /// <summary>The styling salon's mirror behind the chair.</summary>
    public static readonly SKRect ChairMirror = new(600, 70, 1320, 700);

    /// <summary>
    /// Without a mirror rectangle no mirror is drawn. The canvas is not scaled here, so a caller
    /// wanting another size must set the transform first.
    /// </summary>
    public static void Paint(SKCanvas c, Furniture furniture, SKRect? mirror = null)
    {
        const float floorTop = 830;
        // Wall: warm peach with soft vertical stripes.
        using (var wall = new SKPaint { IsAntialias = true })
        {
            wall.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, floorTop),
                [Palette.Backdrop.Lighter(0.35f).Sk(), Palette.Backdrop.Sk()], [0, 1], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, Width, floorTop, wall);
        }
        using (var stripe = FillPaint(Palette.White.WithAlpha(0.28f)))
            for (var x = 0f; x < Width; x += 120) c.DrawRect(x, 0, 48, floorTop, stripe);

        // Wainscot: a mint panel along the lower wall with a wooden rail.
        using (var panel = RoundRect(-20, 620, Width + 40, floorTop - 620 + 20, 0)) Shape(c, panel, Palette.Mint.Lighter(0.35f), 0, light: 0.15f, dark: 0.1f);
        // Panels 110 wide repeat every 160 from x = 40, so the twelfth and last ends at 1910, just
        // inside the room.
        using (var stripe = FillPaint(Palette.Mint.Lighter(0.15f)))
            for (var x = 40f; x < Width; x += 160) c.DrawRoundRect(new SKRect(x, 655, x + 110, floorTop - 25), 16, 16, stripe);
        // Covers the wainscot's top edge at y = 620. Like the panel, it runs 20 units past both
        // sides, which keeps its rounded ends out of view.
        using (var rail = RoundRect(-20, 604, Width + 40, 30, 12)) Shape(c, rail, Palette.Wood, 4);

        // Floor: cream and rose tiles with a soft shadow where it meets the wall.
        using (var floor = FillPaint(Palette.Cream)) c.DrawRect(0, floorTop, Width, Height - floorTop, floor);
        using (var tile = FillPaint(Palette.Rose.WithAlpha(0.75f)))
        {
            // Tiles are 96 wide and 48 high. Only even sums of row and column are painted, and odd
            // rows shift by 48: row 0 starts at x = 0, while row 1 starts with column -1 at x =
            // -48. That is why columns begin at -1; starting at 0 would leave the left edge bare
            // on odd rows.
            const float t = 96;
            for (var row = 0; row * t / 2 < Height - floorTop; row++)
                for (var col = -1; col * t < Width + t; col++)
                    if ((row + col) % 2 == 0) c.DrawRect(col * t + (row % 2) * t / 2, floorTop + row * t / 2, t, t / 2, tile);
        }
        using (var shade = new SKPaint { IsAntialias = true })
        {
            shade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, floorTop), new SKPoint(0, floorTop + 60),
                [Palette.Ink.WithAlpha(0.22f).Sk(), Palette.Ink.WithAlpha(0f).Sk()], [0, 1], SKShaderTileMode.Clamp);
            c.DrawRect(0, floorTop, Width, 60, shade);
        }

        // Comes before the furniture so that lamp glow falls over the glass: the lamp at 1380
        // spreads its light left to 1200, inside ChairMirror.
        if (mirror is { } frame) Mirror(c, frame);
        if (furniture.HasFlag(Furniture.Shelves))
        {
            Shelf(c, 70, 250);
            Shelf(c, 70, 450);
            Shelf(c, 1560, 330);
        }
        if (furniture.HasFlag(Furniture.Plants))
        {
            // The second argument is the floor line under the pot and matches floorTop, so moving
            // the floor means changing it here too.
            Plant(c, 1700, 830);
            Plant(c, 170, 830);
        }
        if (furniture.HasFlag(Furniture.Lamps))
        {
            Lamp(c, 420);
            Lamp(c, 1380);
        }
        if (furniture.HasFlag(Furniture.Sign)) SharedArt.PaintSalonLogo(c, 1700, 110);
    }

    /// <summary>The big gold-framed mirror behind the chair, in <paramref name="frame"/>.</summary>
    public static void Mirror(SKCanvas c, SKRect frame)
    {
        // The corner radius follows the shorter side: ChairMirror is 720 by 630, which gives 630 *
        // 0.42 = 264.6.
        var round = MathF.Min(frame.Width, frame.Height) * 0.42f;
        using (var outer = RoundRect(frame.Left, frame.Top, frame.Width, frame.Height, round)) { Shadow(c, outer, 10, 14, 0.25f); Shape(c, outer, Palette.Sun, 6, light: 0.3f, dark: 0.2f); }
        // The glass is inset by 34 on each side, so a frame must be larger than 68 both ways to
        // leave any glass.
        using var glass = RoundRect(frame.Left + 34, frame.Top + 34, frame.Width - 68, frame.Height - 68, round - 30);
        using (var g = new SKPaint { IsAntialias = true })
        {
            g.Shader = SKShader.CreateLinearGradient(new SKPoint(frame.Left, frame.Top), new SKPoint(frame.Right, frame.Bottom),
                [Palette.Sky.Lighter(0.75f).Sk(), Palette.Sky.Lighter(0.45f).Sk(), Palette.Lilac.Lighter(0.6f).Sk()], [0, 0.6f, 1], SKShaderTileMode.Clamp);
            c.DrawPath(glass, g);
        }
        c.Save();
        // Keeps the slanted shine inside the rounded glass. The restore below lifts the clip;
        // otherwise everything painted later would be cut to the mirror.
        c.ClipPath(glass, antialias: true);
        using (var shine = FillPaint(Palette.White.WithAlpha(0.45f)))
        {
            // Converts an x measured in ChairMirror's coordinates to the actual frame. For
            // ChairMirror itself it changes nothing; for a frame at left 0 and width 360, L(700)
            // is 100 / 720 * 360 = 50.
            float L(float x) => frame.Left + (x - 600) / 720 * frame.Width;
            using var s1 = Poly(L(700), frame.Bottom, L(820), frame.Bottom, L(1180), frame.Top, L(1060), frame.Top);
            using var s2 = Poly(L(860), frame.Bottom, L(900), frame.Bottom, L(1260), frame.Top, L(1220), frame.Top);
            c.DrawPath(s1, shine);
            c.DrawPath(s2, shine);
        }
        c.Restore();
        // Stroked after the clip is lifted, so the outer half of the line survives.
        using (var rim = StrokePaint(Palette.Sun.Darker(0.45f), 5)) c.DrawPath(glass, rim);
    }

    /// <summary>
    /// Here y is the top of the board, and the bottles are built upwards from it.
    /// </summary>
    private static void Shelf(SKCanvas c, float x, float y)
    {
        using (var board = RoundRect(x, y, 300, 26, 10)) { Shadow(c, board, 6, 6, 0.22f); Shape(c, board, Palette.Wood, 4); }
        var colours = new[] { Palette.Pink, Palette.Sky, Palette.Sun, Palette.Lilac, Palette.Grass };
        var bx = x + 24;
        for (var i = 0; i < 5; i++)
        {
            // Varies the heights without randomness, so every repaint matches: 70, 107, 94, 81 and
            // 118.
            var h = 70 + (i * 37 % 50);
            var w = 38 + (i % 2) * 10;
            using var bottle = RoundRect(bx, y - h, w, h, 12);
            Shape(c, bottle, colours[(i + (int)(x / 100)) % colours.Length], 4);
            using var cap = RoundRect(bx + w * 0.25f, y - h - 18, w * 0.5f, 20, 5);
            Shape(c, cap, Palette.Ink.Lighter(0.35f), 3);
            using var label = RoundRect(bx + 6, y - h * 0.62f, w - 12, h * 0.3f, 6);
            Flat(c, label, Palette.White.WithAlpha(0.8f));
            // With widths alternating between 38 and 48 and gaps of 14, the fifth bottle ends at x
            // + 290, within the 300-wide board. A sixth would overhang.
            bx += w + 14;
        }
    }

    private static void Plant(SKCanvas c, float x, float floorY)
    {
        using (var shadow = Oval(x, floorY + 6, 90, 18)) Flat(c, shadow, Palette.Ink.WithAlpha(0.18f));
        var leaf = Palette.Grass;
        for (var i = -3; i <= 3; i++)
        {
            c.Save();
            // Fans seven leaves from -48 to 48 degrees around the pot's rim. Each oval's lower end
            // lies on the pivot, so the leaves spread from one point. Saving and restoring per
            // leaf stops the rotations from adding up.
            c.RotateDegrees(i * 16, x, floorY - 150);
            using var l = Oval(x, floorY - 260, 34, 110);
            Shape(c, l, i % 2 == 0 ? leaf : leaf.Darker(0.12f), 4);
            c.Restore();
        }
        // Painted after the leaves so that the pot and its lip hide where they meet.
        using var pot = Poly(x - 80, floorY - 150, x + 80, floorY - 150, x + 60, floorY, x - 60, floorY);
        Shape(c, pot, Palette.Coral, 5);
        using var lip = RoundRect(x - 92, floorY - 170, 184, 34, 12);
        Shape(c, lip, Palette.Coral.Lighter(0.1f), 5);
    }

    private static void Lamp(SKCanvas c, float x)
    {
        Line(c, x, 0, x, 90, Palette.Ink.Lighter(0.3f), 5);
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(x, 160), 180,
                [Palette.Sun.WithAlpha(0.35f).Sk(), Palette.Sun.WithAlpha(0f).Sk()], [0, 1], SKShaderTileMode.Clamp);
            // The circle has the gradient's radius, so the glow reaches zero alpha exactly at its
            // edge and shows no rim.
            c.DrawCircle(x, 160, 180, glow);
        }
        using var shade = Poly(x - 30, 90, x + 30, 90, x + 80, 160, x - 80, 160);
        Shape(c, shade, Palette.Teal, 5);
        // Spans y = 148 to 184, so it overlaps the shade's lower edge at 160 and hangs below it.
        using var bulb = Circle(x, 166, 18);
        Shape(c, bulb, Palette.Sun.Lighter(0.4f), 3, round: true);
    }
}
