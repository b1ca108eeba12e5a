using System.Numerics;
using Snipwell.Content;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Salon.Chairs;

namespace Snipwell.Salon.SalonA;

/// <summary>
/// One station of salon A's floor: the chair, the customer who walks in and sits, the thought bubble
/// with the wanted look, the patience bar, the seven tool buttons (the next one glowing), the working
/// tool over the head, and the review card whose button collects the coins. It shows what its
/// <see cref="ChairService"/> does and passes the player's taps to it.
/// </summary>
public sealed class ChairStation : Component, IChairView
{
    // --- filled by the scene ---------------------------------------------------------------------

    public ChairService? Service;
    public CustomerQueue? Queue;

    /// <summary>The station's number on the floor, 1 to 4 (also the camera's zoom state for it).</summary>
    public int Number = 1;

    /// <summary>The chair and everything at it; hidden while the chair is locked.</summary>
    public GameObject? Open;

    /// <summary>The locked chair's cover (a lock and the level that opens it).</summary>
    public GameObject? LockedCover;

    public GameObject? SeatedCustomer;
    public Image? Body, Head, Cape;

    /// <summary>Drops shown on the hair while it is wet.</summary>
    public GameObject? WetDrops;
    public GameObject? Bubble;
    public Image?[] Dots = new Image?[3];
    public Image? BubbleLook;
    public Text? BubbleCaption;

    /// <summary>The wanted colour's swatch (the colour with its own mark) beside the look, when a dye is asked for.</summary>
    public Image? BubbleColour;
    public GameObject? PatienceBar;
    public Image? PatienceFill;

    /// <summary>The tool buttons by <see cref="ChairTool"/>; each one's first child is its glow.</summary>
    public Button?[] ToolButtons = new Button?[7];
    public GameObject? ToolGroup;
    public Image? WorkingTool;
    public Image? Sparkle;
    public GameObject? Review;
    public Image?[] ReviewStars = new Image?[3];
    public Text? ReviewCoins;
    public Button? CollectButton;

    /// <summary>The review's double-coins button (a rewarded video pays the visit's coins again), and the notice when no video is ready.</summary>
    public Button? DoubleCoinsButton;
    public GameObject? NoVideoNotice;
    public Image? Figure;
    public Button? ZoomButton;

    public StylePanel? Styles;
    public SalonTutorial? Tutorial;
    public CameraZoom? Zoom;
    public SpeedBooster? Booster;
    public CoinReward? Reward;
    public ButtonSound? Sounds;

    /// <summary>The scene's sound controller, for the tools' own noises and the bubble's pop.</summary>
    public SoundController? ToolSounds;

    /// <summary>Where the walking customer enters and leaves (the door), and where they stop at the chair, in the floor's pixels.</summary>
    public Vector2 DoorPosition, ChairPosition;

    public float WalkSeconds = 2.2f;

    /// <summary>The tint of the tool buttons that are not the next tool.</summary>
    public static readonly Color Unlit = new(0.7f, 0.72f, 0.82f, 0.85f);

    public static readonly Color WetTint = new(0.78f, 0.86f, 1f);
    public static readonly Color PatienceFull = Palette.Grass, PatienceEmpty = Palette.Coral;

    // --- state -----------------------------------------------------------------------------------

    [NotCopied] private ChairCustomer? walking;
    [NotCopied] private Sprite? faceIdle, faceSmile, faceSad, faceBlink;
    [NotCopied] private bool smiling, sad, blinking, leavingUnhappy;
    [NotCopied] private TimedRoutine? bubbleRoutine;
    [NotCopied] private readonly Sprite?[] workingTools = new Sprite?[7];

    /// <summary>The chair is open, free, and nobody walks to it.</summary>
    public bool IsAvailable => IsOpen && walking == null && Service is { IsFree: true } && !walkingOut;

    [NotCopied] private bool walkingOut;

    public bool IsOpen => Open is { ActiveSelf: true };


    protected override void Awake()
    {
        if (Service != null) Service.View = this;
        HideVisit();
        ScheduleCall(nameof(Blink), 0.3f);
    }

    /// <summary>Opens or locks the station.</summary>
    public void SetOpen(bool open)
    {
        Open?.SetActive(open);
        LockedCover?.SetActive(!open);
    }

    /// <summary>The tools show while a customer is served here and the camera is on the whole floor or on this chair.</summary>
    public void RefreshTools()
    {
        var serving = Service is { Phase: ChairPhase.Serving or ChairPhase.Finishing };
        ToolGroup?.SetActive(serving && (Zoom == null || Zoom.ShowsToolsOf(Number)));
    }

    /// <summary>The sparkle over a chair that has just opened.</summary>
    public void PlayUnlockEffect()
    {
        if (Sparkle == null) return;
        Sparkle.GameObject.SetActive(true);
        var pop = Tweener.At(Sparkle.GameObject, TweenKind.Scale);
        pop?.ResetToBeginning();
        pop?.PlayForward();
    }

    // --- arrival ---------------------------------------------------------------------------------

    /// <summary>A customer walks from the door to this chair and sits down when they get there.</summary>
    public void WalkIn(ChairCustomer who)
    {
        walking = who;
        if (Figure != null)
        {
            Figure.Sprite = CustomerArt.Figure(SalonLooks.At(who.Look), Face.Smile);
            Figure.GameObject.SetActive(true);
            Walk(DoorPosition, ChairPosition, delay: 1.2f);
        }
        else ReachedChair();
    }

    /// <summary>The end of the figure's walk (its tween's end is wired here by the scene).</summary>
    public void WalkEnded()
    {
        if (walking != null) ReachedChair();
        else ReachedDoor();
    }

    private void Walk(Vector2 from, Vector2 to, float delay)
    {
        var walk = Tweener.At(Figure!.GameObject, TweenKind.Position);
        if (walk == null) return;
        walk.From = new Vector3(from, 0);
        walk.To = new Vector3(to, 0);
        walk.Duration = WalkSeconds;
        walk.Delay = delay;
        Figure.Transform.LocalPosition = new Vector3(from, 0);
        walk.ResetToBeginning();
        walk.PlayForward();
        Tweener.At(Figure.GameObject, TweenKind.Rotation)?.PlayForward();
    }

    /// <summary>The walking customer reached the chair: they sit and the visit starts.</summary>
    public void ReachedChair()
    {
        if (walking == null || Service == null) return;
        var who = walking;
        walking = null;
        Figure?.GameObject.SetActive(false);
        Service.Seat(who);
    }

    /// <summary>The customer who left is out of the door.</summary>
    public void ReachedDoor()
    {
        walkingOut = false;
        Figure?.GameObject.SetActive(false);
    }

    // --- what the service shows ------------------------------------------------------------------

    public void Seated(ChairService chair)
    {
        // The working tools of this visit (the dye brush carries the customer's colour).
        Array.Clear(workingTools);
        smiling = sad = leavingUnhappy = false;
        RepaintHead(chair);
        SeatedCustomer?.SetActive(true);
        Cape?.GameObject.SetActive(false);
        PatienceBar?.SetActive(true);
        SetPatience(1f);
        Review?.SetActive(false);
        RefreshTools();
        ShowBubble(chair.Customer!);
        if (Tutorial != null && Tutorial.IsOn) Tutorial.CustomerSeated(this);
    }

    private void ShowBubble(ChairCustomer who)
    {
        if (BubbleLook != null)
        {
            var wanted = who.Wanted;
            BubbleLook.Sprite = CustomerArt.Head(WithBeard(SalonLooks.Styled(who.Look, wanted.Style, wanted.Kind == LookKind.Coloured ? wanted.Colour : -1), who.Request is 4 or 5 or 6 ? BeardStyle.None : null, who.Look), Face.Smile);
        }
        var dyed = who.Wanted.Kind == LookKind.Coloured;
        if (BubbleColour != null && dyed) BubbleColour.Sprite = DyeMarks.Swatch(SalonLooks.Dye(who.Wanted.Colour));
        bubbleColourWanted = dyed;
        if (BubbleCaption != null) BubbleCaption.Value = Caption(who.Request);
        if (bubbleRoutine != null) StopRoutine(bubbleRoutine);
        bubbleRoutine = StartRoutine(BubbleAppears());
    }

    [NotCopied] private bool bubbleColourWanted;

    private static readonly string[] Captions = ["Cut", "Dye", "Cut + Dye", "Shave", "Dye + Shave", "Cut + Shave", "Cut"];

    private static string Caption(int request) => Captions[Math.Clamp(request, ChairRoutes.First, ChairRoutes.Last) - 1];

    // The bubble comes in real time, so it is there to read under level 1's first hint, which stops play.
    private static readonly WaitUnscaledSeconds BubbleStep = new(0.2f);

    /// <summary>The thought bubble's three dots come one by one, then the look.</summary>
    private System.Collections.IEnumerator BubbleAppears()
    {
        Bubble?.SetActive(true);
        BubbleLook?.GameObject.SetActive(false);
        BubbleColour?.GameObject.SetActive(false);
        BubbleCaption?.GameObject.SetActive(false);
        BubbleCaption?.GameObject.Parent?.SetActive(false);
        foreach (var d in Dots) d?.GameObject.SetActive(false);
        for (var i = 0; i < 3; i++)
        {
            yield return BubbleStep;
            Dots[i]?.GameObject.SetActive(true);
        }
        yield return BubbleStep;
        if (SoundOn) ToolSounds?.PlayOne(ToolSounds.ThinkingBubble);
        BubbleLook?.GameObject.SetActive(true);
        BubbleColour?.GameObject.SetActive(bubbleColourWanted);
        BubbleCaption?.GameObject.SetActive(true);
        BubbleCaption?.GameObject.Parent?.SetActive(true);
    }

    public void ToolReady(ChairService chair, ChairTool tool) => LightTools(chair);

    public void ToolStarted(ChairService chair, ChairTool tool, float seconds)
    {
        PlayTap();
        if (SoundOn && ToolSounds != null)
        {
            var noise = tool switch
            {
                ChairTool.Spray => ToolSounds.waterSprayBottle,
                ChairTool.Scissors => ToolSounds.Scissor,
                ChairTool.Dryer => ToolSounds.HairDryer,
                ChairTool.Shaving => ToolSounds.ShavingMachine,
                _ => null,
            };
            if (noise != null) ToolSounds.PlayOne(noise);
        }
        LightTools(chair);
        if (tool == ChairTool.Apron) Cape?.GameObject.SetActive(true);
        if (WorkingTool != null)
        {
            WorkingTool.Sprite = workingTools[(int)tool] ??= ToolSprite(tool, working: true, chair.Customer);
            WorkingTool.GameObject.SetActive(tool != ChairTool.Apron);
            Tweener.At(WorkingTool.GameObject, TweenKind.Rotation)?.PlayForward();
        }
    }

    public void StyleChoiceOpened(ChairService chair)
    {
        PlayTap();
        LightTools(chair);
        Styles?.Open(this);
        if (Tutorial != null && Tutorial.IsOn) Tutorial.NextTurn(SalonTutorial.StyleStep);
    }

    public void HairChanged(ChairService chair)
    {
        WorkingTool?.GameObject.SetActive(false);
        RepaintHead(chair);
        Smile();
        if (Sparkle != null)
        {
            Sparkle.GameObject.SetActive(true);
            var pop = Tweener.At(Sparkle.GameObject, TweenKind.Scale);
            pop?.ResetToBeginning();
            pop?.PlayForward();
        }
        LightTools(chair);
    }

    public void PatienceChanged(ChairService chair) => SetPatience(chair.Patience);

    public void PatienceLow(ChairService chair, bool firstAtChair)
    {
        sad = true;
        ShowFace();
        if (firstAtChair && SoundOn) Sounds?.MyClip(Sounds.hurryUp);
    }

    public void Finished(ChairService chair)
    {
        LightTools(chair);
        PatienceBar?.SetActive(false);
        Smile();
    }

    public void Rated(ChairService chair, VisitRating rating)
    {
        Bubble?.SetActive(false);
        if (Review != null)
        {
            var stars = rating.Stars;
            for (var i = 0; i < ReviewStars.Length; i++)
                if (ReviewStars[i] is { } s) s.Sprite = i < stars ? SharedArt.Star : SharedArt.StarEmpty;
            ReviewCoins?.SetNumber(rating.Coins + rating.Tip, "+");
            DoubleCoinsButton?.GameObject.SetActive(true);
            NoVideoNotice?.SetActive(false);
            Review.SetActive(true);
            PanelMotion.Play(Review, fromStart: true);
        }
        if (Tutorial != null && Tutorial.IsOn) Tutorial.NextTurn(SalonTutorial.CollectStep);
    }

    public void Collected(ChairService chair, VisitRating rating)
    {
        Review?.SetActive(false);
        Cape?.GameObject.SetActive(false);
        if (SoundOn) Sounds?.MyClip(Sounds.CoinCollection);
        Reward?.Pay(this, (chair.CoinsDoubled ? 2 * rating.Coins : rating.Coins) + rating.Tip);
        Booster?.Back(true);
        Queue?.CustomerServed();
        Depart(chair, unhappy: false);
    }

    public void GaveUp(ChairService chair)
    {
        Engine.Log.Info($"salon: the customer at chair {Number} ran out of patience and leaves");
        Styles?.CloseFor(this);
        Depart(chair, unhappy: true);
    }

    private void Depart(ChairService chair, bool unhappy)
    {
        leavingUnhappy = unhappy;
        Bubble?.SetActive(false);
        PatienceBar?.SetActive(false);
        ToolGroup?.SetActive(false);
        WorkingTool?.GameObject.SetActive(false);
        var who = chair.Customer;
        if (Figure != null && who != null)
        {
            // The customer gets up at once and walks out; the chair is free once they are through the door.
            SeatedCustomer?.SetActive(false);
            var look = SalonLooks.Styled(who.Look, chair.StyleNow, chair.Dyed ? who.Colour : -1);
            Figure.Sprite = CustomerArt.Figure(WithBeard(look, chair.Bearded ? null : BeardStyle.None, who.Look), unhappy ? Face.Sad : Face.Delighted);
            Figure.GameObject.SetActive(true);
            walkingOut = true;
            Walk(ChairPosition, DoorPosition, delay: 0.2f);
        }
        Zoom?.CheckZoomOut(Number);
    }

    public void Left(ChairService chair, bool served)
    {
        HideVisit();
        Queue?.CustomerLeft(served);
    }

    private void HideVisit()
    {
        SeatedCustomer?.SetActive(false);
        Bubble?.SetActive(false);
        PatienceBar?.SetActive(false);
        ToolGroup?.SetActive(false);
        WorkingTool?.GameObject.SetActive(false);
        Sparkle?.GameObject.SetActive(false);
        Review?.SetActive(false);
        Cape?.GameObject.SetActive(false);
    }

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
