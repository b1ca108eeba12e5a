/*
 * Drives salon A through a headless host: a game object builds the host, seeds its store and loads
 * a shift, and the tests then tap buttons, step frames and read both the scene and the store.
 * Seeding comes before loading, because the scenes read the stored levels, chairs and coins as
 * they start. Time passes only when a test steps the host, so limits are counted in frames and
 * their length in seconds depends on the frame time chosen for the test. Most tests play a shift
 * through its buttons, while some write an outcome or the completion flag directly to reach the
 * end of a shift without serving anyone.
 */
using Snipwell.Autoplay;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Salon.Chairs;
using Snipwell.Salon.SalonA;

namespace Snipwell.Tests.Salon;

/// <summary>Salon A's scenes on the headless host, with the whole game's scenes registered.</summary>
internal sealed class SalonGame
{
    public HeadlessHost Host { get; }

    /// <summary>
    /// The seed runs after the scenes are registered and before any is loaded, so a shift started
    /// later finds the seeded values. A larger frame time covers more game time per step: 600
    /// frames are 20 seconds at 1/30 and 60 seconds at 0.1.
    /// </summary>
    public SalonGame(Action<PrefsStore>? seed = null, float frameTime = 1f / 30f)
    {
        Host = new HeadlessHost(frameTime: frameTime);
        GameScenes.RegisterAll(Host.Engine.Scenes);
        seed?.Invoke(Host.Store);
    }

    public PrefsStore Store => Host.Store;

    /// <summary>
    /// Looked up again on each access, so after a scene change it gives the new scene's screen. A
    /// reference kept in a local variable stays with the scene it was read from.
    /// </summary>
    public SalonScreen Screen => Host.Engine.FindFirst<SalonScreen>() ?? throw new InvalidOperationException("no salon loaded");

    /// <summary>
    /// Throws unless the level grid is the scene on show, so reading it also checks where the game
    /// has ended up.
    /// </summary>
    public LevelGrid Grid => Host.Engine.FindFirst<LevelGrid>() ?? throw new InvalidOperationException("no grid loaded");

    /// <summary>Loads a shift of salon A and starts it with the briefing's button (level 1 starts by itself).</summary>
    public SalonScreen Shift(int level)
    {
        // The level is chosen through the store, so it has to be written before the scene loads.
        // This overwrites any level number put there by the seed.
        Store.SetInt(Keys.LevelNumber, level);
        Store.SetInt(Keys.Feedback, 1);
        Assert.True(Host.Load(GamePlayScene.Name));
        Host.StepSeconds(1.2f);
        // Level 1 must be left out: the tap would insist on a button that its self-starting shift
        // need not show.
        if (level != 1) TapWhenSettled(Screen.Panels!.Statement.Ok);
        return Screen;
    }

    /// <summary>Taps a button once its panel has landed.</summary>
    public void TapWhenSettled(Button? b)
    {
        Assert.NotNull(b);
        // The wait is 20 frames, not a fixed time: about 0.67 seconds at the default rate, 1
        // second at 0.05 and 2 seconds at 0.1. Unless play is stopped, the shift runs on
        // meanwhile, and tests that measure time must count it.
        Host.Step(20);
        Assert.True(b.IsActiveAndEnabled, $"button '{b.GameObject.Path}' is not on screen");
        Host.Tap(b);
    }

    /// <summary>
    /// Null counts as not shown, and so does an object whose parent is hidden. An assertion that
    /// something is not shown therefore also passes when it was never built.
    /// </summary>
    public static bool Shown(GameObject? o) => o is { ActiveInHierarchy: true };
}

public class SalonATests
{
    /// <summary>
    /// Lets the bot act before each frame until it reports an end or the frames run out. Running
    /// out is not an error here, so the caller has to check that the bot finished.
    /// </summary>
    private static SalonBot RunBot(SalonGame g, string start, int maxFrames)
    {
        Assert.True(g.Host.Load(start));
        var bot = new SalonBot(g.Host.Engine);
        for (var i = 0; i < maxFrames && !bot.Finished; i++)
        {
            bot.BeforeFrame(g.Host.Engine);
            g.Host.Step();
        }
        return bot;
    }

    [Fact]
    public void From_a_fresh_store_the_bot_plays_levels_one_to_twenty_through_the_grid()
    {
        var g = new SalonGame(frameTime: 1f / 20f);
        // 72,000 frames of 1/20 second give the bot one hour of host time for the twenty levels.
        var bot = RunBot(g, LevelGridScene.Name, 20 * 60 * 60);

        Assert.True(bot.Finished, bot.Status);
        Assert.Equal(0, bot.ExitCode);
        // The lists must match in order and length, so a level skipped, repeated or played out of
        // turn fails the test.
        Assert.Equal(Enumerable.Range(1, 20), bot.CompletedLevels);
        Assert.Equal(0, bot.Failures);
        Assert.Equal(21, g.Store.GetInt(Keys.SalonAUnlockedLevels));
        Assert.Equal(20, g.Grid.Unlocked); // shown as the last button, stored as it is
        for (var n = 1; n <= 20; n++) Assert.InRange(g.Store.GetInt("STARS" + n), 1, 3);
        Assert.Equal([1, 1, 1], new[] { g.Store.GetInt(Keys.Chair1), g.Store.GetInt(Keys.Chair2), g.Store.GetInt(Keys.Chair3) });
        Assert.True(g.Store.GetInt(Keys.Coins) > 100);
        // Only errors that begin with one of these two prefixes are tolerated; any other logged
        // error fails the run.
        Assert.DoesNotContain(g.Host.Log.Errors, e => !e.StartsWith("GamePlay_", StringComparison.Ordinal) && !e.StartsWith("Level", StringComparison.Ordinal));
    }

    [Fact]
    public void An_idle_shift_fails_when_its_customers_run_out_of_patience()
    {
        var g = new SalonGame(s => s.SetInt(Keys.SalonAUnlockedLevels, 3), frameTime: 0.1f);
        var screen = g.Shift(3);
        Assert.True(g.Host.RunUntil(() => screen.Queue!.WalkedOut > 0, 10 * 60 * 4));
        Assert.True(g.Host.RunUntil(() => SalonGame.Shown(screen.Panels!.Failed.Root), 10 * 20));
        Assert.Equal(0, screen.Queue!.ServedCustomers);
        Assert.Equal(0f, g.Host.Clock.TimeScale);
        Assert.Equal(0, g.Store.GetInt("STARS3"));
        // A failed shift leaves the level number where it was, so the same level is the one to
        // play next.
        Assert.Equal(3, g.Store.GetInt(Keys.LevelNumber));
        Assert.False(SalonGame.Shown(screen.Panels!.Complete.Root));
    }

    /// <summary>
    /// The first chair is open without a stored key, so a shift normally starts with one chair more
    /// than are stored. Level 5 with one stored chair would start with two, but the chair due after
    /// level 4 is missing and is opened at the start, which gives three. Level 4 with one stored
    /// starts with two, and completing it opens the third and shows the panel.
    /// </summary>
    [Theory]
    // level, chairs stored before, open at the start, open after the completion, new-chair panel
    [InlineData(1, 0, 1, 2, true)]
    [InlineData(2, 0, 2, 2, false)]  // catch-up: level 2 opens the chair level 1 should have
    [InlineData(3, 1, 2, 2, false)]
    [InlineData(4, 1, 2, 3, true)]
    [InlineData(4, 2, 3, 3, false)]  // completing level 4 again: no panel
    [InlineData(5, 1, 3, 3, false)]
    [InlineData(7, 2, 3, 4, true)]
    [InlineData(8, 2, 4, 4, false)]
    [InlineData(12, 3, 4, 4, false)]
    public void Chairs_open_after_levels_1_4_and_7_and_a_missed_one_catches_up(int level, int storedChairs, int openAtStart, int openAfter, bool panel)
    {
        var g = new SalonGame(s =>
        {
            s.SetInt(Keys.SalonAUnlockedLevels, level);
            for (var i = 1; i <= storedChairs; i++) s.SetInt("Chair" + i, 1);
        });
        var screen = g.Shift(level);
        Assert.Equal(openAtStart, screen.Stations.Count(s => s.IsOpen));
        // The queue's range is the index of the last open chair, not a count: with two chairs open
        // it is 1.
        Assert.Equal(openAtStart - 1, screen.Queue!.ChairRange);

        // The stars are set before the completion flag, because the step that notices the flag
        // stores them.
        screen.Outcome!.noOfStarsEarned = 2;
        // Raising this static flag stands for serving the whole list; the screen reacts to it in
        // the next step.
        GamePlayValues.IsLevelCompleted = true;
        g.Host.Step();
        Assert.Equal(openAfter, screen.Stations.Count(s => s.IsOpen));
        Assert.Equal(panel, SalonGame.Shown(screen.Unlocker!.Panel));
        Assert.Equal(!panel, SalonGame.Shown(screen.Panels!.Complete.Root));
        // Stars are stored on every completion, new chair or not.
        Assert.Equal(2, g.Store.GetInt("STARS" + level));
        // The new-chair panel comes first and holds back the completion panel until its button is
        // tapped.
        if (panel)
        {
            g.TapWhenSettled(screen.NewChairButton);
            Assert.True(SalonGame.Shown(screen.Panels.Complete.Root));
        }
    }

    [Fact]
    public void The_booster_runs_double_speed_for_sixty_game_seconds_and_a_pause_stops_its_clock()
    {
        var g = new SalonGame(s => s.SetInt(Keys.SalonAUnlockedLevels, 5), frameTime: 0.05f);
        var screen = g.Shift(5);
        var booster = screen.Booster!;
        booster.Back(true);
        g.TapWhenSettled(screen.BoostButton);
        Assert.True(booster.Booster);
        Assert.Equal(2f, g.Host.Clock.TimeScale);
        Assert.False(SalonGame.Shown(booster.BoostPanel));

        // Measured on the unscaled clock, which keeps running during a pause and is not doubled by
        // the booster.
        var started = g.Host.Clock.UnscaledTime;
        g.Host.StepSeconds(10);
        g.TapWhenSettled(screen.Panels!.PlayBar.Pause);
        g.Host.StepSeconds(20); // paused: the Booster's clock stands
        g.TapWhenSettled(screen.Panels.Pause.Resume);
        Assert.Equal(2f, g.Host.Clock.TimeScale);
        // The limit is 1,200 frames of 0.05 seconds, so 60 seconds of host time for the roughly 19
        // that are left of the boost.
        Assert.True(g.Host.RunUntil(() => !booster.Booster, 60 * 20));
        var paused = 20 + 20 * 0.05; // the pause and the settling wait before resume
        // Sixty game seconds at double speed last 30 real ones. The 21 seconds spent paused are
        // taken off first, and the margin leaves room for whole frames. The settling wait before
        // the pause is not taken off, since the boost was still running then.
        Assert.InRange(g.Host.Clock.UnscaledTime - started - paused, 29.5, 31);
        Assert.Equal(1f, g.Host.Clock.TimeScale);
    }

    [Fact]
    public void Level_one_guides_the_first_customer_and_stops_play_for_each_hint()
    {
        var g = new SalonGame();
        var screen = g.Shift(1);
        var tutorial = screen.Tutorial!;
        Assert.Equal("Attend 1 Customer by the\nend of your shift", screen.Panels!.Statement.Body.Value);
        Assert.True(g.Host.RunUntil(() => tutorial.HintShown == SalonTutorial.WelcomeStep, 30 * 10));
        Assert.Equal(0f, g.Host.Clock.TimeScale);
        var customer = screen.Stations[0].Service!.Customer!;
        Assert.Equal((0, 3, 0, SalonLooks.FirstColour), (customer.Look, customer.Request, customer.Style, customer.Colour));
        // She asks for a dye: beside the look her bubble shows the colour's swatch with its mark, so hue is not the only tell.
        var colour = screen.Stations[0].BubbleColour!;
        // The welcome hint still holds the time scale at 0 here, so the bubble has to get past its
        // dots without any game time passing.
        Assert.True(g.Host.RunUntil(() => colour.GameObject.ActiveInHierarchy, 30 * 2)); // with the look, after the bubble's dots
        // Compares references, so the swatch for a dye has to be one shared sprite and not a new
        // one built on each call.
        Assert.Same(Snipwell.Content.DyeMarks.Swatch(SalonLooks.Dye(customer.Colour)), colour.Sprite);
        g.TapWhenSettled(screen.HintButtons[SalonTutorial.WelcomeStep]);
        Assert.Equal(1f, g.Host.Clock.TimeScale);
        Assert.True(tutorial.Hand!.GameObject.ActiveInHierarchy);

        var chair = screen.Stations[0];
        foreach (var tool in new[] { ChairTool.Apron, ChairTool.Spray, ChairTool.Comb })
        {
            // The hand points at the tool to tap: it bobs just above the button.
            g.Host.Step();
            var button = chair.ToolButtons[(int)tool]!.GetComponent<Widget>()!;
            var off = tutorial.Hand.ScreenCenter - button.ScreenCenter;
            // Screen Y grows downwards, so a negative offset puts the hand above the button. An
            // offset of (10, -90) passes, while (10, 90), below the button, does not.
            Assert.True(MathF.Abs(off.X) < 60 && off.Y is > -140 and < -40, $"the hand is {off} from the {tool} button");
            if (tool == ChairTool.Apron)
            {
                // It is drawn above every panel, so it rests while the game is paused.
                g.TapWhenSettled(screen.Panels!.PlayBar.Pause);
                Assert.False(tutorial.Hand.GameObject.ActiveInHierarchy);
                g.TapWhenSettled(screen.Panels.Pause.Resume);
                g.Host.Step();
                Assert.True(tutorial.Hand.GameObject.ActiveInHierarchy);
            }
            g.Host.Tap(chair.ToolButtons[(int)tool]!);
            // Waits up to five seconds for the chair to ask for its next tool, since the next
            // round needs a tool to point at.
            Assert.True(g.Host.RunUntil(() => chair.Service!.NextTool != null, 30 * 5));
        }
        g.Host.Tap(chair.ToolButtons[(int)ChairTool.Scissors]!);
        Assert.Equal(SalonTutorial.StyleStep, tutorial.HintShown);
        Assert.True(screen.Styles!.IsOpen);
        g.TapWhenSettled(screen.HintButtons[SalonTutorial.StyleStep]);
        // Two things hold play at this moment, the hint and the open style list; closing only the
        // hint must not start the clock.
        Assert.Equal(0f, g.Host.Clock.TimeScale); // the style choice still holds play
        g.TapWhenSettled(screen.Styles.StyleButtons[0]);
        Assert.Equal(1f, g.Host.Clock.TimeScale);
        Assert.False(screen.Styles.IsOpen);
    }

    [Fact]
    public void Level_one_s_pointing_hand_covers_no_other_button_or_label_at_any_step_of_the_guided_visit()
    {
        var g = new SalonGame();
        var screen = g.Shift(1);
        var tutorial = screen.Tutorial!;
        var chair = screen.Stations[0];
        var service = chair.Service!;
        Assert.True(g.Host.RunUntil(() => tutorial.HintShown == SalonTutorial.WelcomeStep, 30 * 10));
        g.TapWhenSettled(screen.HintButtons[SalonTutorial.WelcomeStep]);

        var pointedAt = new List<string>();
        // Checks the hand against one target after two frames, so that it has moved there. A label
        // counts as covered as soon as its rectangle touches the hand's, a button only when its
        // centre lies inside. The target's own parts and fully transparent widgets are left out.
        void Check(Button target)
        {
            g.Host.Step(2);
            Assert.True(tutorial.Hand!.GameObject.ActiveInHierarchy, $"no hand for {target.GameObject.Name}");
            var hand = ScreenRect.Of(tutorial.Hand);
            Assert.True(hand.Overlaps(ScreenRect.Of(target.GetComponent<Widget>()!)), $"the hand {hand} does not reach {target.GameObject.Name}");
            // What the player reads or presses near it: the other buttons (their middles, where the icon is) and every label.
            var others = chair.Open!.GetComponentsInChildren<Widget>().Concat(screen.Styles!.Panel!.GetComponentsInChildren<Widget>())
                .Where(w => !ScreenRect.Within(w.GameObject, target.GameObject) && w.EffectiveAlpha > 0)
                .Where(w => w is Text { Value.Length: > 0 } ? ScreenRect.Of(w).Overlaps(hand)
                    : w.GetComponent<Button>() != null && hand.Contains(new ScreenRect(w.ScreenCenter, w.ScreenCenter)))
                .Select(w => w.GameObject.Name).ToList();
            Assert.True(others.Count == 0, $"pointing at {target.GameObject.Name}, the hand {hand} covers " + string.Join(", ", others));
            pointedAt.Add(target.GameObject.Name);
        }

        // Follows the tools the chair itself asks for, so the route is not written out here. The
        // loop ends when no further tool is wanted.
        while (service.NextTool is { } tool)
        {
            Check(chair.ToolButtons[(int)tool]!);
            g.Host.Tap(chair.ToolButtons[(int)tool]!);
            if (tool == ChairTool.Scissors)
            {
                // The style hint has to be closed before the hand can be checked on the style the
                // customer wants.
                g.TapWhenSettled(screen.HintButtons[SalonTutorial.StyleStep]);
                Check(screen.Styles!.StyleButtons[service.Customer!.Style]!);
                g.Host.Tap(screen.Styles.StyleButtons[service.Customer.Style]!);
            }
            // After the last tool no next one comes, so leaving the serving phase must end the
            // wait as well.
            g.Host.RunUntil(() => service.NextTool != null || service.Phase != ChairPhase.Serving, 30 * 5);
        }
        Assert.True(g.Host.RunUntil(() => tutorial.HintShown == SalonTutorial.CollectStep, 30 * 5));
        g.TapWhenSettled(screen.HintButtons[SalonTutorial.CollectStep]);
        Check(chair.CollectButton!);
        // The visit went through both rows of tools, the style and the review.
        Assert.Contains(nameof(ChairTool.Dryer), pointedAt);
        Assert.Contains(nameof(ChairTool.Apron), pointedAt);
    }

    /// <summary>A video service whose video ends when the test says so.</summary>
    private sealed class HeldVideo : Component, IRewardedVideoService
    {
        public bool Ready;
        public Action? Playing;
        public bool IsRewardedVideoAvailable() => Ready;
        /// <summary>
        /// Only keeps the callback. The test calls it later, which lets it place the video's end
        /// before or after the collecting, or report it twice.
        /// </summary>
        public void ShowRewardedVideo(Action onRewarded) => Playing = onRewarded;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the video ends only after the coins were collected: still paid, once
    public void The_review_s_double_coins_pay_the_visit_s_coins_once_more_after_a_video(bool videoEndsAfterCollect)
    {
        var g = new SalonGame(s => s.SetInt(Keys.SalonAUnlockedLevels, 2));
        var screen = g.Shift(2);
        HeldVideo video = null!;
        // Added after the shift has loaded, and not ready at first, so the first tap on the double
        // coins meets the case without a video.
        g.Host.Build(() => video = new GameObject("Ads").AddComponent<HeldVideo>());
        Assert.True(g.Host.RunUntil(() => screen.Stations.Any(s => s.Service!.Customer != null), 30 * 20));
        var chair = screen.Stations.First(s => s.Service!.Customer != null);
        var service = chair.Service!;
        // Serves the visit tool by tool; the scissors also need a style chosen before the chair
        // can go on.
        while (service.NextTool is { } t)
        {
            g.Host.Tap(chair.ToolButtons[(int)t]!);
            if (t == ChairTool.Scissors) g.TapWhenSettled(screen.Styles!.StyleButtons[0]);
            g.Host.RunUntil(() => service.NextTool != null || service.Phase != ChairPhase.Serving, 30 * 5);
        }
        Assert.True(g.Host.RunUntil(() => service.Phase == ChairPhase.Rated, 30 * 5));
        var outcome = screen.Outcome!;
        var rating = service.LastRating;

        // No video ready: the card says so and nothing is paid.
        g.TapWhenSettled(chair.DoubleCoinsButton);
        Assert.True(SalonGame.Shown(chair.NoVideoNotice));
        Assert.Equal(0, outcome.CoinsInThisLevel);

        video.Ready = true;
        g.Host.Tap(chair.DoubleCoinsButton!);
        Assert.NotNull(video.Playing);
        Assert.Equal(0, outcome.CoinsInThisLevel); // not before the video has played
        if (videoEndsAfterCollect) g.Host.Tap(chair.CollectButton!);
        video.Playing!();
        // A second report from the same video and another press of the button must both add
        // nothing.
        video.Playing();
        chair.OnDoubleCoinsTap();
        if (!videoEndsAfterCollect)
        {
            Assert.False(SalonGame.Shown(chair.DoubleCoinsButton!.GameObject));
            g.Host.Tap(chair.CollectButton!);
        }
        // Collecting pays the coins once and the video once more: a visit rated at 20 ends at 40
        // in either order. The tip is not doubled.
        Assert.Equal(2 * rating.Coins, outcome.CoinsInThisLevel);
        Assert.Equal(rating.Tip, outcome.BonusCoins);
    }

    [Fact]
    public void A_locked_style_opens_for_one_hundred_coins_on_every_chair_and_fewer_coins_only_shake_the_purse()
    {
        // The purse holds exactly the price of one style, so the purchase must leave 0 and a
        // second one cannot be paid.
        var g = new SalonGame(s => { s.SetInt(Keys.SalonAUnlockedLevels, 9); s.SetInt(Keys.Coins, 100); });
        var screen = g.Shift(9);
        var chair = screen.Stations[0];
        var service = chair.Service!;
        Assert.True(g.Host.RunUntil(() => screen.Stations.Any(s => s.Service!.Customer != null), 30 * 10));
        // The first customer may sit at any open chair, so the chair is looked up once somebody
        // has arrived.
        chair = screen.Stations.First(s => s.Service!.Customer != null);
        service = chair.Service!;
        // Stops with the scissors still to be tapped, because that tap opens the style list.
        while (service.NextTool is { } t && t != ChairTool.Scissors)
        {
            g.Host.Tap(chair.ToolButtons[(int)t]!);
            g.Host.RunUntil(() => service.NextTool != null || service.Phase != ChairPhase.Serving, 30 * 5);
        }
        Assert.Equal(ChairTool.Scissors, service.NextTool); // the seeded first customer of level 9 asks for a cut
        g.Host.Tap(chair.ToolButtons[(int)ChairTool.Scissors]!);
        var styles = screen.Styles!;
        var locked = Enumerable.Range(0, 6).First(i => !styles.Owns(i));
        g.TapWhenSettled(styles.StyleButtons[locked]);
        Assert.True(SalonGame.Shown(styles.BuyPanel));
        g.TapWhenSettled(screen.BuyButton);
        Assert.Equal(0, g.Store.GetInt(Keys.Coins));
        Assert.True(styles.Owns(locked));
        Assert.False(SalonGame.Shown(styles.Locks[locked]));

        // With the purse empty, another locked style only shakes the purse.
        var other = Enumerable.Range(0, 6).FirstOrDefault(i => !styles.Owns(i), -1);
        if (other >= 0)
        {
            g.TapWhenSettled(styles.StyleButtons[other]);
            Assert.False(SalonGame.Shown(styles.BuyPanel));
            Assert.True(styles.IsOpen);
        }
        // Buying only unlocks the style. A second tap is what chooses it, closes the list and
        // gives it to the customer.
        g.TapWhenSettled(styles.StyleButtons[locked]);
        Assert.False(styles.IsOpen);
        Assert.Equal(locked, service.StyleNow);
    }

    [Fact]
    public void A_car_drives_past_the_door_for_each_customer_sent_and_paid_coins_fly_from_that_chair()
    {
        var g = new SalonGame(s => { s.SetInt(Keys.SalonAUnlockedLevels, 3); s.SetInt(Keys.Chair1, 1); }, frameTime: 0.1f);
        var screen = g.Shift(3);
        var queue = screen.Queue!;
        var car = queue.Car!;
        // The first customer is sent as the shift starts, before the test steps any frames of its
        // own.
        Assert.Equal(1, queue.GeneratedCustomers);
        Assert.True(car.IsPlaying);
        var firstPaint = car.GetComponent<Image>()!.Sprite;
        Assert.True(g.Host.RunUntil(() => !car.IsPlaying, 40));
        Assert.Equal(car.To, car.Transform.LocalPosition);
        Assert.True(g.Host.RunUntil(() => queue.GeneratedCustomers == 2, 10 * 20));
        Assert.True(car.IsPlaying);
        // The car takes another sprite for the second customer, so two cars in a row do not look
        // the same.
        Assert.NotEqual(firstPaint, car.GetComponent<Image>()!.Sprite);

        // The coins start at the paying chair's customer (the floor and the header are separate canvases).
        var reward = g.Host.Engine.FindFirst<CoinReward>()!;
        var chair = screen.Stations[0];
        // Paid directly, and no frame is stepped before the positions are read, so the coin is
        // still where its flight begins.
        reward.Pay(chair, 5);
        var coin = reward.Coins.First(c => c!.GameObject.ActiveSelf)!;
        var head = chair.Head!.ScreenCenter;
        var coinAt = coin.ScreenCenter;
        Assert.InRange(Math.Abs(coinAt.X - head.X), 0, 60);
        Assert.InRange(Math.Abs(coinAt.Y - head.Y), 0, 10);
    }

    [Fact]
    public void The_camera_zooms_onto_one_chair_at_a_time_and_leaves_it_when_its_customer_goes()
    {
        var g = new SalonGame(s => { s.SetInt(Keys.SalonAUnlockedLevels, 9); s.SetInt(Keys.Chair1, 1); s.SetInt(Keys.Chair2, 1); s.SetInt(Keys.Chair3, 1); });
        var screen = g.Shift(9);
        var zoom = screen.Zoom!;
        g.Host.Tap(screen.Stations[2].ZoomButton!);
        // The zoom state is the chair's number counted from 1, with 0 for no zoom: the station at
        // index 2 gives 3.
        Assert.Equal(3, zoom.CurrentState);
        Assert.True(screen.ZoomOutButton!.IsActiveAndEnabled);
        Assert.False(screen.Stations[1].ZoomButton!.Interactable);
        // A request for another chair is ignored while one is in view, and so is a zoom-out sent
        // for a chair that is not the one shown.
        zoom.ZoomIn(2);
        Assert.Equal(3, zoom.CurrentState);
        zoom.CheckZoomOut(2);
        Assert.Equal(3, zoom.CurrentState);
        zoom.CheckZoomOut(3);
        Assert.Equal(0, zoom.CurrentState);
        Assert.True(screen.Stations[1].ZoomButton!.Interactable);
    }

    [Theory]
    [InlineData(99, 20)]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    public void A_stored_level_outside_the_twenty_plays_the_nearest_one_and_keeps_the_store(int stored, int played)
    {
        // The customer counter starts far beyond the number of looks, to check that the look taken
        // from it stays a valid index.
        var g = new SalonGame(s => s.SetInt(Keys.CustomerCounter, 999));
        g.Store.SetInt(Keys.Feedback, 1);
        g.Store.SetInt(Keys.LevelNumber, stored);
        // Loaded directly and not through the shift helper, which would look for the briefing's
        // button at a stored 0 or -5, although level 1 is then played and starts by itself.
        Assert.True(g.Host.Load(GamePlayScene.Name));
        g.Host.Step();
        var queue = g.Screen.Queue!;
        Assert.Equal(played, queue.level);
        Assert.Equal(SalonLevels.CustomersOf(played), queue.TotalCustomers);
        Assert.Equal(GamePlayScene.BriefingText(queue.TotalCustomers), g.Screen.Panels!.Statement.Body.Value);
        Assert.InRange(queue.NextLook, 0, SalonLooks.Count - 1);
        // The level is limited only for playing. Loading leaves the stored number alone, so 99 is
        // still 99 until a completion writes a new one.
        Assert.Equal(stored, g.Store.GetInt(Keys.LevelNumber));

        // Completed, it is recorded as the level played.
        GamePlayValues.IsLevelCompleted = true;
        g.Host.Step();
        // The test sets no stars of its own, so a shift completed straight away is recorded with
        // three.
        Assert.Equal(3, g.Store.GetInt("STARS" + played));
        Assert.False(g.Store.HasKey("STARS" + stored));
        // Counts on from the level played, not the stored one: 99 was played as 20 and becomes 21,
        // and -5 was played as 1 and becomes 2.
        Assert.Equal(played + 1, g.Store.GetInt(Keys.LevelNumber));
    }

    /// <summary>
    /// Skipping 15 stores 16 and loads the play scene again. Level 20 has no successor, so the
    /// number stays at 20 and the grid opens.
    /// </summary>
    [Theory]
    [InlineData(15, 16, GamePlayScene.Name)]
    [InlineData(20, 20, LevelGridScene.Name)]
    public void Skip_on_an_older_shift_goes_on_to_the_next_and_the_last_one_returns_to_the_grid(int level, int levelAfter, string scene)
    {
        var g = new SalonGame(s => s.SetInt(Keys.SalonAUnlockedLevels, 21));
        var screen = g.Shift(level);
        g.TapWhenSettled(screen.Panels!.PlayBar.Skip);
        // Gives the scene change two frames to take place. The screen read earlier belongs to the
        // scene that was left, so only the host and the store are checked afterwards.
        g.Host.Step(2);
        Assert.Equal(scene, g.Host.Engine.ActiveScene.Name);
        Assert.Equal(levelAfter, g.Store.GetInt(Keys.LevelNumber));
    }
}
