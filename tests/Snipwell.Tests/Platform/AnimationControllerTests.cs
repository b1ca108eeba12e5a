/*
 * Drives AnimController through a headless host and checks how it plays an AnimGraph: transitions,
 * conditions, exit times, events, behaviours and tracks. A test describes a graph, passes it to
 * Build, which puts a Receiver and a controller on one object, then steps the host or calls
 * Evaluate and reads the state, the receiver's calls or the driven children. Time moves in frames
 * of 1/16 s, so the expected values follow from adding up the steps made so far in the test. The
 * last test measures allocation instead, and needs a warm-up before it starts counting.
 */
using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

[Collection(SteadyFrameCollection.Name)]
public class AnimationControllerTests
{
    // 1/16 s frames add up exactly in binary floating point, so times can be compared with ==.
    private const float Frame = 1f / 16f;

    /// <summary>
    /// Graph events find these methods by the name given as a string, so renaming one here without
    /// changing the graphs makes its event go unanswered.
    /// </summary>
    private sealed class Receiver : Component
    {
        public readonly List<string> Calls = new();
        public void Reached() => Calls.Add("Reached");
        public void Tick() => Calls.Add("Tick");
        public void Say(string what) => Calls.Add(what);
        /// <summary>
        /// A counter rather than a list entry, because a growing list would allocate inside the
        /// frames that the allocation test measures.
        /// </summary>
        public int Beats;
        public void Beat() => Beats++;
    }

    // Writes what it hears into the controller's object, so each figure's story can be read apart.
    private sealed class Recording : StateBehaviour
    {
        /// <summary>
        /// Counted per instance: only the first update is noted, which keeps the expected call list
        /// short however many frames run, and a count of zero on the prototype shows that it never
        /// ran itself.
        /// </summary>
        public int Updates;
        private static void Note(AnimController c, string what) => c.GetComponent<Receiver>()!.Calls.Add(what);
        public override void OnStateEnter(AnimController c, AnimStateInfo s) => Note(c, "enter " + s.Name);
        public override void OnStateUpdate(AnimController c, AnimStateInfo s) { if (Updates++ == 0) Note(c, "update " + s.Name); }
        public override void OnStateExit(AnimController c, AnimStateInfo s) => Note(c, "exit " + s.Name);
    }

    /// <summary>
    /// The extra callback runs before the receiver and controller are added, so child objects named
    /// by track paths already exist when the graph is set. The objects are made inside host.Build
    /// and handed out through captured locals, which are filled by the time it returns.
    /// </summary>
    private static (HeadlessHost Host, AnimController Anim, Receiver Receiver) Build(AnimGraph graph, Action<GameObject>? extra = null)
    {
        var host = new HeadlessHost(frameTime: Frame);
        AnimController anim = null!;
        Receiver rec = null!;
        host.Build(() =>
        {
            var o = new GameObject("figure");
            extra?.Invoke(o);
            rec = o.AddComponent<Receiver>();
            anim = o.AddComponent<AnimController>();
            anim.Graph = graph;
        });
        return (host, anim, rec);
    }

    [Fact]
    public void Triggers_walk_the_figure_and_are_consumed_and_exit_time_lands_exactly_inside_a_long_step()
    {
        var g = new AnimGraph("walk");
        g.AddState("Idle", 1f, loop: true);
        g.AddState("Walk", 2f);
        g.AddState("Sit", 1f, loop: true);
        g.AddTransition("Idle", "Walk").WhenTrigger("C1");
        g.AddTransition("Walk", "Sit").AtExitTime(1f);
        g.AddAnyStateTransition("Idle").WhenTrue("reset");
        var (host, anim, _) = Build(g);

        host.Step(4);
        Assert.Equal("Idle", anim.CurrentStateName);
        anim.SetTrigger("C1");
        host.Step();
        Assert.True(anim.IsInState("Walk"));
        Assert.False(anim.IsTriggerSet("C1")); // consumed by the transition

        // One long step of 2.5 s: Walk ends at 2 s of its time; the rest plays on in Sit.
        anim.Evaluate(2.5f - anim.StateTime);
        Assert.Equal("Sit", anim.CurrentStateName);
        // Evaluate was given 2.5 s less the time already spent in Walk, so 2.5 s have passed since
        // Walk was entered; Walk uses 2 s and leaves 0.5 s for Sit.
        Assert.Equal(0.5f, anim.StateTime, 4);

        anim.SetBool("reset", true);
        host.Step();
        Assert.Equal("Idle", anim.CurrentStateName);
        host.Step(3);
        Assert.Equal("Idle", anim.CurrentStateName); // any-state does not restart its own Target
        // The frame that entered Idle counts in full, and three more follow: 4/16 = 0.25 s. The
        // reset flag is still true throughout, so a restart on every frame would show here as a
        // shorter time.
        Assert.Equal(4 * Frame, anim.StateTime, 4);
    }

    /// <summary>
    /// The equal pairs pin Greater and Less as strict. The IsTrue row passes 0 as the value to
    /// compare with and still expects a move, so that test looks at the parameter alone.
    /// </summary>
    [Theory]
    [InlineData(AnimTest.Equals, 3f, 3f, true)]
    [InlineData(AnimTest.Equals, 2f, 3f, false)]
    [InlineData(AnimTest.NotEqual, 2f, 3f, true)]
    [InlineData(AnimTest.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimTest.Greater, 0.6f, 0.5f, true)]
    [InlineData(AnimTest.Less, 0.4f, 0.5f, true)]
    [InlineData(AnimTest.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimTest.IsTrue, 1f, 0f, true)]
    [InlineData(AnimTest.IsFalse, 1f, 0f, false)]
    public void Conditions_compare_parameters(AnimTest test, float value, float against, bool moves)
    {
        var g = new AnimGraph();
        g.AddFloat("p", value == 0 ? 1 : 0); // a default that must not be what is compared
        g.AddState("A", 1f, loop: true);
        g.AddState("B", 1f, loop: true);
        g.AddTransition("A", "B").When("p", test, against);
        var (host, anim, _) = Build(g);
        anim.SetFloat("p", value);
        host.Step();
        Assert.Equal(moves ? "B" : "A", anim.CurrentStateName);
    }

    [Fact]
    public void Conditions_wait_for_the_exit_point_of_each_loop()
    {
        var g = new AnimGraph();
        g.AddState("Spin", 1f, loop: true);
        g.AddState("Done", 1f);
        g.AddTransition("Spin", "Done").WhenTrue("go").AtExitTime(0.5f);
        var (host, anim, _) = Build(g);
        // This goes past the first exit point, at 0.5 s, while the condition is still false, so
        // that chance is gone by the time the flag is set.
        host.StepSeconds(0.75f);
        anim.SetBool("go", true);
        host.StepSeconds(0.5f); // 1.25 s in: the next exit point is 1.5 s
        Assert.Equal("Spin", anim.CurrentStateName);
        host.StepSeconds(0.25f);
        Assert.Equal("Done", anim.CurrentStateName);
        // The exit point at 1.5 s falls exactly on the end of a frame, so no time is left over to
        // play in Done.
        Assert.Equal(0f, anim.StateTime, 4);
    }

    [Fact]
    public void Events_fire_once_at_their_time_each_loop_and_not_while_paused()
    {
        var g = new AnimGraph();
        // The second event sits at the state's full length, the edge where a state that does not
        // loop could miss it or repeat it.
        g.AddState("Slide", 0.5f).Event(0f, "Say", "start").Event(0.5f, "Reached");
        g.AddState("Blink", 0.25f, loop: true).Event(0.125f, "Tick");
        var (host, anim, rec) = Build(g);

        // An event at time 0 has to fire on the first frame, although the state's time starts at 0
        // and does not cross it from below.
        host.Step();
        Assert.Equal(["start"], rec.Calls);
        host.StepSeconds(0.5f);
        Assert.Equal(["start", "Reached"], rec.Calls); // at the end of a non-looping state, once
        host.Step(10);
        Assert.Equal(2, rec.Calls.Count);

        rec.Calls.Clear();
        anim.Play("Blink");
        host.StepSeconds(1f);
        // One second is four rounds of 0.25 s, with ticks at 0.125, 0.375, 0.625 and 0.875 s.
        Assert.Equal(4, rec.Calls.Count(c => c == "Tick"));
        host.Clock.TimeScale = 0f;
        host.Step(30);
        Assert.Equal(4, rec.Calls.Count);
        host.Clock.TimeScale = 1f;
        anim.Evaluate(1f); // one big step passes four loops: four ticks, not one
        Assert.Equal(8, rec.Calls.Count);
    }

    [Fact]
    public void A_loop_left_at_its_end_does_not_begin_again()
    {
        var g = new AnimGraph();
        g.AddState("Idle", 0.25f, loop: true).Event(0f, "Tick");
        g.AddState("Walk", 1f);
        g.AddTransition("Idle", "Walk").WhenTrue("go").AtExitTime(1f);
        var (host, anim, rec) = Build(g);
        host.StepSeconds(0.5f);
        Assert.Equal(3, rec.Calls.Count); // at 0, 0.25 and 0.5 s
        anim.SetBool("go", true);
        host.StepSeconds(0.25f);
        Assert.Equal("Walk", anim.CurrentStateName);
        // The loop's wrap and its exit point both fall on 0.75 s. The exit has to win: wrapping
        // first would fire the event at time 0 of a new round and make the count 4.
        Assert.Equal(3, rec.Calls.Count);
    }

    [Fact]
    public void An_event_with_no_receiver_is_logged()
    {
        var g = new AnimGraph();
        g.AddState("S", 0.25f).Event(0.1f, "NobodyHasThis");
        var (host, _, _) = Build(g);
        // The event at 0.1 s lies between the frames at 0.0625 and 0.125 s, so it has to be caught
        // by the span a frame covers and not by an exact match.
        host.StepSeconds(0.25f);
        Assert.Contains(host.Log.Errors, e => e.Contains("NobodyHasThis"));
    }

    [Fact]
    public void Normalised_time_counts_plays_and_freezes_at_time_scale_zero_unless_unscaled()
    {
        var g = new AnimGraph();
        g.AddState("Loop", 0.5f, loop: true);
        var (host, anim, _) = Build(g);
        host.StepSeconds(0.25f);
        Assert.Equal(0.5f, anim.NormalizedTime, 4);
        host.StepSeconds(0.875f);
        // 0.25 + 0.875 = 1.125 s, divided by the 0.5 s length, gives 2.25: two whole plays and a
        // quarter of the third.
        Assert.Equal(2.25f, anim.NormalizedTime, 4);

        host.Clock.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(2.25f, anim.NormalizedTime, 4);
        anim.UnscaledTime = true;
        host.StepSeconds(0.25f);
        // Only the 0.25 s after switching to unscaled time count, adding half a play; the frozen
        // second is not made up.
        Assert.Equal(2.75f, anim.NormalizedTime, 4);
    }

    [Fact]
    public void Behaviours_hear_enter_update_and_exit_in_order_and_each_controller_has_its_own()
    {
        // One prototype is given to two states and the graph to two controllers, so a shared
        // instance would mix up the stories of states or figures.
        var proto = new Recording();
        var g = new AnimGraph();
        g.AddState("A", 0.25f).With(proto);
        g.AddState("B", 1f, loop: true).With(proto);
        g.AddTransition("A", "B").AtExitTime();
        var (host, anim, rec) = Build(g);
        var (_, other, otherRec) = Build(g);

        host.StepSeconds(0.5f);
        Assert.Equal(["enter A", "update A", "exit A", "enter B", "update B"], rec.Calls);
        var mine = anim.GetBehaviours<Recording>();
        // One copy for each state that was given the prototype, hence two for this controller.
        Assert.Equal(2, mine.Count);
        Assert.NotSame(proto, mine[0]);
        Assert.NotSame(other.GetBehaviour<Recording>(), mine[0]);
        Assert.Equal(0, proto.Updates);
        // The default state is entered while the host builds the object, before any step; updates
        // wait for the first frame.
        Assert.Equal(["enter A"], otherRec.Calls); // the other figure's host never stepped
    }

    [Fact]
    public void Tracks_drive_a_child_by_path_and_a_copy_drives_its_own_child()
    {
        var a = new Sprite("a", 10, 10);
        var b = new Sprite("b", 10, 10);
        var g = new AnimGraph();
        // Paths are relative to the controller's object, with a slash between levels, and the
        // empty path is that object itself. Eased follows the Scale track and leaves the others
        // linear, as the halfway values below show.
        g.AddState("Open", 1f)
            .Move("Panel", (0f, Vector3.Zero), (1f, new Vector3(4, 2, 0)))
            .Fade("Panel", (0f, 0f), (1f, 1f))
            .Show("Panel/Badge", (0f, false), (0.5f, true))
            .Sprites("Panel", (0f, a), (0.75f, b))
            .Scale("", (0f, Vector3.One), (1f, new Vector3(2, 2, 1))).Eased(Ease.InQuad)
            .Zoom("View", (0f, 5.4f), (1f, 2.7f));
        GameObject template = null!;
        var (host, anim, _) = Build(g, o =>
        {
            template = o;
            var panel = new GameObject("Panel", o);
            panel.AddComponent<Image>();
            new GameObject("Badge", panel);
            new GameObject("View", o).AddComponent<Camera>();
        });
        var panel = template.Find("Panel")!;
        var badge = template.Find("Panel/Badge")!;

        host.Step();
        Assert.False(badge.ActiveSelf);
        // One frame has already run, so this brings the state to 0.5 s exactly, where the badge's
        // key lies.
        host.StepSeconds(0.5f - Frame);
        Assert.Equal(new Vector3(2, 1, 0), panel.Transform.LocalPosition);
        Assert.Equal(0.5f, panel.GetComponent<Image>()!.Alpha, 4);
        Assert.Equal(1.25f, template.Transform.LocalScale.X, 4); // eased: 1 + 0.5²
        Assert.True(badge.ActiveSelf);
        Assert.Same(a, panel.GetComponent<Image>()!.Sprite);
        // Halfway from 5.4 to 2.7 is 5.4 - 1.35 = 4.05.
        Assert.Equal(4.05f, template.Find("View")!.GetComponent<Camera>()!.OrthographicSize, 4);
        // Now at 0.75 s, the time of the second sprite key: pictures switch on the key itself and
        // are not blended.
        host.StepSeconds(0.25f);
        Assert.Same(b, panel.GetComponent<Image>()!.Sprite);

        GameObject copy = null!;
        host.Build(() => copy = host.Engine.Instantiate(template));
        host.StepSeconds(0.25f);
        // The copy starts its own state at 0, so after 0.25 s it is a quarter of the way to (4, 2,
        // 0), while the template has reached 1 s.
        Assert.Equal(new Vector3(1, 0.5f, 0), copy.Find("Panel")!.Transform.LocalPosition);
        Assert.Equal(new Vector3(4, 2, 0), panel.Transform.LocalPosition); // the template's own finished
        Assert.Equal("Open", copy.GetComponent<AnimController>()!.CurrentStateName);
    }

    [Fact]
    public void Disabling_stops_enabling_restarts_and_rebind_puts_parameters_back()
    {
        var g = new AnimGraph();
        g.AddInt("value", 2);
        g.AddState("Home", 1f, loop: true);
        g.AddState("Away", 1f, loop: true);
        g.AddTransition("Home", "Away").WhenEquals("value", 5);
        var (host, anim, _) = Build(g);
        anim.SetInteger("value", 5);
        host.StepSeconds(0.25f);
        Assert.Equal("Away", anim.CurrentStateName);

        anim.Enabled = false;
        var frozen = anim.StateTime;
        host.StepSeconds(0.5f);
        Assert.Equal(frozen, anim.StateTime);

        // Set while disabled, so that the condition value == 5 no longer holds and the figure
        // stays in Home after the restart.
        anim.SetInteger("value", 1);
        anim.Enabled = true;
        // No step comes between enabling and this check, so the restart happens inside the setter.
        Assert.Equal("Home", anim.CurrentStateName); // starts from the default state again
        Assert.Equal(1, anim.GetInteger("value")); // parameters survive a disable

        anim.SetTrigger("unknown");
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("unknown"));
        anim.SetInteger("value", 5);
        anim.Rebind();
        // Rebind undoes the 5 set just before and returns to the graph's default of 2, unlike a
        // disable, which keeps parameters.
        Assert.Equal(2, anim.GetInteger("value"));
        Assert.Equal("Home", anim.CurrentStateName);

        var other = new AnimGraph();
        other.AddState("Elsewhere", 1f, loop: true);
        anim.Graph = other; // a graph swapped while playing starts at its default state
        host.Step();
        Assert.Equal("Elsewhere", anim.CurrentStateName);
    }

    [Fact]
    public void A_steady_frame_of_animation_allocates_nothing()
    {
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite("f" + i, 10, 10)).ToArray();
        var g = new AnimGraph();
        g.AddState("Bob", 0.5f, loop: true)
            .Move("", (0f, Vector3.Zero), (0.25f, Vector3.One), (0.5f, Vector3.Zero))
            .Fade("", (0f, 1f), (0.5f, 0.5f))
            .Event(0.25f, "Beat");
        g.AddState("Never", 1f);
        // This trigger is never set, so the transition's condition stays in play through the
        // measured frames without being taken.
        g.AddTransition("Bob", "Never").WhenTrigger("go");
        var (host, anim, rec) = Build(g, o =>
        {
            o.AddComponent<Image>();
            var seq = o.AddComponent<SpriteSequence>();
            seq.Frames = frames;
            var tween = o.AddComponent<Tweener>();
            tween.Kind = TweenKind.Scale;
            tween.From = Vector3.One;
            tween.To = new Vector3(2, 2, 1);
            tween.Style = TweenStyle.PingPong;
        });
        // Two full loops run before counting, so that work done only the first time, such as JIT
        // compilation and the first event call, is not measured.
        host.StepSeconds(1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing because nothing moved: 8.5 s in all is 17 loops of 0.5 s, with
        // one beat in each.
        Assert.True(rec.Beats > 10);
    }
}
