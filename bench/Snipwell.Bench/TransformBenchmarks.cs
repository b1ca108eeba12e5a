using System.Numerics;
using BenchmarkDotNet.Attributes;
using Snipwell.Platform;

namespace Snipwell.Bench;

/// <summary>
/// What a moved object costs in world-pose reads: a box three levels down (as strand points sit under a
/// strand under a head) moved and read back, and the chain's rotation and scale that shapes read.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TransformBenchmarks
{
    private Transform leaf = null!, root = null!;
    private int n;

    // Alternates between two values, so every call really moves (a growing float would stop changing).
    private float Next() => (n++ & 1) == 0 ? 0.25f : 0.5f;

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost();
        host.Build(() =>
        {
            var head = new GameObject("head");
            head.Transform.LocalPosition = new Vector3(1, 2, 0);
            head.Transform.LocalRotation = 15;
            head.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
            var strand = new GameObject("strand", head);
            strand.Transform.LocalRotation = -30;
            strand.Transform.LocalPosition = new Vector3(0.2f, 0.4f, 0);
            var point = new GameObject("point", strand);
            point.Transform.LocalPosition = new Vector3(0.1f, 0, 0);
            leaf = point.Transform;
            root = head.Transform;
        });
    }

    [Benchmark(Description = "move a leaf and read its world matrix")]
    public Matrix4x4 MoveLeafReadWorld()
    {
        leaf.LocalPosition = new Vector3(Next(), 0, 0);
        return leaf.WorldMatrix;
    }

    [Benchmark(Description = "move a leaf only")]
    public Vector3 MoveLeaf()
    {
        leaf.LocalPosition = new Vector3(Next(), 0, 0);
        return leaf.LocalPosition;
    }

    [Benchmark(Description = "move the root and read a leaf's world matrix")]
    public Matrix4x4 MoveRootReadLeaf()
    {
        root.LocalPosition = new Vector3(Next(), 2, 0);
        return leaf.WorldMatrix;
    }

    [Benchmark(Description = "local matrix")]
    public Matrix4x4 Local() => leaf.LocalMatrix;

    [Benchmark(Description = "world rotation and lossy scale of a leaf")]
    public float RotationAndScale() => leaf.Rotation + leaf.LossyScale.X;

    [Benchmark(Description = "set a leaf's world position")]
    public Vector3 SetWorldPosition()
    {
        leaf.Position = new Vector3(Next(), 1, 0);
        return leaf.LocalPosition;
    }
}
