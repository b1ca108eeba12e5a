/*
 * Checks ray queries against 3D boxes and the contact events of a trigger sphere, all run in a
 * headless host. Objects are made inside host.Build; a test then either queries
 * host.Engine.Physics3D directly or steps frames and reads what the handlers logged. Box makes the
 * colliders, by default on the layer that the masks pick out, and Names reduces hits to object
 * names so that their order can be asserted. Ray queries here follow a change with no frame step
 * between, whereas contacts are read only after a step. The hit list is refilled by each query, so
 * a result must be read before the next one.
 */
using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public class Physics3DTests
{
    /// <summary>
    /// A layer number, not a mask: queries shift it, so 8 becomes 1 &lt;&lt; 8 = 256. The grid test
    /// below writes the same 8 out as a literal.
    /// </summary>
    private const int HairLayer = 8;

    /// <summary>
    /// Position is local to the parent, so it is a world position only while the parent is absent
    /// or sits unturned and unscaled at the origin.
    /// </summary>
    private static BoxCollider3D Box(string name, Vector3 position, Vector3 size, int layer = HairLayer, GameObject? parent = null)
    {
        var o = new GameObject(name, parent) { Layer = layer };
        o.Transform.LocalPosition = position;
        var b = o.AddComponent<BoxCollider3D>();
        b.Size = size;
        return b;
    }

    /// <summary>
    /// Keeps the order of the hits, which lets a test assert nearest-first by comparing names.
    /// </summary>
    private static List<string> Names(List<RaycastHit3D> hits) => hits.Select(h => h.GameObject.Name).ToList();

    [Fact]
    public void A_ray_from_the_camera_returns_every_box_it_passes_nearest_first_within_its_length_and_layers()
    {
        var host = new HeadlessHost();
        host.Build(() =>
        {
            // The ray runs along z at x = 1, y = 1 from z = -10. This unit box has its front face
            // at z = 3.5, hence the distance of 13.5 expected below. The boxes are built out of
            // depth order, so build order cannot pass for sorting.
            Box("far", new Vector3(1, 1, 4), Vector3.One);
            Box("near", new Vector3(1.3f, 0.8f, 0), Vector3.One);
            Box("middle", new Vector3(0.8f, 1.2f, 1), new Vector3(2, 2, 0.5f));
            Box("other layer", new Vector3(1, 1, 2), Vector3.One, layer: 3);
            Box("beyond the length", new Vector3(1, 1, 30), Vector3.One);
            // Spans x 2.1 to 3.1, so the ray at x = 1 misses it although its depth is the same as
            // that of "near".
            Box("beside", new Vector3(2.6f, 1, 0), Vector3.One);
            // A long thin box that reaches the ray's spot only while it lies along x.
            var turned = Box("turned away", new Vector3(2.5f, 1, 3), new Vector3(4, 0.2f, 1));
            // Before the turn it spans x 0.5 to 4.5, across the ray; after it, x 2.4 to 2.6, clear
            // of the ray. A test that ignored rotation would report it.
            turned.Transform.LocalRotation = 90;
            // Scaled by its object, a unit box at x = 2.2 reaches back to x = 0.7.
            Box("scaled", new Vector3(2.2f, 1, 6), Vector3.One).Transform.LocalScale = new Vector3(3, 3, 3);
        });
        var physics = host.Engine.Physics3D;
        // Going from world to screen and back must land on the same x and y, with the ray starting
        // at the camera's depth, z = -10.
        var ray = physics.ScreenPointToRay(host.WorldToScreen(new Vector3(1, 1, 0)));
        Assert.Equal(new Vector3(1, 1, -10), ray.Origin, new Vector3Comparer(1e-4f));

        var hits = new List<RaycastHit3D>();
        // The last box has its front face at z = 29.5, a distance of 39.5, so the length of 25
        // cuts it off.
        var n = physics.RaycastAll(ray, 25, 1 << HairLayer, hits);
        Assert.Equal(["near", "middle", "far", "scaled"], Names(hits));
        Assert.Equal(4, n);
        Assert.Equal([9.5f, 10.75f, 13.5f, 14.5f], hits.Select(h => MathF.Round(h.Distance, 4)));
        Assert.Equal(new Vector3(1, 1, -0.5f), hits[0].Point, new Vector3Comparer(1e-4f));

        // Every layer, and the list is refilled rather than added to.
        physics.RaycastAll(ray, 25, ~0, hits);
        // "other layer" has its face at z = 1.5, distance 11.5, so it belongs between middle
        // (10.75) and far (13.5).
        Assert.Equal(["near", "middle", "other layer", "far", "scaled"], Names(hits));
        Assert.DoesNotContain(hits, h => h.Distance > 25);
    }

    [Fact]
    public void Rays_see_boxes_where_they_are_now()
    {
        var host = new HeadlessHost();
        BoxCollider3D a = null!, b = null!;
        GameObject strand = null!;
        host.Build(() =>
        {
            strand = new GameObject("strand");
            a = Box("a", new Vector3(0, 0, 0), Vector3.One, parent: strand);
            b = Box("b", new Vector3(5, 0, 0), Vector3.One, parent: strand);
        });
        var physics = host.Engine.Physics3D;
        var hits = new List<RaycastHit3D>();
        // Fixed at x = 5 for the whole test: a unit box is hit only while its x range covers 5. At
        // the start b spans 4.5 to 5.5 and a spans -0.5 to 0.5.
        var ray = new Ray3(new Vector3(5, 0, -10), Vector3.UnitZ);
        Assert.Equal(["b"], Names(Hit()));

        b.Transform.LocalPosition = new Vector3(-5, 0, 0); // moved far: out of its old cells
        Assert.Empty(Hit());
        a.Transform.LocalPosition = new Vector3(5.3f, 0, 0); // moved a little
        Assert.Equal(["a"], Names(Hit()));
        // Only the parent's transform is touched, yet a must go to x = 25.3 and b to x = 15.
        strand.Transform.LocalPosition = new Vector3(20, 0, 0); // the parent moves both away
        Assert.Empty(Hit());
        strand.Transform.LocalPosition = Vector3.Zero;
        a.Size = new Vector3(0.2f, 1, 1); // narrowed to x 5.2 to 5.4
        Assert.Empty(Hit());
        a.Center = new Vector3(-0.3f, 0, 0); // its centre moved back onto x = 5
        Assert.Equal(["a"], Names(Hit()));
        a.Enabled = false; // switched off, as a cut strand's boxes are
        Assert.Empty(Hit());
        a.Enabled = true;
        Assert.Equal(["a"], Names(Hit()));
        // Hiding the object must work like switching off the collider, which is still enabled
        // here.
        a.GameObject.SetActive(false);
        Assert.Empty(Hit());

        // A box two levels down follows its grandparent however the moves and reads interleave.
        GameObject point = null!;
        BoxCollider3D deep = null!;
        host.Build(() => deep = Box("deep", Vector3.Zero, Vector3.One, parent: point = new GameObject("point", strand)));
        strand.Transform.LocalPosition = new Vector3(5, 0, 0);
        Assert.Equal(["deep"], Names(Hit()));
        strand.Transform.LocalPosition = new Vector3(7, 0, 0);
        // The read must not keep the second move from reaching deep: it has to end up at x = 9,
        // not stay where the first move or the last query left it.
        _ = point.Transform.Position; // someone reads the middle object between the moves
        strand.Transform.LocalPosition = new Vector3(9, 0, 0);
        Assert.Empty(Hit());
        strand.Transform.LocalPosition = new Vector3(5, 0, 0);
        Assert.Equal(["deep"], Names(Hit()));
        // With worldPositionStays false the local position of zero is kept and now counts from the
        // world origin, so deep spans x -0.5 to 0.5.
        deep.GameObject.SetParent(null, worldPositionStays: false); // back at the origin
        Assert.Empty(Hit());

        List<RaycastHit3D> Hit()
        {
            physics.RaycastAll(ray, 100, ~0, hits);
            return hits;
        }
    }

    [Fact]
    public void The_grid_finds_the_same_hits_as_testing_every_box()
    {
        var host = new HeadlessHost();
        // The fixed seed makes a failure repeatable. The values depend on the order of the draws,
        // so adding or moving a call to R changes the scene and the rays after it.
        var random = new Random(7);
        var boxes = new List<BoxCollider3D>();
        host.Build(() =>
        {
            for (var i = 0; i < 1500; i++)
            {
                var b = Box("b" + i, new Vector3(R(-9, 9), R(-5, 5), R(-1, 1)), new Vector3(R(0.05f, 1.5f), R(0.05f, 0.6f), R(0.1f, 1)), layer: random.Next(2) + 8);
                b.Transform.LocalRotation = R(0, 360);
                boxes.Add(b);
            }
            // One wide box across everything.
            boxes.Add(Box("floor", new Vector3(0, 0, 3), new Vector3(30, 20, 0.5f)));
        });
        var physics = host.Engine.Physics3D;
        var hits = new List<RaycastHit3D>();
        for (var round = 0; round < 5; round++)
        {
            // Far moves on even rounds (the grid is rebuilt), small sways on odd ones (boxes are refitted in place).
            var reach = round % 2 == 0 ? 2f : 0.02f;
            // The shifts add up over the rounds and leave z alone. Boxes from the 401st on stay
            // put, so moved and unmoved ones are queried together.
            foreach (var b in boxes.Take(400)) b.Transform.LocalPosition += new Vector3(R(-reach, reach), R(-reach, reach), 0);
            for (var k = 0; k < 40; k++)
            {
                var slanted = k % 4 == 3;
                var ray = new Ray3(new Vector3(R(-10, 10), R(-6, 6), -10),
                    slanted ? new Vector3(R(-0.3f, 0.3f), R(-0.3f, 0.3f), 1) : Vector3.UnitZ);
                var mask = k % 3 == 0 ? 1 << 8 : ~0;
                // The small boxes lie within z -1.5 to 1.5, so a ray shorter than 8.5 reaches none
                // of them and an empty result is compared as well.
                var length = R(5, 14);
                physics.RaycastAll(ray, length, mask, hits);
                var expected = new List<string>();
                // The query gets the direction as it is, while the direct box test gets a unit
                // vector. The two agree only if length means world distance in both, also for
                // slanted rays.
                var d = Vector3.Normalize(ray.Direction);
                foreach (var b in boxes)
                    if ((mask & (1 << b.GameObject.Layer)) != 0 && b.ComputeBox().Raycast(ray.Origin, d, length, out _))
                        expected.Add(b.GameObject.Name);
                // Both sides are sorted by name because the plain loop finds boxes in build order.
                // The distance order is checked separately on the next line, pair by pair, which
                // holds trivially for none or one hit.
                Assert.Equal(expected.Order(), Names(hits).Order());
                Assert.True(hits.Zip(hits.Skip(1)).All(p => p.First.Distance <= p.Second.Distance));
            }
        }

        float R(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
    }

    /// <summary>
    /// Serves both sides of a contact: on the sphere's object the overloads taking a box are
    /// called, on a box's object those taking a sphere.
    /// </summary>
    private sealed class SphereLog : Component, ITriggerHandler3D
    {
        public List<string> Calls = new();
        public void OnTriggerEnter3D(BoxCollider3D other) => Calls.Add("enter " + other.Name);
        public void OnTriggerStay3D(BoxCollider3D other) => Calls.Add("stay " + other.Name);
        public void OnTriggerExit3D(BoxCollider3D other) => Calls.Add("exit " + other.Name);
        public void OnTriggerEnter3D(SphereTrigger3D sphere) => Calls.Add("enter " + sphere.Name);
        public void OnTriggerStay3D(SphereTrigger3D sphere) => Calls.Add("stay " + sphere.Name);
        public void OnTriggerExit3D(SphereTrigger3D sphere) => Calls.Add("exit " + sphere.Name);
        /// <summary>
        /// Hands over the calls since the last Take and starts a new list, so each assertion sees
        /// only its own frames.
        /// </summary>
        public List<string> Take() { var c = Calls; Calls = new(); return c; }
    }

    [Fact]
    public void A_trigger_sphere_tells_itself_and_the_boxes_when_contacts_begin_stay_and_end()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        SphereTrigger3D sphere = null!;
        SphereLog comb = null!, hairLog = null!, otherLog = null!;
        host.Build(() =>
        {
            var c = new GameObject("collisionSphere");
            c.Transform.LocalPosition = new Vector3(-5, 0, -1);
            sphere = c.AddComponent<SphereTrigger3D>();
            sphere.Radius = 0.3f;
            sphere.LayerMask = 1 << HairLayer;
            comb = c.AddComponent<SphereLog>();
            hairLog = Box("hair", new Vector3(0, 0, 0), new Vector3(1, 0.6f, 1)).GameObject.AddComponent<SphereLog>();
            otherLog = Box("face", new Vector3(0, 0, 0), new Vector3(4, 4, 1), layer: 0).GameObject.AddComponent<SphereLog>();
        });
        host.Step();
        Assert.Empty(comb.Calls);

        // Worked out: the box ends at x = 0.5 and z = -0.5, so the gap is sqrt(0.2² + 0.2²) =
        // 0.283, under the radius of 0.3. Along either axis alone the next position, 0.22 off,
        // would still touch; only the corner distance of 0.311 ends the contact.
        sphere.Transform.LocalPosition = new Vector3(0.7f, 0, -0.7f); // 0.2 from the box's side, 0.2 in front of its face: 0.28 away
        host.Step();
        Assert.Equal(["enter hair"], comb.Take());
        Assert.Equal(["enter collisionSphere"], hairLog.Take());
        // The frame that sends enter sends no stay, so two more frames give exactly two.
        host.Step(2);
        Assert.Equal(["stay hair", "stay hair"], comb.Take());
        Assert.Equal(["stay collisionSphere", "stay collisionSphere"], hairLog.Take());

        sphere.Transform.LocalPosition = new Vector3(0.72f, 0, -0.72f); // 0.31 away
        host.Step();
        Assert.Equal(["exit hair"], comb.Take());
        Assert.Equal(["exit collisionSphere"], hairLog.Take());

        sphere.Transform.LocalPosition = Vector3.Zero;
        host.Step();
        // hairLog is not taken here, which is why its enter shows up together with the exit below.
        Assert.Equal(["enter hair"], comb.Take());
        sphere.GameObject.SetActive(false); // hidden when the finger lifts: the box hears the end
        host.Step();
        Assert.Equal(["enter collisionSphere", "exit collisionSphere"], hairLog.Take());
        Assert.Empty(comb.Take());
        Assert.Empty(otherLog.Calls); // not on the sphere's layers
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash, so one
        /// constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
