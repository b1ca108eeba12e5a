using Snipwell.Platform;

namespace Snipwell.Menus;

/// <summary>Registers this subsystem's scenes.</summary>
public static class MenuScenes
{
    public static void Register(SceneLoader loader)
    {
        loader.Register(SplashScene.Name, SplashScene.BuildIndex, SplashScene.Build);
        loader.Register(UIMainMenu.SceneName, UIMainMenu.BuildIndex, UIMainMenuScene.Build);
        loader.Register(MainMenuEasyCuttingScene.Name, -1, MainMenuEasyCuttingScene.Build);
        loader.Register(LSEasyCuttingScene.Name, -1, LSEasyCuttingScene.Build);
        loader.Register(SalonBGrid.LSNewCuttingScene.Name, -1, SalonBGrid.LSNewCuttingScene.Build);
        WholeGameBot.RegisterStarts();
    }
}
