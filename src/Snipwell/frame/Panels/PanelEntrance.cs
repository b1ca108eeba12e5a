using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Frame;

/// <summary>
/// A panel's entrance: its card drops in from above and settles with a small overshoot. It runs on
/// unscaled time, because panels open while the game's time is stopped (pause, failure). A panel that
/// is never played simply sits at rest.
/// </summary>
public sealed class PanelEntrance : Component
{
    /// <summary>What moves (the card).</summary>
    public Transform? Target;

    /// <summary>Where the target starts, relative to its resting place, in design pixels.</summary>
    public Vector3 From = new(0, 900, 0);

    public float Duration = 0.45f;

    [NotCopied] private Vector3 rest;
    [NotCopied] private bool restKnown;
    [NotCopied] private float elapsed = -1f; // -1: never played

    /// <summary>Whether the entrance is running.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>0 at the start of the entrance, 1 at rest.</summary>
    public float Progress => elapsed < 0 ? 1f : Math.Clamp(elapsed / Duration, 0f, 1f);

    protected override void Awake() => KnowRest();

    private void KnowRest()
    {
        if (restKnown || Target == null) return;
        rest = Target.LocalPosition;
        restKnown = true;
    }

    /// <summary>Plays the entrance from its beginning.</summary>
    public void Replay()
    {
        KnowRest();
        elapsed = 0f;
        IsPlaying = true;
        Apply();
    }

    /// <summary>Plays on from where it is: the first time from the beginning, later not at all (it already rests).</summary>
    public void PlayForward()
    {
        if (elapsed < 0) { Replay(); return; }
        IsPlaying = elapsed < Duration;
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        elapsed += Engine.Clock.UnscaledDeltaTime;
        if (elapsed >= Duration) { elapsed = Duration; IsPlaying = false; }
        Apply();
    }

    private void Apply()
    {
        if (Target == null) return;
        var t = Progress;
        // Ease out with a slight overshoot, so the card lands softly.
        const float s = 1.4f;
        var u = t - 1f;
        var k = 1f + u * u * ((s + 1f) * u + s);
        Target.LocalPosition = rest + From * (1f - k);
    }
}

/// <summary>Plays a panel's entrance if it has one.</summary>
public static class PanelMotion
{
    public static void Play(GameObject panel, bool fromStart)
    {
        var e = panel.GetComponent<PanelEntrance>();
        if (e == null) return;
        if (fromStart) e.Replay(); else e.PlayForward();
    }
}
