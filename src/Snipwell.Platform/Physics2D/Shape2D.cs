namespace Snipwell.Platform;

/// <summary>
/// A shape in world space: a circle, or a box as a centre and two half-edge vectors (a parallelogram, so a
/// skewing parent scale is honoured exactly). Carries its bounding box for the broad phase.
/// </summary>
internal struct Shape2D
{
    public bool IsCircle;
    public Vector2 Center;
    public Vector2 U, V; // half edges of a box
    public float Radius;
    public Vector2 Min, Max;

    public static Shape2D Circle(Vector2 c, float r) => new()
    {
        IsCircle = true, Center = c, Radius = r, Min = c - new Vector2(r), Max = c + new Vector2(r),
    };

    public static Shape2D Box(Vector2 c, Vector2 u, Vector2 v)
    {
        var e = new Vector2(MathF.Abs(u.X) + MathF.Abs(v.X), MathF.Abs(u.Y) + MathF.Abs(v.Y));
        return new Shape2D { Center = c, U = u, V = v, Min = c - e, Max = c + e };
    }

    public readonly bool Contains(Vector2 p) => IsCircle
        ? Vector2.DistanceSquared(p, Center) <= Radius * Radius
        : BoxContains(p, 1e-6f);

    /// <summary>Whether the point lies in the box, in box coordinates widened by <paramref name="slack"/>.</summary>
    private readonly bool BoxContains(Vector2 p, float slack)
    {
        var det = Cross(U, V);
        if (MathF.Abs(det) < 1e-12f) return false;
        var d = p - Center;
        var a = Cross(d, V) / det;
        var b = Cross(U, d) / det;
        return MathF.Abs(a) <= 1 + slack && MathF.Abs(b) <= 1 + slack;
    }

    public readonly Vector2 Corner(int i) => i switch
    {
        0 => Center - U - V,
        1 => Center + U - V,
        2 => Center + U + V,
        _ => Center - U + V,
    };

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2 Perp(Vector2 a) => new(-a.Y, a.X);

    /// <summary>Whether two shapes overlap (touching counts); fills <paramref name="points"/> when given.</summary>
    public static bool Overlap(in Shape2D a, in Shape2D b, List<Vector2>? points)
    {
        if (a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y) return false;
        if (a.IsCircle && b.IsCircle) return CircleCircle(a, b, points);
        if (a.IsCircle) return CircleBox(a, b, points);
        if (b.IsCircle) return CircleBox(b, a, points);
        return BoxBox(a, b, points);
    }

    private static bool CircleCircle(in Shape2D a, in Shape2D b, List<Vector2>? points)
    {
        var d = b.Center - a.Center;
        var dist2 = d.LengthSquared();
        var r = a.Radius + b.Radius;
        if (dist2 > r * r) return false;
        if (points != null)
        {
            var dist = MathF.Sqrt(dist2);
            points.Add(dist < 1e-9f ? a.Center : a.Center + d / dist * ((dist + a.Radius - b.Radius) / 2f));
        }
        return true;
    }

    private static bool CircleBox(in Shape2D circle, in Shape2D box, List<Vector2>? points)
    {
        var q = box.ClosestPoint(circle.Center);
        if (Vector2.DistanceSquared(q, circle.Center) > circle.Radius * circle.Radius) return false;
        points?.Add(q);
        return true;
    }

    /// <summary>The point of the box (its inside included) nearest to <paramref name="p"/>.</summary>
    public readonly Vector2 ClosestPoint(Vector2 p)
    {
        if (BoxContains(p, 0)) return p;
        var best = Corner(0);
        var bestD = float.MaxValue;
        for (var i = 0; i < 4; i++)
        {
            var q = ClosestOnSegment(p, Corner(i), Corner((i + 1) & 3));
            var d = Vector2.DistanceSquared(p, q);
            if (d < bestD) { bestD = d; best = q; }
        }
        return best;
    }

    private static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-18f) return a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    private static bool BoxBox(in Shape2D a, in Shape2D b, List<Vector2>? points)
    {
        // Separating axes: the edge normals of both parallelograms.
        var d = b.Center - a.Center;
        if (Separated(Perp(a.U), a, b, d) || Separated(Perp(a.V), a, b, d)
            || Separated(Perp(b.U), a, b, d) || Separated(Perp(b.V), a, b, d)) return false;
        if (points == null) return true;

        for (var i = 0; i < 4; i++)
        {
            var p0 = a.Corner(i);
            var p1 = a.Corner((i + 1) & 3);
            for (var j = 0; j < 4; j++)
                if (SegmentCross(p0, p1, b.Corner(j), b.Corner((j + 1) & 3), out var x)) AddUnique(points, x);
        }
        if (points.Count == 0)
        {
            // No crossing: one lies inside the other; report the inner one's corners.
            for (var i = 0; i < 4; i++) if (b.BoxContains(a.Corner(i), 1e-4f)) points.Add(a.Corner(i));
            if (points.Count == 0)
                for (var i = 0; i < 4; i++) if (a.BoxContains(b.Corner(i), 1e-4f)) points.Add(b.Corner(i));
            if (points.Count == 0) points.Add((a.Center + b.Center) / 2f);
        }
        return true;
    }

    // An outline passing exactly through a corner crosses two edges there; keep the point once.
    private static void AddUnique(List<Vector2> points, Vector2 x)
    {
        for (var i = 0; i < points.Count; i++) if (Vector2.DistanceSquared(points[i], x) < 1e-10f) return;
        points.Add(x);
    }

    private static bool Separated(Vector2 axis, in Shape2D a, in Shape2D b, Vector2 d)
    {
        if (axis.LengthSquared() < 1e-18f) return false; // a flat box has no such edge to separate along
        var ra = MathF.Abs(Vector2.Dot(a.U, axis)) + MathF.Abs(Vector2.Dot(a.V, axis));
        var rb = MathF.Abs(Vector2.Dot(b.U, axis)) + MathF.Abs(Vector2.Dot(b.V, axis));
        return MathF.Abs(Vector2.Dot(d, axis)) > ra + rb;
    }

    private static bool SegmentCross(Vector2 p, Vector2 p2, Vector2 q, Vector2 q2, out Vector2 x)
    {
        x = default;
        var r = p2 - p;
        var s = q2 - q;
        var denom = Cross(r, s);
        if (MathF.Abs(denom) < 1e-12f) return false; // parallel edges: their ends are found by the other edges
        var qp = q - p;
        var t = Cross(qp, s) / denom;
        var u = Cross(qp, r) / denom;
        if (t < 0 || t > 1 || u < 0 || u > 1) return false;
        x = p + r * t;
        return true;
    }
}
