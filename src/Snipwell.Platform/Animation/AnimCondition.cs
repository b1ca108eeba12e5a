namespace Snipwell.Platform;

/// <summary>One test of a transition: a parameter compared with a value.</summary>
public readonly record struct AnimCondition(string Parameter, AnimTest Test, float Value);
