namespace Snipwell.Jobs;

/// <summary>
/// Runs one haircut on a flat, layered customer picture: spray both sides wet, comb the front strands in
/// order, turn round and comb and cut the back, turn back and cut the six front pieces, then blow the hair
/// dry. Everything is driven by the picture's contact zones and the tools' pointer events, wired in the
/// template; each stage's tool slides in when the stage before it ends, so later tools cannot arrive early.
/// </summary>
public sealed class CuttingJob : Component
{
    public List<Image> LeftSideDefault = new();
    public List<Image> RightSideDefault = new();
    public List<Image> LeftSideWet = new();
    public List<Image> RightSideWet = new();

    public List<Image> CombHairs = new();
    public GameObject? LastHairComb;

    /// <summary>Combing budget; each combed strand spends 2.</summary>
    public int TotalHairCounter = 6;
    public GameObject? CombHint;

    public GameObject? HairCutParent;

    /// <summary>This haircut's front pieces still to be finished (see <see cref="HairCutting"/>).</summary>
    public int TotalHairs = HairCutting.PiecesPerCut;

    /// <summary>Drying budget in seconds of dryer contact (the hair is dry after this + 1 seconds).</summary>
    public int TimeToHairDrying;
    public GameObject? HairDryingParent;
    public Sprite? DefaultHairDrying;
    public Sprite? DefaultDryer;
    public Sprite? AfterDryerSprite;

    public GameObject? WaterSprayBottle;
    public GameObject? Comb;
    public GameObject? Scissor;
    public GameObject? HairDryer;

    public Sprite? BackSprite;
    public Sprite? FrontSprite;
    public Image? BackBeforeComb;
    public Image? BackAfterComb;
    public Image? BackAfterCutting;

    public Image? Lips;
    public Sprite? SmileSprite;

    private bool leftDone, rightDone;
    private bool leftSpray, rightSpray;
    private DryerSides dryerOn;
    private int combedStrands;
    private int lastCombContact;
    private Color leftDryColor = Color.White, rightDryColor = Color.White;
    private Color leftWetColor = Color.White, rightWetColor = Color.White;
    private Color backBeforeCombColor = Color.White, backAfterCombColor = Color.White, backAfterCuttingColor = Color.White;

    // Guards so a stage's closing steps run once even if a late contact repeats them.
    private bool sprayFinished, turnedRound, frontAgain, backCombFinished, backCutFinished, cuttingFinished, dried;
    private Sprite? bottleRestSprite;

    protected override void Start()
    {
        leftWetColor = leftWetColor.WithAlpha(0);
        rightWetColor = rightWetColor.WithAlpha(0);
        backAfterCombColor = backAfterCombColor.WithAlpha(0);
        backAfterCuttingColor = backAfterCuttingColor.WithAlpha(0);
        bottleRestSprite = WaterSprayBottle?.GetComponent<Image>()?.Sprite;
    }

    // --- the smile -------------------------------------------------------------------------------------

    public void Smile() => CustomerSmile.Smile(this, Lips, SmileSprite);

    public void BackPlay() => CustomerSmile.Resume(Lips);

    // --- stage 1: spraying -------------------------------------------------------------------------------

    public void SetLeftBool(bool value)
    {
        leftSpray = value;
        SprayFeedback();
    }

    public void SetRightBool(bool value)
    {
        rightSpray = value;
        SprayFeedback();
    }

    private bool sprayLooping;

    private void SprayFeedback()
    {
        if (leftSpray || rightSpray)
        {
            if (!sprayLooping) JobSound.Loop("waterSprayBottle");
            sprayLooping = true;
            JobTools.ShowEffect(WaterSprayBottle, true);
        }
        else
        {
            if (sprayLooping) JobSound.Pause();
            sprayLooping = false;
            JobTools.ShowEffect(WaterSprayBottle, false);
            if (WaterSprayBottle?.GetComponent<Image>() is { } img && bottleRestSprite != null) img.Sprite = bottleRestSprite;
        }
    }

    public void OnEnterLeft() => SprayTick(left: true);

    public void OnEnterRight() => SprayTick(left: false);

    /// <summary>One 0.1 s tick of spray on a side: the wet layer fades in, then the dry layer fades out.</summary>
    private void SprayTick(bool left)
    {
        if (!(left ? leftSpray : rightSpray)) return;
        var op = left ? nameof(OnEnterLeft) : nameof(OnEnterRight);
        CancelCalls(op);
        var dryImages = left ? LeftSideDefault : RightSideDefault;
        var wetImages = left ? LeftSideWet : RightSideWet;
        ref var dry = ref left ? ref leftDryColor : ref rightDryColor;
        ref var wet = ref left ? ref leftWetColor : ref rightWetColor;

        if (dry.A < 0)
        {
            if (left) leftDone = true; else rightDone = true;
            if (leftDone && rightDone && !sprayFinished)
            {
                sprayFinished = true;
                Engine.Log.Info("Complete");
                JobTools.RemoveDrag(WaterSprayBottle);
                ScheduleCall(nameof(OnDoneSpray), 1f);
                if (LeftSideDefault.Count > 0) LeftSideDefault[0].GameObject.Parent?.SetActive(false);
            }
            return;
        }

        if (dryImages.Count > 0) dry = dryImages[0].Color;
        if (wet.A >= 1f) dry = dry.WithAlpha(Step(dry.A, -0.2f));
        if (wetImages.Count > 0) wet = wetImages[0].Color;
        wet = wet.WithAlpha(Step(wet.A, 0.2f));
        foreach (var i in dryImages) i.Color = dry;
        foreach (var i in wetImages) i.Color = wet;

        if (left ? leftSpray : rightSpray) ScheduleCall(op, 0.1f);
    }

    public void OnDoneSpray()
    {
        JobSound.Pause();
        Smile();
        CombHint?.SetActive(true);
        JobTools.BringIn(Comb);
        JobTools.SetTouchable(WaterSprayBottle, false);
        JobTools.SendAway(WaterSprayBottle);
        JobTools.ShowEffect(WaterSprayBottle, false);
    }

    // --- stage 2: combing the front -------------------------------------------------------------------------

    public void NewHair(GameObject strand)
    {
        LastHairComb = strand;
        lastCombContact = 0;
    }

    public void CollideHair(int zone)
    {
        if (zone is < 1 or > 3 || zone != lastCombContact + 1 || LastHairComb == null) return;
        var strand = LastHairComb.GetComponent<Image>();
        // Taken before the next strand is shown: showing it tells us of the new strand (and resets this) at once.
        lastCombContact = zone;
        switch (zone)
        {
            case 1:
                if (strand != null) strand.FillAmount = 0.3f;
                break;
            case 2:
                if (strand != null) strand.FillAmount = 0.5f;
                break;
            case 3:
                if (strand != null) strand.FillAmount = 1f;
                TotalHairCounter -= 2;
                combedStrands++;
                if (TotalHairCounter >= 0)
                {
                    if (combedStrands < CombHairs.Count) CombHairs[combedStrands].GameObject.SetActive(true);
                    else Engine.Log.Error($"{GameObject.Name}: no strand {combedStrands} to show after combing");
                }
                if (TotalHairCounter <= 0)
                {
                    Smile();
                    ShiftToBackSide();
                }
                break;
        }
    }

    /// <summary>The other way to end the front combing: smile, then turn round.</summary>
    public void OnCombHairComplete()
    {
        Smile();
        ShiftToBackSide();
    }

    public void ShiftToBackSide()
    {
        turnedRound = true;
        foreach (var child in GameObject.Children) child.SetActive(false);
        if (GetComponent<Image>() is { } picture) picture.Sprite = BackSprite;
        BackBeforeComb?.GameObject.SetActive(true);
        BackAfterComb?.GameObject.SetActive(true);
    }

    // --- stage 3: combing the back ----------------------------------------------------------------------------

    public void CombBackSide()
    {
        if (BackBeforeComb == null || BackAfterComb == null) return;
        if (backBeforeCombColor.A >= 0)
        {
            CrossFade(BackBeforeComb, ref backBeforeCombColor, BackAfterComb, ref backAfterCombColor, 0.5f);
            return;
        }
        if (backCombFinished) return;
        backCombFinished = true;
        JobTools.RemoveDrag(Comb);
        JobTools.SendAway(Comb);
        JobTools.SlideIn(Scissor);
        BackBeforeComb.GameObject.SetActive(false);
        BackAfterCutting?.GameObject.SetActive(true);
    }

    /// <summary>One step of a two-layer fade: the top layer loses alpha only once the new layer is fully in.</summary>
    private static void CrossFade(Image fadingOut, ref Color outColor, Image fadingIn, ref Color inColor, float step)
    {
        outColor = fadingOut.Color;
        if (inColor.A >= 1f) outColor = outColor.WithAlpha(Step(outColor.A, -step));
        inColor = fadingIn.Color;
        inColor = inColor.WithAlpha(Step(inColor.A, step));
        fadingOut.Color = outColor;
        fadingIn.Color = inColor;
    }

    // --- stage 4: cutting the back ------------------------------------------------------------------------------

    /// <summary>Cross-fade variant: each scissors contact fades the combed back hair into the cut one.</summary>
    public void CuttingBackSide()
    {
        if (BackAfterComb == null || BackAfterCutting == null || backCutFinished) return;
        if (backAfterCombColor.A >= 0)
        {
            CrossFade(BackAfterComb, ref backAfterCombColor, BackAfterCutting, ref backAfterCuttingColor, 0.5f);
            if (backAfterCombColor.A >= 0) return;
        }
        backCutFinished = true;
        BackAfterComb.GameObject.SetActive(false);
        JobTools.ShowEffect(Scissor, false);
        ScheduleCall(nameof(ShiftToFront), 2f);
    }

    /// <summary>Fill variant: a zone at some height passes how much of the long back hair is left below it.</summary>
    public void CuttingBackSideNew(float fill)
    {
        if (BackAfterComb == null || backCutFinished) return;
        if (fill >= BackAfterComb.FillAmount) return;
        if (fill > 0)
        {
            BackAfterComb.FillAmount = fill;
            return;
        }
        backCutFinished = true;
        Engine.Log.Info("  ");
        for (var i = 0; i < 2 && i < GameObject.ChildCount; i++) GameObject.GetChild(i).SetActive(true);
        if (BackAfterCutting?.GetComponent<Collider2D>() is { } zone) zone.Enabled = false;
        JobTools.ShowEffect(Scissor, false);
        BackAfterComb.GameObject.SetActive(false);
        ScheduleCall(nameof(ShiftToFront), 2f);
    }

    public void ShiftToFront()
    {
        frontAgain = true;
        BackAfterCutting?.GameObject.SetActive(false);
        if (GetComponent<Image>() is { } picture) picture.Sprite = FrontSprite;
        HairCutParent?.SetActive(true);
    }

    // --- stage 5: cutting the front -----------------------------------------------------------------------------

    public void ChangeScissorAngle(float degrees)
    {
        if (Scissor == null) return;
        Scissor.Transform.LocalRotation = degrees;
        if (degrees == 90f) JobSound.Loop("Scissor");
        else JobSound.Pause();
    }

    public void DoneCutting()
    {
        if (cuttingFinished) return;
        cuttingFinished = true;
        Smile();
        Engine.Log.Info("CompleteCutting");
        JobTools.RemoveDrag(Scissor);
        JobTools.RemovePointerEvents(Scissor);
        JobTools.ShowEffect(Scissor, false);
        JobTools.EnableSequences(Scissor, false);
        JobTools.SendAway(Scissor);
        JobTools.SlideIn(HairDryer);
        HairDryingParent?.SetActive(true);
        HairCutParent?.SetActive(false);
        JobSound.Pause();
        JobTools.SetTouchable(HairDryer, true);
        JobTools.SetTouchable(Scissor, false);
    }

    // --- stage 6: drying ---------------------------------------------------------------------------------------------

    public void OnEnterSide(int side)
    {
        if (dried) return;
        HairCutParent?.SetActive(false);
        ScheduleCall(nameof(DryingWaiting), 1f);
        HairDrying.StartBlowing(HairDryingParent, HairDryer, side);
        dryerOn.Enter(side);
    }

    public void SetBoolDry(int side)
    {
        if (dryerOn.Leave(side)) OnExit();
    }

    public void OnExit()
    {
        CancelCalls(nameof(DryingWaiting));
        HairDrying.StopBlowing(HairDryingParent, DefaultHairDrying, HairDryer, DefaultDryer, dried);
    }

    public void DryingWaiting()
    {
        CancelCalls(nameof(DryingWaiting));
        TimeToHairDrying--;
        Engine.Log.Info(TimeToHairDrying.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (TimeToHairDrying < 0) OnBlowDryerComplete();
        else if (dryerOn.Any) ScheduleCall(nameof(DryingWaiting), 1f);
    }

    public void OnBlowDryerComplete()
    {
        if (dried) return;
        Smile();
        JobSound.Pause();
        HairDrying.FreezeDryer(HairDryer);
        OnExit();
        dried = true;
        HairDrying.ShowDry(HairDryingParent, AfterDryerSprite);
        JobTools.EnableSequences(HairDryer, false);
        JobTools.SendAway(HairDryer);
        Engine.Log.Info("Customer  __________________Complete");
        ScheduleCall(nameof(LevelComplete), 1f);
    }

    public void LevelComplete() => JobTools.ReportFinished(this);

    /// <summary>The stage the job is in, for the bot and the preview.</summary>
    public CuttingStage Stage =>
        dried ? CuttingStage.Finished
        : cuttingFinished ? CuttingStage.Drying
        : frontAgain ? CuttingStage.CuttingFront
        : backCombFinished ? CuttingStage.CuttingBack
        : turnedRound ? CuttingStage.CombingBack
        : sprayFinished ? CuttingStage.CombingFront
        : CuttingStage.Spraying;

    public bool IsFinished => dried;

    /// <summary>Adds a step to an alpha, rounded to hundredths so repeated steps land exactly on 0 and 1.</summary>
    internal static float Step(float alpha, float step) => MathF.Round((alpha + step) * 100f) / 100f;
}
