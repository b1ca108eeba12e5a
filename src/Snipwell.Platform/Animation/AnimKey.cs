namespace Snipwell.Platform;

/// <summary>One key of a track: a time in seconds into the state and a value.</summary>
public struct AnimKey
{
    public float Time;
    public Vector4 Value;
    public Sprite? Sprite;
}
