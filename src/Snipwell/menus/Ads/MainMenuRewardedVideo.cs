namespace Snipwell.Menus;

/// <summary>
/// The main menu's reward offers: an offer button shows a rewarded video and, once the reward is earned,
/// pays out by the button's name. Offer buttons can be pressed only while a video is ready.
/// </summary>
public sealed class MainMenuRewardedVideo : Component
{
    public const string FreeCoinsOffer = "FreeCoins";
    public const string DiamondOffer = "reward";
    public const string DiamondAndWheelOffer = "rewarddiamond";
    public const string SpinOffer = "Spin";
    public const string DoubleRewardOffer = "DoubleReward";

    public const int FreeCoins = 20;

    /// <summary>The last offer button pressed.</summary>
    [NotCopied] public GameObject? ButtonPress;

    public UIMainMenu? MainMenu;

    /// <summary>The special offer.</summary>
    public GameObject? spin;

    /// <summary>The wheel's entry panel that the diamond-and-wheel offer opens.</summary>
    public SpinPanel? SpinPanel;

    /// <summary>Every offer button; live only while a video is ready.</summary>
    public Button[] OfferButtons = [];

    /// <summary>Shown while a video plays.</summary>
    public GameObject? VideoPanel;

    [NotCopied] private bool waiting;
    [NotCopied] private AdService? ads;

    /// <summary>The ad service, looked up once (a lookup walks the scene, which a frame step must not do).</summary>
    private AdService? Ads => ads is { IsDestroyed: false } ? ads : ads = AdService.Of(Engine);

    /// <summary>A video started from an offer is playing.</summary>
    public bool VideoPlaying => Ads is { IsShowingVideo: true };

    /// <summary>Payouts made, for the purse's record and the tests.</summary>
    public int Payouts { get; private set; }

    protected override void Update()
    {
        var ads = Ads;
        var ready = ads != null && ads.IsRewardedVideoAvailable();
        for (var i = 0; i < OfferButtons.Length; i++)
            if (OfferButtons[i].Interactable != ready) OfferButtons[i].Interactable = ready;
        var playing = ads is { IsShowingVideo: true };
        if (VideoPanel != null && VideoPanel.ActiveSelf != playing) VideoPanel.SetActive(playing);
        if (!playing) waiting = false;
    }

    /// <summary>An offer button: remember it and show a video that pays out when watched to its end.</summary>
    public void ShowVideo(GameObject button)
    {
        AudioManager.Instance?.ButtonSFX();
        if (waiting) return;
        var ads = Ads;
        if (ads == null || !ads.IsRewardedVideoAvailable()) return;
        ButtonPress = button;
        waiting = true;
        ads.ShowRewardedVideo(CompleteReward);
    }

    /// <summary>Pays out by the remembered button's name.</summary>
    public void CompleteReward()
    {
        waiting = false;
        if (ButtonPress == null || MainMenu == null) return;
        switch (ButtonPress.Name)
        {
            case FreeCoinsOffer:
                ButtonPress.Parent?.Parent?.SetActive(false);
                MainMenu.AddCoins(FreeCoins);
                break;
            case DiamondOffer:
                ButtonPress.Parent?.Parent?.SetActive(false);
                MainMenu.AddDiamond(1);
                break;
            case DiamondAndWheelOffer:
                MainMenu.AddDiamond(1);
                (SpinPanel ?? GameObject.Find(Engine, UIMainMenu.SceneName)?.GetComponentInChildren<SpinPanel>(includeInactive: true))?.ShowSpinPanel();
                break;
            case SpinOffer:
                MainMenu.SpecialOfferTakes();
                break;
            default:
                return; // "DoubleReward" and any other name pay nothing
        }
        Payouts++;
    }

    /// <summary>The special offer's clock ran out: the offer closes and the exit question opens.</summary>
    public void OnNo()
    {
        if (spin is { ActiveInHierarchy: true }) MainMenu?.OnNoSpecial();
    }
}
