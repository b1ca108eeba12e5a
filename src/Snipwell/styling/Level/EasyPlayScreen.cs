namespace Snipwell.Styling;

/// <summary>The widgets of the easy-cutting play screen that the bot and the tests look for.</summary>
public sealed class EasyPlayScreen : Component
{
    public LevelCustomerQueue? Dispatcher;
    public SalonBOutcome? Outcome;
    public GameObject? BeginPanel;
    public Button? BeginButton;
    public GameObject? NextCustomerPanel;
    public Button? NextCustomerButton;
    public GameObject? CompletePanel;
    public Button? CompleteNextButton;
    public Button? CompleteMenuButton;
    public Button? CompleteRestartButton;
    public Button? PauseButton;
    public PausePanel? Pause;
    public OfferPanel? Feedback;
}
