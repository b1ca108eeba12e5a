using System.Numerics;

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
    private bool dirty = true;
    private int version;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent => GameObject.Parent?.Transform;

    /// <summary>Rises every time this transform or an ancestor moves; lets caches cheaply tell if a world pose changed.</summary>
    public int Version => version;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { if (localPosition != value) { localPosition = value; MarkDirty(); } }
    }

    /// <summary>Rotation about the z axis, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { if (localRotation != value) { localRotation = value; MarkDirty(); } }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { if (localScale != value) { localScale = value; MarkDirty(); } }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale)
        * Matrix4x4.CreateRotationZ(localRotation * MathF.PI / 180f)
        * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (dirty)
            {
                var p = Parent;
                world = p is null ? LocalMatrix : LocalMatrix * p.WorldMatrix;
                dirty = false;
            }
            return world;
        }
    }

    public Vector3 Position
    {
        get { var m = WorldMatrix; return new Vector3(m.M41, m.M42, m.M43); }
        set
        {
            var p = Parent;
            if (p is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(p.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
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
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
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
        MarkDirty();
    }
}

/// <summary>Something that keeps a cache of a transform's world pose and must hear when it may have changed.</summary>
internal interface ITransformWatcher
{
    void TransformChanged(Transform transform);
}
