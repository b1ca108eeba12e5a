using System.Text.Json;
using System.Text.Json.Serialization;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>The window's size, place and mode, kept in window.json in the data folder between launches.</summary>
public sealed record WindowState
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 1280, DefaultHeight = 720, MinWidth = 480, MinHeight = 270;

    /// <summary>The largest window opened before its monitor is known (then it is fitted to the monitor).</summary>
    public const int MaxOpenWidth = 3840, MaxOpenHeight = 2160;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public int? X { get; init; }
    public int? Y { get; init; }
    public bool Fullscreen { get; init; }

    /// <summary>A window file is a hundred bytes; a bigger one is not read.</summary>
    public const long MaxFileBytes = 64 * 1024;

    /// <summary>Reads the saved state; a missing or damaged file gives the defaults (and a log line for a damaged one).</summary>
    public static WindowState Load(string folder, ILog log)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path) && !Directory.Exists(path)) return new WindowState();
        try
        {
            var bytes = SafeFile.ReadRegular(path, MaxFileBytes);
            var s = JsonSerializer.Deserialize(SafeFile.WithoutByteOrderMark(bytes).Span, WindowStateJson.Default.WindowState) ?? new WindowState();
            return s.Sanitised();
        }
        catch (FileNotFoundException)
        {
            return new WindowState();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"window settings in '{path}' could not be read ({e.Message}): using the default window");
            return new WindowState();
        }
    }

    public WindowState Sanitised() => this with
    {
        Width = Width is >= MinWidth and <= 16384 ? Width : DefaultWidth,
        Height = Height is >= MinHeight and <= 16384 ? Height : DefaultHeight,
    };

    /// <summary>
    /// The window fitted to a monitor's area: no larger than the monitor, and placed so all of it is on it
    /// (a saved place off this monitor is dropped, so the system places the window).
    /// </summary>
    public WindowState FitTo(int monitorX, int monitorY, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth < MinWidth || monitorHeight < MinHeight) return this with { Width = Math.Min(Width, Math.Max(monitorWidth, 1)), Height = Math.Min(Height, Math.Max(monitorHeight, 1)) };
        var w = Math.Clamp(Width, MinWidth, monitorWidth);
        var h = Math.Clamp(Height, MinHeight, monitorHeight);
        int? x = null, y = null;
        if (X is { } sx && Y is { } sy && sx < monitorX + monitorWidth && sy < monitorY + monitorHeight && sx + w > monitorX && sy + h > monitorY)
        {
            x = Math.Clamp(sx, monitorX, monitorX + monitorWidth - w);
            y = Math.Clamp(sy, monitorY, monitorY + monitorHeight - h);
        }
        return this with { Width = w, Height = h, X = x, Y = y };
    }

    /// <summary>Writes the state whole or not at all, as the store does (see <see cref="AtomicFile"/>).</summary>
    public void Save(string folder, ILog log)
    {
        try
        {
            AtomicFile.Write(Path.Combine(folder, FileName), JsonSerializer.SerializeToUtf8Bytes(this, WindowStateJson.Default.WindowState));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"window settings could not be saved: {e.Message}");
        }
    }
}
