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
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        var dataDir = DataFolder.Resolve(options.DataDir);
        var log = new GameLog { Sink = static (level, message) => Console.Error.WriteLine($"[{level}] {message}") };
        // The build's links, mail address and ad ids come from settings.json in the data folder, when there is one.
        var settings = Snipwell.Frame.GameSettings.Load(dataDir, log);
        if (options.Headless) return RunHeadless(options, dataDir, log, settings);
        if (!NativeDisplay.Available())
        {
            Console.Error.WriteLine(NativeDisplay.NoDisplayMessage);
            return 2;
        }
        return new DesktopHost(options, dataDir, log) { ExtraScenes = StressScene.Register, Settings = settings }.Run();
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
    internal static int RunHeadless(LaunchOptions options, string dataDir, GameLog log, Snipwell.Frame.GameSettings? settings = null, TextWriter? output = null)
    {
        output ??= Console.Out;
        using var store = Stores.Open(dataDir, log);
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
        IBot? bot = null;
        if (options.Autoplay)
        {
            bot = Autoplay.Create(engine, start);
            if (bot == null)
            {
                Console.Error.WriteLine($"no autoplay for scene '{start}'");
                return 2;
            }
        }
        // With autoplay and no frame count, an hour of game time is the limit.
        var frames = options.Frames ?? 60 * 60 * 60;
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
