namespace Snipwell.Frame;

/// <summary>
/// Marks the button that the back key (Escape) presses on this screen or popup. Scenes mark their buttons;
/// the one <see cref="BackKey"/> decides which mark is pressed.
/// </summary>
public sealed class BackButton : Component
{
    public BackKind Kind;

    /// <summary>When wired, the back key calls this instead of pressing the button.</summary>
    public WiredEvent Instead = new();

    /// <summary>Marks <paramref name="button"/> for the back key; returns it for further wiring.</summary>
    public static Button Mark(Button button, BackKind kind)
    {
        var mark = button.GameObject.GetComponent<BackButton>() ?? button.GameObject.AddComponent<BackButton>();
        mark.Kind = kind;
        return button;
    }

    /// <summary>Marks <paramref name="button"/>, with the back key calling <paramref name="operation"/> of <paramref name="target"/> instead of a press.</summary>
    public static Button Mark(Button button, BackKind kind, object target, string operation)
    {
        Mark(button, kind);
        button.GameObject.GetComponent<BackButton>()!.Instead.Wire(target, operation);
        return button;
    }

    /// <summary>
    /// Whether the back key may use this mark now: shown, its button live, and not covered (a tap on it would
    /// reach it, not a veil or a panel drawn over it).
    /// </summary>
    public bool Usable
    {
        get
        {
            if (!IsActiveAndEnabled || GetComponent<Button>() is not { Interactable: true, IsActiveAndEnabled: true } b) return false;
            if (b.GetComponent<Widget>() is not { } w) return true;
            for (var hit = Engine.Pointer.WidgetAt(w.ScreenCenter); hit != null; hit = hit.Parent)
                if (hit == GameObject) return true;
            return false;
        }
    }

    /// <summary>Does what back means here.</summary>
    public void Go()
    {
        if (Instead.Calls.Count > 0) Instead.Invoke();
        else GetComponent<Button>()?.Press();
    }
}
