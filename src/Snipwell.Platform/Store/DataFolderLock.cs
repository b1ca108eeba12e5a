namespace Snipwell.Platform;

/// <summary>
/// Holds a data folder for one running copy of the game: an advisory lock on a lock file beside the store.
/// Two copies on one folder would each write their stale progress over the other's; the second one to start
/// finds the lock taken and must stop before it writes anything. The lock goes with the process, however it
/// ends; the file itself stays (removing it would race with a copy that is just starting).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly FileStream stream;

    private DataFolderLock(FileStream stream, string path)
    {
        this.stream = stream;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>
    /// Takes the lock on <paramref name="lockPath"/>. Throws <see cref="DataFolderInUseException"/> when another
    /// copy holds it. Returns null, after one warning, when no lock can be made at all (a read-only folder):
    /// the game then plays without one rather than not at all.
    /// </summary>
    public static DataFolderLock? Acquire(string lockPath, ILog log)
    {
        var folder = Path.GetDirectoryName(lockPath)!;
        try
        {
            Directory.CreateDirectory(folder);
            // On Linux and macOS an unshared open is an advisory whole-file lock (flock) taken without waiting;
            // on Windows it is a sharing lock. Either way a second holder is refused at once.
            var s = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
            return new DataFolderLock(s, lockPath);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the data folder '{folder}' cannot be locked ({e.Message}); another copy of the game could write over this one's progress");
            return null;
        }
    }

    // The sharing-violation and lock-violation codes: what a taken lock reports on every system.
    private static bool IsHeldElsewhere(IOException e) => e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021) || e.HResult == 11;

    public void Dispose() => stream.Dispose();
}
