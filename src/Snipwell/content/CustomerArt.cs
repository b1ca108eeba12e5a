using System.Numerics;
using SkiaSharp;
using Snipwell.Platform;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

/// <summary>
/// Customers, painted from a <see cref="CustomerLook"/>: a head (with or without its hair and beard, for
/// jobs that fade hair layers in and out), a body, and a whole standing figure. All head layers share
/// one canvas so they stack exactly when placed at the same position.
/// </summary>
public static class CustomerArt
{
    public const float HeadWidth = 320, HeadHeight = 360;
    public const float BodyWidth = 360, BodyHeight = 300;
    public const float FigureWidth = 360, FigureHeight = 760;

    /// <summary>Where the head's centre sits on the head canvas (design pixels from the top left).</summary>
    public static readonly Vector2 HeadCentre = new(160, 168);

    [Flags]
    public enum HeadLayers { HairBack = 1, Base = 2, Beard = 4, HairFront = 8, All = 15 }

    /// <summary>
    /// The layers of a customer, from the back to the front. <see cref="PaintLayers"/> always paints them in
    /// <see cref="PaintOrder"/>, so every picture of a customer stacks the same way: the hair that falls behind
    /// lies behind the neck and shoulders, and the neck goes down under the collar of the shirt or the cape.
    /// </summary>
    [Flags]
    public enum Layer
    {
        None = 0, HairBack = 1, Neck = 2, Body = 4, Cape = 8, Head = 16, Face = 32, Beard = 64, HairFront = 128,
        /// <summary>Everything of a bald customer in a salon cape (the job pictures' bust).</summary>
        Seated = Neck | Body | Cape | Head | Face,
        /// <summary>A whole customer in their own clothes.</summary>
        Dressed = HairBack | Neck | Body | Head | Face | Beard | HairFront,
        All = 255,
    }

    /// <summary>The order the layers are painted in, back to front.</summary>
    public static readonly Layer[] PaintOrder = [Layer.HairBack, Layer.Neck, Layer.Body, Layer.Cape, Layer.Head, Layer.Face, Layer.Beard, Layer.HairFront];

    /// <summary>
    /// Where a customer's parts sit on a canvas: the centre of the head, and the top centre of the body (the
    /// line of the shoulders lies <see cref="ShoulderY"/> below it). The neck spans from under the chin to
    /// under the collar, so it is hidden at both ends whatever the spacing.
    /// </summary>
    public readonly record struct Pose(Vector2 HeadCentre, Vector2 BodyTop);

    /// <summary>The head canvas's pose: the head centred as on every head sprite, the body (if painted) under it with a neck of the kind's length.</summary>
    public static Pose HeadCanvasPose(CustomerKind kind) => new(HeadCentre, new Vector2(HeadCentre.X, ChinY(kind, HeadCentre.Y) + VisibleNeck(kind) - ShoulderY(kind)));

    /// <summary>How far below the body canvas's top the shoulders start.</summary>
    public static float ShoulderY(CustomerKind kind) => kind is CustomerKind.Boy or CustomerKind.Girl ? 40f : 30f;

    /// <summary>How much neck shows between the chin and the collar on a standing or seated customer.</summary>
    public static float VisibleNeck(CustomerKind kind) => kind switch
    {
        CustomerKind.Boy or CustomerKind.Girl => 16f,
        CustomerKind.Woman => 26f,
        _ => 24f,
    };

    /// <summary>The chin's height on a canvas whose head centre is at <paramref name="headCentreY"/>.</summary>
    public static float ChinY(CustomerKind kind, float headCentreY) => headCentreY + GeomOf(kind).Ry;

    /// <summary>Half the neck's width.</summary>
    public static float NeckHalfWidth(CustomerKind kind) => kind switch
    {
        CustomerKind.Boy or CustomerKind.Girl => 26f,
        CustomerKind.Woman => 27f,
        _ => 33f,
    };

    /// <summary>Paints the chosen layers of a customer in <see cref="PaintOrder"/>, placed by <paramref name="pose"/>.</summary>
    public static void PaintLayers(SKCanvas c, CustomerLook look, Face face, View view, Layer layers, Pose pose)
    {
        var g = GeomOf(look.Kind);
        var skin = CustomerLook.SkinColor(look.Skin);
        var hair = CustomerLook.HairColorOf(look.HairColor);
        foreach (var layer in PaintOrder)
        {
            if ((layers & layer) == 0) continue;
            c.Save();
            switch (layer)
            {
                case Layer.HairBack:
                    c.Translate(pose.HeadCentre.X, pose.HeadCentre.Y);
                    HairBackPaint(c, look.Hair, hair, g, view, look.Kind);
                    break;
                case Layer.Neck:
                    NeckPaint(c, look, view, pose, skin);
                    break;
                case Layer.Body:
                    c.Translate(pose.BodyTop.X, pose.BodyTop.Y);
                    TorsoPaint(c, look, view);
                    break;
                case Layer.Cape:
                    c.Translate(pose.BodyTop.X, pose.BodyTop.Y);
                    CapePaint(c, look, view, pose);
                    break;
                case Layer.Head:
                    c.Translate(pose.HeadCentre.X, pose.HeadCentre.Y);
                    SkullPaint(c, view, g, skin);
                    break;
                case Layer.Face:
                    c.Translate(pose.HeadCentre.X, pose.HeadCentre.Y);
                    if (view == View.Front) FacePaint(c, look, face, g, skin);
                    break;
                case Layer.Beard:
                    c.Translate(pose.HeadCentre.X, pose.HeadCentre.Y);
                    if (view == View.Front) BeardPaint(c, look.Beard, CustomerLook.HairColorOf(look.BeardPaintColor), g);
                    break;
                case Layer.HairFront:
                    c.Translate(pose.HeadCentre.X, pose.HeadCentre.Y);
                    HairFrontPaint(c, look.Hair, hair, g, view, look.Kind);
                    break;
            }
            c.Restore();
        }
    }

    private static Layer LayersOf(HeadLayers head) =>
        (head.HasFlag(HeadLayers.HairBack) ? Layer.HairBack : 0) | (head.HasFlag(HeadLayers.Base) ? Layer.Head | Layer.Face : 0)
        | (head.HasFlag(HeadLayers.Beard) ? Layer.Beard : 0) | (head.HasFlag(HeadLayers.HairFront) ? Layer.HairFront : 0);

    /// <summary>The whole head: hair behind, face, beard, hair in front.</summary>
    public static Sprite Head(CustomerLook look, Face face, View view = View.Front) =>
        Art.Define($"customer/head/{look.Key}/{face.Key}/{Low(view)}", HeadWidth, HeadHeight, c => PaintHead(c, look, face, view, HeadLayers.All));

    /// <summary>The head without hair or beard (the skin, ears, face and neck).</summary>
    public static Sprite HeadBase(CustomerLook look, Face face, View view = View.Front) =>
        Art.Define($"customer/headbase/{Low(look.Kind)}-{Low(look.Skin)}/{face.Key}/{Low(view)}", HeadWidth, HeadHeight, c => PaintHead(c, look, face, view, HeadLayers.Base));

    /// <summary>The part of the hair that lies behind the head (long hair, ponytails); empty for short styles.</summary>
    public static Sprite HairBack(HairStyle style, HairColor color, View view = View.Front, CustomerKind kind = CustomerKind.Woman) =>
        Art.Define($"customer/hairback/{Low(kind)}/{Low(style)}/{Low(color)}/{Low(view)}", HeadWidth, HeadHeight,
            c => PaintHead(c, new CustomerLook(kind, SkinTone.Light, style, color), Face.Idle, view, HeadLayers.HairBack));

    /// <summary>The hair that lies over the head.</summary>
    public static Sprite HairFront(HairStyle style, HairColor color, View view = View.Front, CustomerKind kind = CustomerKind.Woman) =>
        Art.Define($"customer/hairfront/{Low(kind)}/{Low(style)}/{Low(color)}/{Low(view)}", HeadWidth, HeadHeight,
            c => PaintHead(c, new CustomerLook(kind, SkinTone.Light, style, color), Face.Idle, view, HeadLayers.HairFront));

    /// <summary>A beard (front view) on the head canvas.</summary>
    public static Sprite Beard(BeardStyle style, HairColor color) =>
        Art.Define($"customer/beard/{Low(style)}/{Low(color)}", HeadWidth, HeadHeight,
            c => PaintHead(c, new CustomerLook(CustomerKind.Man, SkinTone.Light, HairStyle.Bald, color, style), Face.Idle, View.Front, HeadLayers.Beard));

    /// <summary>Shoulders and chest (what shows above a salon chair).</summary>
    public static Sprite Body(CustomerLook look, View view = View.Front) =>
        Art.Define($"customer/body/{Low(look.Kind)}-{Low(look.Skin)}-{Low(look.Outfit)}/{Low(view)}", BodyWidth, BodyHeight, c => PaintBody(c, look, view));

    /// <summary>The whole customer standing (salon walks and menus); children are drawn smaller on the same canvas, feet at the bottom.</summary>
    public static Sprite Figure(CustomerLook look, Face face, View view = View.Front) =>
        Art.Define($"customer/figure/{look.Key}/{face.Key}/{Low(view)}", FigureWidth, FigureHeight, c => PaintFigure(c, look, face, view));

    // --- painting -------------------------------------------------------------------------------------

    private readonly record struct Geom(float Rx, float Ry, float EyeY, float EyeDx, float EyeRx, float EyeRy, float MouthY, float NoseY, float Jaw = 0.55f);

    private static Geom GeomOf(CustomerKind kind) => kind switch
    {
        CustomerKind.Boy => new(98, 100, 8, 40, 17, 21, 56, 32),
        CustomerKind.Girl => new(96, 100, 8, 40, 17, 21, 56, 32),
        CustomerKind.Woman => new(88, 108, -2, 36, 14, 18, 56, 26),
        _ => new(94, 110, -6, 37, 13, 15, 54, 22, Jaw: 0.74f),
    };

    /// <summary>The head's layers on the head canvas (no neck: the neck belongs to whatever body the head sits on).</summary>
    internal static void PaintHead(SKCanvas c, CustomerLook look, Face face, View view, HeadLayers layers) =>
        PaintLayers(c, look, face, view, LayersOf(layers), HeadCanvasPose(look.Kind));

    private static void NeckPaint(SKCanvas c, CustomerLook look, View view, Pose pose, Color skin)
    {
        var g = GeomOf(look.Kind);
        var half = NeckHalfWidth(look.Kind);
        // From well inside the head down to well under the shoulders' line: both ends are always covered.
        var top = pose.HeadCentre.Y + g.Ry - 44;
        var bottom = pose.BodyTop.Y + ShoulderY(look.Kind) + 34;
        var x = pose.HeadCentre.X;
        using var neck = RoundRect(x - half, top, half * 2, bottom - top, half * 0.6f);
        Shape(c, neck, skin.Darker(0.06f), 5, light: 0f, dark: 0.05f);
        // The chin's shadow falls on the neck, softly.
        c.Save();
        c.ClipPath(neck, antialias: true);
        var chin = pose.HeadCentre.Y + g.Ry;
        using (var shade = new SKPaint { IsAntialias = true })
        {
            shade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, chin - 4), new SKPoint(0, chin + 22),
                [skin.Darker(0.3f).WithAlpha(0.75f).Sk(), skin.Darker(0.3f).WithAlpha(0f).Sk()], [0f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(x - half - 4, top, half * 2 + 8, bottom - top, shade);
        }
        if (view == View.Back)
        {
            // The nape: a soft shadow where the head meets the neck.
            using var nape = Oval(x, chin - 10, half + 6, 16);
            Flat(c, nape, skin.Darker(0.15f).WithAlpha(0.5f));
        }
        if (look.Kind == CustomerKind.Man && view == View.Front)
        {
            // A hint of an Adam's apple: a grown man's neck, not a boy's.
            using var apple = ArtKit.Path(shape =>
            {
                shape.MoveTo(x - 6, chin + 12);
                shape.QuadTo(x, chin + 8, x + 6, chin + 12);
            });
            Stroke(c, apple, skin.Darker(0.28f).WithAlpha(0.8f), 3);
        }
        c.Restore();
    }

    private static void SkullPaint(SKCanvas c, View view, Geom g, Color skin)
    {
        // Ears.
        using (var le = Oval(-g.Rx + 2, g.EyeY + 14, 20, 26)) Shape(c, le, skin, 5, round: true);
        using (var re = Oval(g.Rx - 2, g.EyeY + 14, 20, 26)) Shape(c, re, skin, 5, round: true);
        using (var li = Oval(-g.Rx + 2, g.EyeY + 14, 8, 13)) Flat(c, li, skin.Darker(0.2f));
        using (var ri = Oval(g.Rx - 2, g.EyeY + 14, 8, 13)) Flat(c, ri, skin.Darker(0.2f));
        // The head itself.
        using var head = HeadPath(g);
        Shape(c, head, skin, 6, round: true, light: 0.22f, dark: 0.1f);
        _ = view;
    }

    private static void FacePaint(SKCanvas c, CustomerLook look, Face face, Geom g, Color skin)
    {
        var line = skin.Darker(0.5f);
        if (look.Kind == CustomerKind.Man)
        {
            // A grown man's shaved jaw and upper lip keep a cool shadow of beard, so a clean shave still reads as a man.
            using var beard = BeardArea(g);
            using var lip = Oval(0, g.MouthY - 12, 34, 11);
            using var jaw = ArtKit.Path(shape => shape.AddPath(lip), from: beard);
            var beardShadow = Color.Lerp(CustomerLook.HairColorOf(look.BeardPaintColor).Darker(0.25f), Palette.Steel.Darker(0.3f), 0.5f);
            using var shade = new SKPaint { IsAntialias = true, Color = beardShadow.WithAlpha(0.34f).Sk() };
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.Save();
            using (var head = HeadPath(g)) c.ClipPath(head, antialias: true);
            c.DrawPath(jaw, shade);
            c.Restore();
        }
        // Cheeks.
        var blush = Palette.Pink.WithAlpha(look.Kind == CustomerKind.Man ? 0.12f : 0.35f);
        using (var bl = Oval(-g.EyeDx - 14, g.MouthY - 16, 20, 12)) Flat(c, bl, blush);
        using (var br = Oval(g.EyeDx + 14, g.MouthY - 16, 20, 12)) Flat(c, br, blush);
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
                var ir = g.EyeRx * 0.72f;
                using var iris = Circle(ex + side * 1.5f, g.EyeY + 2, ir);
                Flat(c, iris, Color.Hex("#4A3426"));
                using var pupil = Circle(ex + side * 1.5f, g.EyeY + 2, ir * 0.55f);
                Flat(c, pupil, Color.Hex("#1E1420"));
                using var shine = Circle(ex + side * 1.5f - ir * 0.35f, g.EyeY - ir * 0.3f, ir * 0.32f);
                Flat(c, shine, Palette.White);
                if (look.Kind is CustomerKind.Woman or CustomerKind.Girl)
                {
                    // Lashes sweep outward.
                    using var lash = ArtKit.Path(shape =>
                    {
                        shape.MoveTo(ex + side * g.EyeRx * 0.5f, g.EyeY - g.EyeRy * 0.85f);
                        shape.LineTo(ex + side * (g.EyeRx * 0.5f + 7), g.EyeY - g.EyeRy * 0.85f - 8);
                        shape.MoveTo(ex + side * g.EyeRx * 0.9f, g.EyeY - g.EyeRy * 0.45f);
                        shape.LineTo(ex + side * (g.EyeRx * 0.9f + 9), g.EyeY - g.EyeRy * 0.45f - 6);
                    });
                    Stroke(c, lash, Color.Hex("#2A1E2C"), 3.5f);
                }
                if (look.Kind == CustomerKind.Woman)
                {
                    using var lid = ArtKit.Path(shape => shape.AddArc(new SKRect(ex - g.EyeRx - 1, g.EyeY - g.EyeRy - 1, ex + g.EyeRx + 1, g.EyeY + g.EyeRy + 1), 195, 150));
                    Stroke(c, lid, Color.Hex("#2A1E2C"), 4.5f);
                }
            }
            else
            {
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
        if (look.Kind == CustomerKind.Woman)
        {
            // Earrings.
            using var l = Circle(-g.Rx + 2, g.EyeY + 44, 7);
            using var r = Circle(g.Rx - 2, g.EyeY + 44, 7);
            Shape(c, l, Palette.Sun, 3, round: true);
            Shape(c, r, Palette.Sun, 3, round: true);
        }
    }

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
                    shape.MoveTo(-16, y);
                    shape.QuadTo(0, y + 7, 16, y);
                });
                Stroke(c, m, lips, kind == CustomerKind.Woman ? 7 : 5);
                break;
            }
            case Mouth.Smile:
                PaintSmile(c, y, lips, kind == CustomerKind.Woman ? 5 : 4);
                break;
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
            shape.MoveTo(-26, y - 6);
            shape.QuadTo(0, y - 2, 26, y - 6);
            shape.QuadTo(22, y + 26, 0, y + 26);
            shape.QuadTo(-22, y + 26, -26, y - 6);
            shape.Close();
        });
        Flat(c, m, Color.Hex("#7A2E3E"), outline, lips);
        c.Save();
        c.ClipPath(m, antialias: true);
        using (var teeth = RoundRect(-22, y - 8, 44, 10, 4)) Flat(c, teeth, Palette.White);
        using (var tongue = Oval(0, y + 24, 15, 10)) Flat(c, tongue, Palette.Coral.Lighter(0.2f));
        c.Restore();
    }

    private static SKPath HeadPath(Geom g) => HeadOutline(g.Rx, g.Ry, g.Jaw);

    /// <summary>
    /// A rounded head a little wider at the cheeks than at the chin, of half-width <paramref name="rx"/> and
    /// half-height <paramref name="ry"/> about the origin; the job pictures cut the same outline out of a bust.
    /// </summary>
    internal static SKPath HeadOutline(float rx, float ry) => HeadOutline(rx, ry, 0.55f);

    /// <summary>The head of one kind: a grown man's jaw is squarer than the others'.</summary>
    internal static SKPath HeadOutline(CustomerKind kind) { var g = GeomOf(kind); return HeadOutline(g.Rx, g.Ry, g.Jaw); }

    private static SKPath HeadOutline(float rx, float ry, float jaw)
    {
        var p = ArtKit.Path(shape =>
        {
            shape.MoveTo(0, -ry);
            shape.CubicTo(rx * 0.6f, -ry, rx, -ry * 0.6f, rx, 0);
            shape.CubicTo(rx, ry * jaw, rx * jaw, ry, 0, ry);
            shape.CubicTo(-rx * jaw, ry, -rx, ry * jaw, -rx, 0);
            shape.CubicTo(-rx, -ry * 0.6f, -rx * 0.6f, -ry, 0, -ry);
            shape.Close();
        });
        return p;
    }

    // --- hair --------------------------------------------------------------------------------------------

    /// <summary>The hair mass over the skull: an ellipse a little larger than the head, kept above a fringe curve.</summary>
    private static SKPath Cap(Geom g, float grow, Func<float, float> fringe, float lift = 6)
    {
        using var ell = ArtKit.Path(shape => shape.AddOval(new SKRect(-g.Rx - grow, -g.Ry - grow - lift, g.Rx + grow, g.Ry + grow - lift)));
        var w = g.Rx + grow + 4;
        using var above = ArtKit.Path(shape =>
        {
            shape.MoveTo(-w, fringe(-w));
            for (var i = 1; i <= 40; i++)
            {
                var x = -w + 2 * w * i / 40f;
                shape.LineTo(x, fringe(x));
            }
            shape.LineTo(w, -g.Ry - 200);
            shape.LineTo(-w, -g.Ry - 200);
            shape.Close();
        });
        return ell.Op(above, SKPathOp.Intersect) ?? new SKPath();
    }

    private static void HairShape(SKCanvas c, SKPath p, Color hair, float outline = 5)
    {
        Shape(c, p, hair, outline, light: 0.22f, dark: 0.18f);
    }

    /// <summary>A few strand lines and a soft shine so hair reads as hair, not a helmet.</summary>
    private static void HairTexture(SKCanvas c, SKPath clip, Color hair, Geom g, bool back = false)
    {
        c.Save();
        c.ClipPath(clip, antialias: true);
        var strand = hair.Darker(0.3f).WithAlpha(0.55f);
        for (var i = -3; i <= 3; i++)
        {
            var x = i * g.Rx * 0.28f;
            using var s = ArtKit.Path(shape =>
            {
                shape.MoveTo(x * 0.4f, -g.Ry - 10);
                shape.QuadTo(x * 1.1f, -g.Ry * 0.5f, x * 1.25f, back ? g.Ry * 1.2f : -g.Ry * 0.1f);
            });
            Stroke(c, s, strand, 3);
        }
        using var shine = ArtKit.Path(shape => shape.AddArc(new SKRect(-g.Rx * 0.75f, -g.Ry * 0.98f, g.Rx * 0.75f, -g.Ry * 0.1f), 200, 60));
        Stroke(c, shine, hair.Lighter(0.5f).WithAlpha(0.7f), 9);
        c.Restore();
    }

    private static void HairBackPaint(SKCanvas c, HairStyle style, Color hair, Geom g, View view, CustomerKind kind)
    {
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
            shape.MoveTo(x, y);
            shape.CubicTo(x - 30, y - 26, x - 36, y + 20, x, y);
            shape.CubicTo(x + 30, y - 26, x + 36, y + 20, x, y);
            shape.Close();
        });
        Shape(c, bow, color, 4);
        using var knot = Circle(x, y, 8);
        Shape(c, knot, color.Darker(0.1f), 3, round: true);
    }

    private static void HairFrontPaint(SKCanvas c, HairStyle style, Color hair, Geom g, View view, CustomerKind kind)
    {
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
                        var a = MathF.PI * (0.95f + 1.1f * i / 8f);
                        shape.AddCircle((g.Rx + 4) * MathF.Cos(a), -8 + (g.Ry + 4) * MathF.Sin(a), 28);
                    }
                });
                cap = baseCap.Op(tufts, SKPathOp.Union) ?? new SKPath(baseCap);
                break;
            }
            case HairStyle.Bob:
                cap = Cap(g, 12, x => -g.Ry * 0.38f + (MathF.Abs(x) > g.Rx * 0.72f ? g.Ry * 1.3f : 0));
                break;
            case HairStyle.Long:
            {
                // A side-swept fringe, with the side locks falling past the cheeks.
                cap = Cap(g, 12, x => (x < -g.Rx * 0.74f || x > g.Rx * 0.78f) ? g.Ry * 1.6f : -g.Ry * 0.62f + (x + g.Rx) * 0.28f - (x > 0 ? x * 0.1f : 0));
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
                if (merged != null) { cap.Dispose(); cap = merged; }
                break;
            }
            case HairStyle.Ponytail:
                cap = Cap(g, 8, x => -g.Ry * 0.5f + MathF.Abs(x - 20) * 0.3f + MathF.Max(0, MathF.Abs(x) - g.Rx * 0.82f) * 2f);
                break;
            case HairStyle.Pigtails:
                cap = Cap(g, 9, x => -g.Ry * 0.4f + 8 * MathF.Abs(MathF.Sin(x * 0.09f)) + MathF.Max(0, MathF.Abs(x) - g.Rx * 0.8f) * 2f);
                break;
            case HairStyle.Curly:
            {
                using var baseCap = Cap(g, 10, x => -g.Ry * 0.45f + MathF.Abs(x) * 0.25f);
                using var curls = ArtKit.Path(shape =>
                {
                    for (var i = 0; i < 11; i++)
                    {
                        var a = MathF.PI * (1.0f + 1.0f * i / 10f);
                        shape.AddCircle((g.Rx + 6) * MathF.Cos(a), -6 + (g.Ry + 6) * MathF.Sin(a), 24);
                    }
                });
                cap = baseCap.Op(curls, SKPathOp.Union) ?? new SKPath(baseCap);
                break;
            }
            default: // Bun
            {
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
            if (kind == CustomerKind.Man && style is HairStyle.Short or HairStyle.Messy or HairStyle.Curly)
            {
                // Sideburns down to the ears: a grown man's hairline.
                for (var side = -1; side <= 1; side += 2)
                {
                    var x = side * (g.Rx - 4);
                    using var burn = ArtKit.Path(shape =>
                    {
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
                    shape.MoveTo(g.Rx * 0.25f, -g.Ry - 4);
                    shape.QuadTo(g.Rx * 0.3f, -g.Ry * 0.8f, g.Rx * 0.4f, -g.Ry * 0.55f);
                });
                Stroke(c, part, hair.Darker(0.45f), 4);
            }
        }
    }

    private static void BackHair(SKCanvas c, HairStyle style, Color hair, Geom g)
    {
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
            using var band = Oval(0, -g.Ry * 0.28f, 22, 12);
            Shape(c, band, Palette.Pink, 4);
        }
        if (style == HairStyle.Curly)
        {
            using var curls = ArtKit.Path(shape =>
            {
                for (var i = 0; i < 12; i++)
                {
                    var a = MathF.PI * (0.85f + 1.3f * i / 11f);
                    shape.AddCircle((g.Rx + 6) * MathF.Cos(a), -6 + (g.Ry + 6) * MathF.Sin(a), 24);
                }
            });
            HairShape(c, curls, hair);
        }
    }

    private static void BeardPaint(SKCanvas c, BeardStyle beard, Color hair, Geom g)
    {
        if (beard == BeardStyle.None) return;
        var col = hair.Lighter(0.08f);
        switch (beard)
        {
            case BeardStyle.Stubble:
            {
                using var area = BeardArea(g);
                using var p = FillPaint(col.WithAlpha(0.28f));
                c.DrawPath(area, p);
                break;
            }
            case BeardStyle.Full:
            {
                using var whole = BeardArea(g);
                using var hole = Oval(0, g.MouthY + 6, 32, 22);
                using var area = whole.Op(hole, SKPathOp.Difference) ?? new SKPath(whole);
                HairShape(c, area, col);
                BeardCurls(c, area, col, g);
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

    // --- body and figure --------------------------------------------------------------------------------

    /// <summary>The body canvas: the neck and the shirt, the neck's top left open for a head painted over it.</summary>
    internal static void PaintBody(SKCanvas c, CustomerLook look, View view)
    {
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
        var half = child ? 120f : 150f;
        var top = ShoulderY(look.Kind);
        using var torso = ArtKit.Path(shape =>
        {
            shape.MoveTo(-half * 0.45f, top);
            shape.CubicTo(-half * 0.9f, top, -half, top + 30, -half, top + 90);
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
                    for (var i = 0; i < 3; i++) using (var b = Circle(0, top + 80 + i * 50, 6)) Flat(c, b, cloth.Darker(0.4f));
                    break;
                }
                case CustomerKind.Woman:
                {
                    using var v = Poly(-36, top, 36, top, 0, top + 60);
                    Shape(c, v, skin.Darker(0.05f), 4, light: 0f);
                    using var pearls = ArtKit.Path(shape =>
                    {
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
        var collarY = ChinY(look.Kind, pose.HeadCentre.Y) - pose.BodyTop.Y + VisibleNeck(look.Kind) * 0.6f;
        var neck = NeckHalfWidth(look.Kind);
        var cloth = Palette.Teal.Lighter(0.55f);
        using (var cape = ArtKit.Path(shape =>
            {
                shape.MoveTo(-neck - 10, collarY + 4);
                shape.CubicTo(-90, collarY + 8, -150, collarY + 22, -164, collarY + 70);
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
            c.ClipPath(cape, antialias: true);
            for (var i = -2; i <= 2; i++)
            {
                using var fold = ArtKit.Path(shape =>
                {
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
        if (view == View.Back) return;
        using var clip = Circle(neck + 4, collarY + 10, 6);
        Shape(c, clip, Palette.Silver, 3, round: true);
    }

    internal static void PaintFigure(SKCanvas c, CustomerLook look, Face face, View view)
    {
        c.Save();
        if (look.IsChild)
        {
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
            Shape(c, skirt, cloth.Darker(0.05f), 6);
        }
        var pose = FigurePose(look.Kind);
        // Hair that falls behind goes behind the shoulders; then the neck, the shirt over its base, and the head.
        PaintLayers(c, look, face, view, Layer.HairBack, pose);
        c.Save();
        c.ClipRect(new SKRect(-10, pose.BodyTop.Y - 300, FigureWidth + 10, pose.BodyTop.Y + 280));
        PaintLayers(c, look, face, view, Layer.Neck | Layer.Body, pose);
        c.Restore();
        // Sleeves down the sides to the wrists, so the arms read as arms and the hands hang from them.
        var shoulderHalf = look.IsChild ? 120f : 150f;
        var shoulderY = pose.BodyTop.Y + ShoulderY(look.Kind);
        for (var s = -1; s <= 1; s += 2)
        {
            var outer = FigureWidth / 2 + s * (shoulderHalf + 6);
            var inner = FigureWidth / 2 + s * (shoulderHalf - 40);
            using var sleeve = ArtKit.Path(shape =>
            {
                shape.MoveTo(FigureWidth / 2 + s * shoulderHalf * 0.62f, shoulderY + 4);
                shape.CubicTo(outer - s * 18, shoulderY + 2, outer, shoulderY + 30, outer, shoulderY + 90);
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
        PaintLayers(c, look, face, view, Layer.Head | Layer.Face | Layer.Beard | Layer.HairFront, pose);
        c.Restore();
    }

    /// <summary>The standing figure's pose (before a child's scaling): the body's top at 320, the head on a neck of the kind's length.</summary>
    public static Pose FigurePose(CustomerKind kind)
    {
        const float bodyTop = 320f;
        var chin = bodyTop + ShoulderY(kind) - VisibleNeck(kind);
        return new Pose(new Vector2(FigureWidth / 2, chin - GeomOf(kind).Ry), new Vector2(FigureWidth / 2, bodyTop));
    }

    private static string Low<T>(T v) where T : struct, Enum => v.ToString().ToLowerInvariant();
}
