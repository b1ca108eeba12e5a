namespace Snipwell.Platform;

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
