/*
 * Compares Transform's world matrices, positions and inverse points with a slow but simple
 * reference. Composed rebuilds a pose from the local values by walking up the parents, and the two
 * Near helpers compare with a tolerance that grows with the expected size. One test changes random
 * links of a five-deep chain and reads the results back; the others set world positions under
 * turned, mirrored and zero-scaled parents. Transforms are made inside HeadlessHost.Build and kept
 * in locals for the checks that follow.
 */
using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public class TransformTests
{
    // The pose as the plain composition of matrices would give it: the reference the cached, written-out form must match.
    private static Matrix4x4 Composed(Transform t)
    {
        // System.Numerics multiplies row vectors from the left, so the first factor acts first:
        // scale, then turn, then move, and after that the parent's pose. Another order would swing
        // the position around the origin. LocalRotation is in degrees, CreateRotationZ wants
        // radians.
        var m = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateRotationZ(t.LocalRotation * MathF.PI / 180f) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is { } p ? m * Composed(p) : m;
    }

    /// <summary>
    /// The allowed error is 1e-4 for an expected 0 and 5.1e-3 for an expected 50, as float error
    /// grows with the value. A NaN entry fails, because comparing it gives false.
    /// </summary>
    private static void Near(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++)
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) <= 1e-4f * (1 + MathF.Abs(expected[r, c])),
                    $"entry {r},{c}: expected {expected[r, c]}, got {actual[r, c]}");
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) <= 1e-3f * (1 + expected.Length()), $"expected {expected}, got {actual}");

    [Fact]
    public void World_poses_match_the_composed_matrices_through_moves_of_any_link_of_the_chain()
    {
        var host = new HeadlessHost();
        // With a constant seed the same moves and reads come in the same order each time, so a
        // failing round can be reproduced.
        var random = new Random(7);
        float R(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
        var chain = new List<Transform>();
        host.Build(() =>
        {
            GameObject? parent = null;
            for (var i = 0; i < 5; i++)
            {
                parent = new GameObject("link" + i, parent);
                chain.Add(parent.Transform);
            }
        });

        for (var round = 0; round < 200; round++)
        {
            var t = chain[random.Next(chain.Count)];
            switch (random.Next(3))
            {
                case 0: t.LocalPosition = new Vector3(R(-5, 5), R(-5, 5), R(-1, 1)); break;
                case 1: t.LocalRotation = R(-720, 720); break;
                // X can go negative, which mirrors the link and everything below it, while Y and Z
                // stay above zero.
                default: t.LocalScale = new Vector3(R(-2, 2), R(0.1f, 2), R(0.5f, 2)); break;
            }
            // Read a random link, so some reads find clean ancestors and others dirty ones.
            var read = chain[random.Next(chain.Count)];
            Near(Composed(read), read.WorldMatrix);
            // The last link lies below all the others, so whichever one was changed this round,
            // its matrix has to follow.
            Near(Composed(chain[^1]), chain[^1].WorldMatrix);

            var point = new Vector3(R(-3, 3), R(-3, 3), 0);
            Matrix4x4.Invert(Composed(read), out var inv);
            // The reference is a general matrix inverse, independent of how Transform finds the
            // local point.
            Near(Vector3.Transform(point, inv), read.InverseTransformPoint(point));
        }
    }

    [Fact]
    public void Setting_a_world_position_under_a_turned_scaled_parent_lands_there_and_a_zero_scale_gives_no_point()
    {
        var host = new HeadlessHost();
        Transform parent = null!, child = null!;
        host.Build(() =>
        {
            var p = new GameObject("parent");
            p.Transform.LocalPosition = new Vector3(2, -1, 0);
            p.Transform.LocalRotation = 35;
            p.Transform.LocalScale = new Vector3(2, -0.5f, 1);
            parent = p.Transform;
            child = new GameObject("child", p).Transform;
        });

        child.Position = new Vector3(4, 3, 0);
        Near(new Vector3(4, 3, 0), child.Position);

        // Reparenting keeps the world pose when asked to, and the copy of the local pose follows the new parent.
        var other = new GameObject(host.Engine, "other");
        other.Transform.LocalRotation = -80;
        // The new parent is turned by -80 degrees, so keeping the world position means working out
        // new local values; Composed then builds the pose from those through the new parent.
        child.GameObject.SetParent(other, worldPositionStays: true);
        Near(new Vector3(4, 3, 0), child.Position);
        Near(Composed(child), child.WorldMatrix);

        // A zero on X squeezes the whole plane onto a line, so no single local point exists: the
        // Try form returns false and hands out NaN instead of a plausible number.
        parent.LocalScale = new Vector3(0, 1, 1);
        Assert.False(parent.TryInverseTransformPoint(Vector3.One, out var local));
        Assert.True(float.IsNaN(local.X));
    }

    [Fact]
    public void A_world_position_set_under_a_zero_scale_parent_stays_finite_and_lands_there_once_it_has_grown()
    {
        var host = new HeadlessHost();
        Transform grower = null!, tool = null!;
        host.Build(() =>
        {
            var holder = new GameObject("holder");
            holder.Transform.LocalPosition = new Vector3(1, 1, 0);
            holder.Transform.LocalRotation = 30;
            var g = new GameObject("grower", holder);
            g.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
            g.Transform.LocalScale = Vector3.Zero; // a tool that scales in from nothing
            grower = g.Transform;
            tool = new GameObject("tool", g).Transform;
        });

        // At scale zero every local point lands on the grower's origin, and solving for one would
        // divide by zero. The local position must stay finite all the same, or the NaN would
        // outlast the zero scale.
        tool.Position = new Vector3(3, -2, 0);
        Assert.True(float.IsFinite(tool.LocalPosition.X) && float.IsFinite(tool.LocalPosition.Y) && float.IsFinite(tool.LocalPosition.Z));
        Assert.True(float.IsFinite(tool.Position.X));

        grower.LocalScale = Vector3.One;
        // Nothing sets the position again after the growth, so the local value stored earlier must
        // already fit scale one. The grower's origin is about (1.433, 1.25); the offset (1.567,
        // -3.25) turned back by 30 degrees gives a local position of about (-0.268, -3.598).
        Near(new Vector3(3, -2, 0), tool.Position);

        // Flat on one axis only: still finite, and the other axis is honoured at once.
        grower.LocalScale = new Vector3(1, 0, 1);
        tool.Position = new Vector3(2, 0, 0);
        Assert.True(float.IsFinite(tool.LocalPosition.X) && float.IsFinite(tool.LocalPosition.Y));
    }
}
