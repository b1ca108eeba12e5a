namespace Snipwell.Frame;

/// <summary>Where <see cref="AnimationSendMessage"/> sends its call.</summary>
public enum MessageType { Upward = 0, Downward = 1, BroadCast = 2, ThisObject = 3, None = 4 }
