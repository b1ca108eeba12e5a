namespace Snipwell.Platform;

/// <summary>Wait this many seconds of scaled time (stops at time scale 0).</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
