namespace Snipwell.Jobs;

/// <summary>
/// Press and release of a tool, as wired events (the scissors turn to cutting angle while held). It also points
/// the customer's eyes at the tool the player picks up.
/// </summary>
public sealed class ToolPointerEvents : Component, IShapePointerHandler
{
    public WiredEvent Down = new();
    public WiredEvent Up = new();

    public void OnShapeDown(PointerEvent e) => Down.Invoke();

    public void OnShapeUp(PointerEvent e) => Up.Invoke();
}
