using System.Text.Json;
using System.Text.Json.Serialization;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>The window's size, place and mode, kept in window.json in the data folder between launches.</summary>
public sealed record WindowState
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 1280, DefaultHeight = 720, MinWidth = 480, MinHeight = 270;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public int? X { get; init; }
    public int? Y { get; init; }
    public bool Fullscreen { get; init; }

    /// <summary>Reads the saved state; a missing or damaged file gives the defaults (and a log line for a damaged one).</summary>
    public static WindowState Load(string folder, ILog log)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return new WindowState();
        try
        {
            var s = JsonSerializer.Deserialize(File.ReadAllText(path), WindowStateJson.Default.WindowState) ?? new WindowState();
            return s.Sanitised();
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

    /// <summary>Writes the state beside the old file and renames it over, so a crash never leaves half a file.</summary>
    public void Save(string folder, ILog log)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(this, WindowStateJson.Default.WindowState));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"window settings could not be saved: {e.Message}");
        }
    }
}

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(WindowState))]
internal sealed partial class WindowStateJson : JsonSerializerContext;
