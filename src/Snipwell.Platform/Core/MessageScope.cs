/*
 * Selects SendNamedMessage's reach: the object, plus its ancestors, or its active subtree.
 */
namespace Snipwell.Platform;

public enum MessageScope { Self, Upward, Broadcast }
