/*
 * Checks the timing behind the measure option: FrameTimes turns frame lengths into percentiles,
 * mean and worst frame, and RunMeasure adds the allocations of a run's steady frames. RunMeasure
 * is driven in pairs, FrameStarts and then FrameEnds with a number counting from 1, and Report is
 * read after the last pair. The first frame is kept apart from the timed ones, so N frames give N
 * - 1 times. The last test runs the headless program and reads the figures it prints.
 */
using Snipwell.Desktop;
using Snipwell.Platform;

namespace Snipwell.Desktop.Tests;

public class MeasureTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("snipwell-measure-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Theory]
    // frame times in ms, then the expected median, p95, p99 and worst
    [InlineData(new[] { 16.7 }, 16.7, 16.7, 16.7, 16.7)]
    [InlineData(new[] { 10.0, 20.0, 30.0, 40.0 }, 20.0, 40.0, 40.0, 40.0)]
    [InlineData(new[] { 0.0, 0.0005, 5.0 }, 0.0005, 5.0, 5.0, 5.0)]
    [InlineData(new[] { 16.0, 16.0, 16.0, 16.0, 16.0, 16.0, 16.0, 16.0, 16.0, 16.0, 16.0, 16.0, 16.0, 16.0, 16.0, 16.0, 16.0, 16.0, 16.0, 900.0 }, 16.0, 16.0, 900.0, 900.0)]
    [InlineData(new[] { 120000.0, 3.0 }, 3.0, 120000.0, 120000.0, 120000.0)]
    public void Percentiles_are_within_a_bucket_and_the_worst_frame_is_exact(double[] ms, double median, double p95, double p99, double worst)
    {
        var t = new FrameTimes();
        // Add takes seconds, and numbering starts at 2 as frame 1 is not among the timed ones: the
        // time at index 0 belongs to frame 2.
        for (var i = 0; i < ms.Length; i++) t.Add(ms[i] / 1000, i + 2);
        // A percentile is one of the recorded times by rank, not a value between two: the median
        // of 10, 20, 30 and 40 is 20, not 25.
        Close(median, t.Percentile(0.5) * 1000);
        Close(p95, t.Percentile(0.95) * 1000);
        Close(p99, t.Percentile(0.99) * 1000);
        Assert.Equal(worst, t.WorstSeconds * 1000, 9);
        Assert.Equal(Array.IndexOf(ms, ms.Max()) + 2, t.WorstFrame);
        Assert.Equal(ms.Average(), t.MeanSeconds * 1000, 6);
    }

    private static void Close(double expected, double actual)
    {
        // One bucket is 2% wide; anything at or below a microsecond shares the first.
        if (expected <= 0.001) Assert.InRange(actual, 0, 0.001);
        else Assert.InRange(actual, expected / 1.021, expected * 1.021);
    }

    [Fact]
    public void Nothing_timed_reads_as_zero_and_odd_times_count_as_zero()
    {
        var t = new FrameTimes();
        Assert.Equal(0, t.Percentile(0.99));
        Assert.Equal(0, t.MeanSeconds);
        // NaN and negative times still count as frames, each with a length of zero, so Count
        // matches the calls while the worst stays 0.
        t.Add(double.NaN, 2);
        t.Add(-1, 3);
        Assert.Equal(2, t.Count);
        Assert.Equal(0, t.WorstSeconds);
    }

    [Fact]
    public void A_run_of_any_length_measures_in_the_same_memory_and_the_measuring_allocates_nothing()
    {
        var measure = new RunMeasure(int.MaxValue); // --frames 2147483647 --measure
        measure.FrameStarts();
        measure.FrameEnds(1);
        // Read after frame 1, so one-time costs of the first calls stay out. The counter covers
        // this thread only, so tests running beside this one cannot disturb the zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 2; frame <= 200_000; frame++)
        {
            measure.FrameStarts();
            measure.FrameEnds(frame);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var report = measure.Report();
        Assert.Equal(200_000, report.Frames);
        Assert.Equal(199_999, report.Times.Count);
        Assert.Equal(200_000 - RunMeasure.WarmFrames, report.SteadyFrames);
        Assert.Equal(0, report.SteadyAllocatedBytes);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(100, 50)]
    [InlineData(240, 120)]
    [InlineData(10_000, RunMeasure.WarmFrames)]
    public void Allocations_count_from_the_steady_frames_even_in_a_short_run(int frames, int steadyFrom)
    {
        // Warm-up is half the run, at least 1 and at most WarmFrames: 240 frames give 120, and
        // 10,000 reach the cap. A null length, a run with no set end, takes the cap too.
        Assert.Equal(steadyFrom, new RunMeasure(frames).SteadyFrom);
        Assert.Equal(RunMeasure.WarmFrames, new RunMeasure(null).SteadyFrom);
    }

    [Fact]
    public void The_steady_frames_allocations_are_counted_up_to_the_last_frame_and_no_further()
    {
        var measure = new RunMeasure(4);
        var kept = new List<byte[]>();
        for (var frame = 1; frame <= 4; frame++)
        {
            measure.FrameStarts();
            if (frame > 2) kept.Add(new byte[1000]); // frames 3 and 4 are the steady ones
            measure.FrameEnds(frame);
        }
        kept.Add(new byte[50_000]); // after the run: not the game's
        var report = measure.Report();
        Assert.Equal(2, report.SteadyFrames);
        // Two arrays of 1000 bytes, plus their headers and the list's own storage, fit within the
        // 200 spare bytes; the later 50,000 would not.
        Assert.InRange(report.SteadyAllocatedBytes, 2000, 2200);
    }

    [Fact]
    public void Headless_measure_prints_frame_times_percentiles_and_allocations()
    {
        var output = new StringWriter();
        Assert.Equal(0, Program.RunHeadless(new LaunchOptions { Headless = true, Frames = 40, Measure = true, Scene = "Gallery" }, dir, new GameLog(), output: output));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var figures = Assert.Single(lines, l => l.StartsWith("frames 40;", StringComparison.Ordinal));
        foreach (var part in new[] { "first frame", "39 frames timed", "median", "p95", "p99", "worst", "allocated", "over 20 steady frames" })
            Assert.Contains(part, figures, StringComparison.Ordinal);
        Assert.Equal("ran 40 frames of 'Gallery'", lines[^1]);

        var quiet = new StringWriter();
        // Without Measure the same path must print no timing line.
        Assert.Equal(0, Program.RunHeadless(new LaunchOptions { Headless = true, Frames = 3, Scene = "Gallery" }, dir, new GameLog(), output: quiet));
        Assert.DoesNotContain("timed", quiet.ToString(), StringComparison.Ordinal);
    }
}
