/*
 * Builds vector pictures of barber's tools with Skia. A request becomes a name made of the tool,
 * its state and, for dye tools, the colour, and goes to Art.Define with a painter that picks the
 * tool's own drawing method. Those methods keep no state between calls: they lay shapes on the
 * canvas from back to front, so the order of statements decides what covers what. Extras such as
 * mist, drops and motion marks come last, only when the tool is working. A method that turns,
 * mirrors or clips the canvas restores it before it ends, and paths are disposed through using
 * because they hold native memory.
 */
using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

/// <summary>
/// The barber's tools, each at rest and working (scissors open, the dryer blowing, water running...).
/// Every tool sits on a 240 x 240 canvas, drawn upright with its working end towards the top left, so
/// a tool dragged over a head points at the hair.
/// </summary>
public static partial class ToolArt
{
    /// <summary>
    /// The drawing methods use fixed coordinates, with 120 as the centre for turning and mirroring,
    /// so changing this value alone would not scale the pictures.
    /// </summary>
    public const float Size = 240;

    /// <summary>
    /// For the dye brush and tube this means the pink version, under the same name as an explicit
    /// request for pink.
    /// </summary>
    public static Sprite Get(Tool tool, bool working = false) => Get(tool, working, HairColor.Pink);

    /// <summary>The dye brush and tube carry the dye's colour; other tools ignore it.</summary>
    public static Sprite Get(Tool tool, bool working, HairColor dye)
    {
        // This must list exactly the tools whose painters receive the dye. If a newly coloured
        // tool were left out, its pictures in two colours would be given one and the same name.
        var coloured = tool is Tool.DyeBrush or Tool.DyeTube;
        var name = $"tool/{SharedArt.Lower(tool)}/{(working ? "working" : "rest")}" + (coloured ? "/" + SharedArt.Lower(dye) : "");
        return Art.Define(name, Size, Size, c => Paint(c, tool, working, CustomerLook.HairColorOf(dye)));
    }

    /// <summary>
    /// Draws straight onto the given canvas, with the dye already resolved to a colour. There is no
    /// default case, so a tool without a case here draws nothing and raises no error.
    /// </summary>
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

    /// <summary>
    /// Draws short strokes that suggest movement, given in the canvas's current coordinates;
    /// callers undo their own rotation first.
    /// </summary>
    private static void Motion(SKCanvas c, params (float x0, float y0, float x1, float y1)[] lines)
    {
        // All the white goes down before any blue, so one line's white border cannot cover
        // another's blue core where they meet. Widths 7 and 4 leave a border of 1.5 on each side.
        foreach (var (x0, y0, x1, y1) in lines) Line(c, x0, y0, x1, y1, Palette.White.WithAlpha(0.9f), 7);
        foreach (var (x0, y0, x1, y1) in lines) Line(c, x0, y0, x1, y1, Palette.Sky.Darker(0.1f), 4);
    }

    internal static void DropletPaint(SKCanvas c, float x, float y, float r, Color col) => Droplet(c, x, y, r, col);

    /// <summary>
    /// Draws a drop around (x, y) that is 3r tall: the tip is 1.8r above y and the bottom 1.2r
    /// below. With y = 100 and r = 10 it runs from 82 to 112.
    /// </summary>
    private static void Droplet(SKCanvas c, float x, float y, float r, Color col)
    {
        using var d = ArtKit.Path(shape =>
        {
            shape.MoveTo(x, y - r * 1.8f);
            shape.CubicTo(x + r * 0.4f, y - r, x + r, y - r * 0.3f, x + r, y + r * 0.2f);
            // The half circle is centred at y + 0.2r and sweeps from the right side through the
            // bottom to the left. It starts exactly where the first curve ended, so the outline
            // has no step; change both together.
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
            // The upper end stays fixed at (118, 88) while the lower end moves from x = 112 to 126
            // when working, which reads as a squeezed trigger.
            shape.QuadTo(working ? 114 : 104, 116, working ? 126 : 112, 132);
        });
        // The trigger is an open curve, so its outline is made by a wide dark stroke under a
        // narrower light one: 14 against 8 leaves 3 on each side.
        Stroke(c, trigger, Palette.Coral.Darker(0.45f), 14);
        Stroke(c, trigger, Palette.Coral, 8);
        if (working)
        {
            using var mist = ArtKit.Path(shape =>
            {
                // The puffs shrink as they get further from the nozzle, whose left edge is at x =
                // 74. They share one path, so a single call paints them all.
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
            // Each tooth is 7 wide with a gap of 5: the first spans x = 34 to 41 and the last 202
            // to 209, inside the spine's 24 to 216. They start at y = 110, above the spine's lower
            // edge at 124, so the shapes overlap and can merge.
            for (var i = 0; i < 15; i++) shape.AddRoundRect(new SKRect(34 + i * 12, 110, 41 + i * 12, 168), 3.5f, 3.5f);
        });
        // Merging gives one outline with no lines where teeth meet spine. Op returns null when it
        // fails, and the comb is then drawn without teeth. The fallback is a copy, so the two
        // using declarations never dispose the same path.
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
        // Draws one blade with its handle and finger ring, turned about the pivot at (120, 132).
        // It saves and restores the canvas itself, so the turn does not carry over to the next
        // half.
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
        // Mirrors about x = 120, so x becomes 240 - x and the same angle leans the other way. The
        // halves are therefore turned 2 x 22 = 44 degrees apart when working and 10 at rest.
        c.Scale(-1, 1, 120, 0);
        Half(-open, Palette.Sky);
        c.Restore();
        // Painted after both halves so that it covers their crossing, at the same point they turn
        // about.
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
            // The curve does not reach its control points at x = 214: it peaks at x = 198, y = 93.
            // That height is the dryer's axis, shared by the back disc, vents, nozzle and air, so
            // move them together.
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
                    // The three streams fan out, from 20 apart at the nozzle to 30 apart at x =
                    // -6, past the canvas's left edge.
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
        // The dye is a plain rectangle; the clip trims it to the bristles. Its lower edge is at y
        // = 42 at rest and 58 when working, so a brush in use looks more heavily loaded.
        c.ClipPath(bristles, antialias: true);
        using var dyed = RoundRect(90, 0, 60, working ? 58 : 42, 8);
        Flat(c, dyed, dye);
        c.Restore();
        // The clipped dye paints over the inner half of the bristles' outline, so the line is
        // drawn again. The restore just before lifts only the clip; the rotation must still be
        // active here to match the path.
        Stroke(c, bristles, Palette.Paper.Darker(0.5f), 4);
        c.Restore();
        if (working)
        {
            // The brush's rotation has been undone by now, so the drops and the smear are placed
            // in plain canvas coordinates.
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
        // The slanted ends follow the tube's walls: at y = 110 the right wall is at about 157.5
        // and the band ends at 158. Reshaping the tube means adjusting these points too.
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
                // Starts at the middle of the cap's top edge, so the paste seems to come out of
                // it.
                shape.MoveTo(120, 24);
                shape.QuadTo(124, 4, 104, 2);
            });
            Stroke(c, squeeze, dye.Darker(0.5f), 16);
            Stroke(c, squeeze, dye, 11);
        }
    }

    private static void Shower(SKCanvas c, bool working)
    {
        // Drawn first so that the handle hides its upper end, just as the head later hides the top
        // of the handle.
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
            // There is little room above: the drop at (70, 12) with radius 6 has its tip at 12 -
            // 10.8 = 1.2.
            foreach (var (x, y, r) in new[] { (30f, 40f, 8f), (18f, 76f, 7f), (44f, 18f, 7f), (10f, 44f, 6f), (36f, 108f, 6f), (70f, 12f, 6f) })
                Droplet(c, x, y, r, Palette.Sky.Lighter(0.2f));
        }
    }
}
