namespace Snipwell.Platform;

/// <summary>The game's time: passed to everything that waits, never read from a static.</summary>
public sealed class Clock
{
    public const float DefaultFixedStep = 0.02f;

    /// <summary>Multiplies frame time for everything that uses scaled time. 0 pauses.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Physics step length in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedStep;

    /// <summary>Scaled time of the physics steps run so far.</summary>
    public double FixedTime { get; internal set; }

    public long FrameCount { get; private set; }

    /// <summary>
    /// Longest frame the game lets through at once, so a stall does not run hundreds of physics steps. A
    /// longer frame (a stall, a dragged window, a debugger stop) is cut to this silently: game time then runs
    /// slower than the wall clock. Hosts that need game time to follow a count of frames exactly (a windowed
    /// run with a frame count) pass a fixed step instead of the measured one.
    /// </summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    internal void Advance(float unscaledDelta)
    {
        // Each frame's delta is clamped here, to [0, MaxDeltaTime]: see MaxDeltaTime.
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, MaxDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        Time += DeltaTime;
    }
}
