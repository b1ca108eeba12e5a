namespace Snipwell.Jobs;

/// <summary>Points the customer's eyes at this tool whenever the player presses it.</summary>
public sealed class WatchedTool : Component, IShapePointerHandler
{
    public void OnShapeDown(PointerEvent e) => ToolFollowingEye.Target = Transform;
}
