using System.Numerics;

namespace Snipwell.Platform;

// NOTE: first cut of the 3D box API; the broad phase, trigger sphere and rays are filled in by the physics work.

/// <summary>A box volume on its object's layer, centred on the object, turned with it about z.</summary>
public sealed class BoxCollider3D : Component
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;
    public bool IsTrigger;

    protected internal override void OnEnable() => Engine.Physics3D.Add(this);

    protected internal override void OnDisable() => Engine.Physics3D.Remove(this);
}

/// <summary>A trigger sphere: tells its object's handlers when boxes begin and stay inside it.</summary>
public sealed class SphereTrigger3D : Component
{
    public Vector3 Center;
    public float Radius = 0.5f;

    protected internal override void OnEnable() => Engine.Physics3D.Add(this);

    protected internal override void OnDisable() => Engine.Physics3D.Remove(this);
}

public interface ITriggerHandler3D
{
    void OnTriggerEnter3D(BoxCollider3D other) { }
    void OnTriggerStay3D(BoxCollider3D other) { }
    void OnTriggerExit3D(BoxCollider3D other) { }
}

public readonly record struct Ray3(Vector3 Origin, Vector3 Direction);

public struct RaycastHit3D
{
    public BoxCollider3D Collider;
    public float Distance;
    public Vector3 Point;
}

public sealed class Physics3DWorld
{
    private readonly Engine engine;
    private readonly List<BoxCollider3D> boxes = new();
    private readonly List<SphereTrigger3D> spheres = new();

    internal Physics3DWorld(Engine engine) => this.engine = engine;

    /// <summary>Depth the camera looks from: rays start here and run along +z.</summary>
    public float CameraDepth { get; set; } = -10f;

    public int BoxCount => boxes.Count;

    internal void Add(BoxCollider3D b) => boxes.Add(b);
    internal void Remove(BoxCollider3D b) => boxes.Remove(b);
    internal void Add(SphereTrigger3D s) => spheres.Add(s);
    internal void Remove(SphereTrigger3D s) => spheres.Remove(s);

    internal void Step(float dt) { _ = dt; }

    /// <summary>The ray from the camera through a design-pixel point.</summary>
    public Ray3 ScreenPointToRay(Vector2 screen)
    {
        var w = engine.View.ScreenToWorld(screen);
        return new Ray3(new Vector3(w, CameraDepth), Vector3.UnitZ);
    }

    /// <summary>Adds every box on a layer in <paramref name="layerMask"/> hit within <paramref name="maxDistance"/> to <paramref name="results"/>.</summary>
    public int RaycastAll(Ray3 ray, float maxDistance, int layerMask, List<RaycastHit3D> results)
    {
        _ = ray; _ = maxDistance; _ = layerMask; _ = results;
        return 0;
    }
}
