using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

internal static partial class ArtJobs
{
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
}
