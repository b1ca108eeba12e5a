namespace Snipwell.Platform;

/// <summary>Wait this many seconds of unscaled time (runs while the game is paused).</summary>
public sealed class WaitUnscaledSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
