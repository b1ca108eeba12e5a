/*
 * Bundles a message panel's root, its two texts and its button.
 */
namespace Snipwell.Frame;

public sealed record StatementPanel(GameObject Root, Text Title, Text Body, Button Ok);
