/*
 * Checks that a WindowState written to a folder reads back equal, that unreadable or unreasonable
 * files give defaults, and that a saved window is fitted to a monitor. The disk tests share the
 * dir field, a GUID-named folder under the temp path, and Dispose removes it; xunit builds a new
 * instance for each case, so cases do not see one another's files. The log is part of what is
 * checked: a damaged file or a failed save gives one warning, while a missing file or an odd size
 * gives no line.
 */
using Snipwell.Platform;

namespace Snipwell.Desktop.Tests;

public sealed class WindowStateTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "snipwell-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The fitting cases never create the folder, so Delete throws DirectoryNotFoundException
        // there, which is an IOException.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Size_place_and_mode_survive_a_restart_and_no_temporary_file_is_left()
    {
        var log = new GameLog();
        new WindowState { Width = 1600, Height = 900, X = 40, Y = 60, Fullscreen = true }.Save(dir, log);
        Assert.Equal(new WindowState { Width = 1600, Height = 900, X = 40, Y = 60, Fullscreen = true }, WindowState.Load(dir, log));
        // Comparing the whole listing with one name means a leftover file under any other name
        // fails the test.
        Assert.Equal([WindowState.FileName], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Width\": \"wide\"}")]
    public void A_damaged_file_gives_the_default_window_and_one_log_line(string text)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, WindowState.FileName), text);
        var log = new GameLog();
        Assert.Equal(new WindowState(), WindowState.Load(dir, log));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Sizes_out_of_reason_fall_back_to_the_default_and_a_missing_file_is_a_fresh_start()
    {
        var log = new GameLog();
        Assert.Equal(new WindowState(), WindowState.Load(dir, log));
        // One size is too small and the other too large; both come back as defaults, and the log
        // stays empty because the file itself is well formed.
        new WindowState { Width = 10, Height = 99999 }.Save(dir, log);
        var s = WindowState.Load(dir, log);
        Assert.Equal((WindowState.DefaultWidth, WindowState.DefaultHeight), (s.Width, s.Height));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(16384, 16384, 100, 100, 1920, 1080, 0, 0)]         // larger than the monitor: shrinks to it, and onto it
    [InlineData(1600, 900, 1000, 500, 1600, 900, 320, 180)]       // partly off the right and bottom: moved onto it
    [InlineData(1280, 720, 40, 60, 1280, 720, 40, 60)]            // fits: kept exactly
    [InlineData(800, 600, -5000, 20, 800, 600, null, null)]       // on no part of this monitor: placed by the system
    public void The_saved_window_is_fitted_to_its_monitor(int w, int h, int x, int y, int fw, int fh, int? fx, int? fy)
    {
        // With the second case, x 1000 plus width 1600 would end at 2600, so x becomes 1920 - 1600
        // = 320, and y becomes 1080 - 900 = 180.
        var monitor = (X: 0, Y: 0, W: 1920, H: 1080);
        var fitted = new WindowState { Width = w, Height = h, X = x, Y = y }.FitTo(monitor.X, monitor.Y, monitor.W, monitor.H);
        Assert.Equal((fw, fh, fx, fy), (fitted.Width, fitted.Height, fitted.X, fitted.Y));
    }

    [Fact]
    public void A_window_file_with_a_byte_order_mark_reads_and_a_failed_save_leaves_no_temporary_file()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, WindowState.FileName), [0xEF, 0xBB, 0xBF, .. """{ "Width": 1500, "Height": 800 }"""u8.ToArray()]);
        var log = new GameLog();
        Assert.Equal((1500, 800), (WindowState.Load(dir, log).Width, WindowState.Load(dir, log).Height));
        Assert.Empty(log.Lines);

        Directory.CreateDirectory(Path.Combine(dir, "sub", WindowState.FileName)); // a folder where the file goes: the rename fails
        new WindowState().Save(Path.Combine(dir, "sub"), log);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        // GetFiles does not list folders, so the folder blocking the rename is not counted.
        Assert.Empty(Directory.GetFiles(Path.Combine(dir, "sub")));
    }
}
