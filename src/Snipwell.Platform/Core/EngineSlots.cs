namespace Snipwell.Platform;

/// <summary>
/// The game state one engine keeps: one slot per type, made on first use. Two engines in one process
/// (two tests side by side, a preview beside the game) each have their own, so they never meet.
/// The game reaches it through <see cref="PerEngine"/>, which reads the current engine's slots.
/// </summary>
public sealed class EngineSlots
{
    // Room for every state type the game has, so a steady frame never grows it (a first use of a type would).
    private object?[] values = new object?[256];

    /// <summary>This engine's <typeparamref name="T"/>, made with its parameterless constructor on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        var i = SlotIndex<T>.Value;
        if (i >= values.Length) Array.Resize(ref values, Math.Max(values.Length * 2, i + 1));
        return (T)(values[i] ??= new T());
    }
}
