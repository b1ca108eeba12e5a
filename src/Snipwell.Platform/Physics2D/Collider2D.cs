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
