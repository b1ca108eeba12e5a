namespace Snipwell.Platform;

/// <summary>Fades and gates a subtree of widgets together.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1f;

    /// <summary>When false, widgets below take no pointer events and are not hit.</summary>
    public bool BlocksPointer = true;
}
