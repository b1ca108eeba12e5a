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

    /// <summary>
    /// Whether the pointer is outside the 1920 x 1080 canvas (in the letterbox's bars, or off the window) with
    /// no press held from inside it. Then nothing under it is hit: no widget, tool or shape is reached through
    /// the bars.
    /// </summary>
    public bool OutsideCanvas { get; private set; }

    internal void Read()
    {
        lastPosition = ScreenPosition;
        var raw = Input.Position;
        var rawDown = Input.IsDown;
        var finite = float.IsFinite(raw.X) && float.IsFinite(raw.Y);
        var inside = finite && raw.X >= 0 && raw.Y >= 0 && raw.X <= CameraView.DesignWidth && raw.Y <= CameraView.DesignHeight;
        // A press that begins outside the canvas is no press for the game, until it is let go.
        if (rawDown && !wasRawDown && !inside) pressBeganOutside = true;
        if (!rawDown) pressBeganOutside = false;
        wasRawDown = rawDown;
        var down = rawDown && !pressBeganOutside;

        // A press held from inside follows the pointer out only to the canvas's edge.
        if (down) ScreenPosition = finite ? Vector2.Clamp(raw, Vector2.Zero, new Vector2(CameraView.DesignWidth, CameraView.DesignHeight)) : ScreenPosition;
        else if (finite) ScreenPosition = raw;
        OutsideCanvas = !down && !inside;
        WorldPosition = engine.View.ScreenToWorld(ScreenPosition);
        PressedThisFrame = down && !wasDown;
        ReleasedThisFrame = !down && wasDown;
        IsDown = down;
        wasDown = down;
    }

    private bool wasRawDown, pressBeganOutside;

    internal void Dispatch()
    {
        evt.ScreenPosition = ScreenPosition;
        evt.WorldPosition = WorldPosition;
        evt.Delta = ScreenPosition - lastPosition;

        var hit = OutsideCanvas ? null : TopmostWidget(ScreenPosition, WorldPosition);
        evt.CurrentObject = hit;
        // A hand only over what a press would act on now: not a locked or disabled button.
        OverPressable = hit != null && FindHandler<IPointerClickHandler>(hit) is { } target && (target.GetComponent<Button>() is not { } button || button.CanPress);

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

    // Enabled pointer targets, kept as they are enabled and disabled (as the contact shapes are), so
    // finding what lies under the pointer never walks the tree. Order among them is settled only
    // between targets that are actually hit.
    private Component?[] registered = new Component?[32];
    private IPointerTarget?[] registeredTargets = new IPointerTarget?[32];
    private int registeredCount;

    internal int RegisteredTargetCount => registeredCount;

    internal void Register(Component c)
    {
        if (c.pointerSlot >= 0 || c is not IPointerTarget t) return;
        if (registeredCount == registered.Length)
        {
            Array.Resize(ref registered, registered.Length * 2);
            Array.Resize(ref registeredTargets, registered.Length);
        }
        c.pointerSlot = registeredCount;
        registered[registeredCount] = c;
        registeredTargets[registeredCount++] = t;
    }

    internal void Unregister(Component c)
    {
        var slot = c.pointerSlot;
        if (slot < 0) return;
        c.pointerSlot = -1;
        var last = --registeredCount;
        if (slot != last)
        {
            var moved = registered[last]!;
            registered[slot] = moved;
            registeredTargets[slot] = registeredTargets[last];
            moved.pointerSlot = slot;
        }
        registered[last] = null;
        registeredTargets[last] = null;
    }

    /// <summary>The widget a press at <paramref name="screen"/> (design pixels) would land on now, or null.</summary>
    public GameObject? WidgetAt(Vector2 screen) => TopmostWidget(screen, engine.View.ScreenToWorld(screen));

    private GameObject? TopmostWidget(Vector2 screenPosition, Vector2 worldPosition)
    {
        var canvasPoint = CameraView.ScreenToCanvas(screenPosition);
        Component? best = null;
        int bestSpace = 0, bestOrder = 0;
        for (var i = 0; i < registeredCount; i++)
        {
            var t = registeredTargets[i]!;
            if (!t.AcceptsPointer || !t.HitTest(canvasPoint, worldPosition)) continue;
            var c = registered[i]!;
            var space = t.Space == DrawSpace.Screen ? 1 : 0;
            var order = c.RenderOrder;
            if (best != null)
            {
                if (space != bestSpace) { if (space < bestSpace) continue; }
                else if (order != bestOrder) { if (order < bestOrder) continue; }
                else if (!DrawsAfter(c, best)) continue;
            }
            if (InPassThroughGroup(c.owner!)) continue;
            best = c;
            bestSpace = space;
            bestOrder = order;
        }
        return best?.owner;
    }

    /// <summary>Whether the object or an ancestor has an enabled group that lets the pointer through.</summary>
    private static bool InPassThroughGroup(GameObject o)
    {
        for (var x = o; x != null; x = x.Parent)
        {
            var comps = x.components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i].hooks is { Group: true } && comps[i] is CanvasGroup { BlocksPointer: false } g && g.IsActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether <paramref name="a"/> comes after <paramref name="b"/> in the tree's drawing order: an object's
    /// components in their order, then its children; the loaded scene before the objects kept across loads.
    /// </summary>
    internal bool DrawsAfter(Component a, Component b)
    {
        GameObject x = a.owner!, y = b.owner!;
        if (x == y) return x.components.IndexOf(a) > x.components.IndexOf(b);
        int dx = Depth(x), dy = Depth(y);
        while (dx > dy) { var up = x.Parent!; if (up == y) return true; x = up; dx--; }
        while (dy > dx) { var up = y.Parent!; if (up == x) return false; y = up; dy--; }
        while (x.Parent != y.Parent) { x = x.Parent!; y = y.Parent!; }
        if (x.Parent is { } p) return p.ChildList.IndexOf(x) > p.ChildList.IndexOf(y);
        if (x.scene != y.scene) return x.scene == engine.Persistent;
        var roots = x.scene?.roots;
        return roots != null && roots.IndexOf(x) > roots.IndexOf(y);
    }

    private static int Depth(GameObject o)
    {
        var d = 0;
        for (var p = o.Parent; p != null; p = p.Parent) d++;
        return d;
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

    // Handlers may add or remove components while being told; each send works from its own copy of the
    // list, and the copies are kept for reuse so a held drag allocates nothing frame after frame.
    private readonly List<List<Component>> sendLists = new();
    private int sendDepth;

    private void Send<T>(GameObject o, Action<T, PointerEvent> call) where T : class
    {
        if (sendDepth == sendLists.Count) sendLists.Add(new List<Component>());
        var list = sendLists[sendDepth++];
        list.AddRange(o.components);
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c is not T h || !c.IsActiveAndEnabled) continue;
                try { call(h, evt); }
                catch (Exception e) { engine.Log.Error($"pointer handler {c.GetType().Name} on '{c.GameObject.Path}' failed: {e}"); }
            }
        }
        finally
        {
            list.Clear();
            sendDepth--;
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
}
