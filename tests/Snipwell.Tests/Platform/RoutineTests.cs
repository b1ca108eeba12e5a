/*
 * Checks when routines resume and what ends them, by comparing the text steps they log with frames
 * stepped by hand. Runner holds the routines, and Latecomer writes into the same list during
 * LateUpdate, which makes the order within a frame visible. Fixture hands out a host that has
 * already run one frame of 0.1 s, so times in the first test start at 0.10 and not at zero.
 */
using System.Collections;
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public List<string> Steps = new();

        /// <summary>
        /// Logs the clock around a timed wait and a one-frame wait. The last entry comes a frame
        /// after the wait ends, so the routine needs that frame to finish.
        /// </summary>
        public IEnumerator Waits(float seconds)
        {
            Steps.Add($"begin {Engine.Clock.Time:0.00}");
            yield return new WaitSeconds(seconds);
            Steps.Add($"after {Engine.Clock.Time:0.00}");
            yield return null;
            Steps.Add($"next frame {Engine.Clock.Time:0.00}");
        }

        public IEnumerator Unscaled(float seconds)
        {
            yield return new WaitUnscaledSeconds(seconds);
            Steps.Add("unscaled done");
        }

        public IEnumerator EndOfFrame()
        {
            yield return WaitEndOfFrame.Instance;
            Steps.Add("end of frame");
        }
    }

    private sealed class Latecomer : Component
    {
        public Runner R = null!;
        protected internal override void LateUpdate() => R.Steps.Add("late update");
    }

    private static (HeadlessHost, Runner, GameObject) Fixture(float frame = 0.1f)
    {
        var host = new HeadlessHost(frameTime: frame);
        Runner r = null!;
        GameObject o = null!;
        host.Build(() => { o = new GameObject("o"); r = o.AddComponent<Runner>(); o.AddComponent<Latecomer>().R = r; });
        host.Step(); // started
        // Drops the late update logged by the first frame, so tests start from an empty list.
        r.Steps.Clear();
        return (host, r, o);
    }

    [Fact]
    public void Waits_use_scaled_time_and_resume_in_the_frame_that_reaches_them()
    {
        var (host, r, _) = Fixture();
        r.StartRoutine(r.Waits(0.3f));
        Assert.Equal(["begin 0.10"], r.Steps); // runs to its first wait at once
        r.Steps.RemoveAll(s => s == "late update");
        // Begun at 0.10 with a wait of 0.3, it is due at 0.40, which the third frame reaches.
        host.Step(3);
        Assert.Equal(["begin 0.10", "after 0.40"], r.Steps.Where(s => s != "late update"));
        host.Step();
        Assert.Equal("next frame 0.50", r.Steps.Where(s => s != "late update").Last());
    }

    [Fact]
    public void A_paused_clock_holds_scaled_waits_but_not_unscaled_ones()
    {
        var (host, r, _) = Fixture();
        host.Clock.TimeScale = 0f;
        var scaled = r.StartRoutine(r.Waits(0.2f));
        var unscaled = r.StartRoutine(r.Unscaled(0.2f));
        // Ten frames make 1 s of real frame time, five times the unscaled wait, while scaled time
        // stands still.
        host.Step(10);
        Assert.False(scaled.IsFinished);
        Assert.True(unscaled.IsFinished);
    }

    [Fact]
    public void End_of_frame_waits_run_after_late_update()
    {
        var (host, r, _) = Fixture();
        r.StartRoutine(r.EndOfFrame());
        host.Step();
        Assert.Equal(["late update", "end of frame"], r.Steps);
    }

    [Fact]
    public void Hiding_stops_a_routine_for_good_and_showing_does_not_resume_it()
    {
        var (host, r, o) = Fixture();
        var routine = r.StartRoutine(r.Waits(0.2f));
        o.SetActive(false);
        // Finished at once, with no frame in between.
        Assert.True(routine.IsFinished);
        o.SetActive(true);
        host.Step(10);
        Assert.DoesNotContain(r.Steps, s => s.StartsWith("after", StringComparison.Ordinal));
    }

    [Fact]
    public void Hiding_an_ancestor_or_destroying_the_object_stops_it_too()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        GameObject parent = null!;
        Runner child = null!, doomed = null!;
        host.Build(() =>
        {
            parent = new GameObject("parent");
            child = new GameObject("child", parent).AddComponent<Runner>();
            doomed = new GameObject("doomed").AddComponent<Runner>();
        });
        var a = child.StartRoutine(child.Waits(0.2f));
        var b = doomed.StartRoutine(doomed.Waits(0.2f));
        parent.SetActive(false);
        host.Engine.Destroy(doomed.GameObject);
        host.Step(5);
        Assert.True(a.IsFinished && b.IsFinished);
        // These objects have no Latecomer, so the one entry is the "begin" logged on starting.
        Assert.Single(child.Steps);
        Assert.Single(doomed.Steps);
        Assert.Equal(0, host.Engine.Routines.Count);
    }

    [Fact]
    public void Stopping_an_old_handle_never_stops_a_routine_started_later()
    {
        var (host, r, _) = Fixture();
        var first = r.StartRoutine(r.Waits(0.1f));
        // A wait of 0.1 plus the extra frame is over within three frames, so the handle is already
        // finished when it is stopped below.
        host.Step(3);
        Assert.True(first.IsFinished);
        var second = r.StartRoutine(r.Waits(0.2f));
        r.StopRoutine(first);
        host.Step(3);
        Assert.True(second.IsFinished);
        // One "after" from each routine: the second ran to its end in spite of the stop.
        Assert.Equal(2, r.Steps.Count(s => s.StartsWith("after", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_routine_cannot_start_on_a_hidden_object_and_says_why()
    {
        var (host, r, o) = Fixture();
        o.SetActive(false);
        var routine = r.StartRoutine(r.Waits(0.1f));
        // A refused start still returns a handle, already finished, and the body does not run even
        // to its first step.
        Assert.True(routine.IsFinished);
        Assert.DoesNotContain(r.Steps, s => s.StartsWith("begin", StringComparison.Ordinal));
        Assert.Contains(host.Log.Errors, e => e.Contains("inactive"));
    }
}
