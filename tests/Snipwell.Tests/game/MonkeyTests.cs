using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Tests.Game;

/// <summary>
/// A seeded monkey in every scene a player can meet: random presses, taps, drags and long holds through the
/// real pointer path, inside the canvas and out of it, a few Escapes, for a couple of thousand frames. Any
/// error in the log (a caught exception included), a position that is not a finite number, or a frame that
/// hangs fails the run, with the seed and the frame to replay it. New scenes are covered as they register.
/// </summary>
public sealed class MonkeyTests
{
    private const int Frames = 3000;
    // A frame that loops for ever burns its thread's processor time however busy the machine is, so a frame
    // is measured by that, not by the wall clock: on a machine loaded far beyond its cores a sound frame can
    // wait many seconds for its turn (and for other threads' collections), which is not a hang.
    private static readonly TimeSpan StuckFrame = TimeSpan.FromSeconds(20);
    // A frame that waits for ever burns nothing: a run that has finished no frame for this long is stuck.
    private static readonly TimeSpan NoProgress = TimeSpan.FromSeconds(180);

    [Fact]
    public void A_seeded_monkey_in_every_player_scene_finds_no_error_no_broken_position_and_no_stuck_frame()
    {
        var registry = new HeadlessHost();
        GameScenes.RegisterAll(registry.Engine.Scenes);
        var scenes = registry.Engine.Scenes.PlayerScenes.ToArray();
        Assert.NotEmpty(scenes);

        // Each scene runs on a thread of its own (engines share nothing), so the whole takes about as long
        // as the slowest scene, and a frame that never ends fails the test instead of hanging it.
        var failures = new string?[scenes.Length];
        var framesDone = new int[scenes.Length];
        var runs = scenes.Select((scene, i) => new Thread(() =>
        {
            try { failures[i] = Run(scene, StableSeed(scene), () => Interlocked.Increment(ref framesDone[i])); }
            catch (Exception e) { failures[i] = $"'{scene}' (seed {StableSeed(scene)}): {e}"; }
        }) { IsBackground = true, Name = "monkey " + scene }).ToArray();
        foreach (var t in runs) t.Start();
        for (var i = 0; i < runs.Length; i++)
        {
            var seen = -1;
            var since = Stopwatch.StartNew();
            while (!runs[i].Join(TimeSpan.FromSeconds(1)))
            {
                var now = Volatile.Read(ref framesDone[i]);
                if (now != seen) { seen = now; since.Restart(); }
                else if (since.Elapsed > NoProgress)
                {
                    failures[i] ??= $"'{scenes[i]}' (seed {StableSeed(scenes[i])}): frame {now} did not end in {NoProgress.TotalSeconds} s: it is stuck";
                    break;
                }
            }
        }
        var found = failures.Where(f => f != null).ToArray();
        Assert.True(found.Length == 0, string.Join("\n", found));
    }

    private static string? Run(string scene, int seed, Action frameDone)
    {
        HeadlessHost Start()
        {
            var h = new HeadlessHost(seed: seed);
            GameScenes.RegisterAll(h.Engine.Scenes);
            h.Load(scene);
            return h;
        }
        var host = Start();
        if (host.Engine.ActiveScene.Name != scene) return $"'{scene}' did not load";
        var random = new Random(seed);
        var frame = 0;
        string? Check()
        {
            if (FirstError(host) is { } error) return $"'{scene}' (seed {seed}), frame {frame}, in '{host.Engine.ActiveScene.Name}': {error}";
            if (frame % 10 == 0 && FirstBrokenPosition(host.Engine) is { } broken)
                return $"'{scene}' (seed {seed}), frame {frame}, in '{host.Engine.ActiveScene.Name}': '{broken}' has a position that is not a number";
            return null;
        }
        void Step()
        {
            var started = ThreadTime.Now();
            host.Step();
            var spent = ThreadTime.Now() - started;
            if (spent > StuckFrame) throw new TimeoutException($"frame {frame} of '{scene}' (seed {seed}) took {spent.TotalSeconds:0.0} s of processor time");
            frame++;
            frameDone();
        }

        while (frame < Frames)
        {
            // The monkey found the way out (an Exit button): the game starts again where it began.
            if (host.Services.QuitRequested)
            {
                if (Check() is { } beforeQuit) return beforeQuit;
                host = Start();
            }
            var pointer = host.Pointer;
            var roll = random.NextDouble();
            if (roll < 0.25) // hover somewhere
            {
                pointer.MoveTo(Somewhere(random));
                Step();
            }
            else if (roll < 0.55) // a tap, short or a few frames long
            {
                pointer.MoveTo(Somewhere(random));
                Step();
                pointer.Press();
                for (var i = random.Next(1, 4); i > 0; i--) Step();
                pointer.Release();
                Step();
            }
            else if (roll < 0.8) // a drag, maybe out of the canvas
            {
                var from = Somewhere(random);
                var to = Somewhere(random);
                pointer.MoveTo(from);
                Step();
                pointer.Press();
                var n = random.Next(3, 40);
                for (var i = 1; i <= n; i++)
                {
                    pointer.MoveTo(Vector2.Lerp(from, to, i / (float)n));
                    Step();
                }
                pointer.Release();
                Step();
            }
            else if (roll < 0.9) // a long hold where it is
            {
                pointer.Press();
                for (var i = random.Next(20, 120); i > 0; i--) Step();
                pointer.Release();
                Step();
            }
            else if (roll < 0.93)
            {
                host.Engine.Keys.Press(GameKey.Escape);
                Step();
            }
            else // waiting
            {
                for (var i = random.Next(10, 90); i > 0; i--) Step();
            }
            if (Check() is { } failure) return failure;
        }
        return Check();
    }

    /// <summary>Mostly inside the 1920 x 1080 canvas; now and then in the bars around it or off the window.</summary>
    private static Vector2 Somewhere(Random random) => random.NextDouble() < 0.85
        ? new Vector2(random.NextSingle() * 1920f, random.NextSingle() * 1080f)
        : new Vector2(random.NextSingle() * 2520f - 300f, random.NextSingle() * 1480f - 200f);

    /// <summary>The first error in the log that is not the analytics sink writing an event's name (which it does by design).</summary>
    private static string? FirstError(HeadlessHost host)
    {
        var sent = host.AnalyticsEvents;
        foreach (var (level, message) in host.Log.Lines)
            if (level == LogLevel.Error && !sent.Contains(message)) return message;
        return null;
    }

    private static string? FirstBrokenPosition(Engine engine)
    {
        foreach (var root in engine.ActiveScene.Roots) if (Broken(root) is { } b) return b;
        foreach (var root in engine.Persistent.Roots) if (Broken(root) is { } b) return b;
        return null;
    }

    private static string? Broken(GameObject o)
    {
        var p = o.Transform.LocalPosition;
        var s = o.Transform.LocalScale;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z) || !float.IsFinite(s.X) || !float.IsFinite(s.Y) || !float.IsFinite(o.Transform.LocalRotation))
            return o.Path;
        for (var i = 0; i < o.ChildCount; i++) if (Broken(o.GetChild(i)) is { } b) return b;
        return null;
    }

    // The seed follows from the scene's name alone, so a failure replays the same way on every machine.
    private static int StableSeed(string scene)
    {
        var h = 17;
        foreach (var c in scene) h = unchecked(h * 31 + c);
        return h & 0x7FFFFFFF;
    }
}

/// <summary>
/// The processor time the calling thread has used, where the system tells it (Linux: /proc/thread-self/stat),
/// else the wall clock.
/// </summary>
internal static class ThreadTime
{
    private const string StatFile = "/proc/thread-self/stat";
    private static readonly bool Readable = File.Exists(StatFile);
    private static readonly Stopwatch Wall = Stopwatch.StartNew();

    public static TimeSpan Now()
    {
        if (!Readable) return Wall.Elapsed;
        // "pid (name) state ppid ...": utime and stime are the 12th and 13th fields after the name's ')'.
        var stat = File.ReadAllText(StatFile);
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return TimeSpan.FromSeconds(ticks / (double)TicksPerSecond);
    }

    // The ticks are USER_HZ, which Linux keeps at 100 for user space.
    private const int TicksPerSecond = 100;
}
