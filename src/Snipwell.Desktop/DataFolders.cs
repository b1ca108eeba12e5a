namespace Snipwell.Desktop;

/// <summary>Where the game keeps its files: --data-dir when given, else the user's XDG data folder.</summary>
internal static class DataFolders
{
    public static string Resolve(string? overrideDir)
    {
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "snipwell");
    }
}
