using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Bench;

/// <summary>
/// One frame of the hair controller per tool, on the real first customer and on a stress head of
/// 1,000 strands of 30 points, beside a plain loop that runs the same follow-the-leader passes over
/// the same points held in flat arrays. The pointer is held over the hair throughout.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StrandsBench
{
    public enum HeadKind { Customer, Stress }

    [Params(HeadKind.Customer, HeadKind.Stress)]
    public HeadKind Head;

    [Params(HairTool.FreeDrag, HairTool.DRYER, HairTool.SHOWER, HairTool.GROW, HairTool.CUTTING)]
    public HairTool Operation;

    private HeadlessHost host = null!;
    private HairController controller = null!;
    private FlatHair flat = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Store.SetInt(Keys.FreeTrial, 1);
        host.Store.SetInt(Keys.ScissorUpgrade, 2);
        Vector3 centre;
        if (Head == HeadKind.Customer)
        {
            StrandScenes.Register(host.Engine.Scenes);
            host.Engine.Scenes.Load(HairController.FreeModeBuildIndex);
            host.Step();
            controller = host.Engine.FindFirst<HairController>()!;
            centre = FreeModeSceneBuilder.HeadCentre;
        }
        else
        {
            controller = StressHead.Build(host);
            centre = new Vector3(0, 0, 0);
        }
        host.Step();
        switch (Operation)
        {
            case HairTool.FreeDrag: controller.EnableFreeHairMovement(); break;
            case HairTool.DRYER: controller.EnableHairDryer(); break;
            case HairTool.SHOWER: controller.ShowerButton(); break;
            case HairTool.GROW: controller.GrowHairDown(); break;
            case HairTool.CUTTING: controller.EnableHairCutting(); break;
        }
        // Held over the middle of the hair, below the head: the scissor ray runs through the strands there.
        host.Pointer.MoveTo(host.WorldToScreen(new Vector3(centre.X + 1.6f, centre.Y - 2.5f, 0)));
        host.Pointer.Press();
        controller.DryerBool(true);
        host.Step(2);
        if (Operation == HairTool.GROW)
        {
            // Give growth something to do every frame: every link starts collapsed and grows slowly.
            controller.editSegmentLengthSpeed = 1e-7f;
            foreach (var h in controller.hairObjects)
                foreach (var p in h.hairPoints) p.GetComponent<HairSegment>()!.DistanceFromPeerSegment = 0f;
        }
        flat = new FlatHair(controller);
        controller.Step();
    }

    /// <summary>One frame of the controller (the per-frame step the engine calls).</summary>
    [Benchmark]
    public void Controller() => controller.Step();

    /// <summary>The same passes over flat arrays of the same points: the floor the controller is measured against.</summary>
    [Benchmark(Baseline = true)]
    public void FlatLoop() => flat.Run(Operation, controller);
}

/// <summary>1,000 straight strands of 30 points hanging from a band across the view.</summary>
internal static class StressHead
{
    public static HairController Build(HeadlessHost host)
    {
        HairController controller = null!;
        host.Engine.Scenes.Register("stress", HairController.FreeModeBuildIndex, engine =>
        {
            new GameObject(engine, "Camera").AddComponent<Camera>();
            var line = new GameObject(engine, "Line");
            line.AddComponent<StrandLineRenderer>();
            line.AddComponent<StrandLook>();
            line.SetActive(false);
            var strands = new List<Hair>();
            for (var s = 0; s < 1000; s++)
            {
                var strand = new GameObject(engine, "Strand");
                var hair = strand.AddComponent<Hair>();
                strand.AddComponent<HairSpline>();
                hair.lineTemplate = line;
                hair.hairLength = 30;
                var x = -6f + 12f * (s % 250) / 250f;
                var y = 4f - 0.4f * (s / 250);
                for (var k = 0; k < 30; k++)
                {
                    var p = new GameObject(engine, k.ToString(System.Globalization.CultureInfo.InvariantCulture), strand);
                    p.Transform.Position = new Vector3(x, y - 0.12f * k, 0);
                    p.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
                    p.AddComponent<HairSegment>();
                    hair.hairPoints.Add(p);
                }
                strands.Add(hair);
            }
            var effect = new GameObject(engine, "Effect");
            effect.SetActive(false);
            controller = new GameObject(engine, "Controller").AddComponent<HairController>();
            controller.IsMasterGenerator = true;
            controller.hairObjects = strands;
            controller.defaultSegmentDistance = -0.12f;
            controller.pointReducedCount = 2;
            controller.CuttingEffectTemplate = effect;
            var sphere = new GameObject(engine, "Comb");
            sphere.AddComponent<SphereTrigger3D>().Radius = 0.3f;
            sphere.SetActive(false);
            controller.collisionSphere = sphere;
        });
        host.Load("stress");
        return controller;
    }
}

/// <summary>Every strand's points and links in one flat array each, and the controller's passes written as plain loops.</summary>
internal sealed class FlatHair
{
    private readonly Vector3[] points;
    private readonly float[] links;
    private readonly int[] start, count, selected, cutAt;

    public FlatHair(HairController controller)
    {
        var hairs = controller.hairObjects;
        start = new int[hairs.Count];
        count = new int[hairs.Count];
        selected = new int[hairs.Count];
        cutAt = new int[hairs.Count];
        var total = 0;
        for (var i = 0; i < hairs.Count; i++) { start[i] = total; count[i] = hairs[i].PointCount; selected[i] = hairs[i].selectedHairpoint; cutAt[i] = hairs[i].hairLength; total += count[i]; }
        points = new Vector3[total];
        links = new float[total];
        for (var i = 0; i < hairs.Count; i++)
            for (var k = 0; k < count[i]; k++)
            {
                points[start[i] + k] = hairs[i].hairPoints[k].Transform.Position;
                links[start[i] + k] = hairs[i].hairPoints[k].GetComponent<HairSegment>()!.DistanceFromPeerSegment;
            }
    }

    private static Vector3 Place(Vector3 from, Vector3 to, float d)
    {
        var v = to - from;
        var dir = v / v.Length();
        return float.IsNaN(dir.X) && float.IsNaN(dir.Y) && float.IsNaN(dir.Z) ? to : from - dir * d;
    }

    public void Run(HairTool op, HairController c)
    {
        var target = new Vector3(1.6f, -1f, 0);
        for (var i = 0; i < start.Length; i++)
        {
            var b = start[i];
            var n = count[i];
            switch (op)
            {
                case HairTool.DRYER:
                {
                    var v = target - points[b];
                    var dir = v / v.Length();
                    var p = points[b + n - 1];
                    points[b + n - 1] = p + (new Vector3(p.X - 15 * dir.X, p.Y - 15 * dir.Y, 0) - p) * 0.2f;
                    // Pulled back to length outward from the blown tip, both ways.
                    var s = selected[i];
                    for (var j = s; j >= 2; j--) points[b + j - 1] = Place(points[b + j], points[b + j - 1], links[b + j - 1]);
                    for (var k = s; k < n - 1; k++) points[b + k + 1] = Place(points[b + k], points[b + k + 1], links[b + k]);
                    break;
                }
                case HairTool.FreeDrag:
                    // A comb held still moves no point; the hair keeps to its links (the pass below).
                    break;
                case HairTool.SHOWER:
                    for (var a = 1; a < n; a++)
                    {
                        var p = points[b + a];
                        var q = points[b + a - 1];
                        points[b + a] = p + (new Vector3(q.X, q.Y + links[b + a], 0) - p) * 0.8f;
                    }
                    break;
                case HairTool.GROW:
                    for (var j = 0; j < n - 1; j++)
                    {
                        var v = points[b + j + 1] - points[b];
                        var dir = v / v.Length();
                        if (float.IsNaN(dir.X) && float.IsNaN(dir.Y) && float.IsNaN(dir.Z)) continue;
                        if (links[b + j] > c.defaultSegmentDistance) links[b + j] = MathF.Max(links[b + j] - 1e-7f, c.defaultSegmentDistance);
                        if (links[b + j + 1] > c.defaultSegmentDistance)
                        {
                            links[b + j + 1] = MathF.Max(links[b + j + 1] - 1e-7f, c.defaultSegmentDistance);
                            points[b + j + 1] = points[b + j] - dir * links[b + j];
                        }
                    }
                    continue; // no root pass while growing
                case HairTool.CUTTING:
                    for (var j = cutAt[i]; j < n - 1; j++) { links[b + j] = 0f; links[b + j + 1] = 0f; points[b + j + 1] = Place(points[b + j], points[b + j + 1], 0f); }
                    break;
            }
            for (var j = 1; j < n; j++) points[b + j] = Place(points[b + j - 1], points[b + j], links[b + j - 1]);
        }
    }
}

/// <summary>
/// A whole engine frame (physics step with the comb sphere over thousands of moving boxes, every
/// component's step, the strands' lines submitted to the renderer) while a tool is held, for scale.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StrandsFrameBench
{
    [Params(StrandsBench.HeadKind.Customer, StrandsBench.HeadKind.Stress)]
    public StrandsBench.HeadKind Head;

    [Params(HairTool.FreeDrag, HairTool.DRYER)]
    public HairTool Operation;

    private HeadlessHost host = null!;
    private Vector2 held;
    private int moves;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 0.02f);
        host.Store.SetInt(Keys.FreeTrial, 1);
        HairController controller;
        Vector3 centre;
        if (Head == StrandsBench.HeadKind.Customer)
        {
            StrandScenes.Register(host.Engine.Scenes);
            host.Engine.Scenes.Load(HairController.FreeModeBuildIndex);
            host.Step();
            controller = host.Engine.FindFirst<HairController>()!;
            centre = FreeModeSceneBuilder.HeadCentre;
        }
        else
        {
            controller = StressHead.Build(host);
            centre = Vector3.Zero;
        }
        host.Step();
        if (Operation == HairTool.FreeDrag) controller.EnableFreeHairMovement(); else controller.EnableHairDryer();
        held = host.WorldToScreen(new Vector3(centre.X + 1.6f, centre.Y - 2.5f, 0));
        host.Pointer.MoveTo(held);
        host.Pointer.Press();
        controller.DryerBool(true);
        host.Step(3);
    }

    /// <summary>One frame with the pointer held still over the hair.</summary>
    [Benchmark]
    public void Frame() => host.Step();

    /// <summary>One frame with the held pointer sweeping over the hair, as in play: the comb drags points and their boxes along.</summary>
    [Benchmark]
    public void FrameMoving()
    {
        moves++;
        host.Pointer.MoveTo(held + new Vector2(MathF.Sin(moves * 0.2f) * 60f, MathF.Cos(moves * 0.13f) * 40f));
        host.Step();
    }
}
