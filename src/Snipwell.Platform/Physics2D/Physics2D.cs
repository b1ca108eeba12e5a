namespace Snipwell.Platform;

/// <summary>
/// One side's view of a solid contact. <see cref="Collider"/> is the other shape (and <see cref="GameObject"/> its
/// object), <see cref="OtherCollider"/> the receiver's own shape. The world reuses these objects once a contact has
/// ended, so read what you need during the call rather than keeping the object.
/// </summary>
public sealed class Collision2D
{
    /// <summary>The shape touched (the other side).</summary>
    public Collider2D Collider { get; internal set; } = null!;

    /// <summary>The receiver's own shape.</summary>
    public Collider2D OtherCollider { get; internal set; } = null!;

    /// <summary>The object of the shape touched.</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The body the touched shape moves with, if any.</summary>
    public Rigidbody2D? Rigidbody { get; internal set; }

    /// <summary>
    /// Where the outlines meet, in world units: for two boxes the points where their outlines cross (the corners of
    /// the inner one when one lies wholly inside the other), for a circle and a box the point of the box nearest the
    /// circle's centre, for two circles the middle of their overlap.
    /// </summary>
    public List<Vector2> ContactPoints { get; } = new(4);

    public int ContactCount => ContactPoints.Count;

    /// <summary>The other body's velocity minus the receiver's, in units per second.</summary>
    public Vector2 RelativeVelocity { get; internal set; }
}
