using Snipwell.Salon.Chairs;

namespace Snipwell.Salon.SalonA;

public sealed partial class ChairStation
{
    // --- the player's taps -----------------------------------------------------------------------

    /// <summary>A tool button (its <see cref="ChairTool"/> number). A tool out of turn only makes the right one wave.</summary>
    public void OnToolTap(int tool)
    {
        if (Service == null || tool < 0 || tool > (int)ChairTool.Shaving) return;
        if (Service.Use((ChairTool)tool)) return;
        if (Service.NextTool is { } next && ToolButtons[(int)next] is { } right)
        {
            var nudge = Tweener.At(right.GameObject, TweenKind.Scale);
            nudge?.ResetToBeginning();
            nudge?.PlayForward();
        }
    }

    /// <summary>The review card's button: the coins fly to the purse and the customer leaves.</summary>
    public void OnCollectTap() => Service?.Collect();

    /// <summary>The review's x2: a rewarded video, then the visit's coins once more; without a video ready the card says so.</summary>
    public void OnDoubleCoinsTap()
    {
        if (Service is not { Phase: ChairPhase.Rated, CanDoubleCoins: true } service) return;
        if (service.OfferDoubleCoins(DoubleCoinsPaid)) return;
        NoVideoNotice?.SetActive(true);
        CancelCalls(nameof(HideNoVideo));
        ScheduleCall(nameof(HideNoVideo), 1.5f);
    }

    public void HideNoVideo() => NoVideoNotice?.SetActive(false);

    private void DoubleCoinsPaid()
    {
        if (Service is not { } service) return;
        ReviewCoins?.SetNumber(2 * service.LastRating.Coins + service.LastRating.Tip, "+");
        DoubleCoinsButton?.GameObject.SetActive(false);
        // Paid after the collect: the coins fly now, as the pay popup would have shown them.
        if (service.Phase != ChairPhase.Rated) Reward?.Pay(this, service.LastRating.Coins);
    }

    /// <summary>The chair's zoom button.</summary>
    public void OnZoomTap() => Zoom?.ZoomIn(Number);

    // --- drawing helpers -------------------------------------------------------------------------

    /// <summary>Lights the next tool's glow and dims the others; the buttons stay pressable so a wrong tool can be answered.</summary>
    private void LightTools(ChairService chair)
    {
        var next = chair.NextTool;
        for (var i = 0; i < ToolButtons.Length; i++)
        {
            if (ToolButtons[i] is not { } b) continue;
            var lit = next.HasValue && (int)next.Value == i;
            if (b.GameObject.ChildCount > 0) b.GameObject.GetChild(0).SetActive(lit);
            if (b.TargetGraphic != null) b.TargetGraphic.Color = lit ? Color.White : Unlit;
        }
    }

    private void SetPatience(float fill)
    {
        if (PatienceFill == null) return;
        PatienceFill.FillAmount = fill;
        PatienceFill.Color = Color.Lerp(PatienceEmpty, PatienceFull, Math.Clamp((fill - 0.1f) / 0.6f, 0f, 1f));
    }

    private void RepaintHead(ChairService chair)
    {
        if (chair.Customer is not { } who) return;
        var cut = chair.Hair is not (HairStage.AsArrived) || !ChairRoutes.Cuts(who.Request);
        var look = cut
            ? SalonLooks.Styled(who.Look, chair.StyleNow, chair.Dyed ? who.Colour : -1)
            : chair.Dyed ? SalonLooks.At(who.Look).Dyed(SalonLooks.Dye(who.Colour)) : SalonLooks.At(who.Look);
        look = WithBeard(look, chair.Bearded ? null : BeardStyle.None, who.Look);
        faceIdle = HeadOf(look, Face.Idle);
        faceSmile = HeadOf(look, Face.Smile);
        faceSad = HeadOf(look, Face.Sad);
        faceBlink = HeadOf(look, Face.Blink);
        if (Body != null) Body.Sprite = BodyOf(look);
        if (Head != null) Head.Color = chair.Wet ? WetTint : Color.White;
        WetDrops?.SetActive(chair.Wet);
        ShowFace();
    }

    // The heads this chair has shown, so a look seen again is found without naming its sprite anew.
    [NotCopied] private readonly Dictionary<(CustomerLook, Face), Sprite> heads = new();

    private Sprite HeadOf(CustomerLook look, Face face)
    {
        if (!heads.TryGetValue((look, face), out var sprite)) heads[(look, face)] = sprite = CustomerArt.Head(look, face);
        return sprite;
    }

    [NotCopied] private readonly Dictionary<CustomerLook, Sprite> bodies = new();

    private Sprite BodyOf(CustomerLook look)
    {
        if (!bodies.TryGetValue(look, out var sprite)) bodies[look] = sprite = CustomerArt.Body(look);
        return sprite;
    }

    private static CustomerLook WithBeard(CustomerLook look, BeardStyle? beard, int lookIndex) =>
        look with { Beard = beard ?? SalonLooks.At(lookIndex).Beard };

    private void ShowFace()
    {
        if (Head == null) return;
        Head.Sprite = sad || leavingUnhappy ? faceSad : smiling ? faceSmile : blinking ? faceBlink : faceIdle;
    }

    private void Smile()
    {
        smiling = true;
        ShowFace();
        CancelCalls(nameof(StopSmiling));
        ScheduleCall(nameof(StopSmiling), 1.5f);
    }

    public void StopSmiling()
    {
        smiling = false;
        ShowFace();
    }

    /// <summary>The seated customer blinks: eyes shut for one tick in every four.</summary>
    public void Blink()
    {
        blinking = !blinking && Engine.Random.Range(0, 4) == 0;
        ShowFace();
        ScheduleCall(nameof(Blink), blinking ? 0.2f : 0.5f);
    }

    private bool SoundOn => Engine.Store.GetInt(Keys.Sound, 1) == 1;

    private void PlayTap()
    {
        if (SoundOn) Sounds?.MyClip(Sounds.ItemTap);
    }

    /// <summary>The picture of a tool button or of the working tool.</summary>
    public static Sprite ToolSprite(ChairTool tool, bool working, ChairCustomer? who = null) => tool switch
    {
        ChairTool.Apron => SalonArt.Cape,
        ChairTool.Spray => ToolArt.Get(Tool.SprayBottle, working),
        ChairTool.Comb => ToolArt.Get(Tool.Comb, working),
        ChairTool.Scissors => ToolArt.Get(Tool.Scissors, working),
        ChairTool.Dryer => ToolArt.Get(Tool.HairDryer, working),
        ChairTool.Dye => ToolArt.Get(Tool.DyeBrush, working, who != null ? SalonLooks.Dye(who.Colour) : HairColor.Pink),
        _ => ToolArt.Get(Tool.ShavingMachine, working),
    };
}
