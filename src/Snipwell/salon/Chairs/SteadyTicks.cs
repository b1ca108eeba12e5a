namespace Snipwell.Salon.Chairs;

/// <summary>
/// The due times of a repeating tick, kept in game time so a timer lasts as long at any frame rate: a delayed
/// call fires in the first frame at or after its time, so rescheduling from the moment it fired would
/// stretch every interval by part of a frame. Each tick counts the intervals that have passed and asks for
/// the next one at its exact due time.
/// </summary>
public struct SteadyTicks
{
    private double next;

    public void Start(double now, float first) => next = now + first;

    /// <summary>How many ticks are due by <paramref name="now"/>; the next due time moves on by that many intervals.</summary>
    public int Due(double now, float interval)
    {
        var n = 0;
        while (next <= now + 1e-6 && n < 10_000)
        {
            n++;
            next += interval;
        }
        return n;
    }

    /// <summary>Seconds from <paramref name="now"/> to the next tick.</summary>
    public readonly float Wait(double now) => (float)Math.Max(0, next - now);
}
