/*
 * Paints five shaving tools on a Skia canvas, one method per tool, plus a small twinkle that three
 * of them add. Each method builds paths from fixed coordinates and paints them back to front, so
 * the order of calls decides which part covers which. The working flag adds effects around the
 * tool and, for some tools, changes the tool itself. Tilted tools are drawn between Save and
 * Restore, and their effects come after Restore so that these stay in untilted canvas coordinates.
 */
using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

public static partial class ToolArt
{
    // --- the shave tools -------------------------------------------------------------------------
    private static void Foam(SKCanvas c, bool working)
    {
        // An aerosol can: a tall body, a domed silver shoulder and an actuator with its spout to the left.
        using var can = RoundRect(78, 96, 88, 136, 14);
        Shadow(c, can);
        Shape(c, can, Palette.Sky, 5);
        c.Save();
        // The stripe runs from x 70 to 170, a little wider than the can, so the clip trims it to
        // the can's sides. Restore must follow before the dome and spout, which lie outside the
        // can and would be cut away.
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
        // The stripe was filled over the can's edge, so the outline is stroked again on top of it.
        Stroke(c, can, Palette.Sky.Darker(0.55f), 5);
        Gloss(c, can, new SKRect(86, 100, 108, 228), 0.4f);
        using var dome = ArtKit.Path(shape =>
        {
            // The base sits at y 100, just below the can's top at 96, so the two overlap without a
            // gap.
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
        // Reaches x 106, past the actuator's left side at 100, so the spout joins it.
        using var spout = RoundRect(76, 40, 30, 12, 5);
        Shape(c, spout, Palette.White, 4, light: 0f, dark: 0.1f);
        if (working)
        {
            using var puff = ArtKit.Path(shape =>
            {
                // The first circle's right edge is 60 + 16 = 76, exactly where the spout begins;
                // the others spread left from there, so moving the spout means moving these too.
                foreach (var (x, y, r) in new[] { (60f, 44f, 16f), (40f, 34f, 18f), (44f, 60f, 14f), (22f, 50f, 14f), (26f, 22f, 12f) })
                    shape.AddCircle(x, y, r);
            });
            Shape(c, puff, Palette.White, 4, round: true, light: 0f, dark: 0.08f);
        }
    }

    private static void Machine(SKCanvas c, bool working)
    {
        c.Save();
        // A negative angle turns anticlockwise on Skia's y-down canvas, so the blade end leans
        // left. All coordinates up to Restore are for the upright machine.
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
            // Nine separate strokes from x 86 to 86 + 8 * 8.5 = 154, inside the blade's 82 to 158.
            // Each starts at y 36, below the blade's top edge at 34, so it stays attached.
            for (var i = 0; i < 9; i++) { shape.MoveTo(86 + i * 8.5f, 36); shape.LineTo(86 + i * 8.5f, 26); }
        });
        Stroke(c, teeth, Palette.Steel.Darker(0.2f), 4);
        using var sw = RoundRect(108, 120, 24, 44, 10);
        Shape(c, sw, working ? Palette.Grass : Palette.Coral, 3);
        using var led = Circle(120, 184, 6);
        Flat(c, led, working ? Palette.Grass.Lighter(0.3f) : Palette.Steel);
        c.Restore();
        // Drawn after Restore, so these marks don't tilt with the body and must be placed by eye
        // around its rotated outline.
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
            // Five ridges, 12 apart from y 150 to 198, kept 4 units inside the handle's sides.
            for (var i = 0; i < 5; i++) { shape.MoveTo(112, 150 + i * 12); shape.LineTo(128, 150 + i * 12); }
        });
        Stroke(c, grip, Palette.Teal.Darker(0.35f), 3);
        // Overlaps the handle below (from y 100) and the head above (to y 78); the head is painted
        // later and hides the neck's upper end.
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
        // Runs twice, with s as -1 and then 1, to mirror one arm about x 120.
        for (var s = -1; s <= 1; s += 2)
        {
            using var arm = ArtKit.Path(shape =>
            {
                shape.MoveTo(120 + s * 6, 20);
                // The gap sets both bow and tip. At rest (18) the tips sit 18 * 0.3 + 4 = 9.4
                // either side of the centre; when working (4) they sit 5.2 either side, so they
                // close in without touching at the centre line.
                shape.QuadTo(120 + s * (gap + 24), 120, 120 + s * (gap * 0.3f + 4), 224);
            });
            // The wider dark stroke goes first; the narrower pink one over it leaves a rim that
            // serves as the outline.
            Stroke(c, arm, Palette.Steel.Darker(0.4f), 18);
            Stroke(c, arm, s < 0 ? Palette.Pink : Palette.Pink.Lighter(0.2f), 12);
        }
        // Painted last to cover the arms' upper ends, which start at y 20.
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
        // The rectangle is larger than the lower bottle on purpose: the clip gives the liquid the
        // bottle's shape, and only its top, y 150, shows as the fill level.
        using var liquid = ArtKit.Path(shape => shape.AddRect(new SKRect(40, 150, 200, 230)));
        Flat(c, liquid, Palette.Teal.WithAlpha(0.65f));
        c.Restore();
        // Restores the edge that the liquid was painted over, so it has to follow the fill.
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
        // Ends at y 78, below the neck's top at 74, so the cap appears to sit over the neck.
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
        // Points reach 1.6 * r from the centre, while the curves' control points lie only 0.2 * r
        // out on each axis, which pulls the sides inward. With r 14 the tips are 22.4 away, so
        // leave more room than r around the centre.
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
