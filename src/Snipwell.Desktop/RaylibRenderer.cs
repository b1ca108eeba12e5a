using System.Numerics;
using Raylib_cs;
using Snipwell.Content;
using Snipwell.Platform;
using RColor = Raylib_cs.Color;
using PColor = Snipwell.Platform.Color;

namespace Snipwell.Desktop;

/// <summary>
/// Draws what the engine submits into the window, through the letterbox. Every picture becomes quads in
/// window pixels fed straight to the batch (one path for sprites, fills, lines and particles), so a frame
/// of thousands of strand segments is a handful of draw calls and allocates nothing.
/// </summary>
internal sealed unsafe class RaylibRenderer : IRenderer, ICanvasReader, IDisposable
{
    private readonly TextureCache textures;
    private readonly FontCache fonts;
    private Letterbox box;
    private CameraView view;
    // Window pixels from a space's units: x' = ax * x + bx, y' = ay * y + by.
    private float wax, wbx, way, wby, sax, sbx, say, sby;
    private uint boundTexture = uint.MaxValue;
    private uint whiteTexture;
    private bool scissored;

    public RaylibRenderer(ISpritePainter painter, string fontPath, GameLog log)
    {
        textures = new TextureCache(painter, log);
        fonts = new FontCache(fontPath, log);
    }

    public Letterbox Box { get => box; set => box = value; }

    public int TextureCount => textures.Count;
    public long TextureBytes => textures.Bytes;
    public int DrawnUnready => textures.DrawnUnready;
    public double WorstUnreadyMs => textures.WorstUnreadyMs;
    public string WorstUnready => textures.WorstUnready;

    /// <summary>Starts painting a scene's sprites in the background.</summary>
    public void Prepaint(IEnumerable<Sprite> sprites) => textures.Prepaint(sprites);

    public void PaintAhead(Sprite sprite) => textures.PaintAhead(sprite);
    public int FontAtlasCount => fonts.Count;
    public long FontAtlasBytes => fonts.Bytes;

    /// <summary>
    /// Gets ready for a window of this size before it opens: sprites will be painted for its scale, and the
    /// game's text sizes as it draws them are rasterised on worker threads meanwhile.
    /// </summary>
    public void PrepareFor(int windowWidth, int windowHeight)
    {
        var scale = Letterbox.For(windowWidth, windowHeight).Scale;
        textures.FollowWindowScale(scale, now: true);
        fonts.Prepare(GameFont.Sizes.Select(size => (int)MathF.Round(size * scale)));
    }

    /// <summary>Quads emitted in the last frame (figures and tests).</summary>
    public int QuadsLastFrame { get; private set; }
    private int quads;

    public void Begin(in CameraView v)
    {
        view = v;
        var k = (CameraView.DesignHeight / 2f) / MathF.Max(v.HalfHeight, 1e-4f);
        wax = box.Scale * k;
        wbx = box.OffsetX + box.Scale * (CameraView.DesignWidth / 2f - v.Center.X * k);
        way = -box.Scale * k;
        wby = box.OffsetY + box.Scale * (CameraView.DesignHeight / 2f + v.Center.Y * k);
        sax = box.Scale * CameraView.PixelsPerUnit;
        sbx = box.OffsetX + box.Scale * CameraView.DesignWidth / 2f;
        say = -box.Scale * CameraView.PixelsPerUnit;
        sby = box.OffsetY + box.Scale * CameraView.DesignHeight / 2f;
        whiteTexture = Rlgl.GetTextureIdDefault();
        boundTexture = uint.MaxValue;
        quads = 0;

        Rlgl.DisableBackfaceCulling(); // mirrored sprites flip their winding
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var (x, y, w, h) = box.Rect;
        textures.BeginFrame(box.Scale);
        var bg = v.Background;
        var background = new RColor((byte)(bg.R * 255f + 0.5f), (byte)(bg.G * 255f + 0.5f), (byte)(bg.B * 255f + 0.5f), (byte)255);
        // With bars, the scissor keeps the canvas inside the letterbox (a clear keeps to it too) and the
        // bars stay black. Without bars, neither is needed: a scissored clear is a slow fill on software GL.
        scissored = x > 0 || y > 0 || w < box.WindowWidth || h < box.WindowHeight;
        if (scissored)
        {
            Raylib.ClearBackground(new RColor(0, 0, 0, 255));
            Raylib.BeginScissorMode(x, y, w, h);
        }
        Raylib.ClearBackground(background);
    }

    /// <summary>
    /// Reads a part of the design canvas from the back buffer as this frame drew it (before the swap): the
    /// part's window rectangle through the letterbox, at the window's own resolution.
    /// </summary>
    public CanvasPicture? ReadCanvas(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Width <= 0 || image.Height <= 0) return null;
            // The back buffer can be larger than the window on a high-density screen.
            var k = image.Width / (float)Math.Max(1, box.WindowWidth);
            var left = (int)MathF.Round((box.OffsetX + x * box.Scale) * k);
            var top = (int)MathF.Round((box.OffsetY + y * box.Scale) * k);
            var w = Math.Max(1, (int)MathF.Round(width * box.Scale * k));
            var h = Math.Max(1, (int)MathF.Round(height * box.Scale * k));
            left = Math.Clamp(left, 0, image.Width - 1);
            top = Math.Clamp(top, 0, image.Height - 1);
            w = Math.Min(w, image.Width - left);
            h = Math.Min(h, image.Height - top);
            Raylib.ImageCrop(&image, new Rectangle(left, top, w, h));
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            for (var i = 3; i < bytes.Length; i += 4) bytes[i] = 255; // the canvas is opaque
            return new CanvasPicture(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void End()
    {
        Unbind();
        fonts.EndFrame();
        if (scissored) Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        QuadsLastFrame = quads;
    }

    private Vector2 ToWindow(Vector2 p, DrawSpace space) =>
        space == DrawSpace.World ? new Vector2(wax * p.X + wbx, way * p.Y + wby) : new Vector2(sax * p.X + sbx, say * p.Y + sby);

    private float UnitsToPixels(DrawSpace space) => space == DrawSpace.World ? wax : sax;

    private static RColor Premul(PColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RColor((byte)(Math.Clamp(c.R, 0f, 1f) * a * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * a * 255f + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * a * 255f + 0.5f), (byte)(a * 255f + 0.5f));
    }

    private void Bind(uint texture)
    {
        if (texture == boundTexture) return;
        if (boundTexture != uint.MaxValue) Rlgl.End();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        boundTexture = texture;
    }

    /// <summary>Ends the open batch run before something that draws on its own (text).</summary>
    private void Unbind()
    {
        if (boundTexture == uint.MaxValue) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        boundTexture = uint.MaxValue;
    }

    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor col, float u0, float v0, float u1, float v1)
    {
        // a = top left, b = bottom left, c = bottom right, d = top right (in texture terms).
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(d.X, d.Y);
        quads++;
    }

    private void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void DrawSprite(in SpriteDraw d)
    {
        if (d.Tint.A <= 0f) return;
        var tex = d.Sprite != null ? textures.Get(d.Sprite).Id : whiteTexture;
        var amount = d.Fill == FillMethod.None ? 1f : Math.Clamp(d.FillAmount, 0f, 1f);
        if (amount <= 0f) return;
        Bind(tex);
        var col = Premul(d.Tint);
        var x0 = -d.Pivot.X * d.Size.X;
        var y0 = -d.Pivot.Y * d.Size.Y; // bottom (local y is up)
        var x1 = x0 + d.Size.X;
        var y1 = y0 + d.Size.Y;
        float u0 = 0, u1 = 1, vTop = 0, vBottom = 1;
        if (d.Fill == FillMethod.Horizontal && amount < 1f)
        {
            if (d.Origin == FillOrigin.LeftOrBottom) { x1 = x0 + d.Size.X * amount; u1 = amount; }
            else { x0 = x1 - d.Size.X * amount; u0 = 1 - amount; }
        }
        else if (d.Fill == FillMethod.Vertical && amount < 1f)
        {
            if (d.Origin == FillOrigin.LeftOrBottom) { y1 = y0 + d.Size.Y * amount; vTop = 1 - amount; }
            else { y0 = y1 - d.Size.Y * amount; vBottom = amount; }
        }
        if (d.FlipX) (u0, u1) = (1 - u0, 1 - u1);
        if (d.FlipY) (vTop, vBottom) = (1 - vTop, 1 - vBottom);

        var m = d.Matrix;
        if (d.Fill == FillMethod.Radial360 && amount < 1f)
        {
            DrawRadial(d, m, x0, y0, x1, y1, amount, col);
            return;
        }
        var tl = ToWindow(Vector2.Transform(new Vector2(x0, y1), m), d.Space);
        var bl = ToWindow(Vector2.Transform(new Vector2(x0, y0), m), d.Space);
        var br = ToWindow(Vector2.Transform(new Vector2(x1, y0), m), d.Space);
        var tr = ToWindow(Vector2.Transform(new Vector2(x1, y1), m), d.Space);
        Quad(tl, bl, br, tr, col, u0, vTop, u1, vBottom);
        if (d.Glow > 0f)
        {
            // Blending is premultiplied, so the same picture again with no alpha adds its own colour: brighter, same shape.
            var g = Math.Clamp(d.Glow, 0f, 1f) * col.A / 255f;
            var glow = new RColor((byte)(col.R * g), (byte)(col.G * g), (byte)(col.B * g), (byte)0);
            Quad(tl, bl, br, tr, glow, u0, vTop, u1, vBottom);
        }
    }

    /// <summary>A pie of the rectangle: a fan from the centre along the rectangle's edge, split at its corners.</summary>
    private void DrawRadial(in SpriteDraw d, Matrix4x4 m, float x0, float y0, float x1, float y1, float amount, RColor col)
    {
        var cx = (x0 + x1) / 2f;
        var cy = (y0 + y1) / 2f;
        var hw = (x1 - x0) / 2f;
        var hh = (y1 - y0) / 2f;
        // Start direction: bottom, right, top, left (angles in local space, y up).
        var start = d.Origin switch
        {
            FillOrigin.LeftOrBottom => -MathF.PI / 2f,
            FillOrigin.RightOrTop => 0f,
            FillOrigin.Top => MathF.PI / 2f,
            _ => MathF.PI,
        };
        var dir = d.Clockwise ? -1f : 1f;
        var sweep = amount * MathF.Tau;
        Span<float> angles = stackalloc float[8];
        var n = 0;
        angles[n++] = 0f;
        // Corners in sweep order.
        var cornerBase = MathF.Atan2(hh, hw);
        Span<float> corners = [cornerBase, MathF.PI - cornerBase, MathF.PI + cornerBase, MathF.Tau - cornerBase];
        Span<float> rel = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            var r = (corners[i] - start) * dir;
            r %= MathF.Tau;
            if (r < 0) r += MathF.Tau;
            rel[i] = r;
        }
        rel.Sort();
        for (var i = 0; i < 4; i++) if (rel[i] > 1e-5f && rel[i] < sweep - 1e-5f) angles[n++] = rel[i];
        angles[n++] = sweep;
        var centre = ToWindow(Vector2.Transform(new Vector2(cx, cy), m), d.Space);
        var cu = 0.5f;
        var cv = 0.5f;
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        for (var i = 0; i + 1 < n; i++)
        {
            var pa = EdgePoint(cx, cy, hw, hh, start + dir * angles[i]);
            var pb = EdgePoint(cx, cy, hw, hh, start + dir * angles[i + 1]);
            var wa = ToWindow(Vector2.Transform(pa, m), d.Space);
            var wb = ToWindow(Vector2.Transform(pb, m), d.Space);
            var ua = (pa.X - x0) / (x1 - x0); var va = 1 - (pa.Y - y0) / (y1 - y0);
            var ub = (pb.X - x0) / (x1 - x0); var vb = 1 - (pb.Y - y0) / (y1 - y0);
            if (d.FlipX) { ua = 1 - ua; ub = 1 - ub; }
            if (d.FlipY) { va = 1 - va; vb = 1 - vb; }
            Vertex(centre, cu, cv);
            Vertex(wa, ua, va);
            Vertex(wb, ub, vb);
            Vertex(wb, ub, vb);
            quads++;
        }
    }

    private static Vector2 EdgePoint(float cx, float cy, float hw, float hh, float angle)
    {
        var dx = MathF.Cos(angle);
        var dy = MathF.Sin(angle);
        var t = MathF.Min(MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue);
        return new Vector2(cx + dx * t, cy + dy * t);
    }

    /// <summary>How far below the line box's middle a caption's visual middle lies, as a share of the font size.</summary>
    internal const float VisualDrop = 0.06f;

    public void DrawText(in TextDraw d)
    {
        if (d.Utf8 == null || d.Utf8.Length <= 1 || d.Color.A <= 0f) return;
        var m = d.Matrix;
        var unitScale = new Vector2(m.M11, m.M12).Length();
        var pxPerLocal = unitScale * UnitsToPixels(d.Space);
        var size = (int)MathF.Round(d.FontSize * pxPerLocal);
        if (size < 4) return;
        Unbind();
        var font = fonts.Get(size);
        var centre = ToWindow(new Vector2(m.M41, m.M42), d.Space);
        var spacing = 0f;
        Raylib.SetTextLineSpacing((int)MathF.Round(size * 1.05f));
        fixed (byte* p = d.Utf8)
        {
            var text = (sbyte*)p;
            var measured = Raylib.MeasureTextEx(font, text, size, spacing);
            var halfBox = d.Box.X / 2f * pxPerLocal;
            var x = d.Align switch
            {
                TextAlign.Left => centre.X - halfBox,
                TextAlign.Right => centre.X + halfBox - measured.X,
                _ => centre.X - measured.X / 2f,
            };
            // The line box holds room for descenders that most captions lack; centring the box itself leaves the
            // letters sitting high, so they go down a little to centre on what the eye sees.
            var y = centre.Y - measured.Y / 2f + size * VisualDrop;
            // Whole pixels keep the glyphs sharp.
            var pos = new Vector2(MathF.Round(x), MathF.Round(y));
            if (d.Shadow)
            {
                var off = MathF.Max(2f, MathF.Round(size * 0.06f));
                Raylib.DrawTextEx(font, text, pos + new Vector2(0, off), size, spacing, Premul(Palette.Ink.WithAlpha(0.45f * d.Color.A)));
            }
            if (d.Outline)
            {
                var r = MathF.Max(1f, MathF.Round(size * 0.07f));
                var oc = Premul(d.OutlineColor);
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4f;
                    var o = new Vector2(MathF.Round(MathF.Cos(a) * r), MathF.Round(MathF.Sin(a) * r));
                    Raylib.DrawTextEx(font, text, pos + o, size, spacing, oc);
                }
            }
            Raylib.DrawTextEx(font, text, pos, size, spacing, Premul(d.Color));
        }
    }

    /// <summary>
    /// A ribbon through the points: mitred joins, narrowing towards the tip by the line's taper and a little
    /// darker at the root. Its soft edges come from the material (a strand's texture fades to clear at both
    /// edges), so it looks smooth without multisampling; lines without a texture keep a plain edge.
    /// </summary>
    public void DrawLine(in LineDraw d, ReadOnlySpan<Vector3> points)
    {
        if (points.Length < 2 || d.Tint.A <= 0f) return;
        var tex = d.Texture != null ? textures.Get(d.Texture).Id : whiteTexture;
        Bind(tex);
        var col = Premul(d.Tint);
        var taper = Math.Clamp(d.Taper, 0f, 1f);
        var rootShade = Math.Clamp(d.RootShade, 0f, 1f);
        // A textured ribbon's outer rows are clear, so it is drawn that much wider to keep its body's width.
        var widen = d.Texture != null ? 1f / (1f - 2f * StrandEdge) : 1f;
        var half = MathF.Max(0.5f, d.Width * widen * UnitsToPixels(d.Space) / 2f);
        var n = points.Length;
        var inv = 1f / (n - 1);
        // Mitred joins: each point's offset follows the average of its two segments' normals,
        // limited so sharp bends do not spike.
        var prev = ToWindow(new Vector2(points[0].X, points[0].Y), d.Space);
        var cur = ToWindow(new Vector2(points[1].X, points[1].Y), d.Space);
        var segDir = Dir(prev, cur);
        var offPrev = Perp(segDir) * half;
        var shadePrev = Shaded(col, rootShade, 0f);
        for (var i = 1; i < n; i++)
        {
            var t = i * inv;
            var w = 1f - taper * t * t;
            Vector2 offCur;
            Vector2 next = default;
            var nextDir = segDir;
            if (i + 1 < n)
            {
                next = ToWindow(new Vector2(points[i + 1].X, points[i + 1].Y), d.Space);
                nextDir = Dir(cur, next);
                var bis = segDir + nextDir;
                var len = bis.Length();
                if (len < 1e-4f) offCur = Perp(segDir) * half;
                else
                {
                    var miter = Perp(bis / len);
                    var dot = Vector2.Dot(miter, Perp(segDir));
                    offCur = miter * (half / MathF.Max(dot, 0.5f));
                }
            }
            else offCur = Perp(segDir) * half;
            offCur *= MathF.Max(w, 0.5f / MathF.Max(half, 0.5f));
            var shadeCur = Shaded(col, rootShade, t);
            var u0 = (i - 1) * inv;
            Rlgl.Color4ub(shadePrev.R, shadePrev.G, shadePrev.B, shadePrev.A);
            Vertex(prev + offPrev, u0, 0);
            Vertex(prev - offPrev, u0, 1);
            Rlgl.Color4ub(shadeCur.R, shadeCur.G, shadeCur.B, shadeCur.A);
            Vertex(cur - offCur, t, 1);
            Vertex(cur + offCur, t, 0);
            quads++;
            prev = cur;
            offPrev = offCur;
            shadePrev = shadeCur;
            if (i + 1 < n) { cur = next; segDir = nextDir; }
        }
    }

    /// <summary>The share of a strand texture's height that fades to clear at each edge (see the strand art).</summary>
    internal const float StrandEdge = Snipwell.Content.StrandArt.EdgeFade;

    /// <summary>The line's colour at <paramref name="t"/> along it: darker by <paramref name="shade"/> at the root, full from a third on.</summary>
    private static RColor Shaded(RColor c, float shade, float t)
    {
        if (shade <= 0f) return c;
        var k = 1f - shade * MathF.Max(0f, 1f - t * 3f);
        return new RColor((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
    }

    private static Vector2 Dir(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var l = d.Length();
        return l > 1e-5f ? d / l : new Vector2(1, 0);
    }

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    public void DrawParticles(Sprite? sprite, ReadOnlySpan<ParticleDraw> particles, DrawSpace space)
    {
        if (particles.Length == 0) return;
        // Looked up each time, never kept: a texture is replaced when the window's scale changes and let go when long unused.
        var tex = textures.Get(sprite ?? SharedArt.Disc).Id;
        Bind(tex);
        var k = UnitsToPixels(space);
        foreach (ref readonly var p in particles)
        {
            if (p.Color.A <= 0f) continue;
            var c = ToWindow(p.Position, space);
            var h = p.Size * k / 2f;
            var rad = -p.Rotation * MathF.PI / 180f;
            var ax = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * h;
            var ay = new Vector2(-ax.Y, ax.X);
            Quad(c - ax - ay, c - ax + ay, c + ax + ay, c + ax - ay, Premul(p.Color), 0, 0, 1, 1);
        }
    }

    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
    }

    internal CameraView LastView => view;
}
