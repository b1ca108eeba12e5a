/*
 * Paints menu icons as layered vector shapes on a Skia canvas. Paint scales the canvas so that a
 * 96-unit square fills the requested size, then hands over to one painter per icon or to the
 * shared Glyph and Speaker painters. Painters therefore use fixed coordinates from 0 to 96 and
 * never see the real size. Within a painter the order of calls is the stacking order, so later
 * shapes cover earlier ones. Paths and paints are disposed when the painter returns.
 */
using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

/// <summary>The icon painters, each in a square of <c>s</c> design pixels.</summary>
internal static class Icons
{
    public static void Paint(SKCanvas c, Icon icon, float s)
    {
        // The scale below changes the caller's canvas, so it is saved here and restored after the
        // switch; without the pair, whatever is drawn next would be scaled too.
        c.Save();
        // At s = 96 the factor is 1; at s = 48 it is 0.5, so a point at (48, 48) lands at (24,
        // 24).
        c.Scale(s / 96f);
        // There is no default case, so an Icon value added without a case here draws nothing and
        // raises no error.
        switch (icon)
        {
            case Icon.Coin: Coin(c); break;
            case Icon.Diamond: Diamond(c); break;
            case Icon.Star: SoftStar(c, 48, 52, 40, Palette.Sun, 4); break;
            case Icon.StarEmpty: EmptyStar(c); break;
            case Icon.Lock: Lock(c); break;
            case Icon.Experience: Experience(c); break;
            case Icon.Heart: Heart(c); break;
            case Icon.Clock: Clock(c); break;
            case Icon.Check: Glyph(c, Palette.Grass, g => { g.MoveTo(28, 50); g.LineTo(43, 65); g.LineTo(70, 33); }); break;
            // The second MoveTo lifts the pen, giving two separate strokes instead of one joined
            // line. Pause uses the same trick for its bars.
            case Icon.Cross: Glyph(c, Palette.Coral, g => { g.MoveTo(32, 32); g.LineTo(64, 64); g.MoveTo(64, 32); g.LineTo(32, 64); }); break;
            case Icon.Pause: Glyph(c, Palette.Sky, g => { g.MoveTo(38, 30); g.LineTo(38, 66); g.MoveTo(58, 30); g.LineTo(58, 66); }); break;
            case Icon.Play: Play(c, Palette.Grass); break;
            case Icon.Next: Glyph(c, Palette.Grass, g => { g.MoveTo(40, 28); g.LineTo(60, 48); g.LineTo(40, 68); }); break;
            case Icon.Back: Glyph(c, Palette.Sky, g => { g.MoveTo(56, 28); g.LineTo(36, 48); g.LineTo(56, 68); }); break;
            case Icon.Home: Home(c); break;
            case Icon.Restart: Restart(c); break;
            case Icon.Gear: Gear(c); break;
            case Icon.SoundOn: Speaker(c, true); break;
            case Icon.SoundOff: Speaker(c, false); break;
            case Icon.Music: Music(c); break;
            case Icon.Gift: Gift(c); break;
            case Icon.Video: Video(c); break;
        }
        c.Restore();
    }

    private static void Coin(SKCanvas c)
    {
        using var rim = Circle(48, 50, 40);
        Shadow(c, rim, 3, 3, 0.25f);
        Shape(c, rim, Palette.Sun.Darker(0.12f), 4, round: true);
        using var face = Circle(48, 49, 30);
        Shape(c, face, Palette.Sun, 0, round: true, light: 0.45f);
        using var ring = Circle(48, 49, 30);
        Stroke(c, ring, Palette.Sun.Darker(0.3f), 3);
        // A pair of scissors stamped into the coin, the salon's mark.
        using var mark = ArtKit.Path(shape =>
        {
            shape.AddCircle(39, 62, 6);
            shape.AddCircle(57, 62, 6);
        });
        Stroke(c, mark, Palette.Sun.Darker(0.45f), 4);
        // Each blade starts beside one finger loop and ends on the opposite side. The two lines
        // mirror each other about x = 48 and cross there at about y = 47, so moving one end means
        // moving its mirror as well.
        Line(c, 42, 57, 57, 33, Palette.Sun.Darker(0.45f), 5);
        Line(c, 54, 57, 39, 33, Palette.Sun.Darker(0.45f), 5);
        Line(c, 30, 30, 36, 24, Palette.White.WithAlpha(0.7f), 5);
    }

    /// <summary>
    /// The facets reuse the corner points of the outer polygon, so they reach right to its edge and
    /// cover the inner part of the outline.
    /// </summary>
    private static void Diamond(SKCanvas c)
    {
        using var outer = Poly(26, 22, 70, 22, 88, 40, 48, 84, 8, 40);
        Shadow(c, outer, 3, 3, 0.25f);
        Shape(c, outer, Palette.Sky.Lighter(0.1f), 4);
        using var top = Poly(26, 22, 70, 22, 88, 40, 8, 40);
        Flat(c, top, Palette.Sky.Lighter(0.45f));
        using var mid = Poly(34, 40, 62, 40, 48, 80);
        Flat(c, mid, Palette.Sky.Lighter(0.2f));
        using var facet = Poly(36, 22, 48, 40, 60, 22);
        Flat(c, facet, Palette.White.WithAlpha(0.7f));
        // Stroking the outer path again at the end restores the outline that the flat facets
        // painted over.
        Stroke(c, outer, Palette.Sky.Darker(0.55f), 4);
    }

    /// <summary>
    /// Uses one star path with two paints. A stroke is centred on its path, so the 16-wide Steel
    /// stroke reaches 8 units outwards and the 8-wide Silver one reaches 4, leaving a 4-unit Steel
    /// border.
    /// </summary>
    private static void EmptyStar(SKCanvas c)
    {
        using var path = Star(48, 52, 40, 20);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 8, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Silver.Sk() };
        using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Steel.Sk() };
        // The wide border stroke must go first; drawn second, it would cover the silver edge and
        // part of the filled star.
        c.DrawPath(path, o);
        c.DrawPath(path, p);
    }

    private static void Lock(SKCanvas c)
    {
        using var shackle = ArtKit.Path(shape =>
        {
            shape.MoveTo(30, 46);
            shape.LineTo(30, 34);
            // The arc starts at the left of its oval (180 degrees) and sweeps 180 degrees
            // clockwise over the top to the right side. Passing false joins it to the line already
            // begun, so the shackle is one continuous stroke.
            shape.ArcTo(new SKRect(30, 14, 66, 50), 180, 180, false);
            shape.LineTo(66, 46);
        });
        Stroke(c, shackle, Palette.Steel.Darker(0.4f), 16);
        // The same path is stroked at 16 and then at 9, which leaves a dark edge of 3.5 units on
        // both sides of the silver.
        Stroke(c, shackle, Palette.Silver, 9);
        // The body starts at y = 42 while the shackle's legs end at 46, so painting the body
        // afterwards hides the leg ends.
        using var body = RoundRect(18, 42, 60, 46, 12);
        Shadow(c, body, 3, 3, 0.25f);
        Shape(c, body, Palette.Sun, 4);
        using var hole = Circle(48, 60, 7);
        Flat(c, hole, Palette.Sun.Darker(0.6f));
        Line(c, 48, 62, 48, 74, Palette.Sun.Darker(0.6f), 6);
    }

    private static void Experience(SKCanvas c)
    {
        // A violet badge with a lightning bolt: experience, distinct from coins and stars at a glance.
        using var badge = ArtKit.Path(shape =>
        {
            for (var i = 0; i < 6; i++)
            {
                // Starting at minus 90 degrees puts a corner at the top: i = 0 gives (48, 10), and
                // steps of 60 degrees bring i = 3 to (48, 90).
                var a = -MathF.PI / 2 + i * MathF.PI / 3;
                var x = 48 + 40 * MathF.Cos(a);
                var y = 50 + 40 * MathF.Sin(a);
                if (i == 0) shape.MoveTo(x, y); else shape.LineTo(x, y);
            }
            shape.Close();
        });
        using var rounded = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeJoin = SKStrokeJoin.Round, Color = Palette.Lilac.Darker(0.55f).Sk() };
        Shadow(c, badge, 3, 3, 0.25f);
        // The 10-wide stroke goes under the badge fill, which covers its inner half and leaves a
        // round-cornered border about 5 units wide.
        c.DrawPath(badge, rounded);
        Shape(c, badge, Palette.Lilac, 0, round: true);
        using var bolt = Poly(54, 22, 32, 54, 46, 54, 40, 78, 64, 44, 50, 44);
        Shape(c, bolt, Palette.Sun, 3, light: 0.4f);
    }

    /// <summary>
    /// Traces the heart from its bottom tip, up the left lobe to the notch at (48, 32), and back
    /// down the right. The control points mirror about x = 48, for example 10 with 86 and 28 with
    /// 68, so an edit to one side needs the matching edit on the other.
    /// </summary>
    private static void Heart(SKCanvas c)
    {
        using var p = ArtKit.Path(shape =>
        {
            shape.MoveTo(48, 82);
            shape.CubicTo(10, 58, 8, 30, 28, 22);
            shape.CubicTo(38, 18, 46, 24, 48, 32);
            shape.CubicTo(50, 24, 58, 18, 68, 22);
            shape.CubicTo(88, 30, 86, 58, 48, 82);
            shape.Close();
        });
        Shadow(c, p, 3, 3, 0.25f);
        Shape(c, p, Palette.Coral, 4);
        Line(c, 28, 34, 32, 29, Palette.White.WithAlpha(0.7f), 5);
    }

    private static void Clock(SKCanvas c)
    {
        using var face = Circle(48, 50, 38);
        Shadow(c, face, 3, 3, 0.25f);
        Shape(c, face, Palette.White, 4, round: true, light: 0f, dark: 0.08f);
        using var rim = Circle(48, 50, 38);
        Stroke(c, rim, Palette.Sky, 7);
        Line(c, 48, 50, 48, 28, Palette.Ink, 6);
        Line(c, 48, 50, 62, 58, Palette.Coral, 5);
        // Drawn after both hands so that it covers the point where they meet.
        using var hub = Circle(48, 50, 5);
        Flat(c, hub, Palette.Ink);
    }

    /// <summary>A round badge with a thick rounded glyph on it.</summary>
    private static void Glyph(SKCanvas c, Color back, Action<SKPathBuilder> glyph)
    {
        // The callback only supplies an open path in the 96-unit space; it is stroked and never
        // filled, which is why solid symbols such as Play have their own painters.
        using var disc = Circle(48, 48, 40);
        Shadow(c, disc, 3, 3, 0.25f);
        Shape(c, disc, back, 4, round: true);
        using var g = ArtKit.Path(glyph);
        // The dark stroke is 5 units wider than the white one above it, so 2.5 units show as an
        // edge on each side.
        Stroke(c, g, back.Darker(0.5f), 15);
        Stroke(c, g, Palette.White, 10);
    }

    private static void Play(SKCanvas c, Color back)
    {
        using var disc = Circle(48, 48, 40);
        Shadow(c, disc, 3, 3, 0.25f);
        Shape(c, disc, back, 4, round: true);
        // The corners average to (48, 48), which centres the triangle's weight on the disc even
        // though its tip reaches further right than its base reaches left.
        using var tri = Poly(38, 28, 68, 48, 38, 68);
        // StrokeAndFill with round joins grows the shape by half the stroke width, here 4 units,
        // and rounds its corners. The other white symbols use the same technique, so their visible
        // size exceeds their coordinates.
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 8, StrokeJoin = SKStrokeJoin.Round, Color = Palette.White.Sk() };
        c.DrawPath(tri, p);
    }

    private static void Home(SKCanvas c)
    {
        using var disc = Circle(48, 48, 40);
        Shadow(c, disc, 3, 3, 0.25f);
        Shape(c, disc, Palette.Sky, 4, round: true);
        using var house = Poly(48, 24, 72, 46, 66, 46, 66, 70, 30, 70, 30, 46, 24, 46);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 5, StrokeJoin = SKStrokeJoin.Round, Color = Palette.White.Sk() };
        c.DrawPath(house, p);
        // The door ends at y = 71, past the wall's own line at 70 but within the white, which the
        // 5-wide stroke extends to 72.5.
        using var door = RoundRect(42, 54, 12, 17, 4);
        Flat(c, door, Palette.Sky.Darker(0.3f));
    }

    private static void Restart(SKCanvas c)
    {
        using var disc = Circle(48, 48, 40);
        Shadow(c, disc, 3, 3, 0.25f);
        Shape(c, disc, Palette.Orange, 4, round: true);
        // Skia measures angles clockwise from the right, so this runs from -60 to 230 degrees and
        // leaves a 70-degree gap at the top.
        using var arc = ArtKit.Path(shape => shape.AddArc(new SKRect(28, 28, 68, 68), -60, 290));
        Stroke(c, arc, Palette.White, 9);
        // Sits over the arc's starting end, which is at about (58, 31). Changing the start angle
        // or the radius means moving these points too.
        using var head = Poly(60, 18, 74, 34, 56, 38);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 4, StrokeJoin = SKStrokeJoin.Round, Color = Palette.White.Sk() };
        c.DrawPath(head, p);
    }

    private static void Gear(SKCanvas c)
    {
        using var disc = Circle(48, 48, 40);
        Shadow(c, disc, 3, 3, 0.25f);
        Shape(c, disc, Palette.Lilac, 4, round: true);
        using var gear = ArtKit.Path(shape =>
        {
            for (var i = 0; i < 16; i++)
            {
                // Sixteen points 22.5 degrees apart alternate between radius 28 and 21, which
                // gives eight teeth.
                var a = i * MathF.PI / 8;
                var r = i % 2 == 0 ? 28f : 21f;
                var x = 48 + r * MathF.Cos(a);
                var y = 48 + r * MathF.Sin(a);
                if (i == 0) shape.MoveTo(x, y); else shape.LineTo(x, y);
            }
            shape.Close();
        });
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 4, StrokeJoin = SKStrokeJoin.Round, Color = Palette.White.Sk() };
        c.DrawPath(gear, p);
        // The hole is painted in the disc's base colour, not cut out, so both must change
        // together.
        using var hole = Circle(48, 48, 9);
        Flat(c, hole, Palette.Lilac);
    }

    /// <summary>
    /// Both sound states share the disc and speaker body; the flag selects the disc colour and
    /// whether waves or a cross appear on the right.
    /// </summary>
    private static void Speaker(SKCanvas c, bool on)
    {
        using var disc = Circle(48, 48, 40);
        Shadow(c, disc, 3, 3, 0.25f);
        Shape(c, disc, on ? Palette.Mint : Palette.Silver, 4, round: true);
        using var body = Poly(24, 40, 34, 40, 48, 28, 48, 68, 34, 56, 24, 56);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 4, StrokeJoin = SKStrokeJoin.Round, Color = Palette.White.Sk() };
        c.DrawPath(body, p);
        if (on)
        {
            // Both arcs run from -50 to 50 degrees, opening to the right, and both ovals are
            // centred on y = 48, level with the speaker body. Their right edges lie at 64 and 76,
            // which spaces the two waves.
            using var w1 = ArtKit.Path(shape => shape.AddArc(new SKRect(44, 36, 64, 60), -50, 100));             using var w2 = ArtKit.Path(shape => shape.AddArc(new SKRect(44, 26, 76, 70), -50, 100));             Stroke(c, w1, Palette.White, 5);
            Stroke(c, w2, Palette.White, 5);
        }
        else
        {
            Line(c, 56, 38, 72, 58, Palette.Coral, 6);
            Line(c, 72, 38, 56, 58, Palette.Coral, 6);
        }
    }

    private static void Music(SKCanvas c)
    {
        using var disc = Circle(48, 48, 40);
        Shadow(c, disc, 3, 3, 0.25f);
        Shape(c, disc, Palette.Pink, 4, round: true);
        Line(c, 40, 64, 40, 28, Palette.White, 6);
        Line(c, 62, 58, 62, 24, Palette.White, 6);
        // The beam overlaps the tops of both stems and rises 6 units to the right, as the note
        // heads do. All parts are plain white, so they merge into one shape.
        using var beam = Poly(38, 26, 64, 20, 64, 30, 38, 36);
        Flat(c, beam, Palette.White);
        using var n1 = Oval(34, 66, 9, 7);
        using var n2 = Oval(56, 60, 9, 7);
        Flat(c, n1, Palette.White);
        Flat(c, n2, Palette.White);
    }

    private static void Gift(SKCanvas c)
    {
        using var box = RoundRect(16, 42, 64, 42, 8);
        Shadow(c, box, 3, 3, 0.25f);
        Shape(c, box, Palette.Pink, 4);
        using var lid = RoundRect(10, 30, 76, 18, 6);
        Shape(c, lid, Palette.Pink.Lighter(0.15f), 4);
        // Runs from the lid's top at y = 30 to the box's bottom at 84, so it has to follow both to
        // read as one ribbon.
        using var band = RoundRect(42, 30, 12, 54, 2);
        Flat(c, band, Palette.Sun);
        using var bow = ArtKit.Path(shape =>
        {
            // The two loops touch at x = 48, the middle of the ribbon, and dip 2 units below the
            // top of the lid so no gap shows.
            shape.AddOval(new SKRect(26, 14, 48, 32));
            shape.AddOval(new SKRect(48, 14, 70, 32));
        });
        Shape(c, bow, Palette.Sun, 4);
    }

    private static void Video(SKCanvas c)
    {
        using var body = RoundRect(12, 26, 56, 44, 10);
        Shadow(c, body, 3, 3, 0.25f);
        Shape(c, body, Palette.Coral, 4);
        // The lens begins at x = 66, 2 units inside the body's right edge at 68, which keeps the
        // two parts joined.
        using var lens = Poly(66, 40, 86, 28, 86, 68, 66, 56);
        Shape(c, lens, Palette.Coral.Darker(0.1f), 4);
        using var tri = Poly(32, 36, 50, 48, 32, 60);
        Flat(c, tri, Palette.White);
    }
}
