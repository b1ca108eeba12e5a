/*
 * Measures one DestroyImmediate on a freshly built tree of objects while unrelated delayed calls
 * stay queued. Setup fills the queue once, and BuildHead replaces the tree before each iteration,
 * since the measured call uses it up.
 */
using BenchmarkDotNet.Attributes;
using Snipwell.Platform;

namespace Snipwell.Bench;

/// <summary>A customer with strand hair leaving: a head of 3,100 objects destroyed while 10,000 delayed calls wait.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8, invocationCount: 1)]
public class DestroyBenchmarks
{
    private sealed class Ticker : Component
    {
        public void Tick() { }
    }

    private HeadlessHost host = null!;
    private GameObject head = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Build(() =>
        {
            // The delay of 1e6 keeps the calls queued across iterations.
            for (var i = 0; i < 10_000; i++) new GameObject("ticker" + i).AddComponent<Ticker>().ScheduleCall(nameof(Ticker.Tick), 1e6f);
        });
    }

    /// <summary>
    /// Makes 1 + 100 + 100 × 30 = 3,101 objects; their Tickers schedule nothing, so the queued
    /// calls belong to other objects.
    /// </summary>
    [IterationSetup]
    public void BuildHead() => host.Build(() =>
    {
        head = new GameObject("head");
        for (var s = 0; s < 100; s++)
        {
            var strand = new GameObject("strand", head);
            for (var p = 0; p < 30; p++) new GameObject("point", strand).AddComponent<Ticker>();
        }
    });

    [Benchmark(Description = "destroy a head of 3,100 objects with 10,000 pending calls")]
    public void DestroyHead() => host.Engine.DestroyImmediate(head);
}
