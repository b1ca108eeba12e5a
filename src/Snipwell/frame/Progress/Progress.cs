using System.Globalization;

namespace Snipwell.Frame;

/// <summary>The rules for building keys and for the few writes that must never lose progress.</summary>
public static class Progress
{
    /// <summary>The last easy-cutting level after which the shared level-reached key still rises.</summary>
    public const int EasyCuttingLastRaise = 20;

    /// <summary>A prefix joined with a level number in plain decimal ("STARSnew" + 12 = "STARSnew12"). Levels count from 1.</summary>
    public static string LevelKey(string prefix, int level) => prefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The owned-style key of a sprite ("1" gives "1Hair").</summary>
    public static string HairKey(string spriteName) => spriteName + Keys.HairSuffix;

    /// <summary>Stores the star count of a level only when it beats the stored best. Returns whether it was written.</summary>
    public static bool RecordStars(PrefsStore store, string prefix, int level, int stars)
    {
        var key = LevelKey(prefix, level);
        if (stars <= store.GetInt(key)) return false;
        store.SetInt(key, stars);
        return true;
    }

    /// <summary>Raises a salon track's level-reached key to the completed level + 1, never lowering it. Returns whether it was written.</summary>
    public static bool RaiseLevelReached(PrefsStore store, string key, int completedLevel)
    {
        var next = completedLevel + 1;
        if (store.GetInt(key) >= next) return false;
        store.SetInt(key, next);
        return true;
    }

    /// <summary>
    /// The easy-cutting "next" rule: the shared level-reached key rises by one when it is 20 or less and
    /// the level just played is at or above it. Returns whether it was written.
    /// </summary>
    public static bool AdvanceEasyCutting(PrefsStore store, int levelJustPlayed)
    {
        var reached = store.GetInt(Keys.SalonBUnlockedLevels);
        if (reached > EasyCuttingLastRaise || levelJustPlayed < reached) return false;
        store.SetInt(Keys.SalonBUnlockedLevels, reached + 1);
        return true;
    }

    /// <summary>Writes a first value only when the key has never been written. Returns whether it was written.</summary>
    public static bool SeedIfMissing(PrefsStore store, string key, int value)
    {
        if (store.HasKey(key)) return false;
        store.SetInt(key, value);
        return true;
    }

    /// <inheritdoc cref="SeedIfMissing(PrefsStore, string, int)"/>
    public static bool SeedIfMissing(PrefsStore store, string key, float value)
    {
        if (store.HasKey(key)) return false;
        store.SetFloat(key, value);
        return true;
    }

    /// <summary>Writes a first value when the stored one is 0 or less (the level-reached keys). Returns whether it was written.</summary>
    public static bool SeedIfNotPositive(PrefsStore store, string key, int value)
    {
        if (store.GetInt(key) > 0) return false;
        store.SetInt(key, value);
        return true;
    }
}
