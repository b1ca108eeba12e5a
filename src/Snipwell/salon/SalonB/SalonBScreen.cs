namespace Snipwell.Salon.SalonB;

/// <summary>The widgets and parts of the salon B floor that the bot and the tests look for.</summary>
public sealed class SalonBScreen : Component
{
    public SalonShift? Shift;
    public WaitingSofa? Sofa;
    public SalonBChair[] Chairs = [];
    public SalonBOutcome? Outcome;
    public OutcomePanels? Panels;
    public Button? SofaUpgradeButton, ChairUpgradeButton;
    public Button?[] SeatButtons = new Button?[WaitingSofa.SeatCount];
    public Button?[] BackButtons = [];
    public Button?[] PanelAutoButtons = [];
    public Button? SofaConfirm, SofaClose, ChairConfirm, ChairClose;
    public LevelUpgradeOffer? LevelUpgrade;

    /// <summary>A review card holds play until it is collected, also after the pause panel's resume.</summary>
    protected override void LateUpdate()
    {
        if (Engine.Clock.TimeScale == 0f || GamePlayValues.IsGamePaused) return;
        foreach (var c in Chairs)
            if (c.ReviewPanel is { ActiveSelf: true })
            {
                Engine.Clock.TimeScale = 0f;
                return;
            }
    }
}
