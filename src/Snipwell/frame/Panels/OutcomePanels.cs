namespace Snipwell.Frame;

/// <summary>
/// Every overlay of a level built under one parent (normally a screen canvas) and wired to a level
/// outcome controller: the controller's panel fields are filled and each button calls its handler by
/// name. Build it while the scene is built, before the controller wakes.
/// </summary>
public sealed class OutcomePanels
{
    public required PlayBar PlayBar { get; init; }
    public required GameObject Backdrop { get; init; }
    public required StatementPanel Statement { get; init; }
    public required PausePanel Pause { get; init; }
    public required CompletePanel Complete { get; init; }
    public required FailedPanel Failed { get; init; }
    public required RatePanel Rate { get; init; }
    public required OfferPanel Feedback { get; init; }
    public required OfferPanel SkipVideo { get; init; }

    /// <summary>A screen canvas above play with every overlay on it, wired to <paramref name="controller"/>.</summary>
    public static OutcomePanels BuildOnNewCanvas(LevelOutcomeController controller, string statement, int sortingOrder = 100)
        => Build(PanelKit.Canvas("OutcomeCanvas", sortingOrder), controller, statement);

    /// <summary>
    /// Builds the overlays under <paramref name="parent"/>, in drawing order (the in-play buttons, the
    /// backdrop, then the panels), and wires them to <paramref name="controller"/>.
    /// </summary>
    public static OutcomePanels Build(GameObject parent, LevelOutcomeController controller, string statement, string nextOperation = nameof(LevelOutcomeController.OnNextClick))
    {
        var panels = new OutcomePanels
        {
            PlayBar = FramePanels.PlayButtons(parent),
            Backdrop = FramePanels.Backdrop(parent),
            Statement = FramePanels.Statement(parent, body: statement),
            Pause = FramePanels.Pause(parent),
            Complete = FramePanels.LevelComplete(parent),
            Failed = FramePanels.LevelFailed(parent),
            Rate = FramePanels.RatePrompt(parent),
            Feedback = FramePanels.FeedbackOffer(parent),
            SkipVideo = FramePanels.SkipVideoOffer(parent),
        };
        panels.WireTo(controller, nextOperation);
        return panels;
    }

    /// <summary>Fills the controller's panel fields and wires every button to its handler.</summary>
    public void WireTo(LevelOutcomeController c, string nextOperation = nameof(LevelOutcomeController.OnNextClick))
    {
        c.gamePlay = PlayBar.Root;
        c.BgPanel = Backdrop;
        c.StatementPanel = Statement.Root;
        c.gamePaused = Pause.Root;
        c.levelCompleted = Complete.Root;
        c.levelFailed = Failed.Root;
        c.RateUsPanel = Rate.Root;
        c.ThankYouPanel = Feedback.Root;
        c.SkipLevelVideoPanel = SkipVideo.Root;
        c.Stars = [.. Complete.Stars];
        (Complete.Root.GetComponent<PanelJingle>() ?? Complete.Root.AddComponent<PanelJingle>()).Completion = true;
        _ = Failed.Root.GetComponent<PanelJingle>() ?? Failed.Root.AddComponent<PanelJingle>();
        c.CoinsEarnedText = Complete.Coins;
        c.TipsEarnedText = Complete.Tips;

        PlayBar.Pause.Wire(c, nameof(c.OnPauseClick));
        PlayBar.Skip.Wire(c, nameof(c.SkipLevel));
        Pause.Resume.Wire(c, nameof(c.OnResumeClick));
        Pause.Restart.Wire(c, nameof(c.OnRestartClick));
        Pause.Menu.Wire(c, nameof(c.OnMenuClick));
        Complete.Next.Wire(c, nextOperation);
        Complete.Restart.Wire(c, nameof(c.OnRestartClick));
        Complete.Menu.Wire(c, nameof(c.OnMenuClick));
        Failed.Restart.Wire(c, nameof(c.OnRestartClick));
        Failed.Menu.Wire(c, nameof(c.OnMenuClick));
        Rate.Rate.Wire(c, nameof(c.OnRateUsClick));
        Rate.No.Wire(c, nameof(c.OnRateUsNo));
        Feedback.Accept.Wire(c, nameof(c.FeedBack));
        Feedback.Close.Wire(Feedback.Root, nameof(GameObject.SetActive), false);
        SkipVideo.Accept.Wire(c, nameof(c.WatchSkipVideo));
        SkipVideo.Close.Wire(c, nameof(c.CrossSkipVideo));
    }
}
