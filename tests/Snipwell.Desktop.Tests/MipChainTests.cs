using Snipwell.Desktop;

namespace Snipwell.Desktop.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 1, 2, 12)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)] // 5x3, 2x1, 1x1: each side halves, rounding down, to 1
    [InlineData(1920, 1080, 11, -1)]
    public void The_chain_runs_down_to_one_pixel_as_the_graphics_library_expects(int w, int h, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.LevelCount(w, h));
        Assert.Equal((1, 1), MipChain.LevelSize(w, h, levels - 1));
        if (bytes >= 0) Assert.Equal(bytes, MipChain.TotalBytes(w, h));
    }

    [Fact]
    public void Each_level_is_the_mean_of_the_pixels_under_it_odd_edges_included()
    {
        // 3 x 1: one level below of 1 x 1 that takes in all three pixels (no pixel is dropped at an odd edge).
        byte[] chain = [30, 60, 90, 255, 60, 90, 120, 255, 90, 120, 150, 255, 0, 0, 0, 0];
        MipChain.BuildLevels(chain, 3, 1);
        Assert.Equal(new byte[] { 60, 90, 120, 255 }, chain[12..]);

        // 2 x 2 premultiplied: a transparent pixel averages in as nothing, so an edge fades without darkening.
        byte[] square = [200, 100, 0, 255, 0, 0, 0, 0, 200, 100, 0, 255, 0, 0, 0, 0, 9, 9, 9, 9];
        MipChain.BuildLevels(square, 2, 2);
        Assert.Equal(new byte[] { 100, 50, 0, 128 }, square[16..]);
    }
}
