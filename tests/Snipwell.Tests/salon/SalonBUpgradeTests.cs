/*
 * Buys the sofa and chair upgrades through a SalonBFixture whose store is seeded with a level and
 * a purse. Each test taps the upgrade button on the screen, then confirms by tapping or by calling
 * the sofa's handler directly. Results are read back from the store, and from the scene where the
 * purchase changes what is shown.
 */
using Snipwell.Content;
using Snipwell.Frame;

namespace Snipwell.Tests.Salon;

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
        // The row starting at level 2 with 450 coins still holds 250 here, enough for another
        // step, so only the top level stops this second press.
        f.Sofa.OnUpgradeDone();
        Assert.Equal(levelAfter == 3 && level == 2 ? 3 : levelAfter, f.Store.GetInt(Keys.SofaUpgrade));
    }

    [Fact]
    public void A_new_sofa_section_shows_at_once_but_seats_customers_from_the_next_shift()
    {
        var f = new SalonBFixture(level: 2, s => s.SetInt(Keys.Coins, 200));
        Assert.Equal(1, f.Sofa.TotalSittingSeats);
        // Child 0 is active while the section is unowned and goes inactive once it is bought.
        Assert.True(f.Sofa.Sections[1]!.GetChild(0).ActiveSelf);
        f.Host.Tap(f.Screen.SofaUpgradeButton!);
        // The condition is never true, so this runs to its limit of 20 before the confirm button
        // is tapped.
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
        // Repeating the call shows that 500 coins end at 0, not -500, and that 499 stay untouched.
        f.Sofa.OnChairUpgradeDone();
        Assert.Equal(bought, f.Store.GetInt(Keys.ChairUpgrade));
        Assert.Equal(coinsAfter, f.Store.GetInt(Keys.Coins));
        if (bought == 1) Assert.Equal(SalonBArt.Chair(true), f.Chairs[0].ChairImage!.Sprite);
    }
}
