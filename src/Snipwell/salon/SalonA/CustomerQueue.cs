using Snipwell.Salon.Chairs;

namespace Snipwell.Salon.SalonA;

/// <summary>
/// Salon A's shift: how many customers the level brings, which look comes next, which free chair each
/// one walks to, and when the shift is completed (every customer served) or failed (a customer walked
/// out). A customer comes when the shift starts, every 15 s after, and 5 s after each departure, as
/// long as customers remain and a chair is free.
/// </summary>
public sealed class CustomerQueue : Component
{
    /// <summary>The floor's chairs, the first always open; chair i + 1 opens with <see cref="ChairRange"/> ≥ i.</summary>
    public ChairStation[] Chairs = [];

    /// <summary>How many chairs besides the first are open (the chair unlocker writes it).</summary>
    public int ChairRange;

    public int TotalCustomers = 1;
    public int GeneratedCustomers;
    public int ServedCustomers;
    public int DoneCustomers;
    public int WalkedOut;
    public int level;

    // A customer every 15 s keeps a floor of four chairs busy (the 40 s of the first design left it empty).
    public float ArrivalSeconds = 15f;
    public float AfterDepartureSeconds = 5f;

    /// <summary>The car that drives past the door's window as each customer is sent, and its paint jobs in turn.</summary>
    public Tweener? Car;
    public Sprite[] CarLooks = [];

    public Text? TotalCustomerText, ServedCustomerText, PauseLevelNoText, BriefingLevelText, BriefingCustomerText;

    /// <summary>The index of the next customer's look.</summary>
    [NotCopied] public int NextLook;

    /// <summary>Whether the shift has begun (the briefing's start).</summary>
    public bool Started { get; private set; }

    protected override void Awake()
    {
        var stored = Engine.Store.GetInt(Keys.LevelNumber);
        level = SalonLevels.Clamp(stored);
        if (stored != level && Engine.Store.HasKey(Keys.LevelNumber)) Engine.Log.Warning($"salon: stored level {stored} is outside 1 to {SalonLevels.Count}; playing level {level}");
        TotalCustomers = SalonLevels.CustomersOf(level);
        GeneratedCustomers = ServedCustomers = DoneCustomers = WalkedOut = 0;

        // Level 1 always brings the first look, level 2 the third; later levels go on from the stored look.
        NextLook = level switch { 1 => 0, 2 => 2, _ => SalonLooks.Clamp(Engine.Store.GetInt(Keys.CustomerCounter)) };

        PauseLevelNoText?.SetNumber(level, "Level ");
        BriefingLevelText?.SetNumber(level, "Level ");
        var briefing = GamePlayScene.BriefingText(TotalCustomers);
        if (BriefingCustomerText != null) BriefingCustomerText.Value = briefing;
        TotalCustomerText?.SetNumber(TotalCustomers, "/ ");
        ServedCustomerText?.SetNumber(0);
    }

    /// <summary>The level's outcome controller, told the level actually played.</summary>
    public SalonAOutcome? Outcome;

    protected override void Start()
    {
        // A hand-edited or stale "levelNumber" (21 after the last level) is played as the nearest level,
        // and recorded as that level, so no star or level key beyond the grid is ever written.
        if (Outcome != null) Outcome.levelNo = level;
    }

    /// <summary>The briefing's start: the first customer comes in.</summary>
    public void StartShift()
    {
        if (Started) return;
        Started = true;
        GenerateNextCustomer();
    }

    /// <summary>Sends the next customer to a free chair, or decides the shift once every customer has been sent.</summary>
    public void GenerateNextCustomer()
    {
        ServedCustomerText?.SetNumber(ServedCustomers);
        if (GamePlayValues.IsLevelCompleted || GamePlayValues.IsLevelFailed) return;

        // A customer who walked out can no longer be attended: the shift is lost.
        if (WalkedOut > 0)
        {
            GamePlayValues.IsLevelFailed = true;
            return;
        }
        if (GeneratedCustomers < TotalCustomers)
        {
            var chair = PickFreeChair();
            if (chair == null) return; // the next departure asks again
            GeneratedCustomers++;
            SendTo(chair);
            // One arrival clock: each customer sent puts the next timed arrival ArrivalSeconds out.
            CancelCalls(nameof(ArrivalDue));
            ScheduleCall(nameof(ArrivalDue), ArrivalSeconds);
            return;
        }
        if (ServedCustomers >= TotalCustomers) GamePlayValues.IsLevelCompleted = true;
        else if (DoneCustomers >= TotalCustomers) GamePlayValues.IsLevelFailed = true;
    }

    /// <summary>The timed arrival, ArrivalSeconds after the last customer was sent.</summary>
    public void ArrivalDue() => GenerateNextCustomer();

    private int OpenChairs => Math.Clamp(ChairRange + 1, 1, Math.Max(1, Chairs.Length));

    /// <summary>A random free chair among the open ones (up to eleven draws), else the first free one.</summary>
    private ChairStation? PickFreeChair()
    {
        var open = Math.Min(OpenChairs, Chairs.Length);
        if (open == 0) return null;
        for (var draw = 0; draw < 11; draw++)
        {
            var c = Chairs[Engine.Random.Range(0, open)];
            if (c.IsAvailable) return c;
        }
        for (var i = 0; i < open; i++)
            if (Chairs[i].IsAvailable) return Chairs[i];
        return null;
    }

    private void SendTo(ChairStation chair)
    {
        var look = NextLook;
        var who = DrawRequest(look);
        Engine.Log.Info($"salon: customer {GeneratedCustomers} of {TotalCustomers}: look {look}, {ChairRoutes.Describe(who.Request)}, style {who.Style}, colour {who.Colour}");
        NextLook = (look + 1) % SalonLooks.Count;
        Engine.Store.SetInt(Keys.CustomerCounter, NextLook);
        chair.WalkIn(who);
        DriveCarPast();
    }

    private void DriveCarPast()
    {
        if (Car == null) return;
        if (CarLooks.Length > 0 && Car.GetComponent<Image>() is { } picture) picture.Sprite = CarLooks[GeneratedCustomers % CarLooks.Length];
        Car.ResetToBeginning();
        Car.PlayForward();
    }

    /// <summary>What a customer of a look asks for: style, colour and request; level 1's first customer is always the same.</summary>
    public ChairCustomer DrawRequest(int look)
    {
        var bearded = SalonLooks.IsBearded(look);
        if (level == 1) return new ChairCustomer(look, 3, 0, SalonLooks.FirstColour, bearded);
        var style = Engine.Random.Range(0, SalonLooks.StyleCount);
        var colour = Engine.Random.Range(SalonLooks.FirstColour, SalonLooks.FirstColour + SalonLooks.ColourCount);
        var request = Engine.Random.Range(ChairRoutes.First, (bearded ? ChairRoutes.Last : ChairRoutes.LastWithoutBeard) + 1);
        return new ChairCustomer(look, request, style, colour, bearded);
    }

    /// <summary>A chair's coins were collected.</summary>
    public void CustomerServed()
    {
        ServedCustomers++;
        ServedCustomerText?.SetNumber(ServedCustomers);
    }

    /// <summary>A customer has left a chair; the next one is asked for shortly.</summary>
    public void CustomerLeft(bool served)
    {
        DoneCustomers++;
        if (!served) WalkedOut++;
        ScheduleCall(nameof(GenerateNextCustomer), AfterDepartureSeconds);
    }
}
