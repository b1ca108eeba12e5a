namespace Snipwell.Strands;

/// <summary>
/// The guided trial of a new player's first strand styling: while "FreeTrial" is 0, tip panels show
/// one after another. The hair controller counts how much each tool has been used and shows the
/// next-tip button once it is enough; the button hides the tip, moves the styling on to the next tool
/// panel when the tip says so, and brings the next tip. The trial ends for good with the first photo.
/// </summary>
public sealed class StrandTutorial : Component, IStrandTutorial
{
    /// <summary>Written to the log when asked for a tip past the last one.</summary>
    public const string LimitReachedLine = "**************************************************** Tutorial LimitReached";

    public const float QuickDelay = 0.1f, SlowDelay = 1.1f;

    /// <summary>The tutorial overlay.</summary>
    public GameObject? TutorialPanel;

    /// <summary>The tip panels, in the order they show.</summary>
    public List<GameObject> TutorialThings = new();

    /// <summary>For each tip: whether leaving it moves the styling on to the next tool panel.</summary>
    public List<bool> LeadsToNextPanel = new();

    /// <summary>The button that leads to the next tip; shown by the hair controller's counters.</summary>
    public GameObject? NextTipButton;

    /// <summary>Told to move on to the next tool panel (the styling flow's Next).</summary>
    public WiredEvent OnNextToolPanel = new();

    /// <summary>Seconds after the scene begins to check for the trial (the customer has sat down by then); negative to wait to be told.</summary>
    public float BeginAfterSeconds = -1f;

    /// <summary>Index of the last tip shown; -1 before the first.</summary>
    public int CurrentTutorial { get; private set; } = -1;

    /// <summary>Comb contacts counted during the trial.</summary>
    public int CombCollision { get; set; }

    public bool IsTrial => Engine.Store.GetInt(Keys.FreeTrial) == 0;

    protected override void Awake()
    {
        StrandLinks.Tutorial = this;
        TutorialPanel?.SetActive(false);
        foreach (var tip in TutorialThings) tip.SetActive(false);
        NextTipButton?.SetActive(false);
    }

    protected override void Start()
    {
        if (BeginAfterSeconds >= 0f) ScheduleCall(nameof(CheckTutorial), BeginAfterSeconds);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(StrandLinks.Tutorial, this)) StrandLinks.Tutorial = new StrandStandIn();
    }

    /// <summary>Begins the tutorial if this is the trial; after it, nothing shows.</summary>
    public void CheckTutorial()
    {
        if (!IsTrial) return;
        TutorialPanel?.SetActive(true);
        NextTutorialPanel();
    }

    /// <summary>
    /// Shows the next tip. Earlier ones are put away by their own button; a tip that moves straight on
    /// without one (the comb's first count) goes as the next one comes, so its pointer ring does not stay.
    /// </summary>
    public void NextTutorialPanel()
    {
        CurrentTutorial++;
        if (CurrentTutorial >= 0 && CurrentTutorial < TutorialThings.Count)
        {
            if (CurrentTutorial > 0) TutorialThings[CurrentTutorial - 1].SetActive(false);
            TutorialThings[CurrentTutorial].SetActive(true);
        }
        else Engine.Log.Debug(LimitReachedLine);
    }

    public void ShowNextTipButton() => NextTipButton?.SetActive(true);

    public void WaitToGenerateNextPanel() => ScheduleCall(nameof(NextTutorialPanel), QuickDelay);

    public void WaitToGenerateNextPanelNow() => ScheduleCall(nameof(NextTutorialPanel), SlowDelay);

    /// <summary>The next-tip button: the tip is done; on to the next tool panel if it says so, and the next tip.</summary>
    public void OnClickNextTip()
    {
        NextTipButton?.SetActive(false);
        var i = CurrentTutorial;
        if (i >= 0 && i < TutorialThings.Count) TutorialThings[i].SetActive(false);
        if (i >= 0 && i < LeadsToNextPanel.Count && LeadsToNextPanel[i])
        {
            OnNextToolPanel.Invoke();
            WaitToGenerateNextPanelNow(); // the next panel slides in first
        }
        else WaitToGenerateNextPanel();
    }

    /// <summary>Shows tip <paramref name="index"/> alone, with its button (the look-at scenes use it).</summary>
    public void ShowOnly(int index)
    {
        TutorialPanel?.SetActive(true);
        for (var i = 0; i < TutorialThings.Count; i++) TutorialThings[i].SetActive(i == index);
        CurrentTutorial = index;
        // The last tip ends with the photo, not with a button.
        if (index < TutorialThings.Count - 1) ShowNextTipButton();
    }

    /// <summary>The photo ends the trial: the overlay goes with it.</summary>
    public void EndTrial()
    {
        TutorialPanel?.SetActive(false);
        NextTipButton?.SetActive(false);
        CancelCalls(nameof(NextTutorialPanel));
    }
}
