namespace Snipwell.Platform;

/// <summary>
/// The definition of an animation state machine: parameters, states and transitions. It is shared by
/// every controller that plays it (copies of an object share it too); what changes while playing lives
/// on the <see cref="AnimController"/>.
/// </summary>
public sealed class AnimGraph
{
    internal readonly List<AnimState> states = new();
    internal readonly List<AnimTransition> anyState = new();
    internal readonly List<(string Name, AnimParamKind Kind, float Default)> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);

    public AnimGraph(string name = "graph") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimState> States => states;

    /// <summary>The state a controller starts in (the first state added, unless set).</summary>
    public AnimState? DefaultState { get; set; }

    public AnimState AddState(string name, float length = 0f, bool loop = false)
    {
        if (FindState(name) != null) throw new InvalidOperationException($"graph '{Name}' already has a state '{name}'");
        var s = new AnimState(this, name, states.Count, length, loop);
        states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimState? FindState(string name)
    {
        foreach (var s in states) if (s.Name == name) return s;
        return null;
    }

    private AnimState Need(string name) => FindState(name) ?? throw new InvalidOperationException($"graph '{Name}' has no state '{name}'");

    /// <summary>A transition out of <paramref name="from"/>; add conditions and/or an exit time to it.</summary>
    public AnimTransition AddTransition(string from, string to)
    {
        var t = new AnimTransition(this, Need(from), Need(to));
        t.From!.transitions.Add(t);
        return t;
    }

    /// <summary>A transition checked in every state (before the state's own), e.g. a trigger that always resets the clock.</summary>
    public AnimTransition AddAnyStateTransition(string to)
    {
        var t = new AnimTransition(this, null, Need(to));
        anyState.Add(t);
        return t;
    }

    public AnimGraph AddFloat(string name, float value = 0f) { Declare(name, AnimParamKind.Float, value); return this; }
    public AnimGraph AddInt(string name, int value = 0) { Declare(name, AnimParamKind.Int, value); return this; }
    public AnimGraph AddBool(string name, bool value = false) { Declare(name, AnimParamKind.Bool, value ? 1f : 0f); return this; }
    public AnimGraph AddTrigger(string name) { Declare(name, AnimParamKind.Trigger, 0f); return this; }

    public IReadOnlyList<(string Name, AnimParamKind Kind, float Default)> Parameters => parameters;

    public int ParameterCount => parameters.Count;

    public bool HasParameter(string name) => parameterIndex.ContainsKey(name);

    internal int IndexOf(string name) => parameterIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>Declares a parameter (or redeclares an implied one with its real kind and default).</summary>
    internal int Declare(string name, AnimParamKind kind, float value, bool implied = false)
    {
        if (parameterIndex.TryGetValue(name, out var i))
        {
            if (!implied) parameters[i] = (name, kind, value);
            return i;
        }
        parameterIndex[name] = parameters.Count;
        parameters.Add((name, kind, value));
        return parameters.Count - 1;
    }
}
