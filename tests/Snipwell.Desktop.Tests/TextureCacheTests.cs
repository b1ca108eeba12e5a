using Raylib_cs;
using Snipwell.Desktop;
using Snipwell.Platform;

namespace Snipwell.Desktop.Tests;

public class TextureCacheTests
{
    private static TextureCache.IdleTexture Idle(string name, int lastDrawn, long bytes) => new(new Sprite(name, 1, 1), lastDrawn, bytes);

    [Theory]
    // The most recently drawn are kept while they fit; every one drawn before the first that does not fit goes.
    [InlineData(new[] { 10, 30, 20 }, new long[] { 4, 4, 4 }, 8, "10")]
    [InlineData(new[] { 10, 30, 20 }, new long[] { 4, 4, 4 }, 12, "")]
    [InlineData(new[] { 10, 30, 20 }, new long[] { 4, 9, 4 }, 8, "30 20 10")] // the newest alone is too big: all go, the smaller older ones too
    [InlineData(new[] { 5 }, new long[] { 1 }, 0, "5")]
    [InlineData(new int[0], new long[0], 0, "")]
    public void Idle_textures_are_let_go_longest_unused_first_down_to_the_bytes_kept(int[] lastDrawn, long[] bytes, long keep, string letGo)
    {
        var idle = lastDrawn.Select((f, i) => Idle(f.ToString(System.Globalization.CultureInfo.InvariantCulture), f, bytes[i])).ToList();
        var first = TextureCache.FirstToLetGo(idle, keep);
        Assert.Equal(letGo, string.Join(" ", idle.Skip(first).Select(t => t.LastDrawn)));
    }

    /// <summary>Paints every sprite one flat colour, and counts the paintings.</summary>
    private sealed class FlatPainter : ISpritePainter
    {
        public int Painted;

        public bool TryPaint(Sprite sprite, int pixelWidth, int pixelHeight, Span<byte> rgba)
        {
            Interlocked.Increment(ref Painted);
            rgba.Fill(200);
            return true;
        }
    }

    private static T InWindow<T>(Func<T> work) => RaylibThread.Run(() =>
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "texture cache test");
        try { return work(); }
        finally { Raylib.CloseWindow(); }
    });

    [SkippableFact]
    public void A_long_session_keeps_the_scene_and_the_recent_textures_and_lets_the_rest_go()
    {
        Skip.If(RaylibThread.NoDisplayReason != null, RaylibThread.NoDisplayReason);
        var painter = new FlatPainter();
        var sceneSprite = new Sprite("scene", 64, 64);
        var everyFrame = new Sprite("every frame", 64, 64);
        var oneTexture = (long)MipChain.TotalBytes(64, 64);
        var customers = new List<Sprite>();
        var (count, bytes, keptPaintedAgain, firstCustomerPaintedAgain) = InWindow(() =>
        {
            using var cache = new TextureCache(painter, new GameLog()) { KeepIdle = 3 * oneTexture };
            cache.FollowWindowScale(1f, now: true);
            cache.Prepaint([sceneSprite]);
            // A customer every ten frames walks in, is drawn once and leaves, for many times the idle time.
            for (var f = 0; f < 3 * TextureCache.IdleFrames; f++)
            {
                cache.BeginFrame(1f);
                cache.Get(everyFrame);
                if (f % 10 != 0) continue;
                customers.Add(new Sprite("customer " + f, 64, 64));
                cache.Get(customers[^1]);
            }
            var (n, b) = (cache.Count, cache.Bytes);
            var before = painter.Painted;
            cache.Get(sceneSprite);
            cache.Get(everyFrame);
            var kept = painter.Painted - before;
            cache.Get(customers[0]);
            return (n, b, kept, painter.Painted - before - kept);
        });
        // Held: the scene's sprite, the one drawn every frame, the customers of the last idle time (and of the
        // frames since the last look), and three idle ones; of the 180 customers, not more.
        var recent = (TextureCache.IdleFrames + 64) / 10 + 1;
        Assert.InRange(count, 2 + 3, 2 + recent + 3);
        Assert.Equal(count * oneTexture, bytes);
        Assert.Equal(0, keptPaintedAgain);
        Assert.Equal(1, firstCustomerPaintedAgain);
    }
}
