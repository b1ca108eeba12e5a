namespace Snipwell.Frame;

/// <summary>
/// The level outcome controller shared by the level scenes: it turns the shared flags into the overlay
/// panels, keeps the level's coin and star tally, moves the coins into the purse, records stars and
/// level progress, and carries out the pause, resume, restart, next, menu and skip buttons. The two
/// salons differ in a handful of places, each a virtual member overridden by <see cref="SalonAOutcome"/>
/// or <see cref="SalonBOutcome"/>.
/// </summary>
public abstract partial class LevelOutcomeController : Component
{
    // --- panels and widgets, filled by the scene -----------------------------------------------

    public GameObject? gamePaused, levelCompleted, levelFailed;

    /// <summary>The in-play buttons (pause, skip), hidden under the pause panel.</summary>
    public GameObject? gamePlay;

    public GameObject? StatementPanel;
    public GameObject? RateUsPanel;

    /// <summary>The dark backdrop under every overlay.</summary>
    public GameObject? BgPanel;

    /// <summary>The feedback offer.</summary>
    public GameObject? ThankYouPanel;

    /// <summary>The offer to skip the newest level by watching a video.</summary>
    public GameObject? SkipLevelVideoPanel;

    /// <summary>The complete panel's three stars, shown one by one.</summary>
    public GameObject?[] Stars = new GameObject?[3];

    public Text? CoinsEarnedText;

    /// <summary>Optional line of the complete panel that shows the tips on top of the level's coins.</summary>
    public Text? TipsEarnedText;

    // --- the level's tally ---------------------------------------------------------------------

    public int noOfStarsEarned = 3;
    public int CoinsInThisLevel;

    /// <summary>Tips added by the chairs; the controller never resets it.</summary>
    public int BonusCoins;

    public int PauseCount;
    public int unLockedLevels;
    public int levelNo;

    /// <summary>The track's last level: skipping it returns to the level selection (a track of twenty sets 20).</summary>
    public int LastLevel = 12;

    public bool isMessageShown;
    public bool isPaused;
    public bool isCompleted;

    // --- what differs between the salons -------------------------------------------------------

    /// <summary>The track's level-reached key.</summary>
    protected abstract string LevelReachedKey { get; }

    /// <summary>The prefix of the track's star keys.</summary>
    protected abstract string StarsPrefix { get; }

    /// <summary>The scene the menu button loads.</summary>
    protected abstract string MenuScene { get; }

    /// <summary>The level selection that skipping from level 12 returns to.</summary>
    protected abstract string LevelSelectionScene { get; }

    /// <summary>Publishes this controller in its class's static <c>Published</c>.</summary>
    protected abstract void Register();

    /// <summary>Clears its class's static <c>Published</c> if it still points here.</summary>
    protected abstract void Unregister();

    /// <summary>Salon B clears the shared flags when a level begins; salon A leaves them.</summary>
    protected virtual bool ClearsFlagsOnBegin => false;

    /// <summary>Brings up the task statement one second after the level begins.</summary>
    protected virtual void ShowStatement() => StatementPanel?.SetActive(true);

    /// <summary>Runs before the complete and failed overlays open (salon A puts the Booster away here).</summary>
    protected virtual void BeforeOutcome() { }

    /// <summary>Shows an overlay panel; <paramref name="replay"/> marks the pause and complete panels, whose entrance salon A replays.</summary>
    protected virtual void OpenPanel(GameObject? panel, bool replay) => panel?.SetActive(true);

    /// <summary>Opens the complete panel after a completion without the rate prompt (salon A asks the chair unlocker first).</summary>
    protected virtual void OpenCompleteAfterRecord() => OnComplete();

    /// <summary>The button sounds of a handler.</summary>
    protected abstract void PlayButtonSounds(ButtonKind kind);

    /// <summary>Pause differences: salon A hides the Booster, salon B stops time at once.</summary>
    protected abstract void OnPaused();

    /// <summary>The time scale after resuming (and salon A shows the Booster again).</summary>
    protected abstract float OnResumed();

    /// <summary>Sends an analytics event (only salon B sends any).</summary>
    protected virtual void Track(string eventName) { }

    /// <summary>The next button's own work after the shared clean-up.</summary>
    protected abstract void Next();

    /// <summary>The handlers that play button sounds, told apart because the salons sound different ones.</summary>
    protected enum ButtonKind { Pause, Resume, Restart, Menu, Next, MoreGames, RateUs, RateUsNo, Skip, CrossSkip }

    // --- shared helpers ------------------------------------------------------------------------

    protected PrefsStore Store => Engine.Store;

    protected float TimeScale
    {
        get => Engine.Clock.TimeScale;
        set => Engine.Clock.TimeScale = value;
    }

    protected bool SoundOn => Store.GetInt(Keys.Sound, 1) == 1;

    protected static void ClearFlags() => GamePlayValues.ClearFlags();

    private static void Hide(GameObject? o) => o?.SetActive(false);

    private static void Show(GameObject? o) => o?.SetActive(true);

    private static bool IsShown(GameObject? o) => o is { ActiveSelf: true };

    private void Reload() => Engine.Scenes.Load(Engine.ActiveScene.Name);

    private static void Mute() => SoundController.Instance?.StopSound();

    // --- the level begins ----------------------------------------------------------------------

    protected override void Awake()
    {
        if (ClearsFlagsOnBegin) ClearFlags();
        PauseCount = 0;
        Register();
        noOfStarsEarned = 3;
        CoinsInThisLevel = 0;
        unLockedLevels = Store.GetInt(LevelReachedKey);
        levelNo = Store.GetInt(Keys.LevelNumber);
        CoinsEarnedText?.SetNumber(0);

        // The feedback offer is decided once, at the first level begun; it shows only to a player who
        // has already reached a second level of this track.
        var offer = unLockedLevels >= 2 && Store.GetInt(Keys.Feedback) == 0;
        Store.SetInt(Keys.Feedback, 1);
        if (offer) Show(ThankYouPanel);

        ScheduleCall(nameof(ShowStatementAfterSetUp), 1f);
    }

    protected override void OnDestroy() => Unregister();

    /// <summary>One second after the level begins: the task statement.</summary>
    public void ShowStatementAfterSetUp() => ShowStatement();

    // --- what the level's customers report -----------------------------------------------------

    /// <summary>A customer paid: adds the coins to the level's tally and shows it.</summary>
    public void SetCoins(int coins)
    {
        CoinsInThisLevel += coins;
        CoinsEarnedText?.SetNumber(CoinsInThisLevel);
    }
}
