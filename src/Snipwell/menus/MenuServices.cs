namespace Snipwell.Menus;

/// <summary>
/// The objects kept across scene loads that the front door starts: the analytics sink, the audio manager
/// and the ad service. The splash creates them; a menu opened first (with --scene) creates what is missing.
/// </summary>
public static class MenuServices
{
    public static AdService Ensure(Engine engine)
    {
        Snipwell.Frame.LastingServices.Ensure(engine);
        if (AdService.Of(engine) is { } live) return live;
        var ads = new GameObject(engine, "AdsManagerWrapper").AddComponent<AdService>();
        return ads;
    }
}
