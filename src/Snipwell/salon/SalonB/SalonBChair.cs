using Snipwell.Salon.Chairs;

namespace Snipwell.Salon.SalonB;

/// <summary>
/// A barber chair of salon B, shown over the shared chair service (<see cref="ChairService"/>). It takes the
/// customer the sofa sends, seats them, and offers the choice: the player serves them through the job panels
/// (<see cref="ChairJobPanels"/>), each finished job moving the service through that job's tools, or the
/// chair serves them by itself, taking each tool as soon as it is ready (the automatic route: apron, spray,
/// comb, the first style's cut, spray, dryer, comb, dye, spray, dryer, comb, and the razor for a man). The
/// service rates what the visit made; the chair shows the review, which holds play until it is collected,
/// and frees itself once the customer has gone.
/// </summary>
public sealed partial class SalonBChair : Component, IChairView
{
    public const float PatienceStep = 0.00075f, TickSeconds = 0.13f, UpgradedTickSeconds = 0.2f;
    public const float NextCustomerSeconds = 0.5f;

    /// <summary>Game seconds each tool works on the automatic route, by <see cref="ChairTool"/>.</summary>
    public static readonly float[] RouteSeconds = [1f, 1.5f, 1.5f, 3f, 2f, 2.5f, 3f];

    /// <summary>Seconds between two patience ticks: slower once the chair upgrade is bought.</summary>
    public static float PatienceTickSeconds(bool upgraded) => upgraded ? UpgradedTickSeconds : TickSeconds;

    public int Index;

    /// <summary>Where a customer walking to this chair stops.</summary>
    public Vector2 WalkInPoint;

    public ChairService? Service;
    public SalonShift? Shift;
    public ChairJobPanels? Panels;

    /// <summary>The level outcome controller the visit's coins, tip and stars go to.</summary>
    public SalonBOutcome? Outcome;

    public Image? ChairImage;
    public Sprite? ChairUpgradedSprite;

    /// <summary>The seated customer: head, shoulders, and the cape over them.</summary>
    public Image? SittingCustomer, SittingBody, Appear;
    public GameObject? Seated;

    /// <summary>The patience bar and its fill.</summary>
    public GameObject? Timer;
    public Image? innerBar;

    /// <summary>The same patience on the job panel, so a player serving by hand sees how long the customer will wait.</summary>
    public Image? NewTimerInnerBar;

    /// <summary>The thought bubble with the look the customer wants.</summary>
    public GameObject? RequirementImage;
    public Image? RequirementHead;

    /// <summary>The wanted colour's swatch (the colour with its own mark) beside the look, on levels where the player dyes.</summary>
    public Image? RequirementColour;

    /// <summary>
    /// The wanted style's badge on the bubble, named after the style's button ("1", "g2", ...); its first
    /// child is the lock, shown while that style is not owned (styles are bought in the first salon and
    /// count in both).
    /// </summary>
    public GameObject? StyleButton;
    public GameObject?[] dots = new GameObject?[3];

    /// <summary>The choice offered once seated: serve by hand or let the chair work.</summary>
    public GameObject? Choice;
    public Button? ServeButton, AutoButton;

    /// <summary>The tool at work.</summary>
    public Image? ToolImage;

    public GameObject? ReviewPanel;
    public Image? StarBar, WishBubble, YouDid;
    public Text? CoinsToGet;
    public Button? CollectButton, DoubleCoinsButton;

    /// <summary>Says so on the review card when no video is ready for the double coins.</summary>
    public GameObject? NoVideoNotice;

    /// <summary>The little sparkle as a served customer leaves.</summary>
    public GameObject? DisappearParticles;

    public Color wetColor = new(0.78f, 0.88f, 1f);

    /// <summary>A customer is assigned to the chair or sits in it (from the sofa's tap until they have gone).</summary>
    [NotCopied] public bool isOccupied;

    [NotCopied] private WalkingCustomer? arriving;
    [NotCopied] private ListedCustomer listed;
    [NotCopied] private CustomerLook look;
    [NotCopied] private int level = 1;
    [NotCopied] private bool seated, automatic, byHand, toolWorking;
    [NotCopied] private float toolTime;
    [NotCopied] private Sprite? headIdle, headSmile, headSad, headBlink;
    [NotCopied] private int eyeCounter;
    [NotCopied] private bool smiling, sadShown;

    public bool IsSeated => seated;
    public bool IsAutomatic => automatic;
    public bool IsServedByHand => byHand;
    public bool IsRated => Service is { Phase: ChairPhase.Rated };
    public float Patience => Service?.Patience ?? 1f;
    public VisitRating LastOutcome => Service?.LastRating ?? default;
    public CustomerLook Look => look;
    public ListedCustomer Listed => listed;
    public int CuttingPrice => Service?.CuttingPrice ?? 20;

    /// <summary>A man who still has his beard: he pays for the shave too.</summary>
    public bool IsBearded => Service is { Customer: not null, Bearded: true };

    /// <summary>Whether a customer is waiting for the player to choose how they are served.</summary>
    public bool AwaitsChoice => Choice is { ActiveSelf: true };

    private PrefsStore Store => Engine.Store;

    protected override void Awake()
    {
        Progress.SeedIfMissing(Store, Keys.Coins, 100);
        Progress.SeedIfMissing(Store, Keys.FirstBoyHair, 1);
        Progress.SeedIfMissing(Store, Keys.FirstGirlHair, 1);
        if (Service != null)
        {
            Service.View = this;
            Service.Outcome = Outcome;
            Service.PatienceStep = PatienceStep;
            Service.HalveStepAtDoubleSpeed = false;
            Service.LeavesWhenPatienceRunsOut = false;
            Service.ToolSeconds = RouteSeconds;
        }
        ApplyUpgrade();
        HideAll();
        // The automatic route's tools show the moment each starts.
        foreach (var tool in (ReadOnlySpan<Sprite>)[ToolArt.Get(Tool.SprayBottle, working: true), ToolArt.Get(Tool.Comb), ToolArt.Get(Tool.Scissors, working: true), ToolArt.Get(Tool.HairDryer, working: true), ToolArt.Get(Tool.Razor)])
            Engine.Renderer.PaintAhead(tool);
        ScheduleCall(nameof(EyesBlinking), 0.3f);
    }

    /// <summary>The chair upgrade: the upgraded picture, and slower patience from the next tick on.</summary>
    public void ApplyUpgrade()
    {
        var upgraded = Store.GetInt(Keys.ChairUpgrade) == 1;
        if (Service != null) Service.PatienceTickSeconds = PatienceTickSeconds(upgraded);
        if (upgraded && ChairImage != null && ChairUpgradedSprite != null) ChairImage.Sprite = ChairUpgradedSprite;
    }

    private void HideAll()
    {
        Seated?.SetActive(false);
        Timer?.SetActive(false);
        RequirementImage?.SetActive(false);
        Choice?.SetActive(false);
        ToolImage?.GameObject.SetActive(false);
        ReviewPanel?.SetActive(false);
        DisappearParticles?.SetActive(false);
    }

    // --- arrival -----------------------------------------------------------------------------------------

    /// <summary>The sofa sent a customer: the chair is theirs, and their job panels are prepared.</summary>
    public void Assign(WalkingCustomer figure, int levelNumber)
    {
        isOccupied = true;
        arriving = figure;
        level = levelNumber;
        var list = Shift?.Customers;
        listed = list != null && figure.CurrentCustomerNo >= 0 && figure.CurrentCustomerNo < list.Count
            ? list[figure.CurrentCustomerNo]
            : new ListedCustomer(figure.CustomerId, 0, 0);
        look = figure.Look;
        Panels?.Prepare(this, listed, look, level);
    }

    /// <summary>The customer reached the chair and sits down; they wait for the choice of service.</summary>
    public void CustomerReached(WalkingCustomer figure)
    {
        if (!ReferenceEquals(figure, arriving)) return;
        arriving = null;
        seated = true;
        automatic = byHand = false;
        smiling = sadShown = false;
        SetHead(look);
        if (SittingBody != null) SittingBody.Sprite = CustomerArt.Body(look);
        if (SittingCustomer != null) SittingCustomer.Color = Color.White;
        Appear?.GameObject.SetActive(false);
        Seated?.SetActive(true);
        SetReq();
        if (innerBar != null) innerBar.FillAmount = 1f;
        if (NewTimerInnerBar != null) NewTimerInnerBar.FillAmount = 1f;
        Timer?.SetActive(true);
        Choice?.SetActive(true);
    }

    /// <summary>What the player's own service is on this level: the cut; from level 5 the dye; from level 9 the man's shave.</summary>
    public static int HandRequest(int level, int look) =>
        SalonBLevels.HandShaves(level, look) ? ChairRoutes.CutDyeAndShave : SalonBLevels.HandDyes(level) ? 3 : 1;

    /// <summary>The automatic route: always cut and dye, and the razor for a man.</summary>
    public static int AutomaticRequest(int look) => SalonBLooks.IsBearded(look) ? ChairRoutes.CutDyeAndShave : 3;

    /// <summary>
    /// The colour the customer asks for: the listed dye from the level the player dyes by hand, before that
    /// their own colour (the automatic route's dye then only refreshes it), so the bubble, the chair and the
    /// review card all show the same wish whichever way the chair serves.
    /// </summary>
    private HairColor WantedColour => WantedColourOf(look, listed, level);

    private static HairColor WantedColourOf(CustomerLook look, ListedCustomer listed, int level) =>
        SalonBLevels.HandDyes(level) ? SalonBLooks.DyeOf(listed.Look, listed.Colour) : look.HairColor;

    private ChairCustomer Customer(int request) => new(listed.Look, request, listed.Style, listed.Colour, SalonBLooks.IsBearded(listed.Look));

    /// <summary>The thought bubble: the wanted look comes up after three dots.</summary>
    public void SetReq()
    {
        var colour = WantedColour;
        if (RequirementHead != null) RequirementHead.Sprite = CustomerArt.Head(look.Dyed(colour), Face.Smile);
        if (RequirementColour != null) RequirementColour.Sprite = DyeMarks.Swatch(colour);
        foreach (var d in dots) d?.SetActive(false);
        RequirementHead?.GameObject.SetActive(false);
        RequirementColour?.GameObject.SetActive(false);
        if (StyleButton != null)
        {
            StyleButton.Name = StyleButtonName(listed.Look, listed.Style);
            CheckBtnLock(StyleButton);
        }
        RequirementImage?.SetActive(true);
        StartRoutine(ShowRequirement());
    }

    /// <summary>A style's button name, as the style keys are formed: "g" for girls and women, then the style's number from 1.</summary>
    public static string StyleButtonName(int look, int style)
    {
        var female = SalonBLooks.KindOf(look) is CustomerKind.Girl or CustomerKind.Woman;
        return (female ? "g" : "") + (Math.Clamp(style, 0, SalonBLooks.StyleCount - 1) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the button's lock (its first child) unless the style named by the button is owned.</summary>
    public void CheckBtnLock(GameObject button)
    {
        if (button.ChildCount == 0) return;
        button.GetChild(0).SetActive(Store.GetInt(Progress.HairKey(button.Name)) != 1);
    }

    private System.Collections.IEnumerator ShowRequirement()
    {
        for (var i = 0; i < 3; i++)
        {
            yield return new WaitSeconds(0.2f);
            dots[i]?.SetActive(true);
        }
        yield return new WaitSeconds(0.2f);
        foreach (var d in dots) d?.SetActive(false);
        RequirementHead?.GameObject.SetActive(true);
        RequirementColour?.GameObject.SetActive(SalonBLevels.HandDyes(level));
    }

    // --- the player's choice ---------------------------------------------------------------------------------

    /// <summary>The serve button: the service starts on the player's jobs and the job panel opens over this chair.</summary>
    public void SelfServe()
    {
        if (!seated || automatic || IsRated) return;
        if (!byHand)
        {
            if (Service == null || !Service.Seat(Customer(HandRequest(level, listed.Look)))) return;
            byHand = true;
            PaintHandHeadsAhead();
        }
        Choice?.SetActive(false);
        Panels?.SelfServe();
    }

    /// <summary>
    /// Starts the automatic route. Chosen at once, it is the whole route; chosen during the player's own
    /// service, the chair carries on from the jobs already done.
    /// </summary>
    public void AutoDeal()
    {
        if (!seated || automatic || Service == null || Service.Phase is not (ChairPhase.Free or ChairPhase.Serving)) return;
        if (!byHand && !Service.Seat(Customer(AutomaticRequest(listed.Look)))) return;
        automatic = true;
        Choice?.SetActive(false);
        TakeNextTool();
    }

    /// <summary>A job of the player's finished: the service goes through that job's tools, with the style the job cut.</summary>
    public void HandJobDone(ChairTool lastToolOfJob)
    {
        if (Service == null || automatic) return;
        for (var guard = 0; guard < 16 && Service.Phase == ChairPhase.Serving; guard++)
        {
            var tool = Service.NextTool;
            if (tool == null) break;
            var done = tool == lastToolOfJob && LastOfJob(tool.Value);
            Service.Use(tool.Value);
            if (Service.ChoosingStyle) Service.ChooseStyle(listed.Style);
            // The job has already done this tool's work: it ends now, not after the tool's time.
            Service.CancelCalls(nameof(ChairService.ToolDone));
            Service.ToolDone();
            if (done) break;
        }
    }

    /// <summary>
    /// A job by hand moves the service through its tools all at once when it is done, and the head it leaves shows
    /// that frame: every head the player's jobs can leave (the wanted style, dyed or not, shaved or not) is painted
    /// while they work.
    /// </summary>
    private void PaintHandHeadsAhead()
    {
        var beard = look.Beard != BeardStyle.None;
        foreach (var dyed in (ReadOnlySpan<bool>)[false, true])
        {
            PaintFacesAhead(Engine.Renderer, HeadLook(asArrived: false, dyed, bearded: beard, listed.Style));
            if (beard) PaintFacesAhead(Engine.Renderer, HeadLook(asArrived: false, dyed, bearded: false, listed.Style));
        }
    }

    /// <summary>Whether the tool ends a job: the comb after the dryer ends the cut and the dye, the razor the shave.</summary>
    private bool LastOfJob(ChairTool tool)
    {
        if (Service == null) return true;
        var route = Service.Route;
        var at = Service.StepsDone;
        return tool == ChairTool.Shaving || (tool == ChairTool.Comb && at > 0 && route[at - 1] == ChairTool.Dryer);
    }

    private void TakeNextTool()
    {
        if (Service?.NextTool is { } tool) Service.Use(tool);
    }
}
