using System.Numerics;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

/// <summary>
/// A small hair fixture: a camera, a few straight strands hanging from roots at y = 2 and one hair
/// controller, loaded as a scene on a headless host. Points are spaced wider than a contact box is
/// tall, so a ray through one height hits exactly one box of each strand.
/// </summary>
internal sealed class StrandRig
{
    public required HeadlessHost Host { get; init; }
    public required HairController Controller { get; init; }
    public required List<Hair> Strands { get; init; }
    public required StrandStandIn Links { get; init; }

    public const float RootY = 2f;

    public static StrandRig Make(int strands = 2, int points = 6, float spacing = -0.7f, float dx = 0.3f, int reduced = 0,
        int buildIndex = -1, bool trialOver = true, int scissorLevel = 2, int dryerLevel = 2, bool withEffects = true,
        Action<HairController>? configure = null)
    {
        var host = new HeadlessHost();
        // In a corner of the canvas, away from the strands: presses outside the canvas do not reach the game.
        host.Pointer.MoveTo(1900, 1060);
        if (trialOver) host.Store.SetInt(Keys.FreeTrial, 1);
        host.Store.SetInt(Keys.ScissorUpgrade, scissorLevel);
        host.Store.SetInt(Keys.HairDryerUpgrade, dryerLevel);
        var links = StrandLinks.UseStandIn();
        HairController controller = null!;
        var list = new List<Hair>();
        host.Engine.Scenes.Register("rig", buildIndex, engine =>
        {
            new GameObject(engine, "Camera").AddComponent<Camera>();
            var lineTemplate = new GameObject(engine, "Line");
            lineTemplate.AddComponent<StrandLineRenderer>();
            lineTemplate.AddComponent<StrandLook>();
            lineTemplate.SetActive(false);
            for (var s = 0; s < strands; s++)
            {
                var strand = new GameObject(engine, "Strand " + s);
                var hair = strand.AddComponent<Hair>();
                strand.AddComponent<HairSpline>();
                hair.lineTemplate = lineTemplate;
                hair.hairLength = points;
                for (var k = 0; k < points; k++)
                {
                    var p = new GameObject(engine, k.ToString(System.Globalization.CultureInfo.InvariantCulture), strand);
                    p.Transform.Position = new Vector3(s * dx, RootY + k * spacing, 0);
                    p.AddComponent<HairSegment>();
                    hair.hairPoints.Add(p);
                }
                list.Add(hair);
            }
            var o = new GameObject(engine, "Controller");
            controller = o.AddComponent<HairController>();
            controller.IsMasterGenerator = true;
            controller.hairObjects = list;
            controller.defaultSegmentDistance = spacing;
            controller.pointReducedCount = reduced;
            controller.hairDyeColors = [new Sprite("c0a", 4, 4), new Sprite("c0b", 4, 4), new Sprite("c1a", 4, 4), new Sprite("c1b", 4, 4), new Sprite("c2a", 4, 4), new Sprite("c2b", 4, 4)];
            if (withEffects)
            {
                var effect = new GameObject(engine, "Effect");
                effect.SetActive(false);
                controller.CuttingEffectTemplate = effect;
            }
            var sphere = new GameObject(engine, "Comb sphere");
            var trigger = sphere.AddComponent<SphereTrigger3D>();
            trigger.Radius = 0.2f;
            sphere.SetActive(false);
            controller.collisionSphere = sphere;
            configure?.Invoke(controller);
        });
        host.Load("rig");
        host.Step();
        return new StrandRig { Host = host, Controller = controller, Strands = list, Links = links };
    }

    public Vector2 Screen(float x, float y) => Host.WorldToScreen(new Vector3(x, y, 0));

    /// <summary>World y of point k of an untouched strand.</summary>
    public float PointY(int k) => RootY + k * Controller.defaultSegmentDistance;

    /// <summary>Where point k of the strand is (the strand's own arrays; its objects are written only when read).</summary>
    public static Vector3 P(Hair h, int k) => h.GetPointPosition(k);
}
