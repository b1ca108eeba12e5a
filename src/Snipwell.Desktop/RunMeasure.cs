using System.Diagnostics;
using System.Globalization;

namespace Snipwell.Desktop;

/// <summary>
/// Times the frames of a run and counts what the steady ones allocate. The frame times go into a table of
/// fixed size, so memory stays bounded however many frames run; the allocation count starts at the end of
/// frame <see cref="SteadyFrom"/> and stops at the end of the last frame, before anything else runs, so what
/// the host does after the run is not counted against the game.
/// </summary>
internal sealed class RunMeasure
{
    /// <summary>Frames before the steady ones: the first paint art, load font atlases and compile code.</summary>
    public const int WarmFrames = 120;

    private readonly FrameTimes times = new();
    private long startTicks = -1;
    private long allocatedAtSteady, allocatedAtEnd;
    private int frames;

    public RunMeasure(int? plannedFrames)
    {
        // A short run still has steady frames: its second half.
        SteadyFrom = plannedFrames is { } n && n <= 2 * WarmFrames ? Math.Max(1, n / 2) : WarmFrames;
    }

    public int SteadyFrom { get; }
    public double FirstFrameSeconds { get; private set; }

    /// <summary>Call as a frame begins.</summary>
    public void FrameStarts() => startTicks = Stopwatch.GetTimestamp();

    /// <summary>Call as a frame ends (its number counted from 1); frames after the first are timed.</summary>
    public void FrameEnds(int frame)
    {
        frames = frame;
        if (frame >= 2 && startTicks >= 0) times.Add(Stopwatch.GetElapsedTime(startTicks).TotalSeconds, frame);
        if (frame == 1) FirstFrameSeconds = DesktopHost.SinceProcessStart();
        if (frame == SteadyFrom) allocatedAtSteady = GC.GetAllocatedBytesForCurrentThread();
        allocatedAtEnd = frame > SteadyFrom ? GC.GetAllocatedBytesForCurrentThread() : allocatedAtSteady;
    }

    public RunReport Report(double meanEngineMs = 0) => new()
    {
        Frames = frames,
        FirstFrameSeconds = FirstFrameSeconds,
        Times = times,
        SteadyAllocatedBytes = frames > SteadyFrom ? allocatedAtEnd - allocatedAtSteady : 0,
        SteadyFrames = Math.Max(0, frames - SteadyFrom),
        MeanEngineMs = meanEngineMs,
        PeakProcessBytes = PeakResidentBytes(),
        ManagedHeapBytes = GC.GetGCMemoryInfo().HeapSizeBytes,
    };

    private static long PeakResidentBytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }
}
