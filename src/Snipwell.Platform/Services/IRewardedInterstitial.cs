namespace Snipwell.Platform;

public interface IRewardedInterstitial
{
    string AdUnitId { get; }

    /// <summary>Shows the ad; <paramref name="onRewardEarned"/> runs when the player has earned the reward.</summary>
    void Show(Action onRewardEarned);

    event Action? Presented;

    event Action<string>? FailedToPresent;
}
