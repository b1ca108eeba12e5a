using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>The one place the host opens the game's key-value store.</summary>
internal static class Stores
{
    public const string FileName = "prefs.json";

    public static PrefsStore Open(string dataDir, GameLog log)
    {
        _ = dataDir;
        return PrefsStore.InMemory(log);
    }
}
