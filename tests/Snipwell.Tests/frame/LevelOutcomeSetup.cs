/*
 * Builds a loaded level for the outcome tests and names the keys that differ by salon. The store
 * is seeded in the fixture's constructor, before the scene loads.
 */
using Snipwell.Frame;
using Snipwell.Platform;

namespace Snipwell.Tests.Frame;

/// <summary>A level of either salon loaded at a chosen level, with the keys its outcome writes.</summary>
internal static class LevelOutcomeSetup
{
    internal static LevelFixture Level(bool salonA, int level, int reached, Action<PrefsStore>? more = null, bool salonParts = false)
    {
        var f = new LevelFixture(salonA, s =>
        {
            s.SetInt(Keys.LevelNumber, level);
            s.SetInt(salonA ? Keys.SalonAUnlockedLevels : Keys.SalonBUnlockedLevels, reached);
            // Marks the feedback offer as decided, so its panel stays closed.
            s.SetInt(Keys.Feedback, 1);
            // Runs last, so a test can overwrite the values above.
            more?.Invoke(s);
        }, withSalonParts: salonParts);
        return f.Load();
    }

    internal static string ReachedKey(bool salonA) => salonA ? Keys.SalonAUnlockedLevels : Keys.SalonBUnlockedLevels;

    internal static string StarsKey(bool salonA, int level) => Progress.LevelKey(salonA ? Keys.SalonAStarsPrefix : Keys.SalonBStarsPrefix, level);
}
