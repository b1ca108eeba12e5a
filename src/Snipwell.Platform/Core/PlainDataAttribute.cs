namespace Snipwell.Platform;

/// <summary>Marks a class of plain data that a copy duplicates (with references inside it remapped) instead of sharing.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PlainDataAttribute : Attribute { }
