namespace Snipwell.Platform;

/// <summary>What a host hands the engine: the machine-facing pieces, each with a headless default.</summary>
public sealed class EngineOptions
{
    public int Seed { get; init; } = 1;
    public IRenderer? Renderer { get; init; }
    public IPointerInput? Pointer { get; init; }
    public IHostServices? Services { get; init; }
    public ISoundOutput? Sound { get; init; }
    public PrefsStore? Store { get; init; }
    public GameLog? Log { get; init; }
    public IAnalyticsSdk? Analytics { get; init; }
    public IAdSdk? Ads { get; init; }
}
