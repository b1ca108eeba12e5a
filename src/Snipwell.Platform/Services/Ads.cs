namespace Snipwell.Platform;

/// <summary>A load request for an ad, with optional string extras (such as "npa").</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Extras => extras;

    public AdRequest AddExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }
}

/// <summary>
/// The rewarded-ad back end. Only two kinds exist: rewarded videos and rewarded interstitials.
/// Every callback and event may arrive on the SDK's own thread.
/// </summary>
public interface IAdSdk
{
    /// <summary>Starts initialisation; <paramref name="onComplete"/> runs when the SDK is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>Creates a rewarded video for an ad unit id; it loads when told to.</summary>
    IRewardedVideo CreateRewardedVideo(string adUnitId);

    /// <summary>Loads a rewarded interstitial; the callback receives the ad, or null and an error.</summary>
    void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedInterstitial?, string?> onLoaded);
}

public interface IRewardedVideo
{
    string AdUnitId { get; }

    void Load(AdRequest request);

    bool IsLoaded();

    void Show();

    /// <summary>The player closed the video.</summary>
    event Action? Closed;

    /// <summary>The load failed, with the SDK's reason.</summary>
    event Action<string>? FailedToLoad;

    /// <summary>The player has earned the reward.</summary>
    event Action? RewardEarned;
}

public interface IRewardedInterstitial
{
    string AdUnitId { get; }

    /// <summary>Shows the ad; <paramref name="onRewardEarned"/> runs when the player has earned the reward.</summary>
    void Show(Action onRewardEarned);

    event Action? Presented;

    event Action<string>? FailedToPresent;
}

/// <summary>
/// An ad SDK without a network, for tests, bots and the desktop build: ids listed in
/// <see cref="FailingUnitIds"/> fail to load, every other id loads. Nothing is shown to the player.
/// By default everything answers at once on the calling thread and tests play the player's part with
/// <see cref="HeadlessRewardedVideo.EarnReward"/> and <see cref="HeadlessRewardedVideo.Close"/>. To stand in
/// for a real network, answers come later: after <see cref="GameLatency"/> seconds of the host's game time,
/// handed over by <see cref="Tick"/> before a frame (so a seeded run replays exactly, however fast it runs),
/// or after a wall-clock <see cref="Latency"/> on a worker thread, as a real SDK's do. With
/// <see cref="WatchesVideos"/> a shown video is watched to its end by itself.
/// </summary>
public sealed class HeadlessAdSdk : IAdSdk
{
    private readonly object gate = new();
    private Action? pendingInit;

    /// <summary>When set, answers arrive after this delay on a worker thread instead of at once.</summary>
    public TimeSpan? Latency { get; init; }

    /// <summary>When set, answers arrive this many seconds of game time later, in <see cref="Tick"/>.</summary>
    public float? GameLatency { get; init; }

    private readonly List<(double Due, Action Answer)> waiting = new();
    private readonly List<Action> dueNow = new();
    private double gameTime;

    /// <summary>The host's game time before a frame: answers that are due now are given.</summary>
    public void Tick(double now)
    {
        lock (gate)
        {
            gameTime = now;
            if (waiting.Count == 0) return;
            // No lambda here: one capturing the time would be allocated on every call, due answers or not.
            var kept = 0;
            for (var i = 0; i < waiting.Count; i++)
            {
                if (waiting[i].Due <= now) dueNow.Add(waiting[i].Answer);
                else waiting[kept++] = waiting[i];
            }
            waiting.RemoveRange(kept, waiting.Count - kept);
        }
        foreach (var answer in dueNow) answer();
        dueNow.Clear();
    }

    /// <summary>When set, a shown video reports its reward and then its close by itself.</summary>
    public bool WatchesVideos { get; init; }

    /// <summary>Runs an answer of the SDK: now, or later on a worker thread when the SDK has a latency.</summary>
    internal void Answer(Action answer)
    {
        if (GameLatency is { } later)
        {
            lock (gate) waiting.Add((gameTime + later, answer));
            return;
        }
        if (Latency is not { } delay)
        {
            answer();
            return;
        }
        _ = Task.Delay(delay).ContinueWith(_ => answer(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>When false, initialisation waits for <see cref="CompleteInitialize"/>.</summary>
    public bool CompleteInitializeAtOnce { get; set; } = true;

    public int InitializeCalls { get; private set; }

    public HashSet<string> FailingUnitIds { get; } = new(StringComparer.Ordinal);

    /// <summary>Every load asked for, in order: kind ("video" or "interstitial"), ad unit id and the request's extras.</summary>
    public List<(string Kind, string AdUnitId, IReadOnlyDictionary<string, string> Extras)> Loads { get; } = new();

    public List<HeadlessRewardedVideo> Videos { get; } = new();

    public List<HeadlessRewardedInterstitial> Interstitials { get; } = new();

    public HeadlessRewardedVideo? LastVideo => Videos.Count > 0 ? Videos[^1] : null;

    public HeadlessRewardedInterstitial? LastInterstitial => Interstitials.Count > 0 ? Interstitials[^1] : null;

    public void Initialize(Action onComplete)
    {
        InitializeCalls++;
        if (CompleteInitializeAtOnce) Answer(onComplete);
        else pendingInit = onComplete;
    }

    /// <summary>Reports a deferred initialisation as complete (from any thread).</summary>
    public void CompleteInitialize()
    {
        var a = pendingInit;
        pendingInit = null;
        a?.Invoke();
    }

    public IRewardedVideo CreateRewardedVideo(string adUnitId)
    {
        var v = new HeadlessRewardedVideo(this, adUnitId);
        lock (gate) Videos.Add(v);
        return v;
    }

    public void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedInterstitial?, string?> onLoaded)
    {
        lock (gate) Loads.Add(("interstitial", adUnitId, new Dictionary<string, string>(request.Extras)));
        if (FailingUnitIds.Contains(adUnitId))
        {
            Answer(() => onLoaded(null, "no fill"));
            return;
        }
        var ad = new HeadlessRewardedInterstitial(this, adUnitId);
        lock (gate) Interstitials.Add(ad);
        Answer(() => onLoaded(ad, null));
    }

    internal void RecordVideoLoad(string adUnitId, AdRequest request)
    {
        lock (gate) Loads.Add(("video", adUnitId, new Dictionary<string, string>(request.Extras)));
    }
}

public sealed class HeadlessRewardedVideo : IRewardedVideo
{
    private readonly HeadlessAdSdk sdk;
    private volatile bool loaded, showing;

    internal HeadlessRewardedVideo(HeadlessAdSdk sdk, string adUnitId)
    {
        this.sdk = sdk;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public int ShowCount { get; private set; }

    public bool IsShowing => showing;

    public event Action? Closed;
    public event Action<string>? FailedToLoad;
    public event Action? RewardEarned;

    public void Load(AdRequest request)
    {
        sdk.RecordVideoLoad(AdUnitId, request);
        var fails = sdk.FailingUnitIds.Contains(AdUnitId);
        sdk.Answer(() =>
        {
            if (fails) FailedToLoad?.Invoke("no fill");
            else loaded = true;
        });
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded) return;
        loaded = false;
        showing = true;
        ShowCount++;
        if (sdk.WatchesVideos) sdk.Answer(() => { EarnReward(); Close(); });
    }

    /// <summary>The player watched to the end: the reward event fires (on the calling thread).</summary>
    public void EarnReward()
    {
        if (IsShowing) RewardEarned?.Invoke();
    }

    /// <summary>The player closed the video.</summary>
    public void Close()
    {
        if (!showing) return;
        showing = false;
        Closed?.Invoke();
    }

    /// <summary>Listeners attached to the failed-to-load event (a replaced video should have none left).</summary>
    public int FailedToLoadListeners => FailedToLoad?.GetInvocationList().Length ?? 0;
}

public sealed class HeadlessRewardedInterstitial : IRewardedInterstitial
{
    private readonly HeadlessAdSdk sdk;
    private Action? onEarned;

    internal HeadlessRewardedInterstitial(HeadlessAdSdk sdk, string adUnitId)
    {
        this.sdk = sdk;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public int ShowCount { get; private set; }

    /// <summary>When set, showing fails to present instead of presenting.</summary>
    public bool FailOnShow { get; set; }

    public event Action? Presented;
    public event Action<string>? FailedToPresent;

    public void Show(Action onRewardEarned)
    {
        ShowCount++;
        if (FailOnShow)
        {
            FailedToPresent?.Invoke("failed to present");
            return;
        }
        onEarned = onRewardEarned;
        Presented?.Invoke();
        if (sdk.WatchesVideos) sdk.Answer(EarnReward);
    }

    /// <summary>The player earned the reward: the show's callback runs (on the calling thread).</summary>
    public void EarnReward()
    {
        var a = onEarned;
        onEarned = null;
        a?.Invoke();
    }
}
