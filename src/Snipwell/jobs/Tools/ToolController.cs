namespace Snipwell.Jobs;

/// <summary>
/// Springs a tool back to its home position: every frame the local x and y move 8 percent of the way home,
/// so a held tool trails slightly toward home and a released one glides back. Jobs disable it when the
/// tool leaves the stage.
/// </summary>
public sealed class ToolController : Component
{
    /// <summary>Share of the remaining distance covered each frame.</summary>
    public const float ReturnFactor = 0.08f;

    /// <summary>Take the home position after <see cref="DelayTimer"/> seconds (for tools that slide in first).</summary>
    public bool DelayedPosition;
    public float DelayTimer;

    private Vector3 startPosition;
    private bool returning;

    public Vector3 HomePosition => startPosition;
    public bool SpringBackOn => returning;

    protected override void Start()
    {
        if (DelayedPosition)
        {
            returning = false;
            ScheduleCall(nameof(SetStartPosition), DelayTimer);
        }
        else SetStartPosition();
    }

    /// <summary>Takes the tool's current local position as home and switches the spring-back on.</summary>
    public void SetStartPosition()
    {
        startPosition = Transform.LocalPosition;
        returning = true;
    }

    protected override void Update()
    {
        if (!returning) return;
        var l = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(
            l.X + (startPosition.X - l.X) * ReturnFactor,
            l.Y + (startPosition.Y - l.Y) * ReturnFactor,
            l.Z);
    }
}
