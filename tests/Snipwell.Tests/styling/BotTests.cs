using Snipwell.Autoplay;
using Snipwell.Frame;
using Snipwell.Styling;

namespace Snipwell.Tests.Styling;

/// <summary>The bot against small stand-in customers, so each test plays quickly.</summary>
public class BotTests
{
    [Fact]
    public void Started_in_the_grid_it_plays_the_highest_open_level_past_the_feedback_offer_and_the_demo_plays_on()
    {
        var host = EndToEndTests.NewGame(standIns: true);
        // Twelve is the highest open level, so the bot plays 12 and then 13, and the second win
        // leaves 14 stored.
        host.Store.SetInt(Keys.SalonBUnlockedLevels, 12);
        var bot = EndToEndTests.Run(host, "LSEasyCutting", 30 * 60 * 20, b => b.CompletedLevels.Count == 2);
        Assert.Equal([12, 13], bot.CompletedLevels);
        Assert.Equal(1, host.Store.GetInt(Keys.Feedback));
        Assert.Equal(14, host.Store.GetInt(Keys.SalonBUnlockedLevels));

        // After the last level the demo goes round again instead of stopping.
        var demo = NewDemo(out var h2);
        // With 20 open, the expected order 20, 1, 2 shows the wrap past the last level.
        h2.Store.SetInt(Keys.SalonBUnlockedLevels, 20);
        h2.Load("LSEasyCutting");
        for (var i = 0; i < 30 * 60 * 30 && demo.CompletedLevels.Count < 3; i++) { demo.BeforeFrame(h2.Engine); h2.Step(); }
        Assert.False(demo.Finished, demo.Status);
        Assert.Equal([20, 1, 2], demo.CompletedLevels);
    }

    /// <summary>
    /// Run builds its own bot without KeepPlaying, so the demo needs this separate bot and a
    /// hand-written frame loop.
    /// </summary>
    private static EasyCuttingBot NewDemo(out Snipwell.Platform.HeadlessHost host)
    {
        host = EndToEndTests.NewGame(standIns: true);
        return new EasyCuttingBot(host.Engine) { KeepPlaying = true };
    }

    [Fact]
    public void It_plays_through_the_pointer_only_its_own_scripted_pointer_drives_the_engine()
    {
        var host = EndToEndTests.NewGame(standIns: true);
        var bot = EndToEndTests.Run(host, "MainMenuEasyCutting", 30 * 60 * 5, b => b.CompletedLevels.Count == 1);
        Assert.Same(bot.Pointer, host.Engine.Pointer.Input);
        Assert.Equal([1], bot.CompletedLevels);
        // Level one's customer was served by strokes of the comb, dragged by the pointer.
        Assert.Contains(host.Log.Lines, l => l.Message.Contains("scene 'GamePlayNewEasy' loaded"));
    }

    [Fact]
    public void Started_on_a_level_without_customers_it_leaves_through_the_pause_menu_and_plays_from_the_grid()
    {
        var host = EndToEndTests.NewGame(standIns: true);
        host.Store.SetInt(Keys.Feedback, 1);
        var bot = EndToEndTests.Run(host, "GamePlayNewEasy", 30 * 60 * 5, b => b.CompletedLevels.Count == 1); // "levelNumber" is 0
        Assert.Equal([1], bot.CompletedLevels);
        Assert.True(host.Log.Contains("level 0 has no customers"));
    }
}
