/*
 * Creates the statement, pause, failure and rating panels under the given UI root, keeps their
 * roots in StrandOutcome and attaches the button handlers by method name. The statement's OK goes
 * to ChallengeManager, the other buttons to StrandOutcome. The returned OutcomeButtons hands the
 * caller the same roots together with their buttons.
 */
namespace Snipwell.Strands;

/// <summary>Builds the task statement and the pause, failure and rating panels of the strand scenes, wired to <see cref="StrandOutcome"/>.</summary>
internal static class OutcomePanelsBuilder
{
    public static OutcomeButtons Build(GameObject ui, StrandOutcome o, ChallengeManager manager, StrandCustomerParts customer)
    {
        var bg = FramePanels.Backdrop(ui);
        o.BgPanel = bg;
        var who = customer.Client;
        // The style number indexes the array directly, so it must already lie within this client's
        // styles. For Mia, style 0 yields "would like a chin bob".
        var styleName = who.Styles[customer.Style].Name;
        var statement = FramePanels.Statement(ui, "Today's Customer", $"{who.Name} would like a {styleName.ToLowerInvariant()}.\nStyle the hair to match the picture\nbefore the clock runs out!");
        statement.Ok.Wire(manager, nameof(ChallengeManager.GenerateCustomer));
        o.statmentPanel = statement.Root;
        var pause = FramePanels.Pause(ui);
        pause.Resume.Wire(o, nameof(StrandOutcome.OnResumeClick));
        pause.Restart.Wire(o, nameof(StrandOutcome.OnRestartClick));
        pause.Menu.Wire(o, nameof(StrandOutcome.OnMenuClick));
        // Ignoring the time scale lets the slide run while game time is stopped. It is left
        // disabled, so it plays only once something enables it.
        var slide = pause.Root.AddComponent<Tweener>();
        slide.Kind = TweenKind.Position;
        slide.From = new Vector3(0, 0.6f, 0);
        slide.To = Vector3.Zero;
        slide.Duration = 0.25f;
        slide.Ease = Ease.OutBack;
        slide.IgnoreTimeScale = true;
        slide.Enabled = false;
        o.gamePaused = pause.Root;
        var failed = FramePanels.LevelFailed(ui, "Time is up!\nThe customer could not wait.");
        failed.Restart.Wire(o, nameof(StrandOutcome.OnRestartClick));
        failed.Menu.Wire(o, nameof(StrandOutcome.OnMenuClick));
        o.levelFailed = failed.Root;
        var rate = FramePanels.RatePrompt(ui);
        rate.Rate.Wire(o, nameof(StrandOutcome.OnRateUsClick));
        rate.No.Wire(o, nameof(StrandOutcome.OnRateUsNo));
        o.RateUsPanel = rate.Root;
        return new OutcomeButtons(statement.Root, statement.Ok, pause.Root, pause.Resume, pause.Restart, pause.Menu, failed.Root, failed.Restart, failed.Menu, rate.Root, rate.Rate, rate.No);
    }
}
