using System.Globalization;

namespace Snipwell.Desktop;

/// <summary>What one run measured (for --measure, the smoke tests and the figures).</summary>
public sealed record RunReport
{
    public int Frames { get; init; }
    public double FirstFrameSeconds { get; init; }

    /// <summary>Every frame after the first, from its start to its end (the swap and any pacing wait included).</summary>
    public required FrameTimes Times { get; init; }

    /// <summary>Bytes allocated on the game's thread over the steady frames, the measuring itself left out.</summary>
    public long SteadyAllocatedBytes { get; init; }
    public int SteadyFrames { get; init; }

    /// <summary>Mean time in the engine's frame (game steps plus handing the drawing to the batch), without the GPU's flush and the swap.</summary>
    public double MeanEngineMs { get; init; }

    // The window's drawing; zero headless.
    public int TextureCount { get; init; }
    public long TextureBytes { get; init; }

    /// <summary>Sprites drawn before their texture was ready, so painted or waited for in a frame; the longest wait and the sprite's name.</summary>
    public int DrawnUnready { get; init; }
    public double WorstUnreadyMs { get; init; }
    public string WorstUnready { get; init; } = "";
    public int FontAtlasCount { get; init; }
    public long FontAtlasBytes { get; init; }
    public int QuadsLastFrame { get; init; }

    /// <summary>The most memory the process has held at once (resident), read as the run ends.</summary>
    public long PeakProcessBytes { get; init; }

    /// <summary>The managed heap as the run ends (after the last collection), of the process's memory.</summary>
    public long ManagedHeapBytes { get; init; }

    public double MeanFrameMs => Times.MeanSeconds * 1000;
    public double MedianFrameMs => Times.Percentile(0.5) * 1000;
    public double P95FrameMs => Times.Percentile(0.95) * 1000;
    public double P99FrameMs => Times.Percentile(0.99) * 1000;
    public double WorstFrameMs => Times.WorstSeconds * 1000;

    public string Format(bool window) => string.Create(CultureInfo.InvariantCulture,
        $"frames {Frames}; first frame {FirstFrameSeconds:0.000} s after launch; {Times.Summary()}; ") +
        (window ? string.Create(CultureInfo.InvariantCulture, $"engine frame {MeanEngineMs:0.00} ms; ") : "") +
        string.Create(CultureInfo.InvariantCulture, $"allocated {SteadyAllocatedBytes} bytes over {SteadyFrames} steady frames") +
        (window ? string.Create(CultureInfo.InvariantCulture, $"; textures {TextureCount} ({TextureBytes / 1048576.0:0.0} MB, {DrawnUnready} drawn before ready, longest wait {WorstUnreadyMs:0.0} ms{(WorstUnready.Length > 0 ? " for " + WorstUnready : "")}); font atlases {FontAtlasCount} ({FontAtlasBytes / 1048576.0:0.0} MB); quads {QuadsLastFrame}") : "") +
        string.Create(CultureInfo.InvariantCulture, $"; peak memory {PeakProcessBytes / 1048576.0:0} MB, managed heap {ManagedHeapBytes / 1048576.0:0} MB");
}
