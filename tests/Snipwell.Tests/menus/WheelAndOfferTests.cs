/*
 * Checks the main menu's prize wheel, its rewarded-video offers and the ad service behind them. A
 * tap on an offer shows a video, the SDK reports the reward or the closing, and the payout is made
 * in a later frame, from where it reaches the store or the wheel. HeadlessAdSdk plays the network,
 * answering at once, on its own thread or after a stretch of game time, so tests can place an
 * answer between two frames. The later tests talk to the service directly, without opening the
 * menu.
 */
using Snipwell.Frame;
using Snipwell.Menus;
using Snipwell.Platform;
using static Snipwell.Tests.Menus.FrontDoorFixture;

namespace Snipwell.Tests.Menus;

public class WheelAndOfferTests
{
    /// <summary>
    /// The wheel's panel is reached through the menu's rewarded-video object, so the menu has to be
    /// open before this is called.
    /// </summary>
    private static SpinPanel Spin(HeadlessHost host) => host.Engine.FindFirst<MainMenuRewardedVideo>()!.SpinPanel!;

    [Fact]
    public void Without_a_diamond_the_wheel_cannot_be_spun()
    {
        var host = NewGame();
        OpenMenu(host);
        var spin = Spin(host);
        spin.ShowSpinPanel();
        host.Step(40);
        Assert.True(spin.enough!.ActiveSelf);
        Assert.False(spin.SpinButton!.Interactable);
        // It looks as it is: grey, not a green button that does nothing.
        Assert.Equal(PanelLook.ButtonDisabled(PanelColor.Green), spin.SpinButton.GetComponent<Image>()!.Sprite);
        host.Tap(spin.SpinButton);
        Assert.False(spin.SpinWheelPanel!.ActiveSelf);
        // The disabled button stops the tap; this call goes past it, so the balance check inside
        // the method is what keeps the diamonds at 0 and the wheel still.
        spin.OnClickSpinWheel(); // even called directly, nothing is bought on credit
        Assert.Equal(0, host.Store.GetInt(Keys.Diamonds));
        Assert.False(spin.Wheel!.Spinning);

        // Back stops the refresh.
        TapWhenShown(host, ButtonFor(host, nameof(SpinPanel.OnClickBack)));
        Assert.False(spin.Panel!.ActiveSelf);
        // The panel refreshes its balances on a schedule, which would go on behind the closed
        // panel if Back did not cancel it.
        Assert.False(spin.IsScheduled(nameof(SpinPanel.RefreshBalances)));
    }

    [Fact]
    public void One_diamond_buys_one_spin_that_pays_one_prize_even_when_the_wheel_is_shown_again_while_it_settles()
    {
        var host = NewGame();
        host.Store.SetInt(Keys.Diamonds, 1);
        OpenMenu(host);
        var spin = Spin(host);
        var wheel = spin.Wheel!;
        spin.ShowSpinPanel();
        Assert.False(spin.enough!.ActiveSelf);
        TapWhenShown(host, spin.SpinButton!);
        // The diamond is taken at the tap, before the wheel settles. The purse is then empty, so
        // whatever it holds afterwards is the prize alone.
        Assert.Equal(0, host.Store.GetInt(Keys.Diamonds));
        Assert.True(spin.SpinWheelPanel!.ActiveSelf);
        Assert.False(spin.Panel!.ActiveSelf);

        // Hidden and shown again within the 2.1 s before the prize step: the sequence starts again, and pays once.
        host.StepSeconds(1f);
        spin.SpinWheelPanel.SetActive(false);
        spin.SpinWheelPanel.SetActive(true);
        Assert.True(host.RunUntil(() => wheel.PrizesPaid > 0, 60 * 30));
        // Ten more seconds give a sequence left over from the first showing time to pay a second
        // prize, if it had survived being hidden.
        host.StepSeconds(10f);
        Assert.Equal(1, wheel.PrizesPaid);
        Assert.True(wheel.PrizePanel!.ActiveSelf);
        var (kind, amount) = wheel.LastPrize!.Value;
        // Reads back what was really paid. For experience, the bar is a fraction of 25 points and
        // each step of Keys.Xp above 1 adds 25 more: a bar of 0.4 at 2 gives 10 + 25 = 35.
        // Rounding removes the float error of the fraction.
        var paid = kind switch
        {
            PrizeKind.Coins => host.Store.GetInt(Keys.Coins),
            PrizeKind.Diamonds => host.Store.GetInt(Keys.Diamonds),
            _ => (int)MathF.Round(host.Store.GetFloat(Keys.XpBar) * 25) + 25 * (host.Store.GetInt(Keys.Xp) - 1),
        };
        Assert.Equal(amount, paid);
        // The prize paid has to be the one the resting wheel shows, so the segment is worked out
        // again from its final rotation.
        Assert.Equal(SpinWheel.Segments[SpinWheel.SegmentAt(wheel.rb!.Rotation)], wheel.LastPrize.Value);
        TapWhenShown(host, ButtonFor(host, nameof(SpinPanel.OnCollect)));
        Assert.False(spin.SpinWheelPanel.ActiveSelf);
    }

    /// <summary>
    /// The cases fit eight segments centred on multiples of 45 degrees: 44 is nearest to 45,
    /// segment 1; -44 is nearest to -45, which wraps round to 7; three full turns and 90 degrees
    /// leave 90, segment 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(44f, 1)]
    [InlineData(-44f, 7)]
    [InlineData(360f * 3 + 90f, 2)]
    public void The_segment_under_the_pointer_follows_the_turn(float rotation, int segment) =>
        Assert.Equal(segment, SpinWheel.SegmentAt(rotation));

    [Fact]
    public void Offers_pay_once_when_the_video_is_watched_and_nothing_when_it_is_closed_early()
    {
        var sdk = new HeadlessAdSdk();
        var host = NewGame(sdk);
        var menu = OpenMenu(host);
        var offers = host.Engine.FindFirst<MainMenuRewardedVideo>()!;
        var coins = offers.OfferButtons[0];
        Assert.Equal(MainMenuRewardedVideo.FreeCoinsOffer, coins.GameObject.Name);

        // Closed before the end: no coins, and a new video loads from the first id.
        TapWhenShown(host, coins);
        var first = sdk.LastVideo!;
        Assert.True(first.IsShowing);
        host.Step(3);
        Assert.True(offers.VideoPanel!.ActiveSelf);
        // Closing without EarnReward is what makes this an unwatched video.
        first.Close();
        host.Step(3);
        Assert.Equal(0, host.Store.GetInt(Keys.Coins));
        Assert.NotSame(first, sdk.LastVideo);
        Assert.Equal(GameSettings.Current.RewardedAdUnitIds[0], sdk.LastVideo!.AdUnitId);
        Assert.False(offers.VideoPanel.ActiveSelf);

        // Watched: paid in a later frame, once, even if the SDK reports the reward twice.
        TapWhenShown(host, coins);
        // The early closing left the offer open, so the same button shows the newly loaded video.
        var second = sdk.LastVideo!;
        second.EarnReward();
        Assert.Equal(0, host.Store.GetInt(Keys.Coins)); // not on the SDK's call, only in the frame
        second.EarnReward();
        host.Step();
        second.Close();
        host.Step(3);
        Assert.Equal(MainMenuRewardedVideo.FreeCoins, host.Store.GetInt(Keys.Coins));
        Assert.True(menu.Panel!.ActiveSelf);
        Assert.False(coins.GameObject.Parent!.Parent!.ActiveSelf); // its offer box is gone
        // The video closed early does not count as a payout, and neither does the repeated report.
        Assert.Equal(1, offers.Payouts);
    }

    [Fact]
    public void The_diamond_and_wheel_offer_adds_a_diamond_and_opens_the_wheel_with_it()
    {
        var host = NewGame();
        OpenMenu(host);
        var offers = host.Engine.FindFirst<MainMenuRewardedVideo>()!;
        var button = offers.OfferButtons.Single(b => b.GameObject.Name == MainMenuRewardedVideo.DiamondAndWheelOffer);
        TapWhenShown(host, button);
        // No SDK is passed in here, and the reward arrives within these frames without the test
        // driving the video.
        host.Step(3);
        Assert.Equal(1, host.Store.GetInt(Keys.Diamonds));
        var spin = offers.SpinPanel!;
        Assert.True(spin.Panel!.ActiveSelf);
        Assert.Equal("1", spin.DiamondText!.Value);
        Assert.True(spin.SpinButton!.Interactable);

        // A name without a payout pays nothing.
        offers.ButtonPress = new GameObject(host.Engine, MainMenuRewardedVideo.DoubleRewardOffer);
        offers.CompleteReward();
        Assert.Equal(1, host.Store.GetInt(Keys.Diamonds));
        Assert.Equal(1, offers.Payouts);
    }

    [Fact]
    public void The_special_offer_is_a_spin_paid_by_its_video_and_its_clock_running_out_asks_before_leaving()
    {
        var host = NewGame();
        var menu = OpenMenu(host);
        var offers = host.Engine.FindFirst<MainMenuRewardedVideo>()!;
        var leave = ButtonFor(host, nameof(UIMainMenu.OnLeaveClick));
        var spinOffer = offers.OfferButtons.Single(b => b.GameObject.Name == MainMenuRewardedVideo.SpinOffer);

        // Without a diamond, the video watched for the offer turns the wheel and pays one prize.
        TapWhenShown(host, leave);
        Assert.True(menu.SpecialOfferPanel!.ActiveSelf);
        TapWhenShown(host, spinOffer);
        var wheel = offers.SpinPanel!.Wheel!;
        // Waiting for exactly one prize also proves that the spin started although the store holds
        // no diamond.
        Assert.True(host.RunUntil(() => wheel.PrizesPaid == 1, 60 * 30));
        Assert.False(menu.SpecialOfferPanel.ActiveSelf);
        Assert.False(offers.SpinPanel.Panel!.ActiveSelf);
        Assert.True(offers.SpinPanel.SpinWheelPanel!.ActiveSelf);
        // Takes a diamond prize off the balance before comparing: a prize of 2 leaves 2 - 2 = 0,
        // and any other kind leaves 0 - 0. The spin itself must neither cost a diamond nor leave
        // one behind.
        Assert.Equal(0, host.Store.GetInt(Keys.Diamonds) - (wheel.LastPrize!.Value.Kind == PrizeKind.Diamonds ? wheel.LastPrize.Value.Amount : 0));
        host.StepSeconds(3);
        Assert.Equal(1, wheel.PrizesPaid);
        TapWhenShown(host, ButtonFor(host, nameof(SpinPanel.OnCollect)));

        // Left alone, the offer's clock runs out into the exit question.
        TapWhenShown(host, leave);
        Assert.True(menu.SpecialOfferPanel.ActiveSelf);
        // Nine seconds are enough for the offer's clock to run out, and nothing is tapped
        // meanwhile.
        host.StepSeconds(9);
        Assert.False(menu.SpecialOfferPanel.ActiveSelf);
        Assert.True(menu.exitPanel!.ActiveSelf);
    }

    [Fact]
    public void The_ad_service_rotates_ids_on_failure_asks_by_consent_and_hands_every_answer_to_the_frame()
    {
        // A network that answers on its own thread; the first id fails.
        var sdk = new HeadlessAdSdk { Latency = TimeSpan.FromMilliseconds(5) };
        sdk.FailingUnitIds.Add("a");
        var host = NewGame(sdk);
        host.Store.SetInt(Keys.UserConsent, 0);
        var ads = MenuServices.Ensure(host.Engine);
        // The ids are replaced before Initialize, so the first load already uses "a", which fails,
        // and moves on to "b".
        ads.RewardedadUnitId.Clear();
        ads.RewardedadUnitId.AddRange(["a", "b"]);
        var frameThread = Environment.CurrentManagedThreadId;
        ads.Initialize(true);
        host.StepSeconds(1.9f);
        // Initialize waits about two seconds of game time before it calls the SDK, so at 1.9 s no
        // call has been made.
        Assert.Equal(0, sdk.InitializeCalls);
        Assert.True(SpinUntil(host, () => ads.IsRewardedVideoAvailable()));
        Assert.Equal(["a", "b"], sdk.Loads.Where(l => l.Kind == "video").Select(l => l.AdUnitId));
        // A stored consent of 0 has to travel with each video request as npa "1"; consent 1 gives
        // "0" in the next test.
        Assert.All(sdk.Loads.Where(l => l.Kind == "video"), l => Assert.Equal("1", l.Extras["npa"]));

        // Managed thread ids are positive, so -1 safely means that the callback has not run yet.
        var paidOn = -1;
        ads.ShowRewardedVideo(() => paidOn = Environment.CurrentManagedThreadId);
        sdk.LastVideo!.EarnReward();
        var sdkThread = new Thread(() => sdk.LastVideo.Close()); // the SDK's own thread
        sdkThread.Start();
        // Join makes sure the SDK's thread has finished before frames are stepped again, so the
        // callback still has to come from a frame to carry frameThread.
        sdkThread.Join();
        Assert.True(SpinUntil(host, () => paidOn != -1));
        Assert.Equal(frameThread, paidOn);

        // Both ids failing: the index goes back to the first and nothing more is asked.
        Assert.True(SpinUntil(host, () => ads.IsRewardedVideoAvailable()));
        sdk.FailingUnitIds.Add("b");
        var loads = sdk.Loads.Count;
        // Called directly to ask for the next video: "a" and then "b" fail, which makes exactly
        // two more loads and brings RewardCount back to 0.
        ads.RewardedClosed();
        // The second failure comes back on the SDK's thread some time after the second load was asked for.
        Assert.True(SpinUntil(host, () => sdk.Loads.Count >= loads + 2 && ads.RewardCount == 0));
        host.Step(30);
        // The sleep gives the network's thread real time to answer and the frames after it deliver
        // the answer, so a third load would show up in the count.
        Thread.Sleep(100);
        host.Step(30);
        Assert.Equal(loads + 2, sdk.Loads.Count);
        Assert.Equal(0, ads.RewardCount);
        Assert.False(ads.IsRewardedVideoAvailable());
    }

    [Fact]
    public void Before_the_service_is_ready_a_show_does_nothing_and_never_calls_back_and_a_yes_asks_for_personal_ads()
    {
        var sdk = new HeadlessAdSdk { CompleteInitializeAtOnce = false };
        var host = NewGame(sdk);
        host.Store.SetInt(Keys.UserConsent, 1);
        var ads = MenuServices.Ensure(host.Engine);
        ads.Initialize(true);
        // 2.1 s is past the start delay, so the SDK has been asked to initialize but holds its
        // answer until CompleteInitialize.
        host.StepSeconds(2.1f);
        var called = false;
        ads.ShowRewardedVideo(() => called = true);
        host.Step(5);
        Assert.False(called);
        Assert.Empty(sdk.Loads);
        sdk.CompleteInitialize();
        host.Step(2);
        Assert.True(ads.InitSucceeded);
        Assert.Equal("0", sdk.Loads.Single(l => l.Kind == "video").Extras["npa"]);
        Assert.True(ads.IsRewardedInterAvailable());
        // The early request was dropped rather than queued: its callback stays silent even now
        // that a video could be shown.
        Assert.False(called);
    }

    [Fact]
    public void The_stand_in_network_answers_in_game_time_so_a_run_replays_however_fast_it_goes()
    {
        var sdk = new HeadlessAdSdk { GameLatency = 0.5f, WatchesVideos = true };
        var host = NewGame(sdk);
        var ads = MenuServices.Ensure(host.Engine);
        ads.Initialize(true);
        // Initialization is asked for at about 2 s and answered 0.5 s later, at 2.5 s: not ready
        // at 2.4 s, ready at 2.6 s. The video load then takes another 0.5 s, to about 3 s, and the
        // check comes at 3.15 s.
        host.StepSeconds(2.4f);
        Assert.Equal(1, sdk.InitializeCalls);
        Assert.False(ads.InitSucceeded);
        host.StepSeconds(0.2f);
        Assert.True(ads.InitSucceeded);
        Assert.False(ads.IsRewardedVideoAvailable()); // the load is on its way
        host.StepSeconds(0.55f);
        Assert.True(ads.IsRewardedVideoAvailable());

        var paid = 0;
        ads.ShowRewardedVideo(() => paid++);
        // The watched video pays 0.5 s after it is shown: nothing at 0.45 s, once at 0.55 s.
        host.StepSeconds(0.45f);
        Assert.Equal(0, paid);
        host.StepSeconds(0.1f);
        Assert.Equal(1, paid);
        Assert.False(ads.IsShowingVideo);
    }

    /// <summary>Steps frames while a worker thread answers (at most ten seconds of wall time).</summary>
    private static bool SpinUntil(HeadlessHost host, Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            // Answers from the worker thread are handed over in a frame, so waiting without
            // stepping would not let the condition change.
            host.Step();
            Thread.Sleep(1);
        }
        // One last look, because the final step may have met the condition just as the time ran
        // out.
        return condition();
    }
}
