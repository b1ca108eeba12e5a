using System.Diagnostics;
using System.Globalization;
using Snipwell.Platform;

namespace Snipwell.Bench;

/// <summary>
/// The collector's pauses across strand room changes, headless: opens the strand rooms one after another
/// (a few rounds), runs each a second, and prints the worst frame (the scene change included), the worst collector pause within one
/// frame, the collections of each generation and the peak working set. For comparing collector settings
/// (environment variables such as DOTNET_GCDynamicAdaptationMode apply). Run:
/// dotnet run -c Release --project bench/Snipwell.Bench -- room-pauses [rounds=4]
/// </summary>
public static class RoomPauses
{
    private static readonly string[] Rooms =
    [
        "GamePlayFreeMode", "FreeModePreview.Wet", "StylingAids.Tip3", "GamePlayChallengeMode", "ChallengePreview.Photo",
        "FreeModePreview.Dyed", "ChallengePreview.Failed", "StylingAids.Tip2", "ChallengePreview.Eyes",
    ];

    public static int Run(string[] args)
    {
        var rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 4;
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Engine.Scenes);
        // One round to compile the code and make the references, not counted.
        foreach (var room in Rooms) { host.Load(room); host.Step(10); }
        double worstFrame = 0, worstPause = 0, pauses = 0;
        var gens = new int[3];
        for (var g = 0; g < 3; g++) gens[g] = GC.CollectionCount(g);
        var frames = new List<double>();
        for (var r = 0; r < rounds; r++)
            foreach (var room in Rooms)
            {
                // Asked for as the game asks: the old room goes and the new one is built at the end of the next frame.
                host.Engine.Scenes.Load(room);
                for (var f = 0; f < 60; f++)
                {
                    var pause = GC.GetTotalPauseDuration();
                    var t = Stopwatch.GetTimestamp();
                    host.Step();
                    var ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                    var paused = (GC.GetTotalPauseDuration() - pause).TotalMilliseconds;
                    frames.Add(ms);
                    worstFrame = Math.Max(worstFrame, ms);
                    worstPause = Math.Max(worstPause, paused);
                    pauses += paused;
                }
            }
        frames.Sort();
        var counts = string.Join('/', Enumerable.Range(0, 3).Select(g => GC.CollectionCount(g) - gens[g]));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{rounds * Rooms.Length} room changes: worst frame {worstFrame:0.0} ms, 99th {frames[(int)(frames.Count * 0.99)]:0.0} ms; worst pause in a frame {worstPause:0.0} ms, all pauses {pauses:0} ms; collections gen0/1/2 {counts}; peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576} MB"));
        return 0;
    }
}
