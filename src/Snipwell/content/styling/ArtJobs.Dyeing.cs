/*
 * Paints the sprites for drying, finishing and dyeing hair, plus the foam, water and mist that go
 * with them. Each sprite hands Art.Define a key, a canvas size and a paint callback, and the key
 * spells out the arguments the callback draws from. Head-sized pictures measure from Centre and
 * G(kind), which keeps them aligned with the other head layers, and they take their hair from
 * PaintHairOnly. Slice and StreakPlaces hand out positions that the painters here also use, so a
 * change there moves the drawing too.
 */
using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

internal static partial class ArtJobs
{
    // --- drying --------------------------------------------------------------------------------------------

    /// <summary>The cut hair while drying: wet, with warm air blowing from one side (frame 0 or 1).</summary>
    public static Sprite Drying(CustomerLook look, int cut, int side, int frame) =>
        Art.Define($"jobs/drying/{K(look)}/{cut}/{side}/{frame}", HeadW, HeadH, c =>
        {
            var g = G(look.Kind);
            // The skew pivots on the crown, so the roots stay put and hair lower down shifts more:
            // 100 px below the pivot it moves 3 px in frame 0 and 6 px in frame 1. Side 0 pushes
            // left, matching wisps that enter from the right.
            var skew = (side == 0 ? -1 : 1) * (frame == 0 ? 0.03f : 0.06f);
            c.Save();
            c.Translate(Centre.X, Centre.Y - g.Ry);
            c.Skew(skew, 0);
            c.Translate(-Centre.X, -(Centre.Y - g.Ry));
            // The wet tint covers hair and locks together as one layer. The hair inside is
            // therefore painted Dry; asking for Wet would apply the 0.6 darkening twice, giving
            // about 0.36.
            using (var p = WetLayer()) c.SaveLayer(p);
            PaintHairOnly(c, look, View.Front, Wetness.Dry);
            var hair = CustomerLook.HairColorOf(look.HairColor);
            // Cut 0 uses the Fresh shape and 1 the Once shape; any other value leaves the hair
            // without locks.
            if (cut is >= 0 and < 2) foreach (var s in Locks(look.Kind)) PaintLock(c, s, cut == 0 ? s.Fresh : s.Once, hair);
            // The first Restore lays down the tinted layer, the second drops the skew, so the
            // wisps below are neither darkened nor slanted.
            c.Restore();
            c.Restore();
            var sx = side == 0 ? 1 : -1;
            for (var i = 0; i < 3; i++)
            {
                var y = Centre.Y - g.Ry * 0.7f + i * 34 + frame * 10;
                // A wisp starts 50 px outside the head's half width and runs 80 px inwards, ending
                // 30 px inside it. Frame 1 sits 10 px lower.
                var x0 = Centre.X + sx * (g.Rx + 50);
                using var wisp = ArtKit.Path(shape =>
                {
                    shape.MoveTo(x0, y);
                    shape.CubicTo(x0 - sx * 30, y - 16, x0 - sx * 50, y + 16, x0 - sx * 80, y);
                });
                Stroke(c, wisp, Palette.White.WithAlpha(0.85f), 6);
            }
        });

    /// <summary>The finished, dry cut (or colour), with a sparkle.</summary>
    public static Sprite Finished(CustomerLook look, int cut) =>
        Art.Define($"jobs/finished/{K(look)}/{cut}", HeadW, HeadH, c =>
        {
            var g = G(look.Kind);
            PaintHairOnly(c, look, View.Front, Wetness.Dry);
            var hair = CustomerLook.HairColorOf(look.HairColor);
            if (cut is >= 0 and < 2) foreach (var s in Locks(look.Kind)) PaintLock(c, s, cut == 0 ? s.Fresh : s.Once, hair);
            // Angles run clockwise from the right, so 210 plus a sweep of 110 passes over the top
            // at 270 and ends at 320.
            using var shine = ArtKit.Path(shape => shape.AddArc(new SKRect(Centre.X - g.Rx * 0.7f, Centre.Y - g.Ry - 10, Centre.X + g.Rx * 0.7f, Centre.Y - g.Ry * 0.2f), 210, 110));
            Stroke(c, shine, Palette.White.WithAlpha(0.65f), 9);
            SoftStar(c, Centre.X + g.Rx * 0.75f, Centre.Y - g.Ry * 0.85f, 16, Palette.Sun, 3);
            SoftStar(c, Centre.X - g.Rx * 0.9f, Centre.Y - g.Ry * 0.3f, 11, Palette.White, 2.5f);
        });

    // --- dyeing --------------------------------------------------------------------------------------------

    /// <summary>The hair's width split in six upright slices: slice i's left and right in head-canvas pixels.</summary>
    public static (float Left, float Right) Slice(CustomerLook look, int i)
    {
        var g = G(look.Kind);
        // The span reaches 50 px past the head on both sides. For a boy (Rx 98) it is 296 px wide,
        // about 49.3 per slice, starting 148 left of the centre. The index is not checked; 0 to 5
        // cover the span.
        var left = Centre.X - g.Rx - 50;
        var w = (2 * g.Rx + 100) / 6f;
        return (left + i * w, left + (i + 1) * w);
    }

    /// <summary>
    /// Dye paste over the hair (a slice of it, or all with -1): the new colour, creamy. It is painted through the
    /// hair's own shape (the hair layer used as a mask), so it never lies on skin, and a slice fades out softly at
    /// its sides so neighbouring slices blend where they meet.
    /// </summary>
    public static Sprite DyePaste(CustomerLook look, HairColor dye, int slice) =>
        Art.Define($"jobs/dyepaste/{K(look)}/{L(dye)}/{slice}", HeadW, HeadH, c => PaintDyePaste(c, look, dye, slice));

    internal static void PaintDyePaste(SKCanvas c, CustomerLook look, HairColor dye, int slice)
    {
        // The masking below multiplies whatever is already on its target, so the paste gets a
        // layer of its own; without it, earlier drawing on the canvas would be erased too.
        c.SaveLayer();
        PaintHairOnly(c, look with { HairColor = dye }, View.Front, Wetness.Dry);
        // Creamy streaks of paste combed through, following the hair down from the crown.
        var g = G(look.Kind);
        var cream = CustomerLook.HairColorOf(dye).Lighter(0.4f).WithAlpha(0.55f);
        for (var i = -4; i <= 4; i++)
        {
            // Nine streaks fan out from the crown. For a woman (Rx 88) the outermost has x 84 px
            // from the centre, starts at 76 and ends at 132, as the foot spreads by 12 px per
            // step.
            var x = Centre.X + i * g.Rx * 0.24f;
            using var streak = ArtKit.Path(shape =>
            {
                shape.MoveTo(x * 0.9f + Centre.X * 0.1f, Centre.Y - g.Ry - 20);
                shape.QuadTo(x + i * 6, Centre.Y - g.Ry * 0.5f, x + i * 12, Centre.Y + g.Ry * 1.8f);
            });
            Stroke(c, streak, cream, 7);
        }
        // The hair's shape as the mask: what lies outside the hair is taken away.
        using (var keepInside = new SKPaint { BlendMode = SKBlendMode.DstIn })
        {
            // DstIn takes effect when this layer is restored, over the layer's whole area, so
            // empty pixels around the hair clear the streaks there. Only the mask's alpha counts,
            // so the undyed look serves as well.
            c.SaveLayer(keepInside);
            PaintHairOnly(c, look, View.Front, Wetness.Dry);
            c.Restore();
        }
        if (slice >= 0)
        {
            var (l, r) = Slice(look, slice);
            using var column = new SKPaint { BlendMode = SKBlendMode.DstIn, IsAntialias = true, Color = SKColors.White };
            column.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, SliceSoftness);
            c.DrawRect(new SKRect(l - SliceSoftness, -40, r + SliceSoftness, HeadH + 40), column);
        }
        c.Restore();
    }

    /// <summary>How far a dye slice's edge fades (head-canvas pixels).</summary>
    public const float SliceSoftness = 12f;

    /// <summary>
    /// Recolours a copy of the look and leaves the caller's own unchanged.
    /// </summary>
    public static Sprite DyedHair(CustomerLook look, HairColor dye, Wetness wet) => Hair(look with { HairColor = dye }, wet);

    public static Sprite Foam => Art.Define("jobs/foam", 200, 140, c =>
    {
        // The fixed seed repeats the same bubbles on every paint. Adding or reordering NextDouble
        // calls changes the whole picture.
        var rnd = new Random(3);
        for (var i = 0; i < 16; i++)
        {
            var x = 30 + (float)rnd.NextDouble() * 140;
            var y = 30 + (float)rnd.NextDouble() * 80;
            var r = 14 + (float)rnd.NextDouble() * 20;
            using var b = Circle(x, y, r);
            Shape(c, b, Palette.White, 3, round: true, light: 0.2f, dark: 0.08f);
            using var sh = Circle(x - r * 0.35f, y - r * 0.35f, r * 0.22f);
            Flat(c, sh, Palette.Sky.Lighter(0.7f));
        }
    });

    public static Sprite ShowerWater => Art.Define("jobs/showerwater", 160, 200, c =>
    {
        for (var i = 0; i < 7; i++)
        {
            var x = 20 + i * 18f;
            // Each jet drifts 40 px left while falling 180: the first from x 50 to 10, the last
            // from 158 to 118.
            Line(c, x + 30, 10, x - 10, 190, Palette.Sky.Lighter(0.3f).WithAlpha(0.85f), 5);
        }
    });

    public static Sprite SprayMist => Art.Define("jobs/spraymist", 180, 140, c =>
    {
        var rnd = new Random(5);
        for (var i = 0; i < 26; i++)
        {
            // t is the distance from the nozzle at the right. Spread and drop size grow with it:
            // at 0.5 a drop sits at x 90, within 27.5 px of the middle height, with radius 6.
            var t = (float)rnd.NextDouble();
            var x = 170 - t * 160;
            var y = 70 + ((float)rnd.NextDouble() - 0.5f) * t * 110;
            using var d = Circle(x, y, 3 + t * 6);
            Flat(c, d, Palette.Sky.Lighter(0.5f).WithAlpha(0.85f));
        }
    });

    public static Sprite Snip => Art.Define("jobs/snip", 80, 80, c =>
    {
        SoftStar(c, 40, 40, 26, Palette.White, 3);
        SoftStar(c, 62, 18, 10, Palette.Sun, 2);
    });

    /// <summary>A cap with holes that streaks are pulled through.</summary>
    public static Sprite StreakCap(CustomerLook look) =>
        Art.Define($"jobs/streakcap/{L(look.Kind)}", HeadW, HeadH, c =>
        {
            var g = G(look.Kind);
            using var cap = ArtKit.Path(shape2 => shape2.AddOval(new SKRect(Centre.X - g.Rx - 14, Centre.Y - g.Ry - 20, Centre.X + g.Rx + 14, Centre.Y + g.Ry * 0.5f)));
            using var clip = ArtKit.Path(shape2 => shape2.AddRect(new SKRect(0, 0, HeadW, Centre.Y - g.Ry * 0.3f)));
            // Op returns null when the path operation fails; an empty path then stands in.
            using var shape = cap.Op(clip, SKPathOp.Intersect) ?? new SKPath();
            Shape(c, shape, Palette.Sky.Lighter(0.55f).WithAlpha(0.92f), 5);
            for (var i = 0; i < 16; i++)
            {
                // Eight holes per row, from 198 to 342 degrees, arch over the upper half; the
                // first eight form the outer row, the rest the inner.
                var a = MathF.PI * (1.1f + 0.8f * (i % 8) / 7f);
                var rr = i < 8 ? 0.8f : 0.5f;
                using var hole = Circle(Centre.X + g.Rx * rr * MathF.Cos(a), Centre.Y - 12 + g.Ry * rr * MathF.Sin(a), 4);
                Flat(c, hole, Palette.Sky.Darker(0.3f));
            }
        });

    /// <summary>A pulled streak of colour (the streak piece's picture once it asks for its colour).</summary>
    public static Sprite Streak(HairColor color) => Art.Define($"jobs/streak/{L(color)}", 40, 150, c =>
    {
        var col = CustomerLook.HairColorOf(color);
        using var p = ArtKit.Path(shape =>
        {
            shape.MoveTo(8, 4);
            shape.CubicTo(2, 50, 14, 110, 20, 146);
            shape.CubicTo(28, 110, 38, 50, 32, 4);
            shape.Close();
        });
        Shape(c, p, col, 3.5f, light: 0.4f);
        Line(c, 20, 10, 21, 130, col.Lighter(0.5f), 3);
    });

    /// <summary>The streaks' places on the hair: centre (head-canvas pixels), tilt and length; none crosses the face.</summary>
    public static (Vector2 At, float Angle, float Length)[] StreakPlaces(CustomerKind kind)
    {
        var g = G(kind);
        // The places mirror each other around the middle one. A positive angle turns clockwise,
        // which swings a hanging tip left, so the side streaks lean outwards.
        return
        [
            (new Vector2(Centre.X - g.Rx + 4, Centre.Y - g.Ry * 0.15f), 6f, 120f),
            (new Vector2(Centre.X - g.Rx * 0.5f, Centre.Y - g.Ry * 0.74f), 14f, 64f),
            (new Vector2(Centre.X, Centre.Y - g.Ry * 0.8f), 0f, 64f),
            (new Vector2(Centre.X + g.Rx * 0.5f, Centre.Y - g.Ry * 0.74f), -14f, 64f),
            (new Vector2(Centre.X + g.Rx - 4, Centre.Y - g.Ry * 0.15f), -6f, 120f),
        ];
    }

    public static Sprite WithStreaks(CustomerLook look, HairColor dye, HairColor streak) =>
        Art.Define($"jobs/withstreaks/{K(look)}/{L(dye)}/{L(streak)}", HeadW, HeadH, c =>
        {
            PaintHairOnly(c, look with { HairColor = dye }, View.Front, Wetness.Dry);
            var col = CustomerLook.HairColorOf(streak);
            foreach (var (at, angle, length) in StreakPlaces(look.Kind))
            {
                c.Save();
                c.Translate(at.X, at.Y);
                c.RotateDegrees(angle);
                // Scale comes last so that it stretches the streak along its own length before the
                // tilt; placed before the rotation it would distort the tilted shape. The path is
                // 147 units tall, so a length of 64 draws about 63 px.
                c.Scale(1f, length / 150f);
                using var p = ArtKit.Path(shape =>
                {
                    shape.MoveTo(-12, -73);
                    shape.CubicTo(-18, -20, -6, 40, 0, 74);
                    shape.CubicTo(6, 40, 18, -20, 12, -73);
                    shape.Close();
                });
                Shape(c, p, col, 3, light: 0.4f);
                c.Restore();
            }
            var g = G(look.Kind);
            SoftStar(c, Centre.X + g.Rx * 0.8f, Centre.Y - g.Ry * 0.9f, 16, Palette.Sun, 3);
        });
}
