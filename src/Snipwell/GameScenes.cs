using Snipwell.Platform;

namespace Snipwell;

/// <summary>Every scene of the game, registered by name and build position. Each subsystem registers its own.</summary>
public static class GameScenes
{
    public static void RegisterAll(SceneLoader loader)
    {
        Content.ContentScenes.Register(loader);
        Frame.FrameScenes.Register(loader);
        Styling.StylingScenes.Register(loader);
        Strands.StrandScenes.Register(loader);
        Menus.MenuScenes.Register(loader);
        Salon.SalonScenes.Register(loader);
        Salon.SalonB.SalonBScenes.Register(loader);
        Frame.BackKey.Install(loader.Engine);
    }
}
