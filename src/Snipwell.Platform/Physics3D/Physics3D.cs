namespace Snipwell.Platform;

public struct RaycastHit3D
{
    public BoxCollider3D Collider;

    /// <summary>From the ray's origin to where it enters the box (0 when it starts inside).</summary>
    public float Distance;

    /// <summary>Where the ray enters the box.</summary>
    public Vector3 Point;

    public readonly GameObject GameObject => Collider.GameObject;

    public readonly Transform Transform => Collider.Transform;
}
