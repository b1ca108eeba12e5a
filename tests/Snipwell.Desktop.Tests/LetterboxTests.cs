using System.Numerics;

namespace Snipwell.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]     // the design shape: no bars
    [InlineData(1024, 768, 0, 96, 1024, 576)]    // 4:3: bars above and below
    [InlineData(2560, 1080, 320, 0, 1920, 1080)] // ultra-wide: bars at the sides
    [InlineData(1921, 1080, 0, 0, 1920, 1080)]   // an odd pixel is split, the canvas stays whole
    public void The_canvas_is_scaled_to_fit_and_centred(int w, int h, int x, int y, int cw, int ch)
    {
        var box = Letterbox.For(w, h);
        var rect = box.Rect;
        Assert.InRange(rect.X, x, x + 1);
        Assert.Equal(y, rect.Y);
        Assert.Equal((cw, ch), (rect.Width, rect.Height));
    }

    [Fact]
    public void Window_and_design_points_map_both_ways()
    {
        var box = Letterbox.For(1024, 768);
        Assert.True(Vector2.Distance(new Vector2(960, 540), box.WindowToDesign(new Vector2(512, 384))) < 1e-3f);
        Assert.True(Vector2.Distance(Vector2.Zero, box.WindowToDesign(new Vector2(0, 96))) < 1e-3f);
        var p = new Vector2(123.5f, 987.25f);
        var back = box.WindowToDesign(box.DesignToWindow(p));
        Assert.True(Vector2.Distance(p, back) < 1e-3f);
        // A point in the bar lies outside the canvas, so nothing on it is hit.
        Assert.True(box.WindowToDesign(new Vector2(10, 20)).Y < 0);
    }

    [Fact]
    public void A_minimised_window_of_size_zero_does_not_divide_by_zero()
    {
        var box = Letterbox.For(0, 0);
        Assert.True(float.IsFinite(box.WindowToDesign(Vector2.Zero).X));
    }
}
