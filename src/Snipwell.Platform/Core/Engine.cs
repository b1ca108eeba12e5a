using System.Collections.Concurrent;
using System.Reflection;

namespace Snipwell.Platform;

/// <summary>What a host hands the engine: the machine-facing pieces, each with a headless default.</summary>
public sealed class EngineOptions
{
    public int Seed { get; init; } = 1;
    public IRenderer? Renderer { get; init; }
    public IPointerInput? Pointer { get; init; }
    public IHostServices? Services { get; init; }
    public ISoundOutput? Sound { get; init; }
    public PrefsStore? Store { get; init; }
    public GameLog? Log { get; init; }
    public IAnalyticsSdk? Analytics { get; init; }
    public IAdSdk? Ads { get; init; }
}

/// <summary>
/// The game's engine: owns the clock, the scene tree, the component lists and every subsystem, and
/// runs one frame in a fixed order, written once at <see cref="Frame"/>.
/// </summary>
public sealed class Engine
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
            Safe(c, "Awake", static x => x.Awake());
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
            Safe(c, "OnEnable", static x => x.OnEnable());
        }
        else
        {
            updates.Remove(ref c.updateSlot);
            lateUpdates.Remove(ref c.lateSlot);
            fixedUpdates.Remove(ref c.fixedSlot);
            Pointer.Unregister(c);
            if (hooks.Render) GameObject.AddDrawables(o, -1);
            OnComponentDisabled?.Invoke(c);
            Safe(c, "OnDisable", static x => x.OnDisable());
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

    // --- destroying ---------------------------------------------------------------------------------

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy(GameObject? o)
    {
        if (o == null || o.destroyed || o.destroyQueued) return;
        o.destroyQueued = true;
        destroyQueue.Add(o);
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public void Destroy(Component? c)
    {
        if (c == null || c.destroyed) return;
        componentDestroyQueue.Add(c);
    }

    private readonly List<Component> componentDestroyQueue = new();

    /// <summary>Destroys the object and its subtree now (for building and tear-down).</summary>
    public void DestroyImmediate(GameObject? o)
    {
        DestroyWithoutSweep(o);
        SweepDestroyed();
    }

    // Pending calls and routines of destroyed objects are dropped in one sweep after a whole batch of
    // destroys, not one scan of every pending call per destroyed object (a head of strand points would
    // otherwise cost thousands of scans of the call queue).
    private void SweepDestroyed()
    {
        Scheduler.CancelDestroyed();
        Routines.StopDestroyed();
    }

    private void DestroyWithoutSweep(GameObject? o)
    {
        if (o == null || o.destroyed) return;
        if (o.activeInHierarchy)
        {
            // Hide first so every enabled component gets its OnDisable, children before parents.
            DeactivateForDestroy(o);
        }
        DestroyTree(o);
        if (o.Parent != null) o.Parent.ChildList.Remove(o); else o.Scene?.roots.Remove(o);
    }

    public void DestroyImmediate(Component? c)
    {
        if (c == null || c.destroyed) return;
        if (c.effectivelyEnabled)
        {
            c.Enabled = false;
        }
        c.destroyed = true;
        Scheduler.CancelAll(c);
        Routines.StopAll(c);
        if (c.awoken) Safe(c, "OnDestroy", static x => x.OnDestroy());
        c.owner?.components.Remove(c);
    }

    private void DeactivateForDestroy(GameObject o)
    {
        foreach (var child in o.ChildList.ToArray()) if (child.activeInHierarchy) DeactivateForDestroy(child);
        o.SetActiveInHierarchyFlag(false);
        foreach (var c in o.components.ToArray()) RefreshEnabled(c);
    }

    private void DestroyTree(GameObject o)
    {
        foreach (var child in o.ChildList.ToArray()) DestroyTree(child);
        o.destroyed = true;
        foreach (var c in o.components.ToArray())
        {
            if (c.effectivelyEnabled) DisableForDestroy(c);
            c.destroyed = true;
            if (c.awoken) Safe(c, "OnDestroy", static x => x.OnDestroy());
        }
        if (MainCamera?.owner == o) MainCamera = null;
    }

    private void DisableForDestroy(Component c)
    {
        c.effectivelyEnabled = false;
        updates.Remove(ref c.updateSlot);
        lateUpdates.Remove(ref c.lateSlot);
        fixedUpdates.Remove(ref c.fixedSlot);
        Pointer.Unregister(c);
        if (c.hooks!.Render) GameObject.AddDrawables(c.owner!, -1);
        OnComponentDisabled?.Invoke(c);
        Safe(c, "OnDisable", static x => x.OnDisable());
    }

    private void ProcessDestroys()
    {
        for (var i = 0; i < componentDestroyQueue.Count; i++) DestroyImmediate(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
        if (destroyQueue.Count == 0) return;
        for (var i = 0; i < destroyQueue.Count; i++) DestroyWithoutSweep(destroyQueue[i]);
        destroyQueue.Clear();
        SweepDestroyed();
    }

    internal void ReplaceScene(string name, int buildIndex, Action<Engine> build)
    {
        using var _ = MakeCurrent();
        // An OnDisable or OnDestroy may create objects while the scene goes (an effect, a sound); they join
        // the dying scene and go with it, rather than run on in a scene nothing draws or searches.
        for (var round = 0; ActiveScene.roots.Count > 0; round++)
        {
            if (round == 8)
            {
                Log.Error($"scene '{ActiveScene.Name}': objects kept creating objects while the scene unloaded; {ActiveScene.roots.Count} left behind");
                ActiveScene.roots.Clear();
                break;
            }
            foreach (var root in ActiveScene.roots.ToArray()) DestroyWithoutSweep(root);
        }
        SweepDestroyed();
        // Destroys asked for objects kept across loads still happen at the frame's end.
        destroyQueue.RemoveAll(static o => o.destroyed);
        physicsAccumulator = 0;
        ActiveScene = new Scene(name, buildIndex);
        if (MainCamera is { } cam && (cam.destroyed || cam.owner?.Scene != Persistent)) MainCamera = null;
        Log.Info($"scene '{name}' loaded");
        Build(() => build(this));
        SceneLoaded?.Invoke(ActiveScene);
    }

    /// <summary>Raised after a scene has been built and its objects have woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Finds an active object by name in the loaded scene or among those kept across loads.</summary>
    internal GameObject? FindActive(string name)
    {
        foreach (var root in ActiveScene.roots) { var f = FindIn(root, name); if (f != null) return f; }
        foreach (var root in Persistent.roots) { var f = FindIn(root, name); if (f != null) return f; }
        return null;
    }

    private static GameObject? FindIn(GameObject o, string name)
    {
        if (!o.activeInHierarchy || o.destroyed) return null;
        if (o.Name == name) return o;
        foreach (var c in o.ChildList) { var f = FindIn(c, name); if (f != null) return f; }
        return null;
    }

    /// <summary>Every active component of a type in the loaded scene and the kept root.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in ActiveScene.roots) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        foreach (var root in Persistent.roots) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in ActiveScene.roots) { var c = root.GetComponentInChildren<T>(includeInactive); if (c != null) return c; }
        foreach (var root in Persistent.roots) { var c = root.GetComponentInChildren<T>(includeInactive); if (c != null) return c; }
        return null;
    }

    // --- copying ------------------------------------------------------------------------------------

    /// <summary>Copies a template's subtree under <paramref name="parent"/> (or the scene root), remapping references that point inside it.</summary>
    public GameObject Instantiate(GameObject template, GameObject? parent = null)
    {
        using var _ = MakeCurrent();
        BeginBatch();
        try { return Copier.Copy(this, template, parent); }
        finally { EndBatch(); }
    }

    public T Instantiate<T>(T templateComponent, GameObject? parent = null) where T : Component
    {
        var index = templateComponent.GameObject.components.IndexOf(templateComponent);
        var copy = Instantiate(templateComponent.GameObject, parent);
        return (T)copy.components[index];
    }

    // --- the frame ----------------------------------------------------------------------------------

    /// <summary>
    /// Runs one frame of <paramref name="deltaSeconds"/> unscaled seconds (clamped by the clock, see
    /// <see cref="Clock.MaxDeltaTime"/>). This is the one place the order of a frame is written:
    /// <list type="number">
    /// <item>the clock advances; the pointer and the keys are read;</item>
    /// <item><c>Start</c> of components enabled since the last frame (so they begin before their first physics step);</item>
    /// <item>physics: for every whole fixed step of scaled time, <c>FixedUpdate</c>, then 2D contacts and bodies, then 3D contacts (none at time scale 0);</item>
    /// <item>pointer events (down, up, click, drag, enter, leave) to the topmost receiver;</item>
    /// <item><c>Start</c> of components enabled since step 2, then <c>Update</c>;</item>
    /// <item>delayed calls that are due, then waiting routines that are due;</item>
    /// <item><c>LateUpdate</c>, then sound follows its sources;</item>
    /// <item>drawing;</item>
    /// <item>routines waiting for the end of the frame;</item>
    /// <item>deferred destroys, then a requested scene load;</item>
    /// <item>the store writes what changed in this frame.</item>
    /// </list>
    /// A component's own calls: <c>Awake</c> once, when its object is first active (for a built batch, when the
    /// batch ends); <c>OnEnable</c> each time it becomes enabled in an active object; <c>Start</c> once, at the
    /// next of the two Start points above; then the steps; <c>OnDisable</c> when it stops being enabled (children
    /// before parents); <c>OnDestroy</c> when destroyed. Work added during a pass runs in the next pass.
    /// </summary>
    public void Frame(float deltaSeconds)
    {
        using var _ = MakeCurrent();
        Clock.Advance(deltaSeconds);

        Pointer.Read();
        Keys.Read();

        // New components begin before their first physics step, not only before their first Update.
        RunStarts();

        physicsAccumulator += Clock.DeltaTime;
        var step = Clock.FixedDeltaTime;
        while (step > 0 && physicsAccumulator >= step - 1e-7)
        {
            physicsAccumulator -= step;
            RunPass(fixedUpdates, static c => c.FixedUpdate(), "FixedUpdate");
            Physics2D.Step(step);
            Physics3D.Step(step);
            Clock.FixedTime += step;
        }

        Pointer.Dispatch();

        RunStarts();
        RunPass(updates, static c => c.Update(), "Update");

        Scheduler.RunDue();
        Routines.RunDue();

        RunPass(lateUpdates, static c => c.LateUpdate(), "LateUpdate");
        Audio.Update();

        Draw();

        Routines.RunEndOfFrame();

        ProcessDestroys();
        Scenes.ApplyPending();

        Store.EndFrame();
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        var batch = pendingStart.ToArray();
        pendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.started || c.destroyed) continue;
            if (!c.effectivelyEnabled) continue; // re-queued when enabled again
            c.started = true;
            Safe(c, "Start", static x => x.Start());
        }
    }

    private void RunPass(ComponentList list, Action<Component> call, string what)
    {
        list.BeginPass();
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (c == null || !c.started || !c.effectivelyEnabled) continue;
            try { call(c); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.{what} on '{c.owner?.Path}' failed: {e}"); }
        }
        list.EndPass();
    }

    private void Draw()
    {
        renderList.Clear();
        var seq = 0;
        foreach (var root in ActiveScene.roots) CollectRender(root, ref seq);
        foreach (var root in Persistent.roots) CollectRender(root, ref seq);
        renderList.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
        Renderer.Begin(View);
        for (var i = 0; i < renderList.Count; i++)
        {
            var c = renderList[i].Component;
            try { c.Render(Renderer); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.Render on '{c.owner?.Path}' failed: {e}"); }
        }
        Renderer.End();
    }

    /// <summary>
    /// Reads back a part of the 1920 x 1080 design canvas (design pixels, y down) as this frame drew it:
    /// call it once the frame is drawn, from a routine waiting for the end of the frame. The part is held
    /// to the canvas, whatever the window's shape. A renderer that can read its pixels answers; otherwise
    /// (headless) the frame is sketched again into a small picture at <paramref name="sketchScale"/>.
    /// </summary>
    public CanvasPicture ReadCanvas(int x, int y, int width, int height, float sketchScale = 0.25f)
    {
        const int w = (int)CameraView.DesignWidth, h = (int)CameraView.DesignHeight;
        x = Math.Clamp(x, 0, w - 1);
        y = Math.Clamp(y, 0, h - 1);
        width = Math.Clamp(width, 1, w - x);
        height = Math.Clamp(height, 1, h - y);
        if (Renderer is ICanvasReader reader && reader.ReadCanvas(x, y, width, height) is { } picture) return picture;
        var sketch = new CanvasSketch(x, y, width, height, sketchScale);
        sketch.Begin(View);
        for (var i = 0; i < renderList.Count; i++)
        {
            var c = renderList[i].Component;
            try { c.Render(sketch); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.Render on '{c.owner?.Path}' failed while sketching: {e.Message}"); }
        }
        sketch.End();
        return sketch.Picture();
    }

    private void CollectRender(GameObject o, ref int seq)
    {
        // A subtree with nothing to draw (a strand's thousands of points, a hidden panel) is passed over whole.
        if (!o.activeInHierarchy || o.drawables == 0) return;
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.effectivelyEnabled && c.hooks!.Render) renderList.Add((c, c.RenderOrder, seq++));
        }
        var children = o.ChildList;
        for (var i = 0; i < children.Count; i++) CollectRender(children[i], ref seq);
    }

    /// <summary>Which lifecycle steps a component type overrides, looked up once per type.</summary>
    internal sealed record Hooks(bool Update, bool LateUpdate, bool FixedUpdate, bool Render, bool PointerTarget, bool Group)
    {
        private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

        public static Hooks Of(Type t) => Cache.GetOrAdd(t, static type => new Hooks(
            Overrides(type, nameof(Component.Update)),
            Overrides(type, nameof(Component.LateUpdate)),
            Overrides(type, nameof(Component.FixedUpdate)),
            Overrides(type, nameof(Component.Render)),
            typeof(IPointerTarget).IsAssignableFrom(type),
            typeof(CanvasGroup).IsAssignableFrom(type)));

        private static bool Overrides(Type t, string method)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null,
                method == nameof(Component.Render) ? [typeof(IRenderer)] : Type.EmptyTypes, null);
            return m != null && m.DeclaringType != typeof(Component);
        }
    }
}

/// <summary>A list of components that tolerates adds and removes during a pass: removes leave holes, adds append, holes close after the pass.</summary>
internal sealed class ComponentList
{
    private readonly int kind; // which of the component's slot fields this list owns
    private Component?[] items = new Component?[64];
    private int count, holes, passDepth;

    public ComponentList(int kind) => this.kind = kind;

    public int Count => count;
    public Component? this[int i] => items[i];

    public void Add(Component c, ref int slot)
    {
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        slot = count;
        items[count++] = c;
    }

    public void Remove(ref int slot)
    {
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
        if (passDepth == 0) Compact();
    }

    public void BeginPass() => passDepth++;

    public void EndPass()
    {
        if (--passDepth == 0 && holes > 0) Compact();
    }

    private void Compact()
    {
        var j = 0;
        for (var i = 0; i < count; i++)
        {
            var c = items[i];
            if (c == null) continue;
            items[j] = c;
            SetSlot(c, j);
            j++;
        }
        for (var i = j; i < count; i++) items[i] = null;
        count = j;
        holes = 0;
    }

    private void SetSlot(Component c, int to)
    {
        switch (kind)
        {
            case 0: c.updateSlot = to; break;
            case 1: c.lateSlot = to; break;
            default: c.fixedSlot = to; break;
        }
    }
}
