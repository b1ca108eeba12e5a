namespace Snipwell.Strands;

/// <summary>
/// The part of the screen where the hair is worked: a press here means the dryer or the shower is
/// pointed at the customer; the release ends it. The tool buttons sit above it and take their own presses.
/// </summary>
public sealed class StrandPressArea : Image, IPointerDownHandler, IPointerUpHandler
{
    public WiredEvent OnPress = new();
    public WiredEvent OnRelease = new();

    [NotCopied] private bool held;

    /// <summary>The pointer went down here and has not come up yet.</summary>
    public bool IsHeld => held;

    public void OnPointerDown(PointerEvent e)
    {
        held = true;
        OnPress.Invoke();
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!held) return;
        held = false;
        OnRelease.Invoke();
    }

    protected override void OnDisable()
    {
        if (held) { held = false; OnRelease.Invoke(); }
    }
}
