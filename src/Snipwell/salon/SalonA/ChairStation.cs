using Snipwell.Salon.Chairs;

namespace Snipwell.Salon.SalonA;

/// <summary>
/// One station of salon A's floor: the chair, the customer who walks in and sits, the thought bubble
/// with the wanted look, the patience bar, the seven tool buttons (the next one glowing), the working
/// tool over the head, and the review card whose button collects the coins. It shows what its
/// <see cref="ChairService"/> does and passes the player's taps to it.
/// </summary>
public sealed partial class ChairStation : Component, IChairView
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
}
