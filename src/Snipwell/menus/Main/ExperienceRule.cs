namespace Snipwell.Menus;

/// <summary>
/// The experience rule of the purse: moving from level L to L + 1 takes 25 × L points, and the bar holds the
/// fraction of the current level's need already earned. A leftover fraction is carried over as it is.
/// </summary>
public static class ExperienceRule
{
    public const int PointsPerLevel = 25;

    /// <summary>
    /// Levels one award may climb. A huge award would otherwise loop for ever: once the fraction passes
    /// 2^24, taking 1 away no longer changes a float.
    /// </summary>
    public const int MaxLevelsPerAward = 1000;

    /// <summary>The highest level: its need (25 × L points) still fits the counters.</summary>
    public const int MaxLevel = 1_000_000;

    /// <summary>The level as the purse uses it: a stored level below 1 (damaged or hand-edited) counts as 1, one past the top as the top.</summary>
    public static int Level(int stored) => Math.Clamp(stored, 1, MaxLevel);

    /// <summary>A bar fill as the purse uses it: 0 up to below 1, a damaged value as 0.</summary>
    public static float Fill(float stored) => float.IsFinite(stored) && stored > 0 ? Math.Min(stored, 0.9999f) : 0f;

    /// <summary>Points needed for the next level from level <paramref name="level"/>.</summary>
    public static int Needed(int level) => PointsPerLevel * Level(level);

    /// <summary>Points of the current level already earned, as the status text shows them.</summary>
    public static int Earned(int level, float fill) => (int)MathF.Floor(Fill(fill) * PointsPerLevel * Level(level));

    /// <summary>
    /// Adds <paramref name="points"/> to level and fill; <paramref name="onLevelPass"/> is told the fill after
    /// each level gained. A negative award lowers the fill no further than the start of the level.
    /// </summary>
    public static (int Level, float Fill) Award(int level, float fill, int points, Action<float>? onLevelPass = null)
    {
        level = Level(level);
        var f = (float.IsFinite(fill) ? Math.Max(fill, 0f) : 0f) + points / (float)(PointsPerLevel * level);
        var passes = 0;
        while (f >= 1f && passes < MaxLevelsPerAward && level < MaxLevel)
        {
            level++;
            f -= 1f;
            passes++;
            onLevelPass?.Invoke(f);
        }
        // What is left of an award beyond the bound keeps only its fraction.
        if (f >= 1f) f -= MathF.Floor(f);
        if (f < 0f) f = 0f;
        return (level, f);
    }
}
