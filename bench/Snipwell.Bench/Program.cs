public static class BenchMain
{
    public static void Main(string[] a)
    {
        if (a.Length > 0 && a[0] == "desktop-bare") { Environment.ExitCode = Snipwell.Bench.DesktopBare.Run(a); return; }
        if (a.Length > 0 && a[0] == "strand-ratios") { Environment.ExitCode = Snipwell.Bench.StrandRatios.Run(a); return; }
        BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(BenchMain).Assembly).Run(a);
    }
}
