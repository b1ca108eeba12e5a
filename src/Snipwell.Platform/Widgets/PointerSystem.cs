using System.Numerics;

namespace Snipwell.Platform;

/// <summary>
/// Reads the pointer once a frame and sends its events to the topmost receiver under it, passed up
/// to the first ancestor that handles each event. Screen widgets lie above world widgets and shapes.
/// </summary>
public sealed class PointerSystem
{
    private readonly Engine engine;
    private readonly PointerEvent evt = new();
    private readonly List<Collider2D> shapeHits = new();
    private readonly List<(IPointerTarget Target, Component Component, int Order, int Seq)> targets = new();
    private Vector2 lastPosition;
    private bool wasDown;
    private GameObject? hovered;
    private GameObject? pressHandler, clickHandler, dragHandler, pressObject;
    private GameObject? shapeObject;
    private bool dragging;
    private Vector2 pressPosition;

    internal PointerSystem(Engine engine, IPointerInput input)
    {
        this.engine = engine;
        Input = input;
    }

    public IPointerInput Input { get; set; }

    /// <summary>Distance in design pixels a held pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 4f;

    public Vector2 ScreenPosition { get; private set; }
    public Vector2 WorldPosition { get; private set; }
    public bool IsDown { get; private set; }
    public bool PressedThisFrame { get; private set; }
    public bool ReleasedThisFrame { get; private set; }

    /// <summary>The topmost widget under the pointer this frame (or null).</summary>
    public GameObject? Hovered => hovered;

    /// <summary>Whether the topmost widget under the pointer, or an ancestor, takes a click (the host shows a hand).</summary>
    public bool OverPressable { get; private set; }

    internal void Read()
    {
        lastPosition = ScreenPosition;
        ScreenPosition = Input.Position;
        WorldPosition = engine.View.ScreenToWorld(ScreenPosition);
        var down = Input.IsDown;
        PressedThisFrame = down && !wasDown;
        ReleasedThisFrame = !down && wasDown;
        IsDown = down;
        wasDown = down;
    }

    internal void Dispatch()
    {
        evt.ScreenPosition = ScreenPosition;
        evt.WorldPosition = WorldPosition;
        evt.Delta = ScreenPosition - lastPosition;

        var hit = TopmostWidget();
        evt.CurrentObject = hit;
        OverPressable = hit != null && FindHandler<IPointerClickHandler>(hit) != null;

        // Enter and leave follow the topmost widget (and its ancestors, as one chain).
        if (hit != hovered)
        {
            var old = hovered;
            hovered = hit;
            if (old != null && !old.IsDestroyed) SendUpTo<IPointerExitHandler>(old, hit, static (h, e) => h.OnPointerExit(e));
            if (hit != null) SendUpTo<IPointerEnterHandler>(hit, old, static (h, e) => h.OnPointerEnter(e));
        }

        if (PressedThisFrame)
        {
            pressPosition = ScreenPosition;
            pressObject = hit;
            evt.PressedObject = hit;
            dragging = false;
            pressHandler = hit != null ? FindHandler<IPointerDownHandler>(hit) : null;
            clickHandler = hit != null ? FindHandler<IPointerClickHandler>(hit) : null;
            dragHandler = hit != null ? FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit) : null;
            if (pressHandler != null) Send<IPointerDownHandler>(pressHandler, static (h, e) => h.OnPointerDown(e));

            shapeObject = TopmostShape();
            if (shapeObject != null) SendShape(shapeObject, static (h, e) => h.OnShapeDown(e));
        }
        else if (IsDown)
        {
            if (dragHandler != null && !dragHandler.IsDestroyed)
            {
                if (!dragging && Vector2.Distance(ScreenPosition, pressPosition) >= DragThreshold)
                {
                    dragging = true;
                    Send<IBeginDragHandler>(dragHandler, static (h, e) => h.OnBeginDrag(e));
                }
                if (dragging && evt.Delta != Vector2.Zero) Send<IDragHandler>(dragHandler, static (h, e) => h.OnDrag(e));
            }
            if (shapeObject != null && !shapeObject.IsDestroyed) SendShape(shapeObject, static (h, e) => h.OnShapeDrag(e));
        }

        if (ReleasedThisFrame)
        {
            evt.PressedObject = pressObject;
            if (pressHandler != null && !pressHandler.IsDestroyed) Send<IPointerUpHandler>(FindHandler<IPointerUpHandler>(pressHandler) ?? pressHandler, static (h, e) => h.OnPointerUp(e));
            else if (pressObject != null && !pressObject.IsDestroyed && FindHandler<IPointerUpHandler>(pressObject) is { } up) Send<IPointerUpHandler>(up, static (h, e) => h.OnPointerUp(e));
            if (dragging && dragHandler != null && !dragHandler.IsDestroyed) Send<IEndDragHandler>(dragHandler, static (h, e) => h.OnEndDrag(e));
            if (clickHandler != null && !clickHandler.IsDestroyed && hit != null && FindHandler<IPointerClickHandler>(hit) == clickHandler && !dragging)
                Send<IPointerClickHandler>(clickHandler, static (h, e) => h.OnPointerClick(e));
            if (shapeObject != null && !shapeObject.IsDestroyed) SendShape(shapeObject, static (h, e) => h.OnShapeUp(e));
            pressHandler = clickHandler = dragHandler = pressObject = shapeObject = null;
            dragging = false;
        }
    }

    /// <summary>Forgets a press in progress (on scene loads).</summary>
    internal void Reset()
    {
        hovered = pressHandler = clickHandler = dragHandler = pressObject = shapeObject = null;
        dragging = false;
    }

    private GameObject? TopmostWidget()
    {
        targets.Clear();
        var seq = 0;
        var roots = engine.ActiveScene.roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], ref seq);
        roots = engine.Persistent.roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], ref seq);
        var canvasPoint = CameraView.ScreenToCanvas(ScreenPosition);
        (IPointerTarget Target, Component Component, int Order, int Seq)? best = null;
        for (var i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (!t.Target.HitTest(canvasPoint, WorldPosition)) continue;
            if (best is null || Above(t, best.Value)) best = t;
        }
        return best?.Component.GameObject;
    }

    private static bool Above((IPointerTarget Target, Component Component, int Order, int Seq) a, (IPointerTarget Target, Component Component, int Order, int Seq) b)
    {
        var sa = a.Target.Space == DrawSpace.Screen ? 1 : 0;
        var sb = b.Target.Space == DrawSpace.Screen ? 1 : 0;
        if (sa != sb) return sa > sb;
        if (a.Order != b.Order) return a.Order > b.Order;
        return a.Seq > b.Seq;
    }

    private void Collect(GameObject o, ref int seq)
    {
        if (!o.ActiveInHierarchy) return;
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var h = comps[i].hooks;
            if (h != null && h.Group && comps[i] is CanvasGroup { BlocksPointer: false } g && g.IsActiveAndEnabled) return;
        }
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.hooks is { PointerTarget: true } && c is IPointerTarget { AcceptsPointer: true } t && c.IsActiveAndEnabled)
                targets.Add((t, c, c.RenderOrder, seq++));
        }
        var children = o.ChildList;
        for (var i = 0; i < children.Count; i++) Collect(children[i], ref seq);
    }

    private GameObject? TopmostShape()
    {
        shapeHits.Clear();
        engine.Physics2D.OverlapPointAll(WorldPosition, shapeHits);
        Collider2D? best = null;
        foreach (var s in shapeHits)
        {
            if (FindShapeHandler(s.GameObject) == null) continue;
            if (best == null || s.PointerOrder > best.PointerOrder) best = s;
        }
        return best?.GameObject;
    }

    private static GameObject? FindShapeHandler(GameObject o)
    {
        for (var x = o; x != null; x = x.Parent)
            for (var i = 0; i < x.components.Count; i++)
                if (x.components[i] is IShapePointerHandler && x.components[i].IsActiveAndEnabled) return x;
        return null;
    }

    private void SendShape(GameObject o, Action<IShapePointerHandler, PointerEvent> call)
    {
        var target = FindShapeHandler(o);
        if (target == null) return;
        Send(target, call);
    }

    private static GameObject? FindHandler<T>(GameObject o) where T : class
    {
        for (var x = o; x != null; x = x.Parent)
            for (var i = 0; i < x.components.Count; i++)
                if (x.components[i] is T && x.components[i].IsActiveAndEnabled) return x;
        return null;
    }

    // Snapshots of the receivers' components, reused (a handler may add or remove components, and a
    // nested send takes a buffer of its own), so a held drag does not allocate every frame.
    private readonly Stack<List<Component>> spareSnapshots = new();

    private void Send<T>(GameObject o, Action<T, PointerEvent> call) where T : class
    {
        var snapshot = spareSnapshots.Count > 0 ? spareSnapshots.Pop() : new List<Component>(8);
        snapshot.AddRange(o.components);
        try
        {
            for (var i = 0; i < snapshot.Count; i++)
            {
                var c = snapshot[i];
                if (c is not T h || !c.IsActiveAndEnabled) continue;
                try { call(h, evt); }
                catch (Exception e) { Report(c, e); }
            }
        }
        finally
        {
            snapshot.Clear();
            spareSnapshots.Push(snapshot);
        }
    }

    /// <summary>Sends to every handler from <paramref name="from"/> upward, stopping below the common ancestor with <paramref name="other"/>.</summary>
    private void SendUpTo<T>(GameObject from, GameObject? other, Action<T, PointerEvent> call) where T : class
    {
        for (var x = from; x != null; x = x.Parent)
        {
            if (other != null && IsAncestorOrSelf(x, other)) break;
            Send(x, call);
        }
    }

    private static bool IsAncestorOrSelf(GameObject a, GameObject b)
    {
        for (var x = b; x != null; x = x.Parent) if (x == a) return true;
        return false;
    }

    private void Report(Component c, Exception e) =>
        engine.Log.Error($"pointer handler {c.GetType().Name} on '{c.GameObject.Path}' failed: {e}");
}
