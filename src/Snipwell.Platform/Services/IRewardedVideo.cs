namespace Snipwell.Platform;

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
