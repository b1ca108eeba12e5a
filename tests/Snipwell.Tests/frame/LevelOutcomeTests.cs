using Snipwell.Frame;
using Snipwell.Platform;

namespace Snipwell.Tests.Frame;

public sealed class LevelOutcomeTests
{
    /// <summary>
    /// The seed runs in the fixture's constructor and the scene loads afterwards, so the controller
    /// begins the level with these values already stored. Anything a test must add to the scene
    /// itself has to be set before loading, which is why some tests build the fixture by hand.
    /// </summary>
    private static LevelFixture Level(bool salonA, int level, int reached, Action<PrefsStore>? more = null, bool salonParts = false)
    {
        var f = new LevelFixture(salonA, s =>
        {
            s.SetInt(Keys.LevelNumber, level);
            s.SetInt(salonA ? Keys.SalonAUnlockedLevels : Keys.SalonBUnlockedLevels, reached);
            // Marks the feedback offer as decided. Without it, a reached level of 2 or more would
            // open the offer on top of the level under test.
            s.SetInt(Keys.Feedback, 1);
            // Runs after the defaults, so a test can replace them as well as add keys.
            more?.Invoke(s);
        }, withSalonParts: salonParts);
        return f.Load();
    }

    private static string ReachedKey(bool salonA) => salonA ? Keys.SalonAUnlockedLevels : Keys.SalonBUnlockedLevels;

    private static string StarsKey(bool salonA, int level) => Progress.LevelKey(salonA ? Keys.SalonAStarsPrefix : Keys.SalonBStarsPrefix, level);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Completion_pays_coins_and_tips_advances_the_level_and_lights_the_earned_stars_on_time(bool salonA)
    {
        // Starting from 50 coins shows that the pay is added to the purse: 50 + 20 + 10 + 7 tips =
        // 87.
        var f = Level(salonA, level: 3, reached: 3, s => s.SetInt(Keys.Coins, 50));
        f.Host.Step();
        f.Customers.Serve(20);
        // Coins add up over servings, so the panel reads 30 before the win, while the star count
        // is simply replaced: the 3 from the first serving gives way to 2.
        f.Customers.Serve(10, tips: 7, stars: 2);
        Assert.Equal("30", f.Panels.Complete.Coins.Value);
        // This sets a flag and nothing more; the payment happens when the controller sees the flag
        // in the next frame.
        f.Customers.Win();
        f.Host.Step();

        Assert.Equal(87, f.Store.GetInt(Keys.Coins));
        Assert.Equal(4, f.Store.GetInt(Keys.LevelNumber));
        Assert.Equal(4, f.Store.GetInt(ReachedKey(salonA)));
        Assert.Equal(2, f.Store.GetInt(StarsKey(salonA, 3)));
        Assert.Equal(1, f.Store.GetInt(Keys.CompleteCount));
        Assert.True(LevelFixture.Shown(f.Panels.Complete.Root));
        Assert.True(LevelFixture.Shown(f.Panels.Backdrop));
        Assert.True(f.Controller.isCompleted);
        Assert.Equal("+7 tips", f.Panels.Complete.Tips.Value);

        // Stars one by one, on the game's clock: the first at 1.3 s, the second at 2.1 s, no third for 2 stars.
        var lit = f.Panels.Complete.Stars;
        // The steps add up to 1.2, 1.35, 2.15 and 4.15 seconds, landing just before and after the
        // first star, just after the second, and well past the time a third would need.
        f.Host.StepSeconds(1.2f);
        Assert.False(LevelFixture.Shown(lit[0]));
        f.Host.StepSeconds(0.15f);
        Assert.True(LevelFixture.Shown(lit[0]));
        Assert.False(LevelFixture.Shown(lit[1]));
        f.Host.StepSeconds(0.8f);
        Assert.True(LevelFixture.Shown(lit[1]));
        f.Host.StepSeconds(2f);
        Assert.False(LevelFixture.Shown(lit[2]));

        // Seen once per flag: further frames do not pay again.
        f.Host.Step(5);
        Assert.Equal(87, f.Store.GetInt(Keys.Coins));
    }

    /// <summary>
    /// The columns after the salon are level played, level reached, stored stars, earned stars,
    /// then the expected reached level and stars. The reached level rises when the level played
    /// equals it, as in 5 and 5 giving 6; playing 3 with 7 reached leaves 7.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 7, 2, 3, 7, 3)]   // replay of an old level: the reached level stays 7; 3 stars beat 2
    [InlineData(false, 3, 7, 3, 1, 7, 3)]  // a worse replay never lowers the stars
    [InlineData(true, 5, 5, 0, 1, 6, 1)]   // the newest level: reached rises, even one star counts
    public void Reached_level_and_stars_only_ever_rise(bool salonA, int level, int reached, int storedStars, int earned, int reachedAfter, int starsAfter)
    {
        // Zero stored stars leaves the key out, so the last row starts without a record for the
        // level.
        var f = Level(salonA, level, reached, s => { if (storedStars > 0) s.SetInt(StarsKey(salonA, level), storedStars); });
        f.Win(stars: earned);
        Assert.Equal(reachedAfter, f.Store.GetInt(ReachedKey(salonA)));
        Assert.Equal(starsAfter, f.Store.GetInt(StarsKey(salonA, level)));
        // The current level number moves on even after a replay: playing level 3 stores 4 although
        // the reached level stays at 7.
        Assert.Equal(level + 1, f.Store.GetInt(Keys.LevelNumber));
    }

    /// <summary>
    /// The stored count runs 1 after a win, 0 after the failure, 1 after the next win, and the win
    /// after that brings up the rating prompt and sets it back to 0.
    /// </summary>
    [Fact]
    public void Every_second_completion_asks_for_a_rating_and_a_failure_in_between_resets_the_count()
    {
        var f = Level(salonA: false, level: 2, reached: 9);
        f.Win();
        Assert.True(LevelFixture.Shown(f.Panels.Complete.Root));
        Assert.Equal(1, f.Store.GetInt(Keys.CompleteCount));

        // A win has moved the level number to 3 and restarting takes it back to 2, so the same
        // level is played throughout. The count survives because it is in the store, not in the
        // controller that the reload replaces. The step gives the new scene a frame before the
        // next result is set.
        f.Controller.OnRestartClick();
        f.Host.Step();
        f.Lose();
        Assert.Equal(0, f.Store.GetInt(Keys.CompleteCount));

        f.Controller.OnRestartClick();
        f.Host.Step();
        f.Win();
        Assert.Equal(1, f.Store.GetInt(Keys.CompleteCount));
        Assert.False(LevelFixture.Shown(f.Panels.Rate.Root));

        f.Controller.OnRestartClick();
        f.Host.Step();
        f.Win();
        Assert.True(LevelFixture.Shown(f.Panels.Rate.Root));
        Assert.False(LevelFixture.Shown(f.Panels.Complete.Root));
        Assert.Equal(0, f.Store.GetInt(Keys.CompleteCount));

        // The answer leads on to the complete panel; rating also stops all further prompting.
        f.Tap(f.Panels.Rate.Rate);
        Assert.True(LevelFixture.Shown(f.Panels.Complete.Root));
        Assert.False(LevelFixture.Shown(f.Panels.Rate.Root));
        Assert.Equal(1, f.Store.GetInt(Keys.IsRateUsDone));
        Assert.Equal([GamePlayValues.RateUsLink], f.Host.Services.OpenedLinks);
        Assert.Equal(3, f.Store.GetInt(StarsKey(false, 2))); // stored when the panel opened

        // Two wins in a row would normally reach the prompt. Once rating is done the complete
        // panel opens both times and the count stays at 0, so completions are no longer counted.
        for (var i = 0; i < 2; i++)
        {
            f.Controller.OnRestartClick();
            f.Host.Step();
            f.Win();
            Assert.True(LevelFixture.Shown(f.Panels.Complete.Root));
        }
        Assert.Equal(0, f.Store.GetInt(Keys.CompleteCount));
    }

    [Fact]
    public void The_rate_prompts_no_button_opens_the_complete_panel_without_rating()
    {
        // One completion is already counted, so a single win is the second and opens the prompt.
        var f = Level(salonA: true, level: 4, reached: 4, s => s.SetInt(Keys.CompleteCount, 1));
        f.Win(stars: 3);
        Assert.True(LevelFixture.Shown(f.Panels.Rate.Root));
        Assert.Equal(0, f.Store.GetInt(StarsKey(true, 4))); // stars wait for the complete panel
        f.Tap(f.Panels.Rate.No);
        Assert.True(LevelFixture.Shown(f.Panels.Complete.Root));
        Assert.Equal(3, f.Store.GetInt(StarsKey(true, 4)));
        Assert.Equal(0, f.Store.GetInt(Keys.IsRateUsDone));
        Assert.Empty(f.Host.Services.OpenedLinks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Failure_writes_only_the_completion_count_and_stops_time(bool salonA)
    {
        // The level also earns 25 coins and 3 tips before it is lost; the 40 stored coins must
        // stay as they are, since the pay reaches the store on completion.
        var f = Level(salonA, level: 6, reached: 6, s => { s.SetInt(Keys.CompleteCount, 1); s.SetInt(Keys.Coins, 40); });
        f.Host.StepSeconds(1.1f); // the statement is up
        Assert.True(LevelFixture.Shown(f.Panels.Statement.Root));
        f.Customers.Serve(25, tips: 3);
        // Taken after serving and just before the loss, so the comparison covers what the failure
        // writes and not what loading or serving did.
        var before = Snapshot(f.Store, 6);
        f.Lose();

        var after = Snapshot(f.Store, 6);
        // Both snapshots are built from the same key list, so looking up a key of the first in the
        // second cannot fail.
        var changed = before.Keys.Where(k => before[k] != after[k]).ToList();
        Assert.Equal([Keys.CompleteCount], changed);
        Assert.Equal("0/0", after[Keys.CompleteCount]);
        Assert.Equal(0f, f.TimeScale);
        Assert.True(LevelFixture.Shown(f.Panels.Failed.Root));
        Assert.True(LevelFixture.Shown(f.Panels.Backdrop));
        Assert.False(LevelFixture.Shown(f.Panels.Statement.Root));
        Assert.False(LevelFixture.Shown(f.Panels.Complete.Root));
    }

    private static Dictionary<string, string> Snapshot(PrefsStore s, int level)
    {
        // Pattern entries are not complete key names and cannot be read directly, so the star keys
        // for this level are added by hand, for both salons, to catch a write to the wrong one.
        var keys = KeyInfo.All.Where(k => !k.IsPattern).Select(k => k.Name)
            .Concat([StarsKey(true, level), StarsKey(false, level)]);
        // A missing key reads "-" and a stored zero reads "0/0", so creating a key counts as a
        // change even when its value is zero.
        return keys.ToDictionary(k => k, k => s.HasKey(k) ? s.GetInt(k) + "/" + s.GetFloat(k) : "-");
    }

    [Theory]
    [InlineData(true, false, 1f)]
    [InlineData(true, true, 2f)]   // salon A resumes at double speed while the Booster runs
    [InlineData(false, false, 1f)]
    public void Pause_opens_the_pause_panel_and_resume_closes_it(bool salonA, bool boosterRunning, float resumedScale)
    {
        // The booster exists in the salon A rows alone; in salon B it is null and the checks on it
        // are skipped.
        var f = Level(salonA, level: 2, reached: 5, salonParts: salonA);
        if (f.Booster != null) f.Booster.Booster = boosterRunning;
        f.Host.Step();
        f.Tap(f.Panels.PlayBar.Pause);

        Assert.True(GamePlayValues.IsGamePaused);
        Assert.True(LevelFixture.Shown(f.Panels.Pause.Root));
        Assert.True(LevelFixture.Shown(f.Panels.Backdrop));
        Assert.False(LevelFixture.Shown(f.Panels.PlayBar.Root));
        Assert.Equal(0f, f.TimeScale);
        Assert.Equal(1, f.Controller.PauseCount);
        if (f.Booster != null) Assert.False(f.Booster.PanelShown);

        // Time stops, but the panel's own entrance runs on unscaled time.
        f.Host.StepSeconds(1f);
        f.Tap(f.Panels.Pause.Resume);
        Assert.False(GamePlayValues.IsGamePaused);
        Assert.False(LevelFixture.Shown(f.Panels.Pause.Root));
        Assert.False(LevelFixture.Shown(f.Panels.Backdrop));
        Assert.True(LevelFixture.Shown(f.Panels.PlayBar.Root));
        // Resuming cannot just restore a fixed speed: with the booster running the clock must go
        // from 0 back to 2, otherwise to 1.
        Assert.Equal(resumedScale, f.TimeScale);
        Assert.False(f.Controller.isMessageShown || f.Controller.isPaused);
        if (f.Booster != null) Assert.True(f.Booster.PanelShown);

        // A second pause opens the panel again.
        f.Tap(f.Panels.PlayBar.Pause);
        Assert.True(LevelFixture.Shown(f.Panels.Pause.Root));
        Assert.Equal(2, f.Controller.PauseCount);
    }

    /// <summary>
    /// Completion has already stored level 6, so restarting must step the number back to 5 or the
    /// player would land in the next level.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Restart_after_completing_level_5_reloads_level_5(bool salonA)
    {
        var f = Level(salonA, level: 5, reached: 5);
        f.Win();
        Assert.Equal(6, f.Store.GetInt(Keys.LevelNumber));
        var first = f.Controller;
        f.Tap(f.Panels.Complete.Restart);
        Assert.Equal(5, f.Store.GetInt(Keys.LevelNumber));
        Assert.Equal(f.SceneName, f.Scene);
        // The scene has the same name before and after, so a different controller object is the
        // proof that it was really reloaded.
        Assert.NotSame(first, f.Controller);
        Assert.Equal(5, f.Controller.levelNo);
        Assert.Equal(6, f.Store.GetInt(ReachedKey(salonA))); // what the completion recorded stays
        Assert.False(GamePlayValues.IsLevelCompleted);
        Assert.Equal(1f, f.TimeScale);
    }

    /// <summary>
    /// Nothing was completed here, so the number was not advanced and must not be stepped back: 5
    /// stays 5, where a restart after completion goes from 6 to 5.
    /// </summary>
    [Fact]
    public void Restart_from_the_pause_panel_keeps_the_level_number()
    {
        var f = Level(salonA: false, level: 5, reached: 5);
        f.Tap(f.Panels.PlayBar.Pause);
        f.Host.StepSeconds(1f);
        f.Tap(f.Panels.Pause.Restart);
        Assert.Equal(5, f.Store.GetInt(Keys.LevelNumber));
        Assert.Equal(f.SceneName, f.Scene);
        Assert.False(GamePlayValues.IsGamePaused);
        Assert.Equal(1f, f.TimeScale);
    }

    [Theory]
    [InlineData(true, "UIMainMenu")]
    [InlineData(false, "MainMenuEasyCutting")]
    public void Menu_clears_the_level_and_loads_the_salons_menu(bool salonA, string menu)
    {
        // Losing leaves the clock at 0 and the static failure flag set. Leaving for the menu has
        // to undo both, since they are not part of the scene being unloaded and a later salon A
        // level would still see the flag.
        var f = Level(salonA, level: 3, reached: 3);
        f.Lose();
        f.Tap(f.Panels.Failed.Menu);
        Assert.Equal(menu, f.Scene);
        Assert.False(GamePlayValues.IsLevelFailed);
        Assert.Equal(1f, f.TimeScale);
    }

    /// <summary>
    /// The win alone raises the reached level from 3 to 4; the button must not raise it a second
    /// time.
    /// </summary>
    [Fact]
    public void Next_in_salon_A_returns_to_its_level_selection()
    {
        var f = Level(salonA: true, level: 3, reached: 3);
        f.Win();
        f.Tap(f.Panels.Complete.Next);
        Assert.Equal("UILevelSelection", f.Scene);
        Assert.Equal(4, f.Store.GetInt(Keys.SalonAUnlockedLevels));
        Assert.False(GamePlayValues.IsLevelCompleted);
    }

    [Theory]
    [InlineData(20, 20, 21)]   // the last raise
    [InlineData(21, 21, 21)]   // nothing past 21
    [InlineData(3, 7, 7)]      // an older level opens nothing
    [InlineData(7, 7, 8)]
    [InlineData(9, 7, 8)]      // a level beyond the reached one (skipped to) still opens only one more
    public void Next_in_easy_cutting_opens_one_more_level_up_to_21(int level, int reached, int reachedAfter)
    {
        var f = new LevelFixture(salonA: false, s =>
        {
            s.SetInt(Keys.LevelNumber, level);
            s.SetInt(Keys.SalonBUnlockedLevels, reached);
            s.SetInt(Keys.Feedback, 1);
        });
        // The callback runs while the scene is being built, so it has to be assigned before
        // loading for the analytics sink to exist in the level.
        f.Extra = _ => new GameObject("Analytics").AddComponent<AnalyticsSink>();
        f.Load();
        // The easy-cutting dispatcher shows the complete panel itself, without the completion flag.
        f.Panels.Complete.Root.SetActive(true);
        f.Tap(f.Panels.Complete.Next);
        Assert.Equal(reachedAfter, f.Store.GetInt(Keys.SalonBUnlockedLevels));
        // With no completion flag set, no completion is recorded: the level number stays put, and
        // any rise of the reached level comes from the button alone.
        Assert.Equal(level, f.Store.GetInt(Keys.LevelNumber));
        Assert.Equal("LSEasyCutting", f.Scene);
        // The event ends with the reached level as it stands after the press, so the rows starting
        // at 20 and at 21 both end in 21.
        Assert.Equal(["GamePlay_Next_Button_NextUnlockLevel" + reachedAfter], f.Host.AnalyticsEvents);
    }

    /// <summary>
    /// When the level equals the reached one, skipping offers a video and moves nothing. For older
    /// levels, 7 and 11 load the next level in place, 12 goes to the salon's level selection with
    /// the number unchanged, and 13 does nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 6, 6, "offer", 6)]
    [InlineData(false, 6, 6, "offer", 6)]
    [InlineData(true, 7, 9, "GamePlay", 8)]
    [InlineData(false, 11, 15, "GamePlayNewEasy", 12)]
    [InlineData(true, 12, 15, "UILevelSelection", 12)]
    [InlineData(false, 12, 15, "LSNewCutting", 12)]
    [InlineData(false, 13, 15, "none", 13)]
    public void Skip_depends_on_whether_the_level_is_the_newest_and_on_its_number(bool salonA, int level, int reached, string outcome, int levelAfter)
    {
        var f = Level(salonA, level, reached);
        var first = f.Controller;
        f.Tap(f.Panels.PlayBar.Skip);
        Assert.Equal(levelAfter, f.Store.GetInt(Keys.LevelNumber));
        Assert.Equal(outcome == "offer", LevelFixture.Shown(f.Panels.SkipVideo.Root));
        switch (outcome)
        {
            case "offer" or "none":
                Assert.Equal(f.SceneName, f.Scene);
                // The same controller object shows that the level was left running and not
                // reloaded under the same scene name.
                Assert.Same(first, f.Controller);
                break;
            default:
                Assert.Equal(outcome, f.Scene);
                if (outcome == f.SceneName) Assert.NotSame(first, f.Controller);
                break;
        }
        if (outcome == "offer")
        {
            f.Tap(f.Panels.SkipVideo.Close);
            Assert.False(LevelFixture.Shown(f.Panels.SkipVideo.Root));
        }
    }

    [Fact]
    public void Salon_B_sends_an_event_for_each_button_and_tells_the_menu_buttons_apart()
    {
        var f = new LevelFixture(salonA: false, s => { s.SetInt(Keys.LevelNumber, 2); s.SetInt(Keys.SalonBUnlockedLevels, 2); s.SetInt(Keys.Feedback, 1); });
        f.Extra = _ => new GameObject("Analytics").AddComponent<AnalyticsSink>();
        f.Load();

        f.Tap(f.Panels.PlayBar.Pause);
        f.Host.StepSeconds(0.5f);
        f.Tap(f.Panels.Pause.Resume);
        f.Tap(f.Panels.PlayBar.Pause);
        f.Host.StepSeconds(0.5f);
        f.Tap(f.Panels.Pause.Restart);
        Assert.Equal(["GamePlay_Pause_Button", "GamePlay_Resume_Button", "GamePlay_Pause_Button", "GamePlay_Restart_Button"], f.Host.AnalyticsEvents);

        // Loads a fresh level, opens a panel by the given route, presses the one menu button on
        // screen and returns the events sent since the load, joined by commas. Counting the
        // earlier events first keeps those of previous routes out of the result.
        string MenuEventFrom(Action<LevelFixture> reach)
        {
            f.Load();
            var n = f.Host.AnalyticsEvents.Count;
            reach(f);
            f.Host.StepSeconds(0.5f);
            // The panels are read here, after the load has rebuilt them. Single throws unless
            // exactly one of the three menu buttons is active, so a route that leaves two panels
            // open fails the test.
            var menu = new[] { f.Panels.Pause.Menu, f.Panels.Complete.Menu, f.Panels.Failed.Menu }.Single(b => b.IsActiveAndEnabled);
            f.Tap(menu);
            Assert.Equal("MainMenuEasyCutting", f.Scene);
            return string.Join(",", f.Host.AnalyticsEvents.Skip(n));
        }

        // The pause route yields two events because opening the panel is itself a button press;
        // winning and losing send none of their own.
        Assert.Equal("GamePlay_Pause_Button,Pause_Panel:MainMen_BtnClick", MenuEventFrom(x => x.Tap(x.Panels.PlayBar.Pause)));
        // This is the first completion counted, so it reaches the complete panel; a second in a
        // row would open the rating prompt, where none of the three menu buttons is shown.
        Assert.Equal("LevelComplete_Panel:MainMenu_BtnClick", MenuEventFrom(x => x.Win()));
        Assert.Equal("LevelFailed_Panel:MainMenu_BtnClick", MenuEventFrom(x => x.Lose()));
    }

    [Fact]
    public void Salon_A_sends_no_events()
    {
        var f = new LevelFixture(salonA: true, s => { s.SetInt(Keys.LevelNumber, 2); s.SetInt(Keys.SalonAUnlockedLevels, 2); s.SetInt(Keys.Feedback, 1); });
        // The sink is present just as in the salon B tests, so an empty list means that nothing
        // was sent, not that nothing was listening.
        f.Extra = _ => new GameObject("Analytics").AddComponent<AnalyticsSink>();
        f.Load();
        f.Tap(f.Panels.PlayBar.Pause);
        f.Host.StepSeconds(0.5f);
        f.Tap(f.Panels.Pause.Menu);
        Assert.Empty(f.Host.AnalyticsEvents);
    }

    [Theory]
    [InlineData(true, -1, -1, false)] // a fresh install: nothing stored
    [InlineData(false, 1, -1, false)] // only the first level reached
    [InlineData(true, 2, -1, true)]
    [InlineData(false, 5, 0, true)]
    [InlineData(false, 5, 1, false)]  // decided before
    public void The_feedback_offer_is_decided_at_the_first_level_begun(bool salonA, int reached, int feedBack, bool offered)
    {
        // A value of -1 means the key is not written at all, which keeps a missing feedback mark
        // apart from a stored 0; both still allow the offer.
        var f = new LevelFixture(salonA, s =>
        {
            if (reached >= 0) s.SetInt(ReachedKey(salonA), reached);
            if (feedBack >= 0) s.SetInt(Keys.Feedback, feedBack);
            s.SetInt(Keys.LevelNumber, 1);
        }).Load();
        Assert.Equal(offered, LevelFixture.Shown(f.Panels.Feedback.Root));
        // The mark becomes 1 even in rows where no offer was shown. A new player who starts level
        // 1 is therefore not asked on later loads either.
        Assert.Equal(1, f.Store.GetInt(Keys.Feedback));

        // Never again, whatever the level.
        f.Host.Step();
        f.Load();
        Assert.False(LevelFixture.Shown(f.Panels.Feedback.Root));
    }

    [Fact]
    public void The_feedback_mail_carries_the_subject_and_the_device_encoded_and_closes_the_offer()
    {
        // Three levels reached and no feedback mark stored are what make the offer open on
        // loading.
        var f = new LevelFixture(salonA: false, s => s.SetInt(Keys.SalonBUnlockedLevels, 3));
        f.Host.Services.AppVersion = "1.2.3";
        f.Host.Services.DeviceModel = "Desk Top&1";
        f.Host.Services.OperatingSystem = "Linux 6.1?x=1";
        f.Load();
        Assert.True(LevelFixture.Shown(f.Panels.Feedback.Root));
        f.Tap(f.Panels.Feedback.Accept);

        // Device values are percent-encoded inside the body: & becomes %26, ? becomes %3F, =
        // becomes %3D, and line breaks become %0D%0A. Left bare, the & in the device model would
        // cut the body short.
        var expected = "mailto:" + GameSettings.Current.FeedbackEmail
            + "?subject=Feedback%20-%20Snipwell"
            + "&body=%20Write%20your%20Feedback%20below%21%20%0D%0A%0D%0A%0D%0A%0D%0A"
            + "AppVersion%3A%201.2.3%0D%0ADevice%20Model%3A%20Desk%20Top%261%0D%0ADevice%20OS%20Version%3A%20Linux%206.1%3Fx%3D1";
        Assert.Equal([expected], f.Host.Services.OpenedLinks);
        Assert.False(LevelFixture.Shown(f.Panels.Feedback.Root));
    }

    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 2, true)]
    [InlineData(true, 1, false)] // salon A's first level presses the statement's button for the player
    public void The_statement_comes_up_a_second_after_the_level_begins(bool salonA, int level, bool shown)
    {
        var f = Level(salonA, level, reached: 3);
        var pressed = 0;
        // Added after loading, because loading builds the panel and its button anew. It counts
        // presses from any source, including the one the controller makes itself.
        f.Panels.Statement.Ok.OnClick.AddListener(() => pressed++);
        f.Host.StepSeconds(0.9f);
        Assert.False(LevelFixture.Shown(f.Panels.Statement.Root));
        // 0.9 + 0.2 gives 1.1 seconds, just past the one-second delay.
        f.Host.StepSeconds(0.2f);
        Assert.Equal(shown, LevelFixture.Shown(f.Panels.Statement.Root));
        // In salon A's first level the count is 1 without any tap from the test, and the panel is
        // not showing; in the other rows the button waits for the player.
        Assert.Equal(shown ? 0 : 1, pressed);
        if (shown)
        {
            f.Host.StepSeconds(0.5f);
            f.Tap(f.Panels.Statement.Ok);
            Assert.False(LevelFixture.Shown(f.Panels.Statement.Root));
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Salon_A_lets_a_new_chair_come_before_the_complete_panel(bool unlocks, bool completeShown)
    {
        var f = Level(salonA: true, level: 1, reached: 1, salonParts: true);
        f.Unlocker!.Unlocks = unlocks;
        // Starting at 2 makes the return to normal speed on completion visible; at 1 the later
        // check would pass without it.
        f.Host.Clock.TimeScale = 2f; // the Booster was running
        f.Win(stars: 2);
        Assert.Equal(completeShown, LevelFixture.Shown(f.Panels.Complete.Root));
        // The stars are stored at every completion, also while the new-chair panel stands in front.
        Assert.Equal(2, f.Store.GetInt("STARS1"));
        // The booster has to be switched off exactly once per completion, whether or not a new
        // chair comes first.
        Assert.Equal(1, f.Booster!.OffCalls);
        Assert.Equal(1f, f.TimeScale);
        // Level progress is stored in both rows too, so it does not wait for the complete panel to
        // open.
        Assert.Equal(2, f.Store.GetInt(Keys.LevelNumber));
        // The new-chair panel's wiring leads on to the complete panel.
        if (!completeShown) f.Controller.OnComplete();
        Assert.True(LevelFixture.Shown(f.Panels.Complete.Root));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_salon_A_animates_its_pause_and_complete_panels(bool salonA, bool animated)
    {
        var f = Level(salonA, level: 2, reached: 2);
        f.Tap(f.Panels.PlayBar.Pause);
        // Both salons have an entrance on the pause panel; the difference tested is whether it
        // plays when the panel opens.
        var entrance = PanelMotion.EntranceOf(f.Panels.Pause.Root)!;
        Assert.Equal(animated, entrance.IsPlaying);
        f.Host.StepSeconds(1f);
        Assert.False(entrance.IsPlaying); // at rest, although the game's time is stopped
        f.Tap(f.Panels.Pause.Resume);
        f.Tap(f.Panels.PlayBar.Pause);
        Assert.Equal(animated, entrance.IsPlaying); // replayed from the start each time it opens
    }

    [Fact]
    public void Salon_B_clears_stale_flags_when_a_level_begins_and_salon_A_keeps_them()
    {
        var b = new LevelFixture(salonA: false);
        // The flag is static, so it carries over into whichever level loads next. Salon B must
        // reset it on beginning, or its first frame would show the failed panel.
        GamePlayValues.IsLevelFailed = true; // left over from the engine's last level
        b.Load();
        b.Host.Step();
        Assert.False(LevelFixture.Shown(b.Panels.Failed.Root));

        var a = new LevelFixture(salonA: true);
        GamePlayValues.IsLevelFailed = true;
        a.Load();
        a.Host.Step();
        Assert.True(LevelFixture.Shown(a.Panels.Failed.Root));
    }

    /// <summary>
    /// Keeps the reward callback instead of calling it, so a test decides when the video ends.
    /// Pending stays null as long as no video has been requested.
    /// </summary>
    private sealed class FakeVideos : IRewardedVideoService
    {
        public bool Loaded = true;
        public Action? Pending;
        public bool IsRewardedVideoAvailable() => Loaded;
        public void ShowRewardedVideo(Action onRewarded) => Pending = onRewarded;
    }

    /// <summary>
    /// The reward raises both the level number and the reached level by one: 6 becomes 7 and plays
    /// on at once, while 14 becomes 15 but leads to the level selection.
    /// </summary>
    [Theory]
    [InlineData(6, "GamePlay")]
    [InlineData(14, "UILevelSelection")]
    public void Watching_the_skip_video_to_the_end_opens_and_loads_the_next_level(int level, string scene)
    {
        // Level and reached level are equal, the case in which the skip button offers a video.
        var f = Level(salonA: true, level, reached: level);
        var videos = new FakeVideos();
        RewardedVideo.Service = videos;
        f.Tap(f.Panels.PlayBar.Skip);
        f.Tap(f.Panels.SkipVideo.Accept);
        Assert.NotNull(videos.Pending);
        Assert.Equal(level, f.Store.GetInt(Keys.LevelNumber)); // nothing before the reward

        // Plays the part of the video finishing; the step after it lets the scene change take
        // place.
        videos.Pending!();
        f.Host.Step();
        Assert.Equal(level + 1, f.Store.GetInt(Keys.LevelNumber));
        Assert.Equal(level + 1, f.Store.GetInt(Keys.SalonAUnlockedLevels));
        Assert.Equal(scene, f.Scene);
    }

    [Fact]
    public void Without_a_loaded_video_the_skip_offer_stays_up_and_nothing_changes()
    {
        var f = Level(salonA: false, level: 4, reached: 4);
        var videos = new FakeVideos { Loaded = false };
        RewardedVideo.Service = videos;
        f.Tap(f.Panels.PlayBar.Skip);
        f.Tap(f.Panels.SkipVideo.Accept);
        Assert.True(LevelFixture.Shown(f.Panels.SkipVideo.Root));
        Assert.Equal(4, f.Store.GetInt(Keys.LevelNumber));
        Assert.Equal(4, f.Store.GetInt(Keys.SalonBUnlockedLevels));
        // No callback was handed over, so the video was not even requested when the service
        // reported none available.
        Assert.Null(videos.Pending);
    }

    [Fact]
    public void Salon_Bs_own_next_button_returns_to_its_level_selection_without_opening_another_level()
    {
        var f = Level(salonA: false, level: 4, reached: 4);
        f.Win();
        // The win has already raised the reached level from 4 to 5. This handler must leave it
        // there, unlike the complete panel's next button in salon B, which can open one more level
        // itself.
        Assert.Equal(5, f.Store.GetInt(Keys.SalonBUnlockedLevels));
        ((SalonBOutcome)f.Controller).OnNextToLevelSelection();
        f.Host.Step();
        Assert.Equal("LSNewCutting", f.Scene);
        Assert.Equal(5, f.Store.GetInt(Keys.SalonBUnlockedLevels));
    }
}
