namespace Snipwell.Platform;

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
