namespace Snipwell.Frame;

/// <summary>
/// The level outcome controller of salon B and of the easy-cutting levels. Its panels just show; it
/// clears the shared flags when a level begins, stops time at once on pause, sends analytics events,
/// and its next button opens the following easy-cutting level (the only progress those levels store).
/// </summary>
public sealed class SalonBOutcome : LevelOutcomeController
{
    /// <summary>The live SalonBOutcome of the running engine.</summary>
    public static SalonBOutcome? Instance { get => PerEngine.Instance<SalonBOutcome>(); set => PerEngine.Publish(value); }

    protected override string LevelReachedKey => Keys.SalonBUnlockedLevels;
    protected override string StarsPrefix => Keys.SalonBStarsPrefix;
    protected override string MenuScene => "MainMenuEasyCutting";
    protected override string LevelSelectionScene => "LSNewCutting";
    protected override bool ClearsFlagsOnBegin => true;

    protected override void Register() => Instance = this;

    protected override void Unregister() => PerEngine.Withdraw(this);

    protected override void PlayButtonSounds(ButtonKind kind)
    {
        if (kind != ButtonKind.Pause) Click();
        if (kind is ButtonKind.Pause or ButtonKind.Resume or ButtonKind.Restart or ButtonKind.Menu or ButtonKind.Next)
            AudioManager.Instance?.ButtonSFX();
    }

    protected override void Track(string eventName) => Analytics.Send(eventName);

    protected override void OnPaused() => TimeScale = 0f;

    protected override float OnResumed() => 1f;

    protected override void Next()
    {
        Progress.AdvanceEasyCutting(Store, Store.GetInt(Keys.LevelNumber));
        Track("GamePlay_Next_Button_NextUnlockLevel" + Store.GetInt(Keys.SalonBUnlockedLevels));
        levelNo = Store.GetInt(Keys.LevelNumber);
        LoadScene("LSEasyCutting");
    }

    /// <summary>
    /// The next button of salon B's complete panel: that completion has already stored the progress, so
    /// this returns to salon B's level selection without the easy-cutting unlock step.
    /// </summary>
    public void OnNextToLevelSelection()
    {
        PlayButtonSounds(ButtonKind.Next);
        ClearFlags();
        isMessageShown = false;
        isCompleted = false;
        TimeScale = 1f;
        levelNo = Store.GetInt(Keys.LevelNumber);
        LoadScene(LevelSelectionScene);
    }
}
