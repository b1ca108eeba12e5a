namespace Snipwell.Salon.SalonA;

/// <summary>
/// The salon's speed Booster: an offer that slides in after a customer is collected; taken, the whole
/// salon runs at double speed for 60 s of game time (30 s of real time; a pause stops that clock).
/// The offer is a rewarded video where the build has a video service; a build without one gives it.
/// </summary>
public sealed class SpeedBooster : Component, ISpeedBoosterLink
{
    public const float BoostSeconds = 60f;

    /// <summary>How long the offer stays up before it leaves by itself.</summary>
    public float OfferSeconds = 8f;

    public GameObject? BoostPanel;
    public GameObject? videoButtonPanel;

    /// <summary>Shown while double speed runs.</summary>
    public GameObject? Badge;

    /// <summary>A short line shown when no video is ready.</summary>
    public GameObject? NoVideoNotice;

    public bool Booster { get; private set; }

    protected override void Awake()
    {
        BoostPanel?.SetActive(false);
        Badge?.SetActive(false);
        NoVideoNotice?.SetActive(false);
    }

    /// <summary>Shows or hides the offer (it does not show while double speed already runs).</summary>
    public void Back(bool shown)
    {
        var show = shown && !Booster;
        BoostPanel?.SetActive(show);
        videoButtonPanel?.SetActive(show);
        CancelCalls(nameof(GetBack));
        if (show)
        {
            if (BoostPanel != null) PanelMotion.Play(BoostPanel, fromStart: true);
            ScheduleCall(nameof(GetBack), OfferSeconds);
        }
    }

    public void HideAll()
    {
        BoostPanel?.SetActive(false);
        videoButtonPanel?.SetActive(false);
        CancelCalls(nameof(GetBack));
    }

    /// <summary>The offer's button: a video earns the Booster, or the Booster comes at once where there is no video service.</summary>
    public void TakeOffer()
    {
        var ads = RewardedVideo.Find(Engine);
        if (ads == null) { BoosterTaken(); return; }
        if (!ads.IsRewardedVideoAvailable())
        {
            NoVideoNotice?.SetActive(true);
            ScheduleCall(nameof(HideNotice), 2f);
            return;
        }
        ads.ShowRewardedVideo(BoosterTaken);
    }

    public void HideNotice() => NoVideoNotice?.SetActive(false);

    /// <summary>Double speed starts for 60 s of game time.</summary>
    public void BoosterTaken()
    {
        if (IsDestroyed) return;
        HideAll();
        Booster = true;
        Badge?.SetActive(true);
        Engine.Clock.TimeScale = 2f;
        CancelCalls(nameof(BoosterComplete));
        ScheduleCall(nameof(BoosterComplete), BoostSeconds);
    }

    public void BoosterComplete()
    {
        Booster = false;
        Badge?.SetActive(false);
        if (Engine.Clock.TimeScale == 2f) Engine.Clock.TimeScale = 1f;
    }

    /// <summary>The offer leaves (dismissed or timed out).</summary>
    public void GetBack()
    {
        CancelCalls(nameof(GetBack));
        BoostPanel?.SetActive(false);
    }
}
