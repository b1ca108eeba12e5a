namespace Snipwell.Platform;

// NOTE: first cut: values in memory; the file, the background writer and recovery are filled in by the store work.

/// <summary>
/// The persistent key-value store: 32-bit integers and floats under text keys. A reader passes its
/// own default for a missing key. Changes of one frame are written together after the frame.
/// </summary>
public sealed class PrefsStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly ILog log;

    private PrefsStore(ILog log) => this.log = log;

    public static PrefsStore InMemory(ILog? log = null) => new(log ?? new GameLog());

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) { floats.Remove(key); ints[key] = value; }

    public void SetFloat(string key, float value) { ints.Remove(key); floats[key] = value; }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    internal void EndFrame() { _ = log; }
}
