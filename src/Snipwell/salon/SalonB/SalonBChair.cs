using System.Numerics;
using Snipwell.Content;
using Snipwell.Frame;
using Snipwell.Platform;

namespace Snipwell.Salon.SalonB;

/// <summary>
/// A barber chair of salon B. It seats the customer the sofa sends, runs their patience bar and shows what
/// they want in a thought bubble; then either the player serves them through the job panels
/// (<see cref="ChairJobPanels"/>) or the chair serves them by itself: the automatic route of twelve steps,
/// each tool's work ending in the next tool. Either way the chair rates what the visit produced, shows the
/// review, pays the coins into the level's tally when they are collected, and frees itself.
/// </summary>
public sealed class SalonBChair : Component
{
    public const float PatienceStep = 0.00075f, TickSeconds = 0.13f, UpgradedTickSeconds = 0.2f;

    // How long each tool works on the automatic route (the end of its animation starts the next).
    public const float ApronSeconds = 1f, SpraySeconds = 1.5f, CombSeconds = 1.5f, CutSeconds = 3f,
        DryerSeconds = 2f, DyeSeconds = 2.5f, ShaveSeconds = 3f, FinishSeconds = 0.5f, DepartSeconds = 1.5f, NextCustomerSeconds = 0.5f;

    /// <summary>Seconds between two patience ticks: slower once the chair upgrade is bought.</summary>
    public static float PatienceTickSeconds(bool upgraded) => upgraded ? UpgradedTickSeconds : TickSeconds;

    public int Index;

    /// <summary>Where a customer walking to this chair stops.</summary>
    public Vector2 WalkInPoint;

    public int CuttingPrice = 20, ShavingPrice = 20;
    public float TipFactor = 10f;

    public SalonShift? Shift;
    public ChairJobPanels? Panels;

    /// <summary>The level outcome controller the visit's coins, tip and stars go to.</summary>
    public UIControllerCutting? Outcome;

    public Image? ChairImage;
    public Sprite? ChairUpgradedSprite;

    /// <summary>The seated customer: head, shoulders, and the cape over them.</summary>
    public Image? SittingCustomer, SittingBody, Appren;
    public GameObject? Seated;

    /// <summary>The patience bar and its fill.</summary>
    public GameObject? Timer;
    public Image? innerBar;

    /// <summary>The thought bubble with the look the customer wants.</summary>
    public GameObject? RequirementImage;
    public Image? RequirementHead;
    public GameObject?[] dots = new GameObject?[3];

    /// <summary>The choice offered once seated: serve by hand or let the chair work.</summary>
    public GameObject? Choice;
    public Button? ServeButton, AutoButton;

    /// <summary>The tool at work on the automatic route.</summary>
    public Image? ToolImage;

    public GameObject? ReviewPanel;
    public Image? StarBar, Iwant, YouDid;
    public Text? CoinsToGet;
    public Button? CollectButton, DoubleCoinsButton;

    /// <summary>The little sparkle as a served customer leaves.</summary>
    public GameObject? DisApperParticles;

    public Color wetColor = new(0.78f, 0.88f, 1f), DryColor = Color.White;

    [NotCopied] public bool isOccupied;
    [NotCopied] public bool isYoung, isFemale;
    [NotCopied] public int WashCounter, DryerCounter, CombCounter;
    [NotCopied] public int BtnPressed = -1;
    [NotCopied] public int earned;
    [NotCopied] public float TipValue;

    [NotCopied] private WalkingCustomer? arriving;
    [NotCopied] private ListedCustomer listed;
    [NotCopied] private CustomerLook look;
    [NotCopied] private int level = 1;
    [NotCopied] private HairResult wanted, produced;
    [NotCopied] private float patience = 1f;
    [NotCopied] private bool seated, automatic, rated, ticking, toolWorking;
    [NotCopied] private float toolTime;
    [NotCopied] private Sprite? headIdle, headSmile, headSad, headBlink;
    [NotCopied] private int eyeCounter;
    [NotCopied] private bool smiling, sadShown;
    [NotCopied] private VisitOutcome outcome;
    [NotCopied] private SteadyTicks patienceTicks;

    public bool IsSeated => seated;
    public bool IsAutomatic => automatic;
    public bool IsRated => rated;
    public float Patience => patience;
    public HairResult Wanted => wanted;
    public HairResult Produced => produced;
    public VisitOutcome LastOutcome => outcome;
    public CustomerLook Look => look;
    public ListedCustomer Listed => listed;

    /// <summary>A man who still has his beard: he pays for the shave too.</summary>
    public bool IsBearded => isYoung && !isFemale;

    /// <summary>Whether a customer is waiting for the player to choose how they are served.</summary>
    public bool AwaitsChoice => Choice is { ActiveSelf: true };

    private PrefsStore Store => Engine.Store;

    protected override void Awake()
    {
        Progress.SeedIfMissing(Store, Keys.Coins, 100);
        Progress.SeedIfMissing(Store, Keys.FirstBoyHair, 1);
        Progress.SeedIfMissing(Store, Keys.FirstGirlHair, 1);
        if (Store.GetInt(Keys.ChairUpgrade) == 1) ShowUpgraded();
        HideAll();
        ScheduleCall(nameof(EyesBlinking), 0.3f);
    }

    public void ShowUpgraded()
    {
        if (ChairImage != null && ChairUpgradedSprite != null) ChairImage.Sprite = ChairUpgradedSprite;
    }

    private void HideAll()
    {
        Seated?.SetActive(false);
        Timer?.SetActive(false);
        RequirementImage?.SetActive(false);
        Choice?.SetActive(false);
        ToolImage?.GameObject.SetActive(false);
        ReviewPanel?.SetActive(false);
        DisApperParticles?.SetActive(false);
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
            : new ListedCustomer(figure.ChracterId, 0, 0);
        look = figure.Look;
        var dyes = SalonBLevels.HandDyes(level);
        wanted = new HairResult(look.Hair, dyes ? SalonBLooks.DyeOf(listed.Look, listed.Colour) : look.HairColor);
        Panels?.Prepare(this, listed, look, level);
    }

    /// <summary>The customer reached the chair and sits down.</summary>
    public void CustomerReached(WalkingCustomer figure)
    {
        if (!ReferenceEquals(figure, arriving)) return;
        arriving = null;
        seated = true;
        rated = false;
        automatic = false;
        WashCounter = DryerCounter = CombCounter = 0;
        BtnPressed = -1;
        isYoung = SalonBLooks.KindOf(listed.Look) is CustomerKind.Man or CustomerKind.Woman;
        isFemale = SalonBLooks.KindOf(listed.Look) is not CustomerKind.Man;
        produced = new HairResult(look.Hair, look.HairColor);
        SetHead(look);
        if (SittingBody != null) SittingBody.Sprite = CustomerArt.Body(look);
        if (SittingCustomer != null) SittingCustomer.Color = Color.White;
        Appren?.GameObject.SetActive(false);
        Seated?.SetActive(true);
        SetReq();
        StartTimer();
        Choice?.SetActive(true);
    }

    private void SetHead(CustomerLook l)
    {
        headIdle = CustomerArt.Head(l, Face.Idle);
        headSmile = CustomerArt.Head(l, Face.Smile);
        headSad = CustomerArt.Head(l, Face.Sad);
        headBlink = CustomerArt.Head(l, Face.Blink);
        ShowFace();
    }

    private void ShowFace()
    {
        if (SittingCustomer == null) return;
        SittingCustomer.Sprite = smiling ? headSmile : sadShown ? headSad : eyeCounter == 3 ? headBlink : headIdle;
    }

    /// <summary>The thought bubble: the wanted look comes up after three dots.</summary>
    public void SetReq()
    {
        if (RequirementHead != null) RequirementHead.Sprite = CustomerArt.Head(look with { HairColor = wanted.Colour }, Face.Smile);
        foreach (var d in dots) d?.SetActive(false);
        RequirementHead?.GameObject.SetActive(false);
        RequirementImage?.SetActive(true);
        StartRoutine(ShowRequirement());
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
    }

    public void StartTimer()
    {
        patience = 1f;
        sadShown = false;
        if (innerBar != null) innerBar.FillAmount = 1f;
        Timer?.SetActive(true);
        ticking = true;
        CancelCalls(nameof(RightCustomerProgressBar));
        patienceTicks.Start(Engine.Clock.Time, 0.1f);
        ScheduleCall(nameof(RightCustomerProgressBar), 0.1f);
    }

    /// <summary>One patience tick; an empty bar stays empty and the visit goes on.</summary>
    public void RightCustomerProgressBar()
    {
        CancelCalls(nameof(RightCustomerProgressBar));
        if (!ticking || patience <= 0f) return;
        var due = patienceTicks.Due(Engine.Clock.Time, PatienceTickSeconds(Store.GetInt(Keys.ChairUpgrade) == 1));
        patience = Math.Max(0f, MathF.Round((patience - PatienceStep * due) * 100000f) / 100000f);
        if (innerBar != null) innerBar.FillAmount = patience;
        if (patience < 0.11f && !sadShown)
        {
            sadShown = true;
            ShowFace();
        }
        if (patience > 0f) ScheduleCall(nameof(RightCustomerProgressBar), patienceTicks.Wait(Engine.Clock.Time));
    }

    private void StopPatience()
    {
        ticking = false;
        CancelCalls(nameof(RightCustomerProgressBar));
    }

    public void EyesBlinking()
    {
        eyeCounter = (eyeCounter + 1) % 4;
        if (seated) ShowFace();
        ScheduleCall(nameof(EyesBlinking), 0.5f);
    }

    private void Smile()
    {
        smiling = true;
        ShowFace();
        CancelCalls(nameof(OffSmile));
        ScheduleCall(nameof(OffSmile), 1.5f);
    }

    public void OffSmile()
    {
        smiling = false;
        ShowFace();
    }

    // --- the player's choice ---------------------------------------------------------------------------------

    /// <summary>The serve button: the job panels open over this chair.</summary>
    public void SelfServe()
    {
        if (!seated || automatic || rated) return;
        Choice?.SetActive(false);
        Panels?.SelfServe();
    }

    /// <summary>A job finished by the player: the look it produced is what the visit is rated on.</summary>
    public void RecordProduced(HairResult result, bool shaved)
    {
        produced = result;
        if (shaved) isYoung = isFemale = false;
        SetHead(look with { Hair = result.Style, HairColor = result.Colour, Beard = IsBearded ? look.Beard : BeardStyle.None });
    }

    // --- the automatic route --------------------------------------------------------------------------------

    /// <summary>Starts the automatic route from the apron.</summary>
    public void AutoDeal()
    {
        if (!seated || automatic || rated) return;
        automatic = true;
        Choice?.SetActive(false);
        WashCounter = DryerCounter = CombCounter = 0;
        produced = new HairResult(look.Hair, look.HairColor);
        OnClickApren();
    }

    public void OnClickApren()
    {
        if (SittingCustomer != null) SittingCustomer.Color = DryColor;
        Work(null, nameof(AppernReached), ApronSeconds);
    }

    public void AppernReached()
    {
        Appren?.GameObject.SetActive(true);
        OnClickSpray();
        Smile();
    }

    public void OnClickSpray() => Work(ToolArt.Get(Tool.SprayBottle, working: true), nameof(SprayComplete), SpraySeconds);

    public void SprayComplete()
    {
        var count = WashCounter;
        WashCounter++;
        if (count == 0)
        {
            OnClickComb();
            Smile();
        }
        else if (count <= 2)
        {
            if (SittingCustomer != null) SittingCustomer.Color = wetColor;
            OnClickDryer();
        }
    }

    public void OnClickComb() => Work(ToolArt.Get(Tool.Comb), nameof(OnCombComplete), CombSeconds);

    public void OnCombComplete()
    {
        var count = CombCounter;
        CombCounter++;
        Engine.Log.Info("salon B chair: comb " + count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (count == 0)
        {
            Smile();
            ClickOnStyle(0);
        }
        else if (count == 1)
        {
            if (SittingCustomer != null) SittingCustomer.Color = DryColor;
            OnClickDye();
        }
        else
        {
            // The route always ends on the plain cut of the first style.
            produced = new HairResult(SalonBLooks.StyleOf(listed.Look, 0), look.HairColor);
            SetHead(look with { Hair = produced.Style, HairColor = produced.Colour, Beard = IsBearded ? look.Beard : BeardStyle.None });
            if (SittingCustomer != null) SittingCustomer.Color = DryColor;
            if (IsBearded)
            {
                OnClickShaving();
                ScheduleCall(nameof(waitNext), FinishSeconds);
            }
            else Finish();
        }
    }

    /// <summary>The cut of a style; the automatic route always asks for style 0.</summary>
    public void ClickOnStyle(int style)
    {
        BtnPressed = style;
        Engine.Clock.TimeScale = 1f;
        Work(ToolArt.Get(Tool.Scissors, working: true), nameof(OnScissorDone), CutSeconds);
    }

    public void OnScissorDone()
    {
        Smile();
        SetHead(look with { Hair = SalonBLooks.StyleOf(listed.Look, Math.Max(0, BtnPressed)) });
        OnClickSpray();
    }

    public void OnClickDryer() => Work(ToolArt.Get(Tool.HairDryer, working: true), nameof(OnDryerDone), DryerSeconds);

    public void OnDryerDone()
    {
        DryerCounter++;
        if (SittingCustomer != null) SittingCustomer.Color = DryColor;
        OnClickComb();
        Smile();
    }

    public void OnClickDye()
    {
        var dye = SalonBLooks.DyeOf(listed.Look, listed.Colour);
        Work(ToolArt.Get(Tool.DyeBrush, false, dye), nameof(OnDyeDone), DyeSeconds);
    }

    public void OnDyeDone()
    {
        SetHead(look with { Hair = SalonBLooks.StyleOf(listed.Look, Math.Max(0, BtnPressed)), HairColor = SalonBLooks.DyeOf(listed.Look, listed.Colour) });
        OnClickSpray();
    }

    public void OnClickShaving()
    {
        isYoung = isFemale = false;
        Work(ToolArt.Get(Tool.Razor), nameof(OnShavingDone), ShaveSeconds);
    }

    public void waitNext() => Smile();

    public void OnShavingDone()
    {
        SetHead(look with { Hair = produced.Style, HairColor = produced.Colour, Beard = BeardStyle.None });
        Finish();
        Smile();
    }

    /// <summary>The visit is done: the bar goes, and the rating follows.</summary>
    private void Finish()
    {
        StopPatience();
        Timer?.SetActive(false);
        ScheduleCall(nameof(ChangeImage), FinishSeconds);
    }

    public void ChangeImage()
    {
        Timer?.SetActive(false);
        ToolImage?.GameObject.SetActive(false);
        ScheduleCall(nameof(DisaaperCustomer), FinishSeconds);
        Smile();
    }

    /// <summary>Shows a tool at work by the customer's head; its end calls <paramref name="done"/>.</summary>
    private void Work(Sprite? tool, string done, float seconds)
    {
        if (ToolImage != null)
        {
            ToolImage.Sprite = tool ?? ToolImage.Sprite;
            ToolImage.GameObject.SetActive(tool != null);
        }
        toolWorking = tool != null;
        toolTime = 0;
        ScheduleCall(done, seconds);
    }

    protected override void Update()
    {
        if (!toolWorking || ToolImage == null) return;
        toolTime += Engine.Clock.DeltaTime;
        ToolImage.Transform.LocalRotation = MathF.Sin(toolTime * 9f) * 14f;
    }

    // --- rating, collecting, leaving ------------------------------------------------------------------------

    /// <summary>Rates the visit on what it produced and the patience left, and shows the review; play waits for the collect.</summary>
    public void DisaaperCustomer()
    {
        if (rated || !seated) return;
        rated = true;
        StopPatience();
        toolWorking = false;
        ToolImage?.GameObject.SetActive(false);
        Timer?.SetActive(false);
        RequirementImage?.SetActive(false);
        Choice?.SetActive(false);
        Shift?.CustomerServed();
        outcome = VisitRating.Rate(wanted, produced, patience, IsBearded, CuttingPrice, ShavingPrice, TipFactor);
        earned = outcome.Coins;
        TipValue = Math.Max(0, patience) * TipFactor;
        if (Outcome is { } c)
        {
            c.BonusCoins += outcome.Tip;
            c.noOfStarsEarned = Math.Min(c.noOfStarsEarned, outcome.StarsCap);
        }
        if (StarBar != null) StarBar.FillAmount = outcome.StarFill;
        CoinsToGet?.SetNumber(earned, "+");
        if (Iwant != null) Iwant.Sprite = CustomerArt.Head(look with { HairColor = wanted.Colour }, Face.Idle);
        if (YouDid != null) YouDid.Sprite = headSmile;
        DoubleCoinsButton?.GameObject.SetActive(IsBearded);
        ReviewPanel?.SetActive(true);
        Engine.Clock.TimeScale = 0f;
    }

    /// <summary>The review's button: the coins go into the level's tally, once.</summary>
    public void Collect()
    {
        if (!rated || ReviewPanel is { ActiveSelf: false }) return;
        Outcome?.SetCoins(earned);
        Engine.Clock.TimeScale = 1f;
        ReviewPanel?.SetActive(false);
        Timer?.SetActive(false);
        Appren?.GameObject.SetActive(false);
        DisApperParticles?.SetActive(true);
        ScheduleCall(nameof(dissapper), DepartSeconds);
    }

    /// <summary>The served customer has gone: the chair is free and the shift is asked for the next car.</summary>
    public void dissapper()
    {
        Shift?.CustomerLeft();
        seated = false;
        rated = false;
        automatic = false;
        isOccupied = false;
        WashCounter = DryerCounter = CombCounter = 0;
        patience = 1f;
        HideAll();
        Panels?.DoneAll();
        ScheduleCall(nameof(DeleayNextCustomer), NextCustomerSeconds);
    }

    public void DeleayNextCustomer() => Shift?.GenerateCustomer();
}
