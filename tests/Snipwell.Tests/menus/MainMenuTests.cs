/*
 * Tests the main menu in a headless game: the purse and its award popups, the experience rule, the
 * mode buttons, sound, links, lights, the what-is-new panel and the exit question. Most tests put
 * values in the store, open the menu through OpenMenu, act by a tap or a direct call, and read
 * both the store and the texts on screen. A menu object belongs to one loading of its scene, so it
 * has to be fetched again after a scene change. LaunchToMenu goes by way of the splash, which
 * counts as a new launch; OpenMenu loads the menu within the same one.
 */
using Snipwell.Content;
using Snipwell.Frame;
using Snipwell.Menus;
using Snipwell.Platform;
using static Snipwell.Tests.Menus.FrontDoorFixture;

namespace Snipwell.Tests.Menus;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters to the
/// allocation test at the end of this class.
/// </summary>
[Collection(SteadyFrameCollection.Name)]
public class MainMenuTests
{
    [Fact]
    public void A_first_opening_seeds_the_purse_and_shows_it()
    {
        var host = NewGame();
        var menu = OpenMenu(host);
        // The default of -1 tells a stored 0 from a missing key: the opening has to write the 0.
        Assert.Equal(0, host.Store.GetInt(Keys.Diamonds, -1));
        Assert.Equal(1, host.Store.GetInt(Keys.Xp));
        Assert.True(host.Store.HasKey(Keys.XpBar));
        Assert.Equal("0/25", menu.XpStatusText!.Value);
        Assert.Equal("1", menu.XPLevelText!.Value);
        Assert.Equal("0", menu.totalCoins!.Value);
        Assert.Equal("0", menu.diamondsText!.Value);
    }

    /// <summary>
    /// A level needs 25 times its number, and the bar is kept as a fraction that carries over as a
    /// fraction. Level 2 at 0.5 with 60 points: 60 / 50 = 1.2, and 0.5 + 1.2 = 1.7, so level 3 with
    /// 0.7 of 75, which is 52.5 and shows as 52. Level 1 with 80 points: 80 / 25 = 3.2, so level 4
    /// with 0.2 of 100.
    /// </summary>
    [Theory]
    [InlineData(2, 0.5f, 60, 3, "52/75")]   // the rule's own example
    [InlineData(1, 0f, 80, 4, "20/100")]    // one award, three levels
    [InlineData(0, 0f, 30, 2, "10/50")]      // a stored level of 0 counts as 1 instead of looping for ever
    [InlineData(-4, 0f, 10, 1, "10/25")]
    [InlineData(1, 0f, int.MaxValue, 1001, "0/25025")] // bounded: at most a thousand levels a time
    [InlineData(int.MaxValue, 0f, 50, 1_000_000, "50/25000000")] // a damaged huge level stops at the top, its need does not overflow
    public void Experience_awards_follow_the_rule_and_always_end(int level, float fill, int points, int newLevel, string status)
    {
        var host = NewGame();
        host.Store.SetInt(Keys.Xp, level);
        host.Store.SetFloat(Keys.XpBar, fill);
        var menu = OpenMenu(host);
        menu.AddXP(points);
        Assert.Equal(newLevel, host.Store.GetInt(Keys.Xp));
        Assert.Equal(status, menu.XpStatusText!.Value);
        Assert.Equal(newLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.XPLevelText!.Value);
        // The bar stays below 1 because a full bar belongs to the next level; a stored 1 would
        // mean a level was not granted.
        Assert.InRange(host.Store.GetFloat(Keys.XpBar), 0f, 0.9999f);
        Assert.True(menu.Panel!.ActiveSelf);
        Assert.Equal(SharedArt.Experience, menu.RewardImage!.Sprite);
    }

    [Fact]
    public void Diamond_awards_open_the_popup_and_a_spend_only_plays_its_effect()
    {
        var host = NewGame();
        host.Store.SetInt(Keys.Diamonds, 3);
        var menu = OpenMenu(host);
        // A negative amount is a spend: the purse goes from 3 to 2 and the popup stays shut.
        menu.AddDiamond(-1);
        Assert.Equal(2, host.Store.GetInt(Keys.Diamonds));
        Assert.Equal("2", menu.diamondsText!.Value);
        Assert.False(menu.Panel!.ActiveSelf);
        Assert.True(menu.DiamondSpend!.IsPlaying);

        menu.AddDiamond(2);
        Assert.Equal(4, host.Store.GetInt(Keys.Diamonds));
        Assert.True(menu.Panel.ActiveSelf);
        // The popup shows the 2 just awarded, not the new total of 4.
        Assert.Equal("2", menu.AmountText!.Value);
        Assert.Equal(SharedArt.Diamond, menu.RewardImage!.Sprite);

        // The reward variants fill the popup for another panel and leave it closed.
        menu.CloseRewardPopup();
        // The popup was closed just before, so finding it still closed shows that this variant
        // only fills it in.
        menu.AddCoinsReward(40);
        Assert.False(menu.Panel.ActiveSelf);
        Assert.Equal(40, host.Store.GetInt(Keys.Coins));
        Assert.Equal(SharedArt.Coin, menu.RewardImage.Sprite);
    }

    [Fact]
    public void Every_live_mode_button_opens_a_scene_that_exists_and_the_others_say_coming_soon()
    {
        var host = NewGame();
        // With free styling already unlocked, its lock cannot interfere, and whether a button
        // works depends only on its scene being registered.
        host.Store.SetInt(Keys.FreeModeUnlocked, 1);
        var menu = OpenMenu(host);
        Assert.Equal(UIMainMenu.ModeScenes.Length, menu.ModeButtons.Length);
        for (var id = 0; id < menu.ModeButtons.Length; id++)
        {
            var scene = UIMainMenu.ModeScenes[id];
            var exists = host.Engine.Scenes.Has(scene);
            var button = menu.ModeButtons[id]!;
            Assert.Equal(exists, button.Interactable);
            Assert.Equal(!exists, menu.ComingSoon[id]!.ActiveSelf);
            host.Step(40);
            // Buttons that cannot be pressed are tapped as well, to prove that nothing opens.
            // TapWhenShown would not do here, since it asserts that the button can be pressed.
            host.Tap(button);
            host.Step();
            if (exists)
            {
                Assert.Equal(scene, host.Engine.ActiveScene.Name);
                // A live button has left the menu, so the loop needs the menu of a new loading
                // before it touches the next button.
                menu = OpenMenu(host);
            }
            else Assert.Equal(UIMainMenu.SceneName, host.Engine.ActiveScene.Name);
        }
        // The easy-cutting mode is always in the build.
        Assert.True(menu.ModeButtons[UIMainMenu.EasyCuttingId]!.Interactable);
    }

    /// <summary>
    /// After the two salon levels come the stored unlock flag and the expected result. One salon at
    /// 4 keeps the mode shut, both at 5 open it, and a stored flag opens it even with both salons
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 0, false)]
    [InlineData(4, 5, 0, false)]
    [InlineData(5, 5, 0, true)]
    [InlineData(1, 1, 1, true)] // opened once, it stays open
    public void Free_styling_opens_at_level_five_in_both_salons_and_stays_open(int salonA, int salonB, int unlockedBefore, bool open)
    {
        // The store is filled before any host exists, so the rule can be checked on it alone; the
        // same store is then handed to the game.
        var store = PrefsStore.InMemory(new GameLog());
        store.SetInt(Keys.SalonAUnlockedLevels, salonA);
        store.SetInt(Keys.SalonBUnlockedLevels, salonB);
        store.SetInt(Keys.FreeModeUnlocked, unlockedBefore);
        Assert.Equal(open, UIMainMenu.FreeModeOpen(store));

        // Through the button, with a stand-in free list registered.
        var host = NewGame(store: store);
        // An empty scene under the free list's name gives the click somewhere to go, so the test
        // does not depend on that scene being in the build.
        host.Engine.Scenes.Register(UIMainMenu.FreeScene, -1, _ => { });
        var menu = OpenMenu(host);
        Assert.Equal(!open, menu.FreeModeLock!.ActiveSelf);
        menu.OnPlayClick(UIMainMenu.FreeModeId);
        host.Step();
        Assert.Equal(open ? UIMainMenu.FreeScene : UIMainMenu.SceneName, host.Engine.ActiveScene.Name);
        // A successful opening also writes the flag, which is what keeps the mode open from then
        // on; a refused one leaves it at 0.
        Assert.Equal(open ? 1 : 0, host.Store.GetInt(Keys.FreeModeUnlocked));
        if (!open) Assert.True(menu.FreeModeLockedPanel!.ActiveSelf);
    }

    [Fact]
    public void Sound_off_is_kept_when_the_menu_opens_again_and_links_go_through_the_safe_opener()
    {
        var host = NewGame();
        var menu = OpenMenu(host);
        TapWhenShown(host, ButtonFor(host, nameof(UIMainMenu.OnSoundBtnClick)));
        Assert.Equal(0, host.Store.GetInt(Keys.Sound, 1));
        menu = OpenMenu(host);
        Assert.Equal(menu.SoundOff, menu.SoundBtn!.Sprite);
        Assert.All(host.Engine.FindAll<AudioSource>(), s => Assert.True(s.Mute));

        // The space, the ampersand and the equals sign would each break or extend the query of a
        // mail link if they went in as they are. Escaped, "beta&x=1" has to read "beta%26x%3D1".
        host.Services.AppVersion = "2.0 beta&x=1";
        TapWhenShown(host, ButtonFor(host, nameof(UIMainMenu.OnRateClick)));
        TapWhenShown(host, ButtonFor(host, nameof(UIMainMenu.FeedBack)));
        Assert.False(menu.RateUsPanel!.ActiveSelf);
        var mail = Assert.Single(host.Services.OpenedLinks);
        Assert.Equal(FeedbackMail.Build(GameSettings.Current.FeedbackEmail, "2.0 beta&x=1", host.Services.DeviceModel, host.Services.OperatingSystem), mail);
        Assert.DoesNotContain(' ', mail);
        Assert.Contains("beta%26x%3D1", mail);

        // The feedback button closed the rating panel, so it must be opened again before its other
        // button can be tapped.
        TapWhenShown(host, ButtonFor(host, nameof(UIMainMenu.OnRateClick)));
        TapWhenShown(host, ButtonFor(host, nameof(UIMainMenu.RateUs)));
        Assert.Equal(1, host.Store.GetInt(Keys.IsRateUsDone));
        TapWhenShown(host, ButtonFor(host, nameof(UIMainMenu.OpenPrivacy)));
        TapWhenShown(host, ButtonFor(host, nameof(UIMainMenu.OnMoreGamesClick)));
        // The links are compared as one ordered list, beginning with the mail opened earlier, so
        // any extra or missing opening shows.
        Assert.Equal([mail, GamePlayValues.RateUsLink, GameSettings.Current.PrivacyPolicyUrl, GamePlayValues.MoreAppsUrl], host.Services.OpenedLinks);
    }

    [Fact]
    public void The_lights_chase_one_step_a_second_and_the_main_light_blinks()
    {
        var host = NewGame();
        host.Load(UIMainMenu.SceneName);
        host.Step();
        var menu = host.Engine.FindFirst<UIMainMenu>()!;
        var seen = new List<int>();
        // Starts the samples about half a second in, so that readings one second apart fall
        // between the light changes and not on them.
        host.StepSeconds(0.51f);
        for (var i = 0; i < 5; i++)
        {
            // FindIndex gives -1 when no light is lit. The cycle has four steps, three lights in
            // turn and then a dark one, and the fifth sample is the first light again.
            seen.Add(Array.FindIndex(menu.Lights, UIMainMenu.IsLit));
            host.StepSeconds(1f);
        }
        Assert.Equal([0, 1, 2, -1, 0], seen);
        var before = UIMainMenu.IsLit(menu.MainLight);
        host.StepSeconds(1.2f);
        Assert.NotEqual(before, UIMainMenu.IsLit(menu.MainLight));
    }

    /// <summary>Launches from the splash (consent already answered) to the main menu.</summary>
    private static UIMainMenu LaunchToMenu(HeadlessHost host)
    {
        host.Store.SetInt(Keys.TermsShown, 1);
        Assert.True(host.Load(SplashScene.Name));
        // The splash moves on by itself; 300 frames, five seconds at 1/60 s, is the limit for it
        // to reach the menu.
        Assert.True(host.RunUntil(() => host.Engine.ActiveScene.Name == UIMainMenu.SceneName, 60 * 5));
        host.Step(40);
        return host.Engine.FindFirst<UIMainMenu>()!;
    }

    [Fact]
    public void What_is_new_slides_in_once_a_launch_while_the_big_salon_is_unplayed_and_later_or_escape_sends_it_away()
    {
        var host = NewGame();
        var menu = LaunchToMenu(host);
        Assert.True(menu.ModeSelectionOpen);
        Assert.All(menu.newImageObject, b => Assert.True(b!.ActiveSelf));
        // The veil keeps the menu below from a tap meant for the panel.
        Assert.False(BackKey.Choose(host.Engine)!.Kind == BackKind.Exit);

        TapWhenShown(host, ButtonFor(host, nameof(UIMainMenu.OnModeCross)));
        Assert.All(menu.newImageObject, b => Assert.False(b!.ActiveSelf));
        Assert.False(menu.ModeSelectionOpen);
        // ModeSelectionOpen turns false as soon as the panel is dismissed, while its object stays
        // active until it has slid out, so the object is checked half a second later.
        host.StepSeconds(0.5f);
        Assert.False(menu.ModeSelection!.ActiveSelf);

        // Back on the menu in the same launch: nothing new to tell.
        menu = OpenMenu(host);
        Assert.False(menu.ModeSelection!.ActiveSelf);

        // The next launch tells it again, and Escape closes it like Later; Play opens the salon's grid.
        menu = LaunchToMenu(host);
        Assert.True(menu.ModeSelectionOpen);
        host.PressKey(GameKey.Escape);
        host.Step();
        Assert.False(menu.ModeSelectionOpen);
        menu = LaunchToMenu(host);
        TapWhenShown(host, ButtonFor(host, nameof(UIMainMenu.OnModeSection)));
        Assert.Equal(UIMainMenu.SalonBScene, host.Engine.ActiveScene.Name);

        // Once a shift of the big salon is played it is no longer new.
        host.Store.SetInt(Keys.SalonBShiftsDone, 1);
        // A launch is needed for this check, because the panel would stay away on a plain
        // reopening in any case.
        menu = LaunchToMenu(host);
        Assert.False(menu.ModeSelection!.ActiveSelf);
        Assert.All(menu.newImageObject, b => Assert.False(b!.ActiveSelf));
    }

    [Fact]
    public void The_exit_question_leaves_only_the_first_four_parts_of_the_menu_and_its_last_for_a_later_showing()
    {
        var host = NewGame();
        var menu = OpenMenu(host);
        var game = menu.gamePanel!;
        // Both nodes are added behind the panel's existing children: "Passing" stands for a part
        // that must be switched off, "Last" for the final child that must be switched on.
        var passing = PanelKit.Node(game, "Passing");
        var last = PanelKit.Node(game, "Last");
        // Hidden beforehand, so that finding it active later proves the exit click did it.
        last.SetActive(false);
        menu.OnExitClick();
        Assert.True(menu.exitPanel!.ActiveSelf);
        Assert.False(game.ActiveSelf);
        // ActiveSelf is an object's own switch and does not depend on its parent, so the children
        // can be checked although the panel itself is now hidden.
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(game.GetChild(i).ActiveSelf));
        Assert.False(passing.ActiveSelf);
        Assert.True(last.ActiveSelf);
    }

    [Fact]
    public void A_steady_frame_of_the_main_menu_allocates_nothing()
    {
        var host = NewGame();
        OpenMenu(host);
        host.Step(180); // the lights' schedules, first draws and lists at their working size
        // This counter covers the current thread only, so work on other threads does not disturb
        // it. Nothing that allocates may be added between the two readings except the frames being
        // measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 240 frames are four seconds, long enough for the chasing lights to go through all four
        // of their one-second steps.
        host.Step(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
