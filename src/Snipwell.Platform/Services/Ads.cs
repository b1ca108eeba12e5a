namespace Snipwell.Platform;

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
