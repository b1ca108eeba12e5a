using System.Numerics;
using BenchmarkDotNet.Attributes;
using Snipwell.Jobs;
using Snipwell.Platform;
using Snipwell.Styling;

namespace Snipwell.Bench;

/// <summary>
/// One frame of the easy-cutting play scene with a customer in the chair and the spray bottle held over
/// the hair, swaying, so the drag, the spring-back, the contacts and the job all run.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EasyPlayFrameBenchmark
{
    private HeadlessHost host = null!;
    private Vector2 over;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameScenes.RegisterAll(host.Engine.Scenes);
        host.Store.SetInt(Snipwell.Frame.Keys.LevelNumber, 1);
        host.Store.SetInt(Snipwell.Frame.Keys.Feedback, 1);
        host.Load(GamePlayEasyScene.Name);
        host.StepSeconds(2.5f);
        var screen = host.Engine.FindFirst<EasyPlayScreen>()!;
        screen.BeginPanel!.SetActive(false);
        screen.Dispatcher!.CustomerServed();
        host.StepSeconds(2f);
        // Take hold of the first tool that can be dragged and keep it over the customer.
        var tool = host.Engine.FindAll<DragTool>().First();
        var at = tool.GetComponent<Widget>()?.ScreenCenter ?? host.WorldToScreen(tool.Transform.Position);
        host.MoveTo(at);
        host.Press();
        over = new Vector2(960, 420);
    }

    [Benchmark]
    public void SteadyFrame()
    {
        frame++;
        host.Pointer.MoveTo(over + new Vector2(60 * MathF.Sin(frame * 0.1f), 0));
        host.Step();
    }
}
