namespace Snipwell.Platform;

/// <summary>
/// An event wired in the scene: a list of calls stored as (target, operation name, argument), so a
/// copied object's calls point at the copy's parts. Plain code listeners may be added too; copies
/// do not take those along.
/// </summary>
public sealed class WiredEvent
{
    public sealed class Call
    {
        public object? Target;     // a GameObject or a Component
        public string Operation = "";
        public object? Argument;
    }

    internal readonly List<Call> calls = new();
    private readonly List<Action> listeners = new();

    public IReadOnlyList<Call> Calls => calls;

    public int ListenerCount => listeners.Count;

    /// <summary>Wires a call to <paramref name="operation"/> on <paramref name="target"/> (a component, or an object whose components are searched).</summary>
    public WiredEvent Wire(object target, string operation, object? argument = null)
    {
        calls.Add(new Call { Target = target, Operation = operation, Argument = argument });
        return this;
    }

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        for (var i = 0; i < calls.Count; i++) Fire(calls[i], null);
        for (var i = 0; i < listeners.Count; i++) listeners[i]();
    }

    internal static void Fire(Call call, object? dynamicArgument)
    {
        var arg = call.Argument ?? dynamicArgument;
        switch (call.Target)
        {
            case Component c when !c.IsDestroyed:
                if (!NamedCalls.Call(c, call.Operation, arg))
                    c.Engine.Log.Error($"wired call: {c.GetType().Name} on '{c.GameObject.Name}' has no operation '{call.Operation}'");
                break;
            case GameObject o when !o.IsDestroyed:
                if (call.Operation == nameof(GameObject.SetActive) && arg is bool b) { o.SetActive(b); break; }
                o.SendNamedMessage(call.Operation, arg);
                break;
        }
    }

    /// <summary>A copy with every call target passed through <paramref name="remap"/>; code listeners stay behind.</summary>
    internal WiredEvent CloneRemapped(Func<object?, object?> remap)
    {
        var e = new WiredEvent();
        foreach (var c in calls) e.calls.Add(new Call { Target = remap(c.Target), Operation = c.Operation, Argument = remap(c.Argument) });
        return e;
    }
}

/// <summary>A wired event that passes a value (a slider's value, say) to calls that have no fixed argument.</summary>
public sealed class WiredEvent<T>
{
    internal readonly List<WiredEvent.Call> calls = new();
    private readonly List<Action<T>> listeners = new();

    public IReadOnlyList<WiredEvent.Call> Calls => calls;

    public WiredEvent<T> Wire(object target, string operation, object? argument = null)
    {
        calls.Add(new WiredEvent.Call { Target = target, Operation = operation, Argument = argument });
        return this;
    }

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        for (var i = 0; i < calls.Count; i++) WiredEvent.Fire(calls[i], value);
        for (var i = 0; i < listeners.Count; i++) listeners[i](value);
    }

    internal WiredEvent<T> CloneRemapped(Func<object?, object?> remap)
    {
        var e = new WiredEvent<T>();
        foreach (var c in calls) e.calls.Add(new WiredEvent.Call { Target = remap(c.Target), Operation = c.Operation, Argument = remap(c.Argument) });
        return e;
    }
}
