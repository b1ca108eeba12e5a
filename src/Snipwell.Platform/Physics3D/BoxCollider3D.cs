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
