/*
 * Bundles the rating prompt's root object with its two answer buttons.
 */
namespace Snipwell.Frame;

public sealed record RatePanel(GameObject Root, Button Rate, Button No);
