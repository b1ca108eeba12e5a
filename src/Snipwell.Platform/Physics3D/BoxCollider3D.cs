using System.Numerics;

namespace Snipwell.Platform;

/// <summary>
/// A box volume on its object's layer (<see cref="GameObject.Layer"/>, 0 to 31): <see cref="Center"/> and
/// <see cref="Size"/> in the object's own space, so the box moves, turns about z and scales with the object.
/// Rays hit it and trigger spheres report it; a disabled box, or one on a hidden object, is in neither.
/// </summary>
public sealed class BoxCollider3D : Component
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; Changed(); } }
    }

    public Vector3 Size
    {
        get => size;
        set { if (size != value) { size = value; Changed(); } }
    }

    /// <summary>Kept for scenes that mark volumes as triggers; rays and spheres find boxes either way.</summary>
    public bool IsTrigger;

    [NotCopied] internal int slot = -1;
    [NotCopied] internal int id;
    [NotCopied] internal bool queued;

    private void Changed()
    {
        if (slot >= 0) Engine.Physics3D.Queue(this);
    }

    protected internal override void OnEnable() => Engine.Physics3D.Add(this);

    protected internal override void OnDisable() => Engine.Physics3D.Remove(this);

    /// <summary>The box in world space as it stands now.</summary>
    internal Box3 ComputeBox()
    {
        var m = Transform.WorldMatrix;
        var c = Vector3.Transform(Center, m);
        var u = Vector3.TransformNormal(new Vector3(Size.X / 2f, 0, 0), m);
        var v = Vector3.TransformNormal(new Vector3(0, Size.Y / 2f, 0), m);
        var w = Vector3.TransformNormal(new Vector3(0, 0, Size.Z / 2f), m);
        return new Box3(Shape2D.Box(new Vector2(c.X, c.Y), new Vector2(u.X, u.Y), new Vector2(v.X, v.Y)),
            c.Z - MathF.Abs(w.Z), c.Z + MathF.Abs(w.Z));
    }
}

/// <summary>
/// A trigger sphere: each physics step it finds the boxes it overlaps (on layers in <see cref="LayerMask"/>) and tells
/// the handlers of its own object and of each box's object when a contact begins, stays and ends.
/// Its radius follows the largest of its object's scales.
/// </summary>
public sealed class SphereTrigger3D : Component
{
    public Vector3 Center;
    public float Radius = 0.5f;

    /// <summary>Layers whose boxes this sphere reports (bit n for layer n); all by default.</summary>
    public int LayerMask = ~0;

    [NotCopied] internal bool inWorld;
    [NotCopied] internal int id;

    protected internal override void OnEnable() => Engine.Physics3D.Add(this);

    protected internal override void OnDisable() => Engine.Physics3D.Remove(this);

    internal (Vector3 Center, float Radius) ComputeSphere()
    {
        var c = Transform.TransformPoint(Center);
        var s = Transform.LossyScale;
        return (c, MathF.Abs(Radius) * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))));
    }
}

/// <summary>A box in world space: a parallelogram in x/y (the object turns only about z) swept over a z range.</summary>
internal readonly struct Box3
{
    public readonly Shape2D Face;
    public readonly float ZMin, ZMax;

    public Box3(Shape2D face, float zMin, float zMax) { Face = face; ZMin = zMin; ZMax = zMax; }

    /// <summary>Where a ray of unit direction enters the box, if it does within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 o, Vector3 d, float maxDistance, out float distance)
    {
        distance = 0;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        if (!Slab(o.Z - (ZMin + ZMax) / 2f, d.Z, (ZMax - ZMin) / 2f, ref tMin, ref tMax)) return false;

        var u = Face.U;
        var v = Face.V;
        var det = u.X * v.Y - u.Y * v.X;
        if (MathF.Abs(det) < 1e-12f) return false;
        // The ray in the face's own coordinates, where the face is the square -1..1.
        var p = new Vector2(o.X, o.Y) - Face.Center;
        var dd = new Vector2(d.X, d.Y);
        if (!Slab((p.X * v.Y - p.Y * v.X) / det, (dd.X * v.Y - dd.Y * v.X) / det, 1, ref tMin, ref tMax)) return false;
        if (!Slab((u.X * p.Y - u.Y * p.X) / det, (u.X * dd.Y - u.Y * dd.X) / det, 1, ref tMin, ref tMax)) return false;

        if (tMax < 0 || tMin > tMax || tMin > maxDistance) return false;
        distance = MathF.Max(tMin, 0);
        return true;
    }

    /// <summary>Narrows [tMin, tMax] to where start + t·rate lies within ±half.</summary>
    private static bool Slab(float start, float rate, float half, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(rate) < 1e-12f) return MathF.Abs(start) <= half;
        var t1 = (-half - start) / rate;
        var t2 = (half - start) / rate;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tMin) tMin = t1;
        if (t2 < tMax) tMax = t2;
        return tMin <= tMax;
    }

    public bool OverlapsSphere(Vector3 c, float r)
    {
        var dz = c.Z < ZMin ? ZMin - c.Z : c.Z > ZMax ? c.Z - ZMax : 0;
        if (dz > r) return false;
        var q = Face.ClosestPoint(new Vector2(c.X, c.Y));
        return Vector2.DistanceSquared(q, new Vector2(c.X, c.Y)) + dz * dz <= r * r;
    }
}
