using System.Collections;

namespace Snipwell.Platform;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. When the engine calls Awake, OnEnable, Start, FixedUpdate,
/// Update, LateUpdate, OnDisable and OnDestroy is written once, at <see cref="Engine.Frame"/>. Override only
/// what you need: a component that does not override Update is never visited by the per-frame pass.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool effectivelyEnabled;
    internal bool destroyed;
    internal bool registered;
    internal int updateSlot = -1, lateSlot = -1, fixedSlot = -1;
    internal int pointerSlot = -1;
    internal GameObject? owner;

    // What the type overrides and is, looked up once when attached: the frame's tree walks read it per component.
    internal Engine.Hooks? hooks;

    public GameObject GameObject => owner ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    public string Name => GameObject.Name;

    /// <summary>True after Destroy has taken effect, so stale references can be detected.</summary>
    public bool IsDestroyed => destroyed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            owner?.Engine.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => effectivelyEnabled;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Draw order: lower first; equal orders draw in tree order.</summary>
    protected internal virtual int RenderOrder => 0;

    /// <summary>Called during the drawing phase for every enabled component on an active object that overrides it.</summary>
    protected internal virtual void Render(IRenderer renderer) { }

    // --- conveniences that mirror the object's -------------------------------------------------

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public string Tag => GameObject.Tag;

    public bool CompareTag(string t) => GameObject.Tag == t;

    // --- time-based calls --------------------------------------------------------------------

    /// <summary>Calls the public or private parameterless operation <paramref name="operation"/> of this component after <paramref name="seconds"/> of scaled time.</summary>
    public void ScheduleCall(string operation, float seconds) => Engine.Scheduler.Schedule(this, operation, seconds);

    /// <summary>Cancels every pending call of this component to <paramref name="operation"/>.</summary>
    public void CancelCalls(string operation) => Engine.Scheduler.Cancel(this, operation);

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelCalls() => Engine.Scheduler.CancelAll(this);

    public bool IsScheduled(string operation) => Engine.Scheduler.IsPending(this, operation);

    /// <summary>Runs <paramref name="routine"/> up to its first wait now; it resumes as its waits end and stops when the object is hidden or destroyed.</summary>
    public TimedRoutine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(TimedRoutine? routine) { if (routine != null) Engine.Routines.Stop(routine); }

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    // --- calls by name ------------------------------------------------------------------------

    public bool SendNamedMessage(string operation, object? argument = null, MessageScope scope = MessageScope.Self, bool requireReceiver = true)
        => GameObject.SendNamedMessage(operation, argument, scope, requireReceiver);

    public override string ToString() => $"{GetType().Name} on {owner?.Name ?? "(detached)"}";
}
