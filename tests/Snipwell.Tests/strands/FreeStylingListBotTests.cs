using Snipwell.Autoplay;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class FreeStylingListBotTests
{
    [Fact]
    public void From_the_free_list_the_bot_styles_each_customer_once()
    {
        var host = new HeadlessHost();
        host.Store.SetInt(Keys.FreeTrial, 1);
        host.Store.SetInt(Keys.FreeModeUnlocked, 1);
        GameScenes.RegisterAll(host.Engine.Scenes);
        // Thinner hair keeps six customers quick; the path through the screens is the same.
        host.Engine.Scenes.Register(FreeModeSceneBuilder.SceneName, HairController.FreeModeBuildIndex, e => FreeModeSceneBuilder.Build(e, 0.25f));
        host.Load(FreeStylingList.SceneName);
        var bot = (FreeStylingBot)AutoplayDispatcher.Create(host.Engine, FreeStylingList.SceneName)!;
        var seen = new List<int>();
        Assert.True(host.RunUntil(() =>
        {
            bot.BeforeFrame(host.Engine);
            if (host.Engine.ActiveScene.Name == FreeModeSceneBuilder.SceneName && (seen.Count == 0 || seen[^1] != host.Store.GetInt(Keys.CustomerId) || host.Engine.FindFirst<FreeModeSceneView>() == null))
            {
                var c = host.Store.GetInt(Keys.CustomerId);
                if (seen.Count == 0 || seen[^1] != c) seen.Add(c);
            }
            return bot.Finished;
        }, 60 * 60 * 3), bot.Status);
        Assert.Equal(0, bot.ExitCode);
        Assert.Equal(Enumerable.Range(0, StrandClients.All.Length).ToArray(), seen.ToArray());
        Assert.True(FreeStylingList.AllStyled(host.Store)); // each photo left its tick on the list
        // The last results lead to the challenge list, where the whole-game run takes over.
        Assert.Equal("LSChallaneMode", host.Engine.ActiveScene.Name);
        Assert.Empty(host.Log.Errors);
    }
}
