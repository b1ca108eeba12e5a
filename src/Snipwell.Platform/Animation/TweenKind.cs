/*
 * Selects the property a tweener writes and the start/end pair it reads.
 */
namespace Snipwell.Platform;

public enum TweenKind { Position, Rotation, Scale, Alpha, Color }
