/*
 * Checks when the tutorial tips of the free mode scene appear, advance and stop. Free loads the
 * whole scene with the trial running or over, and the tests then let time pass, call the tutorial
 * or play with the pointer. Tips depend on both time and use: the first comes after a delay,
 * cutting brings up a button to the next, and enough combing moves on by itself.
 */
using System.Numerics;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class StrandTutorialTests
{
    private static (HeadlessHost Host, FreeModeScene Scene) Free(bool trial, float density = 0.25f)
    {
        var host = new HeadlessHost();
        // A stored 1 means the trial is over; with nothing stored the scene starts in the trial.
        if (!trial) host.Store.SetInt(Keys.FreeTrial, 1);
        FreeModeScene scene = null!;
        host.Engine.Scenes.Register("free", HairController.FreeModeBuildIndex, e => scene = FreeModeSceneBuilder.Build(e, density));
        host.Load("free");
        host.Step(2);
        return (host, scene);
    }

    [Fact]
    public void After_the_trial_no_tip_shows()
    {
        var (host, scene) = Free(trial: false);
        host.StepSeconds(3);
        var tutorial = scene.Aids.Tutorial;
        // Asking outright must not open a tip either, so the check does not rest on the waiting
        // time alone.
        tutorial.CheckTutorial();
        host.Step();
        Assert.False(tutorial.TutorialPanel!.ActiveSelf);
        Assert.All(tutorial.TutorialThings, t => Assert.False(t.ActiveSelf));
        Assert.Equal(-1, tutorial.CurrentTutorial);
    }

    [Fact]
    public void In_the_trial_the_first_tip_comes_once_the_customer_sits_and_asking_past_the_last_only_logs()
    {
        var (host, scene) = Free(trial: true);
        var tutorial = scene.Aids.Tutorial;
        Assert.False(tutorial.TutorialPanel!.ActiveSelf);
        host.StepSeconds(FreeModeSceneBuilder.TrialBeginsAfter + 0.1f);
        Assert.True(tutorial.TutorialPanel.ActiveSelf);
        Assert.True(tutorial.TutorialThings[0].ActiveSelf);
        Assert.False(tutorial.NextTipButton!.ActiveSelf);

        // The first tip has index 0, so Count - 1 calls reach the last one; with 5 tips that is 4
        // calls.
        for (var i = 1; i < tutorial.TutorialThings.Count; i++) tutorial.NextTutorialPanel();
        // ToArray takes a snapshot. A lazy query would be read only at the comparison, after the
        // extra call, and would then compare the tips with themselves.
        var shown = tutorial.TutorialThings.Select(t => t.ActiveSelf).ToArray();
        tutorial.NextTutorialPanel();
        host.Step();
        Assert.Equal(shown, tutorial.TutorialThings.Select(t => t.ActiveSelf).ToArray());
        Assert.True(host.Log.Contains(StrandTutorial.LimitReachedLine));
        Assert.Equal(52, StrandTutorial.LimitReachedLine.TakeWhile(ch => ch == '*').Count());
    }

    [Fact]
    public void Enough_cuts_show_the_next_tip_button_which_leads_to_the_comb_tip()
    {
        // Full density is needed here, because the swipe has to cut enough strands to bring up the
        // button.
        var (host, scene) = Free(trial: true, density: 1f);
        host.StepSeconds(FreeModeSceneBuilder.TrialBeginsAfter + 0.1f);
        var tutorial = scene.Aids.Tutorial;
        host.Tap(scene.Buttons["scissors"]);
        var c = FreeModeSceneBuilder.HeadCentre;
        var y = StrandCustomer.ChinY(c);
        // A slow swipe along the chin cuts more than a hundred strands.
        host.Drag(host.WorldToScreen(new Vector3(c.X - 3.2f, y, 0)), host.WorldToScreen(new Vector3(c.X + 3.2f, y, 0)), 64);
        Assert.True(tutorial.NextTipButton!.ActiveSelf);
        // The upgrade offer never comes in the trial, though the trial's cut effects can run out too.
        Assert.False(scene.Aids.Upgrades.OfferPanel!.ActiveSelf);

        host.Tap(scene.Aids.NextTipButton);
        // The tap hides the button and the old tip at once, while the next tip is checked only
        // after QuickDelay, with 0.05 s to spare.
        Assert.False(tutorial.NextTipButton.ActiveSelf);
        Assert.False(tutorial.TutorialThings[0].ActiveSelf);
        host.StepSeconds(StrandTutorial.QuickDelay + 0.05f);
        Assert.Equal(1, tutorial.CurrentTutorial);
        Assert.True(tutorial.TutorialThings[1].ActiveSelf);

        // Enough combing moves straight on to the next comb tip, which takes the place of the last one
        // (its pointer ring must not stay on the tray beside the next tip's).
        host.Tap(scene.Buttons["comb"]);
        // The strokes go outward and down, right and left in turn, until the tip changes. The
        // limit of 60 makes a tutorial that never advances fail at the assert below instead of
        // looping forever.
        for (var i = 0; i < 60 && tutorial.CurrentTutorial == 1; i++)
        {
            var side = i % 2 == 0 ? 1 : -1;
            host.Drag(host.WorldToScreen(new Vector3(c.X + side * 2.4f, c.Y - 1.2f, 0)), host.WorldToScreen(new Vector3(c.X + side * 3.8f, c.Y - 2.6f, 0)), 12);
        }
        Assert.Equal(2, tutorial.CurrentTutorial);
        Assert.Equal([false, false, true], tutorial.TutorialThings.Take(3).Select(t => t.ActiveSelf));
    }
}
