using Snipwell.Frame;
using Snipwell.Salon.SalonB;

namespace Snipwell.Tests.Salon;

public class SalonBStyleLockAndOfferTests
{
    [Fact]
    public void The_wish_shows_a_lock_until_the_wanted_style_is_owned_in_either_salon()
    {
        // Style keys as the first salon forms them: boys and men by number, girls and women with a "g"; a wild style is clamped.
        (int Look, int Style, string Name)[] names = [(0, 0, "1"), (0, 1, "2"), (3, 2, "3"), (1, 0, "g1"), (2, 2, "g3"), (4, 1, "g2"), (0, 9, "3")];
        foreach (var (look, style, expected) in names) Assert.Equal(expected, SalonBChair.StyleButtonName(look, style));

        var f = new SalonBFixture(level: 2);
        var chair = f.Chairs[0];
        var badge = chair.StyleButton!;
        var lockIcon = badge.GetChild(0);
        f.BeginWithoutCars();
        var listed = f.Shift.Customers[0];
        var name = SalonBChair.StyleButtonName(listed.Look, listed.Style);
        f.Store.SetInt(name + "Hair", 0);
        var figure = f.Shift.FreeFigure()!;
        f.Host.Build(() =>
        {
            figure.Dress(listed.Look, 0, SalonBLooks.Arriving(listed.Look, listed.Style, 0), chair.WalkInPoint);
            chair.Assign(figure, f.Shift.LevelNumber);
            chair.CustomerReached(figure);
        });
        f.Host.Step();
        // The wish names its badge after the customer's style and checks the lock as it comes up.
        Assert.Equal(name, badge.Name);
        Assert.True(lockIcon.ActiveSelf);
        foreach (var owned in new[] { true, false })
        {
            f.Store.SetInt(name + "Hair", owned ? 1 : 0);
            chair.CheckBtnLock(badge);
            Assert.Equal(!owned, lockIcon.ActiveSelf);
        }
    }

    /// <summary>Ends the shift of level 1 (two customers) as if both had left, served or not.</summary>
    private static SalonBFixture EndedShift(int coins, bool allServed)
    {
        var f = new SalonBFixture(level: 1, s => s.SetInt(Keys.Coins, coins));
        f.BeginWithoutCars();
        for (var i = 0; i < f.Shift.CustomerCount; i++)
        {
            if (allServed || i == 0) f.Shift.CustomerServed();
            f.Shift.CustomerLeft();
        }
        f.Shift.GenerateCustomer();
        f.Host.Step(60); // the panel settles
        return f;
    }

    [Theory]
    [InlineData(150, true, false)]  // nothing affordable: the completed panel at once
    [InlineData(250, true, true)]
    [InlineData(600, false, true)]  // a lost shift offers too, then fails
    public void A_shift_that_ends_with_coins_to_spare_offers_the_upgrades_before_the_level_panel(int coins, bool allServed, bool offered)
    {
        var f = EndedShift(coins, allServed);
        var offer = f.Screen.LevelUpgrade!;
        var panels = f.Screen.Panels!;
        Assert.Equal(offered, offer.IsOpen);
        if (offered)
        {
            Assert.False(GamePlayValues.IsLevelCompleted || GamePlayValues.IsLevelFailed);
            f.Host.Tap(offer.SofaBuy!);
            Assert.Equal(coins - 200, f.Store.GetInt(Keys.Coins));
            Assert.Equal(1, f.Store.GetInt(Keys.SofaUpgrade));
            // What the purse can no longer pay is greyed and charges nothing.
            var left = coins - 200;
            Assert.Equal(left >= 200, offer.SofaBuy!.Interactable);
            Assert.Equal(left >= 500, offer.ChairBuy!.Interactable);
            offer.OnBuyChairs();
            Assert.Equal(left, f.Store.GetInt(Keys.Coins));
            Assert.Equal(0, f.Store.GetInt(Keys.ChairUpgrade));
            Assert.False(panels.Complete.Root.ActiveInHierarchy || panels.Failed.Root.ActiveInHierarchy);
            f.Host.Tap(offer.ContinueButton!);
            Assert.False(offer.IsOpen);
        }
        Assert.Equal(allServed, GamePlayValues.IsLevelCompleted);
        Assert.Equal(!allServed, GamePlayValues.IsLevelFailed);
        Assert.True(f.Host.RunUntil(() => (allServed ? panels.Complete.Root : panels.Failed.Root).ActiveInHierarchy, 120));
        // The header's purse shows what the store holds now: upgrades bought at the offer, the shift's pay.
        f.Host.Step();
        Assert.Equal(f.Store.GetInt(Keys.Coins).ToString(System.Globalization.CultureInfo.InvariantCulture), f.Screen.Sofa!.PurseText!.Value);
    }
}
