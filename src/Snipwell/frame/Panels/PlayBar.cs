namespace Snipwell.Frame;

/// <summary>The in-play buttons: pause and skip.</summary>
public sealed record PlayBar(GameObject Root, Button Pause, Button Skip);
