using SkiaSharp;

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
}
