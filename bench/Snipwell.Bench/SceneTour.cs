using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Snipwell.Autoplay;
using Snipwell.Content;
using Snipwell.Desktop;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Bench;

/// <summary>
/// Every scene's first seconds in one window run, the way a player meets them: each registered scene is
/// opened in turn (its first open after launch) and left to run; the strand room then has each of its
/// tools taken up and used on the hair (each tool's first press); the easy-cutting menu is played by its
/// bot through the grid into the first levels. For each stop it prints the worst frame, and the bytes the
/// idle scene allocated per frame once settled. Scenes that only vary another by a parameter (names with
/// a '/') are left out unless asked for by name.
/// Run under a screen: dotnet run -c Release --project bench/Snipwell.Bench -- scene-tour [seconds=10] [scene ...]
/// </summary>
public static class SceneTour
{
    /// <summary>Frames of a stop before its allocations count: art uploads, atlases and first calls settle.</summary>
    private const int SettleFrames = 120;

    /// <summary>
    /// Frames after launch before the first stop: no player opens a scene sooner, as the splash's bar alone
    /// takes a second and a half (the host makes the strand rooms' style references on workers meanwhile).
    /// </summary>
    private const int LaunchFrames = 180;

    /// <summary>The closing frames of a stop whose allocations are also given on their own.</summary>
    private const int LastFrames = 120;

    public static int Run(string[] args)
    {
        var timed = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var s) && s > 0;
        var seconds = timed ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
        var asked = args.Skip(timed ? 2 : 1).ToList();
        var perStop = seconds * 60;
        var data = Directory.CreateTempSubdirectory("snipwell-tour-").FullName;
        var log = new GameLog { Sink = static (level, message) => { if (level >= LogLevel.Warning) Console.Error.WriteLine($"[{level}] {message}"); } };
        var tour = new Tour(perStop, asked);
        AutoplayDispatcher.Register(Tour.StartName, engine => tour.Bind(engine));
        var options = new LaunchOptions { DataDir = data, Scene = Tour.StartName, Autoplay = true, Frames = int.MaxValue };
        DesktopHost? host = null;
        host = new DesktopHost(options, data, log)
        {
            InitialSize = (1280, 720),
            TrySound = false,
            WarmRooms = Environment.GetEnvironmentVariable("NO_WARMUP") == null, // as the game's window does
            ExtraScenes = loader =>
            {
                StressScene.Register(loader);
                loader.Register(Tour.StartName, -1, _ => UiBuild.Camera());
            },
            AfterFrame = (engine, frame) => tour.AfterFrame(engine, frame, host!.LastFramePhases),
        };
        var code = host.Run();
        tour.Print();
        if (host.Report is { } report)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sprites drawn before they were ready: {report.DrawnUnready}; longest wait {report.WorstUnreadyMs:0.0} ms for {report.WorstUnready}"));
        try { Directory.Delete(data, true); } catch (IOException) { }
        return code == 0 && tour.Finished ? 0 : 1;
    }

    private sealed class Stop(string title, string scene)
    {
        public string Title { get; } = title;
        public string Scene { get; } = scene;
        public double WorstMs;
        public int WorstFrame;
        public string WorstIn = "";
        public string Note = "";
        // The tools stop takes up six tools and works the hair with each: it runs for at least half a minute.
        public int MinFrames;
        // Where the worst frame went: the scene change's two halves (when it fell in that frame), the engine's
        // frame, sprites drawn unready, the present, and the collector's pauses.
        public SceneSwapTimes WorstSwap;
        public FramePhases WorstPhases;
        public double WorstGcMs;
        public int WorstGcs;
        public long AllocatedFrom = -1, AllocatedTo;
        public int SettledFrames;
        // The stop's last frames alone: a scene that allocates once (a photo, a sprite painted on first draw)
        // shows in the average above but not here; one that allocates every frame shows in both.
        public long LastFrom = -1;
    }

    /// <summary>The tour's bot: opens the scenes, presses the tools, hands the menu to the game's own bot.</summary>
    private sealed class Tour(int perStop, List<string> asked) : IBot
    {
        public const string StartName = "SceneTourStart";

        private readonly ScriptedPointer pointer = new();
        private readonly List<Stop> stops = new();
        private Engine engine = null!;
        private IEnumerator<int>? script;
        private IBot? delegated;
        private int stopIndex = -1, frameInStop;
        private long lastTicks = -1;

        public bool Finished { get; private set; }
        public int ExitCode => 0;
        public string Status => Finished ? "tour done" : $"at stop {stopIndex + 1} of {stops.Count}";

        public IBot Bind(Engine e)
        {
            engine = e;
            var names = asked.Count > 0 ? asked : e.Scenes.Names.Where(n => !n.Contains('/') && n != StartName).Order(StringComparer.Ordinal).ToList();
            foreach (var n in names) stops.Add(new Stop(n, n));
            if (asked.Count == 0 || asked.Contains(FreeModeSceneBuilder.SceneName)) stops.Add(new Stop(FreeModeSceneBuilder.SceneName + ", every tool", FreeModeSceneBuilder.SceneName) { MinFrames = 1800 });
            if (asked.Count == 0 || asked.Contains("MainMenuEasyCutting")) stops.Add(new Stop("MainMenuEasyCutting, played by its bot", "MainMenuEasyCutting"));
            return this;
        }

        public void BeforeFrame(Engine e)
        {
            if (delegated != null) { delegated.BeforeFrame(e); return; }
            if (!ReferenceEquals(e.Pointer.Input, pointer)) e.Pointer.Input = pointer;
            script?.MoveNext();
        }

        private TimeSpan lastPause;
        private int lastGcs;
        private SceneSwapTimes lastSwap;

        public void AfterFrame(Engine e, int frame, FramePhases phases)
        {
            var now = Stopwatch.GetTimestamp();
            var pause = GC.GetTotalPauseDuration();
            var gcMs = (pause - lastPause).TotalMilliseconds;
            lastPause = pause;
            var gcs = GC.CollectionCount(0);
            var newGcs = gcs - lastGcs;
            lastGcs = gcs;
            var swap = e.LastSceneSwap;
            var swapNow = swap != lastSwap ? swap : default;
            lastSwap = swap;
            var ms = lastTicks < 0 ? 0 : Stopwatch.GetElapsedTime(lastTicks, now).TotalMilliseconds;
            lastTicks = now;
            if (Finished || (stopIndex < 0 && frame < LaunchFrames)) return;
            if (stopIndex >= 0)
            {
                var stop = stops[stopIndex];
                frameInStop++;
                if (ms > stop.WorstMs)
                {
                    stop.WorstMs = ms; stop.WorstFrame = frameInStop; stop.WorstIn = e.ActiveScene.Name;
                    stop.WorstSwap = swapNow; stop.WorstPhases = phases; stop.WorstGcMs = gcMs; stop.WorstGcs = newGcs;
                }
                if (frameInStop == SettleFrames) stop.AllocatedFrom = GC.GetAllocatedBytesForCurrentThread();
                var length = Math.Max(perStop, stop.MinFrames);
                if (frameInStop == length - LastFrames) stop.LastFrom = GC.GetAllocatedBytesForCurrentThread();
                if (frameInStop > SettleFrames) { stop.AllocatedTo = GC.GetAllocatedBytesForCurrentThread(); stop.SettledFrames = frameInStop - SettleFrames; }
                if (frameInStop < length) return;
            }
            Next();
        }

        private void Next()
        {
            stopIndex++;
            frameInStop = 0;
            delegated = null;
            script = null;
            pointer.Release();
            pointer.MoveTo(-1000, -1000);
            if (stopIndex >= stops.Count)
            {
                Finished = true;
                return;
            }
            var stop = stops[stopIndex];
            // Free styling's first visit is a guided trial that hands out one tool at a time: the tools are taken
            // up here as a player does once the trial is over, each free to use.
            if (stop.Title.EndsWith("every tool", StringComparison.Ordinal)) engine.Store.SetInt(Keys.FreeTrial, 1);
            engine.Scenes.Load(stop.Scene);
            if (stop.Title.EndsWith("every tool", StringComparison.Ordinal)) script = EveryTool().GetEnumerator();
            else if (stop.Title.EndsWith("its bot", StringComparison.Ordinal)) script = HandOver(stop.Scene).GetEnumerator();
        }

        /// <summary>Waits for the scene, then gives the frames to the game's own bot for that scene.</summary>
        private IEnumerable<int> HandOver(string scene)
        {
            while (engine.ActiveScene.Name != scene) yield return 0;
            delegated = AutoplayDispatcher.Create(engine, scene);
        }

        /// <summary>
        /// Takes up each tool of the strand room in turn, as a player does: the tray shows one panel of tools at a
        /// time, so when a tool's button is not shown yet the tray is stepped to its panel. Each tool is then
        /// worked over the hair. The stop's title says how many tools were pressed.
        /// </summary>
        private IEnumerable<int> EveryTool()
        {
            // The room may be open already (the stop before): wait for this stop's own load.
            yield return 0;
            while (engine.Scenes.PendingLoad != null || engine.ActiveScene.Name != FreeModeSceneBuilder.SceneName) yield return 0;
            var stop = stops[stopIndex];
            stop.Note = " (0 pressed)";
            roomButtons = engine.FindAll<Button>(includeInactive: true); // once: the search itself would allocate every frame
            var head = engine.View.WorldToScreen(FreeModeSceneBuilder.HeadCentre);
            string[] tools = ["Scissors", "Comb", "Grow", "Hair dryer", "Shower", "Dye brush"];
            var pressed = 0;
            foreach (var name in tools)
            {
                Widget? button = null;
                // Up to ten seconds for the button to show: she walks in and sits first, and a panel shows its
                // tools only once the one before is done with (Next appears after a tool was used).
                for (var wait = 0; wait < 600 && (button = Shown(name)) == null; wait++)
                {
                    // An offer that pops up on the way (an upgrade) is put off, as a player in a hurry does; the tray is
                    // stepped to the tool's panel through its own Next and Previous, whether or not Next shows yet.
                    if (wait % 30 == 29)
                    {
                        if (Shown("Not now") is { } notNow)
                        {
                            pointer.MoveTo(notNow.ScreenCenter);
                            yield return 0;
                            pointer.Press();
                            yield return 0;
                            pointer.Release();
                        }
                        else if (roomButtons!.Find(b => !b.IsDestroyed && b.GameObject.Name == name) is { } hidden)
                            engine.FindFirst<StylingFlow>()?.OpenPanelHolding(hidden.GameObject);
                    }
                    yield return 0;
                }
                if (button == null) continue;
                pressed++;
                stop.Note = $" ({pressed} of {tools.Length} pressed)";
                pointer.MoveTo(button.ScreenCenter);
                yield return 0;
                pointer.Press();
                var hold = name == "Grow" ? 40 : 1; // growth runs while its button is held
                for (var i = 0; i < hold; i++) yield return 0;
                pointer.Release();
                for (var i = 0; i < 5; i++) yield return 0;
                if (name == "Grow") continue;
                // Work the hair: two strokes across it, through the strands on both sides of the face, then round in
                // a loop on one side (the scissors cut and the comb moves hair, which is what shows the Next button).
                foreach (var y in new[] { 40f, 140f })
                {
                    pointer.MoveTo(head + new Vector2(-380, y));
                    yield return 0;
                    pointer.Press();
                    for (var i = 1; i <= 30; i++)
                    {
                        pointer.MoveTo(head + new Vector2(-380 + i * 760f / 30, y));
                        yield return 0;
                    }
                    pointer.Release();
                    yield return 0;
                }
                var from = head + new Vector2(120, 160);
                pointer.MoveTo(from);
                yield return 0;
                pointer.Press();
                for (var i = 1; i <= 40; i++)
                {
                    var a = i * 0.16f;
                    pointer.MoveTo(from + new Vector2(MathF.Sin(a) * 140, (1 - MathF.Cos(a)) * 90));
                    yield return 0;
                }
                pointer.Release();
                for (var i = 0; i < 10; i++) yield return 0;
            }
            stop.Note = $" ({pressed} of {tools.Length} pressed)";
        }

        private List<Button>? roomButtons;

        /// <summary>The shown button of that name (the tools in the room carry the same names as their buttons).</summary>
        private Widget? Shown(string name)
        {
            foreach (var b in roomButtons!)
                if (!b.IsDestroyed && b.GameObject.Name == name && b.GameObject.ActiveInHierarchy && b.Interactable && b.GameObject.GetComponent<Widget>() is { } w) return w;
            return null;
        }

        public void Print()
        {
            Console.WriteLine($"{"stop",-48} {"worst ms",9} {"at frame",9}  {"allocated per settled frame",28}  {"in the last " + LastFrames,16}  worst in   (of the worst frame: teardown, build, engine, unready, present, collector ms/count)");
            var worst = 0.0;
            foreach (var s in stops)
            {
                worst = Math.Max(worst, s.WorstMs);
                var alloc = s.SettledFrames > 0 && s.AllocatedFrom >= 0 ? ((s.AllocatedTo - s.AllocatedFrom) / (double)s.SettledFrames).ToString("0.0", CultureInfo.InvariantCulture) + " B" : "-";
                var last = s.LastFrom >= 0 ? ((s.AllocatedTo - s.LastFrom) / (double)LastFrames).ToString("0.0", CultureInfo.InvariantCulture) + " B" : "-";
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{s.Title + s.Note,-48} {s.WorstMs,9:0.0} {s.WorstFrame,9}  {alloc,28}  {last,16}  {s.WorstIn,-24} {s.WorstSwap.TeardownMs,6:0.0} {s.WorstSwap.BuildMs,6:0.0} {s.WorstPhases.EngineMs,6:0.0} {s.WorstPhases.UnreadyMs,6:0.0} {s.WorstPhases.PresentMs,6:0.0} {s.WorstGcMs,6:0.0}/{s.WorstGcs}"));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"worst frame after the first: {worst:0.0} ms; over 50 ms: {stops.Count(s => s.WorstMs > 50)} of {stops.Count} stops; load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
        }
    }
}
