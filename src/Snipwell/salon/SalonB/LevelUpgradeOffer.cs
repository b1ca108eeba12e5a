namespace Snipwell.Salon.SalonB;

/// <summary>
/// The offer between two shifts: when a shift ends and the purse can pay for a sofa or chair upgrade, a panel
/// shows both upgrades (each bought at most once per tap, through the sofa's own checks) before the level's
/// completed or failed panel; its Continue shows that panel. With nothing to buy, or with the offer switched
/// off for the scene, the level's panel shows at once.
/// </summary>
public sealed class LevelUpgradeOffer : Component
{
    /// <summary>Whether this scene offers the upgrades at the end of a shift.</summary>
    public bool isLevelUpgrade = true;

    public GameObject? LevelUpgradePanel;
    public WaitingSofa? Sofa;
    public Button? SofaBuy, ChairBuy, ContinueButton;
    public Text? PurseText, SofaText, ChairText;

    [NotCopied] private bool pending, completed;

    /// <summary>The panel is up and the level's own panel waits behind it.</summary>
    public bool IsOpen => pending && LevelUpgradePanel is { ActiveSelf: true };

    protected override void Awake() => LevelUpgradePanel?.SetActive(false);

    /// <summary>Whether an upgrade is left that the purse can pay for now.</summary>
    public bool AnythingToBuy(PrefsStore store) => SofaAffordable(store) || ChairAffordable(store);

    private static bool SofaAffordable(PrefsStore store) =>
        WaitingSofa.StoredSofaLevel(store) < WaitingSofa.TopSofaLevel && store.GetInt(Keys.Coins) >= WaitingSofa.SofaStepPrice;

    private static bool ChairAffordable(PrefsStore store) =>
        store.GetInt(Keys.ChairUpgrade) != 1 && store.GetInt(Keys.Coins) >= WaitingSofa.ChairUpgradePrice;

    /// <summary>The shift ended: shows the offer and holds back the level's panel; false when there is nothing to offer.</summary>
    public bool Offer(bool levelCompleted)
    {
        if (!isLevelUpgrade || pending || LevelUpgradePanel == null || !AnythingToBuy(Engine.Store)) return false;
        pending = true;
        completed = levelCompleted;
        Refresh();
        LevelUpgradePanel.SetActive(true);
        PanelMotion.Play(LevelUpgradePanel, fromStart: true);
        return true;
    }

    public void OnBuySofa()
    {
        if (!IsOpen || Sofa == null || !SofaAffordable(Engine.Store)) return;
        Sofa.OnUpgradeDone();
        Refresh();
    }

    public void OnBuyChairs()
    {
        if (!IsOpen || Sofa == null || !ChairAffordable(Engine.Store)) return;
        Sofa.OnChairUpgradeDone();
        Refresh();
    }

    /// <summary>Leaves the offer: the level's completed or failed panel follows.</summary>
    public void OnContinue()
    {
        if (!pending) return;
        pending = false;
        LevelUpgradePanel?.SetActive(false);
        if (completed) GamePlayValues.IsLevelCompleted = true;
        else GamePlayValues.IsLevelFailed = true;
    }

    /// <summary>The prices, the purse, and which Buy can be pressed.</summary>
    public void Refresh()
    {
        var store = Engine.Store;
        PurseText?.SetNumber(store.GetInt(Keys.Coins));
        WaitingSofa.Offer(SofaBuy, SofaAffordable(store));
        WaitingSofa.Offer(ChairBuy, ChairAffordable(store));
        if (SofaText != null)
            SofaText.Value = WaitingSofa.StoredSofaLevel(store) >= WaitingSofa.TopSofaLevel ? "Sofa: the best already" : "Sofa: " + WaitingSofa.SofaStepPrice.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins";
        if (ChairText != null)
            ChairText.Value = store.GetInt(Keys.ChairUpgrade) == 1 ? "Chairs: bought" : "Chairs: " + WaitingSofa.ChairUpgradePrice.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins";
    }
}
