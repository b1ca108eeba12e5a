/*
 * Plays the challenge from the seated customer to its possible endings: photo and results, a clock
 * that runs out, a pause that leaves for the menu, and the rating prompt. Each test loads a scene
 * through ChallengeFixture, acts mostly by tapping buttons, and then reads the scene, the store
 * and the clock. GamePlayValues and HairController.CurrentTool are static, so they are read from
 * the type and not from a scene. Tests of the shift clock express their waits as shares of
 * ShiftClock.Seconds, so they hold if its length is changed.
 */
using System.Globalization;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

/// <summary>The styling flow, the clock, the results and the outcome panels of the challenge, through the pointer.</summary>
public class ChallengeFlowTests
{
    /// <summary>The customer styled with her recipe and Next pressed through to the photo panel.</summary>
    private static ChallengeFixture ToPhoto(Action<PrefsStore>? store = null)
    {
        // Customer 0 with style 1 must match the strokes played on the next line, or the score
        // falls and the tests that count on three stars fail.
        var f = ChallengeFixture.Load(0, 1, store).CallIn();
        f.Play(StrandClients.All[0].Styles[1].Strokes);
        var p = f.Scene.Panels;
        f.Host.Tap(p.Next);
        foreach (var tool in new[] { "dryer", "shower" })
        {
            // Next stays hidden until both tools of this panel have been used, and a short drag
            // beside the head counts as use for each.
            f.Host.Tap(p.Tools[tool]);
            f.Host.Drag(f.Screen(3.5f, -1f), f.Screen(3.8f, -1.2f), 10);
        }
        f.Host.Tap(p.Next);
        f.Host.Tap(p.Next); // the camera
        f.Host.RunUntil(() => f.Scene.ResultPanels.PhotoPanel.ActiveInHierarchy, 400);
        return f;
    }

    [Fact]
    public void Next_waits_for_both_tools_of_a_panel_shows_the_camera_on_the_last_and_is_ignored_after_the_photo()
    {
        var f = ChallengeFixture.Load(0, 1).CallIn();
        var p = f.Scene.Panels;
        var flow = f.Scene.Flow;
        Assert.True(p.Panels[0].ActiveInHierarchy);
        // The first panel asks for scissors and comb. Next is checked before either is used, after
        // the scissors alone, and after both.
        Assert.False(p.Next.GameObject.ActiveInHierarchy);
        f.Play(StrandClients.All[0].Styles[1].Strokes.Take(1)); // scissors only
        Assert.False(p.Next.GameObject.ActiveInHierarchy);
        f.DabComb();
        Assert.True(p.Next.GameObject.ActiveInHierarchy);
        f.Host.Tap(p.Next);
        Assert.True(p.Panels[1].ActiveInHierarchy);
        // Changing panel puts the held tool down, so the dryer has to be picked up before the drag
        // below can count.
        Assert.Equal(HairTool.NONE, HairController.CurrentTool);
        f.Host.Tap(p.Tools["dryer"]);
        f.Host.Drag(f.Screen(3.5f, -1f), f.Screen(3.8f, -1.2f), 10);
        Assert.False(p.Next.GameObject.ActiveInHierarchy);
        f.Host.Tap(p.Tools["shower"]);
        f.Host.Drag(f.Screen(0f, 3f), f.Screen(0.4f, 3f), 10);
        f.Host.Tap(p.Next);
        Assert.True(p.Panels[2].ActiveInHierarchy);
        Assert.True(p.Next.GameObject.ActiveInHierarchy); // the dye is a choice: the camera is there at once
        Assert.Same(StyleCardArt.CameraIcon, p.NextIcon.Sprite);
        f.Scene.Flow.OnClickNextButton();
        Assert.True(flow.IsDone);
        // Pressed again on the way to the photo (the button is gone, but the call still comes): nothing happens.
        flow.OnClickNextButton();
        flow.ShowNext();
        // The counter went 0, 1, 2, 3 with the three accepted presses, and the two extra calls
        // must leave it at 3.
        Assert.Equal(3, flow.counter);
        Assert.False(p.Next.GameObject.ActiveInHierarchy);
        Assert.Empty(f.Host.Log.Errors);
    }

    [Fact]
    public void The_results_count_up_in_a_fixed_time_credit_exactly_what_they_show_and_the_double_reward_pays_once()
    {
        // A purse that starts at 40 shows that the reward is added to what was there and does not
        // replace it.
        var f = ToPhoto(s => s.SetInt(Keys.Coins, 40));
        var r = f.Scene.Results;
        f.Scene.Manager.xpPerCustomer = 500f; // a long drying's worth: the count must not take 50 s
        // The photo panel's figure is read before the count begins, so it is checked against the
        // final reward and not against a number still rising.
        var shownCoins = int.Parse(f.Scene.ResultPanels.PhotoPanel.GetComponentsInChildren<Text>().First(t => t.Name == "Coins").Value, CultureInfo.InvariantCulture);
        Assert.Equal(r.RewardCoins, shownCoins);
        Assert.True(r.OverallPercentage >= 0.9f);
        Assert.True(r.RewardCoins >= 45);
        // A store without points counts as 1, so the default is needed here. After the credit the
        // key has been written and is read without it.
        var points0 = f.Host.Store.GetInt(Keys.StylePoints, 1);
        f.Host.Tap(f.Scene.ResultPanels.PhotoNext);
        var started = f.Host.Clock.Time;
        Assert.True(f.Host.RunUntil(() => r.Credited, 600));
        // The count cannot end before its delay and its fixed duration have passed, and the upper
        // bound of 4 seconds fails if the duration grows with the reward.
        Assert.InRange(f.Host.Clock.Time - started, StylingResults.BarDelay + StylingResults.CountSeconds, 4.0);
        Assert.Equal(r.RewardCoins.ToString(CultureInfo.InvariantCulture), r.OverAllCoinsText!.Value);
        Assert.Equal(r.RewardPoints.ToString(CultureInfo.InvariantCulture), r.OverAllXpText!.Value);
        Assert.Equal(40 + r.RewardCoins, f.Host.Store.GetInt(Keys.Coins));
        Assert.Equal(points0 + r.RewardPoints, f.Host.Store.GetInt(Keys.StylePoints));
        Assert.All(r.Stars, s => Assert.True(s!.ActiveSelf)); // three stars at 90 % and more

        // Doubling pays the same once more; pressing it again (or calling it) pays nothing.
        f.Host.Tap(f.Scene.ResultPanels.Double);
        r.GetDoubleReward();
        // With a reward of 45 the purse goes from 40 to 85 at the credit and to 130 after
        // doubling. A second payment would make it 175.
        Assert.Equal(40 + 2 * r.RewardCoins, f.Host.Store.GetInt(Keys.Coins));
        Assert.Equal(points0 + 2 * r.RewardPoints, f.Host.Store.GetInt(Keys.StylePoints));
        Assert.Equal((2 * r.RewardCoins).ToString(CultureInfo.InvariantCulture), r.OverAllCoinsText.Value);
        Assert.True(GamePlayValues.IsLevelCompleted);
        f.Host.Tap(f.Scene.ResultPanels.Next);
        f.Host.Step(2);
        Assert.Equal(ChallengeListScene.Name, f.Host.Engine.ActiveScene.Name);
    }

    /// <summary>
    /// The thresholds are inclusive: exactly 0.5 already lights the first star, while 0.49 lights
    /// none.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.7f, 2)]
    [InlineData(0.9f, 3)]
    public void Stars_light_at_half_seventy_and_ninety_percent(float overall, int stars) =>
        Assert.Equal(stars, StylingResults.StarsFor(overall));

    [Fact]
    public void The_clock_hurries_at_eighty_percent_once_fails_at_the_end_and_restart_brings_the_customer_back()
    {
        // Tenth-of-a-second frames (the longest the clock takes): a long wait stays quick to step.
        var f = ChallengeFixture.Load(2, 0, frameTime: 0.1f).CallIn();
        var m = f.Scene.Manager;
        Assert.True(m.ClockRunning);
        Assert.False(f.Scene.Panels.Reward.GameObject.ActiveInHierarchy);
        // CallIn may already have used up to 1.6 seconds of the clock, so stopping 2 seconds short
        // stays below the 80 percent mark. The 3 seconds that follow then pass it by at least one.
        f.Host.StepSeconds(ShiftClock.Seconds * 0.8f - 2f);
        Assert.Equal(0, m.HurryUps);
        f.Host.StepSeconds(3f);
        Assert.Equal(1, m.HurryUps);
        Assert.True(f.Scene.Panels.Reward.GameObject.ActiveInHierarchy); // more time, offered once
        f.Host.StepSeconds(ShiftClock.Seconds * 0.2f + 1f);
        Assert.Equal(1, m.HurryUps);
        Assert.True(GamePlayValues.IsLevelFailed);
        Assert.True(f.Scene.OutcomeButtons.FailedPanel.ActiveInHierarchy);
        // Failing freezes scaled time, yet the restart button must still answer. The reloaded
        // scene has to set the scale back to 1, or nothing in it would move.
        Assert.Equal(0f, f.Host.Clock.TimeScale);

        f.Host.Tap(f.Scene.OutcomeButtons.FailedRestart);
        f.Host.Step(2);
        // Restart builds a new scene, and the fixture still holds the old one, so the new one has
        // to be looked up in the engine.
        var again = f.Host.Engine.FindFirst<ChallengeSceneView>()!.Scene!;
        Assert.NotSame(f.Scene, again);
        Assert.False(GamePlayValues.IsLevelFailed);
        Assert.Equal(1f, f.Host.Clock.TimeScale);
        Assert.True(again.OutcomeButtons.Statement.ActiveInHierarchy);
    }

    [Fact]
    public void More_time_puts_the_clock_back_to_its_start_and_styling_to_the_end_stops_the_clock()
    {
        var f = ChallengeFixture.Load(2, 0, frameTime: 0.1f).CallIn();
        f.Host.StepSeconds(ShiftClock.Seconds * 0.85f);
        f.Host.Tap(f.Scene.Panels.Reward);
        // Without the reward this wait would bring the clock to 135 percent and fail the level.
        // Put back to the start, it stands at about 50.
        f.Host.StepSeconds(ShiftClock.Seconds * 0.5f);
        Assert.False(GamePlayValues.IsLevelFailed);
        Assert.False(f.Scene.Panels.Reward.GameObject.ActiveInHierarchy);
        f.Scene.Flow.CustomerDone();
        // Another 60 percent would take a running clock past its end, so not failing here shows
        // that CustomerDone stopped it.
        f.Host.StepSeconds(ShiftClock.Seconds * 0.6f);
        Assert.False(GamePlayValues.IsLevelFailed);
        Assert.False(f.Scene.Manager.ClockRunning);
    }

    [Fact]
    public void The_upgrade_screen_holds_the_clock_while_it_is_open()
    {
        var f = ChallengeFixture.Load(2, 0, frameTime: 0.1f).CallIn();
        f.Host.StepSeconds(ShiftClock.Seconds * 0.5f);
        f.Host.Tap(f.Scene.Aids.UpgradesButton);
        Assert.True(f.Scene.Aids.Upgrades.Screen!.ActiveInHierarchy);
        // Half the clock is gone and a whole length follows. Zero hurry-ups shows that no time was
        // counted, since even the 80 percent mark was not reached.
        f.Host.StepSeconds(ShiftClock.Seconds); // longer than the clock has left
        Assert.False(GamePlayValues.IsLevelFailed);
        Assert.Equal(0, f.Scene.Manager.HurryUps);
        f.Host.Tap(f.Scene.Aids.UpgradeCloseButton);
        // The half that was left now runs out, with a second to spare, which proves that closing
        // the screen lets the clock go on from where it stood.
        f.Host.StepSeconds(ShiftClock.Seconds * 0.5f + 1f);
        Assert.True(GamePlayValues.IsLevelFailed);
    }

    [Fact]
    public void Pause_resumes_restarts_and_goes_to_the_menu()
    {
        var f = ChallengeFixture.Load(0, 0).CallIn();
        var o = f.Scene.OutcomeButtons;
        f.Host.Tap(f.Scene.Panels.Pause);
        Assert.True(o.PausePanel.ActiveInHierarchy);
        Assert.Equal(0f, f.Host.Clock.TimeScale);
        f.Host.Tap(o.Resume);
        Assert.False(o.PausePanel.ActiveInHierarchy);
        Assert.Equal(1f, f.Host.Clock.TimeScale);
        Assert.True(f.Scene.Panels.Gameplay.ActiveInHierarchy);
        // Pausing works again after a resume.
        f.Host.Tap(f.Scene.Panels.Pause);
        Assert.True(o.PausePanel.ActiveInHierarchy);
        f.Host.Tap(o.Menu);
        f.Host.Step(2);
        Assert.Equal(ChallengeListScene.MainMenu, f.Host.Engine.ActiveScene.Name);
        // Leaving from the pause panel must undo the pause as well. The static flag outlives the
        // scene, and a scale of 0 would freeze the menu.
        Assert.Equal(1f, f.Host.Clock.TimeScale);
        Assert.False(GamePlayValues.IsGamePaused);
    }

    [Fact]
    public void The_rating_prompt_shows_on_every_second_completion_unless_rated()
    {
        var store = PrefsStore.InMemory();
        var shown = new List<bool>();
        for (var play = 0; play < 4; play++)
        {
            // Each play gets a new host but the same store, so only the stored completion count
            // links the four plays.
            var host = new HeadlessHost(store: store);
            GameScenes.RegisterAll(host.Engine.Scenes);
            host.Load(ChallengeSceneBuilder.SceneName);
            host.Step();
            var scene = host.Engine.FindFirst<ChallengeSceneView>()!.Scene!;
            // Completing directly skips the styling, as only the number of completions matters
            // here.
            scene.Manager.Complete();
            host.Step();
            shown.Add(scene.OutcomeButtons.RatePanel.ActiveInHierarchy);
        }
        Assert.Equal([false, true, false, true], shown);
        // The count is back at 0 after the fourth completion, so it starts over with each prompt
        // and does not grow for ever.
        Assert.Equal(0, store.GetInt(Keys.CompleteCount));
    }
}
