using BenchmarkDotNet.Attributes;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Salon.Chairs;
using Snipwell.Salon.SalonA;

namespace Snipwell.Bench;

/// <summary>
/// One frame of salon A's busiest floor: four chairs with a customer each, their patience running, the
/// bubbles up and a tool working at every chair (a new tool is taken up as soon as one is done), so the
/// service, the views, the tweens and the header all run.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SalonPlayFrameBenchmark
{
    private HeadlessHost host = null!;
    private ChairStation[] stations = [];
    private StylePanel styles = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameScenes.RegisterAll(host.Engine.Scenes);
        foreach (var key in new[] { Keys.Chair1, Keys.Chair2, Keys.Chair3, Keys.Feedback }) host.Store.SetInt(key, 1);
        host.Store.SetInt(Keys.LevelNumber, 9);
        host.Store.SetInt(Keys.SalonAUnlockedLevels, 9);
        host.Load(GamePlayScene.Name);
        host.StepSeconds(1.5f);
        var screen = host.Engine.FindFirst<SalonScreen>()!;
        screen.Panels!.Statement.Root.SetActive(false);
        screen.Queue!.ArrivalSeconds = 1f;
        screen.Queue.StartShift();
        stations = screen.Stations;
        styles = screen.Styles!;
        host.RunUntil(() => stations.All(s => s.Service!.Phase == ChairPhase.Serving), 60 * 30);
    }

    [Benchmark]
    public void SteadyFrame()
    {
        foreach (var s in stations)
        {
            var service = s.Service!;
            // Keep every chair busy: the next tool as soon as it is offered; the cut always in the free style 0.
            if (service.NextTool is not { } tool) continue;
            service.Use(tool);
            if (tool == ChairTool.Scissors) styles.ClickOnStyle(0);
        }
        host.Step();
    }
}
