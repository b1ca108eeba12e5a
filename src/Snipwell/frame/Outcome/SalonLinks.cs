namespace Snipwell.Frame;

/// <summary>What salon A's level outcome controller asks of the speed Booster.</summary>
public interface ISpeedBoosterLink
{
    /// <summary>Double speed is running.</summary>
    bool Booster { get; }

    /// <summary>Shows or hides the Booster's panel.</summary>
    void Back(bool shown);

    /// <summary>Hides the Booster's panel and its video button.</summary>
    void HideAll();
}

/// <summary>What salon A's level outcome controller asks of the chair unlocker when a level is completed.</summary>
public interface IChairUnlockLink
{
    /// <summary>Unlocks the chair this completion earns, if any; true when it showed its new-chair panel.</summary>
    bool CheckUnLockComplete();
}

/// <summary>A service that shows rewarded videos (the skip-by-video offer asks it).</summary>
public interface IRewardedVideoService
{
    bool IsRewardedVideoAvailable();

    /// <summary>Shows a video; <paramref name="onRewarded"/> runs on the game's thread once the reward is earned.</summary>
    void ShowRewardedVideo(Action onRewarded);
}

/// <summary>Finds the live rewarded-video service, if the game has one.</summary>
public static class RewardedVideo
{
    /// <summary>Set by a service that is not a component (in the running engine); otherwise the first component that offers videos is used.</summary>
    public static IRewardedVideoService? Service { get => Platform.PerEngine.Instance<IRewardedVideoService>(); set => Platform.PerEngine.Publish(value); }

    public static IRewardedVideoService? Find(Platform.Engine engine) =>
        engine.Slots.Get<Platform.Published<IRewardedVideoService>>().Value ?? engine.FindFirst<IRewardedVideoService>();
}
