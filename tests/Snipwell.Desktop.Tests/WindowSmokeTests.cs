/*
 * Runs DesktopHost on the style guide scene in a real window, then judges the saved picture, the
 * log and the host's report. RunGallery sends the run to RaylibThread, since window calls belong
 * on that one thread, and waits for it. Meanwhile an AfterFrame callback moves the mouse or reads
 * the engine at chosen frames and leaves the results in captured locals, which are asserted once
 * the run is over. Without a display the tests are skipped.
 */
using System.Numerics;
using Raylib_cs;
using Snipwell.Content;
using Snipwell.Platform;

namespace Snipwell.Desktop.Tests;

/// <summary>Opens the real window under the virtual screen and looks at what it drew.</summary>
[Collection("window")]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "snipwell-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    private (int Code, GameLog Log, DesktopHost Host) RunGallery(int width, int height, int frames, string? screenshot, bool trySound, Action<Engine, int>? afterFrame = null)
    {
        var log = new GameLog();
        var options = new LaunchOptions { Scene = GalleryScene.Name, Frames = frames, Screenshot = screenshot, DataDir = dir };
        var host = new DesktopHost(options, dir, log) { InitialSize = (width, height), TrySound = trySound, AfterFrame = afterFrame };
        // Blocks until the host's run ends, so the log and the host are read only when nothing is
        // changing them.
        var code = RaylibThread.Run(host.Run);
        return (code, log, host);
    }

    [SkippableFact]
    public void The_gallery_fills_a_16_by_9_box_letterboxed_in_a_4_by_3_window_and_the_pointer_follows_the_same_mapping()
    {
        Skip.If(RaylibThread.NoDisplayReason != null, RaylibThread.NoDisplayReason);
        var shot = Path.Combine(dir, "gallery.png");
        Vector2? pointerAtCentre = null;
        var overButton = false;
        var box = Letterbox.For(1024, 768);
        // The scale is 1024 / 1920 = 0.533 with a bar of 96 above, so (160, 738) lands near (85,
        // 490) in the window.
        var button = box.DesignToWindow(new Vector2(160, 738)); // the style guide's "Try me!" button
        var (code, log, host) = RunGallery(1024, 768, 24, shot, trySound: false, (engine, frame) =>
        {
            // The pointer is read three frames after each move, which gives the engine time to
            // take up the new position.
            if (frame == 10) Raylib.SetMousePosition(512, 384);
            if (frame == 13) pointerAtCentre = engine.Pointer.ScreenPosition;
            if (frame == 14) Raylib.SetMousePosition((int)button.X, (int)button.Y);
            if (frame == 17) overButton = engine.Pointer.OverPressable;
        });

        Assert.Equal(0, code);
        Assert.Empty(log.Errors);
        Assert.True(File.Exists(shot));
        // Loading the image is a library call and goes to the window thread; the returned pixel
        // function reads only a managed array and can be called here.
        var (w, h, pixel) = RaylibThread.Run(() => ReadPng(shot));
        Assert.Equal((1024, 768), (w, h));

        // Bars above and below, black to the corners; the canvas between them is 1024 x 576 (16:9).
        var top = FirstRow(pixel, 512, 0, h, +1);
        // Scans upwards from the last row. The canvas covers rows 96 to 671, and the ranges below
        // allow one row either way.
        var bottom = FirstRow(pixel, 512, h - 1, -1, -1);
        Assert.InRange(top, 95, 97);
        Assert.InRange(bottom, 670, 672);
        // Both edge rows belong to the canvas, hence the + 1: 671 - 96 + 1 = 576, and 1024 / 576
        // is 16:9.
        Assert.InRange((double)w / (bottom - top + 1), 16 / 9.0 - 0.02, 16 / 9.0 + 0.02);
        foreach (var (x, y) in new[] { (0, 0), (w - 1, 0), (0, h - 1), (w - 1, h - 1), (0, top - 2), (w - 1, bottom + 2) })
            Assert.Equal((0, 0, 0), pixel(x, y));
        // The canvas's corners show the salon backdrop.
        var backdrop = Palette.Backdrop.Sk();
        foreach (var (x, y) in new[] { (2, top + 2), (w - 3, top + 2), (2, bottom - 2), (w - 3, bottom - 2) })
        {
            var (r, g, b) = pixel(x, y);
            Assert.True(Math.Abs(r - backdrop.Red) + Math.Abs(g - backdrop.Green) + Math.Abs(b - backdrop.Blue) < 12, $"({x},{y}) is ({r},{g},{b})");
        }
        // Not blank: many colours inside the canvas.
        var colours = new HashSet<(int, int, int)>();
        for (var y = top; y <= bottom; y += 7)
            for (var x = 0; x < w; x += 7) colours.Add(pixel(x, y));
        Assert.True(colours.Count > 200, $"only {colours.Count} colours drawn");

        // The mouse at the window's centre is the design canvas's centre; over a button the hand shows.
        Assert.NotNull(pointerAtCentre);
        // (512, 384) maps to (960, 540). One window pixel is 1.875 design points, so a tolerance
        // of 2 allows about one pixel.
        Assert.InRange(pointerAtCentre.Value.X, 958, 962);
        Assert.InRange(pointerAtCentre.Value.Y, 538, 542);
        Assert.True(overButton);
        Assert.True(host.Report!.FontAtlasCount >= 3);
    }

    [SkippableFact]
    public void Without_a_sound_device_the_game_runs_silent_and_plays_without_crashing()
    {
        Skip.If(RaylibThread.NoDisplayReason != null, RaylibThread.NoDisplayReason);
        var played = 0;
        var (code, log, _) = RunGallery(640, 360, 30, null, trySound: false, (engine, frame) =>
        {
            if (frame % 3 != 0) return;
            var jukebox = engine.FindFirst<GalleryJukebox>();
            jukebox?.Next(); // one-shots and loops alike
            played++;
        });
        Assert.Equal(0, code);
        // Every third of 30 frames makes 10; a run that stopped early would count fewer.
        Assert.Equal(10, played);
        // Exactly one line: the missing device is reported once, not again for each clip played.
        Assert.Single(log.Lines, l => l.Message.Contains("no sound device", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Finds the first row in column x that is not pure black, going from one end towards the
    /// other. The end row is excluded, so an upward scan passes -1 to include row 0; an all-black
    /// column gives -1.
    /// </summary>
    private static int FirstRow(Func<int, int, (int, int, int)> pixel, int x, int from, int to, int step)
    {
        for (var y = from; y != to; y += step) if (pixel(x, y) != (0, 0, 0)) return y;
        return -1;
    }

    private static unsafe (int W, int H, Func<int, int, (int, int, int)> Pixel) ReadPng(string file)
    {
        var image = Raylib.LoadImage(file);
        // Converted to four bytes a pixel, so the size and the offsets below hold whatever format
        // the file was loaded in.
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        var w = image.Width;
        var h = image.Height;
        var bytes = new byte[w * h * 4];
        // Copied to managed memory before UnloadImage frees the pixels, because the returned
        // function is used after that.
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        Raylib.UnloadImage(image);
        return (w, h, (x, y) => (bytes[(y * w + x) * 4], bytes[(y * w + x) * 4 + 1], bytes[(y * w + x) * 4 + 2]));
    }
}
