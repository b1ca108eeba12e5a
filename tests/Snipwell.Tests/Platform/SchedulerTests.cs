using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public class SchedulerTests
{
    private sealed class Timer : Component
    {
        public List<double> Fired = new();
        public List<string> Names = new();
        public float RepeatEvery;
        public int RepeatsLeft;

        public void Ring() { Fired.Add(Engine.Clock.Time); Names.Add("Ring"); }
        public void Other() => Names.Add("Other");

        public bool PendingAfterCancel = true;
        public void RingAtOnce() => ScheduleCall(nameof(Ring), 0f);
        public void CancelRing()
        {
            CancelCalls(nameof(Ring));
            PendingAfterCancel = IsScheduled(nameof(Ring));
        }

        public void Tick()
        {
            Fired.Add(Engine.Clock.Time);
            // The repeating pattern: cancel any other pending tick and schedule the next one.
            CancelCalls(nameof(Tick));
            if (--RepeatsLeft > 0) ScheduleCall(nameof(Tick), RepeatEvery);
        }
    }

    private static (HeadlessHost Host, Timer Timer, GameObject Object) Fixture(float frame = 0.1f, float scale = 1f)
    {
        var host = new HeadlessHost(frameTime: frame);
        host.Clock.TimeScale = scale;
        Timer t = null!;
        GameObject o = null!;
        host.Build(() => { o = new GameObject("timer"); t = o.AddComponent<Timer>(); });
        return (host, t, o);
    }

    [Theory]
    [InlineData(0.25f, 1f, 3)]  // due at 0.25: the frame that reaches 0.3 fires it, not the one at 0.4
    [InlineData(0.3f, 1f, 3)]   // due exactly on a frame: that frame, despite float rounding
    [InlineData(0.25f, 2f, 2)]  // twice as fast: scaled time 0.4 at the second frame
    [InlineData(0.2f, 2f, 1)]
    [InlineData(0f, 1f, 1)]     // no delay: the next pass of delayed calls
    public void A_delayed_call_fires_in_the_frame_that_reaches_its_scaled_due_time(float delay, float scale, int expectedFrame)
    {
        var (host, t, _) = Fixture(scale: scale);
        t.ScheduleCall(nameof(Timer.Ring), delay);
        var frame = 0;
        while (t.Fired.Count == 0 && frame < 20) { host.Step(); frame++; }
        Assert.Equal(expectedFrame, frame);
        host.Step(5);
        Assert.Single(t.Fired);
    }

    [Fact]
    public void At_time_scale_zero_nothing_fires_and_time_resumes_where_it_stopped()
    {
        var (host, t, _) = Fixture(scale: 0f);
        t.ScheduleCall(nameof(Timer.Ring), 0.25f);
        host.Step(100);
        Assert.Empty(t.Fired);
        host.Clock.TimeScale = 1f;
        host.Step(2);
        Assert.Empty(t.Fired);
        host.Step();
        Assert.Single(t.Fired);
    }

    [Fact]
    public void Cancel_by_name_drops_every_pending_call_of_that_name_only()
    {
        var (host, t, _) = Fixture();
        t.ScheduleCall(nameof(Timer.Ring), 0.1f);
        t.ScheduleCall(nameof(Timer.Ring), 0.5f);
        t.ScheduleCall(nameof(Timer.Other), 0.2f);
        Assert.True(t.IsScheduled(nameof(Timer.Ring)));
        t.CancelCalls(nameof(Timer.Ring));
        Assert.False(t.IsScheduled(nameof(Timer.Ring)));
        host.Step(10);
        Assert.Equal(["Other"], t.Names);
    }

    [Fact]
    public void A_call_that_reschedules_itself_repeats_on_its_own_period_and_does_not_grow_the_queue()
    {
        var (host, t, _) = Fixture(frame: 0.05f);
        t.RepeatEvery = 0.2f;
        t.RepeatsLeft = 1000;
        t.ScheduleCall(nameof(Timer.Tick), 0.2f);
        host.Step(40); // 2 s
        Assert.Equal(10, t.Fired.Count);
        for (var i = 0; i < t.Fired.Count; i++) Assert.Equal(0.2 * (i + 1), t.Fired[i], 3);
        Assert.Equal(1, host.Engine.Scheduler.PendingCount);
    }

    [Fact]
    public void A_call_scheduled_by_a_call_with_no_delay_waits_for_the_next_frame()
    {
        var (host, t, _) = Fixture();
        t.RepeatEvery = 0f;
        t.RepeatsLeft = 3;
        t.ScheduleCall(nameof(Timer.Tick), 0f);
        host.Step();
        Assert.Single(t.Fired);
        host.Step();
        Assert.Equal(2, t.Fired.Count);
    }

    [Fact]
    public void A_delayed_call_survives_its_object_being_hidden_and_dies_with_it_destroyed()
    {
        var (host, t, o) = Fixture();
        t.ScheduleCall(nameof(Timer.Ring), 0.2f);
        o.SetActive(false);
        host.Step(3);
        Assert.Single(t.Fired); // rang while hidden

        o.SetActive(true);
        t.ScheduleCall(nameof(Timer.Ring), 0.2f);
        host.Engine.Destroy(o);
        host.Step(5);
        Assert.Single(t.Fired);
        Assert.Equal(0, host.Engine.Scheduler.PendingCount);
    }

    [Fact]
    public void Scheduling_an_operation_that_does_not_exist_is_an_error_in_the_log()
    {
        var (host, t, _) = Fixture();
        t.ScheduleCall("Rnig", 0.1f);
        host.Step(3);
        Assert.Contains(host.Log.Errors, e => e.Contains("Rnig"));
    }

    [Fact]
    public void A_call_scheduled_earlier_in_the_same_pass_with_no_delay_is_pending_and_cancelled_by_a_later_one()
    {
        var (host, t, _) = Fixture();
        // The first frame (0.1 s) reaches both. The cancel is due a hair after the frame's time (within the
        // rounding the clock forgives), so the call scheduled for "now" comes up before it in the same pass.
        t.ScheduleCall(nameof(Timer.RingAtOnce), 0.05f);
        t.ScheduleCall(nameof(Timer.CancelRing), 0.1000005f);
        host.Step();
        Assert.False(t.PendingAfterCancel);
        Assert.Equal(0, host.Engine.Scheduler.PendingCount);
        host.Step(5);
        Assert.Empty(t.Fired);

        // Not cancelled, it is pending from the pass that scheduled it and fires in the next one.
        t.ScheduleCall(nameof(Timer.RingAtOnce), 0.1f);
        t.ScheduleCall(nameof(Timer.Other), 0.1f);
        host.Step();
        Assert.True(t.IsScheduled(nameof(Timer.Ring)));
        host.Step();
        Assert.Single(t.Fired);
    }
}
