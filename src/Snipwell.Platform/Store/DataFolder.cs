namespace Snipwell.Platform;

/// <summary>Where the game keeps what it stores on this machine.</summary>
public static class DataFolder
{
    public const string AppFolderName = "snipwell";

    /// <summary>
    /// The data folder: <paramref name="overrideDir"/> when given (--data-dir), else $XDG_DATA_HOME/snipwell,
    /// else ~/.local/share/snipwell, else the system's per-user application data folder. Returns a full path;
    /// the folder is not created here.
    /// </summary>
    public static string Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overrideDir, Func<string, string?> env)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = env("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && !OperatingSystem.IsWindows())
            return Path.Combine(home, ".local", "share", AppFolderName);
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(appData)) appData = Path.GetTempPath();
        return Path.Combine(appData, AppFolderName);
    }
}
