namespace Snipwell.Platform;

/// <summary>
/// The game's engine: owns the clock, the scene tree, the component lists and every subsystem, and
/// runs one frame in a fixed order, written once at <see cref="Frame"/>.
/// </summary>
public sealed partial class Engine
{
    [ThreadStatic] private static Engine? current;

    /// <summary>
    /// The engine running on this thread: the one whose frame, build, copy or component call is under way,
    /// and between those the one its host bound to the thread (<see cref="BindToThread"/>). New objects
    /// join it, and the game's <c>instance</c>-style accessors read its <see cref="Slots"/>.
    /// </summary>
    public static Engine Current => current ?? throw new InvalidOperationException("no engine is current on this thread");

    public static Engine? CurrentOrNull => current;

    /// <summary>
    /// Makes this engine the thread's current one between frames too (a host that owns its thread does
    /// this, so code it runs between frames, and tests, read this engine's state). Scoped uses of
    /// <see cref="MakeCurrent"/> nest over it and restore it.
    /// </summary>
    public void BindToThread() => current = this;

    private readonly ComponentList updates = new(0), lateUpdates = new(1), fixedUpdates = new(2);
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> pendingActivation = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<(Component Component, int Order, int Seq)> renderList = new();
    private int batchDepth;
    private double physicsAccumulator;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new GameLog();
        Clock = new Clock();
        Random = new GameRandom(options.Seed);
        Scheduler = new Scheduler(Clock, Log);
        Routines = new RoutineRunner(Clock, Log);
        Scenes = new SceneLoader(this);
        Renderer = options.Renderer ?? new NullRenderer();
        Services = options.Services ?? new HeadlessServices();
        Store = options.Store ?? PrefsStore.InMemory(Log);
        Analytics = options.Analytics ?? new MemoryAnalyticsSdk();
        Ads = options.Ads ?? new HeadlessAdSdk();
        Physics2D = new Physics2DWorld(this);
        Physics3D = new Physics3DWorld(this);
        Audio = new AudioSystem(this, options.Sound ?? new NullSoundOutput());
        Pointer = new PointerSystem(this, options.Pointer ?? new ScriptedPointer());
        Keys = new KeyInput();
        ActiveScene = new Scene("(empty)", -1);
        Persistent = new Scene("(kept across loads)", -1);
    }

    public Clock Clock { get; }
    public GameLog Log { get; }
    public GameRandom Random { get; }
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public SceneLoader Scenes { get; }
    public IRenderer Renderer { get; set; }
    public IHostServices Services { get; }
    public PrefsStore Store { get; }

    /// <summary>The analytics back end (in memory unless the host gives one).</summary>
    public IAnalyticsSdk Analytics { get; }

    /// <summary>The rewarded-ad back end (the headless one unless the host gives one).</summary>
    public IAdSdk Ads { get; }
    public Physics2DWorld Physics2D { get; }
    public Physics3DWorld Physics3D { get; }
    public AudioSystem Audio { get; }
    public PointerSystem Pointer { get; }

    /// <summary>The keys: fed by the host between frames, read once at the start of each frame.</summary>
    public KeyInput Keys { get; }

    /// <summary>The loaded scene.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The root for objects that survive scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>This engine's game state, one slot per type (see <see cref="PerEngine"/>).</summary>
    public EngineSlots Slots { get; } = new();

    internal Scene SceneForNewObjects => ActiveScene;

    /// <summary>The camera that draws the world and turns the pointer into world positions.</summary>
    public Camera? MainCamera { get; internal set; }

    public CameraView View => MainCamera?.View ?? CameraView.Default;

    /// <summary>Makes this engine current on the calling thread until disposed.</summary>
    public CurrentScope MakeCurrent() => new(this);

    public readonly struct CurrentScope : IDisposable
    {
        private readonly Engine? previous;
        internal CurrentScope(Engine e) { previous = current; current = e; }
        public void Dispose() => current = previous;
    }

    // --- building -------------------------------------------------------------------------------

    /// <summary>
    /// Builds objects as one batch: components added inside get their Awake and OnEnable only when the
    /// outermost batch ends, after the builder has filled their fields (as a loaded scene would).
    /// </summary>
    public void Build(Action build)
    {
        using var _ = MakeCurrent();
        batchDepth++;
        try { build(); }
        finally
        {
            if (--batchDepth == 0) ActivatePending();
        }
    }

    internal Component AddComponent(GameObject o, Component c)
    {
        if (o.destroyed) throw new InvalidOperationException($"cannot add a component to destroyed '{o.Name}'");
        c.owner = o;
        c.hooks = Hooks.Of(c.GetType());
        o.components.Add(c);
        pendingActivation.Add(c);
        if (batchDepth == 0) ActivatePending();
        return c;
    }

    internal void BeginBatch() => batchDepth++;

    internal void EndBatch()
    {
        if (--batchDepth == 0) ActivatePending();
    }

    private readonly List<Component> activating = new();

    private bool activatingNow;

    private void ActivatePending()
    {
        // A component added while others wake (an Awake that builds objects) waits for the next round of
        // the loop below instead of re-entering it, which would change the list being walked.
        if (activatingNow) return;
        activatingNow = true;
        try
        {
            while (pendingActivation.Count > 0)
            {
                activating.AddRange(pendingActivation);
                pendingActivation.Clear();
                foreach (var c in activating) c.registered = true;
                foreach (var c in activating) RefreshEnabled(c);
                activating.Clear();
            }
        }
        finally { activatingNow = false; }
    }

    /// <summary>Marks the root object to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject o)
    {
        while (o.Parent != null) o = o.Parent;
        if (o.Scene == Persistent) return;
        o.Scene?.roots.Remove(o);
        Persistent.roots.Add(o);
        o.SetSceneRecursive(Persistent);
    }

    // --- active and enabled state -----------------------------------------------------------------

    internal void RefreshActive(GameObject o)
    {
        var parentActive = o.Parent?.ActiveInHierarchy ?? true;
        Propagate(o, parentActive);
    }

    private void Propagate(GameObject o, bool parentActive)
    {
        var now = parentActive && o.ActiveSelf && !o.destroyed;
        if (now == o.activeInHierarchy)
        {
            // Unchanged here, so unchanged below; but components may still wait for their first activation.
            if (now) foreach (var c in o.components.ToArray()) RefreshEnabled(c);
            return;
        }
        o.SetActiveInHierarchyFlag(now);
        if (!now) Routines.StopAllOn(o);
        // Parents are told before children when showing, children before parents when hiding.
        if (now) foreach (var c in o.components.ToArray()) RefreshEnabled(c);
        foreach (var child in o.ChildList.ToArray()) Propagate(child, now);
        if (!now) foreach (var c in o.components.ToArray()) RefreshEnabled(c);
    }

    internal void RefreshEnabled(Component c)
    {
        if (!c.registered || c.destroyed) return;
        var o = c.owner!;
        if (o.activeInHierarchy && !c.awoken)
        {
            c.awoken = true;
            if (c.hooks!.Awake) Safe(c, "Awake", static x => x.Awake());
            if (c.destroyed) return;
        }
        var should = c.Enabled && o.activeInHierarchy && !c.destroyed;
        if (should == c.effectivelyEnabled) return;
        c.effectivelyEnabled = should;
        var hooks = c.hooks!;
        if (should)
        {
            if (hooks.Update) updates.Add(c, ref c.updateSlot);
            if (hooks.LateUpdate) lateUpdates.Add(c, ref c.lateSlot);
            if (hooks.FixedUpdate) fixedUpdates.Add(c, ref c.fixedSlot);
            if (!c.started) pendingStart.Add(c);
            if (hooks.PointerTarget) Pointer.Register(c);
            if (hooks.Render) GameObject.AddDrawables(o, 1);
            OnComponentEnabled?.Invoke(c);
            if (hooks.OnEnable) Safe(c, "OnEnable", static x => x.OnEnable());
        }
        else
        {
            updates.Remove(ref c.updateSlot);
            lateUpdates.Remove(ref c.lateSlot);
            fixedUpdates.Remove(ref c.fixedSlot);
            Pointer.Unregister(c);
            if (hooks.Render) GameObject.AddDrawables(o, -1);
            OnComponentDisabled?.Invoke(c);
            if (hooks.OnDisable) Safe(c, "OnDisable", static x => x.OnDisable());
        }
    }

    /// <summary>Told when a component becomes effectively enabled (physics and audio keep their sets this way).</summary>
    internal event Action<Component>? OnComponentEnabled;
    internal event Action<Component>? OnComponentDisabled;

    private void Safe(Component c, string what, Action<Component> call)
    {
        // A component's own calls always see its engine as the current one, whoever triggered them.
        using var _ = MakeCurrent();
        try { call(c); }
        catch (Exception e) { Log.Error($"{c.GetType().Name}.{what} on '{c.owner?.Path}' failed: {e}"); }
    }
}
