namespace Snipwell.Frame;

/// <summary>A service that shows rewarded videos (the skip-by-video offer asks it).</summary>
public interface IRewardedVideoService
{
    bool IsRewardedVideoAvailable();

    /// <summary>Shows a video; <paramref name="onRewarded"/> runs on the game's thread once the reward is earned.</summary>
    void ShowRewardedVideo(Action onRewarded);
}
