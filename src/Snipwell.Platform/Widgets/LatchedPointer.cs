namespace Snipwell.Platform;

/// <summary>
/// A pointer whose presses and releases are latched between frames. The window reports each button change
/// as it happens (<see cref="Record"/>); the game reads the pointer once a frame (<see cref="Poll"/>). A click
/// shorter than a frame, pressed and let go between two reads, would be invisible to a pointer that is only
/// sampled, so changes that arrived since the last frame are handed over one a frame, in the order they
/// happened and where they happened; only when none is waiting does the pointer follow the live state.
/// </summary>
public sealed class LatchedPointer : IPointerInput
{
    /// <summary>Changes kept between two frames at most; a burst beyond it keeps its first changes and the live state.</summary>
    public const int MaxWaiting = 32;

    private readonly Queue<(bool Down, Vector2 Position)> waiting = new();

    public Vector2 Position { get; private set; } = new(-1000, -1000);
    public bool IsDown { get; private set; }

    /// <summary>The button went down (or up) at this position (design pixels), between frames.</summary>
    public void Record(bool down, Vector2 position)
    {
        if (waiting.Count < MaxWaiting) waiting.Enqueue((down, position));
    }

    /// <summary>The state for this frame: the next waiting change that differs from the last one handed over, or the live state.</summary>
    public void Poll(Vector2 livePosition, bool liveDown)
    {
        while (waiting.Count > 0)
        {
            var (down, at) = waiting.Dequeue();
            if (down == IsDown) continue; // a repeat of the state already handed over
            IsDown = down;
            Position = at;
            return;
        }
        IsDown = liveDown;
        Position = livePosition;
    }
}
