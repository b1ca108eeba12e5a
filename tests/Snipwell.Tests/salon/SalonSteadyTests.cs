/*
 * Guards the waiting salon floor against per-frame heap allocations: once every station is
 * serving, it steps 600 frames and measures each one separately, so a failure names the first ten
 * offending frames and their bytes.
 */
using Snipwell.Frame;
using Snipwell.Salon.Chairs;

namespace Snipwell.Tests.Salon;

[Collection(SteadyFrameCollection.Name)]
public class SalonSteadyTests
{
    [Fact]
    public void A_full_floor_of_waiting_customers_allocates_nothing_frame_to_frame()
    {
        var g = new SalonGame(s => { s.SetInt(Keys.SalonAUnlockedLevels, 9); s.SetInt(Keys.Chair1, 1); s.SetInt(Keys.Chair2, 1); s.SetInt(Keys.Chair3, 1); }, frameTime: 1f / 60f);
        var screen = g.Shift(9);
        screen.Queue!.ArrivalSeconds = 1f;
        // Four customers sit and wait: patience ticks, blinks, bubbles, the header's purse, the glowing tools.
        Assert.True(g.Host.RunUntil(() => screen.Stations.All(s => s.Service!.Phase == ChairPhase.Serving), 60 * 30));
        g.Host.StepSeconds(2);
        var frames = new List<(int Frame, long Bytes)>();
        for (var i = 0; i < 600; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            g.Host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The byte count is taken before this line, so growth of the list is not charged to
            // the frame just measured or to the next one.
            if (bytes > 0) frames.Add((i, bytes));
        }
        Assert.True(frames.Count == 0, "allocating frames: " + string.Join(", ", frames.Take(10).Select(f => $"{f.Frame}:{f.Bytes}")));
    }
}

