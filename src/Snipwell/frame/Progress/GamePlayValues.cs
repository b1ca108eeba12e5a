namespace Snipwell.Frame;

/// <summary>
/// The flags shared by the level controllers, the customer logic and the pause screens, and the store
/// links. They live as long as the engine and survive scene loads; each engine has its own (read through
/// these static names, which read the running engine's <see cref="LevelState"/>). The links come from
/// <see cref="GameSettings"/>.
/// </summary>
public static class GamePlayValues
{
    /// <summary>One engine's flags and links.</summary>
    public sealed class LevelState
    {
        public bool Paused, Completed, Failed;
        public string MoreAppsUrl, PackageName, RateUsLink;

        public LevelState()
        {
            var settings = GameSettings.Current;
            MoreAppsUrl = settings.MoreAppsUrl;
            PackageName = settings.PackageName;
            RateUsLink = settings.RateUsLink;
        }
    }

    private static LevelState State => PerEngine.State<LevelState>();

    public static bool IsGamePaused { get => State.Paused; set => State.Paused = value; }
    public static bool IsLevelCompleted { get => State.Completed; set => State.Completed = value; }
    public static bool IsLevelFailed { get => State.Failed; set => State.Failed = value; }

    /// <summary>The maker's store page listing their apps.</summary>
    public static string MoreAppsUrl { get => State.MoreAppsUrl; set => State.MoreAppsUrl = value; }

    /// <summary>This app's package identifier.</summary>
    public static string PackageName { get => State.PackageName; set => State.PackageName = value; }

    /// <summary>The store's rating page for this app.</summary>
    public static string RateUsLink { get => State.RateUsLink; set => State.RateUsLink = value; }

    /// <summary>Clears the three level flags; every action that leaves or reloads a level scene does this first.</summary>
    public static void ClearFlags()
    {
        var state = State;
        state.Paused = state.Completed = state.Failed = false;
    }
}
