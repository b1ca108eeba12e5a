namespace Snipwell.Platform;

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
