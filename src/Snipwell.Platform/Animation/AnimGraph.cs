using System.Numerics;

namespace Snipwell.Platform;

public enum AnimParamKind { Float, Int, Bool, Trigger }

/// <summary>How a transition's condition compares a parameter.</summary>
public enum AnimTest { Equals, NotEqual, Greater, Less, IsTrue, IsFalse }

/// <summary>What an animation track drives on its target object.</summary>
public enum AnimProperty
{
    /// <summary>Local position (x, y, z).</summary>
    Position,
    /// <summary>Local scale (x, y, z).</summary>
    Scale,
    /// <summary>Local rotation about z, degrees.</summary>
    Rotation,
    /// <summary>Colour of the object's widget (image, text) or sprite renderer.</summary>
    Color,
    /// <summary>Alpha of the object's canvas group, else its widget, else its sprite renderer.</summary>
    Alpha,
    /// <summary>Fill amount of the object's image.</summary>
    Fill,
    /// <summary>Shown or hidden (steps, no blending).</summary>
    Active,
    /// <summary>Sprite of the object's image or sprite renderer (steps, no blending).</summary>
    Sprite,
    /// <summary>Half height of the object's camera view, world units (smaller zooms in).</summary>
    CameraSize,
}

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

/// <summary>One key of a track: a time in seconds into the state and a value.</summary>
public struct AnimKey
{
    public float Time;
    public Vector4 Value;
    public Sprite? Sprite;
}

/// <summary>Keys over time for one property of one object (the controller's own, or a child by path).</summary>
public sealed class AnimTrack
{
    internal AnimTrack(string path, AnimProperty property, AnimKey[] keys)
    {
        Path = path;
        Property = property;
        Keys = keys;
    }

    /// <summary>Slash-separated child path from the controller's object; empty for the object itself.</summary>
    public string Path { get; }

    public AnimProperty Property { get; }

    public AnimKey[] Keys { get; }

    /// <summary>Shape of the motion between two keys (blended properties only).</summary>
    public Ease Ease { get; set; } = Ease.Linear;

    public bool Steps => Property is AnimProperty.Active or AnimProperty.Sprite;

    public float EndTime => Keys.Length == 0 ? 0f : Keys[^1].Time;

    /// <summary>The key index at or before <paramref name="time"/> and the blend towards the next key.</summary>
    internal int Locate(float time, out float blend)
    {
        var keys = Keys;
        blend = 0f;
        if (keys.Length == 0 || time <= keys[0].Time) return 0;
        var last = keys.Length - 1;
        if (time >= keys[last].Time) return last;
        // Few keys per track: a linear scan is faster than a search and allocates nothing.
        var i = 0;
        while (keys[i + 1].Time <= time) i++;
        var span = keys[i + 1].Time - keys[i].Time;
        blend = span > 0f ? Easing.Apply(Ease, (time - keys[i].Time) / span) : 1f;
        return i;
    }

    internal Vector4 SampleValue(float time)
    {
        var i = Locate(time, out var blend);
        if (Steps || blend <= 0f || i + 1 >= Keys.Length) return Keys.Length == 0 ? default : Keys[i].Value;
        return Vector4.Lerp(Keys[i].Value, Keys[i + 1].Value, blend);
    }
}

/// <summary>A named operation called on the controller's object when playback passes a time in a state.</summary>
public sealed class AnimEvent
{
    internal AnimEvent(float time, string operation, object? argument)
    {
        Time = time;
        Operation = operation;
        Argument = argument;
    }

    public float Time { get; }
    public string Operation { get; }
    public object? Argument { get; }
}

/// <summary>
/// A state of the graph: a length in seconds, looping or not, tracks, events, behaviours and the
/// transitions leaving it. The builder methods return the state so a scene reads as one statement.
/// </summary>
public sealed class AnimState
{
    private readonly AnimGraph graph;
    private float length;
    internal readonly List<AnimTrack> tracks = new();
    internal readonly List<AnimEvent> events = new();
    internal readonly List<StateBehaviour> behaviours = new();
    internal readonly List<AnimTransition> transitions = new();

    internal AnimState(AnimGraph graph, string name, int index, float length, bool loop)
    {
        this.graph = graph;
        Name = name;
        Index = index;
        this.length = Math.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }
    public int Index { get; }
    public AnimGraph Graph => graph;
    public bool Loop { get; set; }

    /// <summary>Playback speed of this state (multiplies the controller's).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Length in seconds: as given, or else the last key or event time.</summary>
    public float Length
    {
        get
        {
            if (length > 0f) return length;
            var end = 0f;
            foreach (var t in tracks) end = Math.Max(end, t.EndTime);
            foreach (var e in events) end = Math.Max(end, e.Time);
            return end;
        }
        set => length = Math.Max(0f, value);
    }

    public IReadOnlyList<AnimTrack> Tracks => tracks;
    public IReadOnlyList<AnimEvent> Events => events;
    public IReadOnlyList<StateBehaviour> Behaviours => behaviours;
    public IReadOnlyList<AnimTransition> Transitions => transitions;

    private AnimState Add(string path, AnimProperty property, AnimKey[] keys)
    {
        Array.Sort(keys, static (a, b) => a.Time.CompareTo(b.Time));
        tracks.Add(new AnimTrack(path, property, keys));
        return this;
    }

    public AnimState Move(string path, params (float Time, Vector3 Value)[] keys)
        => Add(path, AnimProperty.Position, keys.Select(k => new AnimKey { Time = k.Time, Value = new Vector4(k.Value, 0f) }).ToArray());

    public AnimState Scale(string path, params (float Time, Vector3 Value)[] keys)
        => Add(path, AnimProperty.Scale, keys.Select(k => new AnimKey { Time = k.Time, Value = new Vector4(k.Value, 0f) }).ToArray());

    public AnimState Rotate(string path, params (float Time, float Degrees)[] keys)
        => Add(path, AnimProperty.Rotation, keys.Select(k => new AnimKey { Time = k.Time, Value = new Vector4(k.Degrees, 0, 0, 0) }).ToArray());

    public AnimState Tint(string path, params (float Time, Color Value)[] keys)
        => Add(path, AnimProperty.Color, keys.Select(k => new AnimKey { Time = k.Time, Value = k.Value.ToVector4() }).ToArray());

    public AnimState Fade(string path, params (float Time, float Alpha)[] keys)
        => Add(path, AnimProperty.Alpha, keys.Select(k => new AnimKey { Time = k.Time, Value = new Vector4(k.Alpha, 0, 0, 0) }).ToArray());

    public AnimState Fill(string path, params (float Time, float Amount)[] keys)
        => Add(path, AnimProperty.Fill, keys.Select(k => new AnimKey { Time = k.Time, Value = new Vector4(k.Amount, 0, 0, 0) }).ToArray());

    public AnimState Show(string path, params (float Time, bool Shown)[] keys)
        => Add(path, AnimProperty.Active, keys.Select(k => new AnimKey { Time = k.Time, Value = new Vector4(k.Shown ? 1 : 0, 0, 0, 0) }).ToArray());

    public AnimState Sprites(string path, params (float Time, Sprite? Sprite)[] keys)
        => Add(path, AnimProperty.Sprite, keys.Select(k => new AnimKey { Time = k.Time, Sprite = k.Sprite }).ToArray());

    public AnimState Zoom(string path, params (float Time, float HalfHeight)[] keys)
        => Add(path, AnimProperty.CameraSize, keys.Select(k => new AnimKey { Time = k.Time, Value = new Vector4(k.HalfHeight, 0, 0, 0) }).ToArray());

    /// <summary>Sets the ease of the track added last.</summary>
    public AnimState Eased(Ease ease)
    {
        if (tracks.Count == 0) throw new InvalidOperationException($"state '{Name}' has no track to ease");
        tracks[^1].Ease = ease;
        return this;
    }

    /// <summary>Calls <paramref name="operation"/> on the controller's object when playback passes <paramref name="time"/> seconds.</summary>
    public AnimState Event(float time, string operation, object? argument = null)
    {
        events.Add(new AnimEvent(Math.Max(0f, time), operation, argument));
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Attaches a behaviour; each controller playing the graph gets its own copy of it.</summary>
    public AnimState With(StateBehaviour behaviour)
    {
        behaviours.Add(behaviour);
        return this;
    }

    public override string ToString() => Name;
}

/// <summary>One test of a transition: a parameter compared with a value.</summary>
public readonly record struct AnimCondition(string Parameter, AnimTest Test, float Value);

/// <summary>
/// A way from one state (or any state) to another: taken when all its conditions hold and, if it has
/// an exit time, when playback reaches that point of the state (normalised: 1 = the end of one play).
/// Triggers it tests are consumed when it is taken.
/// </summary>
public sealed class AnimTransition
{
    private readonly AnimGraph graph;
    internal readonly List<AnimCondition> conditions = new();
    internal int[] conditionIndex = [];

    internal AnimTransition(AnimGraph graph, AnimState? from, AnimState to)
    {
        this.graph = graph;
        From = from;
        To = to;
    }

    /// <summary>The state left, or null for a transition from any state.</summary>
    public AnimState? From { get; }
    public AnimState To { get; }

    /// <summary>Normalised time of the state after which the transition may be taken; null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Normalised time the target state starts at.</summary>
    public float Offset { get; set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimCondition> Conditions => conditions;

    public AnimTransition When(string parameter, AnimTest test, float value = 0f)
    {
        var kind = test switch
        {
            AnimTest.IsTrue or AnimTest.IsFalse => AnimParamKind.Bool,
            AnimTest.Equals or AnimTest.NotEqual => AnimParamKind.Int,
            _ => AnimParamKind.Float,
        };
        var index = graph.Declare(parameter, kind, 0f, implied: true);
        conditions.Add(new AnimCondition(parameter, test, value));
        conditionIndex = [.. conditionIndex, index];
        return this;
    }

    public AnimTransition WhenTrigger(string trigger)
    {
        graph.Declare(trigger, AnimParamKind.Trigger, 0f, implied: true);
        return When(trigger, AnimTest.IsTrue);
    }

    public AnimTransition WhenTrue(string parameter) => When(parameter, AnimTest.IsTrue);

    public AnimTransition WhenFalse(string parameter) => When(parameter, AnimTest.IsFalse);

    public AnimTransition WhenEquals(string parameter, int value) => When(parameter, AnimTest.Equals, value);

    public AnimTransition WhenGreater(string parameter, float value) => When(parameter, AnimTest.Greater, value);

    public AnimTransition WhenLess(string parameter, float value) => When(parameter, AnimTest.Less, value);

    /// <summary>Lets the transition happen only once playback reaches <paramref name="normalizedTime"/> of the state.</summary>
    public AnimTransition AtExitTime(float normalizedTime = 1f)
    {
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    public AnimTransition StartingAt(float normalizedOffset)
    {
        Offset = Math.Clamp(normalizedOffset, 0f, 1f);
        return this;
    }

    public override string ToString() => $"{From?.Name ?? "(any)"} -> {To.Name}";
}
