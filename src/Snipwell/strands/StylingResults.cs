using System.Collections;
using System.Globalization;

namespace Snipwell.Strands;

/// <summary>
/// After styling: scores the hair against the asked-for style, shows the photo with the experience and
/// coins earned, then the results panel, where three bars fill to the scissor, comb and overall scores,
/// up to three stars light, and the coins and experience count up; then the reward goes into the purse
/// ("Coins") and the style points ("StylePoints"). The double reward pays the same once more, once.
/// </summary>
public sealed class StylingResults : Component
{
    public StyleScorer? Calculator;
    public ChallengeManager? Manager;
    public StylingFlow? Flow;

    /// <summary>The scores, fractions 0..1.</summary>
    public float combPercentage, ScissorPercentage, OverallPercentage;

    public Image? ScissorBar, CombBar, Customer;
    public Text? ScissorPText, CombPText, CustomerPText;
    public Text? ScissorCoinsText, ScissorXpText, ScissorTotalHairText, ScissorDoneHairText;
    public Text? CombCoinsText, CombXpText, CombTotalHairText, CombDoneHairText;
    public Text? OverAllCoinsText, OverAllXpText;

    /// <summary>Photo-panel copies of the coins and experience.</summary>
    public Text? PhotoCoinsText, PhotoXpText;

    /// <summary>The three stars; the barber's face changes with each (faces 1, 2, 3).</summary>
    public GameObject?[] Stars = new GameObject?[3];
    public Image? BarberFaceImage;
    public Sprite?[] BarberFaces = [];

    public GameObject? PhotoPanel, DonePanel;
    public Image? PhotoImage, PanelCustomerImage;
    public Text? SavedText;

    /// <summary>The results panel's buttons, shown when the counting is done.</summary>
    public GameObject?[] myButtons = [];
    public Button? DoubleButton;
    public ParticleEmitter? CoinParticles, XpParticles;
    public Transform? CoinDisplay, PointsDisplay;
    public Text? CoinText, PointsText;

    public GameObject?[] innerStars = [];
    public GameObject? InGameRateUs, ThankYouPanel;
    public int rateCount;

    /// <summary>Finished results animations (five in all).</summary>
    public int Counter;
    public bool IsDouble;

    /// <summary>The photo, once taken.</summary>
    public CanvasPicture? PhotoFile;
    public Sprite? PhotoSprite;

    /// <summary>The reward of this customer, fixed when the photo panel opens; what the texts count up to.</summary>
    public int RewardCoins { get; private set; }
    public int RewardPoints { get; private set; }

    /// <summary>The reward has gone into the purse (and, once, a second time with the double reward).</summary>
    public bool Credited { get; private set; }

    /// <summary>Coins and points credited by this panel in all.</summary>
    public int CoinsPaid { get; private set; }
    public int PointsPaid { get; private set; }

    /// <summary>How long each count-up and bar takes, whatever its size.</summary>
    public const float CountSeconds = 1.5f;

    /// <summary>The wait before the bars begin, and the crediting pause after they end.</summary>
    public const float BarDelay = 0.5f, CreditSeconds = 1.1f;

    /// <summary>Stars light at these overall scores.</summary>
    public static readonly float[] StarThresholds = [0.5f, 0.7f, 0.9f];

    private float Xp => Manager?.xpPerCustomer ?? StrandLinks.Experience switch { StrandStandIn s => s.xpPerCustomer, _ => 0f };

    private static string Whole(float v) => ((int)MathF.Floor(v)).ToString(CultureInfo.InvariantCulture);

    private static string Percent(float fill) => ((int)MathF.Floor(fill * 100f + 1e-3f)).ToString(CultureInfo.InvariantCulture) + " %";

    // --- photo --------------------------------------------------------------------------------------

    public void TakePhoto()
    {
        Manager?.StopEyes();
        Manager?.FaceForPhoto();
        StartRoutine(CapturePhoto(CameraView.DesignWidth, CameraView.DesignHeight));
        var calc = Calculator;
        combPercentage = calc?.GetCombCalculations(CombTotalHairText, CombDoneHairText) ?? 0f;
        ScissorPercentage = calc?.GetScissorCalculations(ScissorTotalHairText, ScissorDoneHairText) ?? 0f;
        OverallPercentage = (ScissorPercentage + combPercentage) * 0.5f;
        var xp = Xp;
        Set(CombXpText, Whole(xp * combPercentage * 0.5f));
        Set(ScissorXpText, Whole(xp * ScissorPercentage * 0.5f));
        Set(CombCoinsText, Whole(combPercentage * 25f));
        Set(ScissorCoinsText, Whole(ScissorPercentage * 25f));
    }

    /// <summary>
    /// The square photo: the controls are put away for one frame, then the middle square of the 1920 x 1080
    /// canvas (never the window, whatever its shape) is read back as it was drawn.
    /// </summary>
    public IEnumerator CapturePhoto(float width, float height)
    {
        Flow?.GameplayGroup?.SetActive(false);
        yield return null;
        yield return WaitEndOfFrame.Instance;
        var side = (int)height;
        var x = (int)width / 2 - (int)height / 2;
        PhotoFile = Engine.ReadCanvas(x, 0, side, side);
        PhotoSprite = StyleCardArt.Photo(PhotoFile);
        if (PhotoImage != null) PhotoImage.Sprite = PhotoSprite;
        if (PanelCustomerImage != null) PanelCustomerImage.Sprite = PhotoSprite;
        yield return null;
        ScheduleCall(nameof(ShowPhotoPanel), 1f);
    }

    public void ShowPhotoPanel()
    {
        var xp = (int)MathF.Floor(Xp);
        // The reward is drawn once, here: the photo panel, the count-up and the purse all show this number.
        RewardCoins = OverallPercentage >= StarThresholds[0] ? (int)MathF.Floor(OverallPercentage * 50f) + Engine.Random.Range(0, 10) : 0;
        RewardPoints = xp;
        Set(OverAllXpText, RewardPoints.ToString(CultureInfo.InvariantCulture));
        Set(OverAllCoinsText, RewardCoins > 0 ? RewardCoins.ToString(CultureInfo.InvariantCulture) : "000");
        Set(PhotoXpText, RewardPoints.ToString(CultureInfo.InvariantCulture));
        Set(PhotoCoinsText, RewardCoins > 0 ? RewardCoins.ToString(CultureInfo.InvariantCulture) : "000");
        PhotoPanel?.SetActive(true);
        foreach (var b in myButtons) b?.SetActive(false);
        if (Engine.Store.GetInt(Keys.FreeTrial) == 0)
        {
            // The first photo ends the trial for good: no more tips, and upgrades may be offered from now on.
            Engine.Store.SetInt(Keys.FreeTrial, 1);
            Engine.FindFirst<StrandTutorial>()?.EndTrial();
        }
    }

    /// <summary>"Save": the photo goes into photos/ in the data folder as a PNG named by the date and time.</summary>
    public void OnClickSave()
    {
        if (PhotoFile == null) return;
        var path = PhotoFiles.Save(Engine, PhotoFile);
        Set(SavedText, path != null ? "Saved to " + path : "The photo could not be saved.");
    }

    // --- results --------------------------------------------------------------------------------------

    public void OnNextButton()
    {
        if (DonePanel == null || DonePanel.ActiveSelf) return;
        PhotoPanel?.SetActive(false);
        DonePanel.SetActive(true);
        foreach (var b in myButtons) b?.SetActive(false);
        foreach (var s in Stars) s?.SetActive(false);
        if (BarberFaceImage != null && BarberFaces.Length > 0) BarberFaceImage.Sprite = BarberFaces[0];
        StartRoutine(DoWithScissorBar());
        StartRoutine(DoWithCombBar());
        StartRoutine(DoWithMainSatisfaction());
        StartRoutine(ForCoinsCoRoutine());
        StartRoutine(ForXpCoRoutine());
    }

    public IEnumerator DoWithScissorBar() => Bar(ScissorBar, ScissorPText, ScissorPercentage, false);

    public IEnumerator DoWithCombBar() => Bar(CombBar, CombPText, combPercentage, false);

    public IEnumerator DoWithMainSatisfaction() => Bar(Customer, CustomerPText, OverallPercentage, true);

    /// <summary>A bar fills to its score in a fixed time; the satisfaction bar lights a star at each threshold it passes.</summary>
    private IEnumerator Bar(Image? bar, Text? text, float target, bool stars)
    {
        yield return new WaitSeconds(BarDelay);
        target = Math.Clamp(target, 0f, 1f);
        SetFill(bar, text, 0f, stars);
        var t = 0f;
        while (target > 0f && t < CountSeconds)
        {
            yield return null;
            t += Engine.Clock.DeltaTime;
            SetFill(bar, text, target * MathF.Min(1f, t / CountSeconds), stars);
        }
        Counter++;
        CheckButtons();
    }

    private void SetFill(Image? bar, Text? text, float fill, bool stars)
    {
        if (bar != null) bar.FillAmount = fill;
        Set(text, Percent(fill));
        if (!stars) return;
        for (var i = 0; i < StarThresholds.Length && i < Stars.Length; i++)
        {
            var star = Stars[i];
            if (star == null || star.ActiveSelf || fill + 1e-4f < StarThresholds[i]) continue;
            star.SetActive(true);
            if (BarberFaceImage != null && i + 1 < BarberFaces.Length) BarberFaceImage.Sprite = BarberFaces[i + 1];
            break; // one star a step
        }
    }

    /// <summary>Stars the overall score earns (0 to 3).</summary>
    public static int StarsFor(float overall) => StarThresholds.Count(t => overall + 1e-4f >= t);

    public IEnumerator ForCoinsCoRoutine() => CountUp(OverAllCoinsText, RewardCoins);

    public IEnumerator ForXpCoRoutine() => CountUp(OverAllXpText, RewardPoints);

    /// <summary>A text counts from 0 up to its number in a fixed time, however large the number.</summary>
    private IEnumerator CountUp(Text? text, int target)
    {
        yield return new WaitSeconds(BarDelay);
        Set(text, "0");
        var t = 0f;
        var shown = 0;
        while (shown < target)
        {
            yield return null;
            t += Engine.Clock.DeltaTime;
            var now = Math.Min(target, (int)MathF.Floor(target * MathF.Min(1f, t / CountSeconds)));
            if (now == shown) continue;
            shown = now;
            Set(text, shown.ToString(CultureInfo.InvariantCulture));
        }
        Counter++;
        CheckButtons();
    }

    public void CheckButtons()
    {
        if (Counter != 5) return;
        foreach (var b in myButtons) b?.SetActive(true);
        StartRoutine(AddCoins());
    }

    /// <summary>The reward goes into the purse and the style points, with a little fanfare.</summary>
    public IEnumerator AddCoins()
    {
        CoinParticles?.Play();
        XpParticles?.Play();
        Pulse();
        yield return new WaitSeconds(CreditSeconds);
        if (Credited) yield break; // Next was pressed first and paid it
        Pulse();
        Credit();
        Manager?.Complete();
    }

    private void Credit()
    {
        var store = Engine.Store;
        store.SetInt(Keys.Coins, store.GetInt(Keys.Coins) + RewardCoins);
        // The style points go through the scene's purse of them when it has one, so its displays follow.
        if (Engine.FindFirst<StylePoints>() is { } points) points.AddSp(RewardPoints);
        else store.SetInt(Keys.StylePoints, store.GetInt(Keys.StylePoints, 1) + RewardPoints);
        CoinsPaid += RewardCoins;
        PointsPaid += RewardPoints;
        Credited = true;
        Set(CoinText, store.GetInt(Keys.Coins).ToString(CultureInfo.InvariantCulture));
        Set(PointsText, store.GetInt(Keys.StylePoints, 1).ToString(CultureInfo.InvariantCulture));
    }

    private void Pulse()
    {
        foreach (var t in new[] { CoinDisplay, PointsDisplay })
        {
            var tween = t == null ? null : Tweener.At(t.GameObject, TweenKind.Scale);
            tween?.ResetToBeginning();
            tween?.PlayForward();
        }
    }

    /// <summary>The double reward: the same coins and points once more. It pays once, and only after the first crediting.</summary>
    public void GetDoubleReward()
    {
        if (IsDouble || !Credited) return;
        IsDouble = true;
        Credit();
        Set(OverAllXpText, (2 * RewardPoints).ToString(CultureInfo.InvariantCulture));
        Set(OverAllCoinsText, (2 * RewardCoins).ToString(CultureInfo.InvariantCulture));
        DoubleButton?.GameObject.SetActive(false);
    }

    /// <summary>Back to the challenge's customers, from either strand scene.</summary>
    public void MainPanelNext()
    {
        // Next shows as the counting ends, a moment before the reward is paid with its fanfare: a quick press
        // pays it here rather than leaving with it unpaid.
        if (Counter >= 5 && !Credited)
        {
            Credit();
            Manager?.Complete();
        }
        GamePlayValues.ClearFlags();
        Engine.Clock.TimeScale = 1f;
        Engine.Scenes.Load(ChallengeListScene.Name);
    }

    // --- feedback and the small rating panel ------------------------------------------------------------

    public void FeedBack()
    {
        var s = Engine.Services;
        s.OpenLink(FeedbackMail.Build(GameSettings.Current.FeedbackEmail, s.AppVersion, s.DeviceModel, s.OperatingSystem));
    }

    public void OpenRating() => InGameRateUs?.SetActive(true);

    public void RateUsIngame(int n)
    {
        for (var i = 0; i < innerStars.Length; i++) innerStars[i]?.SetActive(i < n);
        rateCount = n;
    }

    public void SubmitRateUs()
    {
        if (rateCount == 0) return;
        ThankYouPanel?.SetActive(true);
        InGameRateUs?.SetActive(false);
    }

    public void AfterCompleteReview()
    {
        ThankYouPanel?.SetActive(false);
        PhotoPanel?.SetActive(DonePanel == null || !DonePanel.ActiveSelf);
    }

    private static void Set(Text? text, string value)
    {
        if (text != null && text.Value != value) text.Value = value;
    }
}
