using Snipwell.Platform;

namespace Snipwell.Styling;

/// <summary>Registers this subsystem's scenes.</summary>
public static class StylingScenes
{
    public static void Register(SceneLoader loader)
    {
        loader.Register(GamePlayEasyScene.Name, -1, GamePlayEasyScene.Build);
        EasyCuttingBot.RegisterStarts();
    }
}
