/*
 * Draws hair in two passes around the head, in coordinates about the head's centre with y growing
 * downward. HairBackPaint lays down what hangs behind, and HairFrontPaint later covers the skull,
 * either with a cap cut along a style's fringe or, seen from behind, through BackHair. Cap builds
 * the basic mass, and several styles join spikes, tufts, curls or locks to it as one path so that
 * a single outline runs round the whole. HairShape and HairTexture then give the pieces a common
 * finish. Styles are told apart by switches in several methods, so a new one has to be considered
 * in each of them.
 */
using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

public static partial class CustomerArt
{
    // --- hair --------------------------------------------------------------------------------------------

    /// <summary>The hair mass over the skull: an ellipse a little larger than the head, kept above a fringe curve.</summary>
    private static SKPath Cap(Geom g, float grow, Func<float, float> fringe, float lift = 6)
    {
        // Subtracting lift from both top and bottom moves the ellipse up without resizing it, so
        // the hair stands higher on the crown and less low at the jaw.
        using var ell = ArtKit.Path(shape => shape.AddOval(new SKRect(-g.Rx - grow, -g.Ry - grow - lift, g.Rx + grow, g.Ry + grow - lift)));
        var w = g.Rx + grow + 4;
        using var above = ArtKit.Path(shape =>
        {
            // The fringe function gives, for each x, the y down to which hair is kept, so a larger
            // result means hair hanging lower. It is sampled at 41 points across a span 4 wider
            // than the ellipse on each side; for an Rx of 80 and a grow of 8 that is -92 to 92 in
            // steps of 4.6.
            shape.MoveTo(-w, fringe(-w));
            for (var i = 1; i <= 40; i++)
            {
                var x = -w + 2 * w * i / 40f;
                shape.LineTo(x, fringe(x));
            }
            // The polygon closes 200 above the crown, well clear of the ellipse, so that only the
            // fringe line does any cutting.
            shape.LineTo(w, -g.Ry - 200);
            shape.LineTo(-w, -g.Ry - 200);
            shape.Close();
        });
        // Op returns null when the path operation fails; an empty path then stands in, so the hair
        // is missing but nothing throws. The caller owns the result and must dispose of it.
        return ell.Op(above, SKPathOp.Intersect) ?? new SKPath();
    }

    private static void HairShape(SKCanvas c, SKPath p, Color hair, float outline = 5)
    {
        Shape(c, p, hair, outline, light: 0.22f, dark: 0.18f);
    }

    /// <summary>A few strand lines and a soft shine so hair reads as hair, not a helmet.</summary>
    private static void HairTexture(SKCanvas c, SKPath clip, Color hair, Geom g, bool back = false)
    {
        // Strands and shine are laid out from the head's size, not from the hair's shape, so they
        // overrun it; clipping to the hair trims them.
        c.Save();
        c.ClipPath(clip, antialias: true);
        var strand = hair.Darker(0.3f).WithAlpha(0.55f);
        for (var i = -3; i <= 3; i++)
        {
            var x = i * g.Rx * 0.28f;
            using var s = ArtKit.Path(shape =>
            {
                // Strands spread from the crown like a parting comb: each starts at 0.4 of its x
                // and ends at 1.25 of it, so the outermost run from 0.34 to 1.05 of Rx. Seen from
                // the back they go on down to 1.2 Ry.
                shape.MoveTo(x * 0.4f, -g.Ry - 10);
                shape.QuadTo(x * 1.1f, -g.Ry * 0.5f, x * 1.25f, back ? g.Ry * 1.2f : -g.Ry * 0.1f);
            });
            Stroke(c, s, strand, 3);
        }
        // From 200 to 260 degrees lies on the upper left of the crown, the same side as the shine
        // in the eyes.
        using var shine = ArtKit.Path(shape => shape.AddArc(new SKRect(-g.Rx * 0.75f, -g.Ry * 0.98f, g.Rx * 0.75f, -g.Ry * 0.1f), 200, 60));
        Stroke(c, shine, hair.Lighter(0.5f).WithAlpha(0.7f), 9);
        c.Restore();
    }

    private static void HairBackPaint(SKCanvas c, HairStyle style, Color hair, Geom g, View view, CustomerKind kind)
    {
        // A style without a drawing case here has nothing hanging behind the head and relies
        // wholly on the front pass.
        switch (style)
        {
            case HairStyle.Long:
            {
                using var p = ArtKit.Path(shape =>
                {
                    shape.MoveTo(-g.Rx - 14, -g.Ry * 0.3f);
                    shape.CubicTo(-g.Rx - 30, -g.Ry - 30, g.Rx + 30, -g.Ry - 30, g.Rx + 14, -g.Ry * 0.3f);
                    shape.CubicTo(g.Rx + 30, g.Ry * 0.8f, g.Rx + 40, g.Ry * 1.4f, g.Rx + 20, g.Ry * 1.62f);
                    shape.QuadTo(0, g.Ry * 1.75f, -g.Rx - 20, g.Ry * 1.62f);
                    shape.CubicTo(-g.Rx - 40, g.Ry * 1.4f, -g.Rx - 30, g.Ry * 0.8f, -g.Rx - 14, -g.Ry * 0.3f);
                    shape.Close();
                });
                // From the front this mass is in the shade of the head, so it is darker than the
                // cap and the two stay apart; from other views it takes the full colour.
                HairShape(c, p, view == View.Front ? hair.Darker(0.12f) : hair);
                HairTexture(c, p, hair, g, back: true);
                break;
            }
            case HairStyle.Bob:
            {
                using var p = ArtKit.Path(shape =>
                {
                    shape.MoveTo(-g.Rx - 18, -g.Ry * 0.2f);
                    shape.CubicTo(-g.Rx - 26, -g.Ry - 30, g.Rx + 26, -g.Ry - 30, g.Rx + 18, -g.Ry * 0.2f);
                    shape.CubicTo(g.Rx + 24, g.Ry * 0.5f, g.Rx + 20, g.Ry * 0.78f, g.Rx + 6, g.Ry * 0.8f);
                    shape.LineTo(-g.Rx - 6, g.Ry * 0.8f);
                    shape.CubicTo(-g.Rx - 20, g.Ry * 0.78f, -g.Rx - 24, g.Ry * 0.5f, -g.Rx - 18, -g.Ry * 0.2f);
                    shape.Close();
                });
                HairShape(c, p, view == View.Front ? hair.Darker(0.12f) : hair);
                break;
            }
            case HairStyle.Ponytail:
            {
                // In the front view the tail is shifted to the right by 0.55 Rx and swings
                // outward, since straight behind the head it would be hidden. With side at 0 each
                // shift drops out and it hangs down the middle.
                var side = view == View.Front ? 1f : 0f;
                var x0 = side * (g.Rx * 0.55f);
                using var p = ArtKit.Path(shape =>
                {
                    shape.MoveTo(x0 - 24, -g.Ry * 0.7f);
                    shape.CubicTo(x0 + 80 * side + 30, -g.Ry * 0.5f, x0 + 70 * side + 30, g.Ry * 0.8f, x0 + 20 * side, g.Ry * 1.3f);
                    shape.CubicTo(x0 + 40 * side - 20, g.Ry * 0.7f, x0 + 20 * side - 30, -g.Ry * 0.2f, x0 - 24, -g.Ry * 0.7f);
                    shape.Close();
                });
                HairShape(c, p, hair.Darker(0.05f));
                using var band = Oval(x0, -g.Ry * 0.66f, 16, 12);
                Shape(c, band, Palette.Pink, 4);
                break;
            }
            case HairStyle.Pigtails:
            {
                for (var s = -1; s <= 1; s += 2)
                {
                    // Each pigtail is rooted 18 outside the head, and s mirrors its curve. The bow
                    // comes last to cover the root.
                    var x = s * (g.Rx + 18);
                    using var p = ArtKit.Path(shape =>
                    {
                        shape.MoveTo(x - s * 10, -g.Ry * 0.35f);
                        shape.CubicTo(x + s * 60, -g.Ry * 0.2f, x + s * 50, g.Ry * 0.9f, x + s * 18, g.Ry * 1.1f);
                        shape.CubicTo(x + s * 10, g.Ry * 0.6f, x - s * 10, g.Ry * 0.1f, x - s * 10, -g.Ry * 0.35f);
                        shape.Close();
                    });
                    HairShape(c, p, hair.Darker(0.05f));
                    HairTexture(c, p, hair, g, back: true);
                    Bow(c, x - s * 4, -g.Ry * 0.34f, Palette.Pink);
                }
                break;
            }
            case HairStyle.Bun when view == View.Back:
                break;
            case HairStyle.Messy when view == View.Back:
                break;
        }
        _ = kind;
    }

    private static void Bow(SKCanvas c, float x, float y, Color color)
    {
        using var bow = ArtKit.Path(shape =>
        {
            // Both loops start and end at the same point, and the knot is drawn over the place
            // where they meet.
            shape.MoveTo(x, y);
            shape.CubicTo(x - 30, y - 26, x - 36, y + 20, x, y);
            shape.CubicTo(x + 30, y - 26, x + 36, y + 20, x, y);
            shape.Close();
        });
        Shape(c, bow, color, 4);
        using var knot = Circle(x, y, 8);
        Shape(c, knot, color.Darker(0.1f), 3, round: true);
    }

    /// <summary>
    /// Paints the hair that lies over the head. Each case of the switch must leave in cap a path
    /// that it does not dispose of, because the using block after the switch takes ownership, fills
    /// it and adds the strands.
    /// </summary>
    private static void HairFrontPaint(SKCanvas c, HairStyle style, Color hair, Geom g, View view, CustomerKind kind)
    {
        // This comes before the view test, so a bald head stays bare from behind too.
        if (style == HairStyle.Bald) return;
        if (view == View.Back)
        {
            BackHair(c, style, hair, g);
            return;
        }
        SKPath cap;
        switch (style)
        {
            case HairStyle.Short:
                // The fringe climbs to the middle, jumps 10 higher right of x = 10 for a side
                // parting, and drops steeply past 0.75 Rx to form the temples. With Rx 80 and Ry
                // 100 it gives -52 at x = 0, -54 at 20 and 0 at 80.
                cap = Cap(g, 8, x => -g.Ry * 0.52f + MathF.Abs(x) * 0.4f - (x > 10 ? 10 : 0) + MathF.Max(0, MathF.Abs(x) - g.Rx * 0.75f) * 1.5f);
                break;
            case HairStyle.Spiky:
            {
                using var baseCap = Cap(g, 8, x => -g.Ry * 0.45f + MathF.Abs(x) * 0.35f + 6 * MathF.Sin(x * 0.2f));
                var n = 6;
                using var spikes = ArtKit.Path(shape =>
                {
                    for (var i = 0; i <= n; i++)
                    {
                        // Seven spikes fan over the upper half of the head, from 1.05 to 1.95 pi;
                        // with y downward, 1.5 pi is straight up. The tips use an angle 0.12
                        // smaller than their bases, so the whole crest leans to one side, leftward
                        // at the top.
                        var a = MathF.PI * (1.05f + 0.9f * i / n);
                        var r0 = g.Rx * 0.8f;
                        var bx = r0 * MathF.Cos(a);
                        var by = -6 + g.Ry * 0.85f * MathF.Sin(a);
                        var tx = (r0 + 46) * MathF.Cos(a - 0.12f);
                        var ty = -6 + (g.Ry * 0.85f + 46) * MathF.Sin(a - 0.12f);
                        shape.MoveTo(bx - 22 * MathF.Sin(a), by + 22 * MathF.Cos(a));
                        shape.LineTo(tx, ty);
                        shape.LineTo(bx + 22 * MathF.Sin(a), by - 22 * MathF.Cos(a));
                        shape.Close();
                    }
                });
                // If the union fails, the plain cap is used. It has to be a copy, because baseCap
                // is disposed of when this case ends while cap lives on.
                cap = baseCap.Op(spikes, SKPathOp.Union) ?? new SKPath(baseCap);
                break;
            }
            case HairStyle.Messy:
            {
                using var baseCap = Cap(g, 14, x => -g.Ry * 0.2f + 14 * MathF.Sin(x * 0.12f) + MathF.Max(0, MathF.Abs(x) - g.Rx * 0.7f) * 2.4f, 8);
                using var tufts = ArtKit.Path(shape =>
                {
                    for (var i = 0; i < 9; i++)
                    {
                        // Nine tufts run from 0.95 to 2.05 pi, a little past the horizontal on
                        // both sides, so the untidy edge reaches down beside the ears.
                        var a = MathF.PI * (0.95f + 1.1f * i / 8f);
                        shape.AddCircle((g.Rx + 4) * MathF.Cos(a), -8 + (g.Ry + 4) * MathF.Sin(a), 28);
                    }
                });
                cap = baseCap.Op(tufts, SKPathOp.Union) ?? new SKPath(baseCap);
                break;
            }
            case HairStyle.Bob:
                // Past 0.72 Rx the cut drops by 1.3 Ry, for an Ry of 100 from -38 to 92, which
                // leaves the forehead clear and lets the sides fall along the cheeks.
                cap = Cap(g, 12, x => -g.Ry * 0.38f + (MathF.Abs(x) > g.Rx * 0.72f ? g.Ry * 1.3f : 0));
                break;
            case HairStyle.Long:
            {
                // A side-swept fringe, with the side locks falling past the cheeks.
                cap = Cap(g, 12, x => (x < -g.Rx * 0.74f || x > g.Rx * 0.78f) ? g.Ry * 1.6f : -g.Ry * 0.62f + (x + g.Rx) * 0.28f - (x > 0 ? x * 0.1f : 0));
                // The cap's ellipse ends just below the chin, so the lengths down to 1.5 Ry have
                // to be added as shapes of their own.
                using var locks = ArtKit.Path(shape =>
                {
                    for (var s = -1; s <= 1; s += 2)
                    {
                        var x = s * (g.Rx + 4);
                        shape.MoveTo(x - s * 24, -g.Ry * 0.2f);
                        shape.CubicTo(x + s * 12, g.Ry * 0.3f, x + s * 10, g.Ry * 1.1f, x + s * 14, g.Ry * 1.5f);
                        shape.LineTo(x + s * 28, g.Ry * 1.45f);
                        shape.CubicTo(x + s * 34, g.Ry * 0.8f, x + s * 26, 0, x + s * 16, -g.Ry * 0.5f);
                        shape.Close();
                    }
                });
                var merged = cap.Op(locks, SKPathOp.Union);
                // The old cap is released only once the union has succeeded; on failure it is kept
                // and the hair is drawn without its side locks.
                if (merged != null) { cap.Dispose(); cap = merged; }
                break;
            }
            case HairStyle.Ponytail:
                // The hairline peaks at x = 20, not in the middle, and so sweeps to one side.
                cap = Cap(g, 8, x => -g.Ry * 0.5f + MathF.Abs(x - 20) * 0.3f + MathF.Max(0, MathF.Abs(x) - g.Rx * 0.82f) * 2f);
                break;
            case HairStyle.Pigtails:
                // The absolute sine makes a scalloped fringe: rounded locks about 35 wide, each
                // hanging up to 8 lower than the points between them.
                cap = Cap(g, 9, x => -g.Ry * 0.4f + 8 * MathF.Abs(MathF.Sin(x * 0.09f)) + MathF.Max(0, MathF.Abs(x) - g.Rx * 0.8f) * 2f);
                break;
            case HairStyle.Curly:
            {
                using var baseCap = Cap(g, 10, x => -g.Ry * 0.45f + MathF.Abs(x) * 0.25f);
                using var curls = ArtKit.Path(shape =>
                {
                    for (var i = 0; i < 11; i++)
                    {
                        // Eleven circles along the upper half circle, from ear to ear, give the
                        // curly outline; they overlap the cap, so the union leaves one mass.
                        var a = MathF.PI * (1.0f + 1.0f * i / 10f);
                        shape.AddCircle((g.Rx + 6) * MathF.Cos(a), -6 + (g.Ry + 6) * MathF.Sin(a), 24);
                    }
                });
                cap = baseCap.Op(curls, SKPathOp.Union) ?? new SKPath(baseCap);
                break;
            }
            default: // Bun
            {
                // This case also catches any style not named above. The bun is painted before the
                // cap, whose top reaches 25 above the bun's lower edge, so the bun seems to rise
                // from behind the head.
                cap = Cap(g, 7, x => -g.Ry * 0.55f + MathF.Abs(x) * 0.45f + MathF.Max(0, MathF.Abs(x) - g.Rx * 0.85f) * 2f);
                using var bun = Circle(0, -g.Ry - 28, 40);
                HairShape(c, bun, hair);
                HairTexture(c, bun, hair, g);
                break;
            }
        }
        using (cap)
        {
            HairShape(c, cap, hair);
            HairTexture(c, cap, hair, g);
            // The pattern after is covers all three styles, so the test for a man applies to each
            // of them.
            if (kind == CustomerKind.Man && style is HairStyle.Short or HairStyle.Messy or HairStyle.Curly)
            {
                // Sideburns down to the ears: a grown man's hairline.
                for (var side = -1; side <= 1; side += 2)
                {
                    var x = side * (g.Rx - 4);
                    using var burn = ArtKit.Path(shape =>
                    {
                        // Each sideburn starts up inside the cap and tapers to about 30 below the
                        // eye line. It is drawn after the cap, with a thinner outline to suit its
                        // size.
                        shape.MoveTo(x, -g.Ry * 0.35f);
                        shape.LineTo(x - side * 16, -g.Ry * 0.3f);
                        shape.QuadTo(x - side * 14, g.EyeY + 14, x - side * 9, g.EyeY + 32);
                        shape.LineTo(x + side * 2, g.EyeY + 30);
                        shape.Close();
                    });
                    HairShape(c, burn, hair, 3);
                }
            }
            if (style == HairStyle.Short && kind == CustomerKind.Man)
            {
                using var part = ArtKit.Path(shape =>
                {
                    // The parting line runs down the right side, where the short fringe is raised,
                    // and stops near the hairline.
                    shape.MoveTo(g.Rx * 0.25f, -g.Ry - 4);
                    shape.QuadTo(g.Rx * 0.3f, -g.Ry * 0.8f, g.Rx * 0.4f, -g.Ry * 0.55f);
                });
                Stroke(c, part, hair.Darker(0.45f), 4);
            }
        }
    }

    /// <summary>
    /// Covers the back of the head: an ellipse cut off level at the nape, with the style's own
    /// parts painted over it.
    /// </summary>
    private static void BackHair(SKCanvas c, HairStyle style, Color hair, Geom g)
    {
        // The y at which the hair ends. Short hair with an Ry of 100 is cut at 55. For long hair
        // the limit, 170, lies below the ellipse's own bottom at 108, so nothing is cut and the
        // length must come from the hair behind.
        var nape = style switch
        {
            HairStyle.Short or HairStyle.Spiky => g.Ry * 0.55f,
            HairStyle.Messy or HairStyle.Curly => g.Ry * 0.8f,
            HairStyle.Bob => g.Ry * 0.8f,
            HairStyle.Long => g.Ry * 1.7f,
            _ => g.Ry * 0.62f,
        };
        var grow = style is HairStyle.Messy or HairStyle.Curly or HairStyle.Bob or HairStyle.Long ? 14f : 8f;
        using var ell = ArtKit.Path(shape => shape.AddOval(new SKRect(-g.Rx - grow, -g.Ry - grow - 6, g.Rx + grow, g.Ry + grow - 6)));
        // The rectangle only has to be wider and taller than the ellipse; the nape is the one edge
        // that matters.
        using var clip = ArtKit.Path(shape => shape.AddRect(new SKRect(-400, -400, 400, nape)));
        using var mass = ell.Op(clip, SKPathOp.Intersect) ?? new SKPath();
        HairShape(c, mass, hair);
        HairTexture(c, mass, hair, g, back: true);
        if (style == HairStyle.Spiky)
        {
            using var sp = ArtKit.Path(shape =>
            {
                for (var i = 0; i < 5; i++)
                {
                    // Five spikes between 1.15 and 1.85 pi. Their bases start 10 inside the head's
                    // edge, so they overlap the mass, and their tips stand 36 outside it.
                    var a = MathF.PI * (1.15f + 0.7f * i / 4f);
                    shape.MoveTo((g.Rx - 10) * MathF.Cos(a) - 18, -6 + (g.Ry - 10) * MathF.Sin(a));
                    shape.LineTo((g.Rx + 36) * MathF.Cos(a), -6 + (g.Ry + 36) * MathF.Sin(a));
                    shape.LineTo((g.Rx - 10) * MathF.Cos(a) + 18, -6 + (g.Ry - 10) * MathF.Sin(a));
                    shape.Close();
                }
            });
            HairShape(c, sp, hair);
        }
        if (style == HairStyle.Bun)
        {
            // From behind, the bun sits on the head at 0.55 Ry above the centre and is painted
            // after the mass, the reverse of the front view.
            using var bun = Circle(0, -g.Ry * 0.55f, 40);
            HairShape(c, bun, hair);
            HairTexture(c, bun, hair, g);
        }
        if (style == HairStyle.Ponytail)
        {
            using var tail = ArtKit.Path(shape =>
            {
                shape.MoveTo(-20, -g.Ry * 0.3f);
                shape.CubicTo(-40, g.Ry * 0.5f, -10, g.Ry * 1.2f, 0, g.Ry * 1.5f);
                shape.CubicTo(14, g.Ry * 1.1f, 40, g.Ry * 0.5f, 20, -g.Ry * 0.3f);
                shape.Close();
            });
            HairShape(c, tail, hair.Darker(0.05f));
            // The band is drawn after the tail to hide its flat top edge.
            using var band = Oval(0, -g.Ry * 0.28f, 22, 12);
            Shape(c, band, Palette.Pink, 4);
        }
        if (style == HairStyle.Curly)
        {
            using var curls = ArtKit.Path(shape =>
            {
                for (var i = 0; i < 12; i++)
                {
                    // Twelve curls reach lower than in front, from 0.85 to 2.15 pi. They are
                    // painted over the mass as a shape of their own instead of being joined to it.
                    var a = MathF.PI * (0.85f + 1.3f * i / 11f);
                    shape.AddCircle((g.Rx + 6) * MathF.Cos(a), -6 + (g.Ry + 6) * MathF.Sin(a), 24);
                }
            });
            HairShape(c, curls, hair);
        }
    }
}
