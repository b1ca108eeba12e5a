/*
 * Draws a customer's facial hair in face coordinates, with x = 0 on the middle line and y growing
 * downwards. BeardPaint picks the style and combines the pieces: BeardArea gives the jaw outline,
 * BeardCurls adds single hairs inside it, and Moustache is shared by three styles. Positions come
 * from the face's Geom, so the hair follows the mouth, eyes and chin.
 */
using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

public static partial class CustomerArt
{
    // --- beards ----------------------------------------------------------------------------------
    private static void BeardPaint(SKCanvas c, BeardStyle beard, Color hair, Geom g)
    {
        if (beard == BeardStyle.None) return;
        var col = hair.Lighter(0.08f);
        switch (beard)
        {
            case BeardStyle.Stubble:
            {
                using var area = BeardArea(g);
                // Only a faint flat tint, so the skin shows through; no outline or hairs.
                using var p = FillPaint(col.WithAlpha(0.28f));
                c.DrawPath(area, p);
                break;
            }
            case BeardStyle.Full:
            {
                using var whole = BeardArea(g);
                // Clears the mouth: the beard's upper edge is at MouthY + 4 in the middle and this
                // oval reaches MouthY + 28, so it cuts a notch 24 deep.
                using var hole = Oval(0, g.MouthY + 6, 32, 22);
                // Op returns null when the path operation fails; the uncut beard is then used.
                using var area = whole.Op(hole, SKPathOp.Difference) ?? new SKPath(whole);
                HairShape(c, area, col);
                BeardCurls(c, area, col, g);
                // Drawn last, so it lies over the beard and its hairs.
                Moustache(c, g, col);
                break;
            }
            case BeardStyle.Moustache:
                Moustache(c, g, col);
                break;
            case BeardStyle.Goatee:
            {
                using var goatee = ArtKit.Path(shape =>
                {
                    shape.MoveTo(-20, g.MouthY + 16);
                    shape.QuadTo(0, g.MouthY + 12, 20, g.MouthY + 16);
                    shape.QuadTo(18, g.Ry + 14, 0, g.Ry + 22);
                    shape.QuadTo(-18, g.Ry + 14, -20, g.MouthY + 16);
                    shape.Close();
                });
                HairShape(c, goatee, col, 4);
                Moustache(c, g, col);
                break;
            }
        }
    }

    /// <summary>Short curved hairs over a beard's shape, lighter and darker, so it reads as hair rather than a flat mass.</summary>
    private static void BeardCurls(SKCanvas c, SKPath area, Color col, Geom g)
    {
        c.Save();
        c.ClipPath(area, antialias: true);
        // The fixed seed gives the same hairs at each painting of the same shape.
        var rnd = new Random(17);
        using var darkHairs = new SKPathBuilder();
        using var lightHairs = new SKPathBuilder();
        var b = area.Bounds;
        for (var y = b.Top + 6; y < b.Bottom; y += 9)
            for (var x = b.Left + 4 + (int)(y / 9) % 2 * 6; x < b.Right; x += 12)
            {
                var jx = x + (float)rnd.NextDouble() * 6 - 3;
                var jy = y + (float)rnd.NextDouble() * 4 - 2;
                // Hairs lean away from the chin's middle and down.
                var lean = Math.Clamp(jx / g.Rx, -1f, 1f) * 5f;
                // About one hair in three is light. Both kinds are gathered into one path each, so
                // two strokes draw them all.
                var p = rnd.Next(3) == 0 ? lightHairs : darkHairs;
                p.MoveTo(jx, jy);
                p.QuadTo(jx + lean + 3, jy + 5, jx + lean * 1.4f, jy + 11);
            }
        using var dark = darkHairs.Detach();
        using var light = lightHairs.Detach();
        Stroke(c, dark, col.Darker(0.35f).WithAlpha(0.6f), 2.6f);
        Stroke(c, light, col.Lighter(0.3f).WithAlpha(0.55f), 2.2f);
        c.Restore();
    }

    /// <summary>
    /// Builds the closed jaw outline, mirrored about x = 0; the caller disposes of the path.
    /// </summary>
    private static SKPath BeardArea(Geom g)
    {
        // Along the jaw from ear to ear, under the cheeks, with room left round the mouth.
        var p = ArtKit.Path(shape =>
        {
            shape.MoveTo(-g.Rx + 1, g.EyeY + 34);
            shape.CubicTo(-g.Rx * 0.78f, g.MouthY + 4, -g.Rx * 0.45f, g.MouthY + 2, 0, g.MouthY + 4);
            shape.CubicTo(g.Rx * 0.45f, g.MouthY + 2, g.Rx * 0.78f, g.MouthY + 4, g.Rx - 1, g.EyeY + 34);
            shape.CubicTo(g.Rx + 2, g.Ry * 0.9f, g.Rx * 0.5f, g.Ry + 30, 0, g.Ry + 34);
            shape.CubicTo(-g.Rx * 0.5f, g.Ry + 30, -g.Rx - 2, g.Ry * 0.9f, -g.Rx + 1, g.EyeY + 34);
            shape.Close();
        });
        return p;
    }

    private static void Moustache(SKCanvas c, Geom g, Color col)
    {
        // The middle spans MouthY - 16 to MouthY - 8, and the tips droop to MouthY - 4 at 40
        // either side.
        var y = g.MouthY - 10;
        using var m = ArtKit.Path(shape =>
        {
            shape.MoveTo(0, y - 6);
            shape.CubicTo(14, y - 14, 34, y - 8, 40, y + 6);
            shape.CubicTo(26, y + 4, 14, y + 4, 0, y + 2);
            shape.CubicTo(-14, y + 4, -26, y + 4, -40, y + 6);
            shape.CubicTo(-34, y - 8, -14, y - 14, 0, y - 6);
            shape.Close();
        });
        HairShape(c, m, col, 4);
    }
}
