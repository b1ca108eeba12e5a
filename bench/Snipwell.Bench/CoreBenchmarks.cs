using BenchmarkDotNet.Attributes;
using Snipwell.Platform;

namespace Snipwell.Bench;

/// <summary>The engine's fixed cost per frame: idle components, many pending delayed calls, and what a steady frame allocates.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 8)]
public class CoreBenchmarks
{
    private sealed class Idle : Component
    {
        protected internal override void Update() { }
    }

    private sealed class Sleeper : Component { }

    private sealed class Ticker : Component
    {
        public float Period;
        public void Tick() => ScheduleCall(nameof(Tick), Period);
    }

    private HeadlessHost idleHost = null!, quietHost = null!, callsHost = null!;

    [GlobalSetup]
    public void Setup()
    {
        // 5,000 components with an empty per-frame step, on 50 parents of 100 children.
        idleHost = new HeadlessHost();
        idleHost.Build(() =>
        {
            for (var p = 0; p < 50; p++)
            {
                var parent = new GameObject("group" + p);
                for (var c = 0; c < 100; c++) new GameObject("idle" + c, parent).AddComponent<Idle>();
            }
        });
        idleHost.Step(10);

        // 5,000 components without a per-frame step: the frame should not visit them at all.
        quietHost = new HeadlessHost();
        quietHost.Build(() =>
        {
            for (var i = 0; i < 5000; i++) new GameObject("quiet" + i).AddComponent<Sleeper>();
        });
        quietHost.Step(10);

        // 10,000 delayed calls pending at once; each reschedules itself, so some fire every frame.
        callsHost = new HeadlessHost();
        var random = new Random(1);
        callsHost.Build(() =>
        {
            for (var i = 0; i < 10_000; i++)
            {
                var t = new GameObject("ticker" + i).AddComponent<Ticker>();
                t.Period = 0.5f + (float)random.NextDouble() * 4.5f;
            }
        });
        foreach (var t in callsHost.Engine.FindAll<Ticker>()) t.ScheduleCall(nameof(Ticker.Tick), t.Period);
        callsHost.Step(600); // into the steady state, with the queue at its working size
    }

    [Benchmark(Description = "frame, 5,000 idle components with Update")]
    public void IdleComponentsFrame() => idleHost.Engine.Frame(1f / 60f);

    [Benchmark(Description = "frame, 5,000 components without Update")]
    public void QuietComponentsFrame() => quietHost.Engine.Frame(1f / 60f);

    [Benchmark(Description = "frame, 10,000 pending delayed calls (self-rescheduling)")]
    public void PendingCallsFrame() => callsHost.Engine.Frame(1f / 60f);
}
