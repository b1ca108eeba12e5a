using Snipwell.Salon.Chairs;

namespace Snipwell.Salon.SalonB;

public sealed partial class SalonBChair
{
    // --- what the service shows ----------------------------------------------------------------------------

    void IChairView.Seated(ChairService chair) => PatienceChanged(chair);

    void IChairView.ToolReady(ChairService chair, ChairTool tool)
    {
        // The route takes each tool as soon as it is ready; a frame later, so the service has finished its step.
        if (automatic) ScheduleCall(nameof(TakeNextTool), 0f);
    }

    void IChairView.StyleChoiceOpened(ChairService chair)
    {
        if (automatic) chair.ChooseStyle(0);
    }

    void IChairView.ToolStarted(ChairService chair, ChairTool tool, float seconds)
    {
        // The head the step will leave is shown (smiling) the moment it is done: painted while the tool works.
        PaintFacesAhead(Engine.Renderer, HeadAfter(chair, tool));
        if (tool == ChairTool.Apron) return;
        if (ToolImage != null)
        {
            ToolImage.Sprite = tool switch
            {
                ChairTool.Spray => ToolArt.Get(Tool.SprayBottle, working: true),
                ChairTool.Comb => ToolArt.Get(Tool.Comb),
                ChairTool.Scissors => ToolArt.Get(Tool.Scissors, working: true),
                ChairTool.Dryer => ToolArt.Get(Tool.HairDryer, working: true),
                ChairTool.Dye => ToolArt.Get(Tool.DyeBrush, false, WantedColour),
                _ => ToolArt.Get(Tool.Razor),
            };
            ToolImage.GameObject.SetActive(automatic);
        }
        toolWorking = automatic;
        toolTime = 0;
    }

    void IChairView.HairChanged(ChairService chair)
    {
        toolWorking = false;
        ToolImage?.GameObject.SetActive(false);
        if (chair.StepsDone == 1) Appear?.GameObject.SetActive(true);
        if (SittingCustomer != null) SittingCustomer.Color = chair.Wet ? wetColor : Color.White;
        SetHead(HeadLook(chair.Hair is HairStage.AsArrived, chair.Dyed, chair.Bearded, chair.StyleNow));
        Smile();
    }

    /// <summary>The seated customer's head as the visit has left it so far.</summary>
    private CustomerLook HeadLook(bool asArrived, bool dyed, bool bearded, int style) =>
        look.Dyed(dyed ? WantedColour : look.HairColor) with
        {
            Hair = asArrived ? look.Hair : SalonBLooks.StyleOf(listed.Look, style),
            Beard = bearded ? look.Beard : BeardStyle.None,
        };

    /// <summary>The head once <paramref name="tool"/>'s step is done (as the service changes the hair in its step).</summary>
    private CustomerLook HeadAfter(ChairService chair, ChairTool tool) => HeadLook(
        chair.Hair is HairStage.AsArrived && tool is ChairTool.Apron or ChairTool.Spray or ChairTool.Comb,
        chair.Dyed || tool == ChairTool.Dye,
        chair.Bearded && tool != ChairTool.Shaving,
        chair.StyleNow);

    private static void PaintFacesAhead(IRenderer renderer, CustomerLook head)
    {
        renderer.PaintAhead(CustomerArt.Head(head, Face.Idle));
        renderer.PaintAhead(CustomerArt.Head(head, Face.Smile));
        renderer.PaintAhead(CustomerArt.Head(head, Face.Sad));
        renderer.PaintAhead(CustomerArt.Head(head, Face.Blink));
    }

    /// <summary>
    /// What a chair will show of a customer on its way in (the sitting body and head with its faces, the wish in
    /// the bubble and on the review card, the brush in their colour), painted while they walk to it.
    /// </summary>
    public static void PaintVisitAhead(IRenderer renderer, CustomerLook look, ListedCustomer listed, int level)
    {
        renderer.PaintAhead(CustomerArt.Body(look));
        PaintFacesAhead(renderer, look);
        var wanted = WantedColourOf(look, listed, level);
        renderer.PaintAhead(CustomerArt.Head(look.Dyed(wanted), Face.Smile));
        renderer.PaintAhead(CustomerArt.Head(look.Dyed(wanted), Face.Idle));
        renderer.PaintAhead(CustomerArt.Head(look, Face.Idle));
        renderer.PaintAhead(ToolArt.Get(Tool.DyeBrush, false, wanted));
    }

    public void PatienceChanged(ChairService chair)
    {
        if (innerBar != null) innerBar.FillAmount = chair.Patience;
        if (NewTimerInnerBar != null) NewTimerInnerBar.FillAmount = chair.Patience;
    }

    void IChairView.PatienceLow(ChairService chair, bool firstAtChair)
    {
        sadShown = true;
        ShowFace();
    }

    void IChairView.Finished(ChairService chair)
    {
        Timer?.SetActive(false);
        ToolImage?.GameObject.SetActive(false);
        toolWorking = false;
        Smile();
    }

    /// <summary>The review: what was wanted beside what the visit made, the star bar and the coins; play waits for the collect.</summary>
    void IChairView.Rated(ChairService chair, VisitRating rating)
    {
        Shift?.CustomerServed();
        Panels?.DoneAll();
        RequirementImage?.SetActive(false);
        Choice?.SetActive(false);
        if (StarBar != null) StarBar.FillAmount = rating.StarFill;
        CoinsToGet?.SetNumber(rating.Coins, "+");
        if (WishBubble != null) WishBubble.Sprite = CustomerArt.Head(look.Dyed(chair.Customer?.Wanted.Kind == LookKind.PlainCut ? look.HairColor : WantedColour), Face.Idle);
        if (YouDid != null) YouDid.Sprite = headSmile;
        NoVideoNotice?.SetActive(false);
        DoubleCoinsButton?.GameObject.SetActive(chair.Bearded);
        ReviewPanel?.SetActive(true);
        Engine.Clock.TimeScale = 0f;
    }

    /// <summary>
    /// The review's double-coins button (offered to a man who kept his beard): a rewarded video pays the visit's
    /// coins once more into the level's tally; without a video ready the card says so.
    /// </summary>
    public void DoubleCoins()
    {
        if (!IsRated || ReviewPanel is { ActiveSelf: false } || Service is not { CanDoubleCoins: true } service) return;
        if (service.OfferDoubleCoins(DoubleCoinsPaid)) return;
        NoVideoNotice?.SetActive(true);
        StartRoutine(HideNotice());
    }

    private System.Collections.IEnumerator HideNotice()
    {
        // The review holds play (time scale 0), so the notice goes by real time.
        yield return new WaitUnscaledSeconds(1.5f);
        NoVideoNotice?.SetActive(false);
    }

    /// <summary>The video was watched and the service paid the coins again: the card shows the doubled amount.</summary>
    private void DoubleCoinsPaid()
    {
        CoinsToGet?.SetNumber(LastOutcome.Coins * 2, "+");
        DoubleCoinsButton?.GameObject.SetActive(false);
    }

    /// <summary>The review's button: the service pays the coins into the level's tally, once.</summary>
    public void Collect()
    {
        if (ReviewPanel is { ActiveSelf: false } || Service == null || !Service.Collect()) return;
        Engine.Clock.TimeScale = 1f;
    }

    void IChairView.Collected(ChairService chair, VisitRating rating)
    {
        ReviewPanel?.SetActive(false);
        Timer?.SetActive(false);
        Appear?.GameObject.SetActive(false);
        Seated?.SetActive(false);
        DisappearParticles?.SetActive(true);
    }

    /// <summary>The served customer has gone: the chair is free and the shift is asked for the next car.</summary>
    void IChairView.Left(ChairService chair, bool served) => Disappear();

    public void Disappear()
    {
        Shift?.CustomerLeft();
        seated = automatic = byHand = false;
        isOccupied = false;
        HideAll();
        Panels?.DoneAll();
        ScheduleCall(nameof(DelayNextCustomer), NextCustomerSeconds);
    }

    public void DelayNextCustomer() => Shift?.GenerateCustomer();

    // --- the face ----------------------------------------------------------------------------------------------

    private void SetHead(CustomerLook l)
    {
        headIdle = CustomerArt.Head(l, Face.Idle);
        headSmile = CustomerArt.Head(l, Face.Smile);
        headSad = CustomerArt.Head(l, Face.Sad);
        headBlink = CustomerArt.Head(l, Face.Blink);
        Engine.Renderer.PaintAhead(headSmile);
        Engine.Renderer.PaintAhead(headSad);
        Engine.Renderer.PaintAhead(headBlink);
        ShowFace();
    }

    private void ShowFace()
    {
        if (SittingCustomer == null) return;
        SittingCustomer.Sprite = smiling ? headSmile : sadShown ? headSad : eyeCounter == 3 ? headBlink : headIdle;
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

    protected override void Update()
    {
        if (!toolWorking || ToolImage == null) return;
        toolTime += Engine.Clock.DeltaTime;
        ToolImage.Transform.LocalRotation = MathF.Sin(toolTime * 9f) * 14f;
    }
}
