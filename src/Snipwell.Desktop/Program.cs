using Snipwell.Autoplay;
using Snipwell.Platform;

namespace Snipwell.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Help());
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Help());
            return 0;
        }
        if (options.ListScenes)
        {
            ListScenes(Console.Out);
            return 0;
        }
        string dataDir;
        try { dataDir = DataFolder.Resolve(options.DataDir); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (DataFolder.Problem(dataDir) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        if (!options.Headless && !NativeDisplay.Available())
        {
            Console.Error.WriteLine(NativeDisplay.NoDisplayMessage);
            return 2;
        }
        var log = new GameLog { Sink = static (level, message) => Console.Error.WriteLine($"[{level}] {message}") };

        // The data folder is held first, before anything in it is read or written.
        var store = OpenStore(dataDir, log, inWindow: !options.Headless);
        if (store == null) return AlreadyRunningExitCode;
        RemoveStaleTemps(dataDir);

        // The build's links, mail address and ad ids come from settings.json in the data folder, when there is one.
        var settings = Snipwell.Frame.GameSettings.Load(dataDir, log);
        if (options.Headless) return RunHeadless(options, dataDir, log, settings, heldStore: store);
        return new DesktopHost(options, dataDir, log) { ExtraScenes = StressScene.Register, Settings = settings, Store = store, WarmRooms = true }.Run();
    }

    /// <summary>Every registered scene, one a line: first those a player reaches, then the development ones.</summary>
    internal static void ListScenes(TextWriter output)
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Engine.Scenes);
        StressScene.Register(host.Engine.Scenes);
        var scenes = host.Engine.Scenes;
        output.WriteLine("player scenes:");
        foreach (var name in scenes.PlayerScenes) output.WriteLine($"  {name}");
        output.WriteLine("development scenes:");
        foreach (var name in scenes.Names.Where(scenes.IsPreview).Order(StringComparer.Ordinal)) output.WriteLine($"  {name}");
    }

    /// <summary>The bot that plays from the start scene when --autoplay asks for one; false (said on the console) when none can.</summary>
    internal static bool TryMakeBot(LaunchOptions options, Engine engine, string start, out IBot? bot)
    {
        bot = null;
        if (!options.Autoplay) return true;
        bot = AutoplayDispatcher.Create(engine, start);
        if (bot != null) return true;
        Console.Error.WriteLine($"no autoplay for scene '{start}'");
        return false;
    }

    /// <summary>The exit status of a copy that found another one running with its data folder.</summary>
    public const int AlreadyRunningExitCode = 3;

    /// <summary>
    /// Opens the store, which holds the data folder for this copy. When another copy holds it, says so in one
    /// line (and, for a windowed start, in a small window) and returns null: this copy then writes nothing.
    /// </summary>
    internal static PrefsStore? OpenStore(string dataDir, GameLog log, bool inWindow)
    {
        try { return Stores.Open(dataDir, log); }
        catch (DataFolderInUseException e)
        {
            Console.Error.WriteLine(e.Message);
            if (inWindow) MessageWindow.Show(e.Message);
            return null;
        }
    }

    /// <summary>Temporary files that copies killed mid-write left beside the window file, the screenshots and the photos.</summary>
    private static void RemoveStaleTemps(string dataDir)
    {
        AtomicFile.RemoveStaleTemps(Path.Combine(dataDir, WindowState.FileName));
        foreach (var folder in new[] { Screenshots.FolderName, Snipwell.Strands.PhotoFiles.Folder })
        {
            try
            {
                var pictures = Path.Combine(dataDir, folder);
                if (!Directory.Exists(pictures)) continue;
                foreach (var png in Directory.EnumerateFiles(pictures, "*.png.tmp-*")) AtomicFile.RemoveStaleTemps(png[..png.LastIndexOf(".tmp-", StringComparison.Ordinal)]);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Analytics events stay on this machine: one JSON line each in the data folder.</summary>
    internal static IAnalyticsSdk Analytics(string dataDir, ILog log) =>
        new JsonlAnalyticsSdk(Path.Combine(dataDir, JsonlAnalyticsSdk.FileName), log);

    /// <summary>
    /// The ad SDK of this build: no real network, but one that answers like one, a quarter of a second of game
    /// time later (the host hands the answers over with Tick before each frame), and whose rewarded videos play
    /// themselves to their end.
    /// </summary>
    internal static HeadlessAdSdk AdNetwork() => new() { GameLatency = 0.25f, WatchesVideos = true };

    /// <summary>The engine without a window: the headless host's pieces, a fixed frame time, no drawing, no sound.</summary>
    internal static int RunHeadless(LaunchOptions options, string dataDir, GameLog log, Snipwell.Frame.GameSettings? settings = null, TextWriter? output = null, PrefsStore? heldStore = null)
    {
        output ??= Console.Out;
        using var store = heldStore ?? OpenStore(dataDir, log, inWindow: false);
        if (store == null) return AlreadyRunningExitCode;
        var host = new HeadlessHost(options.Seed, store: store, log: log, analytics: Analytics(dataDir, log), ads: AdNetwork());
        var engine = host.Engine;
        if (settings != null) Snipwell.Frame.GameSettings.Use(settings);
        GameScenes.RegisterAll(engine.Scenes);
        StressScene.Register(engine.Scenes);
        var start = DesktopHost.StartScene(engine, options.Scene, out var error);
        if (start == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (!TryMakeBot(options, engine, start, out var bot)) return 2;
        // With autoplay and no frame count, four hours of game time is the limit: the whole-game run plays
        // every mode's levels one after another (salon A's twenty shifts alone take about half an hour).
        var frames = options.Frames ?? 4 * 60 * 60 * 60;
        var measure = options.Measure ? new RunMeasure(frames) : null;
        var ran = 0;
        int? finished = null;
        while (ran < frames)
        {
            measure?.FrameStarts();
            bot?.BeforeFrame(engine);
            host.Step();
            ran++;
            measure?.FrameEnds(ran);
            if (host.Services.QuitRequested) break;
            if (bot is { Finished: true })
            {
                finished = bot.ExitCode;
                break;
            }
        }
        // The figures first: the lines after them are what a script or a bot's caller reads last.
        if (measure != null) output.WriteLine(measure.Report().Format(window: false));
        if (bot != null)
        {
            if (finished is { } code)
            {
                output.WriteLine(bot.Status);
                return code;
            }
            output.WriteLine($"autoplay did not finish within {frames} frames: {bot.Status}");
            return 1;
        }
        output.WriteLine($"ran {ran} frames of '{start}'");
        return 0;
    }
}
