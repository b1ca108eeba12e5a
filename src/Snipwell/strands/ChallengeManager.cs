using System.Globalization;

namespace Snipwell.Strands;

/// <summary>
/// Brings the customer into a strand scene and runs the challenge clock. The customer and her style come
/// from the challenge list ("CustomerId", "StyleId"). In free styling she walks in by herself 1.5 s after
/// the scene begins and there is no clock; in the challenge the task statement calls her in and the clock
/// starts a second later. It also keeps the experience the tools gather for this customer.
/// </summary>
public sealed class ChallengeManager : Component, IStrandExperience
{
    /// <summary>The customer's body (she walks in with its position tween).</summary>
    public GameObject? Parent;
    public Text? TotalCoinText;

    /// <summary>The challenge clock: an animation whose states carry a <see cref="ClockStateWatch"/>.</summary>
    public AnimController? ClockAnimator;

    /// <summary>The small "wanted" card that shows the asked-for style.</summary>
    public GameObject? HelpImage;

    /// <summary>The button that buys more time (shown from the hurry-up on, used once).</summary>
    public GameObject? RewardButton;

    public StylingFlow? Flow;
    public FollowingEye[] Eyes = [];
    public ButtonSound? Sounds;

    public float xpPerCustomer;
    public float xpIncreaseFactor = 0.001f;
    public int TotalCustomers = 1, ServedCustomers;
    public int coins;

    /// <summary>Seconds from the statement to the customer, and from the customer to the clock.</summary>
    public const float WalkInDelay = 1.5f, ClockDelay = 1f;

    /// <summary>Seconds from the customer's call to her eyes following the finger: she has sat down by then.</summary>
    public const float EyesAfter = 1.4f;

    /// <summary>The clock trigger the reward button fires.</summary>
    public const string RewardTrigger = "RVWatched";

    /// <summary>How many times the hurry-up sounded (tests and the bot read it).</summary>
    public int HurryUps { get; private set; }

    public bool ClockRunning => ClockAnimator != null && ClockAnimator.GameObject.ActiveInHierarchy && ClockAnimator.Enabled;

    private bool InFreeMode => Engine.ActiveScene.BuildIndex == HairController.FreeModeBuildIndex;

    protected override void Awake()
    {
        coins = Engine.Store.GetInt(Keys.Coins);
        if (TotalCoinText != null) TotalCoinText.Value = coins.ToString(CultureInfo.InvariantCulture);
        StrandLinks.Experience = this;
        if (InFreeMode) ScheduleCall(nameof(GenerateCustomer), WalkInDelay);
        ClockAnimator?.GameObject.SetActive(false);
        RewardButton?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(StrandLinks.Experience, this)) StrandLinks.Experience = new StrandStandIn();
    }

    public void AddToolStep() => xpPerCustomer += xpIncreaseFactor;

    /// <summary>Pop-ups that hold the clock while they are open (the upgrade screen and its offer): reading them costs no time.</summary>
    public GameObject?[] ClockHolds = [];

    /// <summary>The clock is held by an open pop-up.</summary>
    public bool ClockHeld { get; private set; }

    protected override void Update()
    {
        var held = false;
        foreach (var h in ClockHolds)
            if (h is { ActiveInHierarchy: true }) held = true;
        if (held == ClockHeld || ClockAnimator == null) return;
        ClockHeld = held;
        ClockAnimator.Speed = held ? 0f : 1f;
    }

    /// <summary>The customer comes in: she walks to the chair, shows what she wants, and the clock follows.</summary>
    public void GenerateCustomer()
    {
        xpPerCustomer = 0f;
        StopEyes();
        if (Parent != null)
        {
            Parent.SetActive(true);
            var walk = Tweener.At(Parent, TweenKind.Position);
            walk?.ResetToBeginning();
            walk?.PlayForward();
        }
        HelpImage?.SetActive(true);
        Flow?.Begin();
        ScheduleCall(nameof(StartTimer), ClockDelay);
        // The eyes take their rest once she sits (the walk-in takes a little over a second).
        ScheduleCall(nameof(StartEyes), EyesAfter);
    }

    /// <summary>In the challenge the clock is shown and starts from the beginning; free styling has none.</summary>
    public void StartTimer()
    {
        if (InFreeMode || ClockAnimator == null) return;
        if (Flow != null && Flow.IsDone) return;
        ClockAnimator.GameObject.SetActive(true);
        ClockAnimator.Enabled = true;
        ClockAnimator.Restart();
    }

    /// <summary>Styling ended: the clock goes back to its start and away, so it can no longer fail the level.</summary>
    public void StopClock()
    {
        CancelCalls(nameof(StartTimer));
        if (ClockAnimator != null)
        {
            ClockAnimator.Restart();
            ClockAnimator.GameObject.SetActive(false);
        }
        RewardButton?.SetActive(false);
    }

    /// <summary>The reward button: the clock gets its time back at once (once per customer).</summary>
    public void Reward()
    {
        ClockAnimator?.SetTrigger(RewardTrigger);
        RewardButton?.SetActive(false);
    }

    public void HurryUp()
    {
        HurryUps++;
        if (Sounds != null && Engine.Store.GetInt(Keys.Sound, 1) == 1) Sounds.MyClip(Sounds.hurryUp);
        RewardButton?.SetActive(RewardOffered == false);
        RewardOffered = true;
    }

    /// <summary>The extra time has been offered to this customer.</summary>
    public bool RewardOffered { get; private set; }

    public void SetFailed() => GamePlayValues.IsLevelFailed = true;

    public void CheckRewardedVideo() { }

    /// <summary>The customer is served and paid.</summary>
    public void Complete()
    {
        ServedCustomers++;
        GamePlayValues.IsLevelCompleted = true;
    }

    public void AddCoins(int amount)
    {
        coins = Engine.Store.GetInt(Keys.Coins) + amount;
        Engine.Store.SetInt(Keys.Coins, coins);
        if (TotalCoinText != null) TotalCoinText.Value = coins.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickHelp() { }

    public void StartEyes()
    {
        foreach (var eye in Eyes) eye.StartFollowing();
    }

    public void StopEyes()
    {
        foreach (var eye in Eyes) eye.Following = false;
    }

    /// <summary>Her resting face (it blinks now and then).</summary>
    public SpriteSequence? Face;

    /// <summary>The photo is taken with her eyes open: the resting face goes to its first frame and holds there.</summary>
    public void FaceForPhoto()
    {
        if (Face == null) return;
        Face.ResetToBeginning();
        Face.Pause();
    }
}
