namespace Snipwell.Platform;

/// <summary>Marks a field that a copy must not take along; the copy keeps the value its constructor gave it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }
