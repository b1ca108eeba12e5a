namespace Snipwell.Salon.SalonA;

/// <summary>
/// Salon A's level grid ("UILevelSelection"): the levels reached are open and show their stars, the
/// newest one pops the first time it shows, a locked level tells so, and a chosen level starts after
/// three loading dots (3.9 s). Stored values are trusted only as far as the grid reaches: an unlocked
/// count beyond the twenty buttons (21 once level 20 is done, or a hand-edited store) and stars outside
/// 0 to 3 are shown clamped, and nothing stored is changed by showing them.
/// </summary>
public sealed class LevelGrid : Component
{
    public const string PlayScene = "GamePlay";
    public const string MenuScene = "UIMainMenu";
    public const float DotSeconds = 1.3f;

    /// <summary>The level buttons in level order (button i is level i + 1).</summary>
    public Button[] Levels = [];
    public GameObject?[] Locks = [];

    /// <summary>The lit star of each level's three slots, by level (three per level).</summary>
    public GameObject?[] LitStars = [];

    /// <summary>Per level: the pop when chosen and the pop when first unlocked.</summary>
    public Tweener?[] ChooseTweens = [], UnlockTweens = [];

    public GameObject? LockPanel;
    public GameObject? loadingScreen;
    public GameObject?[] dots = new GameObject?[3];

    /// <summary>The two background lights that take turns.</summary>
    public GameObject? a, b;
    public ButtonSound? Sounds;

    [NotCopied] private int unlocked;
    [NotCopied] private bool isLevelClicked;
    [NotCopied] private int dotCounter = -1;
    [NotCopied] private bool loadRequested;

    /// <summary>The stored unlocked count as shown: 1 to the number of buttons.</summary>
    public int Unlocked => unlocked;

    public bool LevelChosen => isLevelClicked;

    protected override void Start()
    {
        Engine.Clock.TimeScale = 1f;
        if (Engine.Store.GetInt(Keys.Sound, 1) == 0) SoundController.Instance?.StopSound();
        ScheduleCall(nameof(ManageBgLights), 1f);

        Progress.SeedIfNotPositive(Engine.Store, Keys.SalonAUnlockedLevels, 1);
        var stored = Engine.Store.GetInt(Keys.SalonAUnlockedLevels);
        unlocked = Math.Clamp(stored, 1, Math.Max(1, Levels.Length));

        for (var i = 0; i < Levels.Length; i++)
        {
            var open = i < unlocked;
            if (i < Locks.Length) Locks[i]?.SetActive(!open);
            var stars = open ? Math.Clamp(Engine.Store.GetInt(Progress.LevelKey(Keys.SalonAStarsPrefix, i + 1)), 0, 3) : 0;
            for (var s = 0; s < 3; s++)
                if (i * 3 + s < LitStars.Length) LitStars[i * 3 + s]?.SetActive(s < stars);
        }

        // The newest level pops once, the first time the grid shows it.
        var shownKey = Progress.LevelKey(Keys.SalonAShownLevelPrefix, unlocked);
        if (Levels.Length > 0 && Engine.Store.GetInt(shownKey) == 0)
        {
            Engine.Store.SetInt(shownKey, 1);
            if (unlocked - 1 < UnlockTweens.Length && UnlockTweens[unlocked - 1] is { } pop)
            {
                pop.ResetToBeginning();
                pop.PlayForward();
            }
            if (Sounds != null && Engine.Store.GetInt(Keys.Sound, 1) == 1) Sounds.MyClip(Sounds.itemUnlock);
        }
    }

    /// <summary>A level button: an open level is chosen (once), a locked one shows the notice.</summary>
    public void OnLevelClick(int levelNo)
    {
        if (isLevelClicked) return;
        if (levelNo < 1 || levelNo > unlocked)
        {
            LockPanel?.SetActive(true);
            if (LockPanel != null) PanelMotion.Play(LockPanel, fromStart: true);
            return;
        }
        if (Sounds != null && Engine.Store.GetInt(Keys.Sound, 1) == 1) Sounds.Click();
        isLevelClicked = true;
        Engine.Store.SetInt(Keys.LevelNumber, levelNo);
        if (levelNo - 1 < ChooseTweens.Length && ChooseTweens[levelNo - 1] is { } pop)
        {
            pop.ResetToBeginning();
            pop.PlayForward(); // its end starts the level (OnNextClick)
        }
        else OnNextClick();
    }

    /// <summary>Starts the chosen level: the loading screen and its dots; the play scene is asked for 3.9 s later.</summary>
    public void OnNextClick()
    {
        if (!isLevelClicked) return;
        isLevelClicked = false;
        loadingScreen?.SetActive(true);
        LoadingDot();
    }

    /// <summary>One step of the loading dots, every 1.3 s: three dots light, then the play scene loads.</summary>
    public void LoadingDot()
    {
        var old = dotCounter;
        dotCounter = old + 1;
        if (old == 2)
        {
            foreach (var d in dots) d?.SetActive(false);
            dotCounter = -1;
            if (!loadRequested)
            {
                loadRequested = true;
                var background = GameObject.Find(Engine, "Background");
                if (background != null) Engine.Destroy(background);
                Engine.Scenes.LoadAsync(PlayScene);
            }
        }
        else if (old + 1 < dots.Length) dots[old + 1]?.SetActive(true);
        CancelCalls(nameof(LoadingDot));
        ScheduleCall(nameof(LoadingDot), DotSeconds);
    }

    /// <summary>The two background lights take turns every second.</summary>
    public void ManageBgLights()
    {
        if (a is { ActiveSelf: true })
        {
            a.SetActive(false);
            b?.SetActive(true);
        }
        else
        {
            a?.SetActive(true);
            b?.SetActive(false);
        }
        ScheduleCall(nameof(ManageBgLights), 1f);
    }

    /// <summary>Back to the main menu.</summary>
    public void OnBackClick()
    {
        if (Sounds != null && Engine.Store.GetInt(Keys.Sound, 1) == 1) Sounds.Click();
        if (Engine.Scenes.Has(MenuScene)) Engine.Scenes.Load(MenuScene);
        else Engine.Log.Warning($"level grid: there is no scene '{MenuScene}' to go back to");
    }

    public void CloseLockPanel() => LockPanel?.SetActive(false);
}
