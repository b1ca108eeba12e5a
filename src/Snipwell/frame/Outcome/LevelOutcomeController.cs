using Snipwell.Platform;

namespace Snipwell.Frame;

/// <summary>
/// The level outcome controller shared by the level scenes: it turns the shared flags into the overlay
/// panels, keeps the level's coin and star tally, moves the coins into the purse, records stars and
/// level progress, and carries out the pause, resume, restart, next, menu and skip buttons. The two
/// salons differ in a handful of places, each a virtual member overridden by <see cref="SalonAOutcome"/>
/// or <see cref="SalonBOutcome"/>.
/// </summary>
public abstract class LevelOutcomeController : Component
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

    // --- every frame: the flags become overlays ------------------------------------------------

    protected override void Update()
    {
        if (isMessageShown) return;
        if (GamePlayValues.IsGamePaused) OpenPause();
        else if (GamePlayValues.IsLevelCompleted) RecordCompletion();
        else if (GamePlayValues.IsLevelFailed) OpenFailed();
    }

    private void OpenPause()
    {
        Show(BgPanel);
        OpenPanel(gamePaused, replay: true);
        Hide(StatementPanel);
        isMessageShown = true;
        TimeScale = 0f;
        Hide(gamePlay);
    }

    private void RecordCompletion()
    {
        BeforeOutcome();
        Show(BgPanel);
        isMessageShown = true;
        Mute();

        Store.SetInt(Keys.Coins, Store.GetInt(Keys.Coins) + CoinsInThisLevel + BonusCoins);

        // Every second completion asks for a rating, until the player has rated once.
        if (Store.GetInt(Keys.IsRateUsDone) == 0)
        {
            var count = Store.GetInt(Keys.CompleteCount) + 1;
            Store.SetInt(Keys.CompleteCount, count);
            if (count == 2)
            {
                OpenPanel(RateUsPanel, replay: false);
                Store.SetInt(Keys.CompleteCount, 0);
            }
            else OpenCompleteAfterRecord();
        }
        else OpenCompleteAfterRecord();

        isCompleted = true;
        Store.SetInt(Keys.LevelNumber, levelNo + 1);
        if (unLockedLevels < levelNo + 1) Store.SetInt(LevelReachedKey, levelNo + 1);
    }

    private void OpenFailed()
    {
        BeforeOutcome();
        Show(BgPanel);
        Mute();
        Store.SetInt(Keys.CompleteCount, 0);
        Hide(StatementPanel);
        isMessageShown = true;
        OpenPanel(levelFailed, replay: false);
        TimeScale = 0f;
    }

    // --- the complete panel --------------------------------------------------------------------

    /// <summary>Shows the complete panel, stores the stars when they beat the best, and lights the stars one by one.</summary>
    public void OnComplete()
    {
        OpenPanel(levelCompleted, replay: true);
        Progress.RecordStars(Store, StarsPrefix, levelNo, noOfStarsEarned);
        if (TipsEarnedText != null) TipsEarnedText.Value = BonusCoins > 0 ? "+" + BonusCoins + " tips" : "";
        if (noOfStarsEarned == 3) ScheduleCall(nameof(StarThreeActive), 3.3f);
        if (noOfStarsEarned > 1) ScheduleCall(nameof(StarTwoActive), 2.1f);
        ScheduleCall(nameof(StarOneActive), 1.3f);
        Hide(StatementPanel);
    }

    public void StarOneActive() => Show(Stars.Length > 0 ? Stars[0] : null);

    public void StarTwoActive() => Show(Stars.Length > 1 ? Stars[1] : null);

    public void StarThreeActive() => Show(Stars.Length > 2 ? Stars[2] : null);

    // --- what the level's customers report -----------------------------------------------------

    /// <summary>A customer paid: adds the coins to the level's tally and shows it.</summary>
    public void SetCoins(int coins)
    {
        CoinsInThisLevel += coins;
        CoinsEarnedText?.SetNumber(CoinsInThisLevel);
    }

    // --- buttons -------------------------------------------------------------------------------

    public void OnPauseClick()
    {
        PlayButtonSounds(ButtonKind.Pause);
        Track("GamePlay_Pause_Button");
        PauseCount++;
        Mute();
        GamePlayValues.IsGamePaused = true;
        isPaused = true;
        isCompleted = false;
        OnPaused();
    }

    public void OnResumeClick()
    {
        PlayButtonSounds(ButtonKind.Resume);
        Track("GamePlay_Resume_Button");
        Hide(BgPanel);
        SoundController.Instance?.ResumeSound();
        isCompleted = false;
        isMessageShown = false;
        isPaused = false;
        TimeScale = OnResumed();
        ClearFlags();
        Hide(gamePaused);
        Show(gamePlay);
    }

    public void OnRestartClick()
    {
        PlayButtonSounds(ButtonKind.Restart);
        Track("GamePlay_Restart_Button");
        ClearFlags();
        // A completion already advanced "levelNumber"; step it back so the same level reloads.
        if (isCompleted) Store.SetInt(Keys.LevelNumber, Store.GetInt(Keys.LevelNumber) - 1);
        ClearOwnState();
        TimeScale = 1f;
        HideOutcomePanels();
        Show(gamePlay);
        Reload();
    }

    public void OnMenuClick()
    {
        TimeScale = 1f;
        PlayButtonSounds(ButtonKind.Menu);
        // Which panel the menu button was pressed on.
        if (isPaused || IsShown(gamePaused)) Track("Pause_Panel:MainMen_BtnClick");
        else if (isCompleted || IsShown(levelCompleted)) Track("LevelComplete_Panel:MainMenu_BtnClick");
        else if (GamePlayValues.IsLevelFailed || IsShown(levelFailed)) Track("LevelFailed_Panel:MainMenu_BtnClick");
        ClearFlags();
        ClearOwnState();
        TimeScale = 1f;
        HideOutcomePanels();
        Engine.Scenes.Load(MenuScene);
    }

    public void OnNextClick()
    {
        PlayButtonSounds(ButtonKind.Next);
        ClearFlags();
        isMessageShown = false;
        isCompleted = false;
        TimeScale = 1f;
        Next();
    }

    public void OnMoreGamesClick()
    {
        PlayButtonSounds(ButtonKind.MoreGames);
        Engine.Services.OpenLink(GamePlayValues.MoreAppsUrl);
    }

    public void OnRateUsClick()
    {
        PlayButtonSounds(ButtonKind.RateUs);
        Hide(RateUsPanel);
        Store.SetInt(Keys.IsRateUsDone, 1);
        Engine.Services.OpenLink(GamePlayValues.RateUsLink);
        OnComplete();
    }

    public void OnRateUsNo()
    {
        PlayButtonSounds(ButtonKind.RateUsNo);
        Hide(RateUsPanel);
        OnComplete();
    }

    /// <summary>Opens a feedback mail to the game's address, with the version, device and system filled in.</summary>
    public void FeedBack()
    {
        var s = Engine.Services;
        Engine.Services.OpenLink(FeedbackMail.Build(GameSettings.Current.FeedbackEmail, s.AppVersion, s.DeviceModel, s.OperatingSystem));
        Hide(ThankYouPanel);
    }

    /// <summary>Skips the level: on the newest level only by watching a video; older levels up to 12 at once.</summary>
    public void SkipLevel()
    {
        PlayButtonSounds(ButtonKind.Skip);
        if (unLockedLevels == levelNo)
        {
            Show(SkipLevelVideoPanel);
            return;
        }
        if (levelNo < LastLevel)
        {
            Store.SetInt(Keys.LevelNumber, levelNo + 1);
            ClearForLeaving();
            Reload();
        }
        else if (levelNo == LastLevel)
        {
            ClearForLeaving();
            Engine.Scenes.Load(LevelSelectionScene);
        }
    }

    public void CrossSkipVideo()
    {
        PlayButtonSounds(ButtonKind.CrossSkip);
        Hide(SkipLevelVideoPanel);
    }

    /// <summary>
    /// The skip offer's watch button. The reward of a watched video is the level itself: the next level
    /// opens and loads (past level 12, whose skip leads to the level selection, the selection loads).
    /// Without an ad service or a loaded video nothing happens and the offer stays up.
    /// </summary>
    public void WatchSkipVideo()
    {
        PlayButtonSounds(ButtonKind.Skip);
        var ads = RewardedVideo.Find(Engine);
        if (ads == null || !ads.IsRewardedVideoAvailable())
        {
            Engine.Log.Info("skip video: no rewarded video is ready");
            return;
        }
        ads.ShowRewardedVideo(SkipByVideoReward);
    }

    /// <summary>The reward of the skip video: opens and loads the next level.</summary>
    public void SkipByVideoReward()
    {
        if (IsDestroyed) return;
        Hide(SkipLevelVideoPanel);
        Store.SetInt(Keys.LevelNumber, levelNo + 1);
        if (Store.GetInt(LevelReachedKey) < levelNo + 1) Store.SetInt(LevelReachedKey, levelNo + 1);
        ClearForLeaving();
        if (levelNo < LastLevel) Reload(); else Engine.Scenes.Load(LevelSelectionScene);
    }

    private void ClearForLeaving()
    {
        ClearFlags();
        isMessageShown = false;
        isCompleted = false;
        TimeScale = 1f;
    }

    private void ClearOwnState()
    {
        isMessageShown = false;
        isPaused = false;
        isCompleted = false;
    }

    private void HideOutcomePanels()
    {
        Hide(gamePaused);
        Hide(levelFailed);
        Hide(levelCompleted);
    }

    /// <summary>Loads a scene (for the variants' next buttons).</summary>
    protected void LoadScene(string name) => Engine.Scenes.Load(name);

    /// <summary>The button click of <see cref="ButtonSound"/>, when sound is on.</summary>
    protected void Click()
    {
        if (SoundOn) ButtonSound.Instance?.Click();
    }
}
