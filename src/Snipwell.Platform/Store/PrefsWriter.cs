namespace Snipwell.Platform;

/// <summary>
/// The store's one background writer. <see cref="Submit"/> replaces whatever snapshot is waiting, so the
/// writer always writes the newest state and a burst of changes (a slider dragged for a second) costs
/// one or two writes, not one per frame. A failed write is logged once per run of failures and retried
/// with the next change or flush.
/// </summary>
internal sealed class PrefsWriter : IDisposable
{
    private readonly string path;
    private readonly ILog log;
    private readonly Thread thread;
    private readonly object gate = new();
    private PrefsSnapshot? pending;
    private PrefsSnapshot? pendingRetry;
    private long savedGeneration;
    private long attemptedGeneration;
    private bool failing;
    private bool stopping;

    public PrefsWriter(string path, ILog log)
    {
        this.path = path;
        this.log = log;
        thread = new Thread(Run) { IsBackground = true, Name = "store writer" };
        thread.Start();
    }

    public long SavedGeneration => Interlocked.Read(ref savedGeneration);

    public event Action<long>? Saved;

    public void Submit(PrefsSnapshot snapshot)
    {
        lock (gate)
        {
            pending = snapshot;
            pendingRetry = null; // a newer state supersedes one that failed
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until <paramref name="generation"/> is on disk or a write of it has failed.</summary>
    public bool WaitFor(long generation, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (SavedGeneration < generation)
            {
                if (attemptedGeneration >= generation && pending == null) return false; // tried and failed
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !thread.IsAlive) return false;
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    private void Run()
    {
        while (true)
        {
            PrefsSnapshot? snap;
            lock (gate)
            {
                while (pending == null && !stopping) Monitor.Wait(gate);
                if (pending == null) return;
                snap = pending;
                pending = null;
            }
            var ok = Write(snap);
            lock (gate)
            {
                attemptedGeneration = Math.Max(attemptedGeneration, snap.Generation);
                if (ok) { Interlocked.Exchange(ref savedGeneration, Math.Max(savedGeneration, snap.Generation)); pendingRetry = null; }
                // A failed snapshot is kept for the next try unless something newer has arrived.
                else if (pending == null) pendingRetry = snap;
                Monitor.PulseAll(gate);
            }
            if (ok)
            {
                try { Saved?.Invoke(snap.Generation); }
                catch (Exception e) { log.Error($"store: a saved-listener failed: {e.Message}"); }
            }
        }
    }

    /// <summary>Hands a snapshot that failed to write back for another try (the next Submit or Flush replaces it anyway).</summary>
    public void RetryFailed()
    {
        lock (gate)
        {
            if (pendingRetry != null && pending == null) { pending = pendingRetry; Monitor.PulseAll(gate); }
            pendingRetry = null;
        }
    }

    private bool Write(PrefsSnapshot snap)
    {
        try
        {
            PrefsFile.WriteAtomically(path, PrefsFile.Render(snap.Values));
            if (failing) log.Info($"store: '{path}' is being saved again");
            failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing) log.Error($"store: progress could not be saved to '{path}' ({e.Message}); it is kept in memory and saved again with the next change");
            failing = true;
            return false;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join(TimeSpan.FromSeconds(10));
    }
}
