/*
 * Paints the small pieces of the shave: beard tufts, stubble, foam, a hair to pluck, razor redness
 * and falling curls. Apart from the full beard, which comes from CustomerArt, each has its own
 * small canvas instead of the head canvas. Hair pieces start from CustomerLook.HairColorOf, shift
 * it darker or lighter, and carry the colour in their key. The methods share no state and need no
 * order of calls.
 */
using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

internal static partial class ArtJobs
{
    // --- the shave -----------------------------------------------------------------------------------------

    /// <summary>The full beard the machine trims (hidden when the machine has finished).</summary>
    public static Sprite BeardBase(CustomerLook look) => CustomerArt.Beard(BeardStyle.Full, look.BeardPaintColor);

    /// <summary>A tuft of the beard the machine trims: a soft clump of short curved hairs, no hard edge.</summary>
    public static Sprite BeardTuft(HairColor color) => Art.Define($"jobs/beardtuft/{L(color)}", 44, 44, c =>
    {
        var col = CustomerLook.HairColorOf(color);
        using (var under = new SKPaint { IsAntialias = true, Color = col.Darker(0.1f).WithAlpha(0.85f).Sk() })
        {
            // The disc's edge lies 7 px from the left and right canvas sides, two blur sigmas, so
            // the softness has nearly faded out before the canvas cuts it.
            under.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f);
            c.DrawCircle(22, 23, 15, under);
        }
        // Seeded inside the callback, so tufts of every colour get the same hairs.
        var rnd = new Random(23);
        using var darkHairs = new SKPathBuilder();
        using var lightHairs = new SKPathBuilder();
        for (var i = 0; i < 26; i++)
        {
            var a = (float)(rnd.NextDouble() * Math.PI * 2);
            // The square root spreads hairs evenly over the area instead of crowding the middle: a
            // draw of 0.25 gives radius 7, so a quarter of them fall in the inner half, which
            // holds a quarter of the disc.
            var r = (float)Math.Sqrt(rnd.NextDouble()) * 14;
            var x = 22 + r * MathF.Cos(a);
            var y = 22 + r * MathF.Sin(a);
            // Every third hair is light, 9 of the 26. One path per shade means two strokes do for
            // all, with the light ones on top.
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
            // The gradient reaches zero alpha at 22 px, exactly the circle's radius, so no rim
            // shows where patches overlap.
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
                // Bristles start within 17 px of the middle and hang 2.2 lower, which keeps them
                // inside the 44 px canvas.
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
        // Later bubbles cover earlier ones. Together they span x 4 to 66 and y 8 to 57, leaving
        // room for the outline.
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
            // The control points pull to opposite sides, giving the hair its S-bend.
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
        // Squashing around the blush's own centre keeps it in place and cuts its half height from
        // 18 to 13.5, so it spans y 1.5 to 28.5 and fits the 30 px canvas.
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
            // The lowest curl starts at y 31 and ends at 38, so with its stroke it just stays
            // within the 40 px canvas.
            foreach (var (x, y) in new[] { (8f, 8f), (24f, 5f), (31f, 21f), (12f, 25f), (21f, 31f) })
            {
                shape.MoveTo(x, y);
                shape.QuadTo(x + 5, y + 2, x + 4, y + 7);
            }
        });
        Stroke(c, curls, col, 2.6f);
    });
}
