/*
 * Plays one customer template per case from start to finish with a scripted pointer, on a headless
 * host that has a canvas and the template set but no dispatcher. CustomerPlayer yields once per
 * frame and the loop steps the host after each yield, so pointer moves and simulation advance
 * together. Stage changes and late warnings go to the test output, and the case passes when the
 * job says it is finished.
 */
using Snipwell.Platform;
using Snipwell.Styling.Customers;
using Snipwell.Styling.Jobs;
using Xunit.Abstractions;

namespace Snipwell.Tests.Styling;

public class JobsProbeTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(14)]
    public void Probe(int index)
    {
        var host = new HeadlessHost();
        GameObject root = null!;
        CustomerTemplateSet set = null!;
        host.Build(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            root = new GameObject("Customers", canvas);
            set = CustomerTemplates.Build(root);
        });
        var copy = host.Engine.Instantiate(set.All.ElementAt(index), root);
        copy.SetActive(true);
        var rig = copy.GetComponent<CustomerRig>()!;
        string Stage() => rig.Job switch { ChracterManager c => c.Stage.ToString(), DyeCharManager d => d.Stage.ToString(), ShavingManager s => s.Stage.ToString(), _ => "?" };
        bool Done() => rig.Job switch { ChracterManager c => c.IsFinished, DyeCharManager d => d.IsFinished, ShavingManager s => s.IsFinished, _ => false };
        var bot = CustomerPlayer.Play(copy, host.Pointer);
        var frames = 0;
        var last = "";
        // The cap is 7200 steps, printed as 120 seconds at 60 a second. A play that gets stuck
        // ends there and fails the final assertion instead of looping on.
        while (bot.MoveNext() && frames < 60 * 120)
        {
            host.Step();
            frames++;
            if (Stage() != last) { output.WriteLine($"{frames / 60f:0.00}s {Stage()}"); last = Stage(); }
        }
        output.WriteLine($"{copy.Name} done after {frames / 60f:0.0}s finished={Done()}");
        foreach (var l in host.Log.Lines.Where(l => l.Level >= LogLevel.Warning).Take(20)) output.WriteLine($"{l.Level} {l.Message}");
        Assert.True(Done());
    }
}
