namespace Snipwell.Platform;

/// <summary>
/// The persistent key-value store: 32-bit integers and floats under text keys. A reader passes its own
/// default for a missing key, and a key of the other type reads as missing. All changes of one frame are
/// saved together after the frame (<see cref="EndFrame"/>) by a background writer, so a frame never waits
/// for the disk; see <see cref="PrefsFile"/> for the file and how a write survives a crash.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    private readonly Dictionary<string, PrefsValue> values = new(StringComparer.Ordinal);
    private readonly ILog log;
    private readonly PrefsWriter? writer;
    private readonly HashSet<string> reportedNonFinite = new(StringComparer.Ordinal);
    private bool dirty;
    private long generation;

    private PrefsStore(ILog log, string? path)
    {
        this.log = log;
        if (path == null) return;
        FilePath = path;
        // The folder is held before anything is read or written: a second copy stops here, having written nothing.
        folderLock = DataFolderLock.Acquire(path + LockSuffix, log);
        foreach (var (k, v) in PrefsFile.Load(path, log)) values[k] = v;
        writer = new PrefsWriter(path, log);
        // A host that quits without disposing the store, or a polite kill (SIGTERM), still gets the last
        // finished frame onto disk. Only what was already handed over is waited for: the game's thread may
        // still be changing values, and a half-changed frame is not one to save.
        processExit = (_, _) => writer.WaitFor(Interlocked.Read(ref submittedGeneration), TimeSpan.FromSeconds(3));
        AppDomain.CurrentDomain.ProcessExit += processExit;
    }

    private readonly EventHandler? processExit;
    private readonly DataFolderLock? folderLock;

    /// <summary>The lock file beside the store is named after it with this suffix.</summary>
    public const string LockSuffix = ".lock";
    private long submittedGeneration;

    /// <summary>A store that keeps values for this process only (tests, tools).</summary>
    public static PrefsStore InMemory(ILog? log = null) => new(log ?? new GameLog(), null);

    /// <summary>
    /// Opens the store kept in the file at <paramref name="path"/> (usually <see cref="PrefsFile.FileName"/> in the
    /// data folder). A missing file is a fresh start; a file that cannot be read is kept aside under a new name
    /// and reported in one log line, and play goes on from defaults. The store holds its folder for this copy of
    /// the game while it is open: when another copy holds it, this throws <see cref="DataFolderInUseException"/>
    /// before reading or writing anything.
    /// </summary>
    public static PrefsStore Open(string path, ILog log) => new(log, Path.GetFullPath(path));

    /// <summary>Opens the store file in a data folder (see <see cref="DataFolder.Resolve"/>).</summary>
    public static PrefsStore OpenIn(string dataFolder, ILog log) => Open(Path.Combine(dataFolder, PrefsFile.FileName), log);

    /// <summary>The file behind the store, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Number of frames with changes so far; each is one snapshot for the writer.</summary>
    public long Generation => generation;

    /// <summary>The newest generation known to be on disk (written, flushed and renamed into place).</summary>
    public long SavedGeneration => writer?.SavedGeneration ?? generation;

    /// <summary>Raised on the writer's thread with the generation that has just reached the disk.</summary>
    public event Action<long>? Saved
    {
        add { if (writer != null) writer.Saved += value; }
        remove { if (writer != null) writer.Saved -= value; }
    }

    public int GetInt(string key, int defaultValue = 0)
        => values.TryGetValue(key, out var v) && !v.IsFloat ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => values.TryGetValue(key, out var v) && v.IsFloat ? v.Float : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var v = PrefsValue.Of(value);
        if (values.TryGetValue(key, out var old) && old.Equals(v)) return;
        values[key] = v;
        dirty = true;
    }

    /// <summary>
    /// Writes a float. A NaN or infinite value is kept for this session but never written to the file (it
    /// could not be read back as a number), so after a restart the key reads as missing; it is logged once.
    /// </summary>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!float.IsFinite(value) && reportedNonFinite.Add(key))
            log.Warning($"store: '{key}' was set to {value}, which is kept for this session only");
        var v = PrefsValue.Of(value);
        if (values.TryGetValue(key, out var old) && old.Equals(v)) return;
        values[key] = v;
        dirty = true;
    }

    /// <summary>Every key with its value, in key order (for tools and tests).</summary>
    public IReadOnlyList<KeyValuePair<string, PrefsValue>> Snapshot()
    {
        var list = values.ToList();
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>
    /// Hands this frame's changes to the writer. The engine calls it after every frame; it costs nothing when
    /// nothing changed. The writer always takes the newest state, so many frames of changes cost one write.
    /// </summary>
    public void EndFrame()
    {
        if (!dirty) return;
        dirty = false;
        generation++;
        if (writer == null) return;
        writer.Submit(new PrefsSnapshot(generation, Snapshot()));
        Interlocked.Exchange(ref submittedGeneration, generation);
    }

    /// <summary>Writes whatever is pending and waits until it is on disk. Returns false if the write failed or timed out.</summary>
    public bool Flush(TimeSpan? timeout = null)
    {
        EndFrame();
        writer?.RetryFailed();
        return writer?.WaitFor(generation, timeout ?? TimeSpan.FromSeconds(10)) ?? true;
    }

    /// <summary>Flushes pending changes and stops the writer (on quit).</summary>
    public void Dispose()
    {
        Flush();
        writer?.Dispose();
        if (processExit != null) AppDomain.CurrentDomain.ProcessExit -= processExit;
        folderLock?.Dispose();
    }
}
