/// <summary>
/// BenchmarkDotNet's switcher, and the measuring programs that are not benchmarks of one call
/// (each prints its figures; see its class): desktop-bare, scene-tour, scene-builds, strand-ratios,
/// alloc-by-component, alloc-types, alloc-build, room-pauses.
/// </summary>
public static class BenchMain
{
    public static void Main(string[] a)
    {
        Func<string[], int>? program = a.Length == 0 ? null : a[0] switch
        {
            "desktop-bare" => Snipwell.Bench.DesktopBare.Run,
            "scene-tour" => Snipwell.Bench.SceneTour.Run,
            "scene-builds" => Snipwell.Bench.SceneBuildTimes.Run,
            "strand-ratios" => Snipwell.Bench.StrandRatios.Run,
            "alloc-by-component" => Snipwell.Bench.AllocationHunt.ByComponent,
            "alloc-types" => Snipwell.Bench.AllocationHunt.Types,
            "alloc-build" => Snipwell.Bench.AllocationHunt.Build,
            "room-pauses" => Snipwell.Bench.RoomPauses.Run,
            _ => null,
        };
        if (program != null) { Environment.ExitCode = program(a); return; }
        BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(BenchMain).Assembly).Run(a);
    }
}
