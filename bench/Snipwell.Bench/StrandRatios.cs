using System.Diagnostics;
using System.Globalization;
using Snipwell.Strands;

namespace Snipwell.Bench;

/// <summary>
/// The strand benchmark's ratios, quickly and robust to a busy machine: for each head and tool, the
/// controller's frame and the flat loop are timed in turn, a block of frames each, many times over, and
/// the median of the per-round ratios is printed. Run: dotnet run -c Release --project bench/Snipwell.Bench -- strand-ratios
/// </summary>
public static class StrandRatios
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    /// <summary>Times every head and tool (or those named in ONLY, e.g. ONLY=Customer/GROW,Stress/CUTTING).</summary>
    public static int Run(string[] args)
    {
        var rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 61;
        HairTool[] tools = [HairTool.FreeDrag, HairTool.DRYER, HairTool.SHOWER, HairTool.GROW, HairTool.CUTTING];
        Console.WriteLine("head      tool       controller us  flat us  ratio (median of " + rounds + ")");
        var worst = 0.0;
        foreach (var head in new[] { StrandsBench.HeadKind.Customer, StrandsBench.HeadKind.Stress })
            foreach (var tool in tools)
            {
                if (Environment.GetEnvironmentVariable("ONLY") is { } only && !only.Split(",").Contains(head + "/" + tool)) continue;
                var bench = new StrandsBench { Head = head, Operation = tool };
                bench.Setup();
                var block = head == StrandsBench.HeadKind.Customer ? 40 : 10;
                // Warm both for a second, not only a block: the runtime recompiles hot code in the background some
                // time after it first runs (longer after a scene was built, as there is more queued to recompile),
                // and a short warm-up left one case timing its first, unoptimised code in a whole round.
                var warm = Stopwatch.StartNew();
                do
                    for (var i = 0; i < block; i++) { bench.Controller(); bench.FlatLoop(); }
                while (warm.Elapsed < WarmUp);
                var ratios = new double[rounds];
                var controllerTimes = new double[rounds];
                var flatTimes = new double[rounds];
                for (var r = 0; r < rounds; r++)
                {
                    var t0 = Stopwatch.GetTimestamp();
                    for (var i = 0; i < block; i++) bench.Controller();
                    var t1 = Stopwatch.GetTimestamp();
                    for (var i = 0; i < block; i++) bench.FlatLoop();
                    var t2 = Stopwatch.GetTimestamp();
                    controllerTimes[r] = (t1 - t0) / (double)Stopwatch.Frequency / block * 1e6;
                    flatTimes[r] = (t2 - t1) / (double)Stopwatch.Frequency / block * 1e6;
                    ratios[r] = controllerTimes[r] / flatTimes[r];
                }
                var ratio = Median(ratios);
                worst = Math.Max(worst, ratio);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{head,-9} {tool,-10} {Median(controllerTimes),13:0.0} {Median(flatTimes),8:0.0}  {ratio:0.00}"));
            }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"worst ratio {worst:0.00}; load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
        return 0;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        var n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
