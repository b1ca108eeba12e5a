namespace Snipwell.Platform;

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
