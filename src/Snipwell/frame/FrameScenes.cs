using Snipwell.Platform;

namespace Snipwell.Frame;

/// <summary>Registers this subsystem's scenes.</summary>
public static class FrameScenes
{
    public static void Register(SceneLoader loader)
    {
        _ = loader;
    }
}
