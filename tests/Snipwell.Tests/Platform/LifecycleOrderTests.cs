/*
 * Checks the order of component lifecycle calls by having probe components write their calls, as
 * "name.Method" lines, into one journal shared by the objects of a test. A test builds a small
 * object tree through Fixture, steps a headless host frame by frame, and compares the lines
 * drained from the journal with the exact expected sequence. Shows, hides and destroys in the
 * middle of a frame come from callbacks hung on a probe's Update or OnDisable. Because draining
 * empties the journal, an expected list covers only what happened since the previous drain.
 */
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

/// <summary>Lifecycle calls as one journal across objects, including shows, hides and destroys during a frame.</summary>
public class LifecycleOrderTests
{
    private sealed class Journal
    {
        public readonly List<string> Lines = new();
        public void Add(string s) => Lines.Add(s);
        public string[] Take() { var a = Lines.ToArray(); Lines.Clear(); return a; }
    }

    /// <summary>
    /// Writes its line before running a callback, so whatever the callback sets off appears after
    /// that line. OnGone is run from OnDisable, not from OnDestroy.
    /// </summary>
    private class Probe : Component
    {
        /// <summary>
        /// Hands the journal to a probe under construction: the initializer of J reads it while
        /// AddComponent creates the probe, so it is in place before Awake can write. Being per
        /// thread, it can't be swapped by a test running on another thread.
        /// </summary>
        [ThreadStatic] public static Journal? Next;
        public Journal J = Next!;
        public Action? OnUpdate, OnGone;
        private string N => GameObject.Name;
        protected internal override void Awake() => J.Add($"{N}.Awake");
        protected internal override void OnEnable() => J.Add($"{N}.OnEnable");
        protected internal override void Start() => J.Add($"{N}.Start");
        protected internal override void Update() { J.Add($"{N}.Update"); OnUpdate?.Invoke(); }
        protected internal override void LateUpdate() => J.Add($"{N}.LateUpdate");
        protected internal override void OnDisable() { J.Add($"{N}.OnDisable"); OnGone?.Invoke(); }
        protected internal override void OnDestroy() => J.Add($"{N}.OnDestroy");
    }

    /// <summary>
    /// The journal returned already holds the waking lines of the build, but no Start, since no
    /// frame has run. Tests not interested in them drain it first.
    /// </summary>
    private static (HeadlessHost Host, Journal J) Fixture(Action<Journal> build)
    {
        var host = new HeadlessHost();
        var j = new Journal();
        host.Build(() => build(j));
        return (host, j);
    }

    private static Probe Add(GameObject o, Journal j, bool enabled = true)
    {
        // Must come before AddComponent; set later, J would hold null or the journal of an earlier
        // fixture.
        Probe.Next = j;
        var p = o.AddComponent<Probe>();
        // Inside a build this still precedes waking, so a probe added with enabled false journals
        // Awake but no OnEnable or OnDisable.
        p.Enabled = enabled;
        return p;
    }

    [Fact]
    public void A_batch_wakes_every_object_before_any_starts_and_starts_before_the_first_step()
    {
        var (host, j) = Fixture(j =>
        {
            var a = new GameObject("a");
            Add(a, j);
            Add(new GameObject("b", a), j);
        });
        // Awake and OnEnable run as a pair per object, parent first, rather than all Awakes and
        // then all OnEnables.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], j.Take());
        host.Step();
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], j.Take());
        host.Step();
        Assert.Equal(["a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], j.Take());
    }

    [Fact]
    public void Hiding_mid_frame_stops_the_steps_at_once_and_disables_children_before_parents()
    {
        GameObject panel = null!;
        var (host, j) = Fixture(j =>
        {
            var hider = Add(new GameObject("hider"), j);
            panel = new GameObject("panel");
            Add(panel, j);
            Add(new GameObject("child", panel), j);
            // The hider was created first, so its Update runs before those of panel and child.
            // Both have started by then, yet get neither Update nor LateUpdate in this frame.
            hider.OnUpdate = () => panel.SetActive(false);
        });
        j.Take();
        host.Step();
        Assert.Equal(
            ["hider.Start", "panel.Start", "child.Start", "hider.Update", "child.OnDisable", "panel.OnDisable", "hider.LateUpdate"],
            j.Take());
    }

    [Fact]
    public void Showing_mid_frame_wakes_at_once_and_starts_in_the_next_frame_before_the_first_step()
    {
        GameObject late = null!;
        Probe shower = null!;
        var (host, j) = Fixture(j =>
        {
            shower = Add(new GameObject("shower"), j);
            late = new GameObject("late");
            late.SetActive(false);
            Add(late, j);
        });
        Assert.Equal(["shower.Awake", "shower.OnEnable"], j.Take()); // an inactive object does not wake
        // Clears itself so that it acts in the first frame only.
        shower.OnUpdate = () => { late.SetActive(true); shower.OnUpdate = null; };
        host.Step();
        // Not started yet, so no late step in the frame it was shown.
        Assert.Equal(["shower.Start", "shower.Update", "late.Awake", "late.OnEnable", "shower.LateUpdate"], j.Take());
        host.Step();
        Assert.Equal(["late.Start", "shower.Update", "late.Update", "shower.LateUpdate", "late.LateUpdate"], j.Take());
    }

    [Fact]
    public void Hide_and_show_in_one_frame_pairs_every_disable_with_one_enable_and_starts_once()
    {
        GameObject o = null!;
        var (host, j) = Fixture(j => { o = new GameObject("o"); Add(o, j); });
        host.Step();
        j.Take();
        o.SetActive(false);
        // The repeated calls change nothing: four calls give one OnDisable and one OnEnable. Start
        // is missing from the expected lines because it ran in the step before the drain.
        o.SetActive(false);
        o.SetActive(true);
        o.SetActive(true);
        host.Step();
        Assert.Equal(["o.OnDisable", "o.OnEnable", "o.Update", "o.LateUpdate"], j.Take());
    }

    [Fact]
    public void A_disabled_component_wakes_but_is_neither_enabled_nor_started_until_switched_on()
    {
        Probe p = null!;
        var (host, j) = Fixture(j => p = Add(new GameObject("o"), j, enabled: false));
        host.Step(2);
        Assert.Equal(["o.Awake"], j.Take());
        p.Enabled = true;
        host.Step();
        Assert.Equal(["o.OnEnable", "o.Start", "o.Update", "o.LateUpdate"], j.Take());
    }

    [Fact]
    public void A_child_of_a_hidden_parent_stays_asleep_when_shown_itself()
    {
        GameObject parent = null!, child = null!;
        var (host, j) = Fixture(j =>
        {
            parent = new GameObject("parent");
            parent.SetActive(false);
            child = new GameObject("child", parent);
            Add(child, j);
        });
        // Switching the child's own flag under a hidden parent journals nothing, but must end on
        // true for the parent's showing to wake it.
        child.SetActive(false);
        child.SetActive(true);
        host.Step();
        Assert.Empty(j.Take());
        parent.SetActive(true);
        // The lines are there without another step: waking happens inside SetActive.
        Assert.Equal(["child.Awake", "child.OnEnable"], j.Take());
    }

    [Fact]
    public void An_object_destroyed_at_once_from_an_on_disable_mid_destroy_goes_whole_and_the_outer_walk_carries_on()
    {
        GameObject a = null!, b = null!;
        Probe first = null!;
        var (host, j) = Fixture(j =>
        {
            a = new GameObject("a");
            Add(a, j);
            first = Add(new GameObject("a1", a), j);
            Add(new GameObject("a2", a), j);
            b = new GameObject("b");
            Add(b, j);
            Add(new GameObject("b1", b), j);
        });
        // Runs while a's subtree is still being disabled, after a1 and before a2.
        first.OnGone = () => host.Engine.DestroyImmediate(b);
        host.Step();
        j.Take();
        host.Engine.DestroyImmediate(a);
        // b's whole teardown, disables then destroys, sits between a1.OnDisable and a2.OnDisable.
        // Within either tree, all disables precede the first OnDestroy, and children go before
        // their parent.
        Assert.Equal(
            ["a1.OnDisable", "b1.OnDisable", "b.OnDisable", "b1.OnDestroy", "b.OnDestroy",
             "a2.OnDisable", "a.OnDisable", "a1.OnDestroy", "a2.OnDestroy", "a.OnDestroy"],
            j.Take());
        Assert.Empty(host.Engine.ActiveScene.Roots);
    }

    [Fact]
    public void A_destroy_takes_effect_at_the_frame_end_children_first_and_a_never_woken_object_gets_no_calls()
    {
        GameObject a = null!, sleeping = null!;
        Probe killer = null!;
        var (host, j) = Fixture(j =>
        {
            killer = Add(new GameObject("killer"), j);
            a = new GameObject("a");
            Add(a, j);
            Add(new GameObject("a1", a), j);
            sleeping = new GameObject("sleeping");
            sleeping.SetActive(false);
            Add(sleeping, j);
        });
        host.Step();
        j.Take();
        // a is queued twice but must be torn down once; sleeping never woke, so it is destroyed
        // without a line.
        killer.OnUpdate = () => { host.Engine.Destroy(a); host.Engine.Destroy(sleeping); host.Engine.Destroy(a); };
        host.Step();
        Assert.Equal(
            ["killer.Update", "a.Update", "a1.Update", "killer.LateUpdate", "a.LateUpdate", "a1.LateUpdate",
             "a1.OnDisable", "a.OnDisable", "a1.OnDestroy", "a.OnDestroy"],
            j.Take());
        Assert.True(a.IsDestroyed && sleeping.IsDestroyed);
        Assert.DoesNotContain(a, host.Engine.ActiveScene.Roots);
        // Otherwise the next frame would ask again for the destruction of objects already gone.
        killer.OnUpdate = null;
        host.Step();
        Assert.Equal(["killer.Update", "killer.LateUpdate"], j.Take());
    }

    [Fact]
    public void A_component_added_outside_a_build_wakes_at_once_and_one_removed_is_gone_at_the_frame_end()
    {
        var (host, j) = Fixture(_ => { });
        GameObject o;
        Probe p;
        // Outside Build, the new object needs this host's engine to be the current one while it is
        // created.
        using (host.Engine.MakeCurrent())
        {
            o = new GameObject("o");
            p = Add(o, j);
        }
        Assert.Equal(["o.Awake", "o.OnEnable"], j.Take());
        host.Step();
        j.Take();
        // Takes the component, not its object: the probe still gets this frame's Update and
        // LateUpdate, and o lives on without it.
        host.Engine.Destroy(p);
        host.Step();
        Assert.Equal(["o.Update", "o.LateUpdate", "o.OnDisable", "o.OnDestroy"], j.Take());
        Assert.Null(o.GetComponent<Probe>());
        Assert.False(o.IsDestroyed);
    }
}
