using System.Numerics;

namespace Snipwell.Platform;

// NOTE: first cut of the 2D contact API; contacts and bodies are filled in by the physics work.

/// <summary>Told of trigger contacts with the other shape (its object's name and tag are on it).</summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other) { }
    void OnTriggerStay2D(Collider2D other) { }
    void OnTriggerExit2D(Collider2D other) { }
}

/// <summary>Told of solid contacts (at least one side has a body), with contact points.</summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision) { }
    void OnCollisionStay2D(Collision2D collision) { }
    void OnCollisionExit2D(Collision2D collision) { }
}

public sealed class Collision2D
{
    public Collider2D Collider { get; internal set; } = null!;
    public Collider2D OtherCollider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public List<Vector2> ContactPoints { get; } = new();
}

/// <summary>A 2D contact shape on its object's transform (scale and rotation apply).</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger;
    public Vector2 Offset;

    /// <summary>Among shapes under the pointer, the highest order is topmost.</summary>
    public int PointerOrder;

    public abstract bool OverlapPoint(Vector2 world);

    protected internal override void OnEnable() => Engine.Physics2D.Add(this);

    protected internal override void OnDisable() => Engine.Physics2D.Remove(this);
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;

    public override bool OverlapPoint(Vector2 world)
    {
        if (!Matrix4x4.Invert(Transform.WorldMatrix, out var inv)) return false;
        var l = Vector3.Transform(new Vector3(world, 0), inv);
        return MathF.Abs(l.X - Offset.X) <= Size.X / 2f && MathF.Abs(l.Y - Offset.Y) <= Size.Y / 2f;
    }
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;

    public override bool OverlapPoint(Vector2 world)
    {
        var c = Transform.TransformPoint(new Vector3(Offset, 0));
        var s = Transform.LossyScale;
        var r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return Vector2.DistanceSquared(world, new Vector2(c.X, c.Y)) <= r * r;
    }
}

public enum BodyType { Dynamic, Kinematic, Static }

public sealed class Rigidbody2D : Component
{
    public BodyType BodyType = BodyType.Dynamic;
    public float GravityScale = 1f;
    public float Mass = 1f;
    public float AngularDrag = 0.05f;
    public float Drag;
    public Vector2 Velocity;
    public float AngularVelocity; // degrees per second
    public float Inertia = 1f;

    public void AddTorque(float torque) => AngularVelocity += torque / MathF.Max(Inertia, 1e-6f) * (180f / MathF.PI);

    public void AddForce(Vector2 force) => Velocity += force / MathF.Max(Mass, 1e-6f);
}

/// <summary>The 2D contact world: shapes, bodies, and the begin/stay/end bookkeeping per physics step.</summary>
public sealed class Physics2DWorld
{
    private readonly Engine engine;
    private readonly List<Collider2D> shapes = new();

    internal Physics2DWorld(Engine engine) => this.engine = engine;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    public IReadOnlyList<Collider2D> Shapes => shapes;

    internal void Add(Collider2D c) { if (!shapes.Contains(c)) shapes.Add(c); }

    internal void Remove(Collider2D c) => shapes.Remove(c);

    internal void Step(float dt) { _ = engine; _ = dt; }

    /// <summary>Every enabled shape containing the world point.</summary>
    public void OverlapPointAll(Vector2 world, List<Collider2D> results)
    {
        for (var i = 0; i < shapes.Count; i++)
            if (shapes[i].IsActiveAndEnabled && shapes[i].OverlapPoint(world)) results.Add(shapes[i]);
    }
}
