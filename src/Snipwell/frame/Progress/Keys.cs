namespace Snipwell.Frame;

/// <summary>
/// Every key the game stores, in one place. Use these constants rather than string literals so a
/// misspelt key is a build error. Some names look misspelt ("Diamonds", "CustomerId", "FreeTrial",
/// "unlockedLevelsnew"): they are the stored format and must stay exactly as they are.
/// The type and the value a missing key reads as are listed in <see cref="KeyInfo.All"/>.
/// </summary>
public static class Keys
{
    // --- purse and experience -----------------------------------------------------------------

    /// <summary>int, missing reads 0 (the tool-upgrade screen reads 1000); seeded 100 by the salon chairs.</summary>
    public const string Coins = "Coins";

    /// <summary>int (diamonds), missing reads 0; seeded 0 by the main menu.</summary>
    public const string Diamonds = "Heeray";

    /// <summary>int (experience level), missing reads 1; seeded 1 by the main menu.</summary>
    public const string Xp = "Xp";

    /// <summary>float (fill of the current experience level, 0 up to below 1), missing reads 0; seeded 0 by the main menu.</summary>
    public const string XpBar = "XpBar";

    // --- level progress ---------------------------------------------------------------------

    /// <summary>int, missing reads 0: the level being played or just played, in whichever track is open.</summary>
    public const string LevelNumber = "levelNumber";

    /// <summary>int, missing reads 0: highest playable salon A level; seeded 1 when 0 or less.</summary>
    public const string SalonAUnlockedLevels = "unlockedLevels";

    /// <summary>int, missing reads 0: highest playable salon B and easy-cutting level (shared); seeded 1 when 0 or less.</summary>
    public const string SalonBUnlockedLevels = "unlockedLevelsnew";

    /// <summary>Prefix of int 0..3, missing 0: best stars of salon A level n ("STARS7").</summary>
    public const string SalonAStarsPrefix = "STARS";

    /// <summary>Prefix of int 0..3, missing 0: best stars of salon B level n ("STARSnew12").</summary>
    public const string SalonBStarsPrefix = "STARSnew";

    /// <summary>Prefix of int 0/1, missing 0: the salon A unlock animation for level n has played.</summary>
    public const string SalonAShownLevelPrefix = "ShownLevel";

    /// <summary>Prefix of int 0/1, missing 0: the salon B unlock animation for level n has played.</summary>
    public const string SalonBShownLevelPrefix = "ShownLevelnew";

    /// <summary>int 0/1, missing 0: the free styling mode has been opened once.</summary>
    public const string FreeModeUnlocked = "FreeModeUnlocked";

    // --- prompts ------------------------------------------------------------------------------

    /// <summary>int, missing 0: level completions since the rate prompt last came up.</summary>
    public const string CompleteCount = "CompleteCount";

    /// <summary>int 0/1, missing 0: the player has opened the rating page; no further prompting.</summary>
    public const string IsRateUsDone = "isRateUsDone";

    /// <summary>int 0/1, missing 0: the feedback offer has been decided.</summary>
    public const string Feedback = "FeedBack";

    // --- salon items, customers and styles --------------------------------------------------

    /// <summary>int, missing 0: index of the look given to the next salon customer.</summary>
    public const string CustomerCounter = "CustomerCounter";

    /// <summary>Suffix after a sprite name: int 0/1, missing 0, the style showing that sprite is owned ("1Hair").</summary>
    public const string HairSuffix = "Hair";

    /// <summary>int 0/1, missing 0: the first boy style is owned; seeded 1 by the salon chairs.</summary>
    public const string FirstBoyHair = "1Hair";

    /// <summary>int 0/1, missing 0: the first girl style is owned; seeded 1 by the salon chairs.</summary>
    public const string FirstGirlHair = "g1Hair";

    /// <summary>int 0/1, missing 0: salon A's first unlockable chair is open.</summary>
    public const string Chair1 = "Chair1";

    /// <summary>int 0/1, missing 0: salon A's second unlockable chair is open.</summary>
    public const string Chair2 = "Chair2";

    /// <summary>int 0/1, missing 0: salon A's third unlockable chair is open.</summary>
    public const string Chair3 = "Chair3";

    /// <summary>int 0..3, missing 0: salon B sofa upgrade level.</summary>
    public const string SofaUpgrade = "SofaUpgrade";

    /// <summary>int 0/1, missing 0: the salon B chair upgrade is bought.</summary>
    public const string ChairUpgrade = "ChairUpgrade";

    /// <summary>
    /// int 0..20, missing 0: the highest level completed as a salon B shift. Salon B shares its level track with
    /// the easy-cutting levels ("unlockedLevelsnew", "STARSnew"), so only this tells the shifts played apart.
    /// </summary>
    public const string SalonBShiftsDone = "salonBShiftsDone";

    // --- strand styling and challenge ---------------------------------------------------------

    /// <summary>int 0..2, missing 0; seeded 0 by the upgrade screen.</summary>
    public const string CombUpgrade = "CombUpgrade";

    /// <summary>int 0..2, missing 0; seeded 0 by the upgrade screen.</summary>
    public const string ScissorUpgrade = "ScissorUpgrade";

    /// <summary>int 0..2, missing 0; seeded 0 by the upgrade screen.</summary>
    public const string HairDryerUpgrade = "HairDryerUpgrade";

    /// <summary>Prefix of int 0/1, missing 0: strand customer n (from 0) has been styled in free styling and photographed ("FreeStyled2").</summary>
    public const string FreeStyledPrefix = "FreeStyled";

    /// <summary>int 0/1, missing 0: the free-styling trial has ended.</summary>
    public const string FreeTrial = "FreeTrail";

    /// <summary>int, missing reads 1: the style points purse.</summary>
    public const string StylePoints = "TotalSp";

    /// <summary>int, missing 0: customer chosen in the challenge level selection.</summary>
    public const string CustomerId = "ChracterId";

    /// <summary>int, missing 0: requested style chosen in the challenge level selection.</summary>
    public const string StyleId = "StyleId";

    /// <summary>int 0/1, missing 0: the challenge's extra boy style is bought.</summary>
    public const string BoyStyle1 = "BoyStyle1";

    /// <summary>int 0/1, missing 0: the challenge's extra girl style is bought.</summary>
    public const string GirlStyle1 = "GirlStyle1";

    // --- audio --------------------------------------------------------------------------------

    /// <summary>int 0/1, missing reads 1: master sound switch.</summary>
    public const string Sound = "Sound";

    /// <summary>float, missing 0.0: linear music volume; seeded 0.1 when consent is accepted.</summary>
    public const string Music = "music";

    /// <summary>float, missing 0.0: linear sound-effect volume; seeded 0.1 when consent is accepted.</summary>
    public const string Sfx = "sfx";

    // --- launch and consent -------------------------------------------------------------------

    /// <summary>int 0/1, missing 0: the consent question has been answered.</summary>
    public const string TermsShown = "TermsShown";

    /// <summary>int 0/1, missing 0: the player accepted the consent question.</summary>
    public const string UserConsent = "userConsent";

    /// <summary>int 0/1, missing 0: set 0 at every launch, 1 once the easy-cutting main menu has shown.</summary>
    public const string LoadAfterKill = "loadAfterKill";
}
