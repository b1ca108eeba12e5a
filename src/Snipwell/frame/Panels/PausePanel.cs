/*
 * Bundles the pause panel's root object with its three buttons.
 */
namespace Snipwell.Frame;

public sealed record PausePanel(GameObject Root, Button Resume, Button Restart, Button Menu);
