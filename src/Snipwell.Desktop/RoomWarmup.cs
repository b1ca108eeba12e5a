using System.Numerics;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Desktop;

/// <summary>
/// Opens the heavy rooms once, soon after launch, in a throwaway engine on one worker thread, so that the
/// player's first open of each costs what a later open does. A room opened for the first time in a process
/// pays for its code's first use (types loaded, generic code the ahead-of-time build could not hold, first
/// calls) in its opening frames: 40-120 ms against 15-20 ms for the same room opened again.
/// The throwaway engine is a headless one of its own: a null renderer, an in-memory store, analytics kept in
/// memory, no sound and a log nobody reads. The game's shared state is per engine, and the process-wide
/// caches it reaches (sprite definitions, sound clips, style references, the undo buffers' spares) are ones
/// the player's rooms fill the same way, so nothing of the player's is touched.
/// </summary>
public static class RoomWarmup
{
    /// <summary>The rooms whose first open costs well above their later ones, the strand rooms first.</summary>
    public static readonly string[] Rooms = [FreeModeSceneBuilder.SceneName, ChallengeSceneBuilder.SceneName, "GamePlayNewEasy"];

    private const string Emptied = "(rooms warmed)";

    /// <summary>
    /// Starts the warm-up on a background thread of low priority and returns at once; the task ends when it has
    /// run. A warm-up that fails writes one debug line in <paramref name="log"/>, and the game goes on.
    /// <paramref name="extraScenes"/> registers scenes beside the game's own in the throwaway engine (tests).
    /// </summary>
    public static Task Start(GameLog log, IReadOnlyList<string>? rooms = null, TimeSpan? pause = null, Action<SceneLoader>? extraScenes = null)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try { Run(rooms ?? Rooms, pause ?? TimeSpan.FromMilliseconds(100), extraScenes); }
            catch (Exception e) { log.Debug($"the rooms could not be warmed ({e.GetType().Name}: {e.Message}); their first opens stay slower"); }
            finally { done.SetResult(); }
        })
        {
            IsBackground = true, // the process does not wait for it when the player quits early
            Priority = ThreadPriority.BelowNormal,
            Name = "room warm-up",
        };
        thread.Start();
        return done.Task;
    }

    /// <summary>Opens each room in turn in a throwaway engine on this thread, plays a few frames of it, and lets it go.</summary>
    internal static void Run(IReadOnlyList<string> rooms, TimeSpan pause, Action<SceneLoader>? extraScenes = null)
    {
        var host = new HeadlessHost(log: new GameLog { Capacity = 100 });
        GameScenes.RegisterAll(host.Engine.Scenes);
        extraScenes?.Invoke(host.Engine.Scenes);
        host.Engine.Scenes.Register(Emptied, -1, _ => { });
        // Past the free room's first-visit tips, so its tools are up (the throwaway's own store).
        host.Store.SetInt(Frame.Keys.FreeTrial, 1);
        foreach (var room in rooms)
        {
            if (!host.Engine.Scenes.Has(room)) continue;
            host.Load(room);
            // The frames after a build: the components' Start, their first updates and draws, and the room's
            // opening second (the customer coming in, the first animations).
            host.Step(60);
            if (host.Engine.FindFirst<FreeModeSceneView>()?.Scene is { } free) WorkTools(host, free.Flow, free.Panels);
            else if (host.Engine.FindFirst<ChallengeSceneView>()?.Scene is { } challenge)
            {
                host.Tap(challenge.OutcomeButtons.StatementOk);
                WorkTools(host, challenge.Flow, challenge.Panels);
            }
            // The splash and the menus keep their frames: the engine is let go of between rooms for a moment.
            Thread.Sleep(pause);
        }
        // The last room's teardown runs too (its undo buffers go back to the spares the next room takes).
        host.Load(Emptied);
        host.Step();
    }

    /// <summary>Waits for the customer to sit, then takes up each tool on its panel and works the hair with it: a press on the head's side and a short drag.</summary>
    private static void WorkTools(HeadlessHost host, StylingFlow flow, StylingPanels panels)
    {
        if (!host.RunUntil(() => flow.IsStyling, 6 * 60)) return;
        var from = host.Engine.View.WorldToScreen(FreeModeSceneBuilder.HeadCentre) + new Vector2(120, 160);
        foreach (var (tool, button) in panels.Tools)
        {
            flow.OpenPanelHolding(button.GameObject);
            host.Step(2);
            if (tool == "grow")
            {
                // Growth runs while its button is held.
                host.MoveTo(button.GetComponent<Widget>()!.ScreenCenter);
                host.Press();
                host.Step(10);
                host.Release();
                continue;
            }
            host.Tap(button);
            host.MoveTo(from);
            host.Press();
            for (var i = 1; i <= 8; i++)
            {
                var a = i * 0.6f;
                host.MoveTo(from + new Vector2(MathF.Sin(a) * 140, (1 - MathF.Cos(a)) * 90));
            }
            host.Release();
            host.Step(2);
            Thread.Yield();
        }
    }
}
