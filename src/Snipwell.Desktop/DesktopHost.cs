using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Snipwell.Autoplay;
using Snipwell.Content;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Desktop;

/// <summary>
/// The game in a window: opens it, turns the mouse into the pointer, runs the engine's frame, draws
/// what it submits, plays its sound, and keeps the window's size and place for the next launch.
/// All of it runs on the thread that calls <see cref="Run"/>.
/// </summary>
public sealed unsafe class DesktopHost
{
    private readonly LaunchOptions options;
    private readonly string dataDir;
    private readonly GameLog log;

    public DesktopHost(LaunchOptions options, string dataDir, GameLog log)
    {
        this.options = options;
        this.dataDir = dataDir;
        this.log = log;
    }

    /// <summary>Size to open at, overriding the remembered one (tests open a 4:3 window).</summary>
    public (int Width, int Height)? InitialSize { get; init; }

    /// <summary>When false the sound device is not opened at all (as on a machine without one).</summary>
    public bool TrySound { get; init; } = true;

    /// <summary>Scenes registered beside the game's own (the stress scene for the figures, test fixtures).</summary>
    public Action<SceneLoader>? ExtraScenes { get; init; }

    /// <summary>Read after each frame (tests look at the engine between frames).</summary>
    public Action<Engine, int>? AfterFrame { get; init; }

    /// <summary>Where the last frame's time went (for the figures): the engine's frame, of it the sprites drawn before they were ready, and the present.</summary>
    public FramePhases LastFramePhases { get; private set; }

    /// <summary>The store, already holding the data folder (Program opens it first); opened here when not given. The host disposes it.</summary>
    public PrefsStore? Store { get; init; }

    /// <summary>The build's links, mail address and ad ids (the built-in placeholders when not given).</summary>
    public Snipwell.Frame.GameSettings? Settings { get; init; }

    public RunReport? Report { get; private set; }

    /// <summary>
    /// Whether the heavy rooms are opened once in a throwaway engine on a worker after the first frame, so
    /// the player's first open of each is as quick as a later one (<see cref="RoomWarmup"/>). The game's
    /// window sets it; tests leave it off unless they ask for it.
    /// </summary>
    public bool WarmRooms { get; init; }

    /// <summary>The warm-up once started (tests wait for it).</summary>
    public Task? Warmup { get; private set; }

    /// <summary>Game time of one frame when the run counts frames (and of the very first frame).</summary>
    internal const float FixedFrameSeconds = 1f / 60f;

    /// <summary>Runs until the window closes, the game quits, or the asked number of frames has run. Returns the exit code.</summary>
    public int Run()
    {
        NativeLog.Install(log);
        SystemAllocator.ReturnLargeBlocks(); // before the driver and the painter allocate their first pictures
        var state = WindowState.Load(dataDir, log);
        if (InitialSize is { } size) state = state with { Width = size.Width, Height = size.Height, X = null, Y = null, Fullscreen = false };

        var renderer = new RaylibRenderer(Art.Painter, GameFont.FilePath, log);
        // Sprites are painted for the window's scale, and its text sizes rasterised while it opens.
        renderer.PrepareFor(state.Width, state.Height);
        var sound = new RaylibSound(log, TrySound);
        // The longer clips synthesise on worker threads meanwhile. A silent game makes them too, once its first
        // frame is up (nothing plays them sooner): its scenes still build their players, and would otherwise make
        // the clips in the frame each scene opens.
        if (sound.Available) _ = Sounds.Prepare();
        var services = new DesktopServices(log);
        var pointer = new DesktopPointer();
        var store = Store ?? Stores.Open(dataDir, log);
        var engine = new Engine(new EngineOptions
        {
            Seed = options.Seed,
            Renderer = renderer,
            Pointer = pointer,
            Services = services,
            Sound = sound,
            Store = store,
            Log = log,
            Analytics = Program.Analytics(dataDir, log),
            Ads = Program.AdNetwork(),
        });
        // This thread runs the engine: between frames it reads this engine's state.
        engine.BindToThread();
        if (Settings != null) Snipwell.Frame.GameSettings.Use(Settings);
        var code = 0;
        var windowOpen = false;
        RenderBatch batch = default;
        try
        {
            GameScenes.RegisterAll(engine.Scenes);
            ExtraScenes?.Invoke(engine.Scenes);
            if (options.Scene != null && !engine.Scenes.Has(options.Scene))
            {
                Console.Error.WriteLine($"no scene named '{options.Scene}'; scenes: {string.Join(", ", engine.Scenes.Names.Order(StringComparer.Ordinal))}");
                return 2;
            }
            // The first scene is built on a worker thread while this one opens the window, and its art
            // paints on further workers meanwhile; later scenes start painting as they load. Nothing
            // touches the engine here until the build has finished.
            // A scene opened once the frames are running is covered until its art is ready; the first one is
            // not: the process's first frame waits for its sprites, so it shows the real scene.
            var running = false;
            engine.SceneLoaded += scene =>
            {
                renderer.Prepaint(SceneSprites.Collect(scene));
                if (running) renderer.CoverSceneOpen();
            };
            var build = Task.Run(() =>
            {
                var name = StartScene(engine, options.Scene, out _);
                Milestone("scene built");
                return name;
            });

            // No multisampling: sprites are painted antialiased and strands carry their own soft edges, so it
            // would add nothing to the picture and cost about a third of the frame on software GL.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.Unpaced ? 0 : ConfigFlags.VSyncHint));
            // The monitors are known only once the window library is up, so the window opens no larger than a
            // 4K screen (a damaged window.json once asked for 16384 x 16384 and took 3.4 GB) and is then fitted
            // to its monitor.
            OpenWindow(Math.Min(state.Width, WindowState.MaxOpenWidth), Math.Min(state.Height, WindowState.MaxOpenHeight));
            var start = build.GetAwaiter().GetResult()!;
            windowOpen = Raylib.IsWindowReady();
            if (!Raylib.IsWindowReady())
            {
                Console.Error.WriteLine("the window could not be opened");
                return 1;
            }
            Milestone("window open");
            pointer.Hook(log);
            Raylib.SetWindowMinSize(WindowState.MinWidth, WindowState.MinHeight);
            Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (back, pause), not to closing
            state = FitToMonitor(state);
            if (state.Fullscreen) Raylib.ToggleBorderlessWindowed();
            // Vsync is ignored under a virtual screen, so a Target rate paces the frames as well.
            var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Raylib.SetTargetFPS(options.Unpaced ? 0 : refresh is >= 30 and <= 240 ? refresh : 60);
            if (options.Unpaced) Raylib.ClearWindowState(ConfigFlags.VSyncHint);

            // A batch big enough for a frame of strand hair, so it is drawn in a few calls instead of flushing often.
            // One buffer, not a ring of them: each is megabytes that the driver fills before the first frame.
            batch = Rlgl.LoadRenderBatch(1, 32768);
            Rlgl.SetRenderBatchActive(&batch);

            if (!Program.TryMakeBot(options, engine, start, out var bot)) return 2;
            running = true;
            code = Loop(engine, renderer, sound, services, pointer, bot, ref state);
        }
        finally
        {
            SaveWindow(state);
            store.Dispose(); // writes what the last frames changed before the process ends
            if (windowOpen)
            {
                renderer.Dispose();
                Rlgl.SetRenderBatchActive(null);
                Rlgl.UnloadRenderBatch(batch);
            }
            sound.Dispose();
            if (windowOpen) Raylib.CloseWindow();
        }
        return code;
    }

    /// <summary>Where the game opens in a build without a splash.</summary>
    internal const string FirstPlayableScene = "MainMenuEasyCutting";

    /// <summary>The scene to open: the one asked for, else the splash (build position 0) when the game has it, else the easy-cutting menu, else the style guide.</summary>
    internal static string? StartScene(Engine engine, string? asked, out string? error)
    {
        error = null;
        if (asked != null)
        {
            if (engine.Scenes.Has(asked) && engine.Scenes.LoadNow(asked)) return asked;
            // A mistyped name is the player's mistake, not the game's: one message, the scenes a player
            // reaches on a few lines, and where the rest are listed.
            var playable = engine.Scenes.PlayerScenes;
            error = $"no scene named '{asked}'; scenes:\n{string.Join("\n", GameScenes.Wrap(playable))}\n(--list-scenes lists the development scenes too)";
            return null;
        }
        // The splash sits at build position 0 once the game has one; until then the game opens on the
        // menu of the mode that is whole (easy cutting), and the style guide only when even that is missing.
        var first = engine.Scenes.NameAt(0)
            ?? (engine.Scenes.Has(FirstPlayableScene) ? FirstPlayableScene : GalleryScene.Name);
        engine.Scenes.LoadNow(first);
        return first;
    }

    private int Loop(Engine engine, RaylibRenderer renderer, RaylibSound sound, DesktopServices services, DesktopPointer pointer, IBot? bot, ref WindowState state)
    {
        var frame = 0;
        var pressedKeys = new List<KeyboardKey>(64);
        var handShown = false;
        var measure = new RunMeasure(options.Frames);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var windowed = state;
        var engineSeconds = 0.0;
        var exitCode = 0;

        while (!Raylib.WindowShouldClose() && !services.QuitRequested)
        {
            measure.FrameStarts();
            // Key presses come from the library's queue, which keeps a tap that was pressed and let go within
            // one frame (the key's sampled state would miss it).
            pressedKeys.Clear();
            for (var k = Raylib.GetKeyPressed(); k != 0 && pressedKeys.Count < 64; k = Raylib.GetKeyPressed()) pressedKeys.Add((KeyboardKey)k);
            var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
            if (pressedKeys.Contains(KeyboardKey.F11) || (alt && pressedKeys.Contains(KeyboardKey.Enter)))
            {
                if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) windowed = CurrentWindowed();
                Raylib.ToggleBorderlessWindowed();
            }
            // The windowed size and place are sampled now and then (and before going fullscreen), so that
            // leaving from fullscreen still remembers the window to come back to.
            if ((frame & 31) == 0 && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && WindowChanged(windowed)) windowed = CurrentWindowed();

            var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            renderer.Box = box;
            if (bot == null) { pointer.Poll(box); DesktopKeys.Poll(engine, pressedKeys); }
            else bot.BeforeFrame(engine);

            var now = clock.Elapsed.TotalSeconds;
            // A run of a given number of frames steps game time by a fixed 1/60 s, so frame N shows the same
            // moment on a loaded machine and an idle one; otherwise the measured time (the clock clamps it).
            var dt = frame == 0 || options.Frames != null ? FixedFrameSeconds : (float)(now - last);
            last = now;

            // A frame a picture is taken of shows the whole scene, never the cover over it.
            var pictured = (options.Frames is { } frames && frame + 1 >= frames && options.Screenshot != null) || pressedKeys.Contains(KeyboardKey.F12);
            renderer.BeginFrame(dt, whole: pictured);

            Raylib.BeginDrawing();
            var workStart = clock.Elapsed.TotalSeconds;
            (engine.Ads as HeadlessAdSdk)?.Tick(engine.Clock.UnscaledTime); // the stand-in ad network's answers
            engine.Frame(dt);
            renderer.DrawCover();
            var engineDone = clock.Elapsed.TotalSeconds;
            sound.Update();
            if (frame >= 10) engineSeconds += clock.Elapsed.TotalSeconds - workStart;

            var over = engine.Pointer.OverPressable;
            if (over != handShown)
            {
                Raylib.SetMouseCursor(over ? MouseCursor.PointingHand : MouseCursor.Default);
                handShown = over;
            }

            frame++;
            var lastFrame = options.Frames is { } n && frame >= n;
            if (lastFrame && options.Screenshot != null)
            {
                if (!SaveScreen(Path.GetFullPath(options.Screenshot))) exitCode = 1;
            }
            else if (pressedKeys.Contains(KeyboardKey.F12))
            {
                var file = Screenshots.NextFile(Path.Combine(dataDir, Screenshots.FolderName), DateTime.Now);
                if (SaveScreen(file)) log.Info($"screenshot saved to {file}");
            }
            var presentStart = clock.Elapsed.TotalSeconds;
            Raylib.EndDrawing();
            LastFramePhases = new FramePhases((engineDone - workStart) * 1000, renderer.UnreadyMsThisFrame, (clock.Elapsed.TotalSeconds - presentStart) * 1000);

            measure.FrameEnds(frame);
            if (frame == 1)
            {
                Milestone("first frame drawn");
                // The strand rooms' style references are made on workers while the splash shows.
                _ = StyleReferences.Prepare();
                if (!sound.Available) _ = Sounds.Prepare();
                if (WarmRooms) Warmup = RoomWarmup.Start(log);
            }
            AfterFrame?.Invoke(engine, frame);

            if (bot is { Finished: true })
            {
                Console.WriteLine(bot.Status);
                exitCode = bot.ExitCode;
                break;
            }
            if (lastFrame) break;
        }
        state = windowed with { Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) };
        Report = measure.Report(frame > 10 ? engineSeconds * 1000 / (frame - 10) : 0) with
        {
            TextureCount = renderer.TextureCount,
            TextureBytes = renderer.TextureBytes,
            DrawnUnready = renderer.DrawnUnready,
            WorstUnreadyMs = renderer.WorstUnreadyMs,
            WorstUnready = renderer.WorstUnready,
            FontAtlasCount = renderer.FontAtlasCount,
            FontAtlasBytes = renderer.FontAtlasBytes,
            QuadsLastFrame = renderer.QuadsLastFrame,
        };
        if (options.Measure) Console.WriteLine(Report.Format(window: true));
        return exitCode;
    }

    /// <summary>
    /// Opens the window. The library has its own F12 screenshot, written as screenshot000.png into the folder
    /// that is current when the window opens and numbered from 0 on every launch; the game saves F12 shots
    /// itself, dated, in the data folder. So the window is opened from an empty folder that is removed at
    /// once, and the library's copy goes nowhere.
    /// </summary>
    internal static void OpenWindow(int width, int height)
    {
        var cwd = Directory.GetCurrentDirectory();
        DirectoryInfo? sink = null;
        try
        {
            sink = Directory.CreateTempSubdirectory("snipwell-window-");
            Directory.SetCurrentDirectory(sink.FullName);
        }
        catch (IOException) { sink = null; }
        try { Raylib.InitWindow(width, height, "Snipwell"); }
        finally
        {
            Directory.SetCurrentDirectory(cwd);
            try { sink?.Delete(); } catch (IOException) { }
        }
    }

    private void Milestone(string what)
    {
        if (options.Measure) log.Info(string.Create(CultureInfo.InvariantCulture, $"{what} at {SinceProcessStart():0.000} s"));
    }

    /// <summary>Seconds since the process started (the runtime's own start-up included), for the first-frame figure.</summary>
    public static double SinceProcessStart()
    {
        using var p = Process.GetCurrentProcess();
        return (DateTime.Now - p.StartTime).TotalSeconds;
    }

    private static WindowState CurrentWindowed()
    {
        var pos = Raylib.GetWindowPosition();
        return new WindowState { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight(), X = (int)pos.X, Y = (int)pos.Y };
    }

    private static bool WindowChanged(WindowState w)
    {
        var pos = Raylib.GetWindowPosition();
        return w.Width != Raylib.GetScreenWidth() || w.Height != Raylib.GetScreenHeight() || w.X != (int)pos.X || w.Y != (int)pos.Y;
    }

    /// <summary>
    /// Fits the saved window to its monitor: the one its saved place is on, else the one the window opened on.
    /// Larger than that monitor, it shrinks to it; partly off it, it moves onto it.
    /// </summary>
    private static WindowState FitToMonitor(WindowState state)
    {
        var n = Raylib.GetMonitorCount();
        if (n <= 0) return state;
        var monitor = Math.Clamp(Raylib.GetCurrentMonitor(), 0, n - 1);
        if (state.X is { } x && state.Y is { } y)
        {
            for (var i = 0; i < n; i++)
            {
                var p = Raylib.GetMonitorPosition(i);
                if (x >= p.X && y >= p.Y && x < p.X + Raylib.GetMonitorWidth(i) && y < p.Y + Raylib.GetMonitorHeight(i)) { monitor = i; break; }
            }
        }
        var at = Raylib.GetMonitorPosition(monitor);
        var fitted = state.FitTo((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fitted.Width != Raylib.GetScreenWidth() || fitted.Height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(fitted.Width, fitted.Height);
        if (fitted.X is { } fx && fitted.Y is { } fy) Raylib.SetWindowPosition(fx, fy);
        return fitted;
    }

    private void SaveWindow(WindowState state)
    {
        // Tests open a window of their own size; only a player's window is remembered.
        if (InitialSize == null) state.Sanitised().Save(dataDir, log);
    }

    /// <summary>
    /// Saves what is in the back buffer now (before the swap) as a PNG. The picture is encoded in memory and
    /// written whole or not at all (the library's own writer reports a file cut short by a full disk as saved).
    /// </summary>
    private bool SaveScreen(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte[]? png = null;
        try
        {
            var size = 0;
            var type = ".png"u8;
            fixed (byte* t = type)
            {
                var terminated = stackalloc sbyte[type.Length + 1];
                for (var i = 0; i < type.Length; i++) terminated[i] = (sbyte)t[i];
                terminated[type.Length] = 0;
                var data = Raylib.ExportImageToMemory(image, terminated, &size);
                if (data != null)
                {
                    png = new ReadOnlySpan<byte>(data, size).ToArray();
                    Raylib.MemFree(data);
                }
            }
        }
        finally { Raylib.UnloadImage(image); }
        var error = png is { Length: > 0 } ? Screenshots.Write(file, png) : "the picture could not be encoded";
        if (error == null) return true;
        log.Error($"screenshot could not be saved to '{file}': {error}");
        return false;
    }
}
