using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Snipwell.Platform;

/// <summary>
/// The store's file: one JSON object a person can read and edit, each key with its type and value:
/// <code>
/// {
///   "format": "snipwell-prefs",
///   "values": {
///     "Coins": { "type": "int", "value": 100 },
///     "music": { "type": "float", "value": 0.1 }
///   }
/// }
/// </code>
/// A whole new file is written beside the old one, flushed to disk, renamed over it and the folder flushed,
/// so a crash or power cut at any moment leaves the old file or the new one, never half of one.
/// </summary>
public static class PrefsFile
{
    public const string FileName = "prefs.json";
    public const string FormatName = "snipwell-prefs";

    /// <summary>A real store is a few kilobytes; anything this big is not ours and is not parsed.</summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>The name a temporary file of this process gets beside <paramref name="path"/>.</summary>
    internal static string TempPath(string path) => AtomicFile.TempPath(path);

    /// <summary>
    /// Reads the file. A missing file gives nothing. A file that cannot be read is moved aside and reported
    /// in one line; entries of a wrong type or with a value that is not a finite number are left out and
    /// reported together in one line.
    /// </summary>
    public static Dictionary<string, PrefsValue> Load(string path, ILog log)
    {
        var result = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        AtomicFile.RemoveStaleTemps(path);
        byte[] bytes;
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path)) return result;
            bytes = SafeFile.ReadRegular(path, MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            return result;
        }
        catch (FileTooLargeException)
        {
            SetAside(path, $"it is larger than {MaxFileBytes} bytes, far larger than a store can be", log);
            return result;
        }
        catch (NotARegularFileException)
        {
            SetAside(path, "it is not a regular file (a pipe, a device or a folder)", log);
            return result;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable for now (permissions, a disk error): leave the file where it is and play on from defaults;
            // the first save will try to replace it.
            log.Error($"store: '{path}' cannot be read ({e.Message}); starting from defaults");
            return result;
        }

        List<string>? ignored = null;
        try
        {
            // A text editor may save the file with a byte-order mark: it is still the same JSON.
            using var doc = JsonDocument.Parse(SafeFile.WithoutByteOrderMark(bytes), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
                throw new JsonException("no \"values\" object");
            foreach (var entry in entries.EnumerateObject())
            {
                if (TryReadEntry(entry.Value, out var value)) result[entry.Name] = value;
                else (ignored ??= new()).Add(entry.Name);
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or DecoderFallbackException)
        {
            result.Clear();
            SetAside(path, $"it is not a store file ({e.Message})", log);
            return result;
        }

        if (ignored != null)
        {
            var shown = string.Join(", ", ignored.Take(10).Select(k => $"'{k}'"));
            if (ignored.Count > 10) shown += $" and {ignored.Count - 10} more";
            log.Warning($"store: {ignored.Count} value(s) in '{path}' are not a valid int or a finite float and read as missing: {shown}");
        }
        return result;
    }

    private static bool TryReadEntry(JsonElement e, out PrefsValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        if (!e.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String) return false;
        if (!e.TryGetProperty("value", out var v) || v.ValueKind != JsonValueKind.Number) return false;
        switch (type.GetString())
        {
            case "int":
                if (!v.TryGetInt32(out var i)) return false;
                value = PrefsValue.Of(i);
                return true;
            case "float":
                // Parse as double first: a number beyond the float range would otherwise come back infinite.
                if (!v.TryGetDouble(out var d) || !double.IsFinite(d)) return false;
                var f = (float)d;
                if (!float.IsFinite(f)) return false;
                value = PrefsValue.Of(f);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Renders a snapshot as the file's bytes. Non-finite floats are left out: JSON has no way to say them.</summary>
    internal static byte[] Render(IReadOnlyList<KeyValuePair<string, PrefsValue>> values)
    {
        var buffer = new MemoryStream(256 + values.Count * 48);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("format", FormatName);
            w.WriteStartObject("values");
            foreach (var (key, v) in values)
            {
                if (v.IsFloat && !float.IsFinite(v.Float)) continue;
                w.WriteStartObject(key);
                w.WriteString("type", v.IsFloat ? "float" : "int");
                if (v.IsFloat) w.WriteNumber("value", v.Float);
                else w.WriteNumber("value", v.Int);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Writes the bytes as a new file beside <paramref name="path"/>, flushes it, renames it over the old one and flushes the folder.</summary>
    internal static void WriteAtomically(string path, byte[] bytes) => AtomicFile.Write(path, bytes);

    /// <summary>Moves a damaged file aside under a new name that says when, and says so in one line.</summary>
    private static void SetAside(string path, string why, ILog log)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            // A folder in the store's place goes aside too, or no progress could ever be saved.
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            log.Error($"store: '{path}' could not be read because {why}; it was kept as '{Path.GetFileName(aside)}' and play goes on from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"store: '{path}' could not be read because {why}, and could not be moved aside ({e.Message}); play goes on from defaults");
        }
    }
}
