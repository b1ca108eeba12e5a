namespace Snipwell.Frame;

/// <summary>A built popup: its full-screen root, the card that moves in, and the title.</summary>
public sealed record Popup(GameObject Root, GameObject Card, Text Title);
