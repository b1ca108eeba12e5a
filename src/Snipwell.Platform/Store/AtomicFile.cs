using System.Globalization;

namespace Snipwell.Platform;

/// <summary>
/// Writes a small file whole or not at all: a new file beside the old one, flushed to disk, renamed over it,
/// and the folder flushed, so a crash, a kill or a full disk leaves the old file or the new one, never half.
/// A write that fails removes its temporary file; a process killed mid-write leaves one, which the next
/// start clears (<see cref="RemoveStaleTemps"/>).
/// </summary>
public static class AtomicFile
{
    /// <summary>The name a temporary file of this process gets beside <paramref name="path"/>.</summary>
    public static string TempPath(string path) => path + ".tmp-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        var temp = TempPath(path);
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        DirectorySync.Flush(dir);
    }

    /// <summary>
    /// Removes temporary files left beside <paramref name="path"/> by copies that are no longer running (and
    /// the older, unnumbered ".tmp"). A copy that is still running may be writing its own: that one stays.
    /// </summary>
    public static void RemoveStaleTemps(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (dir == null || !Directory.Exists(dir)) return;
            var name = Path.GetFileName(path);
            TryDelete(path + ".tmp");
            var prefix = name + ".tmp-";
            foreach (var f in Directory.EnumerateFiles(dir, prefix + "*"))
            {
                var pidText = Path.GetFileName(f)[prefix.Length..];
                if (int.TryParse(pidText, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && pid != Environment.ProcessId && IsRunning(pid)) continue;
                TryDelete(f);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
