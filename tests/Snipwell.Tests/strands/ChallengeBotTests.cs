using Snipwell.Autoplay;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class ChallengeBotTests
{
    [Fact]
    public void The_bot_plays_from_a_fresh_store_through_the_pointer_and_the_purse_rises_by_exactly_what_the_results_showed()
    {
        var host = new HeadlessHost();
        host.Store.SetInt(Keys.Coins, ChallengeList.StylePrice); // enough for one style: the bot buys the first customer's
        GameScenes.RegisterAll(host.Engine.Scenes);
        host.Load(ChallengeListScene.Name);
        // Two customers: the first customer's own style, then her bought style 1.
        var bot = new ChallengeBot(host.Engine) { KeepPlaying = false, Limit = 2 };
        for (var i = 0; i < 60 * 240 && !bot.Finished; i++)
        {
            bot.BeforeFrame(host.Engine);
            host.Engine.Frame(1f / 60f);
        }
        Assert.True(bot.Finished, bot.Status);
        Assert.Equal(0, bot.ExitCode);
        Assert.Equal([(0, 0), (0, 1)], bot.Served);
        Assert.All(bot.Scores, s => Assert.True(s >= 0.9f, $"{s:0.000}"));
        Assert.Equal(1, host.Store.GetInt(Keys.GirlStyle1));
        Assert.Equal(0, host.Store.GetInt(Keys.BoyStyle1));
        Assert.Equal(bot.ShownCoins, host.Store.GetInt(Keys.Coins)); // 100 in, 100 for the style, the rest shown and paid
        Assert.Equal(1 + bot.ShownPoints, host.Store.GetInt(Keys.StylePoints, 1));
        Assert.Equal(ChallengeListScene.Name, host.Engine.ActiveScene.Name);
        Assert.Empty(host.Log.Errors);
    }
}
