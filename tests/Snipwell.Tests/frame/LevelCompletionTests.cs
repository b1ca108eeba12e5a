using Snipwell.Frame;
using static Snipwell.Tests.Frame.LevelOutcomeSetup;

namespace Snipwell.Tests.Frame;

/// <summary>A level completed: the pay, the reached level and stars, the rating prompt and the new chair before the complete panel.</summary>
public sealed class LevelCompletionTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Completion_pays_coins_and_tips_advances_the_level_and_lights_the_earned_stars_on_time(bool salonA)
    {
        var f = Level(salonA, level: 3, reached: 3, s => s.SetInt(Keys.Coins, 50));
        f.Host.Step();
        f.Customers.Serve(20);
        f.Customers.Serve(10, tips: 7, stars: 2);
        Assert.Equal("30", f.Panels.Complete.Coins.Value);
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

    [Theory]
    [InlineData(true, 3, 7, 2, 3, 7, 3)]   // replay of an old level: the reached level stays 7; 3 stars beat 2
    [InlineData(false, 3, 7, 3, 1, 7, 3)]  // a worse replay never lowers the stars
    [InlineData(true, 5, 5, 0, 1, 6, 1)]   // the newest level: reached rises, even one star counts
    public void Reached_level_and_stars_only_ever_rise(bool salonA, int level, int reached, int storedStars, int earned, int reachedAfter, int starsAfter)
    {
        var f = Level(salonA, level, reached, s => { if (storedStars > 0) s.SetInt(StarsKey(salonA, level), storedStars); });
        f.Win(stars: earned);
        Assert.Equal(reachedAfter, f.Store.GetInt(ReachedKey(salonA)));
        Assert.Equal(starsAfter, f.Store.GetInt(StarsKey(salonA, level)));
        Assert.Equal(level + 1, f.Store.GetInt(Keys.LevelNumber));
    }

    [Fact]
    public void Every_second_completion_asks_for_a_rating_and_a_failure_in_between_resets_the_count()
    {
        var f = Level(salonA: false, level: 2, reached: 9);
        f.Win();
        Assert.True(LevelFixture.Shown(f.Panels.Complete.Root));
        Assert.Equal(1, f.Store.GetInt(Keys.CompleteCount));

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
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Salon_A_lets_a_new_chair_come_before_the_complete_panel(bool unlocks, bool completeShown)
    {
        var f = Level(salonA: true, level: 1, reached: 1, salonParts: true);
        f.Unlocker!.Unlocks = unlocks;
        f.Host.Clock.TimeScale = 2f; // the Booster was running
        f.Win(stars: 2);
        Assert.Equal(completeShown, LevelFixture.Shown(f.Panels.Complete.Root));
        // The stars are stored at every completion, also while the new-chair panel stands in front.
        Assert.Equal(2, f.Store.GetInt("STARS1"));
        Assert.Equal(1, f.Booster!.OffCalls);
        Assert.Equal(1f, f.TimeScale);
        Assert.Equal(2, f.Store.GetInt(Keys.LevelNumber));
        // The new-chair panel's wiring leads on to the complete panel.
        if (!completeShown) f.Controller.OnComplete();
        Assert.True(LevelFixture.Shown(f.Panels.Complete.Root));
    }
}
