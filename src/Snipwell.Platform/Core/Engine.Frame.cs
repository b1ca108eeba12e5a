using System.Collections.Concurrent;
using System.Reflection;

namespace Snipwell.Platform;

public sealed partial class Engine
{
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
            if (c.hooks!.Start) Safe(c, "Start", static x => x.Start());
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
    internal sealed record Hooks(bool Update, bool LateUpdate, bool FixedUpdate, bool Render, bool PointerTarget, bool Group, bool Awake, bool Start, bool OnEnable, bool OnDisable, bool OnDestroy)
    {
        private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

        // Awake, Start, OnEnable, OnDisable and OnDestroy are only called on types that have them: a strand
        // room wakes and lets go of tens of thousands of point parts that have none.
        public static Hooks Of(Type t) => Cache.GetOrAdd(t, static type => new Hooks(
            Overrides(type, nameof(Component.Update)),
            Overrides(type, nameof(Component.LateUpdate)),
            Overrides(type, nameof(Component.FixedUpdate)),
            Overrides(type, nameof(Component.Render)),
            typeof(IPointerTarget).IsAssignableFrom(type),
            typeof(CanvasGroup).IsAssignableFrom(type),
            Overrides(type, nameof(Component.Awake)),
            Overrides(type, nameof(Component.Start)),
            Overrides(type, nameof(Component.OnEnable)),
            Overrides(type, nameof(Component.OnDisable)),
            Overrides(type, nameof(Component.OnDestroy))));

        private static bool Overrides(Type t, string method)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null,
                method == nameof(Component.Render) ? [typeof(IRenderer)] : Type.EmptyTypes, null);
            return m != null && m.DeclaringType != typeof(Component);
        }
    }
}
