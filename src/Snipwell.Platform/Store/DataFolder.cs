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
        if (overrideDir != null)
        {
            // A blank folder is a mistake, not a wish for the player's own data.
            if (string.IsNullOrWhiteSpace(overrideDir)) throw new ArgumentException("the data folder must be named: it cannot be blank", nameof(overrideDir));
            return Path.GetFullPath(overrideDir);
        }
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

    /// <summary>What stops <paramref name="folder"/> from being a data folder (a file in its place or in its path), or null.</summary>
    public static string? Problem(string folder)
    {
        for (var at = Path.GetFullPath(folder); !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (Directory.Exists(at)) return null;
            if (File.Exists(at))
                return at == Path.GetFullPath(folder)
                    ? $"the data folder '{at}' is a file, not a folder: move the file away or choose another --data-dir"
                    : $"the data folder '{folder}' cannot be made: '{at}' is a file, not a folder";
        }
        return null;
    }
}
