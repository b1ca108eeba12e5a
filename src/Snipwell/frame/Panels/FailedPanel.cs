/*
 * Carries the widgets FramePanels.LevelFailed builds to OutcomePanels.WireTo, which connects them.
 */
namespace Snipwell.Frame;

public sealed record FailedPanel(GameObject Root, Text Message, Button Restart, Button Menu);
