/*
 * Runs the salon B level grid in a headless host: the preference store is seeded, the grid's scene
 * loaded, a few frames stepped, and locks, stars and panels read back. Open seeds before loading,
 * so the grid's first frames already see the values. Levels count from 1 while levelsSelection
 * counts from 0, hence the level - 1 in the helpers. The store belongs to the host and outlives a
 * scene load, whereas the grid has to be looked up again after one.
 */
using Snipwell.Frame;
using Snipwell.Salon.SalonB;
using Snipwell.Platform;

namespace Snipwell.Tests.Menus;

public class SalonBGridTests
{
    private static (HeadlessHost Host, SalonBLevelGrid Grid) Open(Action<PrefsStore>? store = null)
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Engine.Scenes);
        store?.Invoke(host.Store);
        Assert.True(host.Load(LSNewCuttingScene.Name));
        host.Step(2);
        return (host, host.Engine.FindFirst<SalonBLevelGrid>()!);
    }

    private static Button Tile(SalonBLevelGrid grid, int level) => grid.levelsSelection[level - 1]!.GetComponent<Button>()!;

    /// <summary>
    /// Counts the stars whose own first child is active, so a star is lit by that inner object and
    /// must have at least one child.
    /// </summary>
    private static int LitStars(SalonBLevelGrid grid, int level)
    {
        var row = grid.levelsSelection[level - 1]!.Find("Stars")!;
        return Enumerable.Range(0, row.ChildCount).Count(i => row.GetChild(i).GetChild(0).ActiveSelf);
    }

    [Fact]
    public void A_fresh_store_opens_level_one_only_and_pops_it_once()
    {
        var (host, grid) = Open();
        Assert.Equal(1, host.Store.GetInt(Keys.SalonBUnlockedLevels));
        Assert.Equal(1, host.Store.GetInt("ShownLevelnew1"));
        Assert.False(grid.levelsSelection[0]!.Find("Lock")!.ActiveSelf);
        Assert.True(grid.levelsSelection[1]!.Find("Lock")!.ActiveSelf);
        Assert.True(Tweener.At(grid.levelsSelection[0]!, 1)!.IsPlaying);

        // The same host keeps ShownLevelnew1 at 1, so this second opening finds the level already
        // shown and its tween stays still.
        host.Load(LSNewCuttingScene.Name);
        host.Step(2);
        grid = host.Engine.FindFirst<SalonBLevelGrid>()!;
        Assert.False(Tweener.At(grid.levelsSelection[0]!, 1)!.IsPlaying);
    }

    [Fact]
    public void Stars_locks_and_the_locked_notice_follow_the_store()
    {
        var (host, grid) = Open(s => { s.SetInt(Keys.SalonBUnlockedLevels, 4); s.SetInt("STARSnew2", 3); s.SetInt("STARSnew3", 9); });
        Assert.Equal(3, LitStars(grid, 2));
        Assert.Equal(3, LitStars(grid, 3)); // a hand-edited 9 shows as three
        Assert.Equal(0, LitStars(grid, 1));
        Assert.True(grid.levelsSelection[4]!.Find("Lock")!.ActiveSelf);
        // With four levels unlocked, level 5 at index 4 is the first locked one; tapping it must
        // not count as a choice.
        grid.OnLevelClick(5);
        Assert.True(grid.LockPanel!.ActiveSelf);
        Assert.False(grid.isLevelClicked);
    }

    [Fact]
    public void A_tap_chooses_one_level_whose_shift_or_styling_round_then_loads()
    {
        var (host, grid) = Open(s => s.SetInt(Keys.SalonBUnlockedLevels, 3));
        host.Tap(Tile(grid, 2));
        grid.OnLevelClick(3); // a second tap while the first is chosen is ignored
        Assert.Equal(2, host.Store.GetInt(Keys.LevelNumber));
        Assert.True(grid.StartPanel!.ActiveSelf);

        // Level 2 goes on to the styling round, while level 3 below goes on to a shift that
        // carries its number.
        grid.OnNextClick();
        host.Step();
        Assert.Equal("GamePlayNewEasy", host.Engine.ActiveScene.Name);

        (host, grid) = Open(s => s.SetInt(Keys.SalonBUnlockedLevels, 3));
        host.Tap(Tile(grid, 3));
        grid.LoadingDot();
        host.Step();
        Assert.Equal(SalonBScene.Name, host.Engine.ActiveScene.Name);
        Assert.Equal(3, host.Engine.FindFirst<SalonShift>()!.LevelNumber);
    }

    [Fact]
    public void The_complete_panel_s_next_returns_to_the_grid()
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Engine.Scenes);
        host.Store.SetInt(Keys.LevelNumber, 1);
        host.Load(SalonBScene.Name);
        host.Step();
        // Set by hand to finish level 1 without playing it; the flag is static, so it is not tied
        // to this host.
        GamePlayValues.IsLevelCompleted = true;
        var screen = host.Engine.FindFirst<SalonBScreen>()!;
        Assert.True(host.RunUntil(() => screen.Panels!.Complete.Root.ActiveInHierarchy, 10));
        host.Step(60);
        host.Tap(screen.Panels!.Complete.Next);
        host.Step();
        Assert.Equal(LSNewCuttingScene.Name, host.Engine.ActiveScene.Name);
        Assert.Equal(2, host.Store.GetInt(Keys.SalonBUnlockedLevels));
    }
}
