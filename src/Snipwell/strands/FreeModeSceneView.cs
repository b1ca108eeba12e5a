namespace Snipwell.Strands;

/// <summary>Lets the bot and the look-at scenes find the parts of the free-styling scene they are in.</summary>
public sealed class FreeModeSceneView : Component
{
    [NotCopied] public FreeModeScene? Scene;
}
