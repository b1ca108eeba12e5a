namespace Snipwell.Strands;

/// <summary>A carousel figure: slides in from a side to the middle, or out to a side and hides.</summary>
public sealed class CarouselFigure : Component
{
    /// <summary>How far off the middle a figure waits, in its parent's units.</summary>
    public float Offstage = 1400f;
    public float Seconds = 0.35f;

    [NotCopied] private Tweener? slide;
    [NotCopied] private bool leaving;

    protected override void Awake()
    {
        slide = GetComponent<Tweener>() ?? GameObject.AddComponent<Tweener>();
        slide.Kind = TweenKind.Position;
        slide.Ease = Ease.OutCubic;
        slide.Duration = Seconds;
        slide.Enabled = false;
        slide.OnFinished.Wire(this, nameof(Arrived));
    }

    /// <summary>Comes to the middle from the right (1), the left (-1), or at once (0).</summary>
    public void Enter(int fromSide)
    {
        leaving = false;
        var home = Transform.LocalPosition with { X = 0 };
        if (fromSide == 0 || slide == null) { Transform.LocalPosition = home; return; }
        slide.From = home with { X = fromSide * Offstage };
        slide.To = home;
        slide.ResetToBeginning();
        slide.PlayForward();
    }

    /// <summary>Goes out to the left or the right, then hides.</summary>
    public void Leave(bool toLeft)
    {
        if (slide == null) { GameObject.SetActive(false); return; }
        leaving = true;
        var at = Transform.LocalPosition;
        slide.From = at;
        slide.To = at with { X = toLeft ? -Offstage : Offstage };
        slide.ResetToBeginning();
        slide.PlayForward();
    }

    public void Arrived()
    {
        if (leaving) GameObject.SetActive(false);
    }
}
