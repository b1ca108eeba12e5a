namespace Snipwell.Salon.SalonA;

/// <summary>
/// The coins a customer paid: a "+N" ribbon under the purse and a few coins that fly from the chair to
/// it. The purse shows the stored coins plus what this shift has earned so far.
/// </summary>
public sealed class CoinReward : Component
{
    public GameObject? Panel;
    public Text? AmountText;
    public Text? PurseText;
    public SalonAOutcome? Outcome;

    /// <summary>The flying coins (reused), each with a position tween; and where they fly to.</summary>
    public Image?[] Coins = [];
    public Vector2 PursePosition;

    [NotCopied] private int next;

    protected override void Awake()
    {
        Panel?.SetActive(false);
        foreach (var c in Coins) c?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var shift = Outcome == null ? 0 : Outcome.CoinsInThisLevel + Outcome.BonusCoins;
        // Once the level is recorded its coins are in the stored purse already.
        if (Outcome is { isCompleted: true }) shift = 0;
        PurseText?.SetNumber(Engine.Store.GetInt(Keys.Coins) + shift);
    }

    /// <summary>Shows what a chair paid and sends coins from it to the purse.</summary>
    public void Pay(ChairStation from, int amount)
    {
        SetCoins(amount);
        // The chair lives on the (zoomable) floor; the coins on the header: meet on the screen.
        var onFloor = from.Head != null ? from.Head.Center : new Vector2(from.Transform.Position.X, from.Transform.Position.Y);
        var start = onFloor;
        if (Coins.Length > 0 && Coins[0]?.Transform.Parent is { } hud)
        {
            var local = hud.InverseTransformPoint(new Vector3(onFloor, 0));
            start = new Vector2(local.X, local.Y);
        }
        for (var i = 0; i < 4 && Coins.Length > 0; i++)
        {
            var coin = Coins[next];
            next = (next + 1) % Coins.Length;
            if (coin == null) continue;
            var fly = Tweener.At(coin.GameObject, TweenKind.Position);
            if (fly == null) continue;
            fly.From = new Vector3(start + new Vector2((i - 1.5f) * 30, 0), 0);
            fly.To = new Vector3(PursePosition, 0);
            fly.Delay = i * 0.08f;
            // A coin waiting out its delay already sits at the chair, not where it last landed.
            coin.Transform.LocalPosition = fly.From;
            coin.GameObject.SetActive(true);
            fly.ResetToBeginning();
            fly.PlayForward();
        }
    }

    /// <summary>Shows the amount paid.</summary>
    public void SetCoins(int amount)
    {
        AmountText?.SetNumber(amount, "+");
        Panel?.SetActive(true);
        CancelCalls(nameof(HidePanel));
        ScheduleCall(nameof(HidePanel), 1.5f);
    }

    public void HidePanel() => Panel?.SetActive(false);
}
