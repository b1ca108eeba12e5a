using Raylib_cs;
using Snipwell.Content;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>
/// One atlas of the game's font per pixel size drawn: text is crisp only when drawn at the size its
/// atlas was made for. Atlases are premultiplied to match the sprites' blend. The glyphs are rasterised
/// on the calling thread or, for sizes asked for ahead (<see cref="Prepare"/>), on worker threads, so that
/// only handing the finished atlas to the graphics library happens on the window's thread.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    private readonly Dictionary<int, Font> fonts = new();
    private readonly int[] codepoints;
    private readonly string path;
    private readonly GameLog log;
    private bool warned;
    private byte[]? fileBytes;
    private readonly Dictionary<int, Task<Rasterised>> preparing = new();

    /// <summary>A size's glyphs and atlas image, made off the window's thread; Failed when the font could not be read.</summary>
    private readonly record struct Rasterised(bool Failed, nint Glyphs, nint Recs, Raylib_cs.Image Atlas);

    public FontCache(string path, GameLog log)
    {
        this.path = path;
        this.log = log;
        var list = new List<int>();
        foreach (var rune in GameFont.Characters.EnumerateRunes()) list.Add(rune.Value);
        codepoints = list.ToArray();
        if (!File.Exists(path)) { log.Warning($"font file '{path}' not found: text uses the built-in font"); warned = true; }
    }

    /// <summary>Starts rasterising atlases of these pixel sizes on worker threads (sizes the first frames will ask for).</summary>
    public void Prepare(IEnumerable<int> pixelSizes)
    {
        if (warned) return;
        foreach (var raw in pixelSizes)
        {
            var size = Math.Clamp(raw, 6, 400);
            if (fonts.ContainsKey(size) || preparing.ContainsKey(size)) continue;
            StartRasterising(size);
        }
    }

    // A method of its own: a lambda inside Get would make its closure on every call, not only when one starts.
    private Task<Rasterised> StartRasterising(int size) => preparing[size] = Task.Run(() => Rasterise(size));

    public int Count => fonts.Count;

    /// <summary>Bytes of the atlases held.</summary>
    public long Bytes
    {
        get
        {
            var total = 0L;
            foreach (var f in fonts.Values) total += (long)f.Texture.Width * f.Texture.Height * 4;
            return total;
        }
    }

    // Sizes asked for but not yet made: when the size was last asked for, and on how many frames in a row.
    private readonly Dictionary<int, (int LastFrame, int Run)> asked = new();
    private readonly Dictionary<int, int> lastUsed = new();
    private int frame;

    /// <summary>Frames a new size must be asked for in a row before it gets its own atlas.</summary>
    public const int SettleFrames = 6;

    /// <summary>Atlases beyond this many are dropped once they have gone unused for a while.</summary>
    public const int KeepAtlases = 12;

    /// <summary>
    /// The atlas to draw <paramref name="pixelSize"/> with. A size that holds steady gets an atlas of its own (crisp);
    /// while a size keeps changing (a camera zoom, a window being resized) an atlas within 15% of it is drawn
    /// scaled, rather than making a new atlas every frame.
    /// </summary>
    public Font Get(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 6, 400);
        if (fonts.TryGetValue(pixelSize, out var f))
        {
            lastUsed[pixelSize] = frame;
            return f;
        }
        var run = asked.TryGetValue(pixelSize, out var a) && a.LastFrame >= frame - 1 ? a.Run + (a.LastFrame == frame ? 0 : 1) : 1;
        asked[pixelSize] = (frame, run);
        if (fonts.Count == 0 || run >= SettleFrames || NearestRatio(pixelSize) > 1.15f)
        {
            // A new size is rasterised on a worker (tens of milliseconds), the nearest atlas standing in, drawn
            // scaled, until it is ready; only the first atlas of all is made on this thread.
            if (fonts.Count > 0 && !warned)
            {
                if (!preparing.TryGetValue(pixelSize, out var task)) task = StartRasterising(pixelSize);
                if (!task.IsCompleted)
                {
                    StandInsThisFrame++;
                    return Nearest(pixelSize);
                }
            }
            f = Load(pixelSize);
            fonts[pixelSize] = f;
            lastUsed[pixelSize] = frame;
            asked.Remove(pixelSize);
            return f;
        }
        return Nearest(pixelSize);
    }

    private float NearestRatio(int pixelSize)
    {
        var best = float.MaxValue;
        foreach (var size in fonts.Keys) best = MathF.Min(best, size >= pixelSize ? size / (float)pixelSize : pixelSize / (float)size);
        return best;
    }

    private Font Nearest(int pixelSize)
    {
        var best = 0;
        var bestRatio = float.MaxValue;
        foreach (var size in fonts.Keys)
        {
            // Prefer shrinking a larger atlas over enlarging a smaller one: shrunk glyphs stay sharper.
            var ratio = size >= pixelSize ? size / (float)pixelSize : pixelSize / (float)size * 1.5f;
            if (ratio < bestRatio) { bestRatio = ratio; best = size; }
        }
        lastUsed[best] = frame;
        return fonts[best];
    }

    /// <summary>Text this frame drew with a stand-in atlas while its own size was being rasterised.</summary>
    public int StandInsThisFrame { get; private set; }

    /// <summary>Once a frame: counts frames and drops atlases long unused when there are many.</summary>
    public void EndFrame()
    {
        frame++;
        StandInsThisFrame = 0;
        if (fonts.Count <= KeepAtlases || (frame & 63) != 0) return;
        var def = Raylib.GetFontDefault().Texture.Id;
        foreach (var (size, used) in lastUsed)
        {
            if (frame - used < 600 || !fonts.TryGetValue(size, out var f)) continue;
            if (f.Texture.Id != def) Raylib.UnloadFont(f);
            fonts.Remove(size);
            lastUsed.Remove(size);
        }
    }

    private Font Load(int size)
    {
        var r = preparing.Remove(size, out var task) ? task.GetAwaiter().GetResult() : Rasterise(size);
        if (r.Failed)
        {
            if (!warned) log.Warning($"font '{path}' could not be loaded: text uses the built-in font");
            warned = true;
            return Raylib.GetFontDefault();
        }
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = (GlyphInfo*)r.Glyphs,
            Recs = (Rectangle*)r.Recs,
            Texture = Raylib.LoadTextureFromImage(r.Atlas),
        };
        Raylib.UnloadImage(r.Atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    // Space around each glyph in the atlas, as the library leaves it, so filtering never bleeds a neighbour in.
    private const int GlyphPadding = 4;

    /// <summary>The glyphs of one size and their atlas, premultiplied RGBA (any thread: no graphics calls).</summary>
    private Rasterised Rasterise(int size)
    {
        try
        {
            var bytes = LazyInitializer.EnsureInitialized(ref fileBytes, () => File.Exists(path) ? File.ReadAllBytes(path) : []);
            if (bytes.Length == 0) return new Rasterised(true, 0, 0, default);
            GlyphInfo* glyphs;
            fixed (byte* data = bytes)
            fixed (int* points = codepoints)
                glyphs = Raylib.LoadFontData(data, bytes.Length, size, points, codepoints.Length, FontType.Default);
            if (glyphs == null) return new Rasterised(true, 0, 0, default);
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            Raylib.ImageFormat(&atlas, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageAlphaPremultiply(&atlas);
            return new Rasterised(false, (nint)glyphs, (nint)recs, atlas);
        }
        catch (IOException) { return new Rasterised(true, 0, 0, default); }
        catch (UnauthorizedAccessException) { return new Rasterised(true, 0, 0, default); }
    }

    public void Dispose()
    {
        foreach (var task in preparing.Values)
        {
            var r = task.GetAwaiter().GetResult();
            if (r.Failed) continue;
            Raylib.UnloadFontData((GlyphInfo*)r.Glyphs, codepoints.Length);
            Raylib.MemFree((void*)r.Recs);
            Raylib.UnloadImage(r.Atlas);
        }
        preparing.Clear();
        var def = Raylib.GetFontDefault().Texture.Id;
        foreach (var f in fonts.Values) if (f.Texture.Id != def) Raylib.UnloadFont(f);
        fonts.Clear();
    }
}
