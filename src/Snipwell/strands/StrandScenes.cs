/*
 * Hands the loader names, build indices and builder callbacks, so that scenes can be loaded by
 * name.
 */
namespace Snipwell.Strands;

/// <summary>Registers this subsystem's scenes.</summary>
public static class StrandScenes
{
    public static void Register(SceneLoader loader)
    {
        // StrandOutcome recognises free mode by comparing the active scene's build index with this
        // constant.
        loader.Register(FreeModeSceneBuilder.SceneName, HairController.FreeModeBuildIndex, engine => FreeModeSceneBuilder.Build(engine));
        loader.Register(FreeStylingList.SceneName, -1, engine => FreeStylingListScene.Build(engine));
        FreeModePreview.Register(loader);
        StylingAidsPreview.Register(loader);
        loader.Register(ChallengeSceneBuilder.SceneName, -1, engine => ChallengeSceneBuilder.Build(engine));
        // StrandOutcome's menu button falls back to this name when the loader has no main menu.
        loader.Register(ChallengeListScene.Name, -1, engine => ChallengeListScene.Build(engine));
        ChallengePreview.Register(loader);
    }
}
