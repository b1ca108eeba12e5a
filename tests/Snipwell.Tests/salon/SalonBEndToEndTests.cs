/*
 * Drives the salon B bot from the grid scene through twenty levels on a headless host, then checks
 * the bot's own record against what the game stored. Each pass lets the bot act before the host
 * steps the frame, until the bot finishes or the frame budget runs out.
 */
using Snipwell.Autoplay;
using Snipwell.Frame;
using Snipwell.Salon.SalonB;
using Snipwell.Platform;

namespace Snipwell.Tests.Salon;

public class SalonBEndToEndTests
{
    /// <summary>From a fresh store the bot plays levels 1 to 20 from the grid, through the pointer, serving the last customer of every fourth level by hand.</summary>
    [Fact]
    public void From_a_fresh_store_the_bot_plays_salon_b_levels_one_to_twenty()
    {
        var host = new HeadlessHost(frameTime: 1f / 30f);
        GameScenes.RegisterAll(host.Engine.Scenes);
        Assert.True(host.Load(LSNewCuttingScene.Name));
        var bot = (SalonBBot)AutoplayDispatcher.Create(host.Engine, LSNewCuttingScene.Name)!;
        // At 30 frames a second, 30 * 60 * 120 is 216,000 frames or two hours of game time, so a
        // stuck bot ends in the assert below, which prints its status.
        for (var i = 0; i < 30 * 60 * 120 && !bot.Finished; i++)
        {
            bot.BeforeFrame(host.Engine);
            host.Step();
        }
        Assert.True(bot.Finished, bot.Status);
        Assert.Equal(0, bot.ExitCode);
        Assert.Equal(Enumerable.Range(1, 20), bot.CompletedLevels);
        // Completing level 20 moves the unlock one past it, so the stored number can exceed the
        // last playable level.
        Assert.Equal(21, host.Store.GetInt(Keys.SalonBUnlockedLevels));
        for (var n = 1; n <= 20; n++) Assert.InRange(host.Store.GetInt(Progress.LevelKey(Keys.SalonBStarsPrefix, n)), 1, 3);
        Assert.True(host.Store.GetInt(Keys.Coins) > 100, host.Store.GetInt(Keys.Coins).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains((9, ChairJobPanels.ShaveName), bot.HandJobs);
        Assert.Contains((17, ChairJobPanels.ShaveName), bot.HandJobs);
        Assert.Contains((9, ChairJobPanels.DyeingName), bot.HandJobs);
        Assert.Contains((1, ChairJobPanels.CuttingName), bot.HandJobs);
        Assert.DoesNotContain((1, ChairJobPanels.DyeingName), bot.HandJobs);
        Assert.Contains((5, ChairJobPanels.DyeingName), bot.HandJobs);
        Assert.True(bot.AutoServed > 0);
        Assert.Empty(host.Log.Errors);
    }
}
