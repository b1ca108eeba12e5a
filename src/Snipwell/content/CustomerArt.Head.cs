using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

public static partial class CustomerArt
{
    // --- the head and the neck ------------------------------------------------------------------------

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
