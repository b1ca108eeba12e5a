using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>
/// Links, quitting and what the game may tell about the machine. Links go to the desktop's opener as
/// one argument of an argument list (never through a shell), and only for the game's own schemes.
/// </summary>
internal sealed class DesktopServices(GameLog log) : IHostServices
{
    public bool QuitRequested { get; private set; }

    public string AppVersion { get; } =
        typeof(DesktopServices).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "1.0.0";

    public string DeviceModel { get; } = ReadDeviceModel();

    public string OperatingSystem { get; } = RuntimeInformation.OSDescription;

    /// <summary>The window library offers no way to hold off the screen saver; the wish is kept for the game to read.</summary>
    public bool KeepScreenAwake { get; set; }

    /// <summary>Finds the opener; replaced in tests.</summary>
    internal Func<string?> FindOpener { get; init; } = () => FindOnPath("xdg-open");

    /// <summary>Starts the opener; replaced in tests.</summary>
    internal Func<ProcessStartInfo, bool> Start { get; init; } = psi =>
    {
        using var p = Process.Start(psi);
        return p != null;
    };

    public bool OpenLink(string url)
    {
        if (!LinkPolicy.IsAllowed(url))
        {
            log.Warning("link refused: only http, https and mailto links are opened");
            return false;
        }
        var opener = FindOpener();
        if (opener == null)
        {
            log.Warning("cannot open the link: xdg-open was not found on the PATH");
            return false;
        }
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = false, RedirectStandardError = false };
        psi.ArgumentList.Add(url);
        try { return Start(psi); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"cannot open the link: {e.Message}");
            return false;
        }
    }

    public void Quit() => QuitRequested = true;

    internal static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Only absolute folders: a relative PATH entry would run whatever sits in the current folder.
            if (!Path.IsPathRooted(dir)) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static string ReadDeviceModel()
    {
        try
        {
            const string dmi = "/sys/devices/virtual/dmi/id/product_name";
            if (File.Exists(dmi) && File.ReadAllText(dmi).Trim() is { Length: > 0 } model) return model;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return "PC";
    }
}
