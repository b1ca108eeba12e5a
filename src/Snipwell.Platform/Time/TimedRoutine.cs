using System.Collections;

namespace Snipwell.Platform;

/// <summary>
/// A handle to a running routine. Every start makes a new handle, so stopping an old handle can
/// never stop a routine started later.
/// </summary>
public sealed class TimedRoutine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal Component owner = null!;
    internal double resumeAt = double.NegativeInfinity;
    internal bool unscaled;
    internal bool endOfFrame;
    internal long notBeforeFrame;
    internal Func<bool>? until;
    internal bool finished;

    /// <summary>True once the routine has run to its end or been stopped.</summary>
    public bool IsFinished => finished;
}
