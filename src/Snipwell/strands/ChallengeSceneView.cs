namespace Snipwell.Strands;

/// <summary>Lets the bot and the tests find the parts of the challenge scene that is loaded.</summary>
public sealed class ChallengeSceneView : Component
{
    [NotCopied] public ChallengeScene? Scene;
}
