using System.Collections;

namespace Snipwell.Autoplay;

/// <summary>What the bots share in playing through the pointer: stepping a scripted action, and tapping a button.</summary>
public static class BotTaps
{
    /// <summary>
    /// Steps the running action once. A step that throws is logged and ends the action; an ended action is
    /// cleared and the pointer let go. Returns whether the action goes on.
    /// </summary>
    public static bool Step(ref IEnumerator? action, ScriptedPointer pointer, Engine engine, string name)
    {
        if (action == null) return false;
        bool more;
        try { more = action.MoveNext(); }
        catch (Exception e)
        {
            engine.Log.Error($"autoplay: {name} failed: {e}");
            more = false;
        }
        if (more) return true;
        action = null;
        pointer.Release();
        return false;
    }

    /// <summary>Waits for the button to stand still (panels drop in), then moves there, presses and releases.</summary>
    public static IEnumerator TapScript(ScriptedPointer pointer, Button button, Action? afterClick = null, bool settleOnTarget = true)
    {
        var widget = button.GetComponent<Widget>();
        if (widget == null) yield break;
        var last = new Vector2(float.NaN);
        for (var settle = 0; settle < 600; settle++)
        {
            if (!Usable(button)) yield break;
            var at = widget.ScreenCenter;
            if (Vector2.DistanceSquared(at, last) < 0.01f) break;
            last = at;
            pointer.Release();
            pointer.MoveTo(at);
            yield return null;
        }
        if (settleOnTarget)
        {
            pointer.MoveTo(widget.ScreenCenter);
            yield return null;
        }
        if (!Usable(button)) yield break;
        pointer.Press();
        yield return null;
        pointer.Release();
        afterClick?.Invoke();
        yield return null;
    }

    /// <summary>Whether a tap on the button would reach it.</summary>
    public static bool Usable(Button b) => !b.IsDestroyed && b.IsActiveAndEnabled && b.Interactable;

    /// <summary>Gives the engine the bot's pointer (once per frame, before anything reads it); returns the game time.</summary>
    public static double TakePointer(Engine engine, ScriptedPointer pointer)
    {
        if (!ReferenceEquals(engine.Pointer.Input, pointer)) engine.Pointer.Input = pointer;
        return engine.Clock.UnscaledTime;
    }

    /// <summary>Keeps the time of the last change; true when nothing has changed for longer than <paramref name="after"/> seconds.</summary>
    public static bool Stuck(bool changed, double now, ref double lastChange, double after)
    {
        if (changed)
        {
            lastChange = now;
            return false;
        }
        return now - lastChange > after;
    }

    /// <summary>The button under <paramref name="root"/> (hidden ones too) whose click calls the named operation.</summary>
    public static Button? FindButton(GameObject? root, string operation)
    {
        if (root == null) return null;
        foreach (var b in root.GetComponentsInChildren<Button>(includeInactive: true))
            foreach (var call in b.OnClick.Calls)
                if (call.Operation == operation) return b;
        return null;
    }

    /// <summary>What a bot that stopped changing anything says, with where it was and its last step.</summary>
    public static string StuckIn(Engine engine, double seconds, string lastStep) =>
        $"stuck for {seconds:0} s of game time in scene '{engine.ActiveScene.Name}'; last step: {lastStep}";
}
