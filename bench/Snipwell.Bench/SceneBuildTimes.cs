using System.Diagnostics;
using System.Globalization;
using Snipwell.Platform;

namespace Snipwell.Bench;

/// <summary>
/// How long each scene takes to build and run its first frame headless, the first time in the process
/// (code compiled on first use) and again (compiled), and what the second build allocated on the window's
/// thread (what the collector must clear after a scene change). Run: dotnet run -c Release --project bench/Snipwell.Bench -- scene-builds
/// </summary>
public static class SceneBuildTimes
{
    public static int Run(string[] args)
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Engine.Scenes);
        var names = host.Engine.Scenes.Names.Where(n => !n.Contains('/')).Order(StringComparer.Ordinal).ToList();
        Console.WriteLine($"{"scene",-28} {"first ms",9} {"again ms",9} {"again MB",9}");
        foreach (var name in names)
        {
            var first = Time(host, name);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var again = Time(host, name);
            var mb = (GC.GetAllocatedBytesForCurrentThread() - bytes) / 1048576.0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-28} {first,9:0.0} {again,9:0.0} {mb,9:0.0}"));
        }
        return 0;
    }

    private static double Time(HeadlessHost host, string name)
    {
        var t = Stopwatch.GetTimestamp();
        host.Load(name);
        host.Step();
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }
}
