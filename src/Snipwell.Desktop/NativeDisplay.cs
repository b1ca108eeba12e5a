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

    // One probe per process, made under a lock: the X client library is not safe to enter from two threads
    // at once, and the test run asks from several threads while a window may be starting on another.
    private static readonly Lazy<bool> Answer = new(Probe, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Whether the display can be opened, asked of the display server once per process. Asking again right
    /// before the window library starts made that start crash about one time in three (a second copy's
    /// message window), so later callers get the first answer.
    /// </summary>
    public static bool Available() => Answer.Value;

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
