namespace Snipwell.Jobs;

/// <summary>
/// One of the customer's eyes: it looks at the shared <see cref="Target"/> (the tool in use), moving from its
/// rest position toward it by <see cref="factor"/> of the distance, never further than <see cref="limit"/>.
/// </summary>
public sealed class ToolFollowingEye : Component
{
    /// <summary>The tool every pair of eyes of the running engine watches; the jobs set it.</summary>
    public static Transform? Target { get => PerEngine.State<WatchedTool>().Target; set => PerEngine.State<WatchedTool>().Target = value; }

    /// <summary>The running engine's watched tool.</summary>
    public sealed class WatchedTool
    {
        public Transform? Target;
    }

    public Transform? RestTarget;
    public float factor = 0.25f;
    public float limit = 0.08f;

    private Vector3 referencePoint;
    private Vector3 centre;
    private bool begun;

    protected override void Start()
    {
        Target = RestTarget;
        Record();
        begun = true;
    }

    protected override void OnEnable()
    {
        if (begun) Record();
    }

    private void Record()
    {
        referencePoint = Transform.Position;
        // The rest position, flattened: both it and the Target are taken in the same world space, so the
        // offset points at the tool whichever way the camera looks.
        centre = referencePoint with { Z = 0 };
    }

    protected override void Update()
    {
        var t = Target;
        if (t == null || t.GameObject.IsDestroyed) return;
        var offset = (t.Position - centre) * factor;
        offset.Z = 0;
        var length = offset.Length();
        if (length > limit) offset *= limit / length;
        Transform.Position = new Vector3(referencePoint.X + offset.X, referencePoint.Y + offset.Y, 0);
    }
}
