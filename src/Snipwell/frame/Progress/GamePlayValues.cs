namespace Snipwell.Frame;

/// <summary>
/// Process-wide flags shared by the level controllers, the customer logic and the pause screens, and the
/// store links. They live as long as the process and survive scene loads. The links come from
/// <see cref="GameSettings"/>.
/// </summary>
public static class GamePlayValues
{
#pragma warning disable CA2211, CA1707 // plain static values with read and write access, under the names the game uses
    public static bool isGamePaused;
    public static bool islevelCompleted;
    public static bool isLevelFailed;

    /// <summary>The maker's store page listing their apps.</summary>
    public static string MORE_APPS_URL = GameSettings.Current.MoreAppsUrl;

    /// <summary>This app's package identifier.</summary>
    public static string PACKAGE_NAME = GameSettings.Current.PackageName;

    /// <summary>The store's rating page for this app.</summary>
    public static string RATE_US_LINK = GameSettings.Current.RateUsLink;
#pragma warning restore CA2211, CA1707

    /// <summary>Clears the three level flags; every action that leaves or reloads a level scene does this first.</summary>
    public static void ClearFlags()
    {
        isGamePaused = false;
        islevelCompleted = false;
        isLevelFailed = false;
    }
}
