namespace Snipwell.Platform;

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
