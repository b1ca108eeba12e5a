using Snipwell.Autoplay;
using Snipwell.Frame;
using Snipwell.Menus;
using Snipwell.Platform;
using Snipwell.Styling;
using static Snipwell.Tests.Menus.FrontDoorFixture;

namespace Snipwell.Tests.Menus;

/// <summary>The whole-game run from the splash, with the small stand-in customers so it takes seconds.</summary>
public sealed class WholeGameTests
{
    private static WholeGameBot Run(HeadlessHost host, int maxFrames)
    {
        Assert.True(host.Load(SplashScene.Name));
        var bot = Assert.IsType<WholeGameBot>(AutoplayDispatcher.Create(host.Engine, SplashScene.Name));
        for (var i = 0; i < maxFrames && !bot.Finished; i++)
        {
            bot.BeforeFrame(host.Engine);
            host.Step();
        }
        return bot;
    }

    [Fact]
    public void From_a_fresh_store_it_answers_takes_the_offers_spins_once_plays_easy_cutting_and_ends_on_the_main_menu()
    {
        // The ad network of the build: answers a quarter of a second of game time later.
        var host = NewGame(new HeadlessAdSdk { GameLatency = 0.25f, WatchesVideos = true }, standIns: true);
        var bot = Run(host, 60 * 60 * 60);

        Assert.True(bot.Finished, bot.Status);
        Assert.Equal(0, bot.ExitCode);
        Assert.Equal(["easy cutting", "strand challenge", "salon A", "salon B", "free styling"], bot.ModesPlayed);
        Assert.Equal(21, host.Store.GetInt(Keys.SalonAUnlockedLevels));
        Assert.Equal(UIMainMenu.SceneName, host.Engine.ActiveScene.Name);
        Assert.Same(host.Engine.Pointer.Input, host.Engine.Pointer.Input as ScriptedPointer);
        Assert.Equal(1, host.Store.GetInt(Keys.TermsShown));
        Assert.Equal(1, host.Store.GetInt(Keys.UserConsent));
        Assert.Equal(0.1f, host.Store.GetFloat(Keys.Music));
        Assert.Equal(21, host.Store.GetInt(Keys.SalonBUnlockedLevels));
        Assert.Equal([MainMenuRewardedVideo.FreeCoinsOffer, MainMenuRewardedVideo.DiamondOffer, MainMenuRewardedVideo.DiamondAndWheelOffer], bot.OffersTaken.Order(StringComparer.Ordinal));

        // Before the modes, the purse holds exactly what the offers and the wheel paid: 20 coins, two diamonds less
        // the spin's one, and the prize; salon B's shifts then add their pay (less the upgrades its bot bought there).
        Assert.True(bot.WheelSpun);
        var (kind, amount) = bot.WheelPrize!.Value;
        Assert.Equal((20 + (kind == PrizeKind.Coins ? amount : 0), 1 + (kind == PrizeKind.Diamonds ? amount : 0)), bot.PurseBeforeModes);
        Assert.True(host.Store.GetInt(Keys.Coins) > 20 + (kind == PrizeKind.Coins ? amount : 0));
        Assert.Equal(20, host.Store.GetInt(Keys.SalonBShiftsDone));
        Assert.Equal(1 + (kind == PrizeKind.Diamonds ? amount : 0), host.Store.GetInt(Keys.Diamonds));
        Assert.DoesNotContain(host.Log.Errors, e => !Tests.Styling.EndToEndTests.IsAnalyticsEcho(e));

        // Again on the same store: nothing is asked, nothing is left to play but the offers.
        var again = Run(host, 60 * 60 * 10);
        Assert.Equal(0, again.ExitCode);
        Assert.Empty(again.ModesPlayed);
    }

    [Fact]
    public void A_run_where_nothing_changes_for_ten_minutes_stops_with_a_non_zero_code_and_says_where()
    {
        // No video ever becomes ready: the run waits at the first offer.
        var host = NewGame(new HeadlessAdSdk { CompleteInitializeAtOnce = false }, standIns: true);
        host.FrameTime = 0.1f;
        var bot = Run(host, 12 * 60 * 12);
        Assert.True(bot.Finished);
        Assert.NotEqual(0, bot.ExitCode);
        Assert.Contains("stuck", bot.Status);
        Assert.Contains(UIMainMenu.SceneName, bot.Status);
        Assert.Contains(MainMenuRewardedVideo.FreeCoinsOffer, bot.Status);
        Assert.InRange(host.Clock.UnscaledTime, 600, 660);
    }

    [Fact]
    public void A_mode_bot_that_fails_ends_the_run_with_its_code_and_its_words()
    {
        var host = NewGame(standIns: true);
        EasyCustomers.Player = (_, _) => Enumerable.Empty<object>().GetEnumerator(); // never touches a tool
        host.FrameTime = 0.1f;
        var bot = Run(host, 12 * 60 * 12);
        Assert.True(bot.Finished);
        Assert.NotEqual(0, bot.ExitCode);
        Assert.StartsWith("easy cutting: stuck", bot.Status);
        Assert.Contains("GamePlayNewEasy", bot.Status);
    }

    [Fact]
    public void Started_in_the_easy_cutting_menu_the_mode_bot_alone_still_plays_it()
    {
        var host = NewGame();
        Assert.IsType<EasyCuttingBot>(AutoplayDispatcher.Create(host.Engine, MainMenuEasyCuttingScene.Name));
        Assert.IsType<WholeGameBot>(AutoplayDispatcher.Create(host.Engine, UIMainMenu.SceneName));
    }
}
