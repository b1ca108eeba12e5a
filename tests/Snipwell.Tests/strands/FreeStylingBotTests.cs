using Snipwell.Autoplay;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class FreeStylingBotTests
{
    private static Button ButtonNamed(HeadlessHost host, string name) =>
        host.Engine.FindAll<Button>().First(b => b.GameObject.Name == name);

    [Fact]
    public void From_the_splashs_try_now_on_a_fresh_store_the_bot_plays_the_trial_to_its_photo_and_the_challenge_list()
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Engine.Scenes);
        host.Load(Snipwell.Menus.SplashScene.Name);
        host.Step(2);
        // A new player: the consent question first, then try-now before the menu loads.
        host.Tap(ButtonNamed(host, "Yes"));
        host.Tap(ButtonNamed(host, "TryNow"));
        Assert.True(host.RunUntil(() => host.Engine.ActiveScene.Name == FreeModeSceneBuilder.SceneName, 120));
        Assert.Equal(0, host.Store.GetInt(Keys.CustomerId));
        Assert.Equal(0, host.Store.GetInt(Keys.FreeTrial));

        var bot = (FreeStylingBot)AutoplayDispatcher.Create(host.Engine, FreeModeSceneBuilder.SceneName)!;
        var tutorial = host.Engine.FindFirst<StrandTutorial>()!;
        var results = host.Engine.FindFirst<StylingResults>()!;
        var lastTip = -1;
        Assert.True(host.RunUntil(() =>
        {
            bot.BeforeFrame(host.Engine);
            if (host.Engine.ActiveScene.Name == FreeModeSceneBuilder.SceneName) lastTip = Math.Max(lastTip, tutorial.CurrentTutorial);
            return bot.Finished;
        }, 60 * 90), bot.Status);

        Assert.Equal(0, bot.ExitCode);
        Assert.Equal("LSChallaneMode", host.Engine.ActiveScene.Name);
        // Every tip came, each with its button from the bot's work (the second comb tip follows the first by itself).
        Assert.Equal(StylingAidsBuilder.Tips.Length - 1, lastTip);
        Assert.Equal([0, 2, 3, 4, 5], bot.TipsDone.ToArray());
        Assert.Equal(1, host.Store.GetInt(Keys.FreeTrial));
        // The reward was paid, once, though the bot pressed Next the moment it showed.
        Assert.True(results.RewardPoints > 0, "the trial's experience");
        Assert.Equal(StylePoints.Starting + results.RewardPoints, host.Store.GetInt(Keys.StylePoints, StylePoints.Starting));
        Assert.Equal(results.RewardCoins, host.Store.GetInt(Keys.Coins));
        Assert.Empty(host.Log.Errors);
    }
}
