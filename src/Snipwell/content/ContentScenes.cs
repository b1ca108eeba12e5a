/*
 * Passes the given loader on to GalleryScene, which does the registering.
 */
namespace Snipwell.Content;

/// <summary>Registers this subsystem's scenes.</summary>
public static class ContentScenes
{
    public static void Register(SceneLoader loader)
    {
        GalleryScene.Register(loader);
    }
}
