using Snipwell.Frame;
using Snipwell.Platform;
using static Snipwell.Tests.Frame.LevelOutcomeSetup;

namespace Snipwell.Tests.Frame;

/// <summary>The pause, statement, complete and failed panels, and where their buttons lead.</summary>
public sealed class LevelPanelTests
{
    [Theory]
    [InlineData(true, false, 1f)]
    [InlineData(true, true, 2f)]   // salon A resumes at double speed while the Booster runs
    [InlineData(false, false, 1f)]
    public void Pause_opens_the_pause_panel_and_resume_closes_it(bool salonA, bool boosterRunning, float resumedScale)
    {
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
        Assert.Equal(resumedScale, f.TimeScale);
        Assert.False(f.Controller.isMessageShown || f.Controller.isPaused);
        if (f.Booster != null) Assert.True(f.Booster.PanelShown);

        // A second pause opens the panel again.
        f.Tap(f.Panels.PlayBar.Pause);
        Assert.True(LevelFixture.Shown(f.Panels.Pause.Root));
        Assert.Equal(2, f.Controller.PauseCount);
    }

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
        Assert.NotSame(first, f.Controller);
        Assert.Equal(5, f.Controller.levelNo);
        Assert.Equal(6, f.Store.GetInt(ReachedKey(salonA))); // what the completion recorded stays
        Assert.False(GamePlayValues.IsLevelCompleted);
        Assert.Equal(1f, f.TimeScale);
    }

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
        var f = Level(salonA, level: 3, reached: 3);
        f.Lose();
        f.Tap(f.Panels.Failed.Menu);
        Assert.Equal(menu, f.Scene);
        Assert.False(GamePlayValues.IsLevelFailed);
        Assert.Equal(1f, f.TimeScale);
    }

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
        f.Extra = _ => new GameObject("Analytics").AddComponent<AnalyticsSink>();
        f.Load();
        // The easy-cutting dispatcher shows the complete panel itself, without the completion flag.
        f.Panels.Complete.Root.SetActive(true);
        f.Tap(f.Panels.Complete.Next);
        Assert.Equal(reachedAfter, f.Store.GetInt(Keys.SalonBUnlockedLevels));
        Assert.Equal(level, f.Store.GetInt(Keys.LevelNumber));
        Assert.Equal("LSEasyCutting", f.Scene);
        Assert.Equal(["GamePlay_Next_Button_NextUnlockLevel" + reachedAfter], f.Host.AnalyticsEvents);
    }

    [Fact]
    public void Salon_Bs_own_next_button_returns_to_its_level_selection_without_opening_another_level()
    {
        var f = Level(salonA: false, level: 4, reached: 4);
        f.Win();
        Assert.Equal(5, f.Store.GetInt(Keys.SalonBUnlockedLevels));
        ((SalonBOutcome)f.Controller).OnNextToLevelSelection();
        f.Host.Step();
        Assert.Equal("LSNewCutting", f.Scene);
        Assert.Equal(5, f.Store.GetInt(Keys.SalonBUnlockedLevels));
    }

    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 2, true)]
    [InlineData(true, 1, false)] // salon A's first level presses the statement's button for the player
    public void The_statement_comes_up_a_second_after_the_level_begins(bool salonA, int level, bool shown)
    {
        var f = Level(salonA, level, reached: 3);
        var pressed = 0;
        f.Panels.Statement.Ok.OnClick.AddListener(() => pressed++);
        f.Host.StepSeconds(0.9f);
        Assert.False(LevelFixture.Shown(f.Panels.Statement.Root));
        f.Host.StepSeconds(0.2f);
        Assert.Equal(shown, LevelFixture.Shown(f.Panels.Statement.Root));
        Assert.Equal(shown ? 0 : 1, pressed);
        if (shown)
        {
            f.Host.StepSeconds(0.5f);
            f.Tap(f.Panels.Statement.Ok);
            Assert.False(LevelFixture.Shown(f.Panels.Statement.Root));
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_salon_A_animates_its_pause_and_complete_panels(bool salonA, bool animated)
    {
        var f = Level(salonA, level: 2, reached: 2);
        f.Tap(f.Panels.PlayBar.Pause);
        var entrance = PanelMotion.EntranceOf(f.Panels.Pause.Root)!;
        Assert.Equal(animated, entrance.IsPlaying);
        f.Host.StepSeconds(1f);
        Assert.False(entrance.IsPlaying); // at rest, although the game's time is stopped
        f.Tap(f.Panels.Pause.Resume);
        f.Tap(f.Panels.PlayBar.Pause);
        Assert.Equal(animated, entrance.IsPlaying); // replayed from the start each time it opens
    }
}
