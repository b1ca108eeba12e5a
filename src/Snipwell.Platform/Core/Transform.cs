namespace Snipwell.Platform;

/// <summary>
/// Position, rotation about the view axis (degrees) and scale relative to the parent.
/// The world matrix is derived on demand and cached behind a dirty flag that spreads to children.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private Matrix4x4 local = Matrix4x4.Identity;
    private bool dirty = true;
    private bool localDirty = true;
    private float cos = 1f, sin;
    private int version;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent => GameObject.Parent?.Transform;

    /// <summary>Rises every time this transform or an ancestor moves; lets caches cheaply tell if a world pose changed.</summary>
    public int Version => version;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { if (localPosition != value) { localPosition = value; localDirty = true; MarkDirty(); } }
    }

    /// <summary>Rotation about the z axis, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            // Sine and cosine only change with the angle, so moves and scales never pay for them.
            var a = value * MathF.PI / 180f;
            (sin, cos) = MathF.SinCos(a);
            localDirty = true;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { if (localScale != value) { localScale = value; localDirty = true; MarkDirty(); } }
    }

    /// <summary>Scale, then rotation about z, then translation (row vectors, as <see cref="Matrix4x4"/> composes).</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            if (localDirty)
            {
                // Written out: a scale, a turn about z and a move leave only these entries non-trivial.
                var m = default(Matrix4x4);
                m.X = new Vector4(localScale.X * cos, localScale.X * sin, 0, 0);
                m.Y = new Vector4(-localScale.Y * sin, localScale.Y * cos, 0, 0);
                m.Z = new Vector4(0, 0, localScale.Z, 0);
                m.W = new Vector4(localPosition, 1);
                local = m;
                localDirty = false;
            }
            return local;
        }
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (dirty) Refresh();
            return world;
        }
    }

    // Every matrix here is a turn and scale in the view plane, a depth scale and a move, so a product
    // needs only the entries those can fill.
    private void Refresh()
    {
        var parent = GameObject.Parent;
        var l = LocalMatrix;
        if (parent is null) { world = l; dirty = false; return; }
        var pt = parent.Transform;
        if (pt.dirty) pt.Refresh();
        ref readonly var p = ref pt.world;
        // Row by row with four-wide vectors: the third row is a depth scale only, the rest mix the first two.
        var w = default(Matrix4x4);
        w.X = l.M11 * p.X + l.M12 * p.Y;
        w.Y = l.M21 * p.X + l.M22 * p.Y;
        w.Z = l.M33 * p.Z;
        w.W = l.M41 * p.X + l.M42 * p.Y + l.M43 * p.Z + p.W;
        world = w;
        dirty = false;
    }

    /// <summary>The inverse of a matrix built as <see cref="LocalMatrix"/> and <see cref="WorldMatrix"/> are; false (and NaN) when a scale is zero.</summary>
    internal static bool InvertAffine(in Matrix4x4 m, out Matrix4x4 inv)
    {
        var det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < float.Epsilon || MathF.Abs(m.M33) < float.Epsilon)
        {
            inv = new Matrix4x4(float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN,
                float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN);
            return false;
        }
        var d = 1f / det;
        var a = m.M22 * d;
        var b = -m.M12 * d;
        var c = -m.M21 * d;
        var e = m.M11 * d;
        var z = 1f / m.M33;
        inv = new Matrix4x4(
            a, b, 0, 0,
            c, e, 0, 0,
            0, 0, z, 0,
            -(m.M41 * a + m.M42 * c), -(m.M41 * b + m.M42 * e), -m.M43 * z, 1);
        return true;
    }

    /// <summary>A world point in this transform's own space (NaN when a scale is zero).</summary>
    internal bool TryInverseTransformPoint(Vector3 world, out Vector3 local)
    {
        var ok = InvertAffine(WorldMatrix, out var inv);
        local = Vector3.Transform(world, inv);
        return ok;
    }

    public Vector3 Position
    {
        get { var m = WorldMatrix; return new Vector3(m.M41, m.M42, m.M43); }
        set
        {
            var p = Parent;
            if (p is null) { LocalPosition = value; return; }
            if (!InvertAffine(p.WorldMatrix, out var inv))
            {
                // Under a parent scaled to zero (a tool that grows in from nothing) no local position reaches
                // the point; place it where it would be once the flat scales are back to one, never NaN.
                if (!InvertAffine(p.WorldMatrixWithFlatScalesAsOne(), out inv)) return;
            }
            var local = Vector3.Transform(value, inv);
            if (float.IsFinite(local.X) && float.IsFinite(local.Y) && float.IsFinite(local.Z)) LocalPosition = local;
        }
    }

    /// <summary>The world matrix as it would be if every zero scale in the chain were one (only for the rare degenerate case).</summary>
    private Matrix4x4 WorldMatrixWithFlatScalesAsOne()
    {
        var m = LocalMatrixWith(NonZero(localScale));
        for (var p = Parent; p != null; p = p.Parent) m *= p.LocalMatrixWith(NonZero(p.localScale));
        return m;
    }

    private static Vector3 NonZero(Vector3 s) => new(
        MathF.Abs(s.X) < float.Epsilon ? 1f : s.X, MathF.Abs(s.Y) < float.Epsilon ? 1f : s.Y, MathF.Abs(s.Z) < float.Epsilon ? 1f : s.Z);

    private Matrix4x4 LocalMatrixWith(Vector3 scale)
    {
        var m = default(Matrix4x4);
        m.X = new Vector4(scale.X * cos, scale.X * sin, 0, 0);
        m.Y = new Vector4(-scale.Y * sin, scale.Y * cos, 0, 0);
        m.Z = new Vector4(0, 0, scale.Z, 0);
        m.W = new Vector4(localPosition, 1);
        return m;
    }

    /// <summary>World rotation about z in degrees (sum of the chain's rotations).</summary>
    public float Rotation
    {
        get { var r = localRotation; for (var p = Parent; p != null; p = p.Parent) r += p.localRotation; return r; }
        set { var r = 0f; for (var p = Parent; p != null; p = p.Parent) r += p.localRotation; LocalRotation = value - r; }
    }

    /// <summary>The product of the chain's scales (ignores skew).</summary>
    public Vector3 LossyScale
    {
        get { var s = localScale; for (var p = Parent; p != null; p = p.Parent) s *= p.localScale; return s; }
    }

    /// <summary>The local x axis in world space, normalised.</summary>
    public Vector3 Right
    {
        get { var a = Rotation * MathF.PI / 180f; return new Vector3(MathF.Cos(a), MathF.Sin(a), 0); }
    }

    /// <summary>The local y axis in world space, normalised.</summary>
    public Vector3 Up
    {
        get { var a = Rotation * MathF.PI / 180f; return new Vector3(-MathF.Sin(a), MathF.Cos(a), 0); }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        TryInverseTransformPoint(world, out var local);
        return local;
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Told whenever this transform's world pose may have changed (the 3D volumes keep their grid this way).</summary>
    internal ITransformWatcher? watcher;

    internal void MarkDirty()
    {
        version++;
        watcher?.TransformChanged(this);
        // A dirty transform's descendants are dirty already: nobody can have read them since.
        if (dirty) return;
        dirty = true;
        BumpChildren();
    }

    private void BumpChildren()
    {
        var children = GameObject.ChildList;
        for (var i = 0; i < children.Count; i++) children[i].Transform.MarkDirty();
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        sin = other.sin;
        cos = other.cos;
        localDirty = true;
        MarkDirty();
    }
}
