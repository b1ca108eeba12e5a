/*
 * Drives a parent and child object through a headless host and checks the order in which a
 * component's lifecycle methods are called. A recorder component appends the name of each call to
 * its own list, so the list's order is the order of the calls. The single test builds, steps,
 * hides, shows and destroys the parent, reading mostly the child's list to show that changes to
 * the parent reach it.
 */
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Lifecycle_runs_in_order_and_hiding_a_parent_reaches_children()
    {
        var host = new HeadlessHost();
        Recorder parentRec = null!, childRec = null!;
        GameObject parent = null!;
        host.Build(() =>
        {
            parent = new GameObject("parent");
            parentRec = parent.AddComponent<Recorder>();
            childRec = new GameObject("child", parent).AddComponent<Recorder>();
            Assert.Empty(parentRec.Calls); // woken only when the build ends
        });
        Assert.Equal(["Awake", "OnEnable"], parentRec.Calls);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], childRec.Calls);
        parent.SetActive(false);
        host.Step();
        parent.SetActive(true);
        host.Step();
        // Awake and Start are not repeated: showing again adds only OnEnable and Update, and the
        // step taken while hidden adds no Update.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update"], childRec.Calls);
        host.Engine.Destroy(parent);
        Assert.Equal("Update", childRec.Calls[^1]); // deferred to the frame's end
        host.Step();
        Assert.Equal(["OnDisable", "OnDestroy"], childRec.Calls[^2..]);
    }
}
