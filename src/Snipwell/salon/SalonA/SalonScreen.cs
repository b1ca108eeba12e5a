namespace Snipwell.Salon.SalonA;

/// <summary>The widgets of salon A's play screen that the bot and the tests look for.</summary>
public sealed class SalonScreen : Component
{
    public SalonAOutcome? Outcome;
    public CustomerQueue? Queue;
    public ChairStation[] Stations = [];
    public StylePanel? Styles;
    public SpeedBooster? Booster;
    public ChairUnlocker? Unlocker;
    public SalonTutorial? Tutorial;
    public CameraZoom? Zoom;
    public OutcomePanels? Panels;
    public Button? NewChairButton;
    public Button?[] HintButtons = [];
    public Button? BuyButton, BuyCloseButton, BoostButton, ZoomOutButton;
}
