using Snipwell.Platform;

namespace Snipwell.Salon.SalonB;

/// <summary>Registers salon B's play scene and its bot.</summary>
public static class SalonBScenes
{
    public static void Register(SceneLoader loader)
    {
        loader.Register(SalonBScene.Name, -1, SalonBScene.Build);
        SalonBLookScenes.Register(loader);
        SalonBBot.RegisterStarts();
    }
}
