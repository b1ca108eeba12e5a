using System.Runtime.InteropServices;

namespace Snipwell.Platform;

/// <summary>
/// Flushes a folder's entries to disk, so a rename inside it survives a power cut. Only POSIX systems need
/// (and allow) it; elsewhere the rename's own guarantees are what there is.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;      // O_RDONLY
    private const int LinuxDirectory = 0x10000; // O_DIRECTORY on Linux

    public static void Flush(string dir)
    {
        if (!OperatingSystem.IsLinux()) return;
        var fd = Open(dir, ReadOnly | LinuxDirectory);
        if (fd < 0) throw new IOException($"cannot open folder '{dir}' to flush it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Fsync(fd) != 0) throw new IOException($"cannot flush folder '{dir}' (errno {Marshal.GetLastPInvokeError()})");
        }
        finally { _ = Close(fd); }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
