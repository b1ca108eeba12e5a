/*
 * Presses Escape in real scenes of a fresh headless game and checks which panel or scene is
 * showing afterwards. The Escape helper lets the panels settle, sends the key through the host and
 * steps a frame, so a test reads as a row of back presses. The order of the presses matters, since
 * each one acts on what the one before it left open. BackKey.Choose is also asked directly where
 * the answer should be that there is nothing to go back to.
 */
using Snipwell.Frame;
using Snipwell.Menus;
using Snipwell.Platform;
using Snipwell.Styling;
using static Snipwell.Tests.Menus.FrontDoorFixture;

namespace Snipwell.Tests.Menus;

/// <summary>Escape as the back key, scene by scene.</summary>
public sealed class BackKeyTests
{
    private static void Escape(HeadlessHost host)
    {
        // 40 frames at 1/60 s are about two thirds of a second. A key sent while a panel is still
        // moving could meet a different screen from the one under test.
        host.Step(40); // panels settle
        host.PressKey(GameKey.Escape);
        host.Step();
    }

    [Fact]
    public void On_the_main_menu_it_closes_the_topmost_popup_first_and_otherwise_asks_before_leaving()
    {
        var host = NewGame();
        var menu = OpenMenu(host);
        // The award opens the reward popup, which is menu.Panel; with the rating panel opened
        // next, two popups compete for the key.
        menu.AddCoins(5);
        menu.RateUsPanel!.SetActive(true);
        // Both are open; the reward popup is drawn above, so it closes first.
        Escape(host);
        Assert.False(menu.Panel!.ActiveSelf);
        Assert.True(menu.RateUsPanel.ActiveSelf);
        Escape(host);
        Assert.False(menu.RateUsPanel.ActiveSelf);

        Escape(host);
        Assert.True(menu.exitPanel!.ActiveSelf);
        Assert.False(menu.gamePanel!.ActiveSelf);
        Assert.False(host.Services.QuitRequested);
        Escape(host); // stay: the menu opens afresh
        Assert.Equal(UIMainMenu.SceneName, host.Engine.ActiveScene.Name);
        // The menu is looked up again because staying loads its scene afresh, and the earlier
        // variable still refers to the menu that was left.
        Assert.True(host.Engine.FindFirst<UIMainMenu>()!.gamePanel!.ActiveSelf);
    }

    [Fact]
    public void In_the_easy_cutting_screens_it_goes_back_one_screen_and_in_play_it_pauses_and_resumes()
    {
        var host = NewGame(standIns: true);
        host.Load(LSEasyCuttingScene.Name);
        Escape(host);
        Assert.Equal(MainMenuEasyCuttingScene.Name, host.Engine.ActiveScene.Name);

        var manager = host.Engine.FindFirst<EasyCuttingMenu>()!;
        TapWhenShown(host, ButtonFor(host, nameof(EasyCuttingMenu.Setting)));
        Escape(host);
        Assert.False(manager.SettingPanel!.ActiveSelf);
        Assert.True(manager.MainMenuPanel!.ActiveSelf);
        Escape(host);
        Assert.Equal(UIMainMenu.SceneName, host.Engine.ActiveScene.Name);

        // The play scene is loaded directly here, without the tap on the level grid that stores
        // the chosen level, so the test stores it.
        host.Store.SetInt(Keys.LevelNumber, 1);
        host.Load(GamePlayEasyScene.Name);
        var screen = host.Engine.FindFirst<EasyPlayScreen>()!;
        // An opening panel would stand between the key and the pause, so it is tapped away when
        // there is one.
        if (screen.BeginPanel is { ActiveInHierarchy: true }) { host.Step(40); host.Tap(screen.BeginButton!); }
        Escape(host);
        Assert.True(screen.Pause!.Root.ActiveSelf);
        Assert.True(GamePlayValues.IsGamePaused);
        Escape(host);
        Assert.False(screen.Pause.Root.ActiveSelf);
        Assert.False(GamePlayValues.IsGamePaused);
    }

    [Fact]
    public void While_the_wheel_turns_under_its_veil_the_key_does_nothing_and_then_it_collects_the_prize()
    {
        var host = NewGame();
        host.Store.SetInt(Keys.Diamonds, 1);
        var menu = OpenMenu(host);
        var spin = host.Engine.FindFirst<MainMenuRewardedVideo>()!.SpinPanel!;
        spin.ShowSpinPanel();
        TapWhenShown(host, spin.SpinButton!);
        Escape(host);
        // Two things could go wrong while the wheel turns: the key could fall through to the menu
        // and ask about leaving, or close the wheel before its prize is paid.
        Assert.False(menu.exitPanel!.ActiveSelf);
        Assert.True(spin.SpinWheelPanel!.ActiveSelf);
        // Waits for the payment itself and not for a fixed time; 60 * 30 frames, thirty seconds at
        // 1/60 s, is only the limit.
        Assert.True(host.RunUntil(() => spin.Wheel!.PrizesPaid == 1, 60 * 30));
        Escape(host);
        Assert.False(spin.SpinWheelPanel.ActiveSelf);
        Assert.False(menu.exitPanel.ActiveSelf);
    }

    [Fact]
    public void A_key_with_no_back_on_screen_does_nothing()
    {
        var host = NewGame();
        host.Load("Gallery");
        Escape(host);
        Assert.Equal("Gallery", host.Engine.ActiveScene.Name);
        // Null is the answer for a scene without a back action, so callers of Choose must expect
        // it.
        Assert.Null(BackKey.Choose(host.Engine));
    }
}
