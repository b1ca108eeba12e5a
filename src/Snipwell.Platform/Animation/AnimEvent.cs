namespace Snipwell.Platform;

/// <summary>A named operation called on the controller's object when playback passes a time in a state.</summary>
public sealed class AnimEvent
{
    internal AnimEvent(float time, string operation, object? argument)
    {
        Time = time;
        Operation = operation;
        Argument = argument;
    }

    public float Time { get; }
    public string Operation { get; }
    public object? Argument { get; }
}
