using System.Numerics;

namespace Snipwell.Platform;

/// <summary>
/// Plays an <see cref="AnimGraph"/> on its object: one current state whose playback time (seconds of
/// the engine's scaled clock, or unscaled when asked) drives the state's tracks, fires its events by
/// name on this object, and decides the transitions. Everything derives from the playback time, so a
/// paused clock freezes it and a long frame lands where a run of short ones would: an exit-time
/// transition inside a long frame happens at its exact point and the rest of the frame plays on in
/// the next state.
/// <para>Disabling the controller (or hiding its object) stops it where it is; enabling it again
/// starts the graph's default state afresh unless <see cref="KeepStateOnDisable"/> is set. Parameter
/// values survive that, so a trigger set while hidden still fires once shown.</para>
/// <para>Transitions are instant (no cross-fade). Properties a state does not animate keep the values
/// the previous state left them at.</para>
/// </summary>
public sealed class AnimController : Component
{
    /// <summary>How many transitions one step may take; a graph that ping-pongs for ever stops here.</summary>
    public const int MaxTransitionsPerStep = 8;

    /// <summary>How many loops of a state one step fires events for; a huge step does not flood calls.</summary>
    private const int MaxLoopsPerStep = 16;

    public AnimGraph? Graph;

    /// <summary>Plays on unscaled time, so it runs while the game is paused (pause panels, hints).</summary>
    public bool UnscaledTime;

    /// <summary>Playback speed of the whole controller.</summary>
    public float Speed = 1f;

    /// <summary>Keep the current state over a disable instead of starting from the default state.</summary>
    public bool KeepStateOnDisable;

    private struct Binding
    {
        public GameObject? Object;
        public Widget? Widget;
        public Image? Image;
        public SpriteRenderer? Renderer;
        public CanvasGroup? Group;
        public Camera? Camera;
    }

    [NotCopied] private AnimGraph? bound;
    [NotCopied] private float[] values = [];
    [NotCopied] private Binding[][] bindings = [];
    [NotCopied] private StateBehaviour[][] behaviours = [];
    [NotCopied] private AnimState? state;
    [NotCopied] private float time;
    [NotCopied] private bool fresh;
    [NotCopied] private int serial;
    [NotCopied] private HashSet<string>? warned;

    // --- reading back --------------------------------------------------------------------------

    public AnimStateInfo CurrentState => new(state, time);

    public string CurrentStateName => state?.Name ?? "";

    public bool IsInState(string name) => state != null && state.Name == name;

    /// <summary>See <see cref="AnimStateInfo.NormalizedTime"/>: 1 at the end of one play, and rising past it.</summary>
    public float NormalizedTime => CurrentState.NormalizedTime;

    /// <summary>Seconds played in the current state.</summary>
    public float StateTime => time;

    public bool HasState(string name) => Graph?.FindState(name) != null;

    // --- parameters ----------------------------------------------------------------------------

    public void SetFloat(string name, float value) => Set(name, AnimParamKind.Float, value);
    public void SetInteger(string name, int value) => Set(name, AnimParamKind.Int, value);
    public void SetBool(string name, bool value) => Set(name, AnimParamKind.Bool, value ? 1f : 0f);

    /// <summary>Raises a trigger; it stays raised until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimParamKind.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimParamKind.Trigger, 0f);

    public float GetFloat(string name) => Get(name);
    public int GetInteger(string name) => (int)MathF.Round(Get(name));
    public bool GetBool(string name) => Get(name) != 0f;
    public bool IsTriggerSet(string name) => Get(name) != 0f;

    public bool HasParameter(string name) => Graph?.HasParameter(name) ?? false;

    private void Set(string name, AnimParamKind kind, float value)
    {
        EnsureBound();
        if (Graph == null) { WarnOnce(name, $"animation on '{GameObject.Path}' has no graph; parameter '{name}' ignored"); return; }
        var i = Graph.IndexOf(name);
        if (i < 0)
        {
            WarnOnce(name, $"animation graph '{Graph.Name}' on '{GameObject.Path}' has no parameter '{name}'; added as {kind}");
            i = Graph.Declare(name, kind, 0f);
        }
        EnsureValues();
        values[i] = value;
    }

    private float Get(string name)
    {
        EnsureBound();
        var i = Graph?.IndexOf(name) ?? -1;
        if (i < 0) return 0f;
        EnsureValues();
        return values[i];
    }

    private void EnsureValues()
    {
        var ps = bound!.parameters;
        if (values.Length >= ps.Count) return;
        var old = values.Length;
        Array.Resize(ref values, ps.Count);
        for (var i = old; i < ps.Count; i++) values[i] = ps[i].Kind == AnimParamKind.Trigger ? 0f : ps[i].Default;
    }

    private void WarnOnce(string key, string message)
    {
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (warned.Add(key)) (owner?.Engine.Log ?? (ILog?)Engine.CurrentOrNull?.Log)?.Warning(message);
    }

    // --- control -------------------------------------------------------------------------------

    /// <summary>Leaves the current state (its behaviours are told) and plays <paramref name="stateName"/> from <paramref name="normalizedTime"/>.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        EnsureBound();
        var s = Graph?.FindState(stateName);
        if (s == null)
        {
            WarnOnce("state:" + stateName, $"animation on '{GameObject.Path}' has no state '{stateName}'");
            return;
        }
        Enter(s, Math.Max(0f, normalizedTime) * s.Length, tellExit: true);
    }

    /// <summary>Plays the default state from its beginning.</summary>
    public void Restart()
    {
        EnsureBound();
        if (Graph?.DefaultState is { } d) Enter(d, 0f, tellExit: true);
    }

    /// <summary>
    /// Starts over as if new: finds the animated children again, puts every parameter back to its
    /// default and plays the default state from its beginning (no state is told it was left).
    /// </summary>
    public void Rebind()
    {
        Bind();
        if (IsActiveAndEnabled) EnterDefault();
    }

    /// <summary>The copy of a behaviour of type <typeparamref name="T"/> this controller plays with, in state order.</summary>
    public T? GetBehaviour<T>() where T : StateBehaviour
    {
        EnsureBound();
        foreach (var list in behaviours)
            foreach (var b in list)
                if (b is T t) return t;
        return null;
    }

    public List<T> GetBehaviours<T>() where T : StateBehaviour
    {
        EnsureBound();
        var found = new List<T>();
        foreach (var list in behaviours)
            foreach (var b in list)
                if (b is T t) found.Add(t);
        return found;
    }

    /// <summary>The behaviours of one state, as this controller plays them.</summary>
    public IReadOnlyList<StateBehaviour> BehavioursOf(string stateName)
    {
        EnsureBound();
        var s = Graph?.FindState(stateName);
        return s == null ? [] : behaviours[s.Index];
    }

    // --- lifecycle -----------------------------------------------------------------------------

    protected internal override void Awake() => EnsureBound();

    protected internal override void OnEnable()
    {
        EnsureBound();
        if (!KeepStateOnDisable || state == null) EnterDefault();
    }

    protected internal override void Update()
    {
        var clock = Engine.Clock;
        Evaluate(UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    /// <summary>Plays <paramref name="seconds"/> of the graph now (the frame calls this with its time).</summary>
    public void Evaluate(float seconds)
    {
        EnsureBound();
        if (state == null)
        {
            // A graph given (or changed) while playing starts at its default state.
            if (!IsActiveAndEnabled) return;
            EnterDefault();
            if (state == null) return;
        }
        var remaining = Math.Max(0f, seconds * Math.Max(0f, Speed));
        var taken = 0;
        while (state != null)
        {
            var s = state;
            var speed = Math.Max(0f, s.Speed);
            var window = remaining * speed;
            var at = 0f;
            var next = taken < MaxTransitionsPerStep ? FindTransition(s, window, out at) : null;
            if (next == null)
            {
                if (taken >= MaxTransitionsPerStep)
                    WarnOnce("loop", $"animation graph '{Graph?.Name}' on '{GameObject.Path}' took {MaxTransitionsPerStep} transitions in one step");
                Advance(window);
                break;
            }
            var mine = serial;
            if (at > 0f)
            {
                Advance(at, leaving: true);
                if (serial != mine || !IsActiveAndEnabled) break;
            }
            remaining = speed > 0f ? Math.Max(0f, remaining - at / speed) : remaining;
            Take(next);
            taken++;
            if (!IsActiveAndEnabled) return;
        }
        if (state == null || !IsActiveAndEnabled) return;
        var list = behaviours[state.Index];
        if (list.Length == 0) return;
        var updated = serial;
        for (var i = 0; i < list.Length && serial == updated; i++) list[i].OnStateUpdate(this, CurrentState);
    }

    // --- the machine ---------------------------------------------------------------------------

    private AnimTransition? FindTransition(AnimState s, float window, out float at)
    {
        AnimTransition? best = null;
        at = float.PositiveInfinity;
        var any = bound!.anyState;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.To == s && !t.CanTransitionToSelf) continue;
            if (Consider(t, s, window, ref best, ref at) && at <= 0f) return best;
        }
        var own = s.transitions;
        for (var i = 0; i < own.Count; i++)
            if (Consider(own[i], s, window, ref best, ref at) && at <= 0f) return best;
        return best;
    }

    private bool Consider(AnimTransition t, AnimState s, float window, ref AnimTransition? best, ref float bestAt)
    {
        if (!ConditionsHold(t)) return false;
        float at;
        // A transition with neither conditions nor an exit time would fire at once for ever: it means "when done".
        var exit = t.ExitTime ?? (t.conditions.Count == 0 ? 1f : (float?)null);
        if (exit is not float e) at = 0f;
        else if (!ExitPoint(s, e, window, out at)) return false;
        if (at >= bestAt) return false;
        best = t;
        bestAt = at;
        return true;
    }

    private bool ConditionsHold(AnimTransition t)
    {
        var cs = t.conditions;
        if (cs.Count == 0) return true;
        EnsureValues();
        for (var i = 0; i < cs.Count; i++)
        {
            var v = values[t.conditionIndex[i]];
            var c = cs[i];
            var ok = c.Test switch
            {
                AnimTest.Equals => v == c.Value,
                AnimTest.NotEqual => v != c.Value,
                AnimTest.Greater => v > c.Value,
                AnimTest.Less => v < c.Value,
                AnimTest.IsTrue => v != 0f,
                AnimTest.IsFalse => v == 0f,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>Where within the next <paramref name="window"/> seconds of state time the exit point falls (0 = now).</summary>
    private bool ExitPoint(AnimState s, float exitTime, float window, out float at)
    {
        at = 0f;
        var length = s.Length;
        if (length <= 0f) return true;
        var point = exitTime * length;
        if (!s.Loop)
        {
            if (time >= point) return true;
            at = point - time;
            return at <= window;
        }
        // A looping state passes its exit point once per loop: take the next one not yet passed.
        double next;
        if (time < point || (fresh && time <= point)) next = point;
        else next = point + (Math.Floor((time - point) / length) + 1) * length;
        at = (float)(next - time);
        return at <= window;
    }

    private void Take(AnimTransition t)
    {
        var cs = t.conditions;
        for (var i = 0; i < cs.Count; i++)
            if (bound!.parameters[t.conditionIndex[i]].Kind == AnimParamKind.Trigger) values[t.conditionIndex[i]] = 0f;
        Enter(t.To, t.Offset * t.To.Length, tellExit: true);
    }

    private void EnterDefault()
    {
        if (bound?.DefaultState is { } d) Enter(d, 0f, tellExit: false);
        else state = null;
    }

    private void Enter(AnimState next, float startTime, bool tellExit)
    {
        var old = state;
        if (tellExit && old != null)
        {
            var mine = serial;
            var list = behaviours[old.Index];
            var info = CurrentState;
            for (var i = 0; i < list.Length; i++) list[i].OnStateExit(this, info);
            if (serial != mine) return; // a behaviour chose another state on the way out
        }
        serial++;
        state = next;
        time = startTime;
        fresh = true;
        Sample();
        var entered = serial;
        var enter = behaviours[next.Index];
        for (var i = 0; i < enter.Length && serial == entered; i++) enter[i].OnStateEnter(this, CurrentState);
    }

    private void Advance(float dt, bool leaving = false)
    {
        var s = state!;
        var from = time;
        var to = time + dt;
        var inclusive = fresh;
        time = to;
        fresh = false;
        Sample();
        if (s.events.Count > 0) FireEvents(s, from, to, inclusive, leaving);
    }

    /// <summary>
    /// Fires the events whose time falls in (from, to] ([from, to] for a state just entered), once per
    /// loop passed. A looping state left exactly at a loop's end does not begin the next loop, so its
    /// events at time 0 stay silent.
    /// </summary>
    private void FireEvents(AnimState s, float from, float to, bool inclusive, bool leaving)
    {
        var events = s.events;
        var length = s.Length;
        var mine = serial;
        if (!s.Loop || length <= 0f)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var t = events[i].Time;
                if ((t > from || (inclusive && t >= from)) && t <= to)
                {
                    Fire(events[i]);
                    if (serial != mine || !IsActiveAndEnabled) return;
                }
            }
            return;
        }
        var first = (long)Math.Floor(from / length);
        var last = Math.Min((long)Math.Floor(to / length), first + MaxLoopsPerStep);
        for (var cycle = first; cycle <= last; cycle++)
        {
            var start = cycle * (double)length;
            for (var i = 0; i < events.Count; i++)
            {
                var t = start + events[i].Time;
                if (leaving && cycle > 0 && events[i].Time == 0f && Math.Abs(t - to) < 1e-5) continue;
                if ((t > from || (inclusive && t >= from)) && t <= to)
                {
                    Fire(events[i]);
                    if (serial != mine || !IsActiveAndEnabled) return;
                }
            }
        }
    }

    private void Fire(AnimEvent e) => GameObject.SendNamedMessage(e.Operation, e.Argument, MessageScope.Self, requireReceiver: true);

    // --- tracks --------------------------------------------------------------------------------

    private void Sample()
    {
        var s = state;
        if (s == null || s.tracks.Count == 0) return;
        var length = s.Length;
        float t;
        if (s.Loop && length > 0f) t = time % length;
        else t = length > 0f ? Math.Min(time, length) : 0f;
        var tracks = s.tracks;
        var binds = bindings[s.Index];
        for (var i = 0; i < tracks.Count; i++) Apply(tracks[i], in binds[i], t);
    }

    private static void Apply(AnimTrack track, in Binding b, float t)
    {
        var o = b.Object;
        if (o == null || o.IsDestroyed || track.Keys.Length == 0) return;
        switch (track.Property)
        {
            case AnimProperty.Position:
            {
                var v = track.SampleValue(t);
                o.Transform.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            }
            case AnimProperty.Scale:
            {
                var v = track.SampleValue(t);
                o.Transform.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            }
            case AnimProperty.Rotation:
                o.Transform.LocalRotation = track.SampleValue(t).X;
                break;
            case AnimProperty.Color:
            {
                var v = track.SampleValue(t);
                var c = new Color(v.X, v.Y, v.Z, v.W);
                if (b.Widget != null) b.Widget.Color = c;
                else if (b.Renderer != null) b.Renderer.Color = c;
                break;
            }
            case AnimProperty.Alpha:
            {
                var a = track.SampleValue(t).X;
                if (b.Group != null) b.Group.Alpha = a;
                else if (b.Widget != null) b.Widget.Alpha = a;
                else if (b.Renderer != null) b.Renderer.Color = b.Renderer.Color with { A = a };
                break;
            }
            case AnimProperty.Fill:
                if (b.Image != null) b.Image.FillAmount = track.SampleValue(t).X;
                break;
            case AnimProperty.Active:
                o.SetActive(track.SampleValue(t).X >= 0.5f);
                break;
            case AnimProperty.CameraSize:
                if (b.Camera != null) b.Camera.OrthographicSize = track.SampleValue(t).X;
                break;
            case AnimProperty.Sprite:
            {
                var sprite = track.Keys[track.Locate(t, out _)].Sprite;
                if (b.Image != null) b.Image.Sprite = sprite;
                else if (b.Renderer != null) b.Renderer.Sprite = sprite;
                break;
            }
        }
    }

    // --- binding -------------------------------------------------------------------------------

    private void EnsureBound()
    {
        if (!ReferenceEquals(bound, Graph) || (Graph != null && bindings.Length != Graph.states.Count)) Bind();
    }

    private void Bind()
    {
        bound = Graph;
        state = null;
        time = 0f;
        fresh = true;
        if (Graph == null)
        {
            values = [];
            bindings = [];
            behaviours = [];
            return;
        }
        values = new float[Graph.parameters.Count];
        for (var i = 0; i < values.Length; i++)
            values[i] = Graph.parameters[i].Kind == AnimParamKind.Trigger ? 0f : Graph.parameters[i].Default;
        var states = Graph.states;
        bindings = new Binding[states.Count][];
        behaviours = new StateBehaviour[states.Count][];
        for (var s = 0; s < states.Count; s++)
        {
            var tracks = states[s].tracks;
            var binds = new Binding[tracks.Count];
            for (var i = 0; i < tracks.Count; i++) binds[i] = Resolve(tracks[i]);
            bindings[s] = binds;
            var attached = states[s].behaviours;
            var copies = new StateBehaviour[attached.Count];
            for (var i = 0; i < copies.Length; i++) copies[i] = attached[i].CopyForController();
            behaviours[s] = copies;
        }
    }

    private Binding Resolve(AnimTrack track)
    {
        var o = track.Path.Length == 0 ? GameObject : GameObject.Find(track.Path);
        if (o == null)
        {
            WarnOnce("path:" + track.Path, $"animation graph '{Graph?.Name}' on '{GameObject.Path}' animates '{track.Path}', which is not there");
            return default;
        }
        var b = new Binding
        {
            Object = o,
            Widget = o.GetComponent<Widget>(),
            Image = o.GetComponent<Image>(),
            Renderer = o.GetComponent<SpriteRenderer>(),
            Group = o.GetComponent<CanvasGroup>(),
            Camera = o.GetComponent<Camera>(),
        };
        var missing = track.Property switch
        {
            AnimProperty.Color => b.Widget == null && b.Renderer == null,
            AnimProperty.Alpha => b.Widget == null && b.Renderer == null && b.Group == null,
            AnimProperty.Fill => b.Image == null,
            AnimProperty.Sprite => b.Image == null && b.Renderer == null,
            AnimProperty.CameraSize => b.Camera == null,
            _ => false,
        };
        if (missing)
            WarnOnce("prop:" + track.Path + track.Property, $"animation graph '{Graph?.Name}': '{o.Path}' has nothing to take {track.Property}");
        return b;
    }
}
