/*
 * Plays a level with an analytics sink in the scene and compares the event names the host
 * collected, in order, with what each button should send. Salon B reports its buttons and salon A
 * sends nothing. The list may hold events from earlier play, so the menu checks look only past its
 * length at their start.
 */
using Snipwell.Frame;
using Snipwell.Platform;

namespace Snipwell.Tests.Frame;

/// <summary>The events the level panels send.</summary>
public sealed class LevelAnalyticsTests
{
    [Fact]
    public void Salon_B_sends_an_event_for_each_button_and_tells_the_menu_buttons_apart()
    {
        var f = new LevelFixture(salonA: false, s => { s.SetInt(Keys.LevelNumber, 2); s.SetInt(Keys.SalonBUnlockedLevels, 2); s.SetInt(Keys.Feedback, 1); });
        f.Extra = _ => new GameObject("Analytics").AddComponent<AnalyticsSink>();
        f.Load();

        f.Tap(f.Panels.PlayBar.Pause);
        f.Host.StepSeconds(0.5f);
        f.Tap(f.Panels.Pause.Resume);
        f.Tap(f.Panels.PlayBar.Pause);
        f.Host.StepSeconds(0.5f);
        f.Tap(f.Panels.Pause.Restart);
        Assert.Equal(["GamePlay_Pause_Button", "GamePlay_Resume_Button", "GamePlay_Pause_Button", "GamePlay_Restart_Button"], f.Host.AnalyticsEvents);

        // Loads the level afresh, opens a panel through reach and returns what was sent since,
        // joined by commas. The way there counts too, so the pause case yields two events.
        string MenuEventFrom(Action<LevelFixture> reach)
        {
            f.Load();
            var n = f.Host.AnalyticsEvents.Count;
            reach(f);
            f.Host.StepSeconds(0.5f);
            // Single throws unless exactly one of the three menu buttons is active, so two panels
            // open at once would fail here.
            var menu = new[] { f.Panels.Pause.Menu, f.Panels.Complete.Menu, f.Panels.Failed.Menu }.Single(b => b.IsActiveAndEnabled);
            f.Tap(menu);
            Assert.Equal("MainMenuEasyCutting", f.Scene);
            return string.Join(",", f.Host.AnalyticsEvents.Skip(n));
        }

        Assert.Equal("GamePlay_Pause_Button,Pause_Panel:MainMen_BtnClick", MenuEventFrom(x => x.Tap(x.Panels.PlayBar.Pause)));
        Assert.Equal("LevelComplete_Panel:MainMenu_BtnClick", MenuEventFrom(x => x.Win()));
        Assert.Equal("LevelFailed_Panel:MainMenu_BtnClick", MenuEventFrom(x => x.Lose()));
    }

    [Fact]
    public void Salon_A_sends_no_events()
    {
        var f = new LevelFixture(salonA: true, s => { s.SetInt(Keys.LevelNumber, 2); s.SetInt(Keys.SalonAUnlockedLevels, 2); s.SetInt(Keys.Feedback, 1); });
        // The sink is there as for salon B, so an empty list cannot come from its absence.
        f.Extra = _ => new GameObject("Analytics").AddComponent<AnalyticsSink>();
        f.Load();
        f.Tap(f.Panels.PlayBar.Pause);
        f.Host.StepSeconds(0.5f);
        f.Tap(f.Panels.Pause.Menu);
        Assert.Empty(f.Host.AnalyticsEvents);
    }
}
