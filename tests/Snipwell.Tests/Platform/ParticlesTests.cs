/*
 * Checks an emitter's particle counts, movement, drawing and memory use over known amounts of
 * time. Build makes a host with one emitter, which a test sets up through a callback before the
 * object is enabled. Time then advances either through the host's frames, which also draw, or
 * through Simulate on the emitter alone. Counts come from the emitter or the null renderer,
 * positions from a recording renderer that keeps the last batch.
 */
using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

[Collection(SteadyFrameCollection.Name)]
public class ParticlesTests
{
    /// <summary>
    /// A sixteenth of a second is exact in binary floating point, so frame times add up to 0.5 or 1
    /// without rounding and expiry falls on a known frame.
    /// </summary>
    private const float Frame = 1f / 16f;

    private static (HeadlessHost Host, ParticleEmitter Emitter, NullRenderer Renderer) Build(Action<ParticleEmitter> fill)
    {
        var renderer = new NullRenderer();
        var host = new HeadlessHost(frameTime: Frame, renderer: renderer);
        ParticleEmitter e = null!;
        host.Build(() =>
        {
            e = new GameObject("sparkles").AddComponent<ParticleEmitter>();
            // Set before fill runs, so a test can turn it back on; left off, enabling the object
            // starts nothing.
            e.PlayOnEnable = false;
            fill(e);
        });
        return (host, e, renderer);
    }

    [Fact]
    public void A_burst_is_capped_by_the_pool_drawn_and_expires_after_its_lifetime()
    {
        var (host, e, renderer) = Build(e =>
        {
            e.MaxParticles = 50;
            e.Lifetime = 0.5f;
        });
        e.Emit(80);
        Assert.Equal(50, e.ParticleCount);
        host.Step();
        Assert.Equal(50, renderer.Particles);
        // Six more frames bring the age to 7/16 = 0.4375 s, just under the 0.5 s lifetime; the
        // step after that reaches 8/16 and the particles go.
        host.StepSeconds(0.5f - 2 * Frame);
        Assert.Equal(50, e.ParticleCount);
        host.Step();
        Assert.Equal(0, e.ParticleCount);
        Assert.Equal(0, renderer.Particles);
    }

    [Fact]
    public void A_stream_emits_its_rate_stops_with_its_duration_and_lets_particles_live_out()
    {
        var (host, e, _) = Build(e =>
        {
            e.MaxParticles = 500;
            e.Rate = 40f;
            e.Burst = 5;
            e.Lifetime = 10f;
            e.Duration = 1f;
        });
        e.Play();
        Assert.Equal(5, e.ParticleCount);
        e.Play(); // playing already: no second burst
        Assert.Equal(5, e.ParticleCount);
        host.StepSeconds(1f);
        // 5 from the burst plus 40 a second for 1 s; with a 10 s lifetime none has expired yet.
        Assert.Equal(45, e.ParticleCount);
        Assert.False(e.IsPlaying);
        host.StepSeconds(1f);
        Assert.Equal(45, e.ParticleCount);
        Assert.True(e.IsAlive);
        e.Clear();
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void A_long_step_emits_what_short_ones_would_spread_over_it()
    {
        var (_, e, _) = Build(e =>
        {
            e.MaxParticles = 100;
            e.Rate = 20f;
            e.Lifetime = 1f;
            e.Speed = 0f;
        });
        e.Play();
        e.Simulate(2f); // 40 due, but those due more than a lifetime ago are gone already
        Assert.Equal(20, e.ParticleCount);
    }

    [Fact]
    public void Gravity_and_speed_move_particles_and_world_particles_stay_when_the_emitter_moves()
    {
        var (_, e, _) = Build(e =>
        {
            e.MaxParticles = 1;
            e.Lifetime = 5f;
            e.Speed = 2f;
            e.Direction = 0f;
            e.Spread = 0f;
            e.Gravity = new Vector2(0, -4f);
        });
        var rec = new RecordingRenderer();
        e.Emit(1);
        for (var i = 0; i < 16; i++) e.Simulate(Frame);
        e.Transform.LocalPosition = new Vector3(100, 0, 0);
        rec.Draw(e);
        var p = rec.Last[0].Position;
        Assert.Equal(2f, p.X, 3);
        // Over 16 steps, adding gravity before moving gives -4 · 136 / 256 = -2.125 and moving
        // first gives -1.875, so the range accepts either order.
        Assert.InRange(p.Y, -2.2f, -1.8f); // ½·g·t² = -2, integrated in steps

        e.Clear();
        e.Space = ParticleSpace.Local;
        e.Emit(1);
        e.Simulate(0.5f);
        rec.Draw(e);
        // 2 units a second for 0.5 s is 1 unit of travel, on top of the emitter's x of 100.
        Assert.Equal(101f, rec.Last[0].Position.X, 3); // rides with the emitter
    }

    [Fact]
    public void Steady_emission_allocates_nothing()
    {
        var (host, e, _) = Build(e =>
        {
            e.MaxParticles = 300;
            e.Rate = 200f;
            e.Lifetime = 1f;
            e.Gravity = new Vector2(0, -1);
            e.SpinJitter = 90f;
        });
        e.Play();
        host.StepSeconds(2f); // warm up until births and deaths balance
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // 200 births a second living 1 s keep about 200 alive, under the cap of 300; the range
        // shows that emission was running while allocations were counted.
        Assert.InRange(e.ParticleCount, 150, 300);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Showing_the_object_plays_an_emitter_that_plays_on_enable()
    {
        var (host, e, _) = Build(e =>
        {
            e.PlayOnEnable = true;
            e.Burst = 12;
            e.MaxParticles = 20;
        });
        Assert.Equal(12, e.ParticleCount);
        e.GameObject.SetActive(false);
        Assert.False(e.IsPlaying);
        // Empties the pool, so the 12 counted below can only come from a new burst.
        e.Clear();
        e.GameObject.SetActive(true);
        Assert.Equal(12, e.ParticleCount);
        host.Step();
    }

    /// <summary>Keeps the last particle batch an emitter submitted.</summary>
    private sealed class RecordingRenderer : IRenderer
    {
        public ParticleDraw[] Last = [];
        public void Draw(ParticleEmitter e) => e.Render(this);
        public void Begin(in CameraView view) { }
        public void DrawSprite(in SpriteDraw draw) { }
        public void DrawText(in TextDraw draw) { }
        public void DrawLine(in LineDraw draw, ReadOnlySpan<Vector3> points) { }
        /// <summary>
        /// A span cannot be kept in a class field, so the batch is copied to outlive the call.
        /// </summary>
        public void DrawParticles(Sprite? sprite, ReadOnlySpan<ParticleDraw> particles, DrawSpace space) => Last = particles.ToArray();
        public void End() { }
    }
}
