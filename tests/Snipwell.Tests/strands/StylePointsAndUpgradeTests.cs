/*
 * Checks how stored levels, coins and style points show up in a free mode scene, and how buying an
 * upgrade or running out of cut effects changes them. Each test seeds the store before the scene
 * is built, because the scene starts from those values. It then acts through buttons or directly
 * on the upgrade component, and compares the store, the texts on screen and the tool affected.
 */
using Snipwell.Frame;
using Snipwell.Strands;
using static Snipwell.Tests.Strands.FreeModeSession;

namespace Snipwell.Tests.Strands;

/// <summary>Style points, the tool upgrades and their offers.</summary>
[Collection(SteadyFrameCollection.Name)]
public class StylePointsAndUpgradeTests
{
    // --- style points ----------------------------------------------------------------------------

    [Theory]
    [InlineData(-1, 12, 13)] // a new player has 1
    [InlineData(40, 5, 45)]
    [InlineData(40, 0, 40)]
    public void Style_points_add_to_the_stored_total_and_every_display_shows_it(int stored, int reward, int total)
    {
        // A negative value leaves the key out of the store, so the total starts from the default:
        // 1 + 12 = 13 in the first row.
        var (host, scene) = Free(store: s => { if (stored >= 0) s.SetInt(Keys.StylePoints, stored); });
        var points = host.Engine.FindFirst<StylePoints>()!;
        Assert.Same(scene.Aids.StylePoints, points);
        Assert.Equal(stored >= 0 ? stored : 1, points.Points);
        points.AddSp(reward);
        host.Step();
        Assert.Equal(total, host.Store.GetInt(Keys.StylePoints, StylePoints.Starting));
        // The key must exist if it was seeded, or once a reward above zero has been written.
        Assert.Equal(reward > 0 || stored >= 0, host.Store.HasKey(Keys.StylePoints));
        Assert.All(points.Displays, d => Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), d.Value));
    }

    // --- upgrades ------------------------------------------------------------------------------

    [Theory]
    // tool, level, coins (-1 missing), level after, coins after
    [InlineData(UpgradeTool.Scissor, 0, 100, 1, 0)]
    [InlineData(UpgradeTool.Scissor, 0, 99, 0, 99)]
    [InlineData(UpgradeTool.Comb, 1, 499, 1, 499)]
    [InlineData(UpgradeTool.Comb, 1, 500, 2, 0)]
    [InlineData(UpgradeTool.HairDryer, 2, 5000, 2, 5000)]
    [InlineData(UpgradeTool.HairDryer, 0, -1, 1, 900)] // no coins stored yet counts as 1000 here
    public void Buying_on_the_upgrade_screen_follows_the_price_table(UpgradeTool tool, int level, int coins, int levelAfter, int coinsAfter)
    {
        // The tool's enum value indexes the stored keys, the tool buttons and the button parents
        // alike, so all of these must keep the enum's order.
        var key = ToolUpgrades.StoredKeys[(int)tool];
        var (host, scene) = Free(store: s =>
        {
            s.SetInt(key, level);
            if (coins >= 0) s.SetInt(Keys.Coins, coins);
        });
        var aids = scene.Aids;
        host.Tap(aids.UpgradesButton);
        Assert.True(aids.Upgrades.Screen!.ActiveSelf);
        host.Tap(aids.UpgradeToolButtons[(int)tool]);
        Assert.Equal(tool, aids.Upgrades.Selected);
        // Whether the button can be pressed depends on the level alone, not on the coins. With 99
        // coins at level 0 it is still enabled, and the purchase is turned down on the tap,
        // leaving level and coins as they were.
        Assert.Equal(level < 2, aids.UpgradeBuyButton.Interactable);
        Assert.Equal(level < 2 ? ToolUpgrades.PriceFrom(level).ToString(System.Globalization.CultureInfo.InvariantCulture) : " ", aids.Upgrades.PriceText!.Value);
        if (level == 2) Assert.Equal(ToolUpgrades.MaxedOut, aids.Upgrades.UpgradeInfo!.Value);

        host.Tap(aids.UpgradeBuyButton);
        Assert.Equal(levelAfter, host.Store.GetInt(key));
        // The same default stands in for missing coins on reading and on buying: 1000 less the
        // first price of 100 leaves the 900 of the last row.
        Assert.Equal(coinsAfter, host.Store.GetInt(Keys.Coins, ToolUpgrades.CoinsWhenMissing));
        Assert.Equal(coinsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), aids.Upgrades.AccountCoins!.Value);
        // One lit mark per level reached, plus one.
        var button = aids.Upgrades.ButtonParents[(int)tool]!;
        // The marks are children 1 to 3 of the button, each lit through its own first child. At
        // level 1 the first two are on and the third is off.
        for (var k = 1; k <= 3; k++) Assert.Equal(k <= levelAfter + 1, button.GetChild(k).GetChild(0).ActiveSelf);
        // The bought level must reach the running scene as well as the store: the comb's slider
        // limit and the dryer's factor are compared with the table for the new level.
        if (tool == UpgradeTool.Comb) Assert.Equal(ToolUpgrades.CombSpeedLimit(levelAfter), scene.CombSlider.MaxValue);
        if (tool == UpgradeTool.HairDryer) Assert.Equal(ToolUpgrades.DryerStrength(levelAfter), scene.Controller.dryerUpgradeFactor);
        host.Tap(aids.UpgradeCloseButton);
        Assert.False(aids.Upgrades.Screen.ActiveSelf);
    }

    [Fact]
    public void A_bought_scissor_level_gives_more_cut_effects_at_once()
    {
        var (host, scene) = Free(store: s => { s.SetInt(Keys.ScissorUpgrade, 0); s.SetInt(Keys.Coins, 100); });
        Assert.Equal(100, scene.Controller.IdleCutEffects);
        // Calls the component directly, without opening the screen. The 100 coins are exactly the
        // price of the first level, so this purchase succeeds and the pool goes from 100 to 200
        // effects.
        scene.Aids.Upgrades.Select(UpgradeTool.Scissor);
        scene.Aids.Upgrades.OnClickUpgrade();
        host.Step();
        Assert.Equal(200, scene.Controller.IdleCutEffects);
    }

    [Theory]
    // after the trial, scissors level, offer expected
    [InlineData(true, 0, true)]
    [InlineData(true, 2, false)]
    [InlineData(false, 0, false)] // never during the trial
    public void Running_out_of_cut_effects_offers_the_scissor_upgrade_once_per_visit(bool trialOver, int level, bool offered)
    {
        var (host, scene) = Free(trialOver, density: 1f, store: s => s.SetInt(Keys.ScissorUpgrade, level));
        var upgrades = scene.Aids.Upgrades;
        scene.Buttons["scissors"].Press();
        var chin = StrandCustomer.ChinY(FreeModeSceneBuilder.HeadCentre);
        var offers = 0;
        var wasShown = false;
        // Swipe after swipe along the chin, faster than the cut effects come back.
        for (var pass = 0; pass < 3; pass++)
        {
            var c = FreeModeSceneBuilder.HeadCentre;
            host.MoveTo(Screen(host, c.X - 3.2f, chin - pass * 0.25f));
            host.Press();
            for (var i = 1; i <= 64; i++)
            {
                // Each move covers 6.4 / 64 = 0.1 units, and each pass runs 0.25 units below the
                // one before, so it meets hair the last pass did not cut away.
                host.MoveTo(Screen(host, c.X - 3.2f + 6.4f * i / 64f, chin - pass * 0.25f));
                var shown = upgrades.OfferPanel!.ActiveSelf;
                // Counts only the change from hidden to shown, so an offer that stays open over
                // many moves counts once.
                if (shown && !wasShown) offers++;
                wasShown = shown;
            }
            host.Release();
            // Turning the offer down closes it and lets the next pass run out again, which would
            // raise a second offer if the limit of one per visit did not hold.
            if (upgrades.OfferPanel!.ActiveSelf) host.Tap(scene.Aids.OfferLaterButton);
            wasShown = false;
        }
        Assert.Equal(offered ? 1 : 0, offers);
        // This stays true after the offer has been closed: it records that the visit has had its
        // offer, not that the panel is open now.
        Assert.Equal(offered, upgrades.IsUpgradePanelShown);
        if (offered)
        {
            Assert.Equal(ToolUpgrades.ScissorOffer, upgrades.OfferText!.Value);
            Assert.Equal(UpgradeTool.Scissor, upgrades.Selected);
            // The comb's offer has had its turn in this visit as well.
            upgrades.SetCombUpgrade();
            Assert.False(upgrades.OfferPanel!.ActiveSelf);
        }
    }

    [Fact]
    public void The_offer_leads_to_the_upgrade_screen_on_its_tool_and_stops_the_tool_under_it()
    {
        var (host, scene) = Free(store: s => s.SetInt(Keys.CombUpgrade, 0));
        scene.Buttons["comb"].Press();
        host.Step();
        // Asks for the comb's offer directly instead of combing until it appears. The comb is the
        // tool in hand at this point, which gives the check for NONE below its meaning.
        scene.Aids.Upgrades.SetCombUpgrade();
        host.Step();
        Assert.True(scene.Aids.Upgrades.OfferPanel!.ActiveSelf);
        Assert.Equal(ToolUpgrades.CombOffer, scene.Aids.Upgrades.OfferText!.Value);
        Assert.Equal(HairTool.NONE, HairController.CurrentTool);
        host.Tap(scene.Aids.OfferUpgradeButton);
        Assert.False(scene.Aids.Upgrades.OfferPanel.ActiveSelf);
        Assert.True(scene.Aids.Upgrades.Screen!.ActiveSelf);
        Assert.Equal(UpgradeTool.Comb, scene.Aids.Upgrades.Selected);
        // The price of going up from level 0, the comb level stored at the start.
        Assert.Equal("100", scene.Aids.Upgrades.PriceText!.Value);
    }
}
