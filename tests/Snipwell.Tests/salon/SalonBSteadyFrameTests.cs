/*
 * Measures that ordinary frames of a busy salon B floor put nothing on the managed heap. It seats,
 * walks and serves figures directly, waits until the scissors are at work, and compares the
 * thread's allocation counter across 90 frames.
 */
using Snipwell.Frame;
using Snipwell.Salon.Chairs;
using Snipwell.Salon.SalonB;

namespace Snipwell.Tests.Salon;

[Collection(SteadyFrameCollection.Name)]
public class SalonBSteadyFrameTests
{
    [Fact]
    public void A_busy_floor_between_events_allocates_nothing()
    {
        // Two on the sofa with their timers running, one walking in, and a chair at work by itself.
        var f = new SalonBFixture(level: 5, s => s.SetInt(Keys.SofaUpgrade, 2), frameTime: 1f / 60f);
        f.BeginWithoutCars();
        var figures = f.Shift.Figures;
        f.Host.Build(() =>
        {
            for (var i = 0; i < 2; i++)
            {
                figures[i].Dress(2 + i, i, SalonBLooks.Arriving(2 + i, 0, i), f.Shift.SofaPoint);
                f.Sofa.SitOnSofa(figures[i]);
            }
            figures[2].Dress(0, 2, SalonBLooks.Arriving(0, 0, 2), f.Shift.CarStop);
            figures[2].WalkTo(WalkPurpose.None, f.Shift.DoorPoint, f.Chairs[2].WalkInPoint, f.Shift.CarStop);
        });
        var chair = f.Chairs[0];
        f.Host.Build(() =>
        {
            figures[3].Dress(0, 1, SalonBLooks.Arriving(0, 1, 3), chair.WalkInPoint);
            // Assign must come before CustomerReached, as the chair has to know its customer
            // before they arrive.
            chair.Assign(figures[3], 5);
            chair.CustomerReached(figures[3]);
        });
        f.Host.Step();
        f.Host.Tap(chair.AutoButton!);
        // Into the scissors' three seconds of work, past the first frames of every picture.
        Assert.True(f.Host.RunUntil(() => chair.Service!.Working == ChairTool.Scissors, 60 * 10));
        // The 20 frames here and the 90 measured ones take about 1.8 seconds at 60 frames a
        // second, so they fit inside the scissors' three seconds.
        f.Host.Step(20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(90);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // These checks show the floor stayed busy throughout, and they run after the second
        // reading so their own allocations are not counted.
        Assert.Equal(ChairTool.Scissors, chair.Service!.Working);
        Assert.True(figures[2].IsWalking);
        Assert.True(f.Sofa.Fill(0) < 1f && f.Sofa.Fill(1) < 1f);
        Assert.Equal(0, allocated);
    }
}
