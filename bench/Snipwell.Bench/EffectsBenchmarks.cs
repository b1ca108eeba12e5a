/*
 * Measures one whole engine step over a scene in which animation, tweens, particles and looping
 * sounds are running together. Setup builds the scene once and steps it past its start-up, then
 * Frame advances that same host, so each measured frame continues from the last. The figures share
 * one graph and one sprite array, and the sound sources share one clip.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Snipwell.Platform;

namespace Snipwell.Bench;

/// <summary>
/// A busy salon's moving parts in one frame: animation state machines with tracks and events,
/// ping-pong tweens, sprite sequences, particle emitters near their limit and playing sound sources.
/// A steady frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EffectsBenchmarks
{
    private sealed class Sink : Component
    {
        public int Beats;
        /// <summary>
        /// The graph's event refers to this method by the string "Beat", so the two names must stay
        /// the same.
        /// </summary>
        public void Beat() => Beats++;
    }

    private HeadlessHost host = null!;

    /// <summary>
    /// BenchmarkDotNet fills this in before Setup runs; 200 gives 400 objects, as each figure has a
    /// Face child.
    /// </summary>
    [Params(200)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 1f / 60f, sound: new NullSoundOutput());
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite("walk" + i, 64, 64)).ToArray();
        var graph = new AnimGraph("bob");
        graph.AddState("Idle", 0.8f, loop: true)
            .Move("", (0f, Vector3.Zero), (0.4f, new Vector3(0, 0.2f, 0)), (0.8f, Vector3.Zero))
            .Scale("Face", (0f, Vector3.One), (0.8f, new Vector3(1.1f, 1.1f, 1))).Eased(Ease.InOutSine)
            .Fade("Face", (0f, 1f), (0.4f, 0.6f), (0.8f, 1f))
            .Event(0.4f, "Beat");
        graph.AddState("Walk", 1f, loop: true);
        // Setup neither fires C1 nor sets home, so these transitions are present without being
        // triggered.
        graph.AddTransition("Idle", "Walk").WhenTrigger("C1");
        graph.AddAnyStateTransition("Idle").WhenTrue("home");
        var clip = new AudioClip("hum", new float[44100], 44100);
        host.Build(() =>
        {
            for (var i = 0; i < Objects; i++)
            {
                var o = new GameObject("figure" + i);
                o.AddComponent<Sink>();
                // The name must match the "Face" path in the graph's scale and fade tracks.
                var face = new GameObject("Face", o);
                face.AddComponent<Image>();
                o.AddComponent<Image>();
                o.AddComponent<AnimController>().Graph = graph;
                var seq = o.AddComponent<SpriteSequence>();
                seq.Frames = frames;
                var t = face.AddComponent<Tweener>();
                t.Kind = TweenKind.Rotation;
                t.ToAngle = 15f;
                t.Style = TweenStyle.PingPong;
            }
            for (var i = 0; i < 5; i++)
            {
                var e = new GameObject("sparkles" + i).AddComponent<ParticleEmitter>();
                e.MaxParticles = 300;
                // 250 a second living 1.2 s gives 250 × 1.2 = 300 particles, just the cap set
                // above.
                e.Rate = 250f;
                e.Lifetime = 1.2f;
                e.Gravity = new Vector2(0, -2f);
                e.Spread = 120f;
                e.EndColor = Color.White.WithAlpha(0f);
            }
            for (var i = 0; i < 30; i++)
            {
                var s = new GameObject("source" + i).AddComponent<AudioSource>();
                s.Clip = clip;
                // The clip lasts one second (44,100 samples at 44,100 Hz), so without looping it
                // would end during the warm-up.
                s.Loop = true;
                s.PlayOnAwake = true;
            }
        });
        // 180 frames at 1/60 s are 3 s, longer than a particle's life and several 0.8 s Idle
        // cycles.
        host.Step(180);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
