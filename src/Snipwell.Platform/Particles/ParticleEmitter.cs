namespace Snipwell.Platform;

/// <summary>
/// A small particle effect: bursts and a steady stream of sprites that fly, fall, spin, grow or shrink
/// and fade over their life. Enough for sparkles, mist, water and coins. All particles live in one
/// array of <see cref="MaxParticles"/> made when the emitter wakes, so emitting and simulating never
/// allocate; emitting past the limit drops the extra particles.
/// <para>Speeds are units per second, angles degrees, with 0° along the emitter's x axis and 90° up
/// its y axis; the emitter's rotation turns the direction. In local space positions, speeds and sizes
/// are in the emitter's own units (so under a screen canvas they are design pixels); in world space
/// they are world units.</para>
/// </summary>
public sealed class ParticleEmitter : Component
{
    public int MaxParticles = 100;

    /// <summary>Particles per second while playing.</summary>
    public float Rate;

    /// <summary>Particles emitted at once when it starts playing (and at each loop when looping).</summary>
    public int Burst;

    /// <summary>Seconds it emits for after Play; 0 emits until <see cref="Stop"/>.</summary>
    public float Duration;

    /// <summary>With a duration: start again at the end of it (the burst too).</summary>
    public bool Looping;

    /// <summary>Play whenever the emitter is enabled or its object shown.</summary>
    public bool PlayOnEnable = true;

    public float Lifetime = 1f;

    /// <summary>Up to this fraction of the lifetime is taken off at random per particle.</summary>
    public float LifetimeJitter;

    public float Speed = 1f;

    /// <summary>Up to this fraction of the speed is taken off at random per particle.</summary>
    public float SpeedJitter;

    /// <summary>Direction of flight, degrees (90 = up).</summary>
    public float Direction = 90f;

    /// <summary>Width of the cone of directions, degrees (360 = every way).</summary>
    public float Spread = 30f;

    /// <summary>Particles start anywhere within this radius of the emitter.</summary>
    public float Radius;

    /// <summary>Acceleration, units per second per second (world or local by <see cref="Space"/>).</summary>
    public Vector2 Gravity;

    /// <summary>Fraction of speed lost per second (air resistance for mist and steam).</summary>
    public float Drag;

    public float StartSize = 0.1f, EndSize = 0.1f;

    /// <summary>Up to this fraction of the size is taken off at random per particle.</summary>
    public float SizeJitter;

    public Color StartColor = Color.White, EndColor = Color.White;

    public float StartRotation, RotationJitter;

    /// <summary>Spin in degrees per second; a random part up to <see cref="SpinJitter"/> either way is added.</summary>
    public float Spin, SpinJitter;

    public Sprite? Sprite;

    public ParticleSpace Space = ParticleSpace.World;

    /// <summary>Draw order among world sprites (under a canvas, the canvas decides).</summary>
    public int SortingOrder;

    public bool UnscaledTime;

    /// <summary>Seed of the emitter's own random numbers (0: taken from its path), kept apart from the game's.</summary>
    public int Seed;

    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Rotation, Spin;
    }

    [NotCopied] private Particle[] particles = [];
    [NotCopied] private ParticleDraw[] draws = [];
    [NotCopied] private int count;
    [NotCopied] private bool playing;
    [NotCopied] private float elapsed;
    [NotCopied] private float owed;
    [NotCopied] private uint rng;
    [NotCopied] private Canvas? canvas;
    [NotCopied] private bool canvasKnown;

    /// <summary>Emitting (particles may outlive a stop).</summary>
    public bool IsPlaying => playing;

    /// <summary>Emitting or with particles still alive.</summary>
    public bool IsAlive => playing || count > 0;

    public int ParticleCount => count;

    /// <summary>Capacity of the particle array.</summary>
    public int Capacity => particles.Length;

    protected internal override void Awake() => Allocate();

    protected internal override void OnEnable()
    {
        canvasKnown = false;
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => playing = false;

    /// <summary>Starts emitting (with the burst); does nothing while already playing.</summary>
    public void Play()
    {
        if (playing) return;
        Allocate();
        playing = true;
        elapsed = 0f;
        owed = 0f;
        if (Burst > 0) Emit(Burst);
    }

    /// <summary>Stops emitting; the particles in flight live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) Clear();
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n) => EmitAged(n, 0f);

    protected internal override void Update()
    {
        var clock = Engine.Clock;
        Simulate(UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    /// <summary>Runs the effect for <paramref name="dt"/> seconds (the frame calls this with its time).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!playing) return;
        var emitTime = dt;
        if (Duration > 0f && elapsed + dt >= Duration)
        {
            emitTime = Duration - elapsed;
            if (Looping)
            {
                // Emit the rest of this cycle, then start the next with its burst.
                EmitStream(emitTime, dt);
                elapsed = elapsed + dt - Duration;
                if (Burst > 0) EmitAged(Burst, elapsed);
                EmitStream(elapsed, elapsed);
                return;
            }
            EmitStream(emitTime, dt);
            playing = false;
            return;
        }
        elapsed += dt;
        EmitStream(emitTime, dt);
    }

    /// <summary>The stream's particles for <paramref name="span"/> seconds that ended now, spread over it so they do not clump.</summary>
    private void EmitStream(float span, float age)
    {
        if (Rate <= 0f || span <= 0f) return;
        owed += Rate * span;
        var n = (int)owed;
        if (n <= 0) return;
        owed -= n;
        var interval = 1f / Rate;
        // The newest particle was due at the end of the span; earlier ones have flown a little already.
        for (var i = 0; i < n; i++) EmitAged(1, Math.Min(age, i * interval));
    }

    private void Age(float dt)
    {
        var drag = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var g = Gravity * dt;
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--count]; // order does not matter; removal keeps the live ones packed
                continue;
            }
            p.Velocity = (p.Velocity + g) * drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    private void EmitAged(int n, float age)
    {
        Allocate();
        for (var k = 0; k < n && count < particles.Length; k++)
        {
            ref var p = ref particles[count];
            var life = Lifetime * (1f - LifetimeJitter * Next01());
            if (life <= 0f || age >= life) continue;
            var angle = Direction + (Next01() - 0.5f) * Spread;
            var speed = Speed * (1f - SpeedJitter * Next01());
            var offset = Vector2.Zero;
            if (Radius > 0f)
            {
                var a = Next01() * MathF.Tau;
                var r = Radius * MathF.Sqrt(Next01());
                offset = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
            var rad = angle * MathF.PI / 180f;
            var heading = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            Vector2 position, velocity;
            if (Space == ParticleSpace.World)
            {
                // Into the world: turned by the emitter's rotation, starting at its world position.
                var m = Transform.WorldMatrix;
                position = new Vector2(m.M41, m.M42) + Turn(offset, m);
                velocity = Turn(heading, m, normalise: true) * speed;
            }
            else
            {
                position = offset;
                velocity = heading * speed;
            }
            p.Position = position;
            p.Velocity = velocity;
            p.Life = life;
            p.Age = 0f;
            p.Size = 1f - SizeJitter * Next01();
            p.Rotation = StartRotation + (Next01() - 0.5f) * 2f * RotationJitter;
            p.Spin = Spin + (Next01() - 0.5f) * 2f * SpinJitter;
            count++;
            if (age > 0f) Fly(ref p, age);
        }
    }

    private void Fly(ref Particle p, float t)
    {
        p.Age = t;
        p.Position += p.Velocity * t + Gravity * (0.5f * t * t);
        p.Velocity += Gravity * t;
        p.Rotation += p.Spin * t;
    }

    private static Vector2 Turn(Vector2 v, in Matrix4x4 m, bool normalise = false)
    {
        var x = new Vector2(m.M11, m.M12);
        var y = new Vector2(m.M21, m.M22);
        if (normalise)
        {
            if (x.LengthSquared() > 0f) x = Vector2.Normalize(x);
            if (y.LengthSquared() > 0f) y = Vector2.Normalize(y);
        }
        return x * v.X + y * v.Y;
    }

    private float Next01()
    {
        // xorshift32: cheap, deterministic, and apart from the game's random source so effects never shift play.
        var x = rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        rng = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private void Allocate()
    {
        var size = Math.Max(0, MaxParticles);
        if (particles.Length == size) return;
        var old = particles;
        particles = new Particle[size];
        draws = new ParticleDraw[size];
        count = Math.Min(count, size);
        Array.Copy(old, particles, count);
        if (rng == 0)
        {
            var seed = Seed != 0 ? (uint)Seed : Fnv(owner?.Path ?? "particles");
            rng = seed == 0 ? 0x9E3779B9u : seed;
        }
    }

    private static uint Fnv(string s)
    {
        var h = 2166136261u;
        foreach (var ch in s) { h ^= ch; h *= 16777619u; }
        return h;
    }

    protected internal override int RenderOrder
    {
        get
        {
            var c = FindCanvas();
            return c?.EffectiveOrder ?? SortingOrder;
        }
    }

    private Canvas? FindCanvas()
    {
        if (!canvasKnown)
        {
            canvas = GetComponentInParent<Canvas>();
            canvasKnown = true;
        }
        return canvas;
    }

    protected internal override void Render(IRenderer renderer)
    {
        if (count == 0) return;
        var space = FindCanvas() is { ScreenSpace: true } ? DrawSpace.Screen : DrawSpace.World;
        var local = Space == ParticleSpace.Local;
        var m = Transform.WorldMatrix;
        var scale = local ? MathF.Abs(Transform.LossyScale.X) : 1f;
        var turn = local ? Transform.Rotation : 0f;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var t = p.Life > 0f ? p.Age / p.Life : 1f;
            var pos = p.Position;
            if (local)
            {
                var w = Vector3.Transform(new Vector3(pos, 0f), m);
                pos = new Vector2(w.X, w.Y);
            }
            draws[i] = new ParticleDraw
            {
                Position = pos,
                Size = (StartSize + (EndSize - StartSize) * t) * p.Size * scale,
                Rotation = p.Rotation + turn,
                Color = Color.Lerp(StartColor, EndColor, t),
            };
        }
        renderer.DrawParticles(Sprite, new ReadOnlySpan<ParticleDraw>(draws, 0, count), space);
    }
}
