namespace Snipwell.Strands;

/// <summary>One frame of a recipe played through the pointer: where the pointer is, whether it is down, and a tool to take up first.</summary>
public readonly record struct RecipeFrame(Vector2 Screen, bool Down, StrokeTool? Select);
