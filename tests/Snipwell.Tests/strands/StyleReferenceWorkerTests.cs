using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class StyleReferenceWorkerTests
{
    [Fact]
    public async Task A_reference_made_on_a_worker_matches_one_made_beside_a_running_engine_and_gives_the_thread_back()
    {
        // The desktop host makes the references on threads of their own; a room otherwise makes its own inside
        // its build, with the room's engine on the thread. The side-parting style both cuts and combs.
        var host = new HeadlessHost();
        StyleReference here;
        using (host.Engine.MakeCurrent())
        {
            here = StyleReferences.Make(1, 1, 0.35f);
            Assert.Same(host.Engine, Engine.CurrentOrNull);
        }
        var there = await Task.Factory.StartNew(() => StyleReferences.Make(1, 1, 0.35f), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

        Assert.Equal(here.Cuts.Length, there.Cuts.Length);
        for (var g = 0; g < here.Cuts.Length; g++)
        {
            Assert.Equal(here.Cuts[g], there.Cuts[g]);
            for (var j = 0; j < here.Points[g].Length; j++) Assert.Equal(here.Points[g][j], there.Points[g][j]);
        }
        // The recipe did something: some strand was cut short of its full length.
        Assert.Contains(here.Cuts.SelectMany(c => c).Zip(here.Points.SelectMany(p => p)), s => s.First < s.Second.Length - 1);
    }
}
