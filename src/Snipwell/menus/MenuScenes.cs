using Snipwell.Platform;

namespace Snipwell.Menus;

/// <summary>Registers this subsystem's scenes.</summary>
public static class MenuScenes
{
    public static void Register(SceneLoader loader)
    {
        _ = loader;
    }
}
