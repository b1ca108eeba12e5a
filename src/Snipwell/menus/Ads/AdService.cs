using System.Collections.Concurrent;

namespace Snipwell.Menus;

/// <summary>
/// The game's one ad service, kept across scene loads: started from the splash, it keeps one rewarded
/// video and one rewarded interstitial loaded from the build's ordered lists of ad unit ids, moves to the
/// next id when a load fails, and shows an ad with a callback that runs once the player has earned the
/// reward. The SDK answers on its own thread; every answer is queued and handled in this component's
/// frame step, so nothing of the game is touched off the frame's thread.
/// </summary>
public sealed class AdService : Component, IRewardedVideoService
{
    /// <summary>Seconds from <see cref="Initialize"/> to starting the SDK.</summary>
    public const float InitializeDelay = 2f;

    public List<string> RewardedadUnitId = new();
    public List<string> RewardedInterstitialID = new();

    [NotCopied] public int RewardCount;
    [NotCopied] public int RewardIntCount;
    [NotCopied] public bool isInitialized;
    [NotCopied] public bool InitSucceeded;
    [NotCopied] public bool Consent;
    [NotCopied] public bool rewardedInterstitialLoaded;

    [NotCopied] private IRewardedVideo? rewardedAd;
    [NotCopied] private IRewardedInterstitial? rewardedInterAd;
    [NotCopied] private Action? rewardHandle;
    [NotCopied] private Action? rewardInterHandle;
    [NotCopied] private bool removed;

    // What the SDK reported on its thread, waiting for the frame.
    private readonly ConcurrentQueue<Action> fromSdk = new();

    // The video's handlers, kept so a replaced video can be detached from them.
    private readonly Action<string> onVideoFailed;
    private readonly Action onVideoClosed;
    private readonly Action onVideoRewarded;

    public AdService()
    {
        onVideoFailed = _ => Post(RewardFailedToLoad);
        onVideoClosed = () => Post(RewardedClosed);
        onVideoRewarded = () => Post(RewardedCompleted);
    }

    /// <summary>The live service of this engine, if one has been created.</summary>
    public static AdService? Of(Engine engine)
    {
        foreach (var s in engine.FindAll<AdService>(includeInactive: true))
            if (!s.removed && !s.IsDestroyed) return s;
        return null;
    }

    /// <summary>A video is being shown and has not been closed yet.</summary>
    public bool IsShowingVideo { get; private set; }

    /// <summary>Whether this copy found another service alive and removed itself.</summary>
    public bool Removed => removed;

    protected override void Awake()
    {
        foreach (var other in Engine.FindAll<AdService>(includeInactive: true))
        {
            if (other == this || other.removed || other.IsDestroyed) continue;
            removed = true;
            Engine.Destroy(GameObject);
            return;
        }
        Engine.DontDestroyOnLoad(GameObject);
        Engine.Services.KeepScreenAwake = true;
        if (RewardedadUnitId.Count == 0) RewardedadUnitId.AddRange(GameSettings.Current.RewardedAdUnitIds);
        if (RewardedInterstitialID.Count == 0) RewardedInterstitialID.AddRange(GameSettings.Current.RewardedInterstitialIds);
    }

    protected override void Update()
    {
        while (fromSdk.TryDequeue(out var answer))
        {
            try { answer(); }
            catch (Exception e) { Engine.Log.Error($"ad service: an SDK answer failed: {e}"); }
        }
    }

    private void Post(Action answer) => fromSdk.Enqueue(answer);

    // --- initialisation -----------------------------------------------------------------------

    /// <summary>Asks for initialisation; the SDK starts <see cref="InitializeDelay"/> s later. The argument is not used.</summary>
    public void Initialize(bool agree)
    {
        if (removed || isInitialized) return;
        isInitialized = true;
        ScheduleCall(nameof(InitializeHandler), InitializeDelay);
    }

    /// <summary>Reads the consent and starts the SDK.</summary>
    public void InitializeHandler()
    {
        Consent = Engine.Store.GetInt(Keys.UserConsent) != 0;
        Engine.Ads.Initialize(() => Post(OnInitSuccess));
    }

    public void OnInitSuccess()
    {
        InitSucceeded = true;
        LoadRewardedInter();
        LoadRewarded();
    }

    // --- rewarded video -----------------------------------------------------------------------

    public void LoadRewarded()
    {
        if (!InitSucceeded || RewardedadUnitId.Count == 0) return;
        if (rewardedAd != null)
        {
            rewardedAd.FailedToLoad -= onVideoFailed;
            rewardedAd.Closed -= onVideoClosed;
            rewardedAd.RewardEarned -= onVideoRewarded;
        }
        RewardCount = Math.Clamp(RewardCount, 0, RewardedadUnitId.Count - 1);
        var ad = Engine.Ads.CreateRewardedVideo(RewardedadUnitId[RewardCount]);
        rewardedAd = ad;
        // Non-personalised ads for a player who did not agree.
        var request = new AdRequest().AddExtra("npa", Consent ? "0" : "1");
        ad.Closed += onVideoClosed;
        ad.FailedToLoad += onVideoFailed;
        ad.Load(request);
    }

    /// <summary>The load failed: the next id, or back to the first and stop after the last one.</summary>
    public void RewardFailedToLoad()
    {
        if (RewardCount < RewardedadUnitId.Count - 1)
        {
            RewardCount++;
            LoadRewarded();
        }
        else RewardCount = 0;
    }

    /// <summary>The player closed the video: a new one loads from the first id.</summary>
    public void RewardedClosed()
    {
        IsShowingVideo = false;
        RewardCount = 0;
        LoadRewarded();
    }

    /// <summary>The reward was earned: the callback runs once, and only for the show it belongs to.</summary>
    public void RewardedCompleted()
    {
        if (!InitSucceeded) return;
        var handle = rewardHandle;
        rewardHandle = null;
        handle?.Invoke();
    }

    public bool IsRewardedVideoAvailable() => InitSucceeded && !IsShowingVideo && rewardedAd != null && rewardedAd.IsLoaded();

    /// <summary>Shows the rewarded video; <paramref name="onRewarded"/> runs in a later frame, on the game's thread, once the reward is earned.</summary>
    public void ShowRewardedVideo(Action onRewarded)
    {
        if (!InitSucceeded) return;
        RewardCount = 0;
        if (!IsRewardedVideoAvailable()) return;
        rewardHandle = onRewarded;
        IsShowingVideo = true;
        rewardedAd!.RewardEarned -= onVideoRewarded;
        rewardedAd.RewardEarned += onVideoRewarded;
        rewardedAd.Show();
    }

    // --- rewarded interstitial ----------------------------------------------------------------

    public void LoadRewardedInter()
    {
        if (!InitSucceeded || RewardedInterstitialID.Count == 0) return;
        RewardIntCount = Math.Clamp(RewardIntCount, 0, RewardedInterstitialID.Count - 1);
        Engine.Ads.LoadRewardedInterstitial(RewardedInterstitialID[RewardIntCount], new AdRequest(),
            (ad, error) => Post(() => OnAdLoaded(ad, error)));
    }

    private void OnAdLoaded(IRewardedInterstitial? ad, string? error)
    {
        if (ad == null)
        {
            Engine.Log.Info($"rewarded interstitial failed to load: {error}");
            RewardInterFailedToLoad();
            return;
        }
        rewardedInterAd = ad;
        ad.FailedToPresent += _ => Post(RewardInterFailedToLoad);
        ad.Presented += () => Post(HandleAdDidPresent);
        rewardedInterstitialLoaded = true;
    }

    public void RewardInterFailedToLoad()
    {
        if (RewardIntCount < RewardedInterstitialID.Count - 1)
        {
            RewardIntCount++;
            LoadRewardedInter();
        }
        else RewardIntCount = 0;
    }

    public void HandleAdDidPresent()
    {
        Engine.Log.Info("Rewarded interstitial ad has presented.");
        rewardedInterstitialLoaded = false;
    }

    public bool IsRewardedInterAvailable() => InitSucceeded && rewardedInterAd != null && rewardedInterstitialLoaded;

    /// <summary>Shows the stored rewarded interstitial; <paramref name="onRewarded"/> runs on the game's thread once earned.</summary>
    public void ShowRewardedInterstitialAd(Action onRewarded)
    {
        if (rewardedInterAd == null) return;
        rewardInterHandle = onRewarded;
        rewardedInterAd.Show(() => Post(OnUserEarnedReward));
    }

    private void OnUserEarnedReward()
    {
        var handle = rewardInterHandle;
        rewardInterHandle = null;
        handle?.Invoke();
    }
}
