/*
 * Registers the splash and main menu scenes, passing their Build methods for the loader to call,
 * not running them.
 */
namespace Snipwell.Menus;

/// <summary>Registers this subsystem's scenes.</summary>
public static class MenuScenes
{
    public static void Register(SceneLoader loader)
    {
        loader.Register(SplashScene.Name, SplashScene.BuildIndex, SplashScene.Build);
        loader.Register(UIMainMenu.SceneName, UIMainMenu.BuildIndex, UIMainMenuScene.Build);
    }
}
