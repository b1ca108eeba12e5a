/*
 * Paints the features of a face in coordinates about the head's centre, with x = 0 down the middle
 * and y growing downward. FacePaint takes its positions mainly from the Geom it is given and
 * varies weight, colour and extras by the customer's kind, while the Face decides the eyes, the
 * mouth and the slant of the brows. It works from the skin outward: beard shadow and cheeks first,
 * then brows, eyes and nose, then the mouth through MouthPaint. PaintSmile draws the open smile
 * and needs only a height and lip colours, so it can be called without a Geom.
 */
using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

public static partial class CustomerArt
{
    // --- the face: cheeks, brows, eyes, nose and mouth -------------------------------------------------

    private static void FacePaint(SKCanvas c, CustomerLook look, Face face, Geom g, Color skin)
    {
        var line = skin.Darker(0.5f);
        if (look.Kind == CustomerKind.Man)
        {
            // A grown man's shaved jaw and upper lip keep a cool shadow of beard, so a clean shave still reads as a man.
            using var beard = BeardArea(g);
            using var lip = Oval(0, g.MouthY - 12, 34, 11);
            // Jaw and upper lip are joined into one path so that the 34% tint is laid down in a
            // single draw; two draws would darken where they overlap.
            using var jaw = ArtKit.Path(shape => shape.AddPath(lip), from: beard);
            var beardShadow = Color.Lerp(CustomerLook.HairColorOf(look.BeardPaintColor).Darker(0.25f), Palette.Steel.Darker(0.3f), 0.5f);
            using var shade = new SKPaint { IsAntialias = true, Color = beardShadow.WithAlpha(0.34f).Sk() };
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.Save();
            // The blur spreads past the jaw's edge, and the head's outline holds it in so no
            // shadow falls on the neck or background.
            using (var head = HeadPath(g)) c.ClipPath(head, antialias: true);
            c.DrawPath(jaw, shade);
            c.Restore();
        }
        // Cheeks.
        var blush = Palette.Pink.WithAlpha(look.Kind == CustomerKind.Man ? 0.12f : 0.35f);
        using (var bl = Oval(-g.EyeDx - 14, g.MouthY - 16, 20, 12)) Flat(c, bl, blush);
        using (var br = Oval(g.EyeDx + 14, g.MouthY - 16, 20, 12)) Flat(c, br, blush);
        // The freckles' heights follow EyeY but their x values are fixed, so changing EyeDx moves
        // the eyes and cheeks and leaves the freckles where they are.
        if (look.Kind == CustomerKind.Boy)
        {
            // Freckles: the boy's tell at a glance.
            foreach (var (x, y) in new[] { (-52f, 34f), (-44f, 40f), (-58f, 42f), (52f, 34f), (44f, 40f), (58f, 42f) })
                using (var f = Circle(x, y + g.EyeY, 2.6f)) Flat(c, f, skin.Darker(0.4f).WithAlpha(0.8f));
        }
        // Eyebrows.
        var browColor = CustomerLook.HairColorOf(look.HairColor).Darker(0.25f);
        var browW = look.Kind == CustomerKind.Man ? 9f : 6f;
        var browY = g.EyeY - g.EyeRy - (look.Kind == CustomerKind.Woman ? 14 : 12);
        // Sadness raises the inner ends of the brows. With a lift of 6 the inner end goes from
        // browY + 1 to browY - 5, while the outer end rises only 1.2, from browY + 2 to browY +
        // 0.8, which gives the worried slant.
        var lift = face.Mouth == Mouth.Sad ? 6f : 0f;
        using (var lb = ArtKit.Path(shape =>
            {
                shape.MoveTo(-g.EyeDx - 16, browY + 2 - lift * 0.2f);
                shape.QuadTo(-g.EyeDx, browY - 6 + (face.Mouth == Mouth.Sad ? -lift : 0), -g.EyeDx + 15, browY + 1 - lift);
                shape.MoveTo(g.EyeDx + 16, browY + 2 - lift * 0.2f);
                shape.QuadTo(g.EyeDx, browY - 6 + (face.Mouth == Mouth.Sad ? -lift : 0), g.EyeDx - 15, browY + 1 - lift);
            }))
        {
            Stroke(c, lb, browColor, browW);
        }
        // Eyes.
        for (var side = -1; side <= 1; side += 2)
        {
            var ex = side * g.EyeDx;
            if (face.Eyes == Eyes.Open)
            {
                using var white = Oval(ex, g.EyeY, g.EyeRx, g.EyeRy);
                Flat(c, white, Palette.White, 3, line);
                // Iris, pupil and shine all scale from the eye's width: for an EyeRx of 20 their
                // radii are 14.4, 7.9 and 4.6.
                var ir = g.EyeRx * 0.72f;
                using var iris = Circle(ex + side * 1.5f, g.EyeY + 2, ir);
                Flat(c, iris, Color.Hex("#4A3426"));
                using var pupil = Circle(ex + side * 1.5f, g.EyeY + 2, ir * 0.55f);
                Flat(c, pupil, Color.Hex("#1E1420"));
                // The offset of the shine is deliberately not multiplied by side: both highlights
                // sit up and to the left, as if lit from one place.
                using var shine = Circle(ex + side * 1.5f - ir * 0.35f, g.EyeY - ir * 0.3f, ir * 0.32f);
                Flat(c, shine, Palette.White);
                if (look.Kind is CustomerKind.Woman or CustomerKind.Girl)
                {
                    // Lashes sweep outward.
                    using var lash = ArtKit.Path(shape =>
                    {
                        // The roots lie on the rim of the eye's ellipse: half way out its height
                        // is about 0.87 of EyeRy, and nine tenths out about 0.44, close to the
                        // 0.85 and 0.45 used here.
                        shape.MoveTo(ex + side * g.EyeRx * 0.5f, g.EyeY - g.EyeRy * 0.85f);
                        shape.LineTo(ex + side * (g.EyeRx * 0.5f + 7), g.EyeY - g.EyeRy * 0.85f - 8);
                        shape.MoveTo(ex + side * g.EyeRx * 0.9f, g.EyeY - g.EyeRy * 0.45f);
                        shape.LineTo(ex + side * (g.EyeRx * 0.9f + 9), g.EyeY - g.EyeRy * 0.45f - 6);
                    });
                    Stroke(c, lash, Color.Hex("#2A1E2C"), 3.5f);
                }
                if (look.Kind == CustomerKind.Woman)
                {
                    // Starting at 195 and sweeping 150 passes over the top to 345, so only the
                    // upper rim is thickened, 15 degrees short of each corner.
                    using var lid = ArtKit.Path(shape => shape.AddArc(new SKRect(ex - g.EyeRx - 1, g.EyeY - g.EyeRy - 1, ex + g.EyeRx + 1, g.EyeY + g.EyeRy + 1), 195, 150));
                    Stroke(c, lid, Color.Hex("#2A1E2C"), 4.5f);
                }
            }
            else
            {
                // From 20 to 160 degrees the arc runs through the bottom, so a shut eye is a
                // downward curve, flattened to 0.6 of the open eye's height. Any Eyes value other
                // than Open ends up here.
                using var closed = ArtKit.Path(shape => shape.AddArc(new SKRect(ex - g.EyeRx, g.EyeY - g.EyeRy * 0.6f, ex + g.EyeRx, g.EyeY + g.EyeRy * 0.6f), 20, 140));
                Stroke(c, closed, Color.Hex("#2A1E2C"), 5);
                if (look.Kind is CustomerKind.Woman or CustomerKind.Girl)
                    Line(c, ex + side * g.EyeRx * 0.95f, g.EyeY + 3, ex + side * (g.EyeRx + 7), g.EyeY + 7, Color.Hex("#2A1E2C"), 3.5f);
            }
        }
        // Nose: a small soft bump.
        using (var nose = ArtKit.Path(shape =>
            {
                shape.MoveTo(-7, g.NoseY + 2);
                shape.QuadTo(0, g.NoseY + 10, 7, g.NoseY + 2);
            }))
        {
            Stroke(c, nose, skin.Darker(0.4f), 4.5f);
        }
        // The chin's crease (under a full beard it only shows once the beard is shaved off).
        if (look.Kind == CustomerKind.Man)
            using (var chin = ArtKit.Path(shape => shape.AddArc(new SKRect(-14, g.MouthY + 20, 14, g.MouthY + 34), 30, 120))) { Stroke(c, chin, skin.Darker(0.25f), 3.5f); }
        // A full beard leaves the mouth free; its lips take a warm pink so they read against dark hair.
        MouthPaint(c, face.Mouth, g, look.Kind, skin, overBeard: look.Kind == CustomerKind.Man && look.Beard is BeardStyle.Full);
        // Earrings hang at the edge of the head, 2 inside its half width and 44 below the eye
        // line.
        if (look.Kind == CustomerKind.Woman)
        {
            // Earrings.
            using var l = Circle(-g.Rx + 2, g.EyeY + 44, 7);
            using var r = Circle(g.Rx - 2, g.EyeY + 44, 7);
            Shape(c, l, Palette.Sun, 3, round: true);
            Shape(c, r, Palette.Sun, 3, round: true);
        }
    }

    /// <summary>
    /// Draws one of three mouths about x = 0 at the height the Geom gives. The lip colour is
    /// settled before the switch: a woman's berry comes first, then the lighter pink over a beard,
    /// then the dark ink.
    /// </summary>
    private static void MouthPaint(SKCanvas c, Mouth mouth, Geom g, CustomerKind kind, Color skin, bool overBeard)
    {
        var ink = Color.Hex("#5A2A36");
        var y = g.MouthY + (overBeard ? 2 : 0);
        // Over a beard the lips take a warm pink, or a dark mouth would vanish into dark hair.
        var lips = kind == CustomerKind.Woman ? Palette.Berry : overBeard ? Palette.Coral.Darker(0.15f) : ink;
        switch (mouth)
        {
            case Mouth.Idle:
            {
                using var m = ArtKit.Path(shape =>
                {
                    // A quadratic curve reaches only half way to its control point, so the resting
                    // mouth dips 3.5, not 7, in the middle.
                    shape.MoveTo(-16, y);
                    shape.QuadTo(0, y + 7, 16, y);
                });
                Stroke(c, m, lips, kind == CustomerKind.Woman ? 7 : 5);
                break;
            }
            case Mouth.Smile:
                PaintSmile(c, y, lips, kind == CustomerKind.Woman ? 5 : 4);
                break;
            // Every mouth that is neither Idle nor Smile is drawn as a frown: corners at y + 10
            // and the middle at y + 2, so it arches 8 upward.
            default:
            {
                using var m = ArtKit.Path(shape =>
                {
                    shape.MoveTo(-18, y + 10);
                    shape.QuadTo(0, y - 6, 18, y + 10);
                });
                Stroke(c, m, lips, kind == CustomerKind.Woman ? 7 : 5);
                break;
            }
        }
        _ = skin;
    }

    /// <summary>
    /// An open smile with teeth and tongue, its top lip at <paramref name="y"/> about x = 0, outlined in the
    /// lips' colour; the portraits and the job pictures' mouth overlay share it.
    /// </summary>
    internal static void PaintSmile(SKCanvas c, float y, Color lips, float outline)
    {
        using var m = ArtKit.Path(shape =>
        {
            // The corners sit at y - 6, the middle of the top lip at y - 4 and the bottom at y +
            // 26, so the mouth hangs almost wholly below y.
            shape.MoveTo(-26, y - 6);
            shape.QuadTo(0, y - 2, 26, y - 6);
            shape.QuadTo(22, y + 26, 0, y + 26);
            shape.QuadTo(-22, y + 26, -26, y - 6);
            shape.Close();
        });
        Flat(c, m, Color.Hex("#7A2E3E"), outline, lips);
        c.Save();
        // Teeth and tongue are simple shapes larger than the space they fill: the tongue reaches y
        // + 34 but the mouth ends at y + 26. The clip trims them to the opening.
        c.ClipPath(m, antialias: true);
        using (var teeth = RoundRect(-22, y - 8, 44, 10, 4)) Flat(c, teeth, Palette.White);
        using (var tongue = Oval(0, y + 24, 15, 10)) Flat(c, tongue, Palette.Coral.Lighter(0.2f));
        c.Restore();
    }
}
