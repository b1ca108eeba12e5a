/*
 * Draws a customer's body in layers, back to front, so whatever is painted later covers the joins
 * of what came before. PaintBody and PaintFigure work out a Pose, the head centre and the body's
 * top, and hand it with a set of Layer flags to PaintLayers. TorsoPaint and CapePaint draw about x
 * = 0 with y measured down from the body's top, while PaintFigure draws legs, sleeves and hands
 * itself in figure coordinates. Shoulder widths and heights are repeated between these methods, so
 * a change to one has to be carried to the others.
 */
using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

public static partial class CustomerArt
{
    // --- body and figure --------------------------------------------------------------------------------

    /// <summary>The body canvas: the neck and the shirt, the neck's top left open for a head painted over it.</summary>
    internal static void PaintBody(SKCanvas c, CustomerLook look, View view)
    {
        // This is the arithmetic of FigurePose with the body's top at 0 instead of 320: shoulder,
        // less the visible neck, gives the chin, and one Ry higher is the head's centre. Keeping
        // the two alike makes the neck the same length in both pictures.
        var top = new Vector2(BodyWidth / 2, 0);
        // The chin sits just above the canvas, so the neck runs off its top edge.
        var head = new Vector2(top.X, ShoulderY(look.Kind) - VisibleNeck(look.Kind) - GeomOf(look.Kind).Ry);
        PaintLayers(c, look, Face.Idle, view, Layer.Neck | Layer.Body, new Pose(head, top));
    }

    /// <summary>The shirt (or top) with its collar, in body-canvas coordinates about the top centre.</summary>
    private static void TorsoPaint(SKCanvas c, CustomerLook look, View view)
    {
        var cloth = CustomerLook.OutfitColor(look.Outfit);
        var skin = CustomerLook.SkinColor(look.Skin);
        var child = look.IsChild;
        // Half the shirt's width. PaintFigure repeats 120 and 150 as shoulderHalf to hang the
        // sleeves, so the two must change together.
        var half = child ? 120f : 150f;
        var top = ShoulderY(look.Kind);
        using var torso = ArtKit.Path(shape =>
        {
            shape.MoveTo(-half * 0.45f, top);
            shape.CubicTo(-half * 0.9f, top, -half, top + 30, -half, top + 90);
            // The hem runs 10 below BodyHeight, so the outline along the bottom falls past the
            // edge of a canvas of that height and the shirt looks cut off, not finished.
            shape.LineTo(-half * 0.95f, BodyHeight + 10);
            shape.LineTo(half * 0.95f, BodyHeight + 10);
            shape.LineTo(half, top + 90);
            shape.CubicTo(half, top + 30, half * 0.9f, top, half * 0.45f, top);
            shape.Close();
        });
        Shape(c, torso, cloth, 6, light: 0.2f, dark: 0.15f);
        // Arm lines so the shoulders read.
        using (var arms = ArtKit.Path(shape =>
            {
                shape.MoveTo(-half * 0.72f, top + 70);
                shape.QuadTo(-half * 0.74f, top + 150, -half * 0.7f, BodyHeight);
                shape.MoveTo(half * 0.72f, top + 70);
                shape.QuadTo(half * 0.74f, top + 150, half * 0.7f, BodyHeight);
            }))
        {
            Stroke(c, arms, cloth.Darker(0.35f), 4);
        }
        // Collars, buttons and motifs belong to the chest, so other views keep the plain shirt and
        // arm lines.
        if (view == View.Front)
        {
            switch (look.Kind)
            {
                case CustomerKind.Man:
                {
                    using var collarL = Poly(-34, top - 4, 0, top + 40, -8, top + 56, -46, top + 18);
                    using var collarR = Poly(34, top - 4, 0, top + 40, 8, top + 56, 46, top + 18);
                    Shape(c, collarL, Palette.White, 4, light: 0f);
                    Shape(c, collarR, Palette.White, 4, light: 0f);
                    // Three buttons down the middle, at 80, 130 and 180 below the shoulder line.
                    for (var i = 0; i < 3; i++) using (var b = Circle(0, top + 80 + i * 50, 6)) Flat(c, b, cloth.Darker(0.4f));
                    break;
                }
                case CustomerKind.Woman:
                {
                    // The neckline is not cut out of the shirt: a triangle in slightly darkened
                    // skin is laid over the cloth, so it must come after the torso.
                    using var v = Poly(-36, top, 36, top, 0, top + 60);
                    Shape(c, v, skin.Darker(0.05f), 4, light: 0f);
                    using var pearls = ArtKit.Path(shape =>
                    {
                        // Seven pearls in a shallow V: the middle one lies at top + 34, and each
                        // step outward rises 5.5, so the end ones, at x = ±27, lie at top + 17.5,
                        // about on the neckline's edge.
                        for (var i = -3; i <= 3; i++) shape.AddCircle(i * 9, top + 16 + 18 - MathF.Abs(i) * 5.5f, 5);
                    });
                    Shape(c, pearls, Palette.Paper, 2, round: true);
                    break;
                }
                case CustomerKind.Girl:
                {
                    using var collar = ArtKit.Path(shape =>
                    {
                        shape.AddOval(new SKRect(-52, top - 12, -2, top + 26));
                        shape.AddOval(new SKRect(2, top - 12, 52, top + 26));
                    });
                    Shape(c, collar, Palette.White, 4, light: 0f);
                    using var heart = ArtKit.Path(shape =>
                    {
                        // The heart starts at its lower tip, climbs the left lobe to the notch at
                        // top + 88 and comes down the right lobe to the tip, which closes it.
                        shape.MoveTo(0, top + 128);
                        shape.CubicTo(-34, top + 104, -26, top + 70, 0, top + 88);
                        shape.CubicTo(26, top + 70, 34, top + 104, 0, top + 128);
                    });
                    Shape(c, heart, Palette.White, 3);
                    break;
                }
                default:
                {
                    // A crew neck: a ribbed band round the base of the neck.
                    using var band = ArtKit.Path(shape => shape.AddArc(new SKRect(-40, top - 22, 40, top + 22), 0, 180));
                    // Skia measures angles clockwise from the right with y downward, so 0 to 180
                    // is the lower half of the oval. The wide band goes first and the thin dark
                    // rib follows the same arc down its middle.
                    Stroke(c, band, cloth.Darker(0.25f), 12);
                    using var rib = ArtKit.Path(shape => shape.AddArc(new SKRect(-40, top - 22, 40, top + 22), 0, 180));
                    Stroke(c, rib, cloth.Darker(0.45f), 3);
                    using var starShape = Star(0, top + 100, 32, 15);
                    Shape(c, starShape, Palette.Sun, 4);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// A salon cape over the shoulders, closed round the neck by a white band: in body-canvas coordinates
    /// about the top centre. The neck runs down under the band.
    /// </summary>
    private static void CapePaint(SKCanvas c, CustomerLook look, View view, Pose pose)
    {
        // Subtracting BodyTop.Y turns the chin's height from the pose's coordinates into body
        // ones. The collar then sits 60% of the way down the visible neck: with 50 of neck
        // showing, 30 below the chin.
        var collarY = ChinY(look.Kind, pose.HeadCentre.Y) - pose.BodyTop.Y + VisibleNeck(look.Kind) * 0.6f;
        var neck = NeckHalfWidth(look.Kind);
        var cloth = Palette.Teal.Lighter(0.55f);
        using (var cape = ArtKit.Path(shape =>
            {
                shape.MoveTo(-neck - 10, collarY + 4);
                shape.CubicTo(-90, collarY + 8, -150, collarY + 22, -164, collarY + 70);
                // The lower edge is fixed at 380 while the neckline follows collarY, so a longer
                // or shorter neck stretches the cape without moving its hem.
                shape.QuadTo(-178, 200, -182, 380);
                shape.LineTo(182, 380);
                shape.QuadTo(178, 200, 164, collarY + 70);
                shape.CubicTo(150, collarY + 22, 90, collarY + 8, neck + 10, collarY + 4);
                shape.Close();
            }))
        {
            Shape(c, cape, cloth, 5, light: 0.25f, dark: 0.12f);
            // Soft folds falling from the collar.
            c.Save();
            // The clip keeps the fold strokes inside the cape's outline. It needs the Save and
            // Restore around it, or the collar band below would be clipped as well.
            c.ClipPath(cape, antialias: true);
            for (var i = -2; i <= 2; i++)
            {
                using var fold = ArtKit.Path(shape =>
                {
                    // The folds fan out as they fall: the outermost pair starts at x = ±68 and
                    // reaches ±140 at the hem, still inside its ±182.
                    shape.MoveTo(i * 34, collarY + 30);
                    shape.QuadTo(i * 52, collarY + 140, i * 70, 380);
                });
                Stroke(c, fold, Palette.Teal.Lighter(0.3f).WithAlpha(0.7f), 3);
            }
            c.Restore();
        }
        // The band closing the cape round the neck, lying over the neck's base.
        using var collar = ArtKit.Path(shape =>
        {
            shape.MoveTo(-neck - 14, collarY - 6);
            shape.QuadTo(0, collarY + 8, neck + 14, collarY - 6);
            shape.LineTo(neck + 16, collarY + 10);
            shape.QuadTo(0, collarY + 28, -neck - 16, collarY + 10);
            shape.Close();
        });
        Shape(c, collar, Palette.White, 4, light: 0f, dark: 0.1f);
        // The round clip fastens the band at the front, so the back view ends with the plain band.
        if (view == View.Back) return;
        using var clip = Circle(neck + 4, collarY + 10, 6);
        Shape(c, clip, Palette.Silver, 3, round: true);
    }

    /// <summary>
    /// Paints the whole standing figure, from the legs up to the front hair. PaintLayers is called
    /// in three steps because the neck and shirt need a clip of their own, and the sleeves and
    /// hands must come after the shirt but before the head.
    /// </summary>
    internal static void PaintFigure(SKCanvas c, CustomerLook look, Face face, View view)
    {
        c.Save();
        if (look.IsChild)
        {
            // Scaling about the bottom centre keeps a child's feet on the same ground line as an
            // adult's: a point 100 above the bottom edge ends up 80 above it. All coordinates
            // below are therefore written at full size.
            c.Translate(FigureWidth / 2, FigureHeight);
            c.Scale(0.8f);
            c.Translate(-FigureWidth / 2, -FigureHeight);
        }
        var skin = CustomerLook.SkinColor(look.Skin);
        var cloth = CustomerLook.OutfitColor(look.Outfit);
        var legTop = 580f;
        // Legs and shoes.
        var trousers = look.Kind switch
        {
            CustomerKind.Girl => skin,
            CustomerKind.Woman => Palette.Ink.Lighter(0.25f),
            _ => Palette.Blue.Darker(0.15f),
        };
        // The sign s mirrors each pair of limbs about the figure's middle, left first. Legs are
        // centred 46 out and shoes 58 out, so the feet point outward; the shoe covers the leg's
        // lower end.
        for (var s = -1; s <= 1; s += 2)
        {
            using var leg = RoundRect(FigureWidth / 2 + s * 46 - 28, legTop - 40, 56, 200, 24);
            Shape(c, leg, trousers, 5);
            using var shoe = RoundRect(FigureWidth / 2 + s * 50 - 38 + s * 8, legTop + 138, 76, 36, 18);
            Shape(c, shoe, look.Kind == CustomerKind.Girl ? Palette.Coral : Palette.Ink.Lighter(0.15f), 5);
        }
        if (look.Kind == CustomerKind.Girl)
        {
            // A skirt over the legs.
            using var skirt = Poly(FigureWidth / 2 - 110, legTop + 60, FigureWidth / 2 + 110, legTop + 60, FigureWidth / 2 + 80, legTop - 60, FigureWidth / 2 - 80, legTop - 60);
            // Painted before the shirt, so the shirt lies over the waist where the two overlap.
            Shape(c, skirt, cloth.Darker(0.05f), 6);
        }
        var pose = FigurePose(look.Kind);
        // Hair that falls behind goes behind the shoulders; then the neck, the shirt over its base, and the head.
        PaintLayers(c, look, face, view, Layer.HairBack, pose);
        c.Save();
        // With the body's top at 320 this lets through y from 20 to 600, which stops the shirt at
        // the level where the sleeves end. The inner Restore lifts it again before the hands,
        // which reach lower.
        c.ClipRect(new SKRect(-10, pose.BodyTop.Y - 300, FigureWidth + 10, pose.BodyTop.Y + 280));
        PaintLayers(c, look, face, view, Layer.Neck | Layer.Body, pose);
        c.Restore();
        // Sleeves down the sides to the wrists, so the arms read as arms and the hands hang from them.
        var shoulderHalf = look.IsChild ? 120f : 150f;
        var shoulderY = pose.BodyTop.Y + ShoulderY(look.Kind);
        for (var s = -1; s <= 1; s += 2)
        {
            // The sleeve's outer edge stands 6 outside the shirt and its inner edge 40 inside, so
            // the shirt's own side outline is covered.
            var outer = FigureWidth / 2 + s * (shoulderHalf + 6);
            var inner = FigureWidth / 2 + s * (shoulderHalf - 40);
            using var sleeve = ArtKit.Path(shape =>
            {
                shape.MoveTo(FigureWidth / 2 + s * shoulderHalf * 0.62f, shoulderY + 4);
                shape.CubicTo(outer - s * 18, shoulderY + 2, outer, shoulderY + 30, outer, shoulderY + 90);
                // The cuff ends near y = 600 and the hand's circle spans 586 to 634, so each hand,
                // painted afterwards, overlaps its cuff and leaves no gap.
                shape.LineTo(outer - s * 2, 592);
                shape.QuadTo((outer + inner) / 2, 600, inner + s * 2, 592);
                shape.LineTo(inner, shoulderY + 120);
                shape.Close();
            });
            Shape(c, sleeve, CustomerLook.OutfitColor(look.Outfit).Darker(0.04f), 5, light: 0.15f, dark: 0.12f);
        }
        // Hands at the sides.
        for (var s = -1; s <= 1; s += 2)
        {
            var hx = FigureWidth / 2 + s * (look.IsChild ? 108 : 136);
            using var hand = Circle(hx, 610, 24);
            Shape(c, hand, skin, 5, round: true);
        }
        // The head goes last, so the chin, beard and front hair lie over the neck, collar and
        // shoulders.
        PaintLayers(c, look, face, view, Layer.Head | Layer.Face | Layer.Beard | Layer.HairFront, pose);
        c.Restore();
    }

    /// <summary>The standing figure's pose (before a child's scaling): the body's top at 320, the head on a neck of the kind's length.</summary>
    public static Pose FigurePose(CustomerKind kind)
    {
        // Sleeves and hands in PaintFigure use fixed heights near 600 that assume this 320; moving
        // the body's top alone would pull them apart from the shirt.
        const float bodyTop = 320f;
        var chin = bodyTop + ShoulderY(kind) - VisibleNeck(kind);
        return new Pose(new Vector2(FigureWidth / 2, chin - GeomOf(kind).Ry), new Vector2(FigureWidth / 2, bodyTop));
    }

    private static string Low<T>(T v) where T : struct, Enum => v.ToString().ToLowerInvariant();
}
