namespace Snipwell.Platform;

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
