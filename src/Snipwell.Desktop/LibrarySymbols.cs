/*
 * Reaches functions that the loaded window library keeps out of its export table, by reading the
 * symbol table of the library's file on disk. Find takes the file's path from the process's memory
 * map, has ReadSymbols look up the wanted function and the exported InitWindow, and uses
 * InitWindow's real address to turn file values into live ones. A zero pointer means not found, so
 * callers must test for it before calling.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Snipwell.Desktop;

/// <summary>Finds a function of the loaded window library by name, including the ones it does not export.</summary>
internal static class LibrarySymbols
{
    private const string LibraryName = "libraylib.so";

    public static IntPtr Find(string name)
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return IntPtr.Zero;
        var path = LoadedPath();
        if (path == null) return IntPtr.Zero;
        var symbols = ReadSymbols(File.ReadAllBytes(path), [name, "InitWindow"]);
        if (!symbols.TryGetValue(name, out var target) || !symbols.TryGetValue("InitWindow", out var anchor)) return IntPtr.Zero;
        // The load address follows from one exported function whose place in the file is known too.
        if (!NativeLibrary.TryLoad(path, out var handle) || !NativeLibrary.TryGetExport(handle, "InitWindow", out var anchorLoaded)) return IntPtr.Zero;
        // Both symbols move by the same load offset, so with InitWindow at 0x1000 in the file and
        // 0x7F001000 in memory, a target at 0x2500 lies at 0x7F002500.
        return (IntPtr)((long)anchorLoaded - (long)anchor + (long)target);
    }

    private static string? LoadedPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // The columns before the path hold no slash, so the first one starts it. A library
            // mapped in several pieces repeats the same path, and the first hit is enough.
            var at = line.IndexOf('/', StringComparison.Ordinal);
            if (at >= 0 && line.EndsWith(LibraryName, StringComparison.Ordinal)) return line[at..];
        }
        return null;
    }

    /// <summary>The values of the named symbols in an ELF64 little-endian file's symbol table.</summary>
    internal static Dictionary<string, ulong> ReadSymbols(byte[] elf, string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1) return found;
        var span = elf.AsSpan();
        var shoff = (long)BitConverter.ToUInt64(span[0x28..]);
        var shentsize = BitConverter.ToUInt16(span[0x3A..]);
        var shnum = BitConverter.ToUInt16(span[0x3C..]);
        for (var i = 0; i < shnum; i++)
        {
            var sh = span.Slice((int)(shoff + i * shentsize), shentsize);
            var type = BitConverter.ToUInt32(sh[4..]);
            if (type != 2) continue; // the full symbol table (not only the exported ones)
            var offset = (long)BitConverter.ToUInt64(sh[0x18..]);
            var size = (long)BitConverter.ToUInt64(sh[0x20..]);
            var link = BitConverter.ToUInt32(sh[0x28..]);
            var entsize = (long)BitConverter.ToUInt64(sh[0x38..]);
            // The symbol table's link field is the index of the section that holds its names.
            var strSh = span.Slice((int)(shoff + link * shentsize), shentsize);
            var strOffset = (long)BitConverter.ToUInt64(strSh[0x18..]);
            for (long e = 0; e + entsize <= size; e += entsize)
            {
                var sym = span.Slice((int)(offset + e), (int)entsize);
                var nameAt = (int)(strOffset + BitConverter.ToUInt32(sym));
                var end = span[nameAt..].IndexOf((byte)0);
                // Unnamed entries have a zero byte at once and are skipped.
                if (end <= 0) continue;
                var symName = Encoding.ASCII.GetString(span.Slice(nameAt, end));
                if (Array.IndexOf(names, symName) >= 0 && (sym[4] & 0xF) == 2) found[symName] = BitConverter.ToUInt64(sym[8..]); // functions only
            }
        }
        return found;
    }
}
