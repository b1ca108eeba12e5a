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

/// <summary>The one component of a kind that an engine has published (an <c>instance</c>-style accessor's slot).</summary>
public sealed class Published<T> where T : class
{
    public T? Value;
}

/// <summary>
/// The door to the current engine's slots, for the game's <c>instance</c>-style accessors and its shared
/// flags. An accessor keeps its familiar static name but reads the engine that is running (see
/// <see cref="Engine.Current"/>):
/// <code>
/// public static Thing? instance { get => PerEngine.Instance&lt;Thing&gt;(); set => PerEngine.Publish(value); }
/// </code>
/// and a flag lives in a small state class read with <see cref="State{T}"/>.
/// </summary>
public static class PerEngine
{
    /// <summary>The <typeparamref name="T"/> the current engine has published; null when none is, or no engine is current.</summary>
    public static T? Instance<T>() where T : class => Engine.CurrentOrNull?.Slots.Get<Published<T>>().Value;

    /// <summary>Publishes <paramref name="value"/> as the current engine's <typeparamref name="T"/> (null clears it).</summary>
    public static void Publish<T>(T? value) where T : class => Engine.Current.Slots.Get<Published<T>>().Value = value;

    /// <summary>Clears the current engine's <typeparamref name="T"/> if it is still <paramref name="value"/> (for OnDestroy).</summary>
    public static void Withdraw<T>(T value) where T : class
    {
        var slot = Engine.CurrentOrNull?.Slots.Get<Published<T>>();
        if (slot != null && ReferenceEquals(slot.Value, value)) slot.Value = null;
    }

    /// <summary>The current engine's state object of type <typeparamref name="T"/>, made on first use.</summary>
    public static T State<T>() where T : class, new() => Engine.Current.Slots.Get<T>();
}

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
