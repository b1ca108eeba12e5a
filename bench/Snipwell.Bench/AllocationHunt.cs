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
/// runtime's sampled allocation types (one sample about every 100 KB).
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
            lock (Seen) Seen[name] = Seen.GetValueOrDefault(name) + 1;
        }
    }
}
