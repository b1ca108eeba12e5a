using Snipwell.Salon.Chairs;

namespace Snipwell.Salon.SalonA;

/// <summary>
/// The style choice that opens when the scissors are taken up: six styles of the seated customer, the
/// wanted look beside them, and a lock on every style not owned yet. Play stops while it is open. A
/// locked style can be bought for 100 coins of the purse; owning a style counts on every chair.
/// </summary>
public sealed class StylePanel : Component
{
    public const int Price = 100;

    public GameObject? Panel;
    public Image? Wanted;

    /// <summary>The six style buttons, their pictures and their locks.</summary>
    public Button?[] StyleButtons = new Button?[SalonLooks.StyleCount];
    public GameObject?[] Locks = new GameObject?[SalonLooks.StyleCount];
    public Image?[] StylePictures = new Image?[SalonLooks.StyleCount];

    /// <summary>The offer to buy a locked style.</summary>
    public GameObject? BuyPanel;
    public Image? BuyPicture;
    public Text? PurseText;
    public Tweener? PurseShake;

    public SpeedBooster? Booster;
    public ButtonSound? Sounds;

    [NotCopied] private ChairStation? chair;
    [NotCopied] private int offered = -1;

    /// <summary>The chair whose customer is being styled, while the panel is open.</summary>
    public ChairStation? Chair => chair;

    public bool IsOpen => Panel is { ActiveSelf: true };

    protected override void Awake()
    {
        Panel?.SetActive(false);
        BuyPanel?.SetActive(false);
    }

    protected override void Update()
    {
        // The choice holds play even after a pause's resume set the time going again.
        if (IsOpen && !GamePlayValues.IsGamePaused && Engine.Clock.TimeScale != 0f) Engine.Clock.TimeScale = 0f;
    }

    /// <summary>Opens the choice for a chair's customer and stops play.</summary>
    public void Open(ChairStation station)
    {
        if (station.Service?.Customer is not { } who) return;
        chair = station;
        var wanted = who.Wanted;
        if (Wanted != null) Wanted.Sprite = CustomerArt.Head(Look(who, wanted.Style), Face.Smile);
        for (var i = 0; i < StylePictures.Length; i++)
            if (StylePictures[i] is { } p) p.Sprite = CustomerArt.Head(Look(who, i), Face.Idle);
        RefreshLocks();
        BuyPanel?.SetActive(false);
        Panel?.SetActive(true);
        if (Panel != null) PanelMotion.Play(Panel, fromStart: true);
        Engine.Clock.TimeScale = 0f;
    }

    private static CustomerLook Look(ChairCustomer who, int style)
    {
        var kind = ChairRoutes.Rated(who.Request);
        return SalonLooks.Styled(who.Look, style, kind == LookKind.Coloured ? who.Colour : -1);
    }

    /// <summary>Whether style <paramref name="style"/> of the open chair's customer is owned.</summary>
    public bool Owns(int style) => chair?.Service?.Customer is { } who && Engine.Store.GetInt(Progress.HairKey(SalonLooks.StyleButtonName(who.Look, style))) == 1;

    /// <summary>Shows each style's lock unless its key says it is owned.</summary>
    public void RefreshLocks()
    {
        for (var i = 0; i < Locks.Length; i++) Locks[i]?.SetActive(!Owns(i));
    }

    /// <summary>A style button: an owned style is cut; a locked one offers itself for 100 coins when the purse holds them.</summary>
    public void ClickOnStyle(int style)
    {
        if (chair?.Service is not { } service || style < 0 || style >= SalonLooks.StyleCount) return;
        if (!Owns(style))
        {
            if (Engine.Store.GetInt(Keys.Coins) < Price) { Shake(); return; }
            offered = style;
            if (BuyPicture != null && StylePictures[style] is { } p) BuyPicture.Sprite = p.Sprite;
            PurseText?.SetNumber(Engine.Store.GetInt(Keys.Coins));
            BuyPanel?.SetActive(true);
            if (BuyPanel != null) PanelMotion.Play(BuyPanel, fromStart: true);
            return;
        }
        Close();
        service.ChooseStyle(style);
    }

    /// <summary>The buy offer's button: 100 coins for the offered style, once.</summary>
    public void OnClickBuyStyle()
    {
        if (Sounds != null && Engine.Store.GetInt(Keys.Sound, 1) == 1) Sounds.Click();
        if (offered < 0 || chair?.Service?.Customer is not { } who) return;
        var key = Progress.HairKey(SalonLooks.StyleButtonName(who.Look, offered));
        var coins = Engine.Store.GetInt(Keys.Coins);
        if (coins < Price || Engine.Store.GetInt(key) == 1) { Shake(); return; }
        Engine.Store.SetInt(key, 1);
        Engine.Store.SetInt(Keys.Coins, coins - Price);
        PurseText?.SetNumber(coins - Price);
        if (Sounds != null && Engine.Store.GetInt(Keys.Sound, 1) == 1) Sounds.MyClip(Sounds.itemUnlock);
        RefreshLocks();
        BuyPanel?.SetActive(false);
        offered = -1;
    }

    /// <summary>Closes the buy offer without buying.</summary>
    public void CloseStyleBuyPanel()
    {
        if (Sounds != null && Engine.Store.GetInt(Keys.Sound, 1) == 1) Sounds.MyClip(Sounds.ItemTap);
        BuyPanel?.SetActive(false);
        offered = -1;
    }

    /// <summary>Closes the choice if it is open for <paramref name="station"/> (its customer left).</summary>
    public void CloseFor(ChairStation station)
    {
        if (chair == station && IsOpen) Close();
    }

    private void Close()
    {
        Panel?.SetActive(false);
        BuyPanel?.SetActive(false);
        chair = null;
        offered = -1;
        Engine.Clock.TimeScale = Booster is { Booster: true } ? 2f : 1f;
    }

    private void Shake()
    {
        PurseShake?.ResetToBeginning();
        PurseShake?.PlayForward();
    }
}
