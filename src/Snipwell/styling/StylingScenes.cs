using Snipwell.Jobs;

namespace Snipwell.Styling;

/// <summary>Registers this subsystem's scenes.</summary>
public static class StylingScenes
{
    public static void Register(SceneLoader loader)
    {
        // The salon's customers and the way to serve them, for this engine; a test that put stand-ins here keeps them.
        var sources = loader.Engine.Slots.Get<EasyCustomers.Sources>();
        sources.Templates ??= BuildCustomers;
        sources.Player ??= CustomerPlayer.Play;

        loader.Register(MainMenuEasyCuttingScene.Name, -1, MainMenuEasyCuttingScene.Build);
        loader.Register(LSEasyCuttingScene.Name, -1, LSEasyCuttingScene.Build);
        loader.Register(GamePlayEasyScene.Name, -1, GamePlayEasyScene.Build);
        JobsPreviewScene.Register(loader);
    }

    private static CustomerGroups BuildCustomers(GameObject parent)
    {
        var set = CustomerTemplates.Build(parent);
        return new CustomerGroups(set.KidsCutting, set.KidsDye, set.MenCutting, set.MenDye, set.MenShave, set.FemaleCutting, set.FemaleDye);
    }
}
