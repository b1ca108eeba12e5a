using System.Numerics;
using BenchmarkDotNet.Attributes;
using Snipwell.Platform;

namespace Snipwell.Bench;

/// <summary>
/// Finding what lies under a moving pointer: 40 buttons on a canvas, alone and beside 6,000 objects
/// that take no pointer (strand points), which the pointer should not pay for.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PointerBenchmarks
{
    [Params(0, 6000)]
    public int StrandPoints;

    private HeadlessHost host = null!;
    private int n;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Build(() =>
        {
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            for (var i = 0; i < 40; i++)
            {
                var b = new GameObject("button" + i, canvas);
                b.Transform.LocalPosition = new Vector3(-800 + (i % 10) * 170, -300 + (i / 10) * 160, 0);
                b.AddComponent<Image>().Size = new Vector2(150, 120);
                b.AddComponent<Button>();
            }
            var head = new GameObject("head");
            for (var s = 0; s < StrandPoints / 30; s++)
            {
                var strand = new GameObject("strand", head);
                for (var p = 0; p < 30; p++) new GameObject("point", strand);
            }
        });
        host.Step(5);
    }

    [Benchmark(Description = "pointer read and dispatch, pointer moving")]
    public GameObject? Dispatch()
    {
        host.Pointer.MoveTo(new Vector2(100 + (n++ % 1700), 540));
        var p = host.Engine.Pointer;
        p.Read();
        p.Dispatch();
        return p.Hovered;
    }
}
