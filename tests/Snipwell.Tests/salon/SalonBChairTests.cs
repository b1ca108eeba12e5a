using Snipwell.Frame;
using Snipwell.Jobs;
using Snipwell.Platform;
using Snipwell.Salon.Chairs;
using Snipwell.Salon.SalonB;

namespace Snipwell.Tests.Salon;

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
