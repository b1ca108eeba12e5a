/*
 * Checks how scenes replace one another, what survives a load, and the seeded random ranges. Host
 * registers two scenes with build positions and one without, each filled by a small builder.
 * Scenes.Load queues a change that a later step carries out, while the host's own Load has made
 * the change by the time it returns. Components write their calls to a static journal, because the
 * builders create them out of the tests' reach; Host replaces it for each test.
 */
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public class CoreSceneLoaderTests
{
    /// <summary>Leaves something behind when it goes, as an effect or a sound would.</summary>
    private sealed class LeavesBehind : Component
    {
        /// <summary>
        /// Static so that the test can reach objects made during an unload. Host does not reset
        /// this list, so a test that uses it must.
        /// </summary>
        public static List<Ticker> Left = new();
        /// <summary>
        /// Creates an object while its own scene is being taken down, the moment at which a new
        /// object could slip past the unload.
        /// </summary>
        protected internal override void OnDestroy() => Left.Add(new GameObject(Engine, "left behind").AddComponent<Ticker>());
    }

    private sealed class Ticker : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    private sealed class Marker : Component
    {
        public static List<string> Journal = new();
        protected internal override void Awake() => Journal.Add($"{Name}.Awake");
        protected internal override void Start() => Journal.Add($"{Name}.Start");
        protected internal override void Update() => Journal.Add($"{Name}.Update");
        protected internal override void OnDestroy() => Journal.Add($"{Name}.OnDestroy");
        public void Late() => Journal.Add($"{Name}.Late");
    }

    private static HeadlessHost Host()
    {
        // A fresh list drops what earlier tests wrote. Tests of one xUnit class run one after
        // another, so they do not share it at the same time.
        Marker.Journal = new();
        var host = new HeadlessHost(frameTime: 0.1f);
        host.Engine.Scenes.Register("splash", 0, _ => new GameObject("splashThing").AddComponent<Marker>());
        host.Engine.Scenes.Register("menu", 1, _ => new GameObject("menuThing").AddComponent<Marker>());
        // Position -1 marks a scene that can be loaded by name but has no build position, and
        // ActiveBuildIndex reports the same -1 while it is active.
        host.Engine.Scenes.Register("unlisted", -1, _ => new GameObject("unlistedThing"));
        return host;
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_the_new_scene_starts_next_frame()
    {
        var host = Host();
        host.Load("splash");
        host.Step();
        Marker.Journal.Clear();
        host.Engine.Scenes.Load("menu");
        Assert.Equal("splash", host.Engine.ActiveScene.Name); // still the old scene for the rest of the frame
        host.Step();
        // The old scene still gets its update in the frame of the load, then is destroyed before
        // the new one wakes. Start is absent here since it belongs to the next frame.
        Assert.Equal(["splashThing.Update", "splashThing.OnDestroy", "menuThing.Awake"], Marker.Journal);
        Assert.Equal("menu", host.Engine.ActiveScene.Name);
        Assert.Equal(1, host.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(["menuThing"], host.Engine.ActiveScene.Roots.Select(r => r.Name));
        host.Step();
        Assert.Equal(["menuThing.Start", "menuThing.Update"], Marker.Journal[^2..]);
    }

    [Fact]
    public void A_background_load_takes_one_more_frame_and_a_build_position_load_works_like_a_name()
    {
        var host = Host();
        host.Load("menu");
        // After one step the old scene is still active and the request still shows as pending; the
        // second step makes the change. A plain Load would have been done after the first.
        host.Engine.Scenes.LoadAsync("splash");
        host.Step();
        Assert.Equal("menu", host.Engine.ActiveScene.Name);
        Assert.Equal("splash", host.Engine.Scenes.PendingLoad);
        host.Step();
        Assert.Equal(0, host.Engine.Scenes.ActiveBuildIndex);
        host.Engine.Scenes.Load(1);
        host.Step();
        Assert.Equal("menu", host.Engine.ActiveScene.Name);
        host.Load("unlisted");
        Assert.Equal(-1, host.Engine.Scenes.ActiveBuildIndex);
    }

    [Theory]
    [InlineData("Menu")]   // names are exact
    [InlineData("")]
    [InlineData("nowhere")]
    public void An_unknown_name_is_logged_and_nothing_else_happens(string name)
    {
        var host = Host();
        host.Load("menu");
        host.Engine.Scenes.Load(name);
        // Several frames, so that a load wrongly queued by the bad name would have had time to
        // happen.
        host.Step(3);
        Assert.Equal("menu", host.Engine.ActiveScene.Name);
        Assert.Null(host.Engine.Scenes.PendingLoad);
        Assert.Contains(host.Log.Errors, e => e.Contains($"'{name}'"));
        Assert.DoesNotContain("menuThing.OnDestroy", Marker.Journal);
    }

    [Fact]
    public void An_unknown_name_does_not_cancel_a_load_already_asked_for_and_a_bad_position_is_logged()
    {
        var host = Host();
        host.Load("menu");
        host.Engine.Scenes.Load("splash");
        // Both bad requests are refused with an error each, which gives the count of 2, and the
        // earlier request for splash stays pending and is carried out.
        host.Engine.Scenes.Load("typo");
        host.Engine.Scenes.Load(7);
        host.Step();
        Assert.Equal("splash", host.Engine.ActiveScene.Name);
        Assert.Equal(2, host.Log.Errors.Count());
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_the_old_scene_takes_its_delayed_calls_with_it()
    {
        var host = Host();
        host.Load("splash");
        GameObject keeper = null!;
        host.Build(() => { keeper = new GameObject("keeper"); keeper.AddComponent<Marker>(); });
        host.Engine.DontDestroyOnLoad(keeper);
        var splashMarker = host.Engine.ActiveScene.Roots[0].GetComponent<Marker>()!;
        // Both calls fall due 0.5 s from now, after the load. Ten frames of 0.1 s pass that point,
        // so the keeper's call is made while the one on the splash object goes with its scene.
        splashMarker.ScheduleCall(nameof(Marker.Late), 0.5f);
        keeper.GetComponent<Marker>()!.ScheduleCall(nameof(Marker.Late), 0.5f);
        host.Load("menu");
        host.Step(10);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(host.Engine.Persistent, keeper.Scene);
        Assert.Equal(["keeper.Late"], Marker.Journal.Where(l => l.EndsWith(".Late", StringComparison.Ordinal)));
        Assert.Same(keeper, GameObject.Find(host.Engine, "keeper"));
    }

    [Fact]
    public void A_destroy_asked_for_before_an_immediate_load_still_happens_to_a_kept_object()
    {
        var host = Host();
        host.Load("splash");
        GameObject keeper = null!;
        host.Build(() => keeper = new GameObject("keeper"));
        host.Engine.DontDestroyOnLoad(keeper);
        // Only queued at this point. The load comes before the frame end that would carry it out,
        // so the queue must outlast the scene change.
        host.Engine.Destroy(keeper);
        host.Load("menu");
        host.Step();
        Assert.True(keeper.IsDestroyed);
        Assert.Empty(host.Engine.Persistent.Roots);
    }

    [Fact]
    public void Random_ranges_are_half_open_yield_low_when_empty_and_replay_for_a_seed()
    {
        var a = new GameRandom(5);
        var seen = new HashSet<int>();
        // With 2000 draws over four values, missing one is practically impossible, so the set
        // shows both that 2 can come up and that 6 cannot.
        for (var i = 0; i < 2000; i++) seen.Add(a.Range(2, 6));
        Assert.Equal([2, 3, 4, 5], seen.Order());
        Assert.Equal(7, a.Range(7, 7));
        // With the bounds the wrong way round the range is empty as well, and the low bound comes
        // back without an error.
        Assert.Equal(7, a.Range(7, 3));
        var b = new GameRandom(9);
        var c = new GameRandom(9);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)));
    }

    [Fact]
    public void Objects_created_while_a_scene_unloads_go_with_it_instead_of_running_on_unseen()
    {
        var host = Host();
        LeavesBehind.Left = new();
        host.Engine.Scenes.Register("dying", -1, _ => new GameObject("goner").AddComponent<LeavesBehind>());
        host.Load("dying");
        host.Step();
        host.Load("menu");
        // Gives a survivor three frames in which to update; the zero count shows that the object
        // made during the unload did not run in them.
        host.Step(3);

        var left = Assert.Single(LeavesBehind.Left);
        Assert.True(left.IsDestroyed);
        Assert.Equal(0, left.Updates);
        Assert.Null(host.Engine.FindFirst<Ticker>());
        Assert.Empty(host.Log.Errors);
    }
}
