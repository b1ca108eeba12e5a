using Snipwell.Salon.Chairs;

namespace Snipwell.Salon.SalonB;

/// <summary>
/// The waiting sofa of salon B. Each arriving customer takes a free seat, where a timer runs down their
/// patience; a customer who finds every seat taken joins the line of standing customers and sits as soon
/// as a seat frees. Tapping a seated customer sends them to the first free chair. The sofa and the chairs
/// are upgraded here with coins: each step checks the balance and the level, and charges once.
/// </summary>
public sealed class WaitingSofa : Component
{
    public const int SeatCount = 3, Centre = 0, Left = 1, Right = 2;
    public const int SofaStepPrice = 200, ChairUpgradePrice = 500, TopSofaLevel = 3;
    public const float TimerStep = 0.001f, FirstTick = 0.14f;

    /// <summary>Seconds between two timer ticks of a seat at a sofa level.</summary>
    public static float TickSeconds(int seat, int sofaLevel) => sofaLevel >= TopSofaLevel ? 0.2f : seat == Centre ? 0.12f : 0.14f;

    /// <summary>The seated-customer picture per seat (0 centre, 1 left, 2 right); shown means taken.</summary>
    public Image?[] Seats = new Image?[SeatCount];

    /// <summary>The customer on each seat.</summary>
    [NotCopied] public WalkingCustomer?[] Chracters = new WalkingCustomer?[SeatCount];

    public SalonBChair[] Chairs = [];

    /// <summary>Per seat, the timer's frame and its fill.</summary>
    public GameObject?[] OuterImg = new GameObject?[SeatCount];
    public Image?[] InnerImage = new Image?[SeatCount];

    /// <summary>The sofa's three sections; each has its locked cover (first child) and its upgraded look (second child).</summary>
    public GameObject?[] Sections = new GameObject?[SeatCount];

    /// <summary>The sections' backrests, which take the velvet look with the last sofa step.</summary>
    public Image?[] SectionBacks = new Image?[SeatCount];
    public Sprite? UpgradedSofaSprite, PlainSofaSprite;

    public SalonShift? Shift;

    /// <summary>Where the first standing customer waits; the line grows by <see cref="LineStep"/>.</summary>
    public Vector2 LineStart, LineStep = new(-95, -18);

    public int TotalSittingSeats = 1;
    public int SittingPosition = -1;
    public int upgradeCounter;

    public GameObject? UpgradePanel;
    public Button? UpgradeButton;
    public Text? CoinsText, UpgradeTitle;

    /// <summary>The sofa upgrade panel's picture of what the next step brings.</summary>
    public Image? UpgradePicture;
    public GameObject? ChairUpgradePanel;
    public Button? UpgradeButtonChair;
    public Text? CoinsTextChair;

    /// <summary>The coin purse shown in the salon's header.</summary>
    public Text? PurseText;

    /// <summary>The header's upgrade buttons: each says so and rests once there is nothing left to buy.</summary>
    public Button? SofaButton, ChairButton;

    /// <summary>Customers standing because every seat was taken, first come first seated.</summary>
    [NotCopied] private readonly List<WalkingCustomer> standing = new(8);

    [NotCopied] private readonly float[] fills = [1f, 1f, 1f];
    [NotCopied] private readonly bool[] sad = new bool[SeatCount];
    [NotCopied] private readonly SteadyTicks[] ticks = new SteadyTicks[SeatCount];

    public int StandingCount => standing.Count;
    public IReadOnlyList<WalkingCustomer> Standing => standing;
    public float Fill(int seat) => fills[seat];

    private int Coins
    {
        get => Engine.Store.GetInt(Keys.Coins);
        set
        {
            Engine.Store.SetInt(Keys.Coins, value);
            PurseText?.SetNumber(value);
        }
    }

    /// <summary>The stored sofa level, read as 0 to 3 whatever the file says.</summary>
    public static int StoredSofaLevel(PrefsStore store) => Math.Clamp(store.GetInt(Keys.SofaUpgrade), 0, TopSofaLevel);

    protected override void Awake()
    {
        var stored = Engine.Store.GetInt(Keys.SofaUpgrade);
        upgradeCounter = StoredSofaLevel(Engine.Store);
        if (stored != upgradeCounter) Engine.Log.Warning($"salon B: stored sofa level {stored} is outside 0 to 3; using {upgradeCounter}");
        TotalSittingSeats = Math.Min(SeatCount, upgradeCounter + 1);
        for (var i = 0; i < SeatCount; i++)
        {
            Seats[i]?.GameObject.SetActive(false);
            OuterImg[i]?.SetActive(false);
            ShowSection(i);
        }
        RefreshButtons();
    }

    // The chairs seed a first purse as they wake; the header shows it once everyone is up.
    protected override void Start() => ShowPurse();

    // The purse follows the store: an upgrade bought at the end-of-shift offer, or the shift's pay stored at its end.
    protected override void LateUpdate()
    {
        if (Coins != shownCoins) ShowPurse();
    }

    [NotCopied] private int shownCoins = int.MinValue;

    private void ShowPurse()
    {
        shownCoins = Coins;
        PurseText?.SetNumber(shownCoins);
    }

    private void RefreshButtons()
    {
        if (StoredSofaLevel(Engine.Store) >= TopSofaLevel) Rest(SofaButton, "Sofa max");
        if (Engine.Store.GetInt(Keys.ChairUpgrade) == 1) Rest(ChairButton, "Chairs max");
    }

    /// <summary>A confirm button the purse cannot pay for rests, greyed, so the player sees why it does nothing.</summary>
    internal static void Offer(Button? b, bool affordable)
    {
        if (b == null) return;
        b.Interactable = affordable;
        if (b.GetComponent<Image>() is { } face) face.Color = affordable ? Color.White : new Color(0.5f, 0.5f, 0.55f, 0.7f);
    }

    private static void Rest(Button? b, string label)
    {
        if (b == null) return;
        Offer(b, false);
        if (b.GameObject.Find("Label")?.GetComponent<Text>() is { } t) t.Value = label;
    }

    /// <summary>Lays the sofa out for a sofa level without storing it (the look-at scenes).</summary>
    public void UseSofaLevel(int level)
    {
        upgradeCounter = Math.Clamp(level, 0, TopSofaLevel);
        TotalSittingSeats = Math.Min(SeatCount, upgradeCounter + 1);
        for (var i = 0; i < SeatCount; i++) ShowSection(i);
    }

    private void ShowSection(int i)
    {
        if (Sections[i] is not { } s || s.ChildCount < 2) return;
        s.GetChild(0).SetActive(i > upgradeCounter);
        s.GetChild(1).SetActive(upgradeCounter >= TopSofaLevel);
        if (SectionBacks[i] is { } back && (upgradeCounter >= TopSofaLevel ? UpgradedSofaSprite : PlainSofaSprite) is { } look) back.Sprite = look;
    }

    // --- seating -----------------------------------------------------------------------------------

    /// <summary>A customer at the end of their walk in: the first free seat, or the line.</summary>
    public void SitOnSofa(WalkingCustomer figure)
    {
        for (var i = 0; i < TotalSittingSeats; i++)
        {
            if (Seats[i] is not { } seat || seat.GameObject.ActiveSelf) continue;
            standing.Remove(figure);
            seat.Sprite = CustomerArt.Figure(figure.Look, Face.Idle);
            seat.GameObject.SetActive(true);
            figure.standing = false;
            figure.SetVisible(false);
            Chracters[i] = figure;
            sad[i] = false;
            SittingPosition = i;
            SetTimer(i);
            LineUp();
            return;
        }
        if (!standing.Contains(figure)) standing.Add(figure);
        figure.standing = true;
        LineUp();
    }

    /// <summary>Walks the standing customers to their places in the line.</summary>
    private void LineUp()
    {
        for (var i = 0; i < standing.Count; i++)
        {
            var spot = LineStart + LineStep * i;
            var f = standing[i];
            if (Vector2.DistanceSquared(f.Position, spot) > 1f && !f.IsWalking) f.WalkTo(WalkPurpose.None, spot);
        }
    }

    /// <summary>The seat's timer starts full.</summary>
    public void SetTimer(int seat)
    {
        var op = TickName(seat);
        CancelCalls(op);
        fills[seat] = 1f;
        if (InnerImage[seat] is { } fill) fill.FillAmount = 1f;
        OuterImg[seat]?.SetActive(true);
        ticks[seat].Start(Engine.Clock.Time, FirstTick);
        ScheduleCall(op, FirstTick);
    }

    public void SetTimerCenter() => SetTimer(Centre);
    public void SetTimerLeft() => SetTimer(Left);
    public void SetTimerRight() => SetTimer(Right);

    public void TickTickCenter() => Tick(Centre);
    public void TickTickLeft() => Tick(Left);
    public void TickTickRight() => Tick(Right);

    private static string TickName(int seat) => seat switch
    {
        Centre => nameof(TickTickCenter),
        Left => nameof(TickTickLeft),
        _ => nameof(TickTickRight),
    };

    private void Tick(int seat)
    {
        var op = TickName(seat);
        CancelCalls(op);
        var due = ticks[seat].Due(Engine.Clock.Time, TickSeconds(seat, upgradeCounter));
        fills[seat] = MathF.Round((fills[seat] - TimerStep * due) * 10000f) / 10000f;
        if (InnerImage[seat] is { } fill) fill.FillAmount = Math.Max(0, fills[seat]);
        if (fills[seat] <= 0f)
        {
            Engine.Log.Info("LevelFail");
            RemoveCustomer(seat);
            return;
        }
        // The seat's own look: the sad face once little patience is left.
        if (fills[seat] < 0.25f && !sad[seat] && Seats[seat] is { } img && Chracters[seat] is { } who)
        {
            sad[seat] = true;
            img.Sprite = CustomerArt.Figure(who.Look, Face.Sad);
        }
        ScheduleCall(op, ticks[seat].Wait(Engine.Clock.Time));
    }

    /// <summary>The seated customer gave up waiting and leaves; the first in line takes the seat.</summary>
    public void RemoveCustomer(int seat)
    {
        var who = Chracters[seat];
        Chracters[seat] = null;
        CancelCalls(TickName(seat));
        fills[seat] = 1f;
        if (InnerImage[seat] is { } fill) fill.FillAmount = 1f;
        OuterImg[seat]?.SetActive(false);
        Seats[seat]?.GameObject.SetActive(false);
        Shift?.CustomerLeft();
        if (who != null && Seats[seat] is { } img)
        {
            // Out of the door with a sad face; the figure is free again once outside.
            var at = new Vector2(img.Transform.LocalPosition.X, LineStart.Y);
            who.Place(at);
            who.SetVisible(true);
            who.SetFace(Face.Sad);
            if (Shift != null) who.WalkTo(WalkPurpose.Leaving, Shift.ReceptionPoint, Shift.DoorPoint, Shift.CarStop);
            else who.Free();
        }
        Shift?.GenerateCustomer();
        SeatFirstStanding();
    }

    private void SeatFirstStanding()
    {
        if (standing.Count > 0) standing[0].CustomerSit();
    }

    // --- sending a customer to a chair ---------------------------------------------------------------

    /// <summary>The first chair in use that is shown and free, or null.</summary>
    public SalonBChair? FreeChair()
    {
        var range = Shift?.ChairRange ?? 0;
        for (var i = 0; i <= range && i < Chairs.Length; i++)
        {
            var c = Chairs[i];
            if (c.GameObject.ActiveInHierarchy && !c.isOccupied) return c;
        }
        return null;
    }

    /// <summary>The tap on a seated customer: they walk to the first free chair; with none free nothing happens.</summary>
    public void OnClickSittingCustomer(int seat)
    {
        if (seat is < 0 or >= SeatCount || Chracters[seat] is not { } figure) return;
        var chair = FreeChair();
        if (chair == null) return;
        chair.isOccupied = true;
        CancelCalls(TickName(seat));
        fills[seat] = 1f;
        if (InnerImage[seat] is { } fill) fill.FillAmount = 1f;
        OuterImg[seat]?.SetActive(false);
        var from = Seats[seat]!.Transform.LocalPosition;
        Seats[seat]!.GameObject.SetActive(false);
        Chracters[seat] = null;

        figure.SetFace(Face.Smile);
        figure.Place(new Vector2(from.X, LineStart.Y));
        figure.SetVisible(true);
        figure.sittingChair = chair;
        chair.Assign(figure, Shift?.LevelNumber ?? 1);
        figure.WalkTo(WalkPurpose.ToChair, chair.WalkInPoint);
        SeatFirstStanding();
    }

    // --- upgrades --------------------------------------------------------------------------------------

    /// <summary>Opens the sofa upgrade's confirmation: only below the top level and with the price in the purse.</summary>
    public void Upgrade()
    {
        var level = StoredSofaLevel(Engine.Store);
        if (level >= TopSofaLevel) return;
        CoinsText?.SetNumber(Coins);
        var affordable = Coins >= SofaStepPrice;
        Offer(UpgradeButton, affordable);
        if (CoinsText != null) CoinsText.Color = affordable ? Palette.Ink : Palette.Coral;
        if (UpgradeTitle != null) UpgradeTitle.Value = level < 2 ? "A new seat for the sofa" : "A softer sofa: slower timers";
        if (UpgradePicture != null) UpgradePicture.Sprite = SalonBArt.SofaIcon(velvet: level >= 2);
        UpgradePanel?.SetActive(true);
    }

    /// <summary>The confirmation: charges once, and only while a step is left and the purse holds the price.</summary>
    public void OnUpgradeDone()
    {
        var level = StoredSofaLevel(Engine.Store);
        UpgradePanel?.SetActive(false);
        if (level >= TopSofaLevel || Coins < SofaStepPrice) return;
        level++;
        Coins -= SofaStepPrice;
        Engine.Store.SetInt(Keys.SofaUpgrade, level);
        upgradeCounter = level;
        // A new section shows now, but takes customers only from the next shift; the slower timers apply at the next tick.
        for (var i = 0; i < SeatCount; i++) ShowSection(i);
        RefreshButtons();
    }

    public void CloseUpgrade() => UpgradePanel?.SetActive(false);

    /// <summary>Opens the chair upgrade's confirmation unless it is bought already.</summary>
    public void OnUpgradeChair()
    {
        if (Engine.Store.GetInt(Keys.ChairUpgrade) == 1) return;
        Offer(UpgradeButtonChair, Coins >= ChairUpgradePrice);
        if (CoinsTextChair != null) CoinsTextChair.Color = Coins >= ChairUpgradePrice ? Palette.Ink : Palette.Coral;
        CoinsTextChair?.SetNumber(Coins);
        ChairUpgradePanel?.SetActive(true);
    }

    public void OnChairUpgradeDone()
    {
        ChairUpgradePanel?.SetActive(false);
        if (Engine.Store.GetInt(Keys.ChairUpgrade) == 1 || Coins < ChairUpgradePrice) return;
        Engine.Store.SetInt(Keys.ChairUpgrade, 1);
        Coins -= ChairUpgradePrice;
        foreach (var c in Chairs) c.ApplyUpgrade();
        RefreshButtons();
    }

    public void CloseChairUpgrade() => ChairUpgradePanel?.SetActive(false);
}
