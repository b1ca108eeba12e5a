using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Snipwell.Desktop;

/// <summary>
/// The mouse button changes as the window system delivers them, not only as the window library samples them
/// once a frame: a click shorter than a frame is pressed and let go between two samples and would be lost.
/// The window library keeps its windowing layer to itself, so its button callback is found by name in the
/// library file's symbol table and our own is put in front of it (the library's still runs, first). Where
/// that cannot be done (another build of the library), the game falls back to sampling and says so once.
/// </summary>
internal static unsafe class WindowEvents
{
    private static Action<bool>? onButton;

    // The library's own callback, called first so it keeps its state as before.
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previous;

    /// <summary>Starts telling <paramref name="handler"/> of every left-button change; false when the hook cannot be placed.</summary>
    public static bool HookLeftButton(Action<bool> handler, out string? why)
    {
        why = null;
        try
        {
            var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)
                LibrarySymbols.Find("glfwSetMouseButtonCallback");
            if (set == null) { why = "the window library's button hook was not found"; return false; }
            var window = Raylib.GetWindowHandle();
            if (window == null) { why = "the window has no handle"; return false; }
            onButton = handler;
            previous = set((IntPtr)window, &OnButton);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or DllNotFoundException or EntryPointNotFoundException)
        {
            why = e.Message;
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        try
        {
            if (previous != null) previous(window, button, action, mods);
            if (button == 0 && action is 0 or 1) onButton?.Invoke(action == 1);
        }
        catch
        {
            // Never let an exception cross back into native code.
        }
    }
}
