/*
 * Picks state changes for the controller, carries them out and moves the current state's time
 * forward. FindTransition looks for the earliest transition due within a window, Take spends its
 * triggers and calls Enter, and Advance moves time, samples and fires the events passed.
 * Behaviours and event receivers may change the state from inside a callback, so Enter raises
 * serial, and code that calls out compares it afterwards to drop work for a state already left.
 */
namespace Snipwell.Platform;

public sealed partial class AnimController
{
    // --- the machine ---------------------------------------------------------------------------

    private AnimTransition? FindTransition(AnimState s, float window, out float at)
    {
        // Any-state transitions come before the state's own, and Consider accepts only a strictly
        // earlier time, so ties go to the first one tried. Nothing can beat a time of 0, which
        // ends the search.
        AnimTransition? best = null;
        at = float.PositiveInfinity;
        var any = bound!.anyState;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Otherwise an any-state transition whose conditions stay true could keep restarting
            // the state it leads to.
            if (t.To == s && !t.CanTransitionToSelf) continue;
            if (Consider(t, s, window, ref best, ref at) && at <= 0f) return best;
        }
        var own = s.transitions;
        for (var i = 0; i < own.Count; i++)
            if (Consider(own[i], s, window, ref best, ref at) && at <= 0f) return best;
        return best;
    }

    /// <summary>
    /// True only when t becomes the new best. Conditions are tested against the values as they
    /// stand now, even if the exit point falls later in the window.
    /// </summary>
    private bool Consider(AnimTransition t, AnimState s, float window, ref AnimTransition? best, ref float bestAt)
    {
        if (!ConditionsHold(t)) return false;
        float at;
        // A transition with neither conditions nor an exit time would fire at once for ever: it means "when done".
        var exit = t.ExitTime ?? (t.conditions.Count == 0 ? 1f : (float?)null);
        if (exit is not float e) at = 0f;
        else if (!ExitPoint(s, e, window, out at)) return false;
        if (at >= bestAt) return false;
        best = t;
        bestAt = at;
        return true;
    }

    private bool ConditionsHold(AnimTransition t)
    {
        var cs = t.conditions;
        if (cs.Count == 0) return true;
        EnsureValues();
        for (var i = 0; i < cs.Count; i++)
        {
            var v = values[t.conditionIndex[i]];
            var c = cs[i];
            var ok = c.Test switch
            {
                AnimTest.Equals => v == c.Value,
                AnimTest.NotEqual => v != c.Value,
                AnimTest.Greater => v > c.Value,
                AnimTest.Less => v < c.Value,
                AnimTest.IsTrue => v != 0f,
                AnimTest.IsFalse => v == 0f,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>Where within the next <paramref name="window"/> seconds of state time the exit point falls (0 = now).</summary>
    private bool ExitPoint(AnimState s, float exitTime, float window, out float at)
    {
        at = 0f;
        var length = s.Length;
        if (length <= 0f) return true;
        var point = exitTime * length;
        if (!s.Loop)
        {
            if (time >= point) return true;
            at = point - time;
            return at <= window;
        }
        // A looping state passes its exit point once per loop: take the next one not yet passed.
        double next;
        // With length 2 and exit time 0.75 the point is 1.5: at time 3 the next is 3.5, so at is
        // 0.5. At exactly 1.5 a fresh state exits now, while one that has already advanced waits
        // for 3.5.
        if (time < point || (fresh && time <= point)) next = point;
        else next = point + (Math.Floor((time - point) / length) + 1) * length;
        at = (float)(next - time);
        return at <= window;
    }

    private void Take(AnimTransition t)
    {
        // Triggers are cleared before Enter, so callbacks already see them spent and one firing
        // does not drive a second transition.
        var cs = t.conditions;
        for (var i = 0; i < cs.Count; i++)
            if (bound!.parameters[t.conditionIndex[i]].Kind == AnimParamKind.Trigger) values[t.conditionIndex[i]] = 0f;
        Enter(t.To, t.Offset * t.To.Length, tellExit: true);
    }

    private void EnterDefault()
    {
        if (bound?.DefaultState is { } d) Enter(d, 0f, tellExit: false);
        else state = null;
    }

    private void Enter(AnimState next, float startTime, bool tellExit)
    {
        var old = state;
        if (tellExit && old != null)
        {
            // Exit callbacks run while state is still the old one. If one of them enters another
            // state, that choice stands and this entry is abandoned.
            var mine = serial;
            var list = behaviours[old.Index];
            var info = CurrentState;
            for (var i = 0; i < list.Length; i++) list[i].OnStateExit(this, info);
            if (serial != mine) return; // a behaviour chose another state on the way out
        }
        serial++;
        state = next;
        time = startTime;
        fresh = true;
        Sample();
        var entered = serial;
        var enter = behaviours[next.Index];
        for (var i = 0; i < enter.Length && serial == entered; i++) enter[i].OnStateEnter(this, CurrentState);
    }

    private void Advance(float dt, bool leaving = false)
    {
        var s = state!;
        var from = time;
        var to = time + dt;
        var inclusive = fresh;
        // Time is stored before events fire, because a receiver may enter another state and its
        // start time must not be overwritten.
        time = to;
        fresh = false;
        Sample();
        if (s.events.Count > 0) FireEvents(s, from, to, inclusive, leaving);
    }

    /// <summary>
    /// Fires the events whose time falls in (from, to] ([from, to] for a state just entered), once per
    /// loop passed. A looping state left exactly at a loop's end does not begin the next loop, so its
    /// events at time 0 stay silent.
    /// </summary>
    private void FireEvents(AnimState s, float from, float to, bool inclusive, bool leaving)
    {
        var events = s.events;
        var length = s.Length;
        var mine = serial;
        if (!s.Loop || length <= 0f)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var t = events[i].Time;
                if ((t > from || (inclusive && t >= from)) && t <= to)
                {
                    Fire(events[i]);
                    if (serial != mine || !IsActiveAndEnabled) return;
                }
            }
            return;
        }
        // Time keeps growing across loops. With length 2, a step from 3.5 to 4.5 covers cycles 1
        // and 2, and an event at 0.25 fires once, at 4.25. The cap bounds the work of a huge step;
        // events in later loops are skipped.
        var first = (long)Math.Floor(from / length);
        var last = Math.Min((long)Math.Floor(to / length), first + MaxLoopsPerStep);
        for (var cycle = first; cycle <= last; cycle++)
        {
            var start = cycle * (double)length;
            for (var i = 0; i < events.Count; i++)
            {
                var t = start + events[i].Time;
                // Leaving at time 4 with length 2 would otherwise fire the time-0 event of cycle
                // 2; cycle 0 is exempt, so the event on first entry still fires.
                if (leaving && cycle > 0 && events[i].Time == 0f && Math.Abs(t - to) < 1e-5) continue;
                if ((t > from || (inclusive && t >= from)) && t <= to)
                {
                    Fire(events[i]);
                    if (serial != mine || !IsActiveAndEnabled) return;
                }
            }
        }
    }

    private void Fire(AnimEvent e) => GameObject.SendNamedMessage(e.Operation, e.Argument, MessageScope.Self, requireReceiver: true);
}
