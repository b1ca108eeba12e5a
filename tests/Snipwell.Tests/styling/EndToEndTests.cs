using Snipwell.Autoplay;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Styling;

namespace Snipwell.Tests.Styling;

/// <summary>Whole runs of the easy-cutting mode through its three scenes, played by the bot through the pointer.</summary>
public class EndToEndTests
{
    /// <summary>A fresh game; with <paramref name="standIns"/>, its play scene serves small stand-in customers.</summary>
    internal static HeadlessHost NewGame(float frameTime = 1f / 30f, bool standIns = false)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        GameScenes.RegisterAll(host.Engine.Scenes);
        if (standIns)
        {
            EasyCustomers.Templates = StandInCustomers.Build;
            EasyCustomers.Player = StandInCustomers.Play;
        }
        return host;
    }

    /// <summary>Runs the bot until it finishes or the frame budget is spent.</summary>
    internal static EasyCuttingBot Run(HeadlessHost host, string startScene, int maxFrames, Func<EasyCuttingBot, bool>? until = null)
    {
        Assert.True(host.Load(startScene));
        var bot = new EasyCuttingBot(host.Engine);
        for (var i = 0; i < maxFrames && !bot.Finished && !(until?.Invoke(bot) ?? false); i++)
        {
            bot.BeforeFrame(host.Engine);
            host.Step();
        }
        return bot;
    }

    /// <summary>
    /// The salon's own seventeen customers, each job played through the pointer. At 30 frames a second the
    /// run takes about 30 minutes of game time (against about 21 at 60: the spring-back and the player's
    /// strokes move per frame) and a third less wall time.
    /// </summary>
    [Fact]
    public void From_a_fresh_store_the_bot_plays_levels_one_to_twenty_through_the_menu_grid_and_play_scene()
    {
        var host = NewGame();
        var bot = Run(host, "MainMenuEasyCutting", 30 * 60 * 60);

        Assert.True(bot.Finished, bot.Status);
        Assert.Equal(0, bot.ExitCode);
        Assert.Equal(Enumerable.Range(1, 20), bot.CompletedLevels);
        Assert.Equal(60, bot.CustomersServed);
        Assert.Equal(21, host.Store.GetInt(Keys.SalonBUnlockedLevels));
        Assert.Equal("LSEasyCutting", host.Engine.ActiveScene.Name);
        Assert.DoesNotContain(host.Log.Errors, e => !IsAnalyticsEcho(e));
        Assert.Contains("SelectLevel_ 20", host.AnalyticsEvents);
        Assert.Contains("Level_complete_ 20", host.AnalyticsEvents);
    }

    [Fact]
    public void A_bot_that_cannot_serve_a_customer_gives_up_after_ten_minutes_and_says_where()
    {
        var host = NewGame(frameTime: 0.1f, standIns: true);
        EasyCustomers.Player = (_, _) => Enumerable.Empty<object>().GetEnumerator(); // never touches a tool
        var bot = Run(host, "MainMenuEasyCutting", 10 * 60 * 12);

        Assert.True(bot.Finished);
        Assert.NotEqual(0, bot.ExitCode);
        Assert.Contains("stuck", bot.Status);
        Assert.Contains("GamePlayNewEasy", bot.Status);
        Assert.Contains("level 1", bot.Status);
        Assert.Contains("Kid Cutting(Clone)", bot.Status);
        Assert.InRange(host.Clock.UnscaledTime, 600, 640);
    }

    /// <summary>The analytics sink writes every event name to the log at error level, by design.</summary>
    internal static bool IsAnalyticsEcho(string line) =>
        line.StartsWith("GamePlay_", StringComparison.Ordinal) || line.StartsWith("Level", StringComparison.Ordinal) ||
        line.StartsWith("SelectLevel_", StringComparison.Ordinal) || line.StartsWith("MainMenu_", StringComparison.Ordinal);
}
