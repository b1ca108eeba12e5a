namespace Snipwell.Desktop;

/// <summary>
/// What hides a scene that has just opened while its sprites are still painting on the workers. The frames
/// after a load leave out every sprite whose texture is not ready (nothing is painted or waited for on the
/// window's thread) and are drawn under a full cover; once a frame has drawn every sprite it wants, the cover
/// fades out over <see cref="FadeSeconds"/>, so the scene appears whole rather than piece by piece. If sprites
/// are still missing after <see cref="LimitSeconds"/> of covered frames, the frames go back to painting what
/// they draw on the window's thread, so nothing stays hidden for long on a slow machine. A scene whose sprites
/// are all ready when it opens shows at once, with no cover at all.
/// </summary>
internal sealed class SceneCover
{
    /// <summary>Covered time after which the frames stop leaving sprites out.</summary>
    public const float LimitSeconds = 0.5f;

    /// <summary>How long the cover takes to fade out once the scene is whole.</summary>
    public const float FadeSeconds = 0.15f;

    private enum State { Off, Up, Fading }

    private State state;
    private float upFor, fadedFor;
    private int upFrames;

    /// <summary>Whether this frame leaves out sprites that are not ready, rather than painting them on the window's thread.</summary>
    public bool LeavesOut => state == State.Up;

    /// <summary>Whether the cover shows at all this frame (up or fading).</summary>
    public bool Shown => state != State.Off;

    /// <summary>A scene has loaded: the next frames leave unready sprites out, under the cover.</summary>
    public void Raise()
    {
        state = State.Up;
        upFor = fadedFor = 0;
        upFrames = 0;
    }

    /// <summary>Takes the cover away at once (a frame that must be whole and uncovered: a screenshot).</summary>
    public void Drop() => state = State.Off;

    /// <summary>
    /// Before a frame is drawn, with the game time since the last one. The first covered frame's time is the
    /// scene change itself and does not count towards the limit.
    /// </summary>
    public void BeginFrame(float seconds)
    {
        if (!(seconds > 0)) seconds = 0;
        if (state == State.Up && upFrames > 0) upFor += seconds;
        else if (state == State.Fading)
        {
            fadedFor += seconds;
            if (fadedFor >= FadeSeconds) state = State.Off;
        }
    }

    /// <summary>
    /// Once the frame's sprites are drawn, with how many it left out: returns how opaque the cover is over this
    /// frame (0 when there is none).
    /// </summary>
    public float EndFrame(int leftOut)
    {
        switch (state)
        {
            case State.Up when leftOut == 0 && upFrames == 0:
                // Everything was ready on the scene's first frame: nothing to hide.
                state = State.Off;
                return 0f;
            case State.Up:
                upFrames++;
                // Whole at last, or waited long enough: the next frames draw everything (painting on this
                // thread what is still missing) and the cover fades from this frame's full opacity.
                if (leftOut == 0 || upFor >= LimitSeconds)
                {
                    state = State.Fading;
                    fadedFor = 0;
                }
                return 1f;
            case State.Fading:
                return 1f - fadedFor / FadeSeconds;
            default:
                return 0f;
        }
    }
}
