namespace Snipwell.Salon.Chairs;

/// <summary>
/// The service core of one barber chair, shared by both salons: it takes a seated customer, lets the
/// tools of the customer's request be used in their order (any other tool does nothing), runs the
/// customer's patience, records the look the visit made, rates the visit against the wish, and pays
/// the coins and the tip into the level's outcome controller when they are collected. A salon shows
/// all of it through its <see cref="IChairView"/> and drives it with <see cref="Use"/>,
/// <see cref="ChooseStyle"/> and <see cref="Collect"/>: from tool buttons (salon A), from job panels or
/// from its own automatic route (salon B).
/// </summary>
public sealed class ChairService : Component
{
    // --- filled by the scene ---------------------------------------------------------------------

    /// <summary>The level's outcome controller, paid at every collection.</summary>
    public LevelOutcomeController? Outcome;

    /// <summary>What the salon shows of the visit.</summary>
    public IChairView? View;

    /// <summary>Patience lost per tick (a full bar lasts 0.1 s / 0.00075, about 133 s, at normal speed).</summary>
    public float PatienceStep = 0.00075f;

    /// <summary>Seconds of game time between patience ticks.</summary>
    public float PatienceTickSeconds = 0.1f;

    /// <summary>Whether the step is halved at double speed, so a boosted salon's patience lasts as long in real seconds.</summary>
    public bool HalveStepAtDoubleSpeed = true;

    /// <summary>Below this the customer looks unhappy and the hurry-up sounds.</summary>
    public float LowPatience = 0.11f;

    /// <summary>Whether a customer walks out when patience runs out; otherwise they wait on with an empty bar.</summary>
    public bool LeavesWhenPatienceRunsOut = true;

    /// <summary>Tip coins per unit of patience left.</summary>
    public float TipFactor = 10f;

    public int CuttingPrice = 20;
    public int ShavingPrice = 20;

    /// <summary>Game seconds each tool works, by <see cref="ChairTool"/>.</summary>
    public float[] ToolSeconds = [1.0f, 1.4f, 1.4f, 2.4f, 1.8f, 1.8f, 1.8f];

    /// <summary>Game seconds from the last tool to the rating (the finished look shows meanwhile).</summary>
    public float RatingDelay = 1f;

    /// <summary>Game seconds from collecting (or giving up) to the chair being free.</summary>
    public float LeavingSeconds = 1.5f;

    // --- the visit -------------------------------------------------------------------------------

    [NotCopied] private ChairCustomer? customer;
    [NotCopied] private int step;
    [NotCopied] private bool toolWorking;
    [NotCopied] private bool choosingStyle;
    [NotCopied] private bool hurriedAtThisChair;
    [NotCopied] private bool lowThisVisit;
    [NotCopied] private SteadyTicks patienceTicks;
    [NotCopied] private bool ratedThisVisit, coinsDoubled;

    public ChairPhase Phase { get; private set; } = ChairPhase.Free;

    /// <summary>The seated customer, or null while the chair is free.</summary>
    public ChairCustomer? Customer => customer;

    /// <summary>Patience left, 1 (full) to 0.</summary>
    public float Patience { get; private set; } = 1f;

    /// <summary>The style on the customer's head: the one they came with until the scissors cut the chosen one.</summary>
    public int StyleNow { get; private set; }

    /// <summary>How far the hair has come.</summary>
    public HairStage Hair { get; private set; }

    public bool Wet { get; private set; }

    /// <summary>The dye has been put on in this visit.</summary>
    public bool Dyed { get; private set; }

    /// <summary>The customer still wears a beard.</summary>
    public bool Bearded { get; private set; }

    /// <summary>The tool working now, while one works.</summary>
    public ChairTool? Working { get; private set; }

    /// <summary>The look the visit made, once finished.</summary>
    public StyleLook? Made { get; private set; }

    /// <summary>The last visit's rating (kept after the customer left, for the coin popup).</summary>
    public VisitRating LastRating { get; private set; }

    /// <summary>The tools of this visit's request, in order.</summary>
    public ReadOnlySpan<ChairTool> Route => customer == null ? [] : ChairRoutes.Route(customer.Request);

    /// <summary>How many tools of the route are done.</summary>
    public int StepsDone => step;

    /// <summary>The tool to use now; null while a tool works, while the style is chosen, or when none is left.</summary>
    public ChairTool? NextTool
    {
        get
        {
            if (Phase != ChairPhase.Serving || toolWorking || choosingStyle) return null;
            var route = Route;
            return step < route.Length ? route[step] : null;
        }
    }

    /// <summary>The scissors are up and wait for <see cref="ChooseStyle"/>.</summary>
    public bool ChoosingStyle => choosingStyle;

    public bool IsFree => Phase == ChairPhase.Free;

    protected override void Awake()
    {
        // A first chair opens the purse with 100 coins and the first boy and girl styles for free.
        Progress.SeedIfMissing(Engine.Store, Keys.Coins, 100);
        Progress.SeedIfMissing(Engine.Store, Keys.FirstBoyHair, 1);
        Progress.SeedIfMissing(Engine.Store, Keys.FirstGirlHair, 1);
    }

    // --- arrival ---------------------------------------------------------------------------------

    /// <summary>Seats a customer at a free chair and starts their patience; false (and nothing changes) when the chair is taken.</summary>
    public bool Seat(ChairCustomer who)
    {
        if (Phase != ChairPhase.Free) return false;
        customer = who with { Request = ChairRoutes.IsKnown(who.Request) ? who.Request : ChairRoutes.First };
        step = 0;
        toolWorking = choosingStyle = lowThisVisit = false;
        Working = null;
        Made = null;
        StyleNow = who.Style;
        Hair = HairStage.AsArrived;
        Wet = Dyed = false;
        Bearded = who.Bearded;
        Patience = 1f;
        ratedThisVisit = coinsDoubled = false;
        Phase = ChairPhase.Serving;
        View?.Seated(this);
        patienceTicks.Start(Engine.Clock.Time, PatienceTickSeconds);
        ScheduleCall(nameof(PatienceTick), PatienceTickSeconds);
        ReadyNext();
        return true;
    }

    // --- tools -----------------------------------------------------------------------------------

    /// <summary>
    /// Uses a tool. Only the next tool of the route does anything; the scissors open the style choice
    /// instead of cutting. Returns whether the tool was taken.
    /// </summary>
    public bool Use(ChairTool tool)
    {
        if (NextTool != tool) return false;
        if (tool == ChairTool.Scissors)
        {
            choosingStyle = true;
            View?.StyleChoiceOpened(this);
            return true;
        }
        StartTool(tool);
        return true;
    }

    /// <summary>Cuts the chosen style while the scissors wait for it; false otherwise (or for a style out of range).</summary>
    public bool ChooseStyle(int style)
    {
        if (!choosingStyle || Phase != ChairPhase.Serving || style < 0) return false;
        choosingStyle = false;
        StyleNow = style;
        StartTool(ChairTool.Scissors);
        return true;
    }

    private void StartTool(ChairTool tool)
    {
        toolWorking = true;
        Working = tool;
        var seconds = (int)tool < ToolSeconds.Length ? ToolSeconds[(int)tool] : 1f;
        View?.ToolStarted(this, tool, seconds);
        ScheduleCall(nameof(ToolDone), seconds);
    }

    /// <summary>The working tool is done: the hair changes and the next tool is offered, or the visit finishes.</summary>
    public void ToolDone()
    {
        if (Phase != ChairPhase.Serving || Working is not { } tool) return;
        toolWorking = false;
        Working = null;
        var route = Route;
        step++;
        var last = step >= route.Length || (step == route.Length - 1 && route[^1] == ChairTool.Shaving);
        switch (tool)
        {
            case ChairTool.Spray:
                Wet = true;
                if (Hair != HairStage.AsArrived || Dyed) Hair = HairStage.Wet;
                break;
            case ChairTool.Scissors:
                Hair = HairStage.Cut;
                break;
            case ChairTool.Dryer:
                Wet = false;
                Hair = HairStage.Dried;
                break;
            case ChairTool.Comb:
                // The comb before the scissors only parts the wet hair; after the dryer it sets the look.
                if (Hair == HairStage.Dried) Hair = last ? HairStage.Finished : HairStage.Combed;
                break;
            case ChairTool.Dye:
                Dyed = true;
                Hair = HairStage.Dyed;
                break;
            case ChairTool.Shaving:
                Bearded = false;
                if (Hair is HairStage.AsArrived or HairStage.Combed) Hair = HairStage.Finished;
                break;
        }
        View?.HairChanged(this);
        if (step >= route.Length) Finish();
        else ReadyNext();
    }

    private void ReadyNext()
    {
        if (NextTool is { } next) View?.ToolReady(this, next);
    }

    private void Finish()
    {
        var c = customer!;
        Hair = HairStage.Finished;
        // The visit's look, recorded as the kind its request is rated by: a cut is compared as a cut,
        // a coloured look as a coloured look, so every request can be done perfectly.
        Made = StyleLook.Of(StyleNow, ChairRoutes.Rated(c.Request), c.Colour);
        Phase = ChairPhase.Finishing;
        CancelCalls(nameof(PatienceTick));
        View?.Finished(this);
        ScheduleCall(nameof(RateVisit), RatingDelay);
    }

    // --- patience --------------------------------------------------------------------------------

    /// <summary>
    /// The patience ticks due by now (one, or more after a long frame): the bar drops a step for each, low
    /// patience is told once, and an empty bar sends the customer away. Ticks keep exact due times, so a bar
    /// lasts as long at any frame rate; a changed tick length counts from the next tick on.
    /// </summary>
    public void PatienceTick()
    {
        CancelCalls(nameof(PatienceTick));
        if (Phase != ChairPhase.Serving || Patience <= 0f) return;
        var now = Engine.Clock.Time;
        var due = patienceTicks.Due(now, PatienceTickSeconds);
        var drop = HalveStepAtDoubleSpeed && Engine.Clock.TimeScale == 2f ? PatienceStep / 2 : PatienceStep;
        for (var i = 0; i < due && Patience > 0f; i++)
        {
            Patience = Math.Max(0f, Patience - drop);
            if (Patience < LowPatience && !lowThisVisit)
            {
                lowThisVisit = true;
                View?.PatienceLow(this, !hurriedAtThisChair);
                hurriedAtThisChair = true;
            }
        }
        if (due > 0) View?.PatienceChanged(this);
        if (Patience > 0f) ScheduleCall(nameof(PatienceTick), patienceTicks.Wait(now));
        else if (LeavesWhenPatienceRunsOut) GiveUp();
    }

    private void GiveUp()
    {
        CancelCalls(nameof(ToolDone));
        toolWorking = choosingStyle = false;
        Working = null;
        Phase = ChairPhase.Leaving;
        View?.GaveUp(this);
        ScheduleCall(nameof(LeftUnserved), LeavingSeconds);
    }

    // --- rating, pay and departure ---------------------------------------------------------------

    /// <summary>Rates the finished visit and lowers the level's stars where it fell short.</summary>
    public void RateVisit()
    {
        if (Phase != ChairPhase.Finishing || customer == null) return;
        var rating = VisitRating.Of(Made == customer.Wanted, Patience, Bearded, CuttingPrice, ShavingPrice, TipFactor);
        LastRating = rating;
        if (Outcome != null && Outcome.noOfStarsEarned > rating.LevelStarsCap) Outcome.noOfStarsEarned = rating.LevelStarsCap;
        Phase = ChairPhase.Rated;
        ratedThisVisit = true;
        View?.Rated(this, rating);
    }

    /// <summary>The visit's coins were paid twice (a watched video's reward).</summary>
    public bool CoinsDoubled => coinsDoubled;

    /// <summary>Whether the rated visit's coins may still be doubled: rated, not doubled yet, and no one new seated since.</summary>
    public bool CanDoubleCoins => ratedThisVisit && !coinsDoubled;

    /// <summary>
    /// Pays the rated visit's coins (not the tip) a second time into the level's tally, once per visit. A video
    /// that ends just after the collect still pays, as long as the chair has not seated someone new.
    /// </summary>
    public bool DoubleCoins()
    {
        if (!CanDoubleCoins) return false;
        coinsDoubled = true;
        Outcome?.SetCoins(LastRating.Coins);
        return true;
    }

    /// <summary>
    /// The review card's double-coins button, for both salons: plays a rewarded video, and once it has played
    /// to its end pays the coins again and tells <paramref name="paid"/>. False (nothing happens) when there
    /// is nothing to double or no video is ready, so the card can say so.
    /// </summary>
    public bool OfferDoubleCoins(Action? paid)
    {
        if (!CanDoubleCoins) return false;
        var ads = RewardedVideo.Find(Engine);
        if (ads == null || !ads.IsRewardedVideoAvailable()) return false;
        ads.ShowRewardedVideo(() =>
        {
            if (!IsDestroyed && DoubleCoins()) paid?.Invoke();
        });
        return true;
    }

    /// <summary>Collects a rated visit: its coins and tip are paid once into the level's tally. False when there is nothing to collect.</summary>
    public bool Collect()
    {
        if (Phase != ChairPhase.Rated) return false;
        if (Outcome != null)
        {
            Outcome.SetCoins(LastRating.Coins);
            Outcome.BonusCoins += LastRating.Tip;
        }
        Phase = ChairPhase.Leaving;
        View?.Collected(this, LastRating);
        ScheduleCall(nameof(LeftServed), LeavingSeconds);
        return true;
    }

    public void LeftServed() => Leave(served: true);

    public void LeftUnserved() => Leave(served: false);

    private void Leave(bool served)
    {
        if (Phase != ChairPhase.Leaving) return;
        Phase = ChairPhase.Free;
        customer = null;
        Patience = 1f;
        View?.Left(this, served);
    }
}
