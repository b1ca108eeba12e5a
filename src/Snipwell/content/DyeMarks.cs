/*
 * Maps each hair colour to a simple pattern and draws that pattern over a disc of the colour.
 * Swatch builds the sprite: a paper backing, the coloured disc, the mark, then the gloss on top.
 * Paint does the drawing and can be used on any canvas: it asks Of for the mark, clips to the
 * circle it is given and scales the pattern to the radius. A new colour needs an arm in Of, and a
 * new mark needs a case in Paint, or both end up as checks.
 */
using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

/// <summary>
/// Each hair colour's own small mark (dots, hearts, waves, stars, diamonds, stripes...), drawn in white over
/// the colour wherever a colour is chosen or asked for, so two colours never differ by hue alone: a player who
/// tells red from green poorly, or a greyscale screenshot, still tells them apart.
/// </summary>
public static class DyeMarks
{
    public enum Mark { Dots, Hearts, Waves, Stars, Diamonds, Stripes, Rings, Crosses, Moons, Leaves, Zigzag, Checks }

    /// <summary>
    /// Each named colour has a mark of its own, and White takes Checks through the last arm. A
    /// further colour would also get Checks and so share White's mark.
    /// </summary>
    public static Mark Of(HairColor color) => color switch
    {
        HairColor.Chestnut => Mark.Dots,
        HairColor.Pink => Mark.Hearts,
        HairColor.Blue => Mark.Waves,
        HairColor.Blonde => Mark.Stars,
        HairColor.Purple => Mark.Diamonds,
        HairColor.Green => Mark.Stripes,
        HairColor.Red => Mark.Crosses,
        HairColor.Black => Mark.Rings,
        HairColor.Brown => Mark.Leaves,
        HairColor.Ginger => Mark.Zigzag,
        HairColor.Grey => Mark.Moons,
        _ => Mark.Checks,
    };

    /// <summary>A colour as a swatch: the colour on a paper backing with the colour's own mark, so it never relies on hue alone.</summary>
    public static Sprite Swatch(HairColor color) => Art.Define($"dye/swatch/{SharedArt.Lower(color)}", 96, 96, c =>
    {
        // The radii step inwards about the same centre: 45 for the paper, 36 for the colour and 34
        // for the mark, which leaves a plain rim of 2 around the pattern.
        using (var backing = Circle(48, 48, 45)) { Shadow(c, backing, 3, 4, 0.25f); Shape(c, backing, Palette.Paper, 3, light: 0f, dark: 0.1f); }
        using var p = Circle(48, 48, 36);
        Shape(c, p, CustomerLook.HairColorOf(color), 4, round: true);
        Paint(c, color, 48, 48, 34);
        Gloss(c, p, new SKRect(12, 12, 84, 84));
    });

    /// <summary>The colour's name as a player reads it.</summary>
    public static string Name(HairColor color) => color.ToString();

    /// <summary>Paints the colour's mark inside a circle of radius <paramref name="r"/> about (cx, cy), clipped to it.</summary>
    public static void Paint(SKCanvas c, HairColor color, float cx, float cy, float r)
    {
        // The clip lasts until the matching Restore at the end, so each case must break rather
        // than return, or the caller's canvas would stay clipped.
        c.Save();
        using (var clip = Circle(cx, cy, r)) c.ClipPath(clip, antialias: true);
        var ink = Palette.White.WithAlpha(0.78f);
        // Patterns are laid out for a circle of radius 40, and s scales offsets, sizes and line
        // widths together. The swatch's radius of 34 gives s = 0.85, so a dot of 6 is drawn with
        // radius 5.1.
        var s = r / 40f;
        switch (Of(color))
        {
            case Mark.Dots:
                foreach (var (x, y) in new[] { (-16f, -12f), (14f, -16f), (0f, 4f), (-14f, 20f), (18f, 16f) })
                    using (var d = Circle(cx + x * s, cy + y * s, 6 * s)) Flat(c, d, ink);
                break;
            case Mark.Hearts:
                // The third number scales the heart: 1.3 makes a radius of 13 before s, and 0.7
                // makes 7.
                foreach (var (x, y, k) in new[] { (0f, -2f, 1.3f), (-20f, 18f, 0.7f), (20f, -20f, 0.7f) })
                    using (var h = Heart(cx + x * s, cy + y * s, 10 * s * k)) Flat(c, h, ink);
                break;
            case Mark.Waves:
                using (var w = ArtKit.Path(shape =>
                    {
                        // Three rows, 15 apart. Each has four curves 20 wide that run from -40 to
                        // 40, bending up and down in turn because the control point's offset
                        // changes sign with k.
                        for (var row = -1; row <= 1; row++)
                        {
                            var y = cy + row * 15 * s;
                            shape.MoveTo(cx - 40 * s, y);
                            for (var k = 0; k < 4; k++) shape.QuadTo(cx + (-30 + k * 20) * s, y + (k % 2 == 0 ? -8 : 8) * s, cx + (-20 + k * 20) * s, y);
                        }
                    }))
                {
                    Stroke(c, w, ink, 4.5f * s);
                }
                break;
            case Mark.Stars:
                SoftStar(c, cx, cy, 17 * s, Palette.White, 0);
                SoftStar(c, cx - 22 * s, cy + 18 * s, 7 * s, Palette.White, 0);
                SoftStar(c, cx + 22 * s, cy - 18 * s, 7 * s, Palette.White, 0);
                break;
            case Mark.Diamonds:
                foreach (var (x, y) in new[] { (0f, 0f), (-22f, -14f), (22f, 14f) })
                    using (var d = Poly(cx + x * s, cy + (y - 11) * s, cx + (x + 8) * s, cy + y * s, cx + x * s, cy + (y + 11) * s, cx + (x - 8) * s, cy + y * s)) Flat(c, d, ink);
                break;
            case Mark.Stripes:
                // Seven parallel slanted lines, 14 apart. They overrun the circle on purpose: the
                // outer ones start at -72 or end at 72, and the clip trims them.
                for (var k = -3; k <= 3; k++)
                    Line(c, cx + (k * 14 - 30) * s, cy + 40 * s, cx + (k * 14 + 30) * s, cy - 40 * s, ink, 4.5f * s);
                break;
            case Mark.Crosses:
                foreach (var (x, y) in new[] { (0f, 0f), (-20f, -18f), (20f, 18f), (20f, -18f), (-20f, 18f) })
                {
                    Line(c, cx + (x - 5) * s, cy + (y - 5) * s, cx + (x + 5) * s, cy + (y + 5) * s, ink, 4 * s);
                    Line(c, cx + (x - 5) * s, cy + (y + 5) * s, cx + (x + 5) * s, cy + (y - 5) * s, ink, 4 * s);
                }
                break;
            case Mark.Rings:
                using (var ring = Circle(cx, cy, 14 * s)) Stroke(c, ring, ink, 4.5f * s);
                using (var ring2 = Circle(cx, cy, 27 * s)) Stroke(c, ring2, ink, 4.5f * s);
                break;
            case Mark.Leaves:
                foreach (var (x, y, a) in new[] { (-10f, -6f, -30f), (12f, 8f, 40f) })
                {
                    c.Save();
                    // Each leaf turns about its own centre, and the inner Save and Restore keep
                    // the first leaf's turn from carrying over to the second.
                    c.RotateDegrees(a, cx + x * s, cy + y * s);
                    using (var leaf = Oval(cx + x * s, cy + y * s, 7 * s, 15 * s)) Flat(c, leaf, ink);
                    c.Restore();
                }
                break;
            case Mark.Zigzag:
                using (var z = ArtKit.Path(shape =>
                    {
                        for (var row = -1; row <= 1; row++)
                        {
                            var y = cy + row * 16 * s;
                            shape.MoveTo(cx - 40 * s, y);
                            // Eight steps of 10 lead from the start at -40 to 40, with the points
                            // alternately 6 above and 6 below the row.
                            for (var k = 0; k < 8; k++) shape.LineTo(cx + (-30 + k * 10) * s, y + (k % 2 == 0 ? -6 : 6) * s);
                        }
                    }))
                {
                    Stroke(c, z, ink, 4 * s);
                }
                break;
            case Mark.Moons:
                // The crescent is one circle minus another that is shifted up and to the right, so
                // its thick side faces down and left. Op can return null when the path operation
                // fails, and then no moon is drawn.
                using (var moon = Circle(cx, cy, 16 * s))
                using (var bite = Circle(cx + 8 * s, cy - 6 * s, 14 * s))
                using (var shape = moon.Op(bite, SKPathOp.Difference))
                    if (shape != null) Flat(c, shape, ink);
                break;
            default:
                // Squares of 12 sit 16 apart on a five by five grid, and only those with an even x
                // + y are drawn, 13 in all. The remainder of a negative odd sum is -1, not 0, so
                // the test also holds left of and above the centre. The clip cuts the corner
                // squares.
                for (var y = -2; y <= 2; y++)
                    for (var x = -2; x <= 2; x++)
                        if ((x + y) % 2 == 0) using (var sq = RoundRect(cx + (x * 16 - 6) * s, cy + (y * 16 - 6) * s, 12 * s, 12 * s, 3 * s)) Flat(c, sq, ink);
                break;
        }
        c.Restore();
    }

    /// <summary>
    /// The point lies r below (x, y) and the notch 0.4 r above it, with two mirrored curves between
    /// them. The caller owns the returned path and must dispose it.
    /// </summary>
    private static SKPath Heart(float x, float y, float r)
    {
        var p = ArtKit.Path(shape =>
        {
            shape.MoveTo(x, y + r);
            shape.CubicTo(x - r * 1.6f, y - r * 0.2f, x - r * 0.8f, y - r * 1.4f, x, y - r * 0.4f);
            shape.CubicTo(x + r * 0.8f, y - r * 1.4f, x + r * 1.6f, y - r * 0.2f, x, y + r);
            shape.Close();
        });
        return p;
    }
}
