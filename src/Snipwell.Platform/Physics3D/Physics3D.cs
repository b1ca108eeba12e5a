using System.Numerics;

namespace Snipwell.Platform;

/// <summary>
/// Told of a trigger sphere's contacts with boxes: components on the sphere's object hear of each box
/// (the overloads taking a box); components on a box's object hear of each sphere (the overloads taking a sphere).
/// Only enabled components are told.
/// </summary>
public interface ITriggerHandler3D
{
    void OnTriggerEnter3D(BoxCollider3D other) { }
    void OnTriggerStay3D(BoxCollider3D other) { }
    void OnTriggerExit3D(BoxCollider3D other) { }

    void OnTriggerEnter3D(SphereTrigger3D sphere) { }
    void OnTriggerStay3D(SphereTrigger3D sphere) { }
    void OnTriggerExit3D(SphereTrigger3D sphere) { }
}

/// <summary>A ray: starts at <see cref="Origin"/> and runs along <see cref="Direction"/> (any length; it is normalised).</summary>
public readonly record struct Ray3(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Vector3.Normalize(Direction) * distance;
}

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
