namespace Snipwell.Platform;

/// <summary>The keys the game listens to. Hosts map their own key codes onto these.</summary>
public enum GameKey
{
    None,
    Escape,
    Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Z,

    /// <summary>Either control key.</summary>
    Control,
}
