using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

/// <summary>
/// Customers, painted from a <see cref="CustomerLook"/>: a head (with or without its hair and beard, for
/// jobs that fade hair layers in and out), a body, and a whole standing figure. All head layers share
/// one canvas so they stack exactly when placed at the same position.
/// </summary>
public static partial class CustomerArt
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
}
