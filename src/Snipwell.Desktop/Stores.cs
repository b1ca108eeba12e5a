using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>The one place the host opens the game's key-value store: the readable file in the data folder.</summary>
internal static class Stores
{
    public static PrefsStore Open(string dataDir, GameLog log) => PrefsStore.OpenIn(dataDir, log);
}
