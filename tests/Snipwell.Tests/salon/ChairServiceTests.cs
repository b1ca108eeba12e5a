/*
 * Checks one chair's visit on a headless host, from seating through tools, style choice and
 * patience to rating, payment and leaving. ChairFixture builds a scene with one chair and an
 * outcome controller, and attaches RecordingView, which notes the calls the chair makes to it. The
 * tests seat a customer, then alternate between calling the chair and stepping frames until its
 * state changes. A tool has to finish working before the next one is used, so the waits between
 * calls are part of the procedure.
 */
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Salon.Chairs;

namespace Snipwell.Tests.Salon;

/// <summary>What a chair's view was told, in order.</summary>
internal sealed class RecordingView : IChairView
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Counted apart from Events, so a hurry-up cannot slip between entries that a test compares by
    /// position, such as the last two of a walk-out.
    /// </summary>
    public int LowFirst, LowAgain;

    public void Seated(ChairService chair) => Events.Add("seated");
    public void ToolReady(ChairService chair, ChairTool tool) => Events.Add("ready " + tool);
    public void StyleChoiceOpened(ChairService chair) => Events.Add("style choice");
    public void PatienceLow(ChairService chair, bool firstAtChair)
    {
        if (firstAtChair) LowFirst++; else LowAgain++;
    }
    public void Rated(ChairService chair, VisitRating rating) => Events.Add("rated");
    public void GaveUp(ChairService chair) => Events.Add("gave up");
    public void Left(ChairService chair, bool served) => Events.Add(served ? "left served" : "left unserved");
}

/// <summary>One chair's service in an otherwise empty level with salon A's outcome controller.</summary>
internal sealed class ChairFixture
{
    public HeadlessHost Host { get; }
    /// <summary>
    /// Null until the constructor's Load runs the scene builder, which fills Outcome and Chair
    /// together.
    /// </summary>
    public ChairService Chair { get; private set; } = null!;
    public SalonAOutcome Outcome { get; private set; } = null!;
    public RecordingView View { get; } = new();

    /// <summary>
    /// The tune callback runs inside the scene builder, once Outcome and View are attached and
    /// before the constructor steps a frame, so changed settings hold before a customer can be
    /// seated.
    /// </summary>
    public ChairFixture(Action<ChairService>? tune = null, float frameTime = 0.05f)
    {
        Host = new HeadlessHost(frameTime: frameTime);
        Host.Engine.Scenes.Register("GamePlay", -1, _ =>
        {
            Outcome = new GameObject("UINController").AddComponent<SalonAOutcome>();
            Chair = new GameObject("Chair").AddComponent<ChairService>();
            Chair.Outcome = Outcome;
            Chair.View = View;
            tune?.Invoke(Chair);
        });
        Host.Load("GamePlay");
        Host.Step();
    }

    /// <summary>Uses a tool and lets it work to its end.</summary>
    public void UseAndWait(ChairTool tool)
    {
        Assert.True(Chair.Use(tool), $"{tool} was refused; next is {Chair.NextTool}");
        // The scissors need two calls: Use opens the style choice, and the cut waits for
        // ChooseStyle. Picking the customer's own style keeps the look share of the rating.
        if (tool == ChairTool.Scissors) Assert.True(Chair.ChooseStyle(Chair.Customer!.Style));
        // The 200 is a limit in frames, 10 s at the default frame time, and the wait ends as soon
        // as the tool is done.
        Assert.True(Host.RunUntil(() => Chair.Working == null, 200));
    }

    /// <summary>Serves the whole route with the wanted style and waits for the rating.</summary>
    public void ServeAll()
    {
        while (Chair.NextTool is { } t) UseAndWait(t);
        // NextTool is also null once the route is used up, which ends the loop above. The chair is
        // then in Finishing and needs more frames to reach Rated.
        Assert.True(Host.RunUntil(() => Chair.Phase == ChairPhase.Rated, 200));
    }
}

public class ChairServiceTests
{
    /// <summary>
    /// The wanted style is 2, so the 5 chosen in the wrong-style test is a mismatch.
    /// </summary>
    private static ChairCustomer Customer(int request, bool bearded = false) => new(Look: 3, Request: request, Style: 2, Colour: 6, Bearded: bearded);

    /// <summary>
    /// A tool can occur several times in a route, so the chair has to keep its place in the
    /// sequence and not just a set of used tools. Request 3 is the route of request 1 followed by
    /// Dye Spray Dryer Comb.
    /// </summary>
    [Theory]
    [InlineData(1, "Apron Spray Comb Scissors Spray Dryer Comb")]
    [InlineData(2, "Apron Dye Spray Dryer Comb")]
    [InlineData(3, "Apron Spray Comb Scissors Spray Dryer Comb Dye Spray Dryer Comb")]
    [InlineData(4, "Apron Shaving")]
    [InlineData(5, "Apron Dye Spray Dryer Comb Shaving")]
    [InlineData(6, "Apron Spray Comb Scissors Spray Dryer Comb Shaving")]
    [InlineData(7, "Apron Spray Comb Scissors Spray Dryer Comb")]
    public void Each_request_takes_its_tools_in_order_and_a_wrong_tool_does_nothing(int request, string route)
    {
        var f = new ChairFixture();
        // Everyone is seated with a beard, so the last assertion can tell who was shaved: of these
        // routes only 4, 5 and 6 contain Shaving.
        Assert.True(f.Chair.Seat(Customer(request, bearded: true)));
        var used = new List<string>();
        while (f.Chair.NextTool is { } next)
        {
            // Every other tool is refused and changes nothing.
            foreach (var wrong in Enum.GetValues<ChairTool>())
            {
                if (wrong == next) continue;
                Assert.False(f.Chair.Use(wrong));
                Assert.Equal(next, f.Chair.NextTool);
            }
            used.Add(next.ToString());
            f.UseAndWait(next);
        }
        Assert.Equal(route, string.Join(" ", used));
        Assert.Equal(ChairPhase.Finishing, f.Chair.Phase);
        Assert.Equal(request is 4 or 5 or 6, !f.Chair.Bearded);
    }

    [Fact]
    public void The_scissors_wait_for_a_style_and_nothing_else_moves_meanwhile()
    {
        var f = new ChairFixture();
        f.Chair.Seat(Customer(1));
        f.UseAndWait(ChairTool.Apron);
        f.UseAndWait(ChairTool.Spray);
        f.UseAndWait(ChairTool.Comb);
        Assert.True(f.Chair.Use(ChairTool.Scissors));
        Assert.Contains("style choice", f.View.Events);
        // No tool is next while the choice is open, so a second tap on the scissors is refused as
        // well.
        Assert.Null(f.Chair.NextTool);
        Assert.False(f.Chair.Use(ChairTool.Scissors));
        Assert.False(f.Chair.ChooseStyle(-1));
        // Style 4 is not the wanted 2, yet the chair accepts it. A mismatch shows up in the rating
        // and not here.
        Assert.True(f.Chair.ChooseStyle(4));
        Assert.False(f.Chair.ChooseStyle(1)); // only one cut per visit
        Assert.True(f.Host.RunUntil(() => f.Chair.Working == null, 200));
        Assert.Equal(4, f.Chair.StyleNow);
        Assert.Equal(HairStage.Cut, f.Chair.Hair);
    }

    /// <summary>
    /// The rows fit a fill of 0.6 for the right look plus a patience share of 0.4, 0.2 or 0.15.
    /// Right look with patience 0.25 gives 0.6 + 0.2 = 0.8, and 0.8 of the price 20 is 16 coins.
    /// The tip is patience times 10 in whole coins, with 2.5 giving 2 and 0.5 giving 0. A share of
    /// 0.15 caps the level at one star; otherwise a wrong look or a share of 0.2 caps it at two.
    /// </summary>
    [Theory]
    [InlineData(true, 1.0f, 1.0f, 20, 10, 3)]
    [InlineData(true, 0.3f, 1.0f, 20, 3, 3)]
    [InlineData(true, 0.25f, 0.8f, 16, 2, 2)]
    [InlineData(true, 0.1f, 0.75f, 15, 1, 1)]
    [InlineData(false, 0.5f, 0.4f, 8, 5, 2)]
    [InlineData(false, 0.2f, 0.2f, 4, 2, 2)]
    [InlineData(false, 0.05f, 0.15f, 3, 0, 1)]
    public void The_rating_table_turns_look_and_patience_into_stars_coins_and_tip(bool rightLook, float patience, float fill, int coins, int tip, int cap)
    {
        // Both prices are 20, which is why adding the shaving price for a kept beard exactly
        // doubles the coins further down.
        var r = VisitRating.Of(rightLook, patience, stillBearded: false, cuttingPrice: 20, shavingPrice: 20, tipFactor: 10);
        Assert.Equal(fill, r.StarFill, 3);
        Assert.Equal(coins, r.Coins);
        Assert.Equal(tip, r.Tip);
        Assert.Equal(cap, r.LevelStarsCap);
        // A customer who leaves with his beard pays the shaving price on top.
        Assert.Equal(2 * coins, VisitRating.Of(rightLook, patience, true, 20, 20, 10).Coins);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_perfect_visit_of_any_request_earns_three_stars_and_pays_once(int request)
    {
        // Request 7 comes with a beard but has no shaving in its route. The coins are checked
        // against the rating, which holds whatever the request is priced at.
        var f = new ChairFixture();
        f.Chair.Seat(Customer(request, bearded: request >= 4));
        f.ServeAll();
        Assert.Equal(1f, f.Chair.LastRating.StarFill, 3);
        Assert.Equal(3, f.Chair.LastRating.Stars);
        Assert.Equal(3, f.Outcome.noOfStarsEarned);

        var rating = f.Chair.LastRating;
        Assert.True(f.Chair.Collect());
        // A second payment would double the sums compared below.
        Assert.False(f.Chair.Collect());
        Assert.Equal(rating.Coins, f.Outcome.CoinsInThisLevel);
        Assert.Equal(rating.Tip, f.Outcome.BonusCoins);
        Assert.True(f.Host.RunUntil(() => f.Chair.IsFree, 100));
        Assert.Equal("left served", f.View.Events[^1]);
    }

    [Fact]
    public void The_wrong_style_costs_the_style_share_and_caps_the_level_at_two_stars()
    {
        var f = new ChairFixture();
        f.Chair.Seat(Customer(1));
        while (f.Chair.NextTool is { } t)
        {
            Assert.True(f.Chair.Use(t));
            // The customer wants 2. Without the 0.6 for the look, a still high patience leaves
            // 0.4, and 0.4 of the price 20 is the 8 coins expected below.
            if (t == ChairTool.Scissors) f.Chair.ChooseStyle(5);
            f.Host.RunUntil(() => f.Chair.Working == null, 200);
        }
        f.Host.RunUntil(() => f.Chair.Phase == ChairPhase.Rated, 200);
        Assert.Equal(0.4f, f.Chair.LastRating.StarFill, 3);
        Assert.Equal(8, f.Chair.LastRating.Coins);
        Assert.Equal(2, f.Outcome.noOfStarsEarned);
    }

    [Theory]
    [InlineData(1f, 133.3f)]
    [InlineData(2f, 266.7f)] // at double speed the step halves: as long in real seconds
    public void A_full_bar_lasts_about_133_seconds_and_the_hurry_up_sounds_once_per_chair(float timeScale, float gameSeconds)
    {
        // With leaving switched on, the customer would walk out at zero and the checks on an empty
        // bar could not run.
        var f = new ChairFixture(c => c.LeavesWhenPatienceRunsOut = false);
        f.Host.Clock.TimeScale = timeScale;
        var start = f.Host.Clock.Time;
        f.Chair.Seat(Customer(1));
        Assert.True(f.Host.RunUntil(() => f.Chair.Patience < f.Chair.LowPatience, 20000));
        // The bar falls below LowPatience after 0.89 of its full time, about 118.6 of 133.3 s,
        // which puts the threshold near 0.11 of a bar.
        Assert.InRange(f.Host.Clock.Time - start, gameSeconds * 0.89 - 1, gameSeconds * 0.89 + 1);
        Assert.True(f.Host.RunUntil(() => f.Chair.Patience <= 0f, 20000));
        Assert.InRange(f.Host.Clock.Time - start, gameSeconds - 1, gameSeconds + 1);
        Assert.Equal(1, f.View.LowFirst);
        // Waiting with an empty bar: the customer stays, the visit can still be finished.
        f.Host.StepSeconds(5);
        Assert.Equal(ChairPhase.Serving, f.Chair.Phase);
        f.ServeAll();
        // The style was right, but an empty bar earns the lowest patience share, and that caps the
        // level at one star.
        Assert.Equal(1, f.Outcome.noOfStarsEarned);
        f.Chair.Collect();
        f.Host.RunUntil(() => f.Chair.IsFree, 100);

        // The next customer at the same chair is hurried silently.
        f.Chair.Seat(Customer(2));
        Assert.True(f.Host.RunUntil(() => f.Chair.Patience < f.Chair.LowPatience, 20000));
        Assert.Equal((1, 1), (f.View.LowFirst, f.View.LowAgain));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void Patience_ticks_keep_their_exact_times_at_any_frame_rate(int fps)
    {
        // 0.13 s ticks fall between frames at both rates: rescheduling from the firing frame would lose
        // about one tick in forty, and the bar would last longer than its 1334 ticks.
        var f = new ChairFixture(c =>
        {
            c.PatienceTickSeconds = 0.13f;
            c.LeavesWhenPatienceRunsOut = false;
        }, frameTime: 1f / fps);
        var start = f.Host.Clock.Time;
        f.Chair.Seat(Customer(1));
        // One hundred ticks of 0.13 s end at 13.0 s. Half a frame more puts the check safely after
        // the hundredth tick and before the next one at 13.13 s.
        Assert.True(f.Host.RunUntil(() => f.Host.Clock.Time - start >= 13.0 + 0.5 / fps, 2000));
        // At 60 frames a second a tick lasts 7.8 frames. Rounding each one up to 8 would give 97
        // ticks by now and a bar of 0.92725, where 0.925 is expected.
        Assert.Equal(1f - 100 * 0.00075f, f.Chair.Patience, 4);

        // A slower tick from the next tick on, still on exact due times: 50 ticks of 0.2 s in 10 s.
        f.Chair.PatienceTickSeconds = 0.2f;
        var before = f.Chair.Patience;
        var from = f.Host.Clock.Time;
        Assert.True(f.Host.RunUntil(() => f.Host.Clock.Time - from >= 10.0, 2000));
        Assert.InRange((before - f.Chair.Patience) / 0.00075f, 49.5f, 50.5f);

        f.Chair.PatienceTickSeconds = 0.13f;
        Assert.True(f.Host.RunUntil(() => f.Chair.Patience <= 0f, 60 * 300));
        // 1 / 0.00075 is 1333.3, so the bar needs 1334 ticks. Fifty of them took 10 s, and the
        // other 1284 at 0.13 s take 166.92 s, so the bar should be empty near 176.92 s.
        var ticks = (int)Math.Ceiling(1 / 0.00075);
        Assert.InRange(f.Host.Clock.Time - start, 10.0 + (ticks - 50) * 0.13 - 0.3, 10.0 + (ticks - 50) * 0.13 + 0.3);
    }

    [Fact]
    public void A_customer_out_of_patience_walks_out_unserved_and_pays_nothing()
    {
        // Steps of 0.05 empty the bar in 20 ticks, so patience ends while most of the route is
        // still ahead.
        var f = new ChairFixture(c => c.PatienceStep = 0.05f);
        f.Chair.Seat(Customer(3));
        f.UseAndWait(ChairTool.Apron);
        Assert.True(f.Host.RunUntil(() => f.Chair.IsFree, 200));
        Assert.Equal(["gave up", "left unserved"], f.View.Events.Skip(f.View.Events.Count - 2));
        Assert.Equal(0, f.Outcome.CoinsInThisLevel);
        Assert.False(f.Chair.Use(ChairTool.Spray));
        Assert.False(f.Chair.Collect());
    }

    [Fact]
    public void A_taken_chair_refuses_a_second_customer_and_an_unknown_request_is_served_as_a_cut()
    {
        var f = new ChairFixture();
        // The chair replaces the unknown 99 when seating, so code that reads Customer.Request
        // afterwards sees 1.
        Assert.True(f.Chair.Seat(Customer(99)));
        Assert.Equal(1, f.Chair.Customer!.Request);
        Assert.False(f.Chair.Seat(Customer(2)));
        Assert.Equal(1, f.Chair.Customer.Request);
    }
}
