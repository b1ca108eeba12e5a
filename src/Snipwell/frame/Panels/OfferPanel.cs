namespace Snipwell.Frame;

/// <summary>An offer with a yes button (<see cref="Accept"/>) and a close button.</summary>
public sealed record OfferPanel(GameObject Root, Text Message, Button Accept, Button Close);
