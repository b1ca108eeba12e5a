using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class FreeStylingBotTests
{
    [Fact]
    public void From_a_fresh_store_the_bot_follows_the_trial_tip_by_tip_through_the_pointer()
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Engine.Scenes);
        host.Load(FreeModeSceneBuilder.SceneName);
        var bot = (FreeStylingBot)Autoplay.Create(host.Engine, FreeModeSceneBuilder.SceneName)!;
        var tutorial = host.Engine.FindFirst<StrandTutorial>()!;
        var last = StylingAidsBuilder.Tips.Length - 1;
        var ok = host.RunUntil(() =>
        {
            bot.BeforeFrame(host.Engine);
            return bot.Finished || tutorial.CurrentTutorial == last;
        }, 60 * 60);
        Assert.True(ok, bot.Status);
        Assert.False(bot.Finished, bot.Status);
        // Every tip's button came up from the bot's work (the second comb tip follows the first by itself).
        Assert.Equal([0, 2, 3, 4, 5], bot.TipsDone.ToArray());
        Assert.Empty(host.Log.Errors);
    }
}
