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
public sealed partial class AnimController : Component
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
}
