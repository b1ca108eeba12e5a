namespace Snipwell.Menus;

/// <summary>
/// The reward wheel: a body in the 2D world set turning by three torque impulses when its panel is shown.
/// Once it has come to rest, the segment under the pointer is paid through the main menu. One paid spin
/// pays one prize, however often the panel is shown while the wheel settles.
/// </summary>
public sealed class SpinWheel : Component
{
    /// <summary>The segments clockwise from the top.</summary>
    public static readonly (PrizeKind Kind, int Amount)[] Segments =
    [
        (PrizeKind.Coins, 20), (PrizeKind.Experience, 25), (PrizeKind.Coins, 50), (PrizeKind.Diamonds, 1),
        (PrizeKind.Coins, 100), (PrizeKind.Experience, 50), (PrizeKind.Coins, 30), (PrizeKind.Diamonds, 2),
    ];

    /// <summary>Turning slower than this (degrees a second) counts as at rest.</summary>
    public const float RestSpeed = 8f;

    public Rigidbody2D? rb;
    public UIMainMenu? mm;

    public Text? totalCoins;
    public GameObject? DoublePanel;
    public Image? RewardImage;
    public Text? AmountText;
    public Sprite? coinSprites, xpSprite, DiamondSprite;
    public int factor = 1;

    /// <summary>Shown with the prize once the wheel is at rest: the prize and its collect button.</summary>
    public GameObject? PrizePanel;

    [NotCopied] private int paidSpins;

    /// <summary>The prize of the last spin, once paid.</summary>
    public (PrizeKind Kind, int Amount)? LastPrize { get; private set; }

    public int PrizesPaid { get; private set; }

    /// <summary>A paid spin is waiting for its prize.</summary>
    public bool Spinning => paidSpins > 0;

    /// <summary>The spin panel took a diamond for one spin.</summary>
    public void SpinPaid() => paidSpins = 1;

    protected override void OnEnable()
    {
        // A new showing starts the sequence again; a pending sequence of an earlier showing is dropped so it
        // cannot pay a second prize.
        CancelCalls(nameof(StartSpin));
        CancelCalls(nameof(Fixed));
        CancelCalls(nameof(Settle));
        PrizePanel?.SetActive(false);
        rb?.AddTorque(100);
        ScheduleCall(nameof(StartSpin), 0.3f);
    }

    public void StartSpin()
    {
        rb?.AddTorque(300);
        ScheduleCall(nameof(Fixed), 0.3f);
    }

    public void Fixed()
    {
        rb?.AddTorque(Engine.Random.Range(2500, 5000));
        ScheduleCall(nameof(Settle), 1.5f);
    }

    /// <summary>The prize step: waits for the wheel to come to rest, then pays the segment under the pointer.</summary>
    public void Settle()
    {
        if (rb != null && MathF.Abs(rb.AngularVelocity) > RestSpeed)
        {
            ScheduleCall(nameof(Settle), 0.1f);
            return;
        }
        if (rb != null) rb.AngularVelocity = 0;
        if (paidSpins <= 0) return;
        paidSpins = 0;
        var prize = Segments[SegmentAt(rb?.Rotation ?? 0)];
        Pay(prize.Kind, prize.Amount * factor);
    }

    /// <summary>The segment under the pointer at the top for a wheel turned <paramref name="rotation"/> degrees counter-clockwise.</summary>
    public static int SegmentAt(float rotation)
    {
        var n = Segments.Length;
        var i = (int)MathF.Round(rotation / (360f / n)) % n;
        return i < 0 ? i + n : i;
    }

    private void Pay(PrizeKind kind, int amount)
    {
        LastPrize = (kind, amount);
        PrizesPaid++;
        switch (kind)
        {
            case PrizeKind.Coins: mm?.AddCoinsReward(amount); break;
            case PrizeKind.Experience: mm?.AddXPReward(amount); break;
            default: mm?.AddDiamondReward(amount); break;
        }
        if (RewardImage != null) RewardImage.Sprite = kind switch { PrizeKind.Coins => coinSprites, PrizeKind.Experience => xpSprite, _ => DiamondSprite };
        AmountText?.SetNumber(amount);
        totalCoins?.SetNumber(Engine.Store.GetInt(Keys.Coins));
        AudioManager.Instance?.LevelCompleteSfx();
        PrizePanel?.SetActive(true);
    }
}
