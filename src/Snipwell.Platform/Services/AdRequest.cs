namespace Snipwell.Platform;

/// <summary>A load request for an ad, with optional string extras (such as "npa").</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Extras => extras;

    public AdRequest AddExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }
}
