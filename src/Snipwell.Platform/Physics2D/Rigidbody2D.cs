namespace Snipwell.Platform;

/// <summary>
/// Moves its object in the physics steps. Dynamic bodies fall under the world's gravity times
/// <see cref="GravityScale"/>, take forces and torques, and slow by <see cref="Drag"/> and
/// <see cref="AngularDrag"/>; kinematic bodies move only as code tells them (their velocities are kept, gravity,
/// forces and drag do not touch them); static bodies never move.
/// Bodies do not push each other apart: contacts between them are reported, not resolved, which is all the game
/// needs of them.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public BodyType BodyType = BodyType.Dynamic;
    public float GravityScale = 1f;
    public float Mass = 1f;

    /// <summary>Spin slows each step by 1 / (1 + step × drag).</summary>
    public float AngularDrag = 0.05f;

    /// <summary>Velocity slows each step by 1 / (1 + step × drag).</summary>
    public float Drag;

    /// <summary>Units per second.</summary>
    public Vector2 Velocity;

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity;

    /// <summary>Resistance to turning (mass × units²).</summary>
    public float Inertia = 1f;

    /// <summary>Keeps the body from turning at all.</summary>
    public bool FreezeRotation;

    [NotCopied] internal bool inWorld;
    [NotCopied] private Vector2 force;
    [NotCopied] private float torque;

    public bool IsDynamic => BodyType == BodyType.Dynamic;

    /// <summary>The object's world position in the plane.</summary>
    public Vector2 Position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set { var p = Transform.Position; Transform.Position = new Vector3(value, p.Z); }
    }

    /// <summary>The object's world rotation about z, degrees.</summary>
    public float Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Turns a dynamic body: a torque spread over the next step, or an angular impulse at once.</summary>
    public void AddTorque(float amount, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!IsDynamic) return;
        if (mode == ForceMode2D.Force) torque += amount;
        else AngularVelocity += amount / MathF.Max(Inertia, 1e-6f) * (180f / MathF.PI);
    }

    /// <summary>Pushes a dynamic body: a force spread over the next step, or an impulse at once.</summary>
    public void AddForce(Vector2 amount, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!IsDynamic) return;
        if (mode == ForceMode2D.Force) force += amount;
        else Velocity += amount / MathF.Max(Mass, 1e-6f);
    }

    /// <summary>Places the body now (kinematic bodies are usually moved this way).</summary>
    public void MovePosition(Vector2 position) => Position = position;

    public void MoveRotation(float degrees) => Rotation = degrees;

    internal void Integrate(float dt, Vector2 gravity)
    {
        if (BodyType == BodyType.Static) return;
        if (BodyType == BodyType.Dynamic)
        {
            var invMass = 1f / MathF.Max(Mass, 1e-6f);
            Velocity += (gravity * GravityScale + force * invMass) * dt;
            Velocity *= 1f / (1f + dt * MathF.Max(Drag, 0));
            AngularVelocity += torque / MathF.Max(Inertia, 1e-6f) * (180f / MathF.PI) * dt;
            AngularVelocity *= 1f / (1f + dt * MathF.Max(AngularDrag, 0));
            force = Vector2.Zero;
            torque = 0;
        }
        if (FreezeRotation) AngularVelocity = 0;
        if (Velocity != Vector2.Zero) Position += Velocity * dt;
        if (AngularVelocity != 0) Rotation += AngularVelocity * dt;
    }

    protected internal override void OnEnable() => Engine.Physics2D.Add(this);

    protected internal override void OnDisable()
    {
        force = Vector2.Zero;
        torque = 0;
        Engine.Physics2D.Remove(this);
    }
}
