using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Snipwell.Platform;

/// <summary>
/// Reads the small files the game keeps (store, settings, window): only regular files, and never more than
/// a cap. A pipe named like one of them would otherwise hang the start (opening it waits for a writer), and
/// a device would be read without end.
/// </summary>
public static partial class SafeFile
{
    /// <summary>
    /// The whole of a regular file of at most <paramref name="maxBytes"/> bytes. Throws
    /// <see cref="FileNotFoundException"/> when it is missing, <see cref="NotARegularFileException"/> for a
    /// pipe, device or folder, <see cref="FileTooLargeException"/> past the cap, and other
    /// <see cref="IOException"/>s or <see cref="UnauthorizedAccessException"/> as reading does.
    /// </summary>
    public static byte[] ReadRegular(string path, long maxBytes)
    {
        if (Directory.Exists(path)) throw new NotARegularFileException(path);
        using var stream = OpenWithoutWaiting(path);
        // Pipes, sockets and terminals cannot seek; a regular file always can.
        if (!stream.CanSeek) throw new NotARegularFileException(path);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var n = stream.Read(chunk, 0, chunk.Length);
            if (n == 0) break;
            buffer.Write(chunk, 0, n);
            // A device such as /dev/zero seeks and reads forever: the cap ends it.
            if (buffer.Length > maxBytes) throw new FileTooLargeException(path, maxBytes);
        }
        return buffer.ToArray();
    }

    /// <summary>The bytes of a JSON text without a leading UTF-8 byte-order mark (a text editor may add one).</summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes.AsMemory(3) : bytes.AsMemory();

    private static FileStream OpenWithoutWaiting(string path)
    {
        // Opening a pipe for reading waits until someone writes to it, unless the open does not block.
        var nonBlocking = OperatingSystem.IsLinux() ? 0x800 : OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 0x4 : -1;
        var closeOnExec = OperatingSystem.IsLinux() ? 0x80000 : OperatingSystem.IsMacOS() ? 0x1000000 : OperatingSystem.IsFreeBSD() ? 0x100000 : 0;
        if (nonBlocking < 0) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
        var fd = Open(path, nonBlocking | closeOnExec);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                2 => new FileNotFoundException($"'{path}' does not exist", path),
                1 or 13 => new UnauthorizedAccessException($"'{path}' may not be read"),
                _ => new IOException($"'{path}' cannot be opened (errno {errno})"),
            };
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
