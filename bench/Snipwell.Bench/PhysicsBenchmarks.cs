using System.Numerics;
using BenchmarkDotNet.Attributes;
using Snipwell.Platform;

namespace Snipwell.Bench;

/// <summary>
/// A ray from the camera through 30,000 hair boxes: 300 strands of 100 points over a 4 x 4 unit head, each point
/// carrying a child box as the strand set-up does.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RayThroughBoxesBenchmark
{
    private HeadlessHost host = null!;
    private readonly List<GameObject> points = new();
    private readonly List<RaycastHit3D> hits = new(256);
    private Ray3 ray;
    private float sway;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var random = new Random(3);
        host.Build(() =>
        {
            for (var s = 0; s < 300; s++)
            {
                var strand = new GameObject("strand" + s);
                strand.Transform.LocalPosition = new Vector3(-2 + 4 * (float)random.NextDouble(), 2, 0);
                for (var p = 0; p < 100; p++)
                {
                    var point = new GameObject("point", strand);
                    point.Transform.LocalPosition = new Vector3(0.2f * MathF.Sin(p * 0.1f + s), -0.04f * p, 0);
                    point.Transform.LocalScale = new Vector3(0.08f, 0.08f, 0.08f);
                    var box = new GameObject("GameObject", point) { Layer = 8 };
                    box.AddComponent<BoxCollider3D>().Size = new Vector3(1, 0.6f, 1);
                    points.Add(point);
                }
            }
        });
        ray = host.Engine.Physics3D.ScreenPointToRay(host.WorldToScreen(new Vector3(0.1f, 0.3f, 0)));
        host.Engine.Physics3D.RaycastAll(ray, 100, 1 << 8, hits);
    }

    /// <summary>Nothing moved since the last ray: a version check per box and one grid cell.</summary>
    [Benchmark(Baseline = true)]
    public int RayStillHair() => host.Engine.Physics3D.RaycastAll(ray, 100, 1 << 8, hits);

    /// <summary>Every point sways a little (within its cells, so the boxes are refitted), then one ray.</summary>
    [Benchmark]
    public int RayAfterEveryPointSways()
    {
        sway = -sway + 0.001f;
        foreach (var p in points) p.Transform.LocalPosition += new Vector3(sway, 0, 0);
        return host.Engine.Physics3D.RaycastAll(ray, 100, 1 << 8, hits);
    }

    /// <summary>For scale: what swaying every point costs the hair itself, with no ray after it.</summary>
    [Benchmark]
    public int EveryPointSwaysWithoutRay()
    {
        sway = -sway + 0.001f;
        foreach (var p in points) p.Transform.LocalPosition += new Vector3(sway, 0, 0);
        return points.Count;
    }

    /// <summary>Every point moves far enough to change cells, so the grid is rebuilt, then one ray.</summary>
    [Benchmark]
    public int RayAfterEveryPointMovesFar()
    {
        sway = sway > 0 ? -0.5f : 0.5f;
        foreach (var p in points) p.Transform.LocalPosition += new Vector3(sway, 0, 0);
        return host.Engine.Physics3D.RaycastAll(ray, 100, 1 << 8, hits);
    }

    /// <summary>For scale: the same ray tested against every box, no broad phase.</summary>
    [Benchmark]
    public int RayTestingEveryBox()
    {
        var n = 0;
        var d = Vector3.UnitZ;
        foreach (var p in points)
        {
            var b = p.GetChild(0).GetComponent<BoxCollider3D>()!;
            if (b.ComputeBox().Raycast(ray.Origin, d, 100, out _)) n++;
        }
        return n;
    }
}

/// <summary>One physics step of 500 2D shapes (circles and boxes, a third of them triggers, a fifth on bodies) with handlers.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class Contacts2DBenchmark
{
    private sealed class Handler : Component, ITriggerHandler2D, ICollisionHandler2D
    {
        public int Calls;
        public void OnTriggerEnter2D(Collider2D other) => Calls++;
        public void OnTriggerStay2D(Collider2D other) => Calls++;
        public void OnTriggerExit2D(Collider2D other) => Calls++;
        public void OnCollisionEnter2D(Collision2D collision) => Calls++;
        public void OnCollisionStay2D(Collision2D collision) => Calls++;
        public void OnCollisionExit2D(Collision2D collision) => Calls++;
    }

    private HeadlessHost host = null!;
    private readonly List<GameObject> objects = new();
    private int turn;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Engine.Physics2D.Gravity = Vector2.Zero; // bodies keep their places: a steady scene
        var random = new Random(5);
        host.Build(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                var o = new GameObject("shape" + i) { Tag = i % 2 == 0 ? "Hair" : "Player" };
                o.Transform.LocalPosition = new Vector3(-9.6f + 19.2f * (float)random.NextDouble(), -5.4f + 10.8f * (float)random.NextDouble(), 0);
                o.Transform.LocalRotation = 360 * (float)random.NextDouble();
                Collider2D c = i % 2 == 0
                    ? o.AddComponent<CircleCollider2D>()
                    : o.AddComponent<BoxCollider2D>();
                if (c is CircleCollider2D circle) circle.Radius = 0.3f; else ((BoxCollider2D)c).Size = new Vector2(0.6f, 0.4f);
                c.IsTrigger = i % 3 == 0;
                if (i % 5 == 0) o.AddComponent<Rigidbody2D>();
                o.AddComponent<Handler>();
                objects.Add(o);
            }
        });
        for (var i = 0; i < 3; i++) host.Engine.Physics2D.Step(0.02f);
    }

    /// <summary>Nothing moves: every contact stays.</summary>
    [Benchmark(Baseline = true)]
    public int StepSteady()
    {
        host.Engine.Physics2D.Step(0.02f);
        return host.Engine.Physics2D.ContactCount;
    }

    /// <summary>Every shape jumps a little back and forth, so contacts begin and end each step.</summary>
    [Benchmark]
    public int StepWithEveryShapeMoving()
    {
        var dx = (turn++ & 1) == 0 ? 0.25f : -0.25f;
        foreach (var o in objects) o.Transform.LocalPosition += new Vector3(dx, 0, 0);
        host.Engine.Physics2D.Step(0.02f);
        return host.Engine.Physics2D.ContactCount;
    }
}
