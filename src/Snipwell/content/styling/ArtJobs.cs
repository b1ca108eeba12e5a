using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

/// <summary>
/// The job layers of the salon customers, painted on top of the shared customer art: hair without a head
/// (so it can be faded, cut, dyed and dried over a bald bust), wet hair, the locks the scissors cut, the
/// strands the comb smooths, dye paste, foam, streaks, beard spots and the little effects of the tools.
/// Head layers share the head canvas of <see cref="CustomerArt"/>, so they stack exactly.
/// </summary>
internal static partial class ArtJobs
{
    public const float HeadW = CustomerArt.HeadWidth, HeadH = CustomerArt.HeadHeight;
    public const float BustW = 360, BustH = 620;
    private static readonly Vector2 Centre = CustomerArt.HeadCentre;

    /// <summary>The head's measures per kind (the shared painter's own proportions).</summary>
    public readonly record struct Geo(float Rx, float Ry, float EyeY, float EyeDx, float EyeRx, float EyeRy, float MouthY);

    public static Geo G(CustomerKind k) => k switch
    {
        CustomerKind.Boy => new(98, 100, 8, 40, 17, 21, 56),
        CustomerKind.Girl => new(96, 100, 8, 40, 17, 21, 56),
        CustomerKind.Woman => new(88, 108, -2, 36, 14, 18, 56),
        _ => new(94, 110, -6, 37, 13, 15, 54),
    };

    private static string L<T>(T v) where T : struct, Enum => v.ToString().ToLowerInvariant();

    private static string K(CustomerLook look) => look.Key;

    // --- the bust and the face ---------------------------------------------------------------------------

    /// <summary>Body and bald head (with the idle face in front) on one canvas: the picture the layers sit on.</summary>
    public static Sprite Bust(CustomerLook look, View view, bool beard) =>
        Art.Define($"jobs/bust/{L(look.Kind)}-{L(look.Skin)}-{L(look.Outfit)}-{(beard ? L(look.Beard) + "-" + L(look.BeardPaintColor) : "none")}-{L(look.HairColor)}/{L(view)}", BustW, BustH, c =>
        {
            // Bald, in a salon cape: the hair comes as layers of its own over the bust.
            var layers = CustomerArt.Layer.Seated | (beard ? CustomerArt.Layer.Beard : 0);
            CustomerArt.PaintLayers(c, look with { Hair = HairStyle.Bald }, Face.Idle, view, layers, BustPose(look.Kind));
        });

    /// <summary>Where the bust's head and body sit: the head as on the head canvas (shifted to the bust's middle), the body below it.</summary>
    public static CustomerArt.Pose BustPose(CustomerKind kind)
    {
        var shoulders = CustomerArt.ChinY(kind, Centre.Y) + CustomerArt.VisibleNeck(kind);
        return new(new Vector2(BustW / 2, Centre.Y), new Vector2(BustW / 2, shoulders - CustomerArt.ShoulderY(kind)));
    }

    public static Sprite EyeWhite(CustomerLook look) =>
        Art.Define($"jobs/eyewhite/{L(look.Kind)}-{L(look.Skin)}", 60, 60, c =>
        {
            var g = G(look.Kind);
            using var white = Oval(30, 30, g.EyeRx + 1, g.EyeRy + 1);
            Flat(c, white, Palette.White, 3, CustomerLook.SkinColor(look.Skin).Darker(0.5f));
        });

    public static Sprite Iris(CustomerLook look) =>
        Art.Define($"jobs/iris/{L(look.Kind)}", 40, 40, c =>
        {
            var ir = G(look.Kind).EyeRx * 0.72f;
            using var iris = Circle(20, 20, ir);
            Flat(c, iris, Color.Hex("#4A3426"));
            using var pupil = Circle(20, 20, ir * 0.55f);
            Flat(c, pupil, Color.Hex("#1E1420"));
            using var shine = Circle(20 - ir * 0.35f, 20 - ir * 0.3f, ir * 0.32f);
            Flat(c, shine, Palette.White);
        });

    /// <summary>The mouth, idle or smiling, on a small canvas centred on the mouth.</summary>
    public static Sprite Mouth(CustomerLook look, Content.Mouth mouth) =>
        Art.Define($"jobs/mouth/{L(look.Kind)}-{L(look.Skin)}/{L(mouth)}", 80, 60, c =>
        {
            var ink = Color.Hex("#5A2A36");
            var lips = look.Kind == CustomerKind.Woman ? Palette.Berry : ink;
            const float y = 20f;
            c.Translate(40, 0);
            // The overlay's smile keeps the thinner outline for every kind (the portrait's is thicker for women).
            if (mouth == Content.Mouth.Smile) CustomerArt.PaintSmile(c, y, lips, 4);
            else
            {
                // Skin under the idle mouth hides the smile's trace when it returns.
                using var m = ArtKit.Path(shape =>
                {
                    shape.MoveTo(-16, y);
                    shape.QuadTo(0, y + 7, 16, y);
                });
                Stroke(c, m, lips, look.Kind == CustomerKind.Woman ? 7 : 5);
            }
        });

    // --- hair on its own ------------------------------------------------------------------------------------

    public enum Wetness { Dry, Wet }

    private static SKPaint WetLayer() => new()
    {
        ColorFilter = SKColorFilter.CreateColorMatrix(
        [
            0.6f, 0, 0, 0, 0.01f,
            0, 0.6f, 0, 0, 0.02f,
            0, 0, 0.64f, 0, 0.05f,
            0, 0, 0, 1, 0,
        ]),
    };

    /// <summary>
    /// Hair alone on the head canvas: the part behind the head is cut away where the head and neck are, so the
    /// layer can lie over a bald bust and still look like hair around a face.
    /// </summary>
    private static void PaintHairOnly(SKCanvas c, CustomerLook look, View view, Wetness wet)
    {
        if (wet == Wetness.Wet) { using var p = WetLayer(); c.SaveLayer(p); } else c.SaveLayer();
        c.SaveLayer();
        CustomerArt.PaintHead(c, look, Face.Idle, view, CustomerArt.HeadLayers.HairBack);
        if (view == View.Front)
        {
            var g = G(look.Kind);
            c.Save();
            c.Translate(Centre.X, Centre.Y);
            using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
            using (var head = CustomerArt.HeadOutline(look.Kind)) c.DrawPath(head, clear);
            // Behind the neck, and below the collar in the middle, where the body hides what falls behind it;
            // the side falls stay, lying over the shoulders.
            var neck = CustomerArt.NeckHalfWidth(look.Kind) + 2;
            using (var nape = RoundRect(-neck, g.Ry - 40, neck * 2, 80, neck * 0.6f)) c.DrawPath(nape, clear);
            var collar = g.Ry + CustomerArt.VisibleNeck(look.Kind) * 0.6f + 6;
            using (var chest = RoundRect(-g.Rx * 0.62f, collar, g.Rx * 1.24f, 400, 30)) c.DrawPath(chest, clear);
            c.Restore();
        }
        c.Restore();
        CustomerArt.PaintHead(c, look, Face.Idle, view, CustomerArt.HeadLayers.HairFront);
        c.Restore();
    }

    private static SKPath HeadPath(Geo g) => CustomerArt.HeadOutline(g.Rx, g.Ry);

    public static Sprite Hair(CustomerLook look, Wetness wet, View view = View.Front) =>
        Art.Define($"jobs/hair/{K(look)}/{L(wet)}/{L(view)}", HeadW, HeadH, c => PaintHairOnly(c, look, view, wet));
}
