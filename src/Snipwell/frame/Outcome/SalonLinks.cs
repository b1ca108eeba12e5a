namespace Snipwell.Frame;

/// <summary>Finds the live rewarded-video service, if the game has one.</summary>
public static class RewardedVideo
{
    /// <summary>Set by a service that is not a component (in the running engine); otherwise the first component that offers videos is used.</summary>
    public static IRewardedVideoService? Service { get => Platform.PerEngine.Instance<IRewardedVideoService>(); set => Platform.PerEngine.Publish(value); }

    public static IRewardedVideoService? Find(Platform.Engine engine) =>
        engine.Slots.Get<Platform.Published<IRewardedVideoService>>().Value ?? engine.FindFirst<IRewardedVideoService>();
}
