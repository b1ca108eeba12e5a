namespace Snipwell.Platform;

/// <summary>
/// The orthographic camera over the 1920 x 1080 design canvas: 100 pixels per world unit at zoom 1,
/// so the view is 19.2 x 10.8 units around the camera's position.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the view's height in world units (5.4 shows the whole design canvas).</summary>
    public float OrthographicSize = CameraView.Default.HalfHeight;

    public Color Background = Color.Hex("#2B2D42");

    /// <summary>The camera the engine draws with; the first one enabled claims it.</summary>
    public bool IsMain = true;

    public CameraView View => new(new Vector2(Transform.Position.X, Transform.Position.Y), OrthographicSize, Background);

    protected internal override void OnEnable()
    {
        if (IsMain && (Engine.MainCamera == null || !Engine.MainCamera.IsActiveAndEnabled)) Engine.MainCamera = this;
    }

    protected internal override void OnDisable()
    {
        if (Engine.MainCamera == this) Engine.MainCamera = null;
    }

    /// <summary>Design pixels (y down) to world units.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => View.ScreenToWorld(screen);

    public Vector2 WorldToScreen(Vector3 world) => View.WorldToScreen(world);
}
