using Snipwell.Desktop;
using Snipwell.Platform;

namespace Snipwell.Desktop.Tests;

public class PaintScaleTests
{
    [Theory]
    [InlineData(1280f / 1920f, 8f / 12f)] // 1280 x 720: exactly two thirds
    [InlineData(1366f / 1920f, 9f / 12f)] // rounds up, never paints smaller than shown
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)] // a 4K window draws the design size scaled up, as before
    [InlineData(0.1f, 0.25f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(0f, 1f)]
    public void Sprites_are_painted_at_the_window_scale_rounded_up_to_a_twelfth(float windowScale, float paintScale)
    {
        Assert.Equal(paintScale, TextureCache.PaintScaleFor(windowScale), 5);
    }

    [Theory]
    [InlineData(300, 200, 1f, 300, 200)]
    [InlineData(300, 200, 8f / 12f, 200, 134)]
    [InlineData(1, 1, 0.25f, 1, 1)]
    [InlineData(9000, 10, 1f, 4096, 10)]
    public void A_painted_sprite_covers_its_shown_size_in_whole_pixels(int width, int height, float scale, int w, int h)
    {
        Assert.Equal((w, h), TextureCache.PixelSize(new Sprite("s", width, height), scale));
    }
}
