namespace Snipwell.Frame;

/// <summary>
/// One stored key: its name (or prefix/suffix for built keys), its type and what a reader gets when the
/// key was never written. <see cref="IsPattern"/> marks prefixes ("STARS" + level) and the sprite suffix.
/// </summary>
public sealed record KeyInfo(string Name, KeyType Type, float MissingValue, bool IsPattern = false)
{
    /// <summary>Every key and key pattern of the stored format.</summary>
    public static IReadOnlyList<KeyInfo> All { get; } =
    [
        new(Keys.Coins, KeyType.Int, 0),
        new(Keys.Diamonds, KeyType.Int, 0),
        new(Keys.Xp, KeyType.Int, 1),
        new(Keys.XpBar, KeyType.Float, 0),
        new(Keys.LevelNumber, KeyType.Int, 0),
        new(Keys.SalonAUnlockedLevels, KeyType.Int, 0),
        new(Keys.SalonBUnlockedLevels, KeyType.Int, 0),
        new(Keys.SalonAStarsPrefix, KeyType.Int, 0, IsPattern: true),
        new(Keys.SalonBStarsPrefix, KeyType.Int, 0, IsPattern: true),
        new(Keys.SalonAShownLevelPrefix, KeyType.Int, 0, IsPattern: true),
        new(Keys.SalonBShownLevelPrefix, KeyType.Int, 0, IsPattern: true),
        new(Keys.FreeModeUnlocked, KeyType.Int, 0),
        new(Keys.CompleteCount, KeyType.Int, 0),
        new(Keys.IsRateUsDone, KeyType.Int, 0),
        new(Keys.Feedback, KeyType.Int, 0),
        new(Keys.CustomerCounter, KeyType.Int, 0),
        new(Keys.HairSuffix, KeyType.Int, 0, IsPattern: true),
        new(Keys.FirstBoyHair, KeyType.Int, 0),
        new(Keys.FirstGirlHair, KeyType.Int, 0),
        new(Keys.Chair1, KeyType.Int, 0),
        new(Keys.Chair2, KeyType.Int, 0),
        new(Keys.Chair3, KeyType.Int, 0),
        new(Keys.SofaUpgrade, KeyType.Int, 0),
        new(Keys.ChairUpgrade, KeyType.Int, 0),
        new(Keys.SalonBShiftsDone, KeyType.Int, 0),
        new(Keys.CombUpgrade, KeyType.Int, 0),
        new(Keys.ScissorUpgrade, KeyType.Int, 0),
        new(Keys.HairDryerUpgrade, KeyType.Int, 0),
        new(Keys.FreeTrial, KeyType.Int, 0),
        new(Keys.FreeStyledPrefix, KeyType.Int, 0, IsPattern: true),
        new(Keys.StylePoints, KeyType.Int, 1),
        new(Keys.CustomerId, KeyType.Int, 0),
        new(Keys.StyleId, KeyType.Int, 0),
        new(Keys.BoyStyle1, KeyType.Int, 0),
        new(Keys.GirlStyle1, KeyType.Int, 0),
        new(Keys.Sound, KeyType.Int, 1),
        new(Keys.Music, KeyType.Float, 0),
        new(Keys.Sfx, KeyType.Float, 0),
        new(Keys.TermsShown, KeyType.Int, 0),
        new(Keys.UserConsent, KeyType.Int, 0),
        new(Keys.LoadAfterKill, KeyType.Int, 0),
    ];

    /// <summary>The entry for a fixed key, or null for a built or unknown key.</summary>
    public static KeyInfo? Find(string name)
    {
        foreach (var k in All) if (!k.IsPattern && k.Name == name) return k;
        return null;
    }
}
