/*
 * Hands the loader each salon A scene's name together with the Build method that creates the
 * scene.
 */
namespace Snipwell.Salon;

/// <summary>Registers the salons' scenes.</summary>
public static class SalonScenes
{
    public static void Register(SceneLoader loader)
    {
        loader.Register(SalonA.LevelGridScene.Name, -1, SalonA.LevelGridScene.Build);
        loader.Register(SalonA.GamePlayScene.Name, -1, SalonA.GamePlayScene.Build);
    }
}
