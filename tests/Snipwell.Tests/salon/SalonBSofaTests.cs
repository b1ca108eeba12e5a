/*
 * Exercises the waiting sofa of salon B: seat timers, the standing line, sending customers to
 * chairs, and how departures decide the end of a level. Some tests seat dressed figures directly,
 * while others let cars bring customers and play the floor through a RunUntil condition that acts
 * as the player. The shift counts served and departed customers separately, and the tests compare
 * the two to tell a completed level from a failed one.
 */
using Snipwell.Frame;
using Snipwell.Salon.SalonB;

namespace Snipwell.Tests.Salon;

public class SalonBSofaTests
{
    [Theory]
    [InlineData(WaitingSofa.Centre, 0, 120)]
    [InlineData(WaitingSofa.Left, 1, 140)]
    [InlineData(WaitingSofa.Right, 2, 140)]
    [InlineData(WaitingSofa.Centre, 3, 200)]
    [InlineData(WaitingSofa.Right, 3, 200)]
    public void A_seat_timer_empties_after_its_time_and_the_customer_leaves_as_a_departure(int seat, int sofaLevel, int seconds)
    {
        // The seat argument is used twice: as the number of customers seated beforehand and as the
        // index where the next one must land. Seat 2, for example, needs two others on the sofa
        // first.
        var f = new SalonBFixture(level: 4, s => s.SetInt(Keys.SofaUpgrade, sofaLevel));
        f.Shift.GeneratedCustomers = f.Shift.CustomerCount; // no cars: a departure would otherwise bring the next customer
        var figure = f.Shift.Figures[0];
        figure.Dress(0, 0, SalonBLooks.Arriving(0, 0, 0), f.Shift.SofaPoint);
        // Fill the seats before the one under test.
        for (var i = 0; i < seat; i++)
        {
            // Figure 0 is the customer under test, so the fillers start at figure 1.
            var other = f.Shift.Figures[i + 1];
            other.Dress(2, i + 1, SalonBLooks.Arriving(2, 0, i), f.Shift.SofaPoint);
            f.Sofa.SitOnSofa(other);
        }
        f.Sofa.SitOnSofa(figure);
        Assert.Same(figure, f.Sofa.Chracters[seat]);
        Assert.True(f.Sofa.OuterImg[seat]!.ActiveSelf);

        f.Seconds(seconds - 3);
        Assert.Same(figure, f.Sofa.Chracters[seat]);
        // Three seconds remain here, which is 0.025 of a 120 second timer, 0.021 of 140 and 0.015
        // of 200, so one narrow range fits each row. The next four seconds run one second past the
        // end.
        Assert.InRange(f.Sofa.Fill(seat), 0.001f, 0.04f);
        f.Seconds(4);
        Assert.Null(f.Sofa.Chracters[seat]);
        Assert.False(f.Sofa.Seats[seat]!.GameObject.ActiveSelf);
        Assert.False(f.Sofa.OuterImg[seat]!.ActiveSelf);
        // The seats before it (no longer timers than this one) have emptied too.
        Assert.Equal(seat + 1, f.Shift.TotalCustomers);
        Assert.True(f.Host.Log.Contains("LevelFail"));
    }

    [Fact]
    public void With_one_seat_later_customers_stand_in_line_block_new_cars_and_sit_in_turn_and_every_one_is_served()
    {
        var f = new SalonBFixture(level: 17); // four customers, one seat
        f.Begin();
        f.UntilWaiting(2, 60);
        Assert.Equal(1, f.Seated());
        Assert.Equal(1, f.Sofa.StandingCount);
        var first = f.Sofa.Chracters[0]!;
        var standing = f.Sofa.Standing[0];

        // Cars wait while anyone stands.
        var sent = f.Shift.GeneratedCustomers;
        f.Seconds(25);
        // The count of generated customers must stand still for the whole 25 seconds, because a
        // standing customer holds back the next car.
        Assert.Equal(sent, f.Shift.GeneratedCustomers);
        Assert.True(f.Shift.isStandingAny);

        // Sending the seated customer to a chair seats the one standing at once.
        f.TapSeat(0);
        // Passes exactly when chair 0 is occupied; otherwise the comparison is against null and
        // fails.
        Assert.Same(first, f.Chairs[0].isOccupied ? first : null);
        Assert.Same(standing, f.Sofa.Chracters[0]);
        Assert.Equal(0, f.Sofa.StandingCount);

        // Serving every customer automatically ends the level complete.
        Assert.True(f.Host.RunUntil(() =>
        {
            foreach (var c in f.Chairs)
            {
                if (c.AwaitsChoice) { c.AutoDeal(); return false; }
                // An open review card holds the time scale at 0, so the floor moves on only after
                // Collect. Returning here keeps each call to one chair action.
                if (c.ReviewPanel!.ActiveSelf) { c.Collect(); return false; }
            }
            // With one seat, index 0 is the whole sofa. The free chair check matters because a
            // click with every chair taken leaves the customer where they are.
            if (f.Sofa.Chracters[0] != null && f.Sofa.FreeChair() != null) f.Sofa.OnClickSittingCustomer(0);
            return GamePlayValues.IsLevelCompleted || GamePlayValues.IsLevelFailed;
        }, 30 * 60 * 10), $"sent {f.Shift.GeneratedCustomers}, arrived {f.Shift.CustomerCounter}, served {f.Shift.servedCustomers}, left {f.Shift.TotalCustomers}, standing {f.Sofa.StandingCount}, seated {f.Seated()}; chairs {string.Join("; ", f.Chairs.Select(c => $"occ {c.isOccupied} seated {c.IsSeated} auto {c.IsAutomatic} rated {c.IsRated} choice {c.AwaitsChoice}"))}; figures {string.Join(",", f.Shift.Figures.Select(w => w.IsFree ? "free" : w.Purpose + "@" + w.Position))}");
        Assert.True(GamePlayValues.IsLevelCompleted);
        Assert.Equal(4, f.Shift.servedCustomers);
        Assert.Equal(4, f.Shift.TotalCustomers);
    }

    [Fact]
    public void A_tap_with_every_chair_taken_leaves_the_customer_seated_and_the_timer_running()
    {
        var f = new SalonBFixture(level: 1, s => s.SetInt(Keys.SofaUpgrade, 1));
        // Setting the flag is enough to make the sofa find no free chair; nobody has to be seated
        // there.
        foreach (var c in f.Chairs) c.isOccupied = true;
        var figure = f.Shift.Figures[0];
        figure.Dress(0, 0, SalonBLooks.Arriving(0, 0, 0), f.Shift.SofaPoint);
        f.Sofa.SitOnSofa(figure);
        f.Seconds(3);
        var fill = f.Sofa.Fill(0);
        f.TapSeat(0);
        Assert.Same(figure, f.Sofa.Chracters[0]);
        f.Seconds(3);
        // Fill runs down from full, so a lower value after the refused tap shows the timer was
        // neither stopped nor restarted.
        Assert.True(f.Sofa.Fill(0) < fill);
    }

    [Fact]
    public void The_level_fails_when_the_departed_count_reaches_the_customer_count_with_one_unserved()
    {
        var f = new SalonBFixture(level: 1); // two customers, one seat
        f.Begin();
        f.UntilWaiting(1);
        // The first is served automatically; the second is left on the sofa until their timer runs out.
        f.TapSeat(0);
        f.UntilSeated(f.Chairs[0]);
        f.Chairs[0].AutoDeal();
        // Nothing here sends the second customer to a chair, so their seat timer has to run out.
        // Five minutes of frames leave room for the automatic service and the 120 second timer.
        Assert.True(f.Host.RunUntil(() =>
        {
            if (f.Chairs[0].ReviewPanel!.ActiveSelf) f.Chairs[0].Collect();
            return GamePlayValues.IsLevelFailed || GamePlayValues.IsLevelCompleted;
        }, 30 * 60 * 5));
        Assert.True(GamePlayValues.IsLevelFailed);
        Assert.Equal(1, f.Shift.servedCustomers);
        // Departures include the served customer: two left but only one was served, which makes
        // the level a failure.
        Assert.Equal(2, f.Shift.TotalCustomers);
        f.Host.Step(2);
        Assert.True(f.Screen.Panels!.Failed.Root.ActiveInHierarchy);
    }

    [Fact]
    public void Level_one_uses_the_singular_statement_and_others_the_plural()
    {
        // The level number picks the wording, not the customer count, so level 1 with two
        // customers still reads "Customer".
        Assert.Equal("Serve 2 Customer till the end of your shift", SalonShift.Statement(1, 2));
        Assert.Equal("Serve 3 Customers till the end of your shift", SalonShift.Statement(2, 3));
    }
}
