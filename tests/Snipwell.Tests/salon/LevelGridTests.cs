/*
 * Checks salon A's level grid: which levels it shows as open, how it displays stored stars, and
 * how a tap leads to the play scene. OpenGrid seeds the store before loading the scene, because
 * the grid takes its state from there. The tests then compare what is shown with what is stored,
 * since clamping for display must not rewrite a player's progress.
 */
using Snipwell.Frame;
using Snipwell.Salon.SalonA;

namespace Snipwell.Tests.Salon;

public class LevelGridTests
{
    private static SalonGame OpenGrid(Action<Snipwell.Platform.PrefsStore>? seed = null)
    {
        var g = new SalonGame(seed, frameTime: 0.05f);
        Assert.True(g.Host.Load(LevelGridScene.Name));
        g.Host.Step();
        return g;
    }

    /// <summary>
    /// Stars lie in one flat list, three to a level with levels counted from 1, so level 5 uses
    /// indexes 12 to 14.
    /// </summary>
    private static int LitStars(LevelGrid grid, int level) => Enumerable.Range(0, 3).Count(s => grid.LitStars[(level - 1) * 3 + s]!.ActiveSelf);

    [Fact]
    public void A_fresh_store_opens_level_one_alone_and_pops_it_once()
    {
        var g = OpenGrid();
        var grid = g.Grid;
        Assert.Equal(1, g.Store.GetInt(Keys.SalonAUnlockedLevels));
        Assert.Equal(1, g.Store.GetInt("ShownLevel1"));
        Assert.False(grid.Locks[0]!.ActiveSelf);
        Assert.All(grid.Locks.Skip(1), l => Assert.True(l!.ActiveSelf));
        Assert.True(grid.UnlockTweens[0]!.IsPlaying);

        // The second load keeps the same store, where ShownLevel1 is now 1, so the unlock
        // animation must stay still. The grid is looked up again because the variable above
        // belongs to the first load.
        Assert.True(g.Host.Load(LevelGridScene.Name));
        g.Host.Step();
        Assert.False(g.Grid.UnlockTweens[0]!.IsPlaying);
    }

    [Theory]
    // stored unlocked count, stored stars of level 2 and of level 5: shown open levels and stars
    [InlineData(4, 3, 2, 4, 3, 0)]
    [InlineData(21, 3, 2, 20, 3, 2)]   // after the last level
    [InlineData(999, 7, -4, 20, 3, 0)] // a hand-edited store: clamped for showing only
    [InlineData(-3, 1, 1, 1, 0, 0)]
    public void Stored_counts_are_shown_clamped_to_the_grid_and_stay_as_stored(int unlocked, int stars2, int stars5, int shownOpen, int shownStars2, int shownStars5)
    {
        var g = OpenGrid(s =>
        {
            s.SetInt(Keys.SalonAUnlockedLevels, unlocked);
            s.SetInt("STARS2", stars2);
            s.SetInt("STARS5", stars5);
        });
        var grid = g.Grid;
        Assert.Equal(shownOpen, grid.Unlocked);
        Assert.Equal(shownOpen, grid.Locks.Count(l => !l!.ActiveSelf));
        Assert.Equal(shownStars2, LitStars(grid, 2));
        Assert.Equal(shownStars5, LitStars(grid, 5));
        // Only a count of zero or less is replaced in the store: -3 becomes 1, while 21 and 999
        // stay.
        Assert.Equal(unlocked > 0 ? unlocked : 1, g.Store.GetInt(Keys.SalonAUnlockedLevels));
        Assert.Equal(stars2, g.Store.GetInt("STARS2"));
    }

    [Fact]
    public void A_locked_tap_shows_the_notice_and_two_quick_taps_choose_only_the_first_level()
    {
        var g = OpenGrid(s => s.SetInt(Keys.SalonAUnlockedLevels, 4));
        var grid = g.Grid;
        g.Host.Tap(grid.Levels[4]);
        Assert.True(SalonGame.Shown(grid.LockPanel));
        Assert.Equal(0, g.Store.GetInt(Keys.LevelNumber));
        grid.CloseLockPanel();

        g.Host.Tap(grid.Levels[2]);
        // Level 2 is open too, so only the earlier choice of level 3 can make this tap count for
        // nothing.
        g.Host.Tap(grid.Levels[1]);
        Assert.Equal(3, g.Store.GetInt(Keys.LevelNumber));
    }

    [Fact]
    public void The_play_scene_is_asked_for_three_point_nine_seconds_after_the_start_once()
    {
        var g = OpenGrid(s => s.SetInt(Keys.SalonAUnlockedLevels, 2));
        var grid = g.Grid;
        grid.OnLevelClick(2);
        Assert.True(grid.LevelChosen);
        grid.OnNextClick();
        var started = g.Host.Clock.Time;
        Assert.True(SalonGame.Shown(grid.loadingScreen));
        // Either sign will do, a pending load or a scene that has already changed, so the measured
        // moment is the earliest visible one.
        Assert.True(g.Host.RunUntil(() => g.Host.Engine.Scenes.PendingLoad != null || g.Host.Engine.ActiveScene.Name != LevelGridScene.Name, 200));
        // One frame of 0.05 s is allowed on either side of 3.9 s.
        Assert.InRange(g.Host.Clock.Time - started, 3.85, 3.95);
        Assert.True(g.Host.RunUntil(() => g.Host.Engine.ActiveScene.Name == GamePlayScene.Name, 50));
        Assert.Equal(2, g.Store.GetInt(Keys.LevelNumber));
    }
}
