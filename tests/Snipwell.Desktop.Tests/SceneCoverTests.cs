using Raylib_cs;
using Snipwell.Platform;

namespace Snipwell.Desktop.Tests;

public class SceneCoverTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Runs frames with the given sprites left out in each, from a raised cover; the cover's opacity over each frame.</summary>
    private static List<float> Run(SceneCover cover, params int[] leftOut)
    {
        var opacities = new List<float>();
        foreach (var n in leftOut)
        {
            cover.BeginFrame(Frame);
            opacities.Add(cover.EndFrame(n));
        }
        return opacities;
    }

    [Fact]
    public void A_scene_is_covered_while_sprites_are_missing_then_fades_out_whole()
    {
        var cover = new SceneCover();
        cover.Raise();
        var fadeFrames = (int)MathF.Ceiling(SceneCover.FadeSeconds / Frame);
        var opacities = Run(cover, [3, 1, 0, .. new int[fadeFrames + 1]]);
        // Full while anything is left out and on the first whole frame, then down steadily to nothing.
        Assert.Equal([1f, 1f, 1f], opacities.Take(3));
        var fade = opacities.Skip(3).ToList();
        Assert.All(fade.Zip(fade.Skip(1)), p => Assert.True(p.Second < p.First || p.Second == 0f, $"{p.First} then {p.Second}"));
        Assert.InRange(fade[0], 0.8f, 0.95f);
        Assert.Equal(0f, fade[^1]);
        Assert.False(cover.Shown);
    }

    [Fact]
    public void Cover_rules_at_the_edges()
    {
        // Everything ready on the scene's first frame: no cover at all.
        var ready = new SceneCover();
        ready.Raise();
        Assert.Equal([0f], Run(ready, 0));
        Assert.False(ready.LeavesOut);

        // Still missing at the limit: the frames stop leaving sprites out (they paint them) and the cover fades.
        var slow = new SceneCover();
        slow.Raise();
        var limitFrames = (int)MathF.Ceiling(SceneCover.LimitSeconds / Frame);
        // The first covered frame's time is the scene change's and does not count.
        Run(slow, Enumerable.Repeat(5, limitFrames).ToArray());
        Assert.True(slow.LeavesOut);
        Run(slow, 5, 5);
        Assert.False(slow.LeavesOut);
        Assert.True(slow.Shown);

        // A frame a picture is taken of drops the cover at once: whole and uncovered.
        var pictured = new SceneCover();
        pictured.Raise();
        Run(pictured, 4);
        pictured.Drop();
        Assert.False(pictured.LeavesOut);
        Assert.Equal([0f], Run(pictured, 0));

        // A scene opening while the last one's cover fades raises it again in full.
        var again = new SceneCover();
        again.Raise();
        Run(again, 2, 0, 0);
        again.Raise();
        Assert.True(again.LeavesOut);
        Assert.Equal([1f], Run(again, 1));
    }

    /// <summary>Holds every painting until let go, and notes the threads that painted.</summary>
    private sealed class HeldPainter : ISpritePainter
    {
        public readonly ManualResetEventSlim Go = new(false);
        public readonly System.Collections.Concurrent.ConcurrentBag<int> Threads = new();

        public bool TryPaint(Sprite sprite, int pixelWidth, int pixelHeight, Span<byte> rgba)
        {
            Threads.Add(Environment.CurrentManagedThreadId);
            Go.Wait(TimeSpan.FromSeconds(10));
            rgba.Fill(200);
            return true;
        }
    }

    [SkippableFact]
    public void Under_the_cover_a_sprite_still_painting_is_left_out_not_painted_or_waited_for_on_the_window_thread()
    {
        Skip.If(RaylibThread.NoDisplayReason != null, RaylibThread.NoDisplayReason);
        var painter = new HeldPainter();
        var scene = new Sprite("scene", 32, 32);
        var drawnLater = new Sprite("asked for by no scene", 32, 32);
        var (whileHeld, leftOut, windowThread, afterPainted) = RaylibThread.Run(() =>
        {
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(64, 64, "cover test");
            try
            {
                using var cache = new TextureCache(painter, new GameLog());
                cache.FollowWindowScale(1f, now: true);
                cache.Prepaint([scene]);
                cache.BeginFrame(1f);
                var held = cache.TryGet(scene, leaveOut: true, out _) | cache.TryGet(drawnLater, leaveOut: true, out _);
                var n = cache.LeftOutThisFrame;
                painter.Go.Set();
                // Both paint on workers (the one no scene asked for was started by the draw); then they are drawn.
                var painted = false;
                for (var f = 0; f < 500 && !painted; f++)
                {
                    Thread.Sleep(5);
                    cache.BeginFrame(1f);
                    painted = cache.TryGet(scene, leaveOut: true, out _) & cache.TryGet(drawnLater, leaveOut: true, out _);
                }
                return (held, n, Environment.CurrentManagedThreadId, painted);
            }
            finally { Raylib.CloseWindow(); }
        });
        Assert.False(whileHeld);
        Assert.Equal(2, leftOut);
        Assert.True(afterPainted);
        Assert.Equal(2, painter.Threads.Count);
        Assert.DoesNotContain(windowThread, painter.Threads);
    }
}
