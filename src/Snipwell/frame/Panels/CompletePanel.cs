namespace Snipwell.Frame;

/// <summary>The complete panel. <see cref="Stars"/> are the lit stars (hidden until shown one by one) over their empty slots.</summary>
public sealed record CompletePanel(GameObject Root, GameObject[] Stars, Text Coins, Text Tips, Button Next, Button Restart, Button Menu);
