using System.Collections;

namespace Snipwell.Autoplay;

/// <summary>
/// A bot that plays through one scripted pointer: one action at a time (a routine of pointer moves, presses and
/// releases, stepped once a frame by <see cref="BotTaps.Step"/>), named in its status.
/// </summary>
public abstract class PointerBot
{
    protected readonly ScriptedPointer pointer = new();
    protected IEnumerator? action;
    protected string actionName = "";

    public string Status { get; protected set; } = "starting";

    /// <summary>Starts the action; its first step runs now, so this frame already sees the pointer move.</summary>
    protected void Start(IEnumerator script, string name)
    {
        action = script;
        actionName = name;
        Status = name;
        if (!action.MoveNext()) { action = null; pointer.Release(); }
    }

    /// <summary>Taps the button (once it stands still), then runs <paramref name="afterClick"/>.</summary>
    protected void Tap(Button? button, string name, Action? afterClick = null)
    {
        if (button == null) { Status = name + ": button missing"; return; }
        Start(BotTaps.TapScript(pointer, button, afterClick), name);
    }
}
