using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Snipwell.Platform;

/// <summary>The analytics back end the game's analytics sink talks to.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Asks whether the SDK's dependencies are available. The answer may arrive later and on another thread.</summary>
    void CheckDependencies(Action<bool> onAnswer);

    /// <summary>Switches event collection on or off. Events sent while it is off are dropped.</summary>
    void SetCollectionEnabled(bool enabled);

    /// <summary>Sends one event of this name without parameters.</summary>
    void LogEvent(string name);
}

/// <summary>Analytics that keep events in memory, for tests and headless runs. Thread-safe.</summary>
public sealed class MemoryAnalyticsSdk : IAnalyticsSdk
{
    private readonly object gate = new();
    private readonly List<string> events = new();
    private Action<bool>? pendingAnswer;

    /// <summary>What the dependency check answers.</summary>
    public bool DependenciesAvailable { get; set; } = true;

    /// <summary>When set, the dependency check waits for <see cref="Answer"/> instead of answering at once.</summary>
    public bool DeferAnswer { get; set; }

    public bool CollectionEnabled { get; private set; }

    public int DependencyChecks { get; private set; }

    public IReadOnlyList<string> Events { get { lock (gate) return events.ToArray(); } }

    public void CheckDependencies(Action<bool> onAnswer)
    {
        DependencyChecks++;
        if (DeferAnswer) pendingAnswer = onAnswer;
        else onAnswer(DependenciesAvailable);
    }

    /// <summary>Delivers a deferred dependency answer (call it from any thread).</summary>
    public void Answer(bool available)
    {
        var answer = pendingAnswer;
        pendingAnswer = null;
        answer?.Invoke(available);
    }

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name)
    {
        if (!CollectionEnabled) return;
        lock (gate) events.Add(name);
    }

    public void Clear() { lock (gate) events.Clear(); }
}

/// <summary>
/// Desktop analytics: each event is appended as one JSON line {"name":..., "time": UTC ISO-8601} to a file
/// (analytics.jsonl in the data folder). Nothing leaves the machine. A write that fails is reported once
/// and later events are dropped quietly, so a full disk never disturbs play.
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
                File.AppendAllText(path, line, NoBom); // a byte-order mark would spoil the first line as JSON
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failed = true;
                log.Warning($"analytics file '{path}' cannot be written ({e.Message}); events are not recorded");
            }
        }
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
