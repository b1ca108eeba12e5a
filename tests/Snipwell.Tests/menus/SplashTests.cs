/*
 * Runs the splash scene on a headless host and follows each way out of it: through the loading bar
 * to the main menu, or by the try-now button to free styling. The saved TermsShown value picks the
 * path: unset, the splash waits for an answer; at 1, it loads on its own. NewGame sets a frame to
 * 1/60 s, so 60 steps are one second of game time. Buttons are found by the name of the operation
 * they call, and TapWhenShown lets the panel settle for 40 frames before it taps.
 */
using Snipwell.Content;
using Snipwell.Frame;
using Snipwell.Menus;
using Snipwell.Platform;
using Snipwell.Styling;
using static Snipwell.Tests.Menus.FrontDoorFixture;

namespace Snipwell.Tests.Menus;

public class SplashTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_fresh_install_waits_for_the_answer_then_fills_the_bar_in_a_second_and_a_half_and_opens_the_main_menu(bool yes, int consent)
    {
        var host = NewGame();
        Assert.True(host.Load(SplashScene.Name));
        // A full second without an answer: the bar must stay hidden and empty, so loading cannot
        // start behind the terms panel.
        host.Step(60);
        var splash = host.Engine.FindFirst<SplashFlow>()!;
        Assert.True(splash.TermsPanel!.ActiveSelf);
        Assert.False(splash.loadingbar!.ActiveSelf);
        Assert.Equal(0f, splash.LoadingSprite!.FillAmount);

        TapWhenShown(host, ButtonFor(host, yes ? nameof(SplashFlow.OnClickYes) : nameof(SplashFlow.OnClickNo)));
        Assert.Equal(1, host.Store.GetInt(Keys.TermsShown));
        Assert.Equal(consent, host.Store.GetInt(Keys.UserConsent));
        // Either answer leaves the salon audible.
        Assert.Equal(SplashFlow.StartVolume, host.Store.GetFloat(Keys.Music));
        Assert.Equal(SplashFlow.StartVolume, host.Store.GetFloat(Keys.Sfx));
        // -20 dB is a linear volume of 0.1 (20 × log10 0.1), compared to one decimal place; it
        // shows that the volume reaches the mixer as well as the store.
        Assert.Equal(-20f, host.Engine.Audio.Mixer.MusicGroup.VolumeDecibels, 1);
        Assert.False(splash.TermsPanel.ActiveSelf);
        Assert.True(splash.loadingbar.ActiveSelf);

        // The two waits bracket the second and a half: after 1.4 s the splash is still there,
        // after 1.6 s the main menu has replaced it.
        host.StepSeconds(1.4f);
        Assert.Equal(SplashScene.Name, host.Engine.ActiveScene.Name);
        host.StepSeconds(0.2f);
        Assert.Equal(UIMainMenu.SceneName, host.Engine.ActiveScene.Name);
        Assert.Equal(1, host.Engine.ActiveScene.BuildIndex);
    }

    [Fact]
    public void A_later_launch_asks_nothing_keeps_the_volumes_and_reports_the_easy_menu_opening_again()
    {
        // The store is filled before the host is built, so the splash finds the state a previous
        // launch would have left.
        var store = PrefsStore.InMemory(new GameLog());
        store.SetInt(Keys.TermsShown, 1);
        store.SetFloat(Keys.Music, 0.6f);
        store.SetInt(Keys.LoadAfterKill, 1); // the last launch opened the easy-cutting menu
        var host = NewGame(store: store);
        Assert.True(host.Load(SplashScene.Name));
        host.Step(3);
        Assert.False(host.Engine.FindFirst<SplashFlow>()!.TermsPanel!.ActiveSelf);
        // The splash clears the flag, so the 1 found further down was written when the
        // easy-cutting menu opened in this launch and is not left over from the last.
        Assert.Equal(0, host.Store.GetInt(Keys.LoadAfterKill));
        Assert.True(host.RunUntil(() => host.Engine.ActiveScene.Name == UIMainMenu.SceneName, 60 * 2));
        // The start volume is written with the answer to the terms; without that question the
        // player's own 0.6 has to survive.
        Assert.Equal(0.6f, host.Store.GetFloat(Keys.Music));

        // Through the main menu's fifth button into the easy-cutting menu: its opening is reported once in this launch.
        var menu = host.Engine.FindFirst<UIMainMenu>()!;
        TapWhenShown(host, ButtonFor(host, nameof(UIMainMenu.OnModeCross))); // what is new: later
        host.StepSeconds(0.5f);
        TapWhenShown(host, menu.ModeButtons[UIMainMenu.EasyCuttingId]!);
        Assert.Equal(MainMenuEasyCuttingScene.Name, host.Engine.ActiveScene.Name);
        host.Step(3);
        Assert.Equal(1, host.AnalyticsEvents.Count(e => e == "MainMenu_Start"));
        Assert.Equal(1, host.Store.GetInt(Keys.LoadAfterKill));

        // Home leads back to the main menu.
        TapWhenShown(host, ButtonFor(host, nameof(EasyCuttingMenu.HomeButton)));
        Assert.Equal(UIMainMenu.SceneName, host.Engine.ActiveScene.Name);
    }

    [Fact]
    public void Try_now_opens_free_styling_with_the_first_customer_and_style_and_the_privacy_link_opens_the_setting()
    {
        var host = NewGame();
        // Both ids start away from zero, so the zeros at the end prove that TryNow resets them.
        host.Store.SetInt(Keys.CustomerId, 3);
        host.Store.SetInt(Keys.StyleId, 2);
        Assert.True(host.Load(SplashScene.Name));
        host.Step(5);
        // The link is tapped while the terms are still open, and the Yes button must remain usable
        // afterwards.
        TapWhenShown(host, ButtonFor(host, nameof(SplashFlow.PrivacyPolicy)));
        Assert.Equal([GameSettings.Current.PrivacyPolicyUrl], host.Services.OpenedLinks);

        TapWhenShown(host, ButtonFor(host, nameof(SplashFlow.OnClickYes)));
        TapWhenShown(host, ButtonFor(host, nameof(SplashFlow.TryNow)));
        Assert.Equal(0, host.Store.GetInt(Keys.CustomerId));
        Assert.Equal(0, host.Store.GetInt(Keys.StyleId));
        Assert.Equal(SplashFlow.TryNowScene, host.Engine.ActiveScene.Name);
    }

    [Fact]
    public void The_splash_is_the_first_scene_and_the_menu_music_plays_on_into_the_main_menu_but_not_into_a_mode()
    {
        var host = NewGame();
        Assert.Equal(SplashScene.Name, host.Engine.Scenes.NameAt(0));
        Assert.Equal(UIMainMenu.SceneName, host.Engine.Scenes.NameAt(1));
        host.Store.SetInt(Keys.TermsShown, 1);
        Assert.True(host.Load(SplashScene.Name));
        host.Step(2);
        // The keeper is held from the splash on, so Assert.Same shows that the same object crosses
        // into the main menu, and Assert.Single that the menu adds no second one. Entering a mode
        // removes it, and coming back to the menu brings one into being again.
        var keeper = MenuBackgroundKeeper.Live(host.Engine);
        Assert.NotNull(keeper);
        Assert.True(host.RunUntil(() => host.Engine.ActiveScene.Name == UIMainMenu.SceneName, 60 * 2));
        host.Step(2);
        Assert.Same(keeper, MenuBackgroundKeeper.Live(host.Engine));
        Assert.Single(host.Engine.FindAll<MenuBackgroundKeeper>());

        host.Load(MainMenuEasyCuttingScene.Name);
        host.Step(2);
        Assert.Null(MenuBackgroundKeeper.Live(host.Engine));
        host.Load(UIMainMenu.SceneName);
        host.Step(2);
        Assert.NotNull(MenuBackgroundKeeper.Live(host.Engine));
    }

    [Fact]
    public void The_first_frame_draws_only_text_sizes_whose_atlases_are_made_ahead()
    {
        // The splash's first frame is the process's: a text size the host has not made ahead is rasterised
        // on the window's thread in that frame (a tenth of a second for the title's).
        var host = NewGame();
        Assert.True(host.Load(SplashScene.Name));
        host.Step(1);
        var drawn = host.Engine.FindAll<Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0).ToList();
        // Assert.All passes on an empty list, so finding the title first makes sure that some text
        // was really drawn.
        Assert.Contains(drawn, t => t.Value == "Snipwell");
        Assert.All(drawn, t => Assert.Contains(t.FontSize, GameFont.Sizes));
    }
}
