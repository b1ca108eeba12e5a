using System.Runtime.InteropServices;

namespace Snipwell.Desktop;

/// <summary>
/// Whether an X display can be opened. The window library crashes the process (no exception to catch)
/// when it starts without one, so the program asks the display server itself first.
/// </summary>
public static partial class NativeDisplay
{
    public const string NoDisplayMessage = "no display: set DISPLAY or run under xvfb-run";

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    private static bool? available;

    /// <summary>
    /// Whether the display can be opened, asked of the display server once per process. Asking again right
    /// before the window library starts made that start crash about one time in three (a second copy's
    /// message window), so later callers get the first answer.
    /// </summary>
    public static bool Available() => available ??= Probe();

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return false;
            XCloseDisplay(d);
            return true;
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }
}
