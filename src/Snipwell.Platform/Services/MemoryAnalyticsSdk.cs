namespace Snipwell.Platform;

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
