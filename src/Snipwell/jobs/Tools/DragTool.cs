namespace Snipwell.Jobs;

/// <summary>
/// Makes a tool follow the finger while the pointer drags over the tool's contact shape, optionally offset
/// from the finger and clamped to a strip or box of its parent. Jobs remove this component to freeze a tool.
/// </summary>
public sealed class DragTool : Component, IShapePointerHandler
{
    public bool UseOffset;
    public Vector2 offset;
    public bool isClamped;
    public ClampType clampType = ClampType.X;
    public float MinX, MaxX, MinY, MaxY;

    public void OnShapeDrag(PointerEvent e)
    {
        if (ContactShape() is { IsActiveAndEnabled: false }) return;

        // A tool on a screen canvas lives in the canvas's units; anything else is seen through the main camera.
        var p = GetComponent<Widget>() is { Space: DrawSpace.Screen } ? CameraView.ScreenToCanvas(e.ScreenPosition) : e.WorldPosition;
        if (UseOffset) p += offset;
        Transform.Position = new Vector3(p, Transform.Position.Z);
    }

    /// <summary>The tool's contact shape: its own, or else the first one on a child (some tools count contacts on a child).</summary>
    public Collider2D? ContactShape() => GetComponent<Collider2D>() ?? GetComponentInChildren<Collider2D>(includeInactive: true);

    protected override void Start() => OrderBounds();

    // A template that gives a bound pair the wrong way round (min above max) means the same strip; ordered
    // once, it clamps instead of failing every frame.
    private void OrderBounds()
    {
        if (MinX <= MaxX && MinY <= MaxY) return;
        Engine.Log.Warning($"UIDragObject on '{GameObject.Path}': its bounds were given the wrong way round and are put in order");
        if (MinX > MaxX) (MinX, MaxX) = (MaxX, MinX);
        if (MinY > MaxY) (MinY, MaxY) = (MaxY, MinY);
    }

    protected override void Update()
    {
        if (!isClamped) return;
        if (MinX > MaxX || MinY > MaxY) OrderBounds(); // set the wrong way round after the start
        var l = Transform.LocalPosition;
        Transform.LocalPosition = clampType switch
        {
            ClampType.X => new Vector3(Math.Clamp(l.X, MinX, MaxX), l.Y, 0),
            ClampType.Y => new Vector3(l.X, Math.Clamp(l.Y, MinY, MaxY), 0),
            _ => new Vector3(Math.Clamp(l.X, MinX, MaxX), Math.Clamp(l.Y, MinY, MaxY), 0),
        };
    }
}
