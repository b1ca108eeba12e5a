/*
 * Lists mouth expressions; Idle comes first, so it is the default.
 */
namespace Snipwell.Content;

public enum Mouth { Idle, Smile, Sad }
