namespace Snipwell.Menus;

/// <summary>
/// The reward wheel's entry panel: the diamond and coin balances, and one spin for one diamond.
/// </summary>
public sealed class SpinPanel : Component
{
    public const float RefreshSeconds = 0.3f;

    public GameObject? Panel;
    public Text? DiamondText, CoinText;
    public Button? SpinButton;
    public GameObject? RewardButton;
    public GameObject? enough;
    public GameObject? SpinWheelPanel;
    public SpinWheel? Wheel;
    public UIMainMenu? MainMenu;

    [NotCopied] public int Diamonds;
    [NotCopied] public int coins;

    public void ShowSpinPanel()
    {
        CancelCalls(nameof(RefreshBalances));
        Read();
        var none = Diamonds <= 0;
        enough?.SetActive(none);
        if (SpinButton != null) SpinButton.Interactable = !none;
        RewardButton?.SetActive(false);
        Panel?.SetActive(true);
        ScheduleCall(nameof(RefreshBalances), RefreshSeconds);
    }

    /// <summary>Redraws the balances while the panel is shown; the button's state is left as it was set.</summary>
    public void RefreshBalances()
    {
        CancelCalls(nameof(RefreshBalances));
        Read();
        if (Panel is { ActiveInHierarchy: true }) ScheduleCall(nameof(RefreshBalances), RefreshSeconds);
    }

    private void Read()
    {
        Diamonds = Engine.Store.GetInt(Keys.Diamonds);
        coins = Engine.Store.GetInt(Keys.Coins);
        DiamondText?.SetNumber(Diamonds);
        CoinText?.SetNumber(coins);
    }

    /// <summary>One diamond for one spin: the wheel panel opens and turns.</summary>
    public void OnClickSpinWheel()
    {
        // The button is the only way in, but a diamond spent elsewhere meanwhile must not buy a spin on credit.
        if (Engine.Store.GetInt(Keys.Diamonds) <= 0 || Wheel is { Spinning: true }) return;
        AudioManager.Instance?.ButtonSFX();
        Diamonds--;
        DiamondText?.SetNumber(Diamonds);
        MainMenu?.AddDiamond(-1);
        Wheel?.SpinPaid();
        // Shown afresh, so the wheel's enabling starts its three impulses.
        SpinWheelPanel?.SetActive(false);
        SpinWheelPanel?.SetActive(true);
        Panel?.SetActive(false);
    }

    public void OnClickBack()
    {
        AudioManager.Instance?.ButtonSFX();
        Panel?.SetActive(false);
        CancelCalls(nameof(RefreshBalances));
    }

    /// <summary>The prize collected: the wheel panel closes.</summary>
    public void OnCollect()
    {
        AudioManager.Instance?.ButtonSFX();
        SpinWheelPanel?.SetActive(false);
    }
}
