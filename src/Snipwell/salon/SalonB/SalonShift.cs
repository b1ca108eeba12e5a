using System.Globalization;

namespace Snipwell.Salon.SalonB;

/// <summary>
/// Runs a salon B shift: reads the level's list of customers, sends them one car at a time (the car pulls
/// up, the door opens, the receptionist greets, a figure walks in), counts the customers served and the
/// customers who left, and ends the level: complete when everyone left served, failed when the last one
/// left and someone went unserved.
/// </summary>
public sealed class SalonShift : Component
{
    public const float RetrySeconds = 10f, NextCarSeconds = 15f, CarPauseSeconds = 5f;
    public const float DoorOpenSeconds = 4.5f, StepOutSeconds = 0.5f;

    public int LevelNumber = 1;

    /// <summary>A scene value: the level to play instead of the stored one (0 plays "levelNumber"; the look-at scenes set it).</summary>
    public int PlayLevel;

    /// <summary>The figures; a hidden one is free.</summary>
    public WalkingCustomer[] Figures = [];

    /// <summary>Extra chairs in use besides chair 0.</summary>
    public int ChairRange;

    public WaitingSofa? Sofa;

    /// <summary>The upgrades offered when the shift ends, before the level's panel (optional).</summary>
    public LevelUpgradeOffer? LevelUpgrade;
    public SalonCar? Car;

    /// <summary>The door and the receptionist: pictures whose first frame is the resting one.</summary>
    public SpriteSequence? Door, Attendant;

    public Text? TotalText, ServedText, StatementText, SLevelNumberText;

    /// <summary>Where a figure gets out of the car, the door, the reception desk and where the walk in ends.</summary>
    public Vector2 CarStop, DoorPoint, ReceptionPoint, SofaPoint;

    [NotCopied] private IReadOnlyList<ListedCustomer> customers = [];

    /// <summary>The next customer of the level's list to arrive.</summary>
    [NotCopied] public int CustomerCounter;

    /// <summary>Cars sent so far.</summary>
    [NotCopied] public int GeneratedCustomers;

    /// <summary>Customers rated.</summary>
    [NotCopied] public int servedCustomers;

    /// <summary>Customers who left, served or not.</summary>
    [NotCopied] public int TotalCustomers;

    [NotCopied] public bool CanGenerateNext = true;
    [NotCopied] public bool isStandingAny;
    [NotCopied] private bool ended, begun;

    public IReadOnlyList<ListedCustomer> Customers => customers;
    public int CustomerCount => customers.Count;
    public bool HasBegun => begun;
    public bool HasEnded => ended;

    /// <summary>Customers of the list who have not arrived yet.</summary>
    public int StillToCome => customers.Count - CustomerCounter;

    public static string Statement(int level, int count) =>
        "Serve " + count.ToString(CultureInfo.InvariantCulture) + (level == 1 ? " Customer till the end of your shift" : " Customers till the end of your shift");

    protected override void Awake()
    {
        var stored = PlayLevel > 0 ? PlayLevel : Engine.Store.GetInt(Keys.LevelNumber);
        LevelNumber = SalonBLevels.Clamp(stored);
        if (stored != LevelNumber && (PlayLevel > 0 || Engine.Store.HasKey(Keys.LevelNumber))) Engine.Log.Warning($"salon B: stored level {stored} is outside 1 to {SalonBLevels.Count}; playing level {LevelNumber}");
        customers = SalonBLevels.Customers(LevelNumber);
        ChairRange = LevelNumber >= 4 ? 2 : 1;
        if (PlayLevel <= 0) LookCounter.AtLevelStart(Engine.Store, LevelNumber);
    }

    protected override void Start()
    {
        TotalText?.SetNumber(customers.Count, "/");
        ServedText?.SetNumber(0);
        SLevelNumberText?.SetNumber(LevelNumber, "Level ");
        if (StatementText != null) StatementText.Value = Statement(LevelNumber, customers.Count);
        // Chairs beyond the level's range stay out of the shift.
        if (Sofa != null)
            for (var i = 0; i < Sofa.Chairs.Length; i++) Sofa.Chairs[i].GameObject.SetActive(i <= ChairRange);
    }

    /// <summary>The start of the shift (the task panel's button): the first car.</summary>
    public void BeginShift()
    {
        if (begun) return;
        begun = true;
        GenerateCustomer();
    }

    /// <summary>Sends the next car when it may; otherwise tries again later, or ends the level when everyone has left.</summary>
    public void GenerateCustomer()
    {
        isStandingAny = false;
        var n = customers.Count;
        if (GeneratedCustomers < n)
        {
            if (FreeFigure() == null) return; // the next departure asks again
            if (Sofa != null && Sofa.StandingCount > 0)
            {
                isStandingAny = true;
                Again(RetrySeconds);
                return;
            }
            if (!CanGenerateNext)
            {
                Again(RetrySeconds);
                return;
            }
            GeneratedCustomers++;
            ServedText?.SetNumber(GeneratedCustomers);
            CanGenerateNext = false;
            ScheduleCall(nameof(AllowGenerateNext), CarPauseSeconds);
            Car?.Arrive();
            PaintNextAhead();
            Again(NextCarSeconds);
            return;
        }
        if (ended || TotalCustomers < n) return;
        ended = true;
        CancelCalls(nameof(GenerateCustomer));
        var complete = servedCustomers >= n;
        if (complete)
        {
            Engine.Log.Info("salon B: level complete");
            if (Engine.Store.GetInt(Keys.SalonBShiftsDone) < LevelNumber) Engine.Store.SetInt(Keys.SalonBShiftsDone, LevelNumber);
        }
        else Engine.Log.Info("LevelFail");
        // The upgrades on offer come first; the level's own panel follows the offer's Continue.
        if (LevelUpgrade != null && LevelUpgrade.Offer(complete)) return;
        if (complete) GamePlayValues.IsLevelCompleted = true;
        else GamePlayValues.IsLevelFailed = true;
    }

    private void Again(float seconds)
    {
        CancelCalls(nameof(GenerateCustomer));
        ScheduleCall(nameof(GenerateCustomer), seconds);
    }

    public void AllowGenerateNext() => CanGenerateNext = true;

    /// <summary>The car has pulled up: the door opens, the receptionist looks up, the customer steps out.</summary>
    public void CarReached()
    {
        CancelCalls(nameof(CloseDoor));
        Play(Door);
        Play(Attendant);
        ScheduleCall(nameof(CloseDoor), DoorOpenSeconds);
        ScheduleCall(nameof(CustomerArrived), StepOutSeconds);
    }

    public void CloseDoor()
    {
        Rest(Door);
        Rest(Attendant);
    }

    private static void Play(SpriteSequence? s)
    {
        if (s == null) return;
        s.Enabled = true;
        s.ResetToBeginning();
    }

    private static void Rest(SpriteSequence? s)
    {
        if (s == null) return;
        s.ResetToBeginning();
        s.Pause();
        s.Enabled = false;
    }

    /// <summary>The next listed customer steps out of the car and walks in.</summary>
    public void CustomerArrived()
    {
        if (CustomerCounter >= customers.Count) return;
        var figure = FreeFigure();
        if (figure == null)
        {
            // Every figure is busy; the customer steps out a moment later.
            ScheduleCall(nameof(CustomerArrived), 1f);
            return;
        }
        var listed = customers[CustomerCounter];
        Engine.Log.Info("salon B: customer look " + listed.Look.ToString(CultureInfo.InvariantCulture));
        var appearance = SalonBLooks.Arriving(listed.Look, listed.Style, LookCounter.Next(Engine.Store));
        SalonBChair.PaintVisitAhead(Engine.Renderer, appearance, listed, LevelNumber);
        figure.Dress(listed.Look, CustomerCounter, appearance, CarStop);
        CustomerCounter++;
        figure.WalkTo(WalkPurpose.ToDoor, DoorPoint);
    }

    /// <summary>The customer steps through the open door and the bell rings; on to the reception desk.</summary>
    public void CustomerAtDoor(WalkingCustomer figure)
    {
        Engine.Log.Info("Bell Rings");
        figure.WalkTo(WalkPurpose.ToReception, ReceptionPoint);
    }

    /// <summary>The receptionist greets the customer, who walks on to the sofa.</summary>
    public void CustomerAtReception(WalkingCustomer figure)
    {
        Engine.Log.Info("Recipection Animation");
        Play(Attendant);
        ScheduleCall(nameof(CloseDoor), DoorOpenSeconds);
        figure.WalkTo(WalkPurpose.ToSofaLine, SofaPoint);
    }

    /// <summary>
    /// The next customer's figure and what their chair will show of them, painted while the car drives up (the
    /// figure appears the moment they step out).
    /// </summary>
    private void PaintNextAhead()
    {
        if (CustomerCounter >= customers.Count) return;
        var listed = customers[CustomerCounter];
        var appearance = SalonBLooks.Arriving(listed.Look, listed.Style, LookCounter.Peek(Engine.Store));
        Engine.Renderer.PaintAhead(CustomerArt.Figure(appearance, Face.Idle));
        SalonBChair.PaintVisitAhead(Engine.Renderer, appearance, listed, LevelNumber);
    }

    public WalkingCustomer? FreeFigure()
    {
        foreach (var f in Figures) if (f.IsFree) return f;
        return null;
    }

    /// <summary>A chair rated its customer.</summary>
    public void CustomerServed() => servedCustomers++;

    /// <summary>A customer left the salon (served, or tired of waiting).</summary>
    public void CustomerLeft() => TotalCustomers++;
}
