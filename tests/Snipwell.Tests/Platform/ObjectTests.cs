/*
 * Checks how objects are looked up, copied and destroyed. The first test searches one tree by
 * path, by bare name and scene-wide, then hides part of it and clones it. The second compares
 * destruction at the frame's end with immediate destruction, using a component that writes its
 * teardown and scheduled calls to a static list, so the order across several objects can be read
 * in one place.
 */
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public class ObjectTests
{
    private sealed class Journal : Component
    {
        /// <summary>
        /// Static, so all journals share it and it outlives a test; a test must start it afresh
        /// before its objects write to it.
        /// </summary>
        public static List<string> Lines = new();
        protected internal override void OnDisable() => Lines.Add(Name + ".OnDisable");
        protected internal override void OnDestroy() => Lines.Add(Name + ".OnDestroy");
        public void Later() => Lines.Add(Name + ".Later");

        /// <summary>
        /// Never ends by itself, so a finished routine can only mean that it was stopped from
        /// outside.
        /// </summary>
        public System.Collections.IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void Objects_are_found_by_path_by_name_at_any_depth_and_in_the_scene_only_while_shown()
    {
        var host = new HeadlessHost();
        GameObject panel = null!, title = null!, deep = null!;
        host.Build(() =>
        {
            panel = new GameObject("Panel") { Tag = "Menu", Layer = 5 };
            title = new GameObject("Title", panel);
            deep = new GameObject("Star", new GameObject("Row", title));
        });

        Assert.Same(title, panel.Find("Title"));
        Assert.Same(deep, panel.Find("Title/Row/Star"));
        // A path must name each level: Row is missing here, so Star is not found.
        Assert.Null(panel.Find("Title/Star"));
        Assert.Same(deep, panel.FindDeep("Star"));
        Assert.Same(deep, GameObject.Find(host.Engine, "Star"));
        Assert.True(panel.CompareTag("Menu"));
        Assert.Equal("Panel/Title/Row/Star", deep.Path);

        title.SetActive(false);
        Assert.Null(GameObject.Find(host.Engine, "Star"));  // the scene search sees shown objects only
        Assert.Same(deep, panel.FindDeep("Star"));          // a search under an object sees hidden ones too

        var copy = host.Engine.Instantiate(panel);
        Assert.Equal(("Panel(Clone)", "Menu", 5), (copy.Name, copy.Tag, copy.Layer));
        // Title was hidden before the copy was made, and the copy keeps that state.
        Assert.False(copy.Find("Title")!.ActiveSelf);
    }

    [Fact]
    public void Destroy_waits_for_the_frame_end_and_destroy_immediate_takes_the_subtree_out_at_once()
    {
        Journal.Lines = new();
        var host = new HeadlessHost();
        GameObject parent = null!, child = null!, other = null!;
        host.Build(() =>
        {
            parent = new GameObject("parent");
            parent.AddComponent<Journal>();
            child = new GameObject("child", parent);
            child.AddComponent<Journal>();
            other = new GameObject("other");
            other.AddComponent<Journal>();
        });

        host.Engine.Destroy(other);
        Assert.False(other.IsDestroyed);
        Assert.Same(other, GameObject.Find(host.Engine, "other"));
        host.Step();
        Assert.True(other.IsDestroyed);
        Assert.Null(GameObject.Find(host.Engine, "other"));

        // Calls and routines deep in the subtree die with it, while those of others run on.
        var grandchild = new GameObject(host.Engine, "grandchild", child).AddComponent<Journal>();
        grandchild.ScheduleCall(nameof(Journal.Later), 0.5f);
        var routine = grandchild.StartRoutine(grandchild.Forever());
        var keeper = new GameObject(host.Engine, "keeper").AddComponent<Journal>();
        keeper.ScheduleCall(nameof(Journal.Later), 0.5f);
        // Drops the lines written when other was destroyed, so the comparison below starts at
        // DestroyImmediate.
        Journal.Lines.Clear();
        host.Engine.DestroyImmediate(parent);
        Assert.True(routine.IsFinished);
        Assert.False(grandchild.IsScheduled(nameof(Journal.Later)));
        Assert.Equal(1, host.Engine.Scheduler.PendingCount);
        // The grandchild's lines are left out of the comparison; the rest shows child before
        // parent, with both OnDisable calls ahead of the first OnDestroy.
        Journal.Lines.RemoveAll(l => l.StartsWith("grandchild", StringComparison.Ordinal));
        Assert.Equal(["child.OnDisable", "parent.OnDisable", "child.OnDestroy", "parent.OnDestroy"], Journal.Lines);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(parent, host.Engine.ActiveScene.Roots);
        host.StepSeconds(1); // nothing is told twice, and only the keeper's call comes
        // Four teardown lines plus keeper.Later make five; a surviving grandchild call, due after
        // the same 0.5 s, would make six.
        Assert.Equal(5, Journal.Lines.Count);
        Assert.Equal("keeper.Later", Journal.Lines[^1]);
    }
}
