/*
 * Checks that a whole run can be repeated from its seed. Run builds a small scene in which timers,
 * random numbers, falling bodies and a held drag all act on one another, and returns a text trace
 * of spawns and body positions. The test compares whole traces, so a difference in one frame is
 * enough to fail it.
 */
using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public class HeadlessHostTests
{
    // Spawns falling pieces at random places, on a timer, and lets a held drag move a paddle they land on.
    private sealed class Spawner : Component
    {
        public List<string> Trace = null!;
        public GameObject Paddle = null!;

        /// <summary>
        /// Schedules itself again after 0.1 s plus a random part of 0.3 s, so the seed steers the
        /// timing as well as the places and sizes. The name takes the trace length, which grows
        /// with each spawn and so does not repeat.
        /// </summary>
        public void Spawn()
        {
            var piece = new GameObject("piece" + Trace.Count);
            piece.Transform.LocalPosition = new Vector3(Engine.Random.Range(-3f, 3f), 4, 0);
            piece.AddComponent<CircleCollider2D>().Radius = 0.2f + Engine.Random.Range(0, 3) * 0.1f;
            piece.AddComponent<Rigidbody2D>();
            Trace.Add($"spawn {piece.Name} at {piece.Transform.Position.X:0.0000}");
            ScheduleCall(nameof(Spawn), 0.1f + Engine.Random.Value() * 0.3f);
        }

        protected internal override void LateUpdate()
        {
            foreach (var b in Engine.FindAll<Rigidbody2D>())
                Trace.Add($"{b.Name} {b.Transform.Position.X:0.0000},{b.Transform.Position.Y:0.0000}");
        }
    }

    private sealed class Paddle : Component, IShapePointerHandler
    {
        public void OnShapeDrag(PointerEvent e) => Transform.Position = new Vector3(e.WorldPosition, 0);
    }

    private static List<string> Run(int seed)
    {
        var trace = new List<string>();
        var host = new HeadlessHost(seed);
        host.Build(() =>
        {
            new GameObject("camera").AddComponent<Camera>();
            var paddle = new GameObject("paddle");
            paddle.AddComponent<BoxCollider2D>().Size = new Vector2(3, 0.3f);
            paddle.AddComponent<Paddle>();
            var s = new GameObject("spawner").AddComponent<Spawner>();
            s.Trace = trace;
            s.Paddle = paddle;
            s.ScheduleCall(nameof(Spawner.Spawn), 0.05f);
        });
        // Drags the paddle for 90 frames while pieces fall, then leaves 60 more without input.
        host.Drag(host.WorldToScreen(Vector3.Zero), host.WorldToScreen(new Vector3(2, -1, 0)), frames: 90);
        host.Step(60);
        return trace;
    }

    [Fact]
    public void Two_runs_with_one_seed_are_identical_and_another_seed_differs()
    {
        var first = Run(42);
        // Guards the comparison below: two empty or very short traces would be equal without
        // proving anything.
        Assert.True(first.Count > 500);
        Assert.Equal(first, Run(42));
        Assert.NotEqual(first, Run(43));
    }
}
