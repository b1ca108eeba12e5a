using System.Numerics;
using SkiaSharp;
using Snipwell.Content;
using Snipwell.Platform;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Styling.Customers;

/// <summary>
/// The job layers of the salon customers, painted on top of the shared customer art: hair without a head
/// (so it can be faded, cut, dyed and dried over a bald bust), wet hair, the locks the scissors cut, the
/// strands the comb smooths, dye paste, foam, streaks, beard spots and the little effects of the tools.
/// Head layers share the head canvas of <see cref="CustomerArt"/>, so they stack exactly.
/// </summary>
internal static class ArtJobs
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

    // --- the locks the scissors cut -------------------------------------------------------------------------

    /// <summary>A lock: root, direction (degrees, 0 = down, positive turns toward the face's right) and lengths fresh, once cut, twice cut.</summary>
    public readonly record struct LockSpec(float X, float Y, float Angle, float Fresh, float Once, float Twice, float Width);

    public static LockSpec[] Locks(CustomerKind kind)
    {
        var g = G(kind);
        var longSides = kind is CustomerKind.Woman or CustomerKind.Girl;
        return
        [
            // Two tufts on the crown, lying flat along the scalp and falling to the sides (standing up they read as ears).
            new(-18, -g.Ry + 6, 72, 64, 36, 12, 38),
            new(18, -g.Ry + 6, -72, 64, 36, 12, 38),
            // Two fringe locks swept out to the temples, well clear of the eyes and brows.
            new(-44, -g.Ry * 0.62f, 52, 78, 46, 14, 30),
            new(42, -g.Ry * 0.62f, -52, 78, 46, 14, 30),
            // Short hair's side locks are narrower, so wet they lie along the temples rather than over the ears like muffs.
            new(-g.Rx - 6, -g.Ry * 0.15f, -6, longSides ? 200 : 118, longSides ? 120 : 64, longSides ? 48 : 18, longSides ? 36 : 28),
            new(g.Rx + 6, -g.Ry * 0.15f, 6, longSides ? 200 : 118, longSides ? 120 : 64, longSides ? 48 : 18, longSides ? 36 : 28),
        ];
    }

    /// <summary>The point of a lock at the length given, in head-canvas pixels (origin top left).</summary>
    public static Vector2 LockPoint(LockSpec s, float along)
    {
        var a = s.Angle * MathF.PI / 180f;
        return new Vector2(Centre.X + s.X - MathF.Sin(a) * along, Centre.Y + s.Y + MathF.Cos(a) * along);
    }

    private static void PaintLock(SKCanvas c, LockSpec s, float length, Color hair)
    {
        c.Save();
        c.Translate(Centre.X + s.X, Centre.Y + s.Y);
        c.RotateDegrees(s.Angle);
        var w = s.Width / 2;
        // A wet lock clumps into a soft rounded tip rather than a point.
        var tip = MathF.Min(w * 0.55f, length * 0.25f);
        using var p = ArtKit.Path(shape =>
        {
            shape.MoveTo(-w, -6);
            shape.CubicTo(-w * 1.05f, length * 0.4f, -tip * 1.2f, length * 0.78f, -tip, length - tip);
            shape.QuadTo(0, length + tip * 0.6f, tip, length - tip);
            shape.CubicTo(tip * 1.2f, length * 0.78f, w * 1.05f, length * 0.4f, w, -6);
            shape.Close();
        });
        Shape(c, p, hair, 4, light: 0.25f, dark: 0.2f);
        using var strand = ArtKit.Path(shape =>
        {
            shape.MoveTo(0, 0);
            shape.QuadTo(-w * 0.3f, length * 0.5f, 1, length * 0.85f);
        });
        Stroke(c, strand, hair.Darker(0.3f).WithAlpha(0.6f), 3);
        if (length <= s.Twice + 0.5f)
        {
            // A blunt, freshly cut end.
            Line(c, -w * 0.7f, length - 4, w * 0.7f, length - 6, hair.Lighter(0.3f), 3);
        }
        c.Restore();
    }

    /// <summary>One lock at one length (0 fresh, 1 once cut, 2 twice cut), wet.</summary>
    public static Sprite Lock(CustomerLook look, int index, int cut) =>
        Art.Define($"jobs/lock/{K(look)}/{index}/{cut}", HeadW, HeadH, c =>
        {
            var s = Locks(look.Kind)[index];
            var len = cut switch { 0 => s.Fresh, 1 => s.Once, _ => s.Twice };
            using var p = WetLayer();
            c.SaveLayer(p);
            PaintLock(c, s, len, CustomerLook.HairColorOf(look.HairColor));
            c.Restore();
        });

    /// <summary>Hair with every lock at a length (0 fresh, 2 cut), dry or wet, optionally only one half (-1 left, 1 right).</summary>
    public static Sprite HairWithLocks(CustomerLook look, int cut, Wetness wet, int half = 0) =>
        Art.Define($"jobs/hairlocks/{K(look)}/{cut}/{L(wet)}/{half}", HeadW, HeadH, c =>
        {
            if (half != 0) c.ClipRect(half < 0 ? new SKRect(0, 0, Centre.X, HeadH) : new SKRect(Centre.X, 0, HeadW, HeadH));
            if (wet == Wetness.Wet) { using var p = WetLayer(); c.SaveLayer(p); } else c.SaveLayer();
            PaintHairOnly(c, look, View.Front, Wetness.Dry);
            var hair = CustomerLook.HairColorOf(look.HairColor);
            if (cut < 2) foreach (var s in Locks(look.Kind)) PaintLock(c, s, cut == 0 ? s.Fresh : s.Once, hair);
            c.Restore();
            if (wet == Wetness.Wet) Drops(c, look, 0);
        });

    private static void Drops(SKCanvas c, CustomerLook look, int seed)
    {
        var g = G(look.Kind);
        var pts = new[] { (-60f, -60f), (20f, -80f), (70f, -40f), (-20f, -30f), (50f, -70f), (-80f, -10f) };
        for (var i = 0; i < pts.Length; i++)
        {
            var (x, y) = pts[(i + seed) % pts.Length];
            Droplet(c, Centre.X + x * g.Rx / 96f, Centre.Y + y * g.Ry / 100f, 6);
        }
    }

    private static void Droplet(SKCanvas c, float x, float y, float r)
    {
        using var d = ArtKit.Path(shape =>
        {
            shape.MoveTo(x, y - r * 1.8f);
            shape.QuadTo(x + r * 1.1f, y - r * 0.2f, x + r * 0.9f, y + r * 0.3f);
            shape.ArcTo(new SKRect(x - r, y - r * 0.7f, x + r, y + r * 1.3f), 0, 180, false);
            shape.QuadTo(x - r * 1.1f, y - r * 0.2f, x, y - r * 1.8f);
            shape.Close();
        });
        Flat(c, d, Palette.Sky.Lighter(0.45f).WithAlpha(0.9f), 2.5f, Palette.Sky.Darker(0.2f));
        using var sh = Circle(x - r * 0.3f, y, r * 0.28f);
        Flat(c, sh, Palette.White);
    }

    public static Sprite WaterDrop => Art.Define("jobs/waterdrop", 30, 40, c => Droplet(c, 15, 24, 8));

    /// <summary>A dashed line across a lock, where the next cut goes.</summary>
    public static Sprite CutHint => Art.Define("jobs/cuthint", 70, 16, c =>
    {
        for (var i = 0; i < 4; i++)
        {
            using var dash = RoundRect(2 + i * 18, 4, 12, 8, 4);
            Flat(c, dash, Palette.White, 2.5f, Palette.Coral);
        }
    });

    /// <summary>Cut hair fallen on the cape.</summary>
    public static Sprite Clippings(CustomerLook look) => Art.Define($"jobs/clippings/{L(look.HairColor)}", BustW, 300, c =>
    {
        var hair = CustomerLook.HairColorOf(look.HairColor).Darker(0.2f);
        var rnd = new Random(7);
        for (var i = 0; i < 40; i++)
        {
            var x = 40 + (float)rnd.NextDouble() * 280;
            var y = 90 + (float)rnd.NextDouble() * 160;
            var a = (float)rnd.NextDouble() * MathF.PI;
            Line(c, x, y, x + 14 * MathF.Cos(a), y + 14 * MathF.Sin(a), hair, 3);
        }
    });

    // --- combing -------------------------------------------------------------------------------------------

    /// <summary>The hair's bounds for combing, thirds across (index 0 left, 1 middle, 2 right).</summary>
    public static SKRect StrandRect(CustomerKind kind, int index)
    {
        var g = G(kind);
        var w = (2 * g.Rx + 20) / 3f;
        var x0 = Centre.X - g.Rx - 10 + index * w;
        return new SKRect(x0, Centre.Y - g.Ry - 26, x0 + w, Centre.Y - g.Ry * 0.35f);
    }

    /// <summary>A smoothly combed strip of wet hair over one third of the head, with the comb's lines in it.</summary>
    public static Sprite CombedStrand(CustomerLook look, int index) =>
        Art.Define($"jobs/strand/{K(look)}/{index}", HeadW, HeadH, c =>
        {
            var g = G(look.Kind);
            var hair = CustomerLook.HairColorOf(look.HairColor);
            var r = StrandRect(look.Kind, index);
            using var capEll = ArtKit.Path(shape => shape.AddOval(new SKRect(Centre.X - g.Rx - 10, Centre.Y - g.Ry - 16, Centre.X + g.Rx + 10, Centre.Y + g.Ry * 0.6f)));
            c.Save();
            c.ClipPath(capEll, antialias: true);
            c.ClipRect(r);
            using var p = WetLayer();
            c.SaveLayer(p);
            using (var band = RoundRect(r.Left + 2, r.Top, r.Width - 4, r.Height + 10, 18)) Shape(c, band, hair.Lighter(0.08f), 0, light: 0.4f, dark: 0.1f);
            for (var i = 1; i < 6; i++)
            {
                var x = r.Left + r.Width * i / 6f;
                Line(c, x, r.Top, x + (index - 1) * 8, r.Bottom + 8, hair.Lighter(0.45f), 3);
            }
            c.Restore();
            c.Restore();
        });

    /// <summary>The shine of freshly combed hair.</summary>
    public static Sprite CombShine(CustomerLook look) =>
        Art.Define($"jobs/combshine/{L(look.Kind)}", HeadW, HeadH, c =>
        {
            var g = G(look.Kind);
            using var shine = ArtKit.Path(shape => shape.AddArc(new SKRect(Centre.X - g.Rx * 0.8f, Centre.Y - g.Ry - 6, Centre.X + g.Rx * 0.8f, Centre.Y - g.Ry * 0.1f), 200, 140));
            Stroke(c, shine, Palette.White.WithAlpha(0.6f), 10);
        });

    // --- the back -------------------------------------------------------------------------------------------

    /// <summary>Where the hair of a style ends at the nape, below the head's centre.</summary>
    public static float NapeOf(CustomerLook look)
    {
        var g = G(look.Kind);
        return look.Hair switch
        {
            HairStyle.Short or HairStyle.Spiky => g.Ry * 0.55f,
            HairStyle.Messy or HairStyle.Curly or HairStyle.Bob => g.Ry * 0.8f,
            _ => g.Ry * 0.62f,
        };
    }

    public const float BackLength = 86f;

    /// <summary>The back of the head, wet: hair of the style, with grown lengths below the nape (0 none, 1 tangled, 2 combed), and the bald head under it when asked.</summary>
    public static Sprite Back(CustomerLook look, int lengths, bool withHead) =>
        Art.Define($"jobs/back/{K(look)}/{lengths}/{(withHead ? "head" : "hair")}", HeadW, HeadH, c =>
        {
            if (withHead) CustomerArt.PaintHead(c, look with { Hair = HairStyle.Bald }, Face.Idle, View.Back, CustomerArt.HeadLayers.Base);
            using var p = WetLayer();
            c.SaveLayer(p);
            var hair = CustomerLook.HairColorOf(look.HairColor);
            var g = G(look.Kind);
            var top = Centre.Y + NapeOf(look) - 24;
            if (lengths > 0)
            {
                for (var i = 0; i < 9; i++)
                {
                    var x = Centre.X - g.Rx * 0.75f + i * g.Rx * 1.5f / 8f;
                    var wob = lengths == 1 ? ((i % 3) - 1) * 16f : 0f;
                    using var l = ArtKit.Path(shape =>
                    {
                        shape.MoveTo(x - 16, top);
                        shape.CubicTo(x - 18 + wob, top + BackLength * 0.5f, x - 6 - wob, top + BackLength * 0.8f, x + wob * 0.5f, top + BackLength + 24);
                        shape.CubicTo(x + 8, top + BackLength * 0.7f, x + 16 + wob, top + BackLength * 0.4f, x + 16, top);
                        shape.Close();
                    });
                    Shape(c, l, hair.Darker(0.05f), 3.5f);
                }
            }
            CustomerArt.PaintHead(c, look, Face.Idle, View.Back, CustomerArt.HeadLayers.HairBack | CustomerArt.HeadLayers.HairFront);
            if (lengths == 1)
            {
                // Tangles: loops of hair standing off the head.
                for (var i = 0; i < 7; i++)
                {
                    var a = MathF.PI * (1.1f + 0.8f * i / 6f);
                    using var loop = ArtKit.Path(shape => shape.AddCircle(Centre.X + (g.Rx + 4) * MathF.Cos(a), Centre.Y - 6 + (g.Ry + 4) * MathF.Sin(a), 16));
                    Stroke(c, loop, hair.Darker(0.2f), 6);
                }
            }
            if (lengths == 2)
            {
                for (var i = 0; i < 6; i++)
                {
                    var x = Centre.X - g.Rx * 0.6f + i * g.Rx * 1.2f / 5f;
                    Line(c, x, Centre.Y - g.Ry * 0.6f, x, Centre.Y + NapeOf(look) - 10, hair.Lighter(0.4f).WithAlpha(0.7f), 3);
                }
            }
            c.Restore();
        });

    // --- drying --------------------------------------------------------------------------------------------

    /// <summary>The cut hair while drying: wet, with warm air blowing from one side (frame 0 or 1).</summary>
    public static Sprite Drying(CustomerLook look, int cut, int side, int frame) =>
        Art.Define($"jobs/drying/{K(look)}/{cut}/{side}/{frame}", HeadW, HeadH, c =>
        {
            var g = G(look.Kind);
            var skew = (side == 0 ? -1 : 1) * (frame == 0 ? 0.03f : 0.06f);
            c.Save();
            c.Translate(Centre.X, Centre.Y - g.Ry);
            c.Skew(skew, 0);
            c.Translate(-Centre.X, -(Centre.Y - g.Ry));
            using (var p = WetLayer()) c.SaveLayer(p);
            PaintHairOnly(c, look, View.Front, Wetness.Dry);
            var hair = CustomerLook.HairColorOf(look.HairColor);
            if (cut is >= 0 and < 2) foreach (var s in Locks(look.Kind)) PaintLock(c, s, cut == 0 ? s.Fresh : s.Once, hair);
            c.Restore();
            c.Restore();
            var sx = side == 0 ? 1 : -1;
            for (var i = 0; i < 3; i++)
            {
                var y = Centre.Y - g.Ry * 0.7f + i * 34 + frame * 10;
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
        c.SaveLayer();
        PaintHairOnly(c, look with { HairColor = dye }, View.Front, Wetness.Dry);
        // Creamy streaks of paste combed through, following the hair down from the crown.
        var g = G(look.Kind);
        var cream = CustomerLook.HairColorOf(dye).Lighter(0.4f).WithAlpha(0.55f);
        for (var i = -4; i <= 4; i++)
        {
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

    public static Sprite DyedHair(CustomerLook look, HairColor dye, Wetness wet) => Hair(look with { HairColor = dye }, wet);

    public static Sprite Foam => Art.Define("jobs/foam", 200, 140, c =>
    {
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
            Line(c, x + 30, 10, x - 10, 190, Palette.Sky.Lighter(0.3f).WithAlpha(0.85f), 5);
        }
    });

    public static Sprite SprayMist => Art.Define("jobs/spraymist", 180, 140, c =>
    {
        var rnd = new Random(5);
        for (var i = 0; i < 26; i++)
        {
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
            using var shape = cap.Op(clip, SKPathOp.Intersect) ?? new SKPath();
            Shape(c, shape, Palette.Sky.Lighter(0.55f).WithAlpha(0.92f), 5);
            for (var i = 0; i < 16; i++)
            {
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

    // --- the shave -----------------------------------------------------------------------------------------

    /// <summary>The full beard the machine trims (hidden when the machine has finished).</summary>
    public static Sprite BeardBase(CustomerLook look) => CustomerArt.Beard(BeardStyle.Full, look.BeardPaintColor);

    /// <summary>A tuft of the beard the machine trims: a soft clump of short curved hairs, no hard edge.</summary>
    public static Sprite BeardTuft(HairColor color) => Art.Define($"jobs/beardtuft/{L(color)}", 44, 44, c =>
    {
        var col = CustomerLook.HairColorOf(color);
        using (var under = new SKPaint { IsAntialias = true, Color = col.Darker(0.1f).WithAlpha(0.85f).Sk() })
        {
            under.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f);
            c.DrawCircle(22, 23, 15, under);
        }
        var rnd = new Random(23);
        using var darkHairs = new SKPathBuilder();
        using var lightHairs = new SKPathBuilder();
        for (var i = 0; i < 26; i++)
        {
            var a = (float)(rnd.NextDouble() * Math.PI * 2);
            var r = (float)Math.Sqrt(rnd.NextDouble()) * 14;
            var x = 22 + r * MathF.Cos(a);
            var y = 22 + r * MathF.Sin(a);
            var p = i % 3 == 0 ? lightHairs : darkHairs;
            p.MoveTo(x, y - 5);
            p.QuadTo(x + 3, y, x + 1, y + 6);
        }
        using var dark = darkHairs.Detach();
        using var light = lightHairs.Detach();
        Stroke(c, dark, col.Darker(0.35f).WithAlpha(0.75f), 2.4f);
        Stroke(c, light, col.Lighter(0.3f).WithAlpha(0.7f), 2f);
    });

    /// <summary>Where the machine has been: a soft shadow of fine stubble that merges with its neighbours.</summary>
    public static Sprite Stubble(HairColor color) => Art.Define($"jobs/stubble/{L(color)}", 44, 44, c =>
    {
        var col = CustomerLook.HairColorOf(color).Darker(0.15f);
        using (var shadow = new SKPaint { IsAntialias = true })
        {
            shadow.Shader = SKShader.CreateRadialGradient(new SKPoint(22, 22), 22,
                [col.WithAlpha(0.3f).Sk(), col.WithAlpha(0.22f).Sk(), col.WithAlpha(0f).Sk()], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(22, 22, 22, shadow);
        }
        var rnd = new Random(11);
        using var bristles = ArtKit.Path(shape =>
        {
            for (var i = 0; i < 34; i++)
            {
                var a = (float)(rnd.NextDouble() * Math.PI * 2);
                var r = (float)Math.Sqrt(rnd.NextDouble()) * 17;
                var x = 22 + r * MathF.Cos(a);
                var y = 22 + r * MathF.Sin(a);
                shape.MoveTo(x, y);
                shape.LineTo(x + 0.8f, y + 2.2f);
            }
        });
        Stroke(c, bristles, col.WithAlpha(0.5f), 1.6f);
    });

    public static Sprite FoamSpot => Art.Define("jobs/foamspot", 70, 60, c =>
    {
        foreach (var (x, y, r) in new[] { (22f, 30f, 18f), (44f, 24f, 16f), (38f, 40f, 17f), (54f, 38f, 12f) })
        {
            using var b = Circle(x, y, r);
            Shape(c, b, Palette.White, 2.5f, round: true, light: 0.15f, dark: 0.06f);
        }
    });

    public static Sprite PluckHair(HairColor color) => Art.Define($"jobs/pluckhair/{L(color)}", 16, 36, c =>
    {
        using var h = ArtKit.Path(shape =>
        {
            shape.MoveTo(8, 34);
            shape.CubicTo(2, 24, 14, 12, 7, 2);
        });
        Stroke(c, h, CustomerLook.HairColorOf(color).Darker(0.3f), 4);
    });

    /// <summary>A little redness after the razor: a soft rosy blush that fades at its edge.</summary>
    public static Sprite RazorBurn => Art.Define("jobs/razorburn", 40, 30, c =>
    {
        using var blush = new SKPaint { IsAntialias = true };
        blush.Shader = SKShader.CreateRadialGradient(new SKPoint(20, 15), 18,
            [Palette.Coral.WithAlpha(0.42f).Sk(), Palette.Coral.WithAlpha(0.25f).Sk(), Palette.Coral.WithAlpha(0f).Sk()], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.Save();
        c.Scale(1f, 0.75f, 20, 15);
        c.DrawCircle(20, 15, 18, blush);
        c.Restore();
    });

    /// <summary>Trimmed beard falling away: a few short curls.</summary>
    public static Sprite HairBits(HairColor color) => Art.Define($"jobs/hairbits/{L(color)}", 40, 40, c =>
    {
        var col = CustomerLook.HairColorOf(color).Darker(0.2f);
        using var curls = ArtKit.Path(shape =>
        {
            foreach (var (x, y) in new[] { (8f, 8f), (24f, 5f), (31f, 21f), (12f, 25f), (21f, 31f) })
            {
                shape.MoveTo(x, y);
                shape.QuadTo(x + 5, y + 2, x + 4, y + 7);
            }
        });
        Stroke(c, curls, col, 2.6f);
    });
}
