namespace Snipwell.Platform;

/// <summary>
/// The headless stand-in for reading the canvas back: it draws the frame's submissions again, roughly,
/// into a small picture of its own (each sprite and image as a quad of its tint, lines as strokes of
/// theirs, over the camera's background), so a run without a window still gets a picture of the scene.
/// </summary>
public sealed class CanvasSketch : IRenderer
{
    private readonly int originX, originY, width, height;
    private readonly float scale;
    private readonly float[] pixels;
    private CameraView view;

    /// <param name="x">left of the canvas part, in design pixels</param>
    /// <param name="y">top of the canvas part, in design pixels</param>
    /// <param name="scale">picture pixels per design pixel</param>
    public CanvasSketch(int x, int y, int designWidth, int designHeight, float scale)
    {
        originX = x;
        originY = y;
        this.scale = scale;
        width = Math.Max(1, (int)MathF.Round(designWidth * scale));
        height = Math.Max(1, (int)MathF.Round(designHeight * scale));
        pixels = new float[width * height * 3];
    }

    public void Begin(in CameraView v)
    {
        view = v;
        var bg = v.Background;
        for (var i = 0; i < width * height; i++)
        {
            pixels[3 * i] = bg.R;
            pixels[3 * i + 1] = bg.G;
            pixels[3 * i + 2] = bg.B;
        }
    }

    public void End() { }

    public void DrawText(in TextDraw draw) { }

    public void DrawParticles(Sprite? sprite, ReadOnlySpan<ParticleDraw> particles, DrawSpace space) { }

    /// <summary>A point of a space in picture pixels.</summary>
    private Vector2 ToPicture(Vector2 p, DrawSpace space)
    {
        var design = space == DrawSpace.World ? view.WorldToScreen(new Vector3(p, 0)) : CameraView.CanvasToScreen(p);
        return new Vector2((design.X - originX) * scale, (design.Y - originY) * scale);
    }

    public void DrawSprite(in SpriteDraw draw)
    {
        if (draw.Tint.A <= 0.01f) return;
        Span<Vector2> q = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            var u = i is 1 or 2 ? 1f : 0f;
            var v = i >= 2 ? 1f : 0f;
            var local = new Vector2((u - draw.Pivot.X) * draw.Size.X, (v - draw.Pivot.Y) * draw.Size.Y);
            var placed = Vector2.Transform(local, draw.Matrix);
            q[i] = ToPicture(placed, draw.Space);
        }
        FillQuad(q, draw.Tint);
    }

    public void DrawLine(in LineDraw draw, ReadOnlySpan<Vector3> points)
    {
        if (points.Length < 2 || draw.Tint.A <= 0.01f) return;
        var half = MathF.Max(0.5f, draw.Width * (draw.Space == DrawSpace.World ? CameraView.DesignHeight / 2f / view.HalfHeight : CameraView.PixelsPerUnit) * scale / 2f);
        Span<Vector2> q = stackalloc Vector2[4];
        for (var i = 1; i < points.Length; i++)
        {
            var a = ToPicture(new Vector2(points[i - 1].X, points[i - 1].Y), draw.Space);
            var b = ToPicture(new Vector2(points[i].X, points[i].Y), draw.Space);
            var d = b - a;
            var len = d.Length();
            var n = len > 1e-5f ? new Vector2(-d.Y, d.X) / len * half : new Vector2(half, 0);
            var e = len > 1e-5f ? d / len * half : new Vector2(0, half);
            q[0] = a - n - e;
            q[1] = b - n + e;
            q[2] = b + n + e;
            q[3] = a + n - e;
            FillQuad(q, draw.Tint);
        }
    }

    private void FillQuad(ReadOnlySpan<Vector2> q, Color c)
    {
        float minX = q[0].X, maxX = q[0].X, minY = q[0].Y, maxY = q[0].Y;
        for (var i = 1; i < 4; i++)
        {
            minX = MathF.Min(minX, q[i].X); maxX = MathF.Max(maxX, q[i].X);
            minY = MathF.Min(minY, q[i].Y); maxY = MathF.Max(maxY, q[i].Y);
        }
        var x0 = Math.Max(0, (int)MathF.Floor(minX));
        var x1 = Math.Min(width - 1, (int)MathF.Ceiling(maxX));
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var y1 = Math.Min(height - 1, (int)MathF.Ceiling(maxY));
        var a = Math.Clamp(c.A, 0f, 1f);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (!Inside(q, new Vector2(x + 0.5f, y + 0.5f))) continue;
                var i = 3 * (y * width + x);
                pixels[i] += (c.R - pixels[i]) * a;
                pixels[i + 1] += (c.G - pixels[i + 1]) * a;
                pixels[i + 2] += (c.B - pixels[i + 2]) * a;
            }
        }
    }

    // Inside a convex quad of either winding: every edge has the point on the same side.
    private static bool Inside(ReadOnlySpan<Vector2> q, Vector2 p)
    {
        var pos = false;
        var neg = false;
        for (var i = 0; i < 4; i++)
        {
            var a = q[i];
            var b = q[(i + 1) % 4];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (cross > 0) pos = true;
            else if (cross < 0) neg = true;
            if (pos && neg) return false;
        }
        return true;
    }

    /// <summary>The sketch as a picture (opaque).</summary>
    public CanvasPicture Picture()
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rgba[4 * i] = (byte)(Math.Clamp(pixels[3 * i], 0f, 1f) * 255f + 0.5f);
            rgba[4 * i + 1] = (byte)(Math.Clamp(pixels[3 * i + 1], 0f, 1f) * 255f + 0.5f);
            rgba[4 * i + 2] = (byte)(Math.Clamp(pixels[3 * i + 2], 0f, 1f) * 255f + 0.5f);
            rgba[4 * i + 3] = 255;
        }
        return new CanvasPicture(width, height, rgba);
    }
}
