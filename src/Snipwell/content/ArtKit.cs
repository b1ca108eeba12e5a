using SkiaSharp;

namespace Snipwell.Content;

/// <summary>
/// The drawing habits every painter shares: a fill with a gentle top-light gradient, a soft outline in a
/// deep shade of the fill (never black), a blurred drop shadow, and a glossy highlight.
/// </summary>
internal static class ArtKit
{
    public const float Outline = 5f;

    public static SKPaint FillPaint(Color c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c.Sk() };

    public static SKPaint StrokePaint(Color c, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = c.Sk(), StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A vertical gradient from a lighter top to a slightly deeper bottom over the path's bounds.</summary>
    public static SKPaint ShadedPaint(Color c, SKRect bounds, float light = 0.35f, float dark = 0.12f)
    {
        var p = FillPaint(c);
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(bounds.MidX, bounds.Top), new SKPoint(bounds.MidX, bounds.Bottom),
            [c.Lighter(light).Sk(), c.Sk(), c.Darker(dark).Sk()], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        return p;
    }

    /// <summary>A radial gradient lit from the upper left: round things (heads, coins, knobs).</summary>
    public static SKPaint RoundShadedPaint(Color c, SKRect bounds, float light = 0.3f, float dark = 0.15f)
    {
        var p = FillPaint(c);
        var centre = new SKPoint(bounds.Left + bounds.Width * 0.38f, bounds.Top + bounds.Height * 0.32f);
        p.Shader = SKShader.CreateRadialGradient(centre, Math.Max(bounds.Width, bounds.Height) * 0.8f,
            [c.Lighter(light).Sk(), c.Sk(), c.Darker(dark).Sk()], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        return p;
    }

    /// <summary>Fills the path shaded and strokes its soft outline.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, Color fill, float outline = Outline, bool round = false, float light = 0.35f, float dark = 0.12f)
    {
        var b = path.Bounds;
        using (var p = round ? RoundShadedPaint(fill, b, light, dark) : ShadedPaint(fill, b, light, dark)) canvas.DrawPath(path, p);
        if (outline > 0) using (var s = StrokePaint(fill.Darker(0.55f), outline)) canvas.DrawPath(path, s);
    }

    /// <summary>Fills the path flat (no gradient) with an optional outline.</summary>
    public static void Flat(SKCanvas canvas, SKPath path, Color fill, float outline = 0f, Color? outlineColor = null)
    {
        using (var p = FillPaint(fill)) canvas.DrawPath(path, p);
        if (outline > 0) using (var s = StrokePaint(outlineColor ?? fill.Darker(0.55f), outline)) canvas.DrawPath(path, s);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, Color c, float width)
    {
        using var s = StrokePaint(c, width);
        canvas.DrawPath(path, s);
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, Color c, float width)
    {
        using var s = StrokePaint(c, width);
        canvas.DrawLine(x0, y0, x1, y1, s);
    }

    /// <summary>A soft blurred shadow of the path, offset downwards.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dy = 6f, float blur = 6f, float alpha = 0.28f)
    {
        using var p = FillPaint(Palette.Ink.WithAlpha(alpha));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        canvas.Translate(0, dy);
        canvas.DrawPath(path, p);
        canvas.Restore();
    }

    /// <summary>A white gloss across the top part of a shape, clipped to it.</summary>
    public static void Gloss(SKCanvas canvas, SKPath clip, SKRect area, float alpha = 0.35f)
    {
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        using var p = FillPaint(Palette.White);
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(area.MidX, area.Top), new SKPoint(area.MidX, area.Bottom),
            [Palette.White.WithAlpha(alpha).Sk(), Palette.White.WithAlpha(0).Sk()], [0f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(area, area.Height / 2, area.Height / 2, p);
        canvas.Restore();
    }

    /// <summary>A path drawn by the given steps (a path, once made, is not changed: the builder draws it).</summary>
    public static SKPath Path(Action<SKPathBuilder> draw, SKPath? from = null)
    {
        using var builder = from == null ? new SKPathBuilder() : new SKPathBuilder(from);
        draw(builder);
        return builder.Detach();
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = ArtKit.Path(shape => shape.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r));
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = ArtKit.Path(shape => shape.AddCircle(cx, cy, r));
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = ArtKit.Path(shape => shape.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry)));
        return p;
    }

    /// <summary>A closed polygon through the points (x0, y0, x1, y1, ...).</summary>
    public static SKPath Poly(params float[] xy)
    {
        var p = ArtKit.Path(shape =>
        {
            shape.MoveTo(xy[0], xy[1]);
            for (var i = 2; i + 1 < xy.Length; i += 2) shape.LineTo(xy[i], xy[i + 1]);
            shape.Close();
        });
        return p;
    }

    /// <summary>A regular star with <paramref name="points"/> tips, pointing up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var p = ArtKit.Path(shape =>
        {
            for (var i = 0; i < points * 2; i++)
            {
                var r = i % 2 == 0 ? outer : inner;
                var a = -MathF.PI / 2 + i * MathF.PI / points;
                var x = cx + r * MathF.Cos(a);
                var y = cy + r * MathF.Sin(a);
                if (i == 0) shape.MoveTo(x, y); else shape.LineTo(x, y);
            }
            shape.Close();
        });
        return p;
    }

    /// <summary>A star with rounded tips (friendlier than sharp points).</summary>
    public static void SoftStar(SKCanvas canvas, float cx, float cy, float outer, Color fill, float outline = Outline)
    {
        using var path = Star(cx, cy, outer, outer * 0.5f);
        using var rounded = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = outer * 0.16f, StrokeJoin = SKStrokeJoin.Round, Color = fill.Sk() };
        rounded.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, cy - outer), new SKPoint(cx, cy + outer),
            [fill.Lighter(0.4f).Sk(), fill.Sk(), fill.Darker(0.15f).Sk()], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, rounded);
        if (outline > 0)
        {
            using var s = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outer * 0.16f + outline * 2, StrokeJoin = SKStrokeJoin.Round, Color = fill.Darker(0.55f).Sk() };
            using var under = new SKPath(path);
            canvas.Save();
            // Outline drawn behind the fill so the rounding of the fill stays visible.
            canvas.DrawPath(path, s);
            canvas.DrawPath(path, rounded);
            canvas.Restore();
        }
    }
}
