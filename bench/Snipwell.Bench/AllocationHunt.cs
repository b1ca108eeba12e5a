using System.Diagnostics.Tracing;
using System.Globalization;
using System.Numerics;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Bench;

/// <summary>
/// Finding what allocates in a steady frame, headless:
/// "alloc-by-component SCENE [warm frames]" runs the scene, then switches off one kind of component at a
/// time and prints what 60 frames allocate without it (the kind whose absence brings it to 0 is the one);
/// "alloc-types SCENE warm frames [comb|cut|dye]" works the strand room's hair with a tool and prints the
/// runtime's sampled allocation types (one sample about every 100 KB);
/// "alloc-build SCENE [builds]" builds the scene once to warm up, then again and again, and prints what each
/// build and its first frame allocate and the sampled types.
/// </summary>
public static class AllocationHunt
{
    public static int ByComponent(string[] args)
    {
        var scene = args[1];
        var warm = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 100;
        var kinds = Loaded(scene, 1).Engine.FindAll<Component>(true).Select(c => c.GetType().Name).Distinct().Order(StringComparer.Ordinal).ToList();
        foreach (var kind in new string?[] { null }.Concat(kinds))
        {
            var host = Loaded(scene, warm);
            if (kind != null)
                foreach (var c in host.Engine.FindAll<Component>(true))
                    if (c.GetType().Name == kind) c.Enabled = false;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(60);
            Console.WriteLine($"{kind ?? "(everything on)"}: {GC.GetAllocatedBytesForCurrentThread() - before} B over 60 frames");
        }
        return 0;
    }

    public static int Types(string[] args)
    {
        var host = Loaded(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
        var frames = int.Parse(args[3], CultureInfo.InvariantCulture);
        var demo = host.Engine.FindFirst<HairController>();
        var tool = args.Length > 4 ? args[4] : "";
        if (demo != null)
        {
            if (tool == "dye") demo.EnableDyeHair();
            if (tool == "comb") demo.EnableFreeHairMovement();
            if (tool == "cut") demo.EnableHairCutting();
        }
        var c = FreeModeSceneBuilder.HeadCentre;
        host.Pointer.MoveTo(host.WorldToScreen(c));
        if (tool != "") host.Pointer.Press();
        host.Step(100);
        var before = GC.GetAllocatedBytesForCurrentThread();
        using var listener = new AllocationSamples();
        for (var i = 0; i < frames; i++)
        {
            host.Pointer.MoveTo(host.WorldToScreen(c + new Vector3(MathF.Sin(i * 0.05f) * 3f, MathF.Cos(i * 0.07f) * 2f, 0)));
            host.Step();
        }
        Console.WriteLine($"{(GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames:0.0} B per frame");
        Thread.Sleep(500);
        lock (listener.Seen) foreach (var (k, v) in listener.Seen.OrderByDescending(p => p.Value)) Console.WriteLine($"{v,6} {k}");
        return 0;
    }

    public static int Build(string[] args)
    {
        var builds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 5;
        var host = Loaded(args[1], 1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        using var listener = new AllocationSamples();
        for (var i = 0; i < builds; i++)
        {
            host.Load(args[1]);
            host.Step();
        }
        Console.WriteLine($"{(GC.GetAllocatedBytesForCurrentThread() - before) / 1048576.0 / builds:0.00} MB per build");
        Thread.Sleep(500);
        lock (listener.Seen) foreach (var (k, v) in listener.Seen.OrderByDescending(p => p.Value).Take(40)) Console.WriteLine($"{v / (double)builds,8:0.0} {k}");
        var components = host.Engine.FindAll<Component>(true);
        static int Count(GameObject o) { var n = 1; for (var i = 0; i < o.ChildCount; i++) n += Count(o.GetChild(i)); return n; }
        Console.WriteLine($"{host.Engine.ActiveScene.Roots.Sum(Count)} objects, {components.Count} components:");
        foreach (var g in components.GroupBy(c => c.GetType().Name).OrderByDescending(g => g.Count()).Take(12)) Console.WriteLine($"{g.Count(),8} {g.Key}");
        return 0;
    }

    private static HeadlessHost Loaded(string scene, int frames)
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Engine.Scenes);
        host.Load(scene);
        host.Step(frames);
        return host;
    }

    private sealed class AllocationSamples : EventListener
    {
        public readonly Dictionary<string, int> Seen = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // the GC's events
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
            var i = e.PayloadNames!.IndexOf("TypeName");
            var name = i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
            // Large objects (the large object heap's budget brings on full collections) are told apart.
            var kind = e.PayloadNames.IndexOf("AllocationKind");
            if (kind >= 0 && Convert.ToInt32(e.Payload![kind], CultureInfo.InvariantCulture) == 1) name = "(large) " + name;
            lock (Seen) Seen[name] = Seen.GetValueOrDefault(name) + 1;
        }
    }
}
