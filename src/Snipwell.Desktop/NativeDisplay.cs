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

    public static bool Available()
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
