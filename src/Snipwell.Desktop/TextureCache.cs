using System.Diagnostics;
using Raylib_cs;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>
/// Sprite textures, painted by the game's art and kept. Pixels are premultiplied on upload and drawn with
/// the premultiplied blend, so antialiased edges and mipmaps never grow dark halos.
/// A loading scene's sprites are painted on worker threads, each with its mip levels, and the window's
/// thread only hands finished bytes to the graphics library: a sprite a frame draws at once (painting it
/// there and then if no worker has started it), the rest a few at a time within a per-frame budget, so
/// a scene with hundreds of sprites opens as fast as the few it shows first.
/// Sprites are painted at the size the window shows them (their design size times the letterbox scale,
/// rounded up to a twelfth), not larger: fewer pixels to paint and hand over, and no detail lost. When the
/// window's scale changes, every sprite is painted again at the new size on the workers, the old texture
/// drawn until the new one is ready.
/// </summary>
internal sealed unsafe class TextureCache(ISpritePainter painter, GameLog log) : IDisposable
{
    /// <summary>Time per frame spent handing painted sprites that no frame has drawn yet to the graphics library.</summary>
    public static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(3);

    private readonly Dictionary<Sprite, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, PaintJob> jobs = new(ReferenceEqualityComparer.Instance);
    // Jobs in the order they were asked for, so the budget uploads the earliest first.
    private readonly List<PaintJob> queue = new();
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);

    public int Count => textures.Count;

    /// <summary>The scale sprites are painted at: design size times this, in pixels.</summary>
    public float PaintScale { get; private set; } = 1f;

    /// <summary>The paint scale for a letterbox scale: that scale rounded up to a twelfth, from a quarter to 1.</summary>
    public static float PaintScaleFor(float windowScale) =>
        !(windowScale > 0) ? 1f : Math.Clamp(MathF.Ceiling(windowScale * 12f - 1e-3f) / 12f, 0.25f, 1f);

    /// <summary>Follows the window's scale; a change has every sprite painted again at the new size.</summary>
    public void FollowWindowScale(float windowScale)
    {
        var scale = PaintScaleFor(windowScale);
        if (scale == PaintScale) return;
        PaintScale = scale;
        var again = new List<Sprite>(textures.Count + jobs.Count);
        again.AddRange(textures.Keys);
        again.AddRange(jobs.Keys);
        foreach (var sprite in again) Queue(sprite);
    }

    /// <summary>Sprites asked for and not yet uploaded.</summary>
    public int Waiting => jobs.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var t)) return t;
        if (jobs.Remove(sprite, out var job))
        {
            // Painted here unless a worker has begun it; then its result is waited for.
            job.Run();
            job.Finished.Wait();
        }
        else
        {
            job = new PaintJob(sprite, this, PaintScale);
            job.Run();
        }
        t = Upload(job);
        textures[sprite] = t;
        return t;
    }

    /// <summary>Starts painting the sprites on worker threads; their textures are made on first use or within the upload budget.</summary>
    public void Prepaint(IEnumerable<Sprite> sprites)
    {
        foreach (var s in sprites)
            if (!textures.ContainsKey(s) && !jobs.ContainsKey(s)) Queue(s);
    }

    private void Queue(Sprite sprite)
    {
        var job = new PaintJob(sprite, this, PaintScale);
        jobs[sprite] = job; // a job at another scale still running is left to finish unused
        queue.Add(job);
        ThreadPool.UnsafeQueueUserWorkItem(static j => j.Run(), job, preferLocal: false);
    }

    /// <summary>Uploads finished paintings, earliest first, until the frame's budget is spent (GL work, on the window's thread).</summary>
    public void UploadPainted() => UploadPainted(UploadBudget);

    internal void UploadPainted(TimeSpan budget)
    {
        if (queue.Count == 0) return;
        var start = Stopwatch.GetTimestamp();
        var kept = 0;
        var spent = false;
        for (var i = 0; i < queue.Count; i++)
        {
            var job = queue[i];
            // Drawn (and uploaded by Get) since it was queued: nothing left to do.
            if (!jobs.TryGetValue(job.Sprite, out var current) || !ReferenceEquals(current, job)) continue;
            if (spent || !job.Finished.IsSet)
            {
                queue[kept++] = job;
                continue;
            }
            jobs.Remove(job.Sprite);
            // A sprite painted again at a new scale replaces its texture (nothing of this frame is drawn yet).
            if (textures.Remove(job.Sprite, out var old)) Raylib.UnloadTexture(old);
            textures[job.Sprite] = Upload(job);
            spent = Stopwatch.GetElapsedTime(start) >= budget;
        }
        queue.RemoveRange(kept, queue.Count - kept);
    }

    public bool Painting => jobs.Count > 0;

    internal static (int W, int H) PixelSize(Sprite sprite, float scale) =>
        (Math.Clamp((int)MathF.Ceiling(sprite.Width * scale - 1e-3f), 1, 4096), Math.Clamp((int)MathF.Ceiling(sprite.Height * scale - 1e-3f), 1, 4096));

    /// <summary>The sprite painted, premultiplied and followed by its mip levels (any thread).</summary>
    private byte[] PaintPixels(Sprite sprite, float scale)
    {
        var (w, h) = PixelSize(sprite, scale);
        var bytes = new byte[MipChain.TotalBytes(w, h)];
        var picture = bytes.AsSpan(0, w * h * 4);
        bool painted;
        try { painted = painter.TryPaint(sprite, w, h, picture); }
        catch (Exception e)
        {
            log.Error($"painting sprite '{sprite.Name}' failed: {e.Message}");
            painted = false;
        }
        if (!painted)
        {
            lock (missing)
                if (missing.Add(sprite.Name)) log.Warning($"no painter for sprite '{sprite.Name}': drawn as a plain rectangle");
            picture.Fill(255);
        }
        Premultiply(picture);
        MipChain.BuildLevels(bytes, w, h);
        return bytes;
    }

    private static Texture2D Upload(PaintJob job)
    {
        var (w, h) = PixelSize(job.Sprite, job.Scale);
        var bytes = job.Pixels!;
        job.Finished.Dispose();
        fixed (byte* p = bytes)
        {
            // Every mip level goes over with the picture; they keep sprites smooth when the window is smaller than the design canvas.
            var image = new Raylib_cs.Image { Data = p, Width = w, Height = h, Mipmaps = MipChain.LevelCount(w, h), Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(tex, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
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
        foreach (var job in jobs.Values)
        {
            job.Run(); // one no worker has started is simply done here, rather than left running after the window closes
            job.Finished.Wait();
            job.Finished.Dispose();
        }
        jobs.Clear();
        queue.Clear();
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }

    /// <summary>One sprite's painting, done once by whichever thread claims it first.</summary>
    private sealed class PaintJob(Sprite sprite, TextureCache cache, float scale)
    {
        private int claimed;
        public Sprite Sprite { get; } = sprite;
        public float Scale { get; } = scale;
        public byte[]? Pixels { get; private set; }
        public ManualResetEventSlim Finished { get; } = new(false);

        public void Run()
        {
            if (Interlocked.Exchange(ref claimed, 1) != 0) return;
            try { Pixels = cache.PaintPixels(Sprite, Scale); }
            finally { Finished.Set(); }
        }
    }
}
