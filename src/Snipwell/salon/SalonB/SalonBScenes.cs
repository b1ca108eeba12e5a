/*
 * Hands the loader two salon B scenes as name and build method, then lets SalonBLookScenes add its
 * own.
 */
namespace Snipwell.Salon.SalonB;

/// <summary>Registers salon B's play scene.</summary>
public static class SalonBScenes
{
    public static void Register(SceneLoader loader)
    {
        loader.Register(LSNewCuttingScene.Name, -1, LSNewCuttingScene.Build);
        loader.Register(SalonBScene.Name, -1, SalonBScene.Build);
        SalonBLookScenes.Register(loader);
    }
}
