namespace Snipwell.Desktop;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public int Seed { get; init; } = 1;
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public bool Autoplay { get; init; }
    public string? Screenshot { get; init; }

    /// <summary>Prints frame-time and allocation figures when the run ends.</summary>
    public bool Measure { get; init; }

    /// <summary>Draws as fast as it can, without vsync or a Target rate (for measuring).</summary>
    public bool Unpaced { get; init; }
    public bool Help { get; init; }

    /// <summary>Prints every scene, the player's and the development ones, and exits.</summary>
    public bool ListScenes { get; init; }
}
