namespace Snipwell.Platform;

/// <summary>Wait until the end of the frame, after drawing.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}
