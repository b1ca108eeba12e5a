/*
 * Walks through the easy-cutting menu and its level grid as a player would, by tapping buttons in
 * a headless game, and checks panels, scenes, stored values, links and analytics events. Each test
 * starts a new game at 1/60 s a frame and loads the scene it needs. Buttons are found by the
 * operation they call and not by their name or place, and TapWhenShown waits for the panel before
 * the tap. Values the scene reads while opening, such as the levels unlocked, must be in the store
 * before it is loaded.
 */
using Snipwell.Frame;
using Snipwell.Menus;
using Snipwell.Platform;
using Snipwell.Styling;
using Snipwell.Tests.Styling;

namespace Snipwell.Tests.Menus;

public class EasyCuttingMenuTests
{
    /// <summary>
    /// Inactive buttons are searched too, so a button can be looked up while its panel is closed.
    /// Single makes the test fail if no button, or more than one, calls the operation.
    /// </summary>
    private static Button ButtonFor(HeadlessHost host, string operation) =>
        host.Engine.FindAll<Button>(includeInactive: true).Single(b => b.OnClick.Calls.Any(c => c.Operation == operation));

    /// <summary>
    /// Levels count from 1 and the array from 0: level 7 is levels[6].
    /// </summary>
    private static Button LevelButton(HeadlessHost host, int level) => host.Engine.FindFirst<EasyCuttingLevelGrid>()!.levels[level - 1];

    /// <summary>Taps a button once its panel has settled.</summary>
    private static void TapWhenShown(HeadlessHost host, Button b)
    {
        host.Step(40);
        host.Tap(b);
        host.Step();
    }

    [Fact]
    public void The_menu_reports_its_opening_once_per_launch_and_play_opens_the_grid()
    {
        var host = EndToEndTests.NewGame(1 / 60f);
        host.Load("MainMenuEasyCutting");
        host.Step(5);
        Assert.Equal(1, host.AnalyticsEvents.Count(e => e == "MainMenu_Start"));
        // The stored 1 marks this launch's opening as reported; while it stands, loading the menu
        // again sends no second "MainMenu_Start".
        Assert.Equal(1, host.Store.GetInt(Keys.LoadAfterKill));

        TapWhenShown(host, ButtonFor(host, nameof(EasyCuttingMenu.PlayButton)));
        Assert.Equal("LSEasyCutting", host.Engine.ActiveScene.Name);
        Assert.Contains("MainMenu_NextButton", host.AnalyticsEvents);

        // Back from the grid in the same launch: no second opening event.
        TapWhenShown(host, ButtonFor(host, nameof(EasyCuttingLevelGrid.OnBackClick)));
        Assert.Equal("MainMenuEasyCutting", host.Engine.ActiveScene.Name);
        host.Step(5);
        Assert.Equal(1, host.AnalyticsEvents.Count(e => e == "MainMenu_Start"));
        Assert.Contains("LevelSelection_BackButton", host.AnalyticsEvents);

        // The next launch opens on the splash, which writes 0 again.
        host.Store.SetInt(Keys.TermsShown, 1);
        // Going through the splash is what makes a new launch: it puts the mark back to 0, so the
        // menu loaded after it reports a second opening.
        host.Load(SplashScene.Name);
        host.Step(2);
        Assert.Equal(0, host.Store.GetInt(Keys.LoadAfterKill));
        host.Load("MainMenuEasyCutting");
        host.Step(5);
        Assert.Equal(2, host.AnalyticsEvents.Count(e => e == "MainMenu_Start"));
    }

    [Fact]
    public void Settings_and_exit_open_over_the_menu_and_close_again()
    {
        var host = EndToEndTests.NewGame(1 / 60f);
        host.Load("MainMenuEasyCutting");
        var menu = host.Engine.FindFirst<EasyCuttingMenu>()!;

        TapWhenShown(host, ButtonFor(host, nameof(EasyCuttingMenu.Setting)));
        Assert.True(menu.SettingPanel!.ActiveSelf);
        Assert.False(menu.MainMenuPanel!.ActiveSelf);
        // The effects slider stores what the player sets.
        var effects = VolumeSliders.Instance!.effectsSlider!;
        host.Step(40);
        // The tap lands on the screen point that stands for half volume. It is compared to two
        // decimals because a point on the screen need not give exactly 0.5.
        host.Tap(effects.ScreenPointFor(0.5f));
        Assert.Equal(0.5f, host.Store.GetFloat(Keys.Sfx), 2);
        TapWhenShown(host, ButtonFor(host, nameof(EasyCuttingMenu.SettingYES)));
        Assert.False(menu.SettingPanel.ActiveSelf);
        Assert.True(menu.MainMenuPanel.ActiveSelf);
        // Opening and closing the settings report the same event name, so one visit counts two.
        Assert.Equal(2, host.AnalyticsEvents.Count(e => e == "MainMenu_SettingButton"));

        TapWhenShown(host, ButtonFor(host, nameof(EasyCuttingMenu.MoreGame)));
        TapWhenShown(host, ButtonFor(host, nameof(EasyCuttingMenu.RateUs)));
        // The list is compared in order, so the two taps above must stay in this order.
        Assert.Equal([GamePlayValues.MoreAppsUrl, GamePlayValues.RateUsLink], host.Services.OpenedLinks);

        TapWhenShown(host, ButtonFor(host, nameof(EasyCuttingMenu.ExitButton)));
        Assert.True(menu.ExitPanel!.ActiveSelf);
        TapWhenShown(host, ButtonFor(host, nameof(EasyCuttingMenu.NO)));
        Assert.False(menu.ExitPanel.ActiveSelf);
        Assert.False(host.Services.QuitRequested);
        TapWhenShown(host, ButtonFor(host, nameof(EasyCuttingMenu.ExitButton)));
        TapWhenShown(host, ButtonFor(host, nameof(EasyCuttingMenu.Yes)));
        Assert.True(host.Services.QuitRequested);
        // Filters by prefix and compares the whole sequence, which also proves that no exit event
        // was sent twice or left out.
        Assert.Equal(["MainMenu_ExitButton", "MainMenu_ExitNO", "MainMenu_ExitButton", "MainMenu_ExitYes"],
            host.AnalyticsEvents.Where(e => e.StartsWith("MainMenu_Exit", StringComparison.Ordinal)));

    }

    [Theory]
    [InlineData(0, 1)]   // fresh store: seeded to 1
    [InlineData(4, 4)]
    [InlineData(21, 20)] // after the last level every tile is open
    public void The_grid_opens_the_levels_reached_and_only_those(int stored, int open)
    {
        var host = EndToEndTests.NewGame(1 / 60f);
        // For 0 nothing is written at all, so that row opens the grid on a store without the key.
        if (stored != 0) host.Store.SetInt(Keys.SalonBUnlockedLevels, stored);
        host.Load("LSEasyCutting");
        host.Step();
        var grid = host.Engine.FindFirst<EasyCuttingLevelGrid>()!;
        // The grid raises a missing value to 1 but does not cut a high one: 21 stays stored
        // although there are only 20 tiles.
        Assert.Equal(Math.Max(stored, 1), host.Store.GetInt(Keys.SalonBUnlockedLevels));
        // The tiles and the locks must be exact opposites. With 4 levels open, tiles 1 to 4 can be
        // pressed and show no lock, while 5 to 20 are locked.
        Assert.Equal(Enumerable.Range(1, 20).Select(n => n <= open), grid.levels.Select(b => b.Interactable));
        Assert.Equal(Enumerable.Range(1, 20).Select(n => n > open), grid.locks.Select(l => l!.ActiveSelf));
        Assert.Contains("LevelSelection_Start", host.AnalyticsEvents);
    }

    [Fact]
    public void Tapping_an_open_level_stores_it_and_opens_the_play_scene_at_once_and_a_locked_one_does_nothing()
    {
        var host = EndToEndTests.NewGame(1 / 60f);
        host.Store.SetInt(Keys.SalonBUnlockedLevels, 7);
        host.Load("LSEasyCutting");
        host.Step(10);

        // Level 8 is the first locked tile when 7 are open, so this tests the edge.
        host.Tap(LevelButton(host, 8));
        host.Step();
        Assert.Equal("LSEasyCutting", host.Engine.ActiveScene.Name);
        // 0 is what the store gives for a level never chosen: the locked tap wrote nothing.
        Assert.Equal(0, host.Store.GetInt(Keys.LevelNumber));

        host.Tap(LevelButton(host, 7));
        // There is no step between the tap and this check, since the scene has to change with the
        // tap itself.
        Assert.Equal("GamePlayNewEasy", host.Engine.ActiveScene.Name);
        Assert.Equal(7, host.Store.GetInt(Keys.LevelNumber));
        Assert.Contains("SelectLevel_ 7", host.AnalyticsEvents);
    }
}
