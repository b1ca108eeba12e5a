namespace Snipwell.Frame;

/// <summary>What pressing back means for a marked button.</summary>
public enum BackKind
{
    /// <summary>Closes the popup it sits on (its close, "no" or done button). The topmost open popup goes first.</summary>
    Popup,

    /// <summary>A play scene's pause button.</summary>
    Pause,

    /// <summary>A menu's back or home button: one screen back.</summary>
    Screen,

    /// <summary>The main menu's exit button: the exit question.</summary>
    Exit,
}
