namespace Snipwell.Platform;

/// <summary>Where a controller is in a state, as told to behaviours and read back by the game.</summary>
public readonly struct AnimStateInfo
{
    internal AnimStateInfo(AnimState? state, float time)
    {
        State = state;
        Time = time;
    }

    public AnimState? State { get; }

    public string Name => State?.Name ?? "";

    public float Length => State?.Length ?? 0f;

    public bool Loop => State?.Loop ?? false;

    /// <summary>Seconds of playback since the state was entered (not wrapped by loops).</summary>
    public float Time { get; }

    /// <summary>
    /// Playback time over the state's length: 0 on entry, 1 at the end of the first play, 2 after a
    /// looping state's second play. A state of no length reads 1 at once.
    /// </summary>
    public float NormalizedTime
    {
        get
        {
            var length = Length;
            return length > 0f ? Time / length : State == null ? 0f : 1f;
        }
    }

    public bool IsName(string name) => State != null && State.Name == name;

    public override string ToString() => $"{Name} @ {NormalizedTime:0.###}";
}
