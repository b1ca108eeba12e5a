/*
 * Keeps every started routine in one list and steps it with Advance, which runs it to its next
 * yield and stores the wait on its handle. Start takes the first step at once; after that RunDue
 * and RunEndOfFrame both go through Pass, which tests the stored wait. Stopping only sets the
 * finished flag, and Pass removes flagged handles after its loop, so a routine may stop itself or
 * others while the list is being walked.
 */
using System.Collections;

namespace Snipwell.Platform;

/// <summary>Runs the routines of all components (yield null = next frame, or one of the wait types).</summary>
public sealed class RoutineRunner
{
    private readonly List<TimedRoutine> running = new();
    private readonly Clock clock;
    private readonly ILog log;

    internal RoutineRunner(Clock clock, ILog log)
    {
        this.clock = clock;
        this.log = log;
    }

    public int Count => running.Count;

    internal TimedRoutine Start(Component owner, IEnumerator routine)
    {
        var r = new TimedRoutine { owner = owner };
        if (!owner.GameObject.ActiveInHierarchy || owner.destroyed)
        {
            log.Error($"routine of {owner} not started: its object '{owner.GameObject.Name}' is inactive");
            r.finished = true;
            return r;
        }
        // Listed before its first step, so a StopAll called from inside that step already finds
        // it.
        r.stack.Push(routine);
        running.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(TimedRoutine r) => r.finished = true;

    internal void StopAll(Component owner)
    {
        foreach (var r in running) if (r.owner == owner) r.finished = true;
    }

    internal void StopAllOn(GameObject o)
    {
        foreach (var r in running) if (r.owner.owner == o) r.finished = true;
    }

    /// <summary>Stops the routines of every destroyed component or object (one scan, after a batch of destroys).</summary>
    internal void StopDestroyed()
    {
        foreach (var r in running)
            if (r.owner.destroyed || r.owner.owner is { destroyed: true }) r.finished = true;
    }

    /// <summary>Resumes routines whose wait is over (not end-of-frame waits).</summary>
    internal void RunDue() => Pass(endOfFramePass: false);

    internal void RunEndOfFrame() => Pass(endOfFramePass: true);

    private void Pass(bool endOfFramePass)
    {
        // Routines started during the pass are appended past n. Start has already stepped them, so
        // they wait for a later pass.
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var r = running[i];
            if (r.finished) continue;
            if (r.endOfFrame != endOfFramePass) continue;
            if (!endOfFramePass)
            {
                if (clock.FrameCount < r.notBeforeFrame) continue;
                // A condition replaces the time test. A plain frame wait leaves resumeAt at
                // negative infinity, so only notBeforeFrame holds it back.
                if (r.until != null) { if (!r.until()) continue; }
                else if ((r.unscaled ? clock.UnscaledTime : clock.Time) < r.resumeAt - Scheduler.DueTolerance) continue;
            }
            Advance(r);
        }
        running.RemoveAll(static r => r.finished);
    }

    private void Advance(TimedRoutine r)
    {
        r.endOfFrame = false;
        r.until = null;
        r.unscaled = false;
        r.resumeAt = double.NegativeInfinity;
        while (r.stack.Count > 0)
        {
            var e = r.stack.Peek();
            bool moved;
            try { moved = e.MoveNext(); }
            catch (Exception ex)
            {
                log.Error($"routine of {r.owner} failed: {ex}");
                // An exception in a nested routine ends the whole stack, including the routines
                // waiting on it.
                r.finished = true;
                return;
            }
            if (r.finished) return; // stopped from inside itself
            // A nested routine that ends hands back to its parent within this same call, so no
            // frame is lost.
            if (!moved) { r.stack.Pop(); continue; }
            switch (e.Current)
            {
                case null:
                    r.notBeforeFrame = clock.FrameCount + 1;
                    return;
                case WaitSeconds w:
                    r.resumeAt = clock.Time + w.Seconds;
                    // A wait of zero or less is already due by time, so the frame number holds it:
                    // yielded in frame 10, it resumes in frame 11 at the earliest. A positive wait
                    // depends on time alone.
                    r.notBeforeFrame = w.Seconds <= 0 ? clock.FrameCount + 1 : 0;
                    return;
                case WaitUnscaledSeconds w:
                    r.unscaled = true;
                    r.resumeAt = clock.UnscaledTime + w.Seconds;
                    r.notBeforeFrame = w.Seconds <= 0 ? clock.FrameCount + 1 : 0;
                    return;
                case WaitEndOfFrame:
                    r.endOfFrame = true;
                    return;
                case WaitUntil u:
                    r.until = u.Condition;
                    r.notBeforeFrame = clock.FrameCount + 1;
                    return;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                case TimedRoutine other:
                    // Stopping or failing also sets finished, so the waiting routine resumes then
                    // too, not just after a normal end.
                    r.until = () => other.finished;
                    r.notBeforeFrame = clock.FrameCount + 1;
                    return;
                default:
                    r.notBeforeFrame = clock.FrameCount + 1;
                    return;
            }
        }
        r.finished = true;
    }
}
