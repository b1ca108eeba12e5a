using System.Numerics;

namespace Snipwell.Platform;

/// <summary>
/// A 2D contact shape on its object's transform: position, rotation about z and scale apply, and
/// <see cref="Offset"/> moves it in the object's own space. A shape that is disabled, or whose object is hidden,
/// has no contacts; disabling it ends the contacts it had (an exit at the next physics step).
/// </summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger;
    public Vector2 Offset;

    /// <summary>Among shapes under the pointer, the highest order is topmost.</summary>
    public int PointerOrder;

    // Bookkeeping of the world; a copy starts with its own.
    [NotCopied] internal int id;
    [NotCopied] internal bool inWorld;
    [NotCopied] internal Rigidbody2D? body;

    /// <summary>The body this shape moves with: one on its own object or the nearest ancestor, if enabled.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            for (var o = GameObject; o != null; o = o.Parent)
            {
                var comps = o.components;
                for (var i = 0; i < comps.Count; i++)
                    if (comps[i] is Rigidbody2D b && b.IsActiveAndEnabled) return b;
            }
            return null;
        }
    }

    public abstract bool OverlapPoint(Vector2 world);

    /// <summary>The shape in world space as it stands now.</summary>
    internal abstract Shape2D ComputeShape();

    protected internal sealed override void OnEnable() => Engine.Physics2D.Add(this);

    protected internal sealed override void OnDisable() => Engine.Physics2D.Remove(this);
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;

    public override bool OverlapPoint(Vector2 world) => ComputeShape().Contains(world);

    internal override Shape2D ComputeShape()
    {
        var m = Transform.WorldMatrix;
        var c = Vector3.Transform(new Vector3(Offset, 0), m);
        var u = Vector3.TransformNormal(new Vector3(Size.X / 2f, 0, 0), m);
        var v = Vector3.TransformNormal(new Vector3(0, Size.Y / 2f, 0), m);
        return Shape2D.Box(new Vector2(c.X, c.Y), new Vector2(u.X, u.Y), new Vector2(v.X, v.Y));
    }
}

/// <summary>A circle; under a non-uniform scale its radius follows the larger of the x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;

    public override bool OverlapPoint(Vector2 world) => ComputeShape().Contains(world);

    internal override Shape2D ComputeShape()
    {
        var c = Transform.TransformPoint(new Vector3(Offset, 0));
        var s = Transform.LossyScale;
        return Shape2D.Circle(new Vector2(c.X, c.Y), MathF.Abs(Radius) * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }
}
