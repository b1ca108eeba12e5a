namespace Snipwell.Jobs;

/// <summary>
/// Runs one hair dye: paint the pieces with the brush, wash the dye through under a foam that rises and
/// falls, dry the hair, and for girls and women paint five streaks under a cap that a second, self-moving
/// dryer finishes. Driven by the picture's zones and the tools' position animations, wired in the template.
/// </summary>
public sealed class DyeJob : Component
{
    public GameObject? Brush;
    public GameObject? DefaultHairStyle;
    public GameObject? DyeHairParent;
    public GameObject? WetHairParent;
    public GameObject? DyeShower;
    public GameObject? BubbleParent;
    public GameObject? LeftShowerCollider;
    public GameObject? RightShowerCollider;
    public GameObject? StreakCap;
    public Sprite? StreakBefore;
    public Sprite? AfterStreakFinal;
    public GameObject? DryerTwo;

    /// <summary>Drying budget in seconds of dryer contact (dry after this + 1 seconds).</summary>
    public int TimeToHairDrying;
    public GameObject? HairDryingParent;
    public GameObject? HairDryer;
    public Sprite? DefaltHairDrying;
    public Sprite? DefaltDryer;
    public Sprite? AfterDryerImage;

    /// <summary>A boy or a man: no streak stage.</summary>
    public bool isBoy;

    public Image? Lips;
    public Sprite? SmileSprite;

    private bool leftShower, rightShower;
    private bool foamDone;
    private DryerSides dryerOn;
    private Color foamColor = Color.White;

    // Guards so a stage's closing steps run once even if a late contact repeats them.
    private bool dyeFinished, showerFinished, dried, streaksFinished, finished;

    /// <summary>Pieces the dye phase has; the streak phase has one fewer.</summary>
    public const int DyePieces = 6, StreakPieces = 5;

    /// <summary>This job's pieces left in the current painting phase (6 when it begins, 5 for the streaks).</summary>
    public int TotalHairs = DyePieces;

    protected override void Start()
    {
        TotalHairs = DyePieces;
    }

    // --- the smile -------------------------------------------------------------------------------------

    public void Smile() => CustomerSmile.Smile(this, Lips, SmileSprite);

    public void BackPlay() => CustomerSmile.Resume(Lips);

    // --- stage 1: dyeing -------------------------------------------------------------------------------------

    public void OnDyeComplete()
    {
        if (dyeFinished) return;
        dyeFinished = true;
        Smile();
        DefaultHairStyle?.SetActive(false);
        JobTools.RemoveDrag(Brush);
        JobTools.SetTouchable(Brush, false);
        JobTools.PlayTween(Brush?.Parent?.Parent, 0);
        JobTools.BringIn(DyeShower);
        DyeShower?.SetActive(true);
        if (DyeHairParent?.GetComponent<Image>() is { } dyed) dyed.Enabled = true;
        BubbleParent?.SetActive(true);
        LeftShowerCollider?.SetActive(true);
        RightShowerCollider?.SetActive(true);
    }

    // --- stage 2: washing ------------------------------------------------------------------------------------

    public void OnEnterSideShower(int side)
    {
        if (showerFinished) return;
        JobSound.Loop("Shower");
        if (DyeShower != null)
        {
            // Turning the shower about the upright axis shows it mirrored.
            var s = DyeShower.Transform.LocalScale;
            DyeShower.Transform.LocalScale = s with { X = side == 1 ? -MathF.Abs(s.X) : MathF.Abs(s.X) };
        }
        JobTools.ShowEffect(DyeShower, true);
        leftShower = true;
        rightShower = true;
        ScheduleCall(foamDone ? nameof(LetTheGameEnd) : nameof(LetTheGameBegin), 0.1f);
    }

    public void SetBoolDry(int side)
    {
        if (side == 1) leftShower = false; else rightShower = false;
        if (leftShower || rightShower) return;
        OnExit();
    }

    public void OnExit()
    {
        CancelCalls(nameof(LetTheGameBegin));
        JobSound.Pause();
        if (DyeShower != null)
        {
            var s = DyeShower.Transform.LocalScale;
            DyeShower.Transform.LocalScale = s with { X = MathF.Abs(s.X) };
        }
    }

    // The foam images, found once: the foam ticks run ten times a second.
    [NotCopied] private List<Image>? foamImages;

    private List<Image> FoamImages()
    {
        if (foamImages != null) return foamImages;
        foamImages = new List<Image>();
        if (BubbleParent != null)
            foreach (var child in BubbleParent.Children)
                if (child.GetComponent<Image>() is { } img) foamImages.Add(img);
        return foamImages;
    }

    /// <summary>The foam rises by 0.05 every 0.1 s; at 0.66 it is done and starts to fall.</summary>
    public void LetTheGameBegin()
    {
        CancelCalls(nameof(LetTheGameBegin));
        var foam = FoamImages();
        if (foam.Count == 0) return;
        foamColor = foam[0].Color;
        foamColor = foamColor.WithAlpha(CuttingJob.Step(foamColor.A, 0.05f));
        foreach (var f in foam) f.Color = foamColor;
        if (foamColor.A >= 0.66f)
        {
            foamDone = true;
            Engine.Log.Info("LetTheGameExit");
            if (BubbleParent?.GetComponent<Image>() is { } wet)
            {
                wet.Sprite = WetHairParent?.GetComponent<Image>()?.Sprite;
                wet.Enabled = true;
            }
            DyeHairParent?.SetActive(false);
            LetTheGameEnd();
            CancelCalls(nameof(LetTheGameBegin));
            return;
        }
        ScheduleCall(nameof(LetTheGameBegin), 0.1f);
    }

    /// <summary>The foam falls by 0.05 every 0.1 s while the shower is on; at 0 the washing is done.</summary>
    public void LetTheGameEnd()
    {
        CancelCalls(nameof(LetTheGameEnd));
        var foam = FoamImages();
        if (foam.Count == 0) return;
        var a = CuttingJob.Step(foam[0].Color.A, -0.05f);
        if (a <= 0.1f) a = 0f;
        foamColor = foam[0].Color.WithAlpha(a);
        foreach (var f in foam) f.Color = foamColor;
        if (a <= 0f) CompleteShower();
        else if (leftShower) ScheduleCall(nameof(LetTheGameEnd), 0.1f);
    }

    public void CompleteShower()
    {
        if (showerFinished) return;
        showerFinished = true;
        JobTools.RemoveDrag(DyeShower);
        LeftShowerCollider?.SetActive(false);
        RightShowerCollider?.SetActive(false);
        JobTools.ShowEffect(DyeShower, false);
        JobSound.Pause();
        JobTools.SetTouchable(DyeShower, false);
        JobTools.SendAway(DyeShower);
        JobTools.BringIn(HairDryer);
        HairDryer?.SetActive(true);
        WetHairParent?.SetActive(false);
        Smile();
        BubbleParent?.SetActive(false);
        JobTools.AddDrag(HairDryer);
        HairDryingParent?.SetActive(true);
    }

    // --- stage 3: drying ------------------------------------------------------------------------------------------

    public void OnEnterSide(int side)
    {
        if (dried) return;
        ScheduleCall(nameof(DryingWaiting), 1f);
        HairDrying.StartBlowing(HairDryingParent, HairDryer, side);
        dryerOn.Enter(side);
    }

    public void SetBoolDryer(int side)
    {
        if (dryerOn.Leave(side)) OnExitDryer();
    }

    public void OnExitDryer()
    {
        CancelCalls(nameof(DryingWaiting));
        HairDrying.StopBlowing(HairDryingParent, DefaltHairDrying, HairDryer, DefaltDryer, dried);
    }

    public void DryingWaiting()
    {
        CancelCalls(nameof(DryingWaiting));
        TimeToHairDrying--;
        if (TimeToHairDrying < 0) OnBlowDryerComplete();
        else if (dryerOn.Any) ScheduleCall(nameof(DryingWaiting), 1f);
    }

    public void OnBlowDryerComplete()
    {
        if (dried) return;
        // The dryer is finished with: freeze it and stop its animations before the dry look goes on,
        // so its leaving the hair cannot restart the drying or show the wet layer again.
        HairDrying.FreezeDryer(HairDryer);
        OnExitDryer();
        dried = true;
        Smile();
        HairDrying.ShowDry(HairDryingParent, AfterDryerImage);
        JobTools.StopSpringBack(HairDryer);
        JobTools.PlayTween(HairDryer, 2);
        JobTools.AddDrag(Brush);
        TotalHairs = StreakPieces;
        JobSound.Pause();
        if (isBoy)
        {
            ScheduleCall(nameof(LevelComplete), 2f);
            return;
        }
        StreakCap?.SetActive(true);
        if (StreakCap != null && StreakCap.ChildCount > 0) JobTools.LookAt(StreakCap.GetChild(0));
        JobTools.SetTouchable(HairDryer, false);
        JobTools.SetTouchable(Brush, true);
    }

    /// <summary>The dryer is to leave: its exit slide.</summary>
    public void ONBlowDryReached() => JobTools.PlayTween(HairDryer, 1);

    // --- stage 4: streaks ----------------------------------------------------------------------------------------------

    public void SetStreak(Image image)
    {
        if (image != null) image.Sprite = StreakBefore;
    }

    public void OnStreakDyeComplete()
    {
        if (streaksFinished) return;
        streaksFinished = true;
        JobTools.RemoveDrag(Brush);
        JobTools.RestartTween(DryerTwo, 0);
        DryerTwo?.SetActive(true);
        JobTools.LookAt(DryerTwo);
        Smile();
    }

    public void DryerReached()
    {
        JobTools.RestartTween(DryerTwo, 1);
        JobSound.Loop("HairDryer");
    }

    public void HairDryerTwoComplete()
    {
        JobSound.Pause();
        if (HairDryingParent?.GetComponent<Image>() is { } layer) layer.Sprite = AfterStreakFinal;
        StreakCap?.SetActive(false);
        JobTools.RestartTween(DryerTwo, 2);
        JobTools.LookAt(HairDryer);
        ScheduleCall(nameof(LevelComplete), 2f);
    }

    public void LevelComplete()
    {
        if (finished) return;
        finished = true;
        JobTools.ReportFinished(this);
    }

    public DyeStage Stage =>
        finished ? DyeStage.Finished
        : streaksFinished ? DyeStage.SecondDryer
        : dried ? (isBoy ? DyeStage.Finishing : DyeStage.Streaks)
        : showerFinished ? DyeStage.Drying
        : dyeFinished ? DyeStage.Washing
        : DyeStage.Dyeing;

    public bool IsFinished => finished;
}
