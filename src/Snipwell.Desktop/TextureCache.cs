using Raylib_cs;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>
/// Sprite textures, painted by the game's art on first use and kept. Pixels are premultiplied on upload
/// and drawn with the premultiplied blend, so antialiased edges and mipmaps never grow dark halos.
/// </summary>
internal sealed unsafe class TextureCache(ISpritePainter painter, GameLog log) : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, Task<byte[]>> painting = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);

    public int Count => textures.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var t)) return t;
        t = Paint(sprite);
        textures[sprite] = t;
        return t;
    }

    /// <summary>Starts painting the sprites on worker threads; their textures are made on first use (or by <see cref="UploadPainted"/>).</summary>
    public void Prepaint(IEnumerable<Sprite> sprites)
    {
        foreach (var s in sprites)
        {
            if (textures.ContainsKey(s) || painting.ContainsKey(s)) continue;
            painting[s] = Task.Run(() => PaintPixels(s));
        }
    }

    /// <summary>Turns every finished background painting into a texture (GL work, on the window's thread).</summary>
    public void UploadPainted()
    {
        if (painting.Count == 0) return;
        foreach (var (sprite, task) in painting.ToArray())
        {
            if (!task.IsCompleted) continue;
            painting.Remove(sprite);
            textures[sprite] = Upload(sprite, task.Result);
        }
    }

    public bool Painting => painting.Count > 0;

    private Texture2D Paint(Sprite sprite)
    {
        if (painting.Remove(sprite, out var task)) return Upload(sprite, task.Result);
        return Upload(sprite, PaintPixels(sprite));
    }

    private static (int W, int H) PixelSize(Sprite sprite) =>
        (Math.Clamp((int)MathF.Ceiling(sprite.Width), 1, 4096), Math.Clamp((int)MathF.Ceiling(sprite.Height), 1, 4096));

    private byte[] PaintPixels(Sprite sprite)
    {
        var (w, h) = PixelSize(sprite);
        var bytes = new byte[w * h * 4];
        bool painted;
        try { painted = painter.TryPaint(sprite, w, h, bytes); }
        catch (Exception e)
        {
            log.Error($"painting sprite '{sprite.Name}' failed: {e.Message}");
            painted = false;
        }
        if (!painted)
        {
            lock (missing)
                if (missing.Add(sprite.Name)) log.Warning($"no painter for sprite '{sprite.Name}': drawn as a plain rectangle");
            Array.Fill(bytes, (byte)255);
        }
        Premultiply(bytes);
        return bytes;
    }

    private static Texture2D Upload(Sprite sprite, byte[] bytes)
    {
        var (w, h) = PixelSize(sprite);
        fixed (byte* p = bytes)
        {
            var image = new Raylib_cs.Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(image);
            // Mipmaps keep sprites smooth when the window is smaller than the design canvas.
            Raylib.GenTextureMipmaps(&tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
    }

    internal static void Premultiply(Span<byte> rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    public void Dispose()
    {
        foreach (var t in painting.Values) t.Wait();
        painting.Clear();
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
