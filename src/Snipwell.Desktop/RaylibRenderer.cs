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
internal sealed unsafe partial class RaylibRenderer : IRenderer, ICanvasReader, IDisposable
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
    private readonly SceneCover cover = new();
    private float coverOpacity;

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
    public double UnreadyMsThisFrame => textures.UnreadyMsThisFrame;
    public string WorstUnready => textures.WorstUnready;

    /// <summary>Starts painting a scene's sprites in the background.</summary>
    public void Prepaint(IEnumerable<Sprite> sprites) => textures.Prepaint(sprites);

    public void PaintAhead(Sprite sprite) => textures.PaintAhead(sprite);

    /// <summary>A scene has opened after the first frame: its first frames are covered until its sprites are ready (see <see cref="SceneCover"/>).</summary>
    public void CoverSceneOpen() => cover.Raise();

    /// <summary>
    /// Before the engine's frame, with its game time. A frame that must show the whole scene uncovered (one a
    /// screenshot is taken of) takes the cover away and draws every sprite, painting what is not ready.
    /// </summary>
    public void BeginFrame(float seconds, bool whole)
    {
        if (whole) cover.Drop();
        cover.BeginFrame(seconds);
        coverOpacity = 0f;
    }

    /// <summary>
    /// After the engine's frame (so a read of the canvas during it sees the scene, not the cover): the cover
    /// over the letterbox's canvas in the scene's background colour, as opaque as the cover is.
    /// </summary>
    public void DrawCover()
    {
        if (coverOpacity <= 0f) return;
        var (x, y, w, h) = box.Rect;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Bind(whiteTexture);
        var col = Premul(view.Background.WithAlpha(coverOpacity));
        Quad(new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y), col, 0, 0, 1, 1);
        Unbind();
        Raylib.EndBlendMode();
    }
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
        // A frame under the cover left out sprites that were not ready: its pixels are not the scene, so the
        // engine sketches the picture instead.
        if (textures.LeftOutThisFrame > 0) return null;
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
        // Text drawn with a stand-in atlas counts as not ready too: the scene appears with its text crisp.
        coverOpacity = cover.EndFrame(textures.LeftOutThisFrame + fonts.StandInsThisFrame);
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

    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
    }

    internal CameraView LastView => view;
}
