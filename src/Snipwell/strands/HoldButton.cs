namespace Snipwell.Strands;

/// <summary>A button that tells one operation when it goes down and another when it comes up (the grow button).</summary>
public sealed class HoldButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public WiredEvent OnDown = new();
    public WiredEvent OnUp = new();

    [NotCopied] private bool held;

    public bool IsHeld => held;

    public void OnPointerDown(PointerEvent e)
    {
        held = true;
        OnDown.Invoke();
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!held) return;
        held = false;
        OnUp.Invoke();
    }

    /// <summary>Held down from the keyboard, as a press would.</summary>
    public void Hold()
    {
        if (held || !IsActiveAndEnabled) return;
        held = true;
        OnDown.Invoke();
    }

    /// <summary>Let go from the keyboard.</summary>
    public void LetGo()
    {
        if (!held) return;
        held = false;
        OnUp.Invoke();
    }
}
