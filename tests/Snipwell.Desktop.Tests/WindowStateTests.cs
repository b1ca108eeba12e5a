using Snipwell.Platform;

namespace Snipwell.Desktop.Tests;

public sealed class WindowStateTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "snipwell-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Size_place_and_mode_survive_a_restart_and_no_temporary_file_is_left()
    {
        var log = new GameLog();
        new WindowState { Width = 1600, Height = 900, X = 40, Y = 60, Fullscreen = true }.Save(dir, log);
        Assert.Equal(new WindowState { Width = 1600, Height = 900, X = 40, Y = 60, Fullscreen = true }, WindowState.Load(dir, log));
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
        new WindowState { Width = 10, Height = 99999 }.Save(dir, log);
        var s = WindowState.Load(dir, log);
        Assert.Equal((WindowState.DefaultWidth, WindowState.DefaultHeight), (s.Width, s.Height));
        Assert.Empty(log.Lines);
    }
}
