namespace Snipwell.Strands;

/// <summary>A style a customer can ask for: a name for the player and the strokes that make it from her own hair.</summary>
public sealed record StyleRecipe(string Name, StyleStroke[] Strokes);
