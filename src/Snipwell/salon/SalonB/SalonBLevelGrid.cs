using System.Globalization;

namespace Snipwell.Salon.SalonB;

/// <summary>
/// Salon B's level grid: the levels reached show without their lock and with their stars ("STARSnew" + n),
/// the newest level pops once the first time the grid shows it ("ShownLevelnew" + n); a tap on an open
/// level chooses it and offers the shift, or a quick styling round of the same level number.
/// </summary>
public sealed class SalonBLevelGrid : Component
{
    public const string SalonScene = "GamePlayNew";
    public const string StylingScene = "GamePlayNewEasy";
    public const string MenuScene = "UIMainMenu";
    public const int LevelCount = 20;

    /// <summary>The level buttons in level order; each has a "Lock" child and a "Stars" child whose children hold the lit stars.</summary>
    public GameObject?[] levelsSelection = [];

    public GameObject? LockPanel;

    /// <summary>Opens once a level is chosen: the shift, the styling round, or back to the grid.</summary>
    public GameObject? StartPanel;
    public Text? StartTitle;

    public AudioSource? Source;
    public AudioClip? unlockClip;

    [NotCopied] private int unlocked;
    [NotCopied] public bool isLevelClicked;
    [NotCopied] private bool loading;

    public int Unlocked => unlocked;

    protected override void Start()
    {
        Engine.Clock.TimeScale = 1f;
        if (Engine.Store.GetInt(Keys.Sound, 1) == 0) SoundController.Instance?.StopSound();
        Progress.SeedIfNotPositive(Engine.Store, Keys.SalonBUnlockedLevels, 1);
        unlocked = Engine.Store.GetInt(Keys.SalonBUnlockedLevels);

        // A count beyond the grid (21 once level 20 is done) opens every button.
        for (var i = 0; i < levelsSelection.Length; i++)
        {
            if (levelsSelection[i] is not { } button) continue;
            var level = i + 1;
            var open = level <= unlocked;
            button.Find("Lock")?.SetActive(!open);
            if (button.GetComponent<Button>() is { } b) b.Interactable = open;
            var stars = open ? Math.Clamp(Engine.Store.GetInt(Progress.LevelKey(Keys.SalonBStarsPrefix, level)), 0, 3) : 0;
            if (button.Find("Stars") is { } row)
                for (var s = 0; s < row.ChildCount; s++)
                    if (row.GetChild(s).ChildCount > 0) row.GetChild(s).GetChild(0).SetActive(s < stars);
        }

        // The newest level pops once, the first time the grid shows it.
        if (unlocked >= 1 && unlocked <= levelsSelection.Length)
        {
            var key = Progress.LevelKey(Keys.SalonBShownLevelPrefix, unlocked);
            if (Engine.Store.GetInt(key) == 0)
            {
                Engine.Store.SetInt(key, 1);
                if (levelsSelection[unlocked - 1] is { } newest && Tweener.At(newest, 1) is { } pop) { pop.ResetToBeginning(); pop.PlayForward(); }
                if (unlockClip != null) Source?.PlayOneShot(unlockClip);
            }
        }
    }

    /// <summary>A level button: a locked level shows the notice; an open one is chosen (once) and stored.</summary>
    public void OnLevelClick(int levelNo)
    {
        if (isLevelClicked || loading) return;
        if (levelNo < 1 || levelNo > unlocked || levelNo > LevelCount)
        {
            LockPanel?.SetActive(true);
            return;
        }
        if (levelsSelection.Length >= levelNo && levelsSelection[levelNo - 1] is { } button && Tweener.At(button, 0) is { } chosen)
        {
            chosen.ResetToBeginning();
            chosen.PlayForward();
        }
        isLevelClicked = true;
        Engine.Store.SetInt(Keys.LevelNumber, levelNo);
        if (StartTitle != null) StartTitle.Value = "Level " + levelNo.ToString(CultureInfo.InvariantCulture);
        StartPanel?.SetActive(true);
    }

    /// <summary>The shift of the chosen level: the salon loads.</summary>
    public void LoadingDot()
    {
        if (!isLevelClicked || loading) return;
        loading = true;
        Engine.Scenes.Load(SalonScene);
    }

    /// <summary>The styling round of the chosen level, at once.</summary>
    public void OnNextClick()
    {
        if (!isLevelClicked || loading) return;
        isLevelClicked = false;
        loading = true;
        Engine.Scenes.Load(StylingScene);
    }

    /// <summary>Closes the start panel without playing.</summary>
    public void CloseStart()
    {
        isLevelClicked = false;
        StartPanel?.SetActive(false);
    }

    public void CloseLock() => LockPanel?.SetActive(false);

    public void OnBackClick()
    {
        AudioManager.Instance?.ButtonSFX();
        Engine.Scenes.Load(MenuScene);
    }
}
