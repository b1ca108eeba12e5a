namespace Snipwell.Platform;

/// <summary>
/// Flips the sprite of its object's image (or sprite renderer) through a row of frames. The frame is
/// chosen from the playback time (frame = time × frames per second), so a paused clock holds the frame
/// and a long step lands on the right one. Disabling the component stops it on its frame; several
/// sequences may share one object, and the one enabled drives the picture. A sequence that does not
/// loop stops on its last frame.
/// </summary>
public sealed class SpriteSequence : Component
{
    /// <summary>The frames; may be replaced while playing (or through <see cref="SetFrames"/>).</summary>
    public Sprite[] Frames = [];

    public float FramesPerSecond = 10f;

    public bool Loop = true;

    public bool IgnoreTimeScale;

    [NotCopied] private float time;
    [NotCopied] private bool playing = true;
    [NotCopied] private int frame;
    [NotCopied] private Sprite? shown;
    [NotCopied] private Image? image;
    [NotCopied] private SpriteRenderer? spriteRenderer;

    /// <summary>The index of the frame shown.</summary>
    public int Frame => frame;

    /// <summary>Whether it moves on when it is enabled: not paused and, unless looping, not at its end.</summary>
    public bool IsPlaying => playing;

    /// <summary>Seconds played since the beginning.</summary>
    public float PlaybackTime => time;

    public void Play()
    {
        // A sequence that already ran to its end starts over, which is what "play" means to a caller.
        if (!playing && !Loop && Frames.Length > 0 && frame >= Frames.Length - 1) time = 0f;
        playing = true;
        Show();
    }

    public void Pause() => playing = false;

    /// <summary>Back to the first frame, shown at once, and playing again.</summary>
    public void ResetToBeginning()
    {
        time = 0f;
        playing = true;
        Show();
    }

    /// <summary>Replaces the frames, keeping the playback time unless told to start over.</summary>
    public void SetFrames(Sprite[] frames, bool restart = false)
    {
        Frames = frames ?? [];
        if (restart) time = 0f;
        Show();
    }

    protected internal override void Awake() => FindTarget();

    protected internal override void OnEnable() => Show();

    protected internal override void Update()
    {
        if (!playing) return;
        var clock = Engine.Clock;
        time += IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime;
        Show();
    }

    private void Show()
    {
        var frames = Frames;
        var n = frames.Length;
        if (n == 0) return;
        var index = FramesPerSecond > 0f ? (long)Math.Floor(time * FramesPerSecond) : 0L;
        if (Loop) index %= n;
        else if (index >= n)
        {
            index = n - 1;
            playing = false;
        }
        frame = (int)index;
        var sprite = frames[frame];
        if (ReferenceEquals(sprite, shown) && TargetSprite() == sprite) return;
        shown = sprite;
        if (image == null && spriteRenderer == null) FindTarget();
        if (image != null) image.Sprite = sprite;
        else if (spriteRenderer != null) spriteRenderer.Sprite = sprite;
    }

    private Sprite? TargetSprite() => image != null ? image.Sprite : spriteRenderer?.Sprite;

    private void FindTarget()
    {
        if (owner == null) return;
        image = GetComponent<Image>();
        spriteRenderer = image == null ? GetComponent<SpriteRenderer>() : null;
    }
}
