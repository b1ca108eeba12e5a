namespace Snipwell.Frame;

/// <summary>
/// Salon A's level outcome controller. Besides the shared behaviour it puts the speed Booster away
/// under the overlays, lets the chair unlocker show a new chair before the complete panel, presses the
/// statement's button for the player at level 1, and replays the entrance of the pause and complete panels.
/// </summary>
public sealed class SalonAOutcome : LevelOutcomeController
{
    /// <summary>The live SalonAOutcome of the running engine.</summary>
    public static SalonAOutcome? Instance { get => PerEngine.Instance<SalonAOutcome>(); set => PerEngine.Publish(value); }

    /// <summary>The salon's speed Booster; found in the scene when not set.</summary>
    public ISpeedBoosterLink? SpeedBooster;

    /// <summary>The salon's chair unlocker; found in the scene when not set.</summary>
    public IChairUnlockLink? ChairUnlocker;

    protected override string LevelReachedKey => Keys.SalonAUnlockedLevels;
    protected override string StarsPrefix => Keys.SalonAStarsPrefix;
    protected override string MenuScene => "UIMainMenu";
    protected override string LevelSelectionScene => "UILevelSelection";

    protected override void Register() => Instance = this;

    protected override void Unregister() => PerEngine.Withdraw(this);

    private ISpeedBoosterLink? Booster => SpeedBooster ??= Engine.FindFirst<ISpeedBoosterLink>();

    private IChairUnlockLink? Unlocker => ChairUnlocker ??= Engine.FindFirst<IChairUnlockLink>();

    protected override void ShowStatement()
    {
        if (levelNo == 1)
        {
            // The first level's statement is taken for read: its button's actions run at once.
            StatementPanel?.GetComponentInChildren<Button>(includeInactive: true)?.OnClick.Invoke();
            return;
        }
        base.ShowStatement();
    }

    protected override void BeforeOutcome()
    {
        Booster?.HideAll();
        TimeScale = 1f;
    }

    protected override void OpenPanel(GameObject? panel, bool replay)
    {
        if (panel == null) return;
        panel.SetActive(true);
        PanelMotion.Play(panel, fromStart: replay);
    }

    protected override void OpenCompleteAfterRecord()
    {
        if (Unlocker?.CheckUnLockComplete() == true)
        {
            // The new-chair panel leads on to the complete panel; the level's stars are stored now all
            // the same, so a player who closes the game on the panel keeps them.
            Progress.RecordStars(Store, StarsPrefix, levelNo, noOfStarsEarned);
            return;
        }
        OnComplete();
    }

    protected override void PlayButtonSounds(ButtonKind kind) => Click();

    protected override void OnPaused() => Booster?.Back(false);

    protected override float OnResumed()
    {
        Booster?.Back(true);
        return Booster?.Booster == true ? 2f : 1f;
    }

    protected override void Next()
    {
        levelNo = Store.GetInt(Keys.LevelNumber);
        LoadScene("UILevelSelection");
    }
}
