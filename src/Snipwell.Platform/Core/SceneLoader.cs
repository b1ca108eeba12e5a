namespace Snipwell.Platform;

/// <summary>
/// Scenes by name and build position, built in code. A load replaces the scene at the end of the
/// frame (a background load after one more frame); an unknown name is logged and nothing else happens.
/// </summary>
public sealed class SceneLoader
{
    private sealed record Entry(string Name, int BuildIndex, Action<Engine> Build);

    private readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Entry> byIndex = new();
    private readonly Engine engine;
    private Entry? requested;
    private int requestDelayFrames;

    internal SceneLoader(Engine engine) => this.engine = engine;

    /// <summary>The engine these scenes load into (registrations that keep per-engine state use it).</summary>
    public Engine Engine => engine;

    /// <summary>Registers a scene builder under a name and, optionally, a build position (-1 for none).</summary>
    public void Register(string name, int buildIndex, Action<Engine> build)
    {
        var e = new Entry(name, buildIndex, build);
        byName[name] = e;
        if (buildIndex >= 0) byIndex[buildIndex] = e;
    }

    /// <summary>
    /// Registers a development scene: a style guide or a preview of one state, opened by name (--scene) to
    /// look at, never reached in play. Tests that walk every scene the player meets pass these by.
    /// </summary>
    public void RegisterPreview(string name, Action<Engine> build)
    {
        Register(name, -1, build);
        previews.Add(name);
    }

    private readonly HashSet<string> previews = new(StringComparer.Ordinal);

    /// <summary>Whether the scene was registered as a development scene (<see cref="RegisterPreview"/>).</summary>
    public bool IsPreview(string name) => previews.Contains(name);

    /// <summary>The scenes a player can meet: every registered scene but the development ones, in name order.</summary>
    public IEnumerable<string> PlayerScenes => byName.Keys.Where(n => !previews.Contains(n)).Order(StringComparer.Ordinal);

    public bool Has(string name) => byName.ContainsKey(name);

    public IEnumerable<string> Names => byName.Keys;

    /// <summary>The name of the scene at a build position, or null when none is registered there.</summary>
    public string? NameAt(int buildIndex) => byIndex.TryGetValue(buildIndex, out var e) ? e.Name : null;

    /// <summary>The loaded scene.</summary>
    public Scene ActiveScene => engine.ActiveScene;

    /// <summary>The loaded scene's build position.</summary>
    public int ActiveBuildIndex => engine.ActiveScene.BuildIndex;

    /// <summary>Name of the scene waiting to replace this one, if any.</summary>
    public string? PendingLoad => requested?.Name;

    /// <summary>Loads the named scene at the end of this frame.</summary>
    public void Load(string name) => Request(name, 0);

    /// <summary>Loads the named scene in the background: it replaces this one at the end of the next frame.</summary>
    public void LoadAsync(string name) => Request(name, 1);

    public void Load(int buildIndex)
    {
        if (byIndex.TryGetValue(buildIndex, out var e)) { requested = e; requestDelayFrames = 0; }
        else engine.Log.Error($"no scene at build position {buildIndex}");
    }

    private void Request(string name, int delayFrames)
    {
        if (!byName.TryGetValue(name, out var e))
        {
            engine.Log.Error($"no scene named '{name}': load ignored");
            return;
        }
        requested = e;
        requestDelayFrames = delayFrames;
    }

    /// <summary>Builds the named scene now, replacing the current one (for hosts and tests).</summary>
    public bool LoadNow(string name)
    {
        if (!byName.TryGetValue(name, out var e))
        {
            engine.Log.Error($"no scene named '{name}': load ignored");
            return false;
        }
        requested = null;
        engine.ReplaceScene(e.Name, e.BuildIndex, e.Build);
        return true;
    }

    internal void ApplyPending()
    {
        if (requested == null) return;
        if (requestDelayFrames-- > 0) return;
        var e = requested;
        requested = null;
        engine.ReplaceScene(e.Name, e.BuildIndex, e.Build);
    }
}
