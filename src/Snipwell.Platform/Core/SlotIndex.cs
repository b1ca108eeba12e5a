namespace Snipwell.Platform;

/// <summary>Hands out slot numbers, one per state type, for the life of the process (a type registry, not game state).</summary>
internal static class SlotIndex
{
    private static int next = -1;

    internal static int Next() => Interlocked.Increment(ref next);
}

internal static class SlotIndex<T>
{
    internal static readonly int Value = SlotIndex.Next();
}
