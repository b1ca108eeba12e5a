namespace Snipwell.Jobs;

/// <summary>
/// A paintable hair piece. A dye piece colours its parent's image (the section of the dye layer it sits on);
/// a streak piece colours its own image. Only the brush's inner tip (named "DyeBrushInner") paints: each touch
/// adds 0.3 of colour, and a piece is complete at 0.9. The pieces of one dye job count down together on
/// their job (<see cref="DyeJob.TotalHairs"/>), so two dye jobs in play at once never meet.
/// </summary>
public sealed class DyeingBrush : Component, ITriggerHandler2D
{
    public const string TipName = "DyeBrushInner";


    public bool IsStreak;

    /// <summary>The colour being painted.</summary>
    public Color temp = Color.White.WithAlpha(0);

    private bool completedOnce, pieceDone;

    // The dye job this piece belongs to; a piece laid out without one counts on its own.
    [NotCopied] private DyeJob? job;
    [NotCopied] private int lonePiecesLeft;

    /// <summary>Pieces left in the current painting phase of this piece's job.</summary>
    public int TotalHairs
    {
        get => Job is { } j ? j.TotalHairs : lonePiecesLeft;
        private set
        {
            if (Job is { } j) j.TotalHairs = value;
            else lonePiecesLeft = value;
        }
    }

    private DyeJob? Job => job is { IsDestroyed: false } ? job : job = GetComponentInParent<DyeJob>();

    public bool IsComplete => completedOnce;

    protected override void Start() => temp = Color.White.WithAlpha(0);

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name != TipName) return;
        var target = IsStreak ? GetComponent<Image>() : GameObject.Parent?.GetComponent<Image>();
        if (target == null) return;

        temp = target.Color;
        temp = temp.WithAlpha(CuttingJob.Step(temp.A, 0.3f));
        if (temp.A >= 0.9f)
        {
            if (IsStreak) { foreach (var shape in GameObject.GetComponents<Collider2D>()) shape.Enabled = false; }
            else if (GetComponent<Collider2D>() is { } shape) shape.Enabled = false;
            if (!completedOnce) TotalHairs--;
            temp = temp.WithAlpha(1f);
            completedOnce = true;
            if (IsStreak)
            {
                if (TotalHairs == 0 && !pieceDone)
                {
                    pieceDone = true;
                    SendNamedMessage(nameof(DyeJob.OnStreakDyeComplete), scope: MessageScope.Upward);
                }
            }
            else if (TotalHairs <= 1)
            {
                Engine.Log.Info("Complete Color");
                pieceDone = true;
                SendNamedMessage(nameof(DyeJob.OnDyeComplete), scope: MessageScope.Upward);
            }
        }
        target.Color = temp;
    }
}
