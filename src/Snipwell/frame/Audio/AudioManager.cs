using Snipwell.Platform;

namespace Snipwell.Frame;

/// <summary>The one audio manager that lives across scenes.</summary>
public sealed class AudioManager : Component
{
    public static AudioManager? instance;

    /// <summary>The live manager; if none is registered yet, the first one in the loaded scenes.</summary>
    public static AudioManager? Instance(Engine? engine = null) =>
        instance is { IsDestroyed: false } ? instance : (engine ?? Engine.CurrentOrNull)?.FindFirst<AudioManager>(includeInactive: true);

    public void ButtonSFX() { }
}
