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
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);

    public int Count => textures.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var t)) return t;
        t = Paint(sprite);
        textures[sprite] = t;
        return t;
    }

    private Texture2D Paint(Sprite sprite)
    {
        var w = Math.Clamp((int)MathF.Ceiling(sprite.Width), 1, 4096);
        var h = Math.Clamp((int)MathF.Ceiling(sprite.Height), 1, 4096);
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
            if (missing.Add(sprite.Name)) log.Warning($"no painter for sprite '{sprite.Name}': drawn as a plain rectangle");
            Array.Fill(bytes, (byte)255);
        }
        Premultiply(bytes);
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
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
