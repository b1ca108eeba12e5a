using Snipwell.Content;
using Snipwell.Frame;
using Snipwell.Jobs;
using Snipwell.Platform;
using Snipwell.Salon.Chairs;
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
        var f = new SalonBFixture(level: 4, s => s.SetInt(Keys.SofaUpgrade, sofaLevel));
        f.Shift.GeneratedCustomers = f.Shift.CustomerCount; // no cars: a departure would otherwise bring the next customer
        var figure = f.Shift.Figures[0];
        figure.Dress(0, 0, SalonBLooks.Arriving(0, 0, 0), f.Shift.SofaPoint);
        // Fill the seats before the one under test.
        for (var i = 0; i < seat; i++)
        {
            var other = f.Shift.Figures[i + 1];
            other.Dress(2, i + 1, SalonBLooks.Arriving(2, 0, i), f.Shift.SofaPoint);
            f.Sofa.SitOnSofa(other);
        }
        f.Sofa.SitOnSofa(figure);
        Assert.Same(figure, f.Sofa.Chracters[seat]);
        Assert.True(f.Sofa.OuterImg[seat]!.ActiveSelf);

        f.Seconds(seconds - 3);
        Assert.Same(figure, f.Sofa.Chracters[seat]);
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
        Assert.Equal(sent, f.Shift.GeneratedCustomers);
        Assert.True(f.Shift.isStandingAny);

        // Sending the seated customer to a chair seats the one standing at once.
        f.TapSeat(0);
        Assert.Same(first, f.Chairs[0].isOccupied ? first : null);
        Assert.Same(standing, f.Sofa.Chracters[0]);
        Assert.Equal(0, f.Sofa.StandingCount);

        // Serving every customer automatically ends the level complete.
        Assert.True(f.Host.RunUntil(() =>
        {
            foreach (var c in f.Chairs)
            {
                if (c.AwaitsChoice) { c.AutoDeal(); return false; }
                if (c.ReviewPanel!.ActiveSelf) { c.Collect(); return false; }
            }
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
        foreach (var c in f.Chairs) c.isOccupied = true;
        var figure = f.Shift.Figures[0];
        figure.Dress(0, 0, SalonBLooks.Arriving(0, 0, 0), f.Shift.SofaPoint);
        f.Sofa.SitOnSofa(figure);
        f.Seconds(3);
        var fill = f.Sofa.Fill(0);
        f.TapSeat(0);
        Assert.Same(figure, f.Sofa.Chracters[0]);
        f.Seconds(3);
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
        Assert.True(f.Host.RunUntil(() =>
        {
            if (f.Chairs[0].ReviewPanel!.ActiveSelf) f.Chairs[0].Collect();
            return GamePlayValues.IsLevelFailed || GamePlayValues.IsLevelCompleted;
        }, 30 * 60 * 5));
        Assert.True(GamePlayValues.IsLevelFailed);
        Assert.Equal(1, f.Shift.servedCustomers);
        Assert.Equal(2, f.Shift.TotalCustomers);
        f.Host.Step(2);
        Assert.True(f.Screen.Panels!.Failed.Root.ActiveInHierarchy);
    }

    [Fact]
    public void Level_one_uses_the_singular_statement_and_others_the_plural()
    {
        Assert.Equal("Serve 2 Customer till the end of your shift", SalonShift.Statement(1, 2));
        Assert.Equal("Serve 3 Customers till the end of your shift", SalonShift.Statement(2, 3));
    }
}

public class SalonBUpgradeTests
{
    [Theory]
    [InlineData(0, 199, false, 0, 199)]
    [InlineData(0, 200, true, 1, 0)]
    [InlineData(2, 450, true, 3, 250)]
    [InlineData(3, 5000, false, 3, 5000)] // the top level neither opens nor charges
    public void A_sofa_step_costs_200_needs_the_balance_and_stops_at_the_top(int level, int coins, bool confirmable, int levelAfter, int coinsAfter)
    {
        var f = new SalonBFixture(level: 2, s => { s.SetInt(Keys.SofaUpgrade, level); s.SetInt(Keys.Coins, coins); });
        f.Host.Tap(f.Screen.SofaUpgradeButton!);
        var panelOpen = f.Sofa.UpgradePanel!.ActiveSelf;
        Assert.Equal(level < 3, panelOpen);
        if (panelOpen) Assert.Equal(confirmable, f.Screen.SofaConfirm!.Interactable);
        // The confirmation itself checks again: a press that reaches it without the balance or at the top does nothing.
        f.Sofa.OnUpgradeDone();
        Assert.Equal(levelAfter, f.Store.GetInt(Keys.SofaUpgrade));
        Assert.Equal(coinsAfter, f.Store.GetInt(Keys.Coins));
        f.Sofa.OnUpgradeDone();
        Assert.Equal(levelAfter == 3 && level == 2 ? 3 : levelAfter, f.Store.GetInt(Keys.SofaUpgrade));
    }

    [Fact]
    public void A_new_sofa_section_shows_at_once_but_seats_customers_from_the_next_shift()
    {
        var f = new SalonBFixture(level: 2, s => s.SetInt(Keys.Coins, 200));
        Assert.Equal(1, f.Sofa.TotalSittingSeats);
        Assert.True(f.Sofa.Sections[1]!.GetChild(0).ActiveSelf);
        f.Host.Tap(f.Screen.SofaUpgradeButton!);
        f.Host.RunUntil(() => false, 20);
        f.Host.Tap(f.Screen.SofaConfirm!);
        Assert.False(f.Sofa.Sections[1]!.GetChild(0).ActiveSelf);
        Assert.Equal(1, f.Sofa.TotalSittingSeats);
        f.Reload();
        Assert.Equal(2, f.Sofa.TotalSittingSeats);
    }

    [Theory]
    [InlineData(499, 0, 499)]
    [InlineData(500, 1, 0)]
    public void The_chair_upgrade_costs_500_once_and_never_takes_the_purse_below_zero(int coins, int bought, int coinsAfter)
    {
        var f = new SalonBFixture(level: 2, s => s.SetInt(Keys.Coins, coins));
        f.Host.Tap(f.Screen.ChairUpgradeButton!);
        Assert.True(f.Sofa.ChairUpgradePanel!.ActiveSelf);
        Assert.Equal(coins >= 500, f.Screen.ChairConfirm!.Interactable);
        f.Sofa.OnChairUpgradeDone();
        f.Sofa.OnChairUpgradeDone();
        Assert.Equal(bought, f.Store.GetInt(Keys.ChairUpgrade));
        Assert.Equal(coinsAfter, f.Store.GetInt(Keys.Coins));
        if (bought == 1) Assert.Equal(SalonBArt.Chair(true), f.Chairs[0].ChairImage!.Sprite);
    }
}

public class SalonBChairTests
{
    /// <summary>A customer of the level's list seated at a chair, the job panels prepared, waiting for the choice.</summary>
    private static SalonBChair Seat(SalonBFixture f, int listIndex, int chair = 0)
    {
        f.BeginWithoutCars();
        var listed = f.Shift.Customers[listIndex];
        var figure = f.Shift.FreeFigure()!;
        f.Host.Build(() =>
        {
            figure.Dress(listed.Look, listIndex, SalonBLooks.Arriving(listed.Look, listed.Style, listIndex), f.Chairs[chair].WalkInPoint);
            f.Chairs[chair].Assign(figure, f.Shift.LevelNumber);
            f.Chairs[chair].CustomerReached(figure);
        });
        f.Host.Step();
        Assert.True(f.Chairs[chair].AwaitsChoice);
        return f.Chairs[chair];
    }

    /// <summary>Runs the automatic route and records each tool that comes to work, with the game seconds it worked.</summary>
    private static List<(ChairTool Tool, double Seconds)> RunRoute(SalonBFixture f, SalonBChair chair)
    {
        var tools = new List<(ChairTool, double)>();
        ChairTool? working = null;
        var since = 0.0;
        f.Host.Tap(chair.AutoButton!);
        for (var i = 0; i < 30 * 60 && !chair.IsRated; i++)
        {
            var now = chair.Service!.Working;
            if (now != working)
            {
                if (working is { } w) tools.Add((w, Math.Round(f.Host.Clock.Time - since, 1)));
                working = now;
                since = f.Host.Clock.Time;
            }
            f.Host.Step();
        }
        return tools;
    }

    private static readonly ChairTool[] Route =
    [
        ChairTool.Apron, ChairTool.Spray, ChairTool.Comb, ChairTool.Scissors, ChairTool.Spray, ChairTool.Dryer,
        ChairTool.Comb, ChairTool.Dye, ChairTool.Spray, ChairTool.Dryer, ChairTool.Comb,
    ];

    [Fact]
    public void The_automatic_route_runs_its_tools_in_order_for_their_time_even_on_level_one_and_a_man_is_shaved_last()
    {
        var f = new SalonBFixture(level: 1, frameTime: 0.05f);
        var boy = Seat(f, 0);
        var route = RunRoute(f, boy);
        Assert.Equal(Route, route.Select(r => r.Tool));
        foreach (var (tool, seconds) in route) Assert.Equal(SalonBChair.RouteSeconds[(int)tool], seconds, 0.11);
        Assert.True(boy.IsRated);
        Assert.Equal(0, boy.Service!.StyleNow); // the route always cuts the first style
        Assert.True(boy.ReviewPanel!.ActiveSelf);
        Assert.Equal(0f, f.Host.Clock.TimeScale);
        Assert.False(boy.DoubleCoinsButton!.GameObject.ActiveSelf);
        // Before the levels that dye by hand the boy asked for his own colour: the bubble, the card's wish and
        // what he got agree, and the full star bar is earned.
        Assert.Equal(boy.RequirementHead!.Sprite!.Name.Replace("/open-smile/", "/open-idle/"), boy.WishBubble!.Sprite!.Name);
        Assert.Equal(1f, boy.StarBar!.FillAmount, 0.001);

        // Level 2's second customer is the man: the same route, then the razor; shaved, he pays the cut only.
        var g = new SalonBFixture(level: 2, frameTime: 0.05f);
        var man = Seat(g, 1);
        var manRoute = RunRoute(g, man);
        Assert.Equal([.. Route, ChairTool.Shaving], manRoute.Select(r => r.Tool));
        Assert.False(man.IsBearded);
        Assert.False(man.DoubleCoinsButton!.GameObject.ActiveSelf);
        Assert.True(man.LastOutcome.Coins <= man.CuttingPrice);
    }

    [Theory]
    [InlineData(0, 0.925f)]   // a tick every 0.13 s: 100 ticks in 13 s
    [InlineData(1, 0.95125f)] // upgraded, every 0.2 s: 65 ticks
    public void The_patience_bar_ticks_every_0_13_s_or_0_2_s_with_the_chair_upgrade(int upgrade, float expected)
    {
        var f = new SalonBFixture(level: 1, s => s.SetInt(Keys.ChairUpgrade, upgrade), frameTime: 0.01f);
        var chair = Seat(f, 0);
        f.Host.Tap(chair.ServeButton!);
        var start = f.Host.Clock.Time;
        f.Host.RunUntil(() => f.Host.Clock.Time - start >= 13.05, 5000);
        Assert.Equal(expected, chair.Patience, 3);
        Assert.Equal(expected, chair.innerBar!.FillAmount, 3);
        // The job panel's bar mirrors the chair's.
        Assert.Equal(expected, chair.NewTimerInnerBar!.FillAmount, 3);
    }

    [Fact]
    public void A_perfect_visit_served_by_hand_records_its_look_earns_the_full_star_bar_and_pays_once()
    {
        var f = new SalonBFixture(level: 1);
        var chair = Seat(f, 1);
        var panels = chair.Panels!;
        Assert.NotNull(panels.CuttingPanel);
        Assert.Null(panels.DyeingPanel);
        f.Host.Tap(chair.ServeButton!);
        Assert.True(panels.IsOpen);
        Assert.True(panels.CuttingPanel!.ActiveSelf);
        // The job reports its end the way a finished haircut does.
        JobTools.ReportFinished(panels.CuttingPanel.GetComponent<Snipwell.Jobs.CustomerRig>()!.Job!);
        Assert.True(f.Host.RunUntil(() => chair.IsRated, 90));
        Assert.Equal(chair.Service!.Customer!.Wanted, chair.Service.Made);
        Assert.Equal(f.Shift.Customers[1].Style, chair.Service.StyleNow);
        Assert.Equal(1f, chair.LastOutcome.StarFill);
        Assert.Equal(20, chair.LastOutcome.Coins);
        Assert.Equal(3, chair.LastOutcome.LevelStarsCap);
        Assert.Equal(3, f.Screen.Outcome!.noOfStarsEarned);
        // The card holds play, also through a pause and resume.
        Assert.Equal(0f, f.Host.Clock.TimeScale);
        f.Host.Tap(f.Screen.Panels!.PlayBar.Pause);
        f.Host.Step(30);
        f.Host.Tap(f.Screen.Panels.Pause.Resume);
        f.Host.Step(2);
        Assert.Equal(0f, f.Host.Clock.TimeScale);
        f.Host.Tap(chair.CollectButton!);
        Assert.Equal(1f, f.Host.Clock.TimeScale);
        Assert.Equal(20, f.Screen.Outcome.CoinsInThisLevel);
        chair.Collect(); // the card is gone: nothing is paid twice
        Assert.Equal(20, f.Screen.Outcome.CoinsInThisLevel);
    }

    [Theory]
    [InlineData(4, 0, "Cutting", true)]                // a man served by hand before level 9 keeps his beard and pays for both
    [InlineData(5, 0, "Cutting,Dyeing", false)]
    [InlineData(9, 2, "Cutting,Dyeing,Shave", false)]  // level 9's man: cut, dye and shave
    [InlineData(9, 0, "Cutting,Dyeing", false)]        // a girl on the same level ends after the dye
    public void The_jobs_served_by_hand_follow_the_level_and_the_look(int level, int listIndex, string jobs, bool stillBearded)
    {
        var f = new SalonBFixture(level: level);
        var chair = Seat(f, listIndex);
        var p = chair.Panels!;
        var built = new[] { p.CuttingPanel, p.DyeingPanel, p.ShavePanel }.Where(o => o != null).Select(o => o!.Name);
        Assert.Equal(jobs, string.Join(",", built));

        // Each job's end opens the next, and the last one has the visit rated.
        f.Host.Tap(chair.ServeButton!);
        foreach (var name in jobs.Split(','))
        {
            var current = p.Current!;
            Assert.Equal(name, current.Name);
            Assert.True(current.ActiveInHierarchy);
            JobTools.ReportFinished(current.GetComponent<Snipwell.Jobs.CustomerRig>()!.Job!);
            f.Host.Step();
        }
        Assert.True(f.Host.RunUntil(() => chair.IsRated, 90));
        Assert.Equal(chair.Service!.Customer!.Wanted, chair.Service.Made);
        Assert.Equal(stillBearded, chair.IsBearded);
        Assert.Equal(stillBearded, chair.DoubleCoinsButton!.GameObject.ActiveSelf);
        Assert.Equal(stillBearded ? 40 : 20, chair.LastOutcome.Coins);
    }

    private static CuttingJob CuttingJob(SalonBChair chair) =>
        (CuttingJob)chair.Panels!.CuttingPanel!.GetComponent<Snipwell.Jobs.CustomerRig>()!.Job!;

    /// <summary>A bare scissors blade (a trigger named "Scissor" on a tool whose first child is its effect), moved by hand.</summary>
    private static GameObject Blade(SalonBFixture f, GameObject parent)
    {
        GameObject blade = null!;
        f.Host.Build(() =>
        {
            var tool = new GameObject("Scissors Tool", parent);
            new GameObject("Effect", tool).SetActive(false);
            blade = new GameObject(HairCutting.BladeName, tool);
            var box = blade.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new System.Numerics.Vector2(20, 20);
        });
        return blade;
    }

    private static void Cut(SalonBFixture f, GameObject blade, HairCutting piece)
    {
        var off = piece.GetComponent<Collider2D>()!.Offset;
        blade.Transform.Position = piece.Transform.TransformPoint(new System.Numerics.Vector3(off, 0));
        Assert.True(f.Host.RunUntil(() => piece.IsCut, 120));
        blade.Transform.Position = new System.Numerics.Vector3(-50, -50, 0);
        f.Host.Step(2);
    }

    [Fact]
    public void Two_chairs_cut_by_hand_at_once_each_count_their_own_pieces_left()
    {
        var f = new SalonBFixture(level: 4);
        var a = Seat(f, 0, chair: 0);
        var b = Seat(f, 1, chair: 1);

        f.Host.Tap(a.ServeButton!);
        var jobA = CuttingJob(a);
        jobA.ShiftToFront();
        f.Host.Step();
        var bladeA = Blade(f, a.Panels!.Holder!);
        var piecesA = a.Panels.CuttingPanel!.GetComponent<Snipwell.Jobs.CustomerRig>()!.Pieces;
        foreach (var piece in piecesA.Take(3)) Cut(f, bladeA, piece);
        Assert.Equal(3, jobA.TotalHairs);

        // Chair 2's haircut, start to end of the cutting, while chair 1's waits half done.
        f.Host.Tap(f.Screen.BackButtons[0]!);
        f.Host.Tap(b.ServeButton!);
        var jobB = CuttingJob(b);
        jobB.ShiftToFront();
        f.Host.Step();
        var bladeB = Blade(f, b.Panels!.Holder!);
        foreach (var piece in b.Panels.CuttingPanel!.GetComponent<Snipwell.Jobs.CustomerRig>()!.Pieces) Cut(f, bladeB, piece);
        Assert.Equal(CuttingStage.Drying, jobB.Stage);
        Assert.Equal(3, jobA.TotalHairs);
        Assert.Equal(CuttingStage.CuttingFront, jobA.Stage);

        // Back at chair 1, its last three pieces end its own cutting.
        f.Host.Tap(f.Screen.BackButtons[1]!);
        f.Host.Tap(a.ServeButton!);
        Assert.True(a.Panels.IsOpen);
        foreach (var piece in piecesA.Skip(3)) Cut(f, bladeA, piece);
        Assert.Equal(0, jobA.TotalHairs);
        Assert.Equal(CuttingStage.Drying, jobA.Stage);
    }

    private sealed class ReadyVideo : Component, IRewardedVideoService
    {
        public bool Ready;
        public bool IsRewardedVideoAvailable() => Ready;
        public void ShowRewardedVideo(Action onRewarded) => onRewarded();
    }

    [Fact]
    public void A_bearded_man_s_double_coins_pay_the_visit_once_more_after_a_video_and_say_so_without_one()
    {
        var f = new SalonBFixture(level: 4);
        ReadyVideo video = null!;
        f.Host.Build(() => video = new GameObject("Ads").AddComponent<ReadyVideo>());
        var man = Seat(f, 0);
        f.Host.Tap(man.ServeButton!);
        JobTools.ReportFinished(man.Panels!.CuttingPanel!.GetComponent<Snipwell.Jobs.CustomerRig>()!.Job!);
        Assert.True(f.Host.RunUntil(() => man.IsRated, 90));
        Assert.True(man.DoubleCoinsButton!.IsActiveAndEnabled);

        f.Host.Tap(man.DoubleCoinsButton);
        Assert.True(man.NoVideoNotice!.ActiveSelf);
        Assert.Equal(0, f.Screen.Outcome!.CoinsInThisLevel);
        f.Host.StepSeconds(2);
        Assert.False(man.NoVideoNotice.ActiveSelf); // gone by real time, while the review holds play

        video.Ready = true;
        f.Host.Tap(man.DoubleCoinsButton);
        man.DoubleCoins(); // a second press pays nothing more
        f.Host.Tap(man.CollectButton!);
        Assert.Equal(2 * man.LastOutcome.Coins, f.Screen.Outcome.CoinsInThisLevel);
    }

    [Fact]
    public void The_automatic_button_acts_on_the_chair_it_belongs_to()
    {
        var f = new SalonBFixture(level: 4);
        var a = Seat(f, 0, chair: 0);
        var b = Seat(f, 1, chair: 1);
        f.Host.Tap(b.AutoButton!);
        Assert.True(b.IsAutomatic);
        Assert.False(a.IsAutomatic);
        Assert.True(a.AwaitsChoice);

        // From inside the job panel too: the chair carries on from the player's service.
        f.Host.Tap(a.ServeButton!);
        f.Host.Tap(f.Screen.PanelAutoButtons[0]!);
        Assert.True(a.IsAutomatic);
        Assert.False(b.Panels!.IsOpen);
        Assert.False(a.Panels!.IsOpen);
        Assert.Null(a.Panels.Current);
        Assert.True(f.Host.RunUntil(() => a.IsRated, 60 * 30));
    }
}

public class SalonBStoreTests
{
    [Fact]
    public void Stored_values_used_as_indexes_are_clamped_with_a_clear_message()
    {
        var f = new SalonBFixture(level: 99, s => { s.SetInt(Keys.SofaUpgrade, 7); s.SetInt(Keys.CustomerCounter, -4); });
        Assert.Equal(20, f.Shift.LevelNumber);
        Assert.Equal(SalonBLevels.Customers(20).Count, f.Shift.CustomerCount);
        Assert.Equal(3, f.Sofa.upgradeCounter);
        Assert.Equal(3, f.Sofa.TotalSittingSeats);
        Assert.Equal(0, f.Store.GetInt(Keys.CustomerCounter));
        Assert.True(f.Host.Log.Contains("stored level 99 is outside 1 to 20"));
        Assert.True(f.Host.Log.Contains("stored sofa level 7 is outside 0 to 3"));
        Assert.Equal(7, f.Store.GetInt(Keys.SofaUpgrade)); // read safely, the file is left as it was
    }
}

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
            chair.Assign(figures[3], 5);
            chair.CustomerReached(figures[3]);
        });
        f.Host.Step();
        f.Host.Tap(chair.AutoButton!);
        // Into the scissors' three seconds of work, past the first frames of every picture.
        Assert.True(f.Host.RunUntil(() => chair.Service!.Working == ChairTool.Scissors, 60 * 10));
        f.Host.Step(20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(90);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(ChairTool.Scissors, chair.Service!.Working);
        Assert.True(figures[2].IsWalking);
        Assert.True(f.Sofa.Fill(0) < 1f && f.Sofa.Fill(1) < 1f);
        Assert.Equal(0, allocated);
    }
}

public class SalonBStyleLockAndOfferTests
{
    [Fact]
    public void The_wish_shows_a_lock_until_the_wanted_style_is_owned_in_either_salon()
    {
        // Style keys as the first salon forms them: boys and men by number, girls and women with a "g"; a wild style is clamped.
        (int Look, int Style, string Name)[] names = [(0, 0, "1"), (0, 1, "2"), (3, 2, "3"), (1, 0, "g1"), (2, 2, "g3"), (4, 1, "g2"), (0, 9, "3")];
        foreach (var (look, style, expected) in names) Assert.Equal(expected, SalonBChair.StyleButtonName(look, style));

        var f = new SalonBFixture(level: 2);
        var chair = f.Chairs[0];
        var badge = chair.StyleButton!;
        var lockIcon = badge.GetChild(0);
        f.BeginWithoutCars();
        var listed = f.Shift.Customers[0];
        var name = SalonBChair.StyleButtonName(listed.Look, listed.Style);
        f.Store.SetInt(name + "Hair", 0);
        var figure = f.Shift.FreeFigure()!;
        f.Host.Build(() =>
        {
            figure.Dress(listed.Look, 0, SalonBLooks.Arriving(listed.Look, listed.Style, 0), chair.WalkInPoint);
            chair.Assign(figure, f.Shift.LevelNumber);
            chair.CustomerReached(figure);
        });
        f.Host.Step();
        // The wish names its badge after the customer's style and checks the lock as it comes up.
        Assert.Equal(name, badge.Name);
        Assert.True(lockIcon.ActiveSelf);
        foreach (var owned in new[] { true, false })
        {
            f.Store.SetInt(name + "Hair", owned ? 1 : 0);
            chair.CheckBtnLock(badge);
            Assert.Equal(!owned, lockIcon.ActiveSelf);
        }
    }

    /// <summary>Ends the shift of level 1 (two customers) as if both had left, served or not.</summary>
    private static SalonBFixture EndedShift(int coins, bool allServed)
    {
        var f = new SalonBFixture(level: 1, s => s.SetInt(Keys.Coins, coins));
        f.BeginWithoutCars();
        for (var i = 0; i < f.Shift.CustomerCount; i++)
        {
            if (allServed || i == 0) f.Shift.CustomerServed();
            f.Shift.CustomerLeft();
        }
        f.Shift.GenerateCustomer();
        f.Host.Step(60); // the panel settles
        return f;
    }

    [Theory]
    [InlineData(150, true, false)]  // nothing affordable: the completed panel at once
    [InlineData(250, true, true)]
    [InlineData(600, false, true)]  // a lost shift offers too, then fails
    public void A_shift_that_ends_with_coins_to_spare_offers_the_upgrades_before_the_level_panel(int coins, bool allServed, bool offered)
    {
        var f = EndedShift(coins, allServed);
        var offer = f.Screen.LevelUpgrade!;
        var panels = f.Screen.Panels!;
        Assert.Equal(offered, offer.IsOpen);
        if (offered)
        {
            Assert.False(GamePlayValues.IsLevelCompleted || GamePlayValues.IsLevelFailed);
            f.Host.Tap(offer.SofaBuy!);
            Assert.Equal(coins - 200, f.Store.GetInt(Keys.Coins));
            Assert.Equal(1, f.Store.GetInt(Keys.SofaUpgrade));
            // What the purse can no longer pay is greyed and charges nothing.
            var left = coins - 200;
            Assert.Equal(left >= 200, offer.SofaBuy!.Interactable);
            Assert.Equal(left >= 500, offer.ChairBuy!.Interactable);
            offer.OnBuyChairs();
            Assert.Equal(left, f.Store.GetInt(Keys.Coins));
            Assert.Equal(0, f.Store.GetInt(Keys.ChairUpgrade));
            Assert.False(panels.Complete.Root.ActiveInHierarchy || panels.Failed.Root.ActiveInHierarchy);
            f.Host.Tap(offer.ContinueButton!);
            Assert.False(offer.IsOpen);
        }
        Assert.Equal(allServed, GamePlayValues.IsLevelCompleted);
        Assert.Equal(!allServed, GamePlayValues.IsLevelFailed);
        Assert.True(f.Host.RunUntil(() => (allServed ? panels.Complete.Root : panels.Failed.Root).ActiveInHierarchy, 120));
        // The header's purse shows what the store holds now: upgrades bought at the offer, the shift's pay.
        f.Host.Step();
        Assert.Equal(f.Store.GetInt(Keys.Coins).ToString(System.Globalization.CultureInfo.InvariantCulture), f.Screen.Sofa!.PurseText!.Value);
    }
}
