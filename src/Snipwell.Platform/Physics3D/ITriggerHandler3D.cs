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
