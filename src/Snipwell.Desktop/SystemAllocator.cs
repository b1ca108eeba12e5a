using System.Runtime.InteropServices;

namespace Snipwell.Desktop;

/// <summary>
/// Settings of the C library's allocator, which the graphics driver, the window library and the painter
/// allocate from. By default glibc raises its threshold for handing large blocks straight to the system each
/// time such a block is freed, so after a few textures and pictures have come and gone, the next ones of
/// that size come out of its heaps instead, and those heaps rarely shrink: a session that paints sprites
/// again (a window resized, customers coming and going) grew from 250 MB to 540 MB and kept it. With the
/// threshold held, a large block goes back to the system when it is freed and the process stays near its size.
/// </summary>
internal static partial class SystemAllocator
{
    // glibc's mallopt parameter for the size from which blocks are mapped on their own.
    private const int MmapThreshold = -3;

    /// <summary>Blocks this large and larger are mapped on their own (glibc's starting threshold, held).</summary>
    public const int LargeBlockBytes = 128 * 1024;

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);

    /// <summary>Holds the threshold on glibc; elsewhere (another C library, another system) does nothing. True when set.</summary>
    public static bool ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return Mallopt(MmapThreshold, LargeBlockBytes) == 1; }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }
}
