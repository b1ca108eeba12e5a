/*
 * Every line enters through Write, which stores it under the gate lock and then offers it to Sink.
 * Readers get a copy taken under the same lock, so writing can go on while they enumerate.
 */
namespace Snipwell.Platform;

/// <summary>The game's debug log: keeps recent lines in memory (tests read them) and forwards to an optional sink.</summary>
public sealed class GameLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly object gate = new();

    public Action<LogLevel, string>? Sink { get; set; }

    /// <summary>Lines kept in memory; older ones are dropped beyond this.</summary>
    public int Capacity { get; set; } = 10_000;

    public LogLevel MinimumSinkLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            // Dropping a tenth at once keeps the costly list shift rare: at the default 10,000, a
            // full list loses its oldest 1,000 lines and holds 9,001 after the add.
            if (lines.Count >= Capacity) lines.RemoveRange(0, Capacity / 10);
            lines.Add((level, message));
        }
        // The level filters the sink alone; memory keeps Debug lines too. Called outside the lock,
        // so a slow sink doesn't block other threads' writes.
        if (level >= MinimumSinkLevel) Sink?.Invoke(level, message);
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public bool Contains(string fragment) => Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear() { lock (gate) lines.Clear(); }
}
