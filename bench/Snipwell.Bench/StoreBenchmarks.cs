/*
 * Times PrefsStore.EndFrame on a store holding 60 integer keys in a temporary folder, once with
 * nothing set since the last call and once straight after a float is set. Setup and Cleanup stay
 * outside the timing.
 */
using BenchmarkDotNet.Attributes;
using Snipwell.Platform;

namespace Snipwell.Bench;

/// <summary>What the store costs a frame: nothing when unchanged, one snapshot hand-off when a value moved.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 8)]
public class StoreBenchmarks
{
    private string dir = null!;
    private PrefsStore store = null!;
    private int tick;

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("snipwell-bench-").FullName;
        store = PrefsStore.OpenIn(dir, new GameLog());
        for (var i = 0; i < 60; i++) store.SetInt("key" + i, i);
        store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(dir, true);
    }

    [Benchmark(Description = "store frame end, nothing changed")]
    public void UnchangedFrame() => store.EndFrame();

    [Benchmark(Description = "store frame end, a slider moved (60 keys)")]
    public void SliderFrame()
    {
        // Runs 0, 0.001 and so on to 0.999, then wraps, so consecutive calls store different
        // values.
        store.SetFloat("music", (tick++ % 1000) / 1000f);
        store.EndFrame();
    }
}
