using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>Sends the window library's and the sound system's own log lines into the game's log.</summary>
internal static unsafe partial class NativeLog
{
    private static GameLog? target;

    public static void Install(GameLog log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnRaylib);
        InstallAlsa();
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylib(int level, sbyte* format, sbyte* args)
    {
        var log = target;
        if (log == null) return;
        try
        {
            const int size = 1024;
            var buffer = stackalloc byte[size];
            var n = VsnPrintf(buffer, size, format, args);
            var text = Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Clamp(n, 0, size - 1));
            var lvl = (TraceLogLevel)level switch
            {
                TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
                TraceLogLevel.Warning => LogLevel.Warning,
                TraceLogLevel.Info => LogLevel.Debug,
                _ => LogLevel.Debug,
            };
            if (text == null || IsLibraryScreenshotLine(text)) return;
            log.Write(lvl, "raylib: " + text);
        }
        catch
        {
            // Never let an exception cross back into native code.
        }
    }

    /// <summary>
    /// The library takes its own picture on every F12 and writes it nowhere on purpose (the game saves its
    /// own, see <see cref="DesktopHost"/>); its lines about that copy, a failure warning each time, are dropped.
    /// </summary>
    internal static bool IsLibraryScreenshotLine(string text) =>
        text.Contains("screenshot", StringComparison.OrdinalIgnoreCase)
        && (text.StartsWith("SYSTEM:", StringComparison.Ordinal) || text.StartsWith("FILEIO:", StringComparison.Ordinal));

    // ALSA prints its complaints (no sound card, no config) straight to stderr; its handler is variadic,
    // so only the format text and where it came from reach the log, which is enough to tell the cause.
    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SndLibErrorSetHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsa(sbyte* file, int line, sbyte* function, int err, sbyte* format)
    {
        try
        {
            var fn = Marshal.PtrToStringUTF8((IntPtr)function) ?? "";
            var fmt = Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
            target?.Write(LogLevel.Debug, $"alsa: {fn}: {fmt} (error {err})");
        }
        catch
        {
        }
        _ = file; _ = line;
    }

    private static void InstallAlsa()
    {
        try { SndLibErrorSetHandler(&OnAlsa); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
