using System.Globalization;

namespace Snipwell.Desktop;

/// <summary>
/// Frame times of a run, kept in a fixed table of buckets that grow by 2% each (a microsecond to over a
/// minute), so a run of any length measures in the same few kilobytes, and recording a frame allocates
/// nothing. The mean and the worst frame are exact; the percentiles are exact to within one bucket (2%).
/// </summary>
public sealed class FrameTimes
{
    private const double Smallest = 1e-6; // seconds: the lower edge of the first bucket
    private const double Growth = 1.02;
    private const int BucketCount = 1024; // 1e-6 * 1.02^1024 is about 6.3e2 s
    private static readonly double LogGrowth = Math.Log(Growth);

    private readonly long[] buckets = new long[BucketCount];

    public long Count { get; private set; }
    public double TotalSeconds { get; private set; }
    public double WorstSeconds { get; private set; }

    /// <summary>Which frame was the worst (the number given to <see cref="Add"/>).</summary>
    public long WorstFrame { get; private set; }

    public void Add(double seconds, long frame)
    {
        if (!double.IsFinite(seconds) || seconds < 0) seconds = 0;
        buckets[BucketOf(seconds)]++;
        Count++;
        TotalSeconds += seconds;
        if (seconds > WorstSeconds || Count == 1)
        {
            WorstSeconds = seconds;
            WorstFrame = frame;
        }
    }

    public double MeanSeconds => Count > 0 ? TotalSeconds / Count : 0;

    /// <summary>
    /// The time that a share <paramref name="q"/> (0..1) of the frames took at most: the middle of the bucket
    /// holding that frame, never more than the worst frame.
    /// </summary>
    public double Percentile(double q)
    {
        if (Count == 0) return 0;
        var rank = (long)Math.Ceiling(Math.Clamp(q, 0, 1) * Count);
        if (rank < 1) rank = 1;
        long seen = 0;
        for (var i = 0; i < BucketCount; i++)
        {
            seen += buckets[i];
            if (seen >= rank) return Math.Min(Middle(i), WorstSeconds);
        }
        return WorstSeconds;
    }

    private static int BucketOf(double seconds)
    {
        if (seconds <= Smallest) return 0;
        var i = (int)(Math.Log(seconds / Smallest) / LogGrowth) + 1;
        return Math.Min(i, BucketCount - 1);
    }

    // Bucket i > 0 holds (Smallest * Growth^(i-1), Smallest * Growth^i]; its middle is the geometric one.
    private static double Middle(int i) => i == 0 ? Smallest : Smallest * Math.Pow(Growth, i - 0.5);

    /// <summary>One line: frames, mean, median, 95th and 99th percentile and the worst frame, in milliseconds.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{Count} frames timed: mean {MeanSeconds * 1000:0.00} ms, median {Percentile(0.5) * 1000:0.00} ms, p95 {Percentile(0.95) * 1000:0.00} ms, p99 {Percentile(0.99) * 1000:0.00} ms, worst {WorstSeconds * 1000:0.00} ms (frame {WorstFrame})");
}
