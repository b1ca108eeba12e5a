namespace Snipwell.Jobs;

/// <summary>
/// One front hair piece that the scissors cut twice. The blade (a contact shape named "Scissor") wears the
/// piece down while it stays on it; each cut shows the next, shorter picture and moves the hint. The last
/// piece's second cut tells the customer picture that the front is done. The pieces of one haircut count
/// down together on their job (<see cref="CuttingJob.TotalHairs"/>), so two haircuts in play at once
/// never count each other's pieces.
/// </summary>
public sealed class HairCutting : Component, ITriggerHandler2D
{
    public const string BladeName = "Scissor";

    /// <summary>The front pieces a haircut has; its count is set back to this whenever a piece is shown.</summary>
    public const int PiecesPerCut = 6;

    /// <summary>The piece after the first cut and after the second.</summary>
    public Sprite?[] SpriteToChange = new Sprite?[2];

    /// <summary>The hints for the first and the second cut.</summary>
    public GameObject?[] HintHands = new GameObject?[2];

    /// <summary>Its alpha is the piece's remaining resistance, 1 when fresh.</summary>
    public Color temp = Color.White;

    public Sprite? defaultImage;

    private bool remembered, firstCutDone, pieceDone;

    // The haircut this piece belongs to; a piece laid out without one counts on its own.
    [NotCopied] private CuttingJob? job;
    [NotCopied] private int lonePiecesLeft;

    public bool IsCut => pieceDone;

    /// <summary>Pieces of this piece's haircut still to be finished.</summary>
    public int TotalHairs
    {
        get => Job is { } j ? j.TotalHairs : lonePiecesLeft;
        private set
        {
            if (Job is { } j) j.TotalHairs = value;
            else lonePiecesLeft = value;
        }
    }

    private CuttingJob? Job => job is { IsDestroyed: false } ? job : job = GetComponentInParent<CuttingJob>();

    protected override void OnEnable()
    {
        TotalHairs = PiecesPerCut;
        HintHands[0]?.SetActive(true);
        temp = temp.WithAlpha(1f);
        if (remembered && GetComponent<Image>() is { } img) img.Sprite = defaultImage;
    }

    protected override void Start()
    {
        if (remembered) return;
        defaultImage = GetComponent<Image>()?.Sprite;
        remembered = true;
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (other.GameObject.Name != BladeName || pieceDone) return;
        SnipEffect(other, true);
        temp = temp.WithAlpha(temp.A - (Engine.Clock.FixedDeltaTime + 0.2f));
        if (temp.A > 0.1f) return;

        var img = GetComponent<Image>();
        if (!firstCutDone)
        {
            if (img != null) img.Sprite = SpriteToChange[0];
            HintHands[0]?.SetActive(false);
            HintHands[1]?.SetActive(true);
        }
        else
        {
            pieceDone = true;
            if (img != null) img.Sprite = SpriteToChange[1];
            HintHands[1]?.SetActive(false);
            if (GetComponent<Collider2D>() is { } own) own.Enabled = false;
            TotalHairs--;
            Engine.Log.Info(TotalHairs.ToString(System.Globalization.CultureInfo.InvariantCulture));
            SnipEffect(other, false);
        }
        temp = temp.WithAlpha(1f);
        firstCutDone = true;
        if (TotalHairs == 0) SendNamedMessage(nameof(CuttingJob.DoneCutting), scope: MessageScope.Upward);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Name == BladeName) SnipEffect(other, false);
    }

    /// <summary>The snipping effect is the first child of the blade's tool.</summary>
    private static void SnipEffect(Collider2D blade, bool on)
    {
        var tool = blade.GameObject.Parent;
        if (tool != null && tool.ChildCount > 0) tool.GetChild(0).SetActive(on);
    }
}
