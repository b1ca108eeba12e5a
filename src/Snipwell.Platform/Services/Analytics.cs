using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Snipwell.Platform;

/// <summary>
/// Desktop analytics: each event is appended as one JSON line {"name":..., "time": UTC ISO-8601} to a file
/// (analytics.jsonl in the data folder). Nothing leaves the machine. A write that fails is reported once
/// and later events are dropped quietly, so a full disk never disturbs play. A line is written whole or
/// taken back; if an earlier run was cut off mid-line all the same (a kill, a power cut), this run starts
/// on a fresh line, and <see cref="ReadEvents"/> passes over the broken one.
/// </summary>
public sealed class JsonlAnalyticsSdk : IAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    private static readonly UTF8Encoding NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string path;
    private readonly ILog log;
    private readonly Func<DateTime> utcNow;
    private readonly object gate = new();
    private volatile bool collecting;
    private bool failed;
    private bool lineStartChecked;

    /// <summary>The reader reads no more than this (a file this big was not written by a few runs of play).</summary>
    public const long MaxReadBytes = 64L * 1024 * 1024;

    public JsonlAnalyticsSdk(string path, ILog log, Func<DateTime>? utcNow = null)
    {
        this.path = path;
        this.log = log;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string FilePath => path;

    public void CheckDependencies(Action<bool> onAnswer) => onAnswer(true);

    public void SetCollectionEnabled(bool enabled) => collecting = enabled;

    public void LogEvent(string name)
    {
        if (!collecting) return;
        var line = FormatLine(name, utcNow());
        lock (gate)
        {
            if (failed) return;
            try
            {
                var dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                Append(NoBom.GetBytes(line)); // no byte-order mark: it would spoil the first line as JSON
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failed = true;
                log.Warning($"analytics file '{path}' cannot be written ({e.Message}); events are not recorded");
            }
        }
    }

    private void Append(byte[] line)
    {
        using var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, 1);
        // A pipe or a socket in the file's place opens without waiting (read and write) but cannot seek: it
        // is no place for the events, and the failure is reported like a full disk instead of reaching play.
        if (!fs.CanSeek) throw new NotARegularFileException(path);
        var end = fs.Seek(0, SeekOrigin.End);
        if (!lineStartChecked)
        {
            lineStartChecked = true;
            if (end > 0)
            {
                fs.Seek(-1, SeekOrigin.End);
                if (fs.ReadByte() != '\n') line = [(byte)'\n', .. line];
            }
        }
        try
        {
            fs.Write(line);
            fs.Flush();
        }
        catch (IOException)
        {
            // Part of the line may have reached the file (a disk that filled up mid-write): take it back.
            try { fs.SetLength(end); } catch (IOException) { }
            throw;
        }
    }

    /// <summary>The events in an analytics file, oldest first; a line that is not a whole event is passed over.</summary>
    public static List<(string Name, string Time)> ReadEvents(string path)
    {
        var events = new List<(string, string)>();
        byte[] bytes;
        try { bytes = SafeFile.ReadRegular(path, MaxReadBytes); }
        catch (FileNotFoundException) { return events; }
        foreach (var line in Encoding.UTF8.GetString(bytes).Split('\n'))
        {
            if (line.Length == 0) continue;
            try
            {
                using var doc = JsonDocument.Parse(line);
                var root = doc.RootElement;
                if (root.ValueKind == JsonValueKind.Object
                    && root.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String
                    && root.TryGetProperty("time", out var time) && time.ValueKind == JsonValueKind.String)
                    events.Add((name.GetString()!, time.GetString()!));
            }
            catch (JsonException) { }
        }
        return events;
    }

    /// <summary>One event as a JSON line, newline included.</summary>
    public static string FormatLine(string name, DateTime utc)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
