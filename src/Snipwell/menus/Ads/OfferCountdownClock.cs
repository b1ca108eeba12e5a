namespace Snipwell.Menus;

/// <summary>
/// The special offer's clock: while the offer is shown its dial runs down, and when it has run out the
/// offer closes and the exit question opens (the offer's "no").
/// </summary>
public sealed class OfferCountdownClock : Component
{
    public float Seconds = 8f;
    public Image? Clock;
    public MainMenuRewardedVideo? Offers;

    [NotCopied] private float left;

    protected override void OnEnable()
    {
        left = Seconds;
        if (Clock != null) Clock.FillAmount = 1f;
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        // A video playing over the offer holds the clock.
        if (Offers is { VideoPlaying: true }) return;
        left -= Engine.Clock.DeltaTime;
        if (Clock != null) Clock.FillAmount = Math.Max(left, 0f) / Seconds;
        if (left <= 0f) Offers?.OnNo();
    }
}
