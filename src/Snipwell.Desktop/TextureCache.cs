using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
/// drawn until the new one is ready; while the scale keeps changing (a window being dragged larger) nothing
/// is painted again until it has held for a few frames.
/// Memory stays bounded over a long session: textures of sprites the loaded scene does not refer to and no
/// frame has drawn for a while (the last scene's art, customers who have left) are let go, the longest unused
/// first, once there are more of them than <see cref="KeepIdleBytes"/>. One that is drawn again is painted again.
/// </summary>
internal sealed unsafe class TextureCache(ISpritePainter painter, GameLog log) : IDisposable
{
    /// <summary>Time per frame spent handing painted sprites that no frame has drawn yet to the graphics library.</summary>
    public static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(3);

    /// <summary>Frames a sprite goes undrawn before its texture may be let go.</summary>
    public const int IdleFrames = 600;

    /// <summary>Bytes of idle textures kept (the most recently drawn of them), so a scene left a moment ago opens again at once.</summary>
    public const long KeepIdleBytes = 64L << 20;

    /// <summary>Frames the window's scale must hold before the sprites are painted again at it.</summary>
    public const int ScaleSettleFrames = 12;

    private struct Entry
    {
        public Texture2D Texture;
        public long Bytes;
        public int LastDrawn;
    }

    private readonly Dictionary<Sprite, Entry> textures = new(ReferenceEqualityComparer.Instance);
    // The sprites the loaded scene refers to: never let go while it is loaded.
    private readonly HashSet<Sprite> sceneSprites = new(ReferenceEqualityComparer.Instance);
    private readonly List<IdleTexture> idle = new();
    private int frame;
    /// <summary>Bytes of idle textures kept; <see cref="KeepIdleBytes"/> unless a test asks for less.</summary>
    internal long KeepIdle { get; init; } = KeepIdleBytes;
    private float settlingScale;
    private int settlingSince;
    private readonly Dictionary<Sprite, PaintJob> jobs = new(ReferenceEqualityComparer.Instance);
    // Jobs in the order they were asked for, so the budget uploads the earliest first.
    private readonly List<PaintJob> queue = new();
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);

    public int Count => textures.Count;

    /// <summary>Bytes of every texture held (each with its mip levels).</summary>
    public long Bytes { get; private set; }

    /// <summary>The scale sprites are painted at: design size times this, in pixels.</summary>
    public float PaintScale { get; private set; } = 1f;

    /// <summary>The paint scale for a letterbox scale: that scale rounded up to a twelfth, from a quarter to 1.</summary>
    public static float PaintScaleFor(float windowScale) =>
        !(windowScale > 0) ? 1f : Math.Clamp(MathF.Ceiling(windowScale * 12f - 1e-3f) / 12f, 0.25f, 1f);

    /// <summary>
    /// Follows the window's scale: a change that holds for <see cref="ScaleSettleFrames"/> frames (or any change
    /// with <paramref name="now"/>, or before anything is painted) has every sprite painted again at the new size.
    /// </summary>
    public void FollowWindowScale(float windowScale, bool now = false)
    {
        var scale = PaintScaleFor(windowScale);
        if (scale == PaintScale) { settlingScale = 0; return; }
        if (!now && textures.Count + jobs.Count > 0)
        {
            if (scale != settlingScale) { settlingScale = scale; settlingSince = frame; return; }
            if (frame - settlingSince < ScaleSettleFrames) return;
        }
        settlingScale = 0;
        PaintScale = scale;
        var again = new List<Sprite>(textures.Count + jobs.Count);
        again.AddRange(textures.Keys);
        again.AddRange(jobs.Keys);
        foreach (var sprite in again) Queue(sprite);
    }

    /// <summary>Sprites asked for and not yet uploaded.</summary>
    public int Waiting => jobs.Count;

    /// <summary>Once a frame, before anything is drawn: follows the window's scale, uploads painted sprites within the budget, lets long-unused textures go.</summary>
    public void BeginFrame(float windowScale)
    {
        frame++;
        UnreadyMsThisFrame = 0;
        LeftOutThisFrame = 0;
        leftOutUploadMs = 0;
        FollowWindowScale(windowScale);
        UploadPainted();
        if ((frame & 63) == 0) LetIdleGo();
    }

    /// <summary>
    /// The sprite's texture, as <see cref="Get"/>; but with <paramref name="leaveOut"/> a sprite still painting
    /// is not waited for (nor one never asked for painted here): it starts on a worker, the frame leaves it
    /// out and false is returned. One whose painting has finished is uploaded and drawn.
    /// </summary>
    public bool TryGet(Sprite sprite, bool leaveOut, out Texture2D texture)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(textures, sprite);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastDrawn = frame;
            texture = entry.Texture;
            return true;
        }
        if (!leaveOut)
        {
            texture = Get(sprite);
            return true;
        }
        if (jobs.TryGetValue(sprite, out var job))
        {
            // Painted: handed over now, while this frame's time for that lasts (a scene's worth at once is tens of milliseconds).
            if (job.Finished.IsSet && leftOutUploadMs < LeaveOutUploadBudget.TotalMilliseconds)
            {
                var start = Stopwatch.GetTimestamp();
                jobs.Remove(sprite);
                texture = Upload(job);
                Keep(sprite, texture, job);
                leftOutUploadMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                return true;
            }
        }
        else Queue(sprite);
        LeftOutThisFrame++;
        texture = default;
        return false;
    }

    /// <summary>Time per frame spent handing over painted sprites that a frame leaving sprites out draws.</summary>
    public static readonly TimeSpan LeaveOutUploadBudget = TimeSpan.FromMilliseconds(8);

    private double leftOutUploadMs;

    /// <summary>Sprites this frame left out because they were not ready (see <see cref="TryGet"/>).</summary>
    public int LeftOutThisFrame { get; private set; }

    public Texture2D Get(Sprite sprite)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(textures, sprite);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastDrawn = frame;
            return entry.Texture;
        }
        var start = Stopwatch.GetTimestamp();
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
        var t = Upload(job);
        Keep(sprite, t, job);
        var waited = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        DrawnUnready++;
        UnreadyMsThisFrame += waited;
        if (waited > WorstUnreadyMs) { WorstUnreadyMs = waited; WorstUnready = sprite.Name; }
        return t;
    }

    /// <summary>Sprites a frame drew before their texture was ready (painted or waited for on the window's thread), for the figures.</summary>
    public int DrawnUnready { get; private set; }

    /// <summary>Milliseconds this frame spent painting or waiting for sprites it drew before they were ready.</summary>
    public double UnreadyMsThisFrame { get; private set; }

    /// <summary>The longest such wait and whose it was.</summary>
    public double WorstUnreadyMs { get; private set; }
    public string WorstUnready { get; private set; } = "";

    private void Keep(Sprite sprite, Texture2D texture, PaintJob job)
    {
        var (w, h) = PixelSize(sprite, job.Scale);
        var bytes = (long)MipChain.TotalBytes(w, h);
        textures[sprite] = new Entry { Texture = texture, Bytes = bytes, LastDrawn = frame };
        Bytes += bytes;
    }

    private void Drop(Sprite sprite)
    {
        if (!textures.Remove(sprite, out var old)) return;
        Raylib.UnloadTexture(old.Texture);
        Bytes -= old.Bytes;
    }

    /// <summary>A texture no frame has drawn for a while, of a sprite the loaded scene does not refer to.</summary>
    internal readonly record struct IdleTexture(Sprite Sprite, int LastDrawn, long Bytes);

    /// <summary>
    /// Of the idle textures, those to let go: the most recently drawn are kept while they fit in
    /// <paramref name="keepBytes"/>, and every one drawn longer ago than the first that does not fit goes.
    /// Sorts <paramref name="idleTextures"/>; the ones to let go are the tail from the index returned.
    /// </summary>
    internal static int FirstToLetGo(List<IdleTexture> idleTextures, long keepBytes)
    {
        idleTextures.Sort(static (a, b) => b.LastDrawn.CompareTo(a.LastDrawn));
        var kept = 0L;
        for (var i = 0; i < idleTextures.Count; i++)
        {
            kept += idleTextures[i].Bytes;
            if (kept > keepBytes) return i;
        }
        return idleTextures.Count;
    }

    private void LetIdleGo()
    {
        idle.Clear();
        var idleBytes = 0L;
        foreach (var (sprite, entry) in textures)
        {
            if (frame - entry.LastDrawn < IdleFrames || sceneSprites.Contains(sprite)) continue;
            idle.Add(new IdleTexture(sprite, entry.LastDrawn, entry.Bytes));
            idleBytes += entry.Bytes;
        }
        if (idleBytes <= KeepIdle) return;
        for (var i = FirstToLetGo(idle, KeepIdle); i < idle.Count; i++) Drop(idle[i].Sprite);
        idle.Clear();
    }

    /// <summary>
    /// A scene has loaded and these are the sprites it refers to: they start painting on worker threads (their
    /// textures are made on first use or within the upload budget) and are kept while the scene is loaded.
    /// </summary>
    public void Prepaint(IEnumerable<Sprite> sprites)
    {
        sceneSprites.Clear();
        foreach (var s in sprites)
        {
            sceneSprites.Add(s);
            if (!textures.ContainsKey(s) && !jobs.ContainsKey(s)) Queue(s);
        }
    }

    /// <summary>Starts painting a sprite the game will draw soon on a worker thread, unless it is painted or painting already.</summary>
    public void PaintAhead(Sprite sprite)
    {
        if (!textures.ContainsKey(sprite) && !jobs.ContainsKey(sprite)) Queue(sprite);
    }

    private void Queue(Sprite sprite)
    {
        var job = new PaintJob(sprite, this, PaintScale);
        // One at another scale not yet begun is never painted; one running is left to finish unused.
        if (jobs.TryGetValue(sprite, out var earlier)) earlier.Cancel();
        jobs[sprite] = job;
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
            var lastDrawn = textures.TryGetValue(job.Sprite, out var old) ? old.LastDrawn : frame;
            Drop(job.Sprite);
            Keep(job.Sprite, Upload(job), job);
            CollectionsMarshal.GetValueRefOrNullRef(textures, job.Sprite).LastDrawn = lastDrawn;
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
            job.Release();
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
        foreach (var t in textures.Values) Raylib.UnloadTexture(t.Texture);
        textures.Clear();
        Bytes = 0;
    }

    /// <summary>One sprite's painting, done once by whichever thread claims it first.</summary>
    private sealed class PaintJob(Sprite sprite, TextureCache cache, float scale)
    {
        private int claimed;
        public Sprite Sprite { get; } = sprite;
        public float Scale { get; } = scale;
        public byte[]? Pixels { get; private set; }

        /// <summary>Lets go of the painted bytes once the graphics library has its copy.</summary>
        public void Release() => Pixels = null;
        public ManualResetEventSlim Finished { get; } = new(false);

        public void Run()
        {
            if (Interlocked.Exchange(ref claimed, 1) != 0) return;
            try { Pixels = cache.PaintPixels(Sprite, Scale); }
            finally { Finished.Set(); }
        }

        /// <summary>Claims the job so that no thread paints it (one already painting finishes).</summary>
        public void Cancel()
        {
            if (Interlocked.Exchange(ref claimed, 1) == 0) Finished.Set();
        }
    }
}
