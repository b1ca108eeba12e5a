using Snipwell.Platform;

namespace Snipwell.Frame;

/// <summary>The scene's master mute and its two tool-noise players.</summary>
public sealed class SoundController : Component
{
    public static SoundController? instance;

    public bool IsMainMenu;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Mutes the scene; the panels' click and jingles stay audible while sound is on.</summary>
    public void StopSound() { }

    /// <summary>Unmutes the scene when sound is on.</summary>
    public void ResumeSound() { }
}
