using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

/// <summary>
/// The barber's tools, each at rest and working (scissors open, the dryer blowing, water running...).
/// Every tool sits on a 240 x 240 canvas, drawn upright with its working end towards the top left, so
/// a tool dragged over a head points at the hair.
/// </summary>
public static class ToolArt
{
    public const float Size = 240;

    public static Sprite Get(Tool tool, bool working = false) => Get(tool, working, HairColor.Pink);

    /// <summary>The dye brush and tube carry the dye's colour; other tools ignore it.</summary>
    public static Sprite Get(Tool tool, bool working, HairColor dye)
    {
        var coloured = tool is Tool.DyeBrush or Tool.DyeTube;
        var name = $"tool/{SharedArt.Lower(tool)}/{(working ? "working" : "rest")}" + (coloured ? "/" + SharedArt.Lower(dye) : "");
        return Art.Define(name, Size, Size, c => Paint(c, tool, working, CustomerLook.HairColorOf(dye)));
    }

    internal static void Paint(SKCanvas c, Tool tool, bool working, Color dye)
    {
        switch (tool)
        {
            case Tool.SprayBottle: Spray(c, working); break;
            case Tool.Comb: Comb(c, working); break;
            case Tool.Scissors: Scissors(c, working); break;
            case Tool.HairDryer: Dryer(c, working); break;
            case Tool.DyeBrush: DyeBrush(c, working, dye); break;
            case Tool.DyeTube: DyeTube(c, working, dye); break;
            case Tool.Shower: Shower(c, working); break;
            case Tool.ShavingFoam: Foam(c, working); break;
            case Tool.ShavingMachine: Machine(c, working); break;
            case Tool.Razor: Razor(c, working); break;
            case Tool.Plucker: Plucker(c, working); break;
            case Tool.AfterShave: AfterShave(c, working); break;
        }
    }

    private static void Motion(SKCanvas c, params (float x0, float y0, float x1, float y1)[] lines)
    {
        foreach (var (x0, y0, x1, y1) in lines) Line(c, x0, y0, x1, y1, Palette.White.WithAlpha(0.9f), 7);
        foreach (var (x0, y0, x1, y1) in lines) Line(c, x0, y0, x1, y1, Palette.Sky.Darker(0.1f), 4);
    }

    internal static void DropletPaint(SKCanvas c, float x, float y, float r, Color col) => Droplet(c, x, y, r, col);

    private static void Droplet(SKCanvas c, float x, float y, float r, Color col)
    {
        using var d = ArtKit.Path(shape =>
        {
            shape.MoveTo(x, y - r * 1.8f);
            shape.CubicTo(x + r * 0.4f, y - r, x + r, y - r * 0.3f, x + r, y + r * 0.2f);
            shape.ArcTo(new SKRect(x - r, y - r * 0.8f, x + r, y + r * 1.2f), 0, 180, false);
            shape.CubicTo(x - r, y - r * 0.3f, x - r * 0.4f, y - r, x, y - r * 1.8f);
            shape.Close();
        });
        Shape(c, d, col, 3, round: true);
    }

    private static void Spray(SKCanvas c, bool working)
    {
        // Body.
        using var body = RoundRect(96, 104, 92, 120, 26);
        Shadow(c, body);
        Shape(c, body, Palette.Sky.Lighter(0.2f), 5);
        using var water = RoundRect(102, 150, 80, 68, 20);
        Flat(c, water, Palette.Sky.WithAlpha(0.7f));
        using var label = RoundRect(110, 160, 64, 34, 10);
        Flat(c, label, Palette.White.WithAlpha(0.8f));
        using var drop = Circle(142, 177, 9);
        Flat(c, drop, Palette.Sky);
        // Neck and head with its trigger.
        using var neck = RoundRect(120, 84, 44, 26, 8);
        Shape(c, neck, Palette.Coral, 4);
        using var head = ArtKit.Path(shape =>
        {
            shape.MoveTo(98, 58);
            shape.LineTo(176, 52);
            shape.QuadTo(190, 54, 188, 70);
            shape.LineTo(178, 88);
            shape.LineTo(108, 88);
            shape.QuadTo(96, 78, 98, 58);
            shape.Close();
        });
        Shape(c, head, Palette.Coral, 5);
        using var nozzle = RoundRect(74, 58, 30, 18, 6);
        Shape(c, nozzle, Palette.Coral.Darker(0.2f), 4);
        using var trigger = ArtKit.Path(shape =>
        {
            shape.MoveTo(118, 88);
            shape.QuadTo(working ? 114 : 104, 116, working ? 126 : 112, 132);
        });
        Stroke(c, trigger, Palette.Coral.Darker(0.45f), 14);
        Stroke(c, trigger, Palette.Coral, 8);
        if (working)
        {
            using var mist = ArtKit.Path(shape =>
            {
                foreach (var (x, y, r) in new[] { (56f, 66f, 7f), (38f, 52f, 6f), (40f, 80f, 6f), (22f, 66f, 5f), (20f, 40f, 4f), (24f, 94f, 4f), (54f, 40f, 4f), (54f, 94f, 4f) })
                    shape.AddCircle(x, y, r);
            });
            Flat(c, mist, Palette.Sky.Lighter(0.35f), 3, Palette.Sky.Darker(0.2f));
        }
    }

    private static void Comb(SKCanvas c, bool working)
    {
        c.Save();
        c.RotateDegrees(-30, 120, 120);
        using var spine = RoundRect(24, 90, 192, 34, 14);
        using var teeth = ArtKit.Path(shape =>
        {
            for (var i = 0; i < 15; i++) shape.AddRoundRect(new SKRect(34 + i * 12, 110, 41 + i * 12, 168), 3.5f, 3.5f);
        });
        using var all = spine.Op(teeth, SKPathOp.Union) ?? new SKPath(spine);
        Shadow(c, all);
        Shape(c, all, Palette.Pink, 4);
        Gloss(c, spine, new SKRect(28, 92, 212, 106), 0.5f);
        c.Restore();
        if (working) Motion(c, (150, 200, 206, 168), (176, 214, 222, 188), (20, 70, 60, 36));
    }

    private static void Scissors(SKCanvas c, bool working)
    {
        // Two blades crossing at the pivot; working scissors are opened wide.
        var open = working ? 22f : 5f;
        void Half(float angle, Color ring)
        {
            c.Save();
            c.RotateDegrees(angle, 120, 132);
            using var blade = ArtKit.Path(shape =>
            {
                shape.MoveTo(112, 140);
                shape.LineTo(108, 26);
                shape.QuadTo(114, 14, 122, 24);
                shape.LineTo(132, 136);
                shape.Close();
            });
            Shape(c, blade, Palette.Silver, 4, light: 0.5f, dark: 0.2f);
            Line(c, 116, 40, 118, 126, Palette.White.WithAlpha(0.8f), 3);
            using var handle = ArtKit.Path(shape =>
            {
                shape.MoveTo(114, 136);
                shape.LineTo(104, 170);
            });
            Stroke(c, handle, ring.Darker(0.5f), 18);
            Stroke(c, handle, ring, 11);
            using var loop = Oval(96, 196, 24, 30);
            using var ringPaint = StrokePaint(ring.Darker(0.5f), 18);
            c.DrawPath(loop, ringPaint);
            using var ringFace = StrokePaint(ring, 11);
            c.DrawPath(loop, ringFace);
            c.Restore();
        }
        Half(-open, Palette.Coral);
        c.Save();
        c.Scale(-1, 1, 120, 0);
        Half(-open, Palette.Sky);
        c.Restore();
        using var pin = Circle(120, 132, 9);
        Shape(c, pin, Palette.Sun, 3, round: true);
        if (working) Motion(c, (60, 40, 82, 58), (180, 40, 158, 58), (120, 8, 120, 20));
    }

    private static void Dryer(SKCanvas c, bool working)
    {
        // Barrel pointing left, handle down.
        using var handle = ArtKit.Path(shape =>
        {
            shape.MoveTo(138, 120);
            shape.LineTo(166, 120);
            shape.LineTo(176, 210);
            shape.QuadTo(162, 224, 148, 214);
            shape.Close();
        });
        Shadow(c, handle);
        Shape(c, handle, Palette.Lilac.Darker(0.15f), 5);
        using var button = RoundRect(150, 146, 16, 26, 6);
        Flat(c, button, working ? Palette.Grass : Palette.Coral);
        using var barrel = ArtKit.Path(shape =>
        {
            shape.MoveTo(54, 70);
            shape.LineTo(150, 56);
            shape.CubicTo(214, 50, 214, 136, 150, 130);
            shape.LineTo(54, 116);
            shape.Close();
        });
        Shadow(c, barrel);
        Shape(c, barrel, Palette.Lilac, 5);
        Gloss(c, barrel, new SKRect(60, 58, 200, 86), 0.45f);
        using var back = Circle(170, 93, 26);
        Shape(c, back, Palette.Lilac.Lighter(0.2f), 4, round: true);
        using var vents = ArtKit.Path(shape =>
        {
            for (var i = -1; i <= 1; i++) { shape.MoveTo(160, 93 + i * 10); shape.LineTo(180, 93 + i * 10); }
        });
        Stroke(c, vents, Palette.Lilac.Darker(0.4f), 4);
        using var nozzle = RoundRect(30, 64, 30, 58, 10);
        Shape(c, nozzle, Palette.Ink.Lighter(0.35f), 4);
        if (working)
        {
            using var air = ArtKit.Path(shape =>
            {
                for (var i = -1; i <= 1; i++)
                {
                    shape.MoveTo(24, 93 + i * 20);
                    shape.CubicTo(12, 85 + i * 24, 6, 101 + i * 26, -6, 93 + i * 30);
                }
            });
            Stroke(c, air, Palette.White.WithAlpha(0.9f), 9);
            Stroke(c, air, Palette.Orange.Lighter(0.2f), 5);
        }
    }

    private static void DyeBrush(SKCanvas c, bool working, Color dye)
    {
        c.Save();
        c.RotateDegrees(40, 120, 120);
        using var handle = RoundRect(108, 96, 24, 136, 12);
        Shadow(c, handle);
        Shape(c, handle, Palette.Ink.Lighter(0.3f), 4);
        using var ferrule = RoundRect(102, 70, 36, 32, 6);
        Shape(c, ferrule, Palette.Silver, 4, light: 0.5f);
        using var bristles = ArtKit.Path(shape =>
        {
            shape.MoveTo(100, 72);
            shape.LineTo(104, 24);
            shape.QuadTo(120, 10, 136, 24);
            shape.LineTo(140, 72);
            shape.Close();
        });
        Shape(c, bristles, Palette.Paper, 4);
        // The tip wears the dye.
        c.Save();
        c.ClipPath(bristles, antialias: true);
        using var dyed = RoundRect(90, 0, 60, working ? 58 : 42, 8);
        Flat(c, dyed, dye);
        c.Restore();
        Stroke(c, bristles, Palette.Paper.Darker(0.5f), 4);
        c.Restore();
        if (working)
        {
            Droplet(c, 46, 70, 9, dye);
            Droplet(c, 30, 106, 6, dye);
            using var smear = ArtKit.Path(shape =>
            {
                shape.MoveTo(20, 50);
                shape.QuadTo(44, 26, 70, 34);
            });
            Stroke(c, smear, dye.WithAlpha(0.85f), 12);
        }
    }

    private static void DyeTube(SKCanvas c, bool working, Color dye)
    {
        using var tube = ArtKit.Path(shape =>
        {
            shape.MoveTo(70, 196);
            shape.LineTo(170, 196);
            shape.LineTo(152, 72);
            shape.LineTo(88, 72);
            shape.Close();
        });
        Shadow(c, tube);
        Shape(c, tube, Palette.White, 5, light: 0f, dark: 0.08f);
        using var crimp = RoundRect(64, 190, 112, 22, 6);
        Shape(c, crimp, Palette.Silver, 4);
        using var band = Poly(82, 110, 158, 110, 162, 150, 78, 150);
        Flat(c, band, dye);
        using var shoulder = Poly(88, 72, 152, 72, 134, 56, 106, 56);
        Shape(c, shoulder, Palette.White, 4, light: 0f);
        using var cap = RoundRect(104, 24, 32, 34, 8);
        Shape(c, cap, working ? dye : Palette.Ink.Lighter(0.3f), 4);
        if (working)
        {
            using var squeeze = ArtKit.Path(shape =>
            {
                shape.MoveTo(120, 24);
                shape.QuadTo(124, 4, 104, 2);
            });
            Stroke(c, squeeze, dye.Darker(0.5f), 16);
            Stroke(c, squeeze, dye, 11);
        }
    }

    private static void Shower(SKCanvas c, bool working)
    {
        using var hose = ArtKit.Path(shape =>
        {
            shape.MoveTo(150, 140);
            shape.CubicTo(190, 180, 220, 190, 232, 236);
        });
        Stroke(c, hose, Palette.Steel.Darker(0.4f), 18);
        Stroke(c, hose, Palette.Silver, 12);
        using var handle = ArtKit.Path(shape =>
        {
            shape.MoveTo(88, 100);
            shape.LineTo(110, 86);
            shape.LineTo(160, 146);
            shape.LineTo(144, 158);
            shape.Close();
        });
        Shape(c, handle, Palette.Silver, 4, light: 0.5f);
        using var head = Oval(80, 84, 56, 42);
        Shadow(c, head);
        Shape(c, head, Palette.Mint, 5, round: true);
        using var face = Oval(72, 76, 40, 28);
        Shape(c, face, Palette.Silver.Lighter(0.3f), 4, round: true);
        using var holes = ArtKit.Path(shape =>
        {
            for (var i = 0; i < 3; i++)
                for (var j = 0; j < 3; j++)
                    shape.AddCircle(56 + i * 16, 64 + j * 12, 3.2f);
        });
        Flat(c, holes, Palette.Steel);
        if (working)
        {
            foreach (var (x, y, r) in new[] { (30f, 40f, 8f), (18f, 76f, 7f), (44f, 18f, 7f), (10f, 44f, 6f), (36f, 108f, 6f), (70f, 12f, 6f) })
                Droplet(c, x, y, r, Palette.Sky.Lighter(0.2f));
        }
    }

    private static void Foam(SKCanvas c, bool working)
    {
        // An aerosol can: a tall body, a domed silver shoulder and an actuator with its spout to the left.
        using var can = RoundRect(78, 96, 88, 136, 14);
        Shadow(c, can);
        Shape(c, can, Palette.Sky, 5);
        c.Save();
        c.ClipPath(can, antialias: true);
        using (var stripe = ArtKit.Path(shape => shape.AddRect(new SKRect(70, 140, 170, 184)))) { Flat(c, stripe, Palette.White); }
        c.Restore();
        using var bubbles = ArtKit.Path(shape =>
        {
            shape.AddCircle(108, 162, 10);
            shape.AddCircle(128, 156, 7);
            shape.AddCircle(140, 168, 5);
        });
        Flat(c, bubbles, Palette.Sky.Lighter(0.3f), 3, Palette.Sky.Darker(0.3f));
        Stroke(c, can, Palette.Sky.Darker(0.55f), 5);
        Gloss(c, can, new SKRect(86, 100, 108, 228), 0.4f);
        using var dome = ArtKit.Path(shape =>
        {
            shape.MoveTo(80, 100);
            shape.CubicTo(84, 70, 160, 70, 164, 100);
            shape.Close();
        });
        Shape(c, dome, Palette.Silver, 4, light: 0.5f);
        using var stem = RoundRect(112, 60, 20, 18, 4);
        Shape(c, stem, Palette.Silver.Darker(0.1f), 3);
        using var actuator = ArtKit.Path(shape =>
        {
            shape.MoveTo(100, 62);
            shape.LineTo(100, 44);
            shape.QuadTo(100, 34, 112, 34);
            shape.LineTo(138, 34);
            shape.QuadTo(146, 34, 146, 44);
            shape.LineTo(146, 62);
            shape.Close();
        });
        Shape(c, actuator, Palette.White, 4, light: 0f, dark: 0.1f);
        using var spout = RoundRect(76, 40, 30, 12, 5);
        Shape(c, spout, Palette.White, 4, light: 0f, dark: 0.1f);
        if (working)
        {
            using var puff = ArtKit.Path(shape =>
            {
                foreach (var (x, y, r) in new[] { (60f, 44f, 16f), (40f, 34f, 18f), (44f, 60f, 14f), (22f, 50f, 14f), (26f, 22f, 12f) })
                    shape.AddCircle(x, y, r);
            });
            Shape(c, puff, Palette.White, 4, round: true, light: 0f, dark: 0.08f);
        }
    }

    private static void Machine(SKCanvas c, bool working)
    {
        c.Save();
        c.RotateDegrees(-20, 120, 120);
        using var body = ArtKit.Path(shape =>
        {
            shape.MoveTo(90, 60);
            shape.LineTo(150, 60);
            shape.CubicTo(162, 120, 160, 190, 146, 222);
            shape.QuadTo(120, 234, 94, 222);
            shape.CubicTo(80, 190, 78, 120, 90, 60);
            shape.Close();
        });
        Shadow(c, body);
        Shape(c, body, Palette.Ink.Lighter(0.25f), 5);
        Gloss(c, body, new SKRect(92, 64, 112, 220), 0.3f);
        using var blade = RoundRect(82, 34, 76, 30, 6);
        Shape(c, blade, Palette.Silver, 4, light: 0.5f);
        using var teeth = ArtKit.Path(shape =>
        {
            for (var i = 0; i < 9; i++) { shape.MoveTo(86 + i * 8.5f, 36); shape.LineTo(86 + i * 8.5f, 26); }
        });
        Stroke(c, teeth, Palette.Steel.Darker(0.2f), 4);
        using var sw = RoundRect(108, 120, 24, 44, 10);
        Shape(c, sw, working ? Palette.Grass : Palette.Coral, 3);
        using var led = Circle(120, 184, 6);
        Flat(c, led, working ? Palette.Grass.Lighter(0.3f) : Palette.Steel);
        c.Restore();
        if (working) Motion(c, (28, 60, 44, 74), (40, 30, 56, 44), (194, 92, 212, 82), (196, 120, 216, 118));
    }

    private static void Razor(SKCanvas c, bool working)
    {
        c.Save();
        c.RotateDegrees(-35, 120, 120);
        using var handle = RoundRect(108, 100, 24, 128, 12);
        Shadow(c, handle);
        Shape(c, handle, Palette.Teal, 4);
        using var grip = ArtKit.Path(shape =>
        {
            for (var i = 0; i < 5; i++) { shape.MoveTo(112, 150 + i * 12); shape.LineTo(128, 150 + i * 12); }
        });
        Stroke(c, grip, Palette.Teal.Darker(0.35f), 3);
        using var neck = RoundRect(112, 72, 16, 36, 6);
        Shape(c, neck, Palette.Silver, 3);
        using var head = RoundRect(70, 44, 100, 34, 10);
        Shape(c, head, Palette.Mint, 4);
        using var blade = RoundRect(74, 38, 92, 12, 4);
        Shape(c, blade, Palette.Silver.Lighter(0.3f), 3, light: 0.6f);
        c.Restore();
        if (working)
        {
            SparklePaint(c, 40, 40, 14);
            SparklePaint(c, 70, 18, 9);
        }
    }

    private static void Plucker(SKCanvas c, bool working)
    {
        // Tweezers: two long arms joined at the top, tips at the bottom left; working ones are squeezed.
        var gap = working ? 4f : 18f;
        c.Save();
        c.RotateDegrees(35, 120, 120);
        for (var s = -1; s <= 1; s += 2)
        {
            using var arm = ArtKit.Path(shape =>
            {
                shape.MoveTo(120 + s * 6, 20);
                shape.QuadTo(120 + s * (gap + 24), 120, 120 + s * (gap * 0.3f + 4), 224);
            });
            Stroke(c, arm, Palette.Steel.Darker(0.4f), 18);
            Stroke(c, arm, s < 0 ? Palette.Pink : Palette.Pink.Lighter(0.2f), 12);
        }
        using var top = RoundRect(106, 10, 28, 26, 10);
        Shape(c, top, Palette.Pink.Darker(0.1f), 4);
        c.Restore();
        if (working) SparklePaint(c, 196, 200, 14);
    }

    private static void AfterShave(SKCanvas c, bool working)
    {
        using var bottle = ArtKit.Path(shape =>
        {
            shape.MoveTo(90, 96);
            shape.LineTo(150, 96);
            shape.CubicTo(190, 120, 190, 200, 170, 224);
            shape.LineTo(70, 224);
            shape.CubicTo(50, 200, 50, 120, 90, 96);
            shape.Close();
        });
        Shadow(c, bottle);
        Shape(c, bottle, Palette.Teal.Lighter(0.35f), 5, light: 0.3f, dark: 0.1f);
        c.Save();
        c.ClipPath(bottle, antialias: true);
        using var liquid = ArtKit.Path(shape => shape.AddRect(new SKRect(40, 150, 200, 230)));
        Flat(c, liquid, Palette.Teal.WithAlpha(0.65f));
        c.Restore();
        Stroke(c, bottle, Palette.Teal.Darker(0.55f), 5);
        Gloss(c, bottle, new SKRect(70, 104, 100, 210), 0.5f);
        using var label = RoundRect(88, 156, 64, 36, 10);
        Flat(c, label, Palette.Paper, 3, Palette.Teal.Darker(0.4f));
        using var leaf = ArtKit.Path(shape =>
        {
            shape.MoveTo(106, 182);
            shape.QuadTo(108, 162, 134, 164);
            shape.QuadTo(130, 184, 106, 182);
        });
        Flat(c, leaf, Palette.Grass);
        using var neck = RoundRect(104, 74, 32, 26, 6);
        Shape(c, neck, Palette.Teal.Lighter(0.3f), 4);
        using var cap = RoundRect(98, 40, 44, 38, 10);
        Shape(c, cap, Palette.Sun, 4);
        if (working)
        {
            Droplet(c, 60, 40, 9, Palette.Teal.Lighter(0.3f));
            Droplet(c, 40, 70, 7, Palette.Teal.Lighter(0.3f));
            Droplet(c, 176, 40, 8, Palette.Teal.Lighter(0.3f));
            SparklePaint(c, 200, 80, 12);
        }
    }

    /// <summary>A four-pointed twinkle: clean, shiny, done.</summary>
    internal static void SparklePaint(SKCanvas c, float x, float y, float r)
    {
        using var s = ArtKit.Path(shape =>
        {
            shape.MoveTo(x, y - r * 1.6f);
            shape.QuadTo(x + r * 0.2f, y - r * 0.2f, x + r * 1.6f, y);
            shape.QuadTo(x + r * 0.2f, y + r * 0.2f, x, y + r * 1.6f);
            shape.QuadTo(x - r * 0.2f, y + r * 0.2f, x - r * 1.6f, y);
            shape.QuadTo(x - r * 0.2f, y - r * 0.2f, x, y - r * 1.6f);
            shape.Close();
        });
        Flat(c, s, Palette.Sun.Lighter(0.5f), 3, Palette.Sun.Darker(0.3f));
    }
}
