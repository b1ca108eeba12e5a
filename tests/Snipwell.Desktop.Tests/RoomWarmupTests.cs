using System.Numerics;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Desktop.Tests;

public sealed class RoomWarmupTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "snipwell-warmup-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>What a player's run left behind: its data folder, store, analytics, log and the hair it styled.</summary>
    private sealed record Trace(string[] Files, string Prefs, string[] Store, string[] Events, string[] Log, HairTool Tool, double Hair);

    /// <summary>
    /// The player's engine in the free styling room (the room the warm-up opens first, and whose hair state is
    /// the one most shared by name): the comb taken up and worked on the hair, then the room left running.
    /// Runs <paramref name="frames"/> frames, or while <paramref name="keepGoing"/> holds; returns what it left and the frames run.
    /// </summary>
    private (Trace Trace, int Frames) Play(string folder, int frames, Func<bool>? keepGoing = null)
    {
        Directory.CreateDirectory(folder);
        var log = new GameLog();
        var store = PrefsStore.OpenIn(folder, log);
        var host = new HeadlessHost(seed: 7, store: store, log: log);
        GameScenes.RegisterAll(host.Engine.Scenes);
        host.Store.SetInt(Frame.Keys.FreeTrial, 1); // past the first-visit tips
        host.Load(FreeModeSceneBuilder.SceneName);
        var scene = host.Engine.FindFirst<FreeModeSceneView>()!.Scene!;
        Assert.True(host.RunUntil(() => scene.Seated, 6 * 60));
        Assert.True(scene.OpenPanelOf("comb"));
        host.Tap(scene.Buttons["comb"]);
        var from = host.Engine.View.WorldToScreen(FreeModeSceneBuilder.HeadCentre) + new Vector2(120, 160);
        host.Drag(from, from + new Vector2(140, 90), frames: 30);
        while (host.Engine.Clock.FrameCount < frames || keepGoing?.Invoke() == true) host.Step();
        var n = (int)host.Engine.Clock.FrameCount;
        var hair = 0.0;
        foreach (var h in host.Engine.FindAll<Hair>())
            for (var i = 0; i < h.hairPoints.Count; i++)
            {
                var p = h.hairPoints[i].Transform.Position;
                hair += (i + 1) * (p.X + 3 * p.Y + 7 * p.Z);
            }
        var trace = new Trace(
            [],
            "",
            [.. store.Snapshot().Select(kv => $"{kv.Key}={kv.Value}")],
            [.. host.AnalyticsEvents],
            [.. log.Lines.Select(l => $"{l.Level} {l.Message}")],
            HairController.CurrentTool,
            hair);
        store.Dispose();
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f)).Order(StringComparer.Ordinal).ToArray();
        var prefs = File.Exists(store.FilePath) ? File.ReadAllText(store.FilePath) : "";
        return (trace with { Files = files, Prefs = prefs }, n);
    }

    [Fact]
    public async Task A_warm_up_beside_the_game_leaves_its_folder_store_events_log_and_hair_as_they_would_be_and_finishes()
    {
        var gameLog = new GameLog();
        var warmup = RoomWarmup.Start(gameLog, pause: TimeSpan.Zero);
        // The player's room runs for as long as the warm-up does (and a little more), then again alone for as many frames.
        var (beside, frames) = Play(Path.Combine(dir, "beside"), 120, () => !warmup.IsCompleted);
        await warmup.WaitAsync(TimeSpan.FromMinutes(2)); // throws when it does not finish
        var (alone, _) = Play(Path.Combine(dir, "alone"), frames);

        Assert.Empty(gameLog.Lines); // it worked, so it wrote nothing
        Assert.Equal(HairTool.FreeDrag, alone.Tool); // the comb was taken up
        Assert.NotEmpty(alone.Store);
        Assert.Equal(alone.Files, beside.Files);
        Assert.Equal(alone.Prefs, beside.Prefs);
        Assert.Equal(alone.Store, beside.Store);
        Assert.Equal(alone.Events, beside.Events);
        Assert.Equal(alone.Log, beside.Log);
        Assert.Equal(alone.Tool, beside.Tool);
        Assert.Equal(alone.Hair, beside.Hair);
    }

    [Fact]
    public async Task A_warm_up_that_fails_writes_one_debug_line_and_ends()
    {
        var log = new GameLog();
        // A room whose build throws stands for any fault in a room's code.
        await RoomWarmup.Start(log, ["Broken"], TimeSpan.Zero, s => s.Register("Broken", -1, _ => throw new InvalidOperationException("broken room"))).WaitAsync(TimeSpan.FromMinutes(1));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Debug, line.Level);
        Assert.Contains("broken room", line.Message, StringComparison.Ordinal);
    }
}
