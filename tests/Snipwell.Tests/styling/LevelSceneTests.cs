using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Styling;

namespace Snipwell.Tests.Styling;

/// <summary>The play screen's panels, driven through the pointer with stand-in customers.</summary>
public class LevelSceneTests
{
    /// <summary>
    /// Everything is stored before the load, because the scene takes its level from the store as it
    /// starts. No frame is stepped here, so the caller decides how much of the start has run.
    /// </summary>
    private static (HeadlessHost Host, EasyPlayScreen Screen) Level(int level, int reached)
    {
        var host = EndToEndTests.NewGame(1 / 60f, standIns: true);
        host.Store.SetInt(Keys.LevelNumber, level);
        host.Store.SetInt(Keys.SalonBUnlockedLevels, reached);
        host.Store.SetInt(Keys.Feedback, 1); // the one-time feedback offer is decided already
        host.Load("GamePlayNewEasy");
        return (host, host.Engine.FindFirst<EasyPlayScreen>()!);
    }

    /// <summary>Strokes the comb over the zone until the customer's job reports.</summary>
    private static void Serve(HeadlessHost host, GameObject customer)
    {
        // Play only moves the pointer and yields, so each step of it needs a host step for the
        // engine to act on the new position.
        var play = StandInCustomers.Play(customer, host.Pointer);
        while (play.MoveNext()) host.Step();
        // The job reports one second after its third stroke; 1.2 seconds more covers that delay.
        host.StepSeconds(1.2f);
    }

    [Fact]
    public void Customers_copied_over_the_first_frames_are_all_there_even_when_called_at_once()
    {
        // Level 8 has two customers; the second is copied a frame after the level starts.
        var (host, screen) = Level(8, 8);
        var gm = screen.Dispatcher!;
        host.Step();
        // ShiftSize gives the level's full 2 while the queue holds one copy. The call below takes
        // that one out and adds the second, which leaves one again.
        Assert.Equal(2, gm.ShiftSize);
        Assert.Single(gm.LevelCustomer);
        gm.CustomerServed(); // called before the rest was copied: it is made at once, in its place
        host.Step();
        Assert.Equal("Kid Cutting(Clone)", gm.serveCustomer!.Name);
        Assert.Equal(["Men Dye(Clone)"], gm.LevelCustomer.Select(c => c.Name));
        Assert.Equal("Customer 1 / 2", host.Engine.FindFirst<EasyLevelHud>()!.CustomerLabel!.Value);
        host.StepSeconds(1f);
        Assert.Single(gm.LevelCustomer); // nothing copied twice
    }

    [Fact]
    public void A_level_begins_with_its_task_then_serves_its_customers_one_after_another()
    {
        var (host, screen) = Level(8, 8);
        var gm = screen.Dispatcher!;
        var header = host.Engine.FindFirst<EasyLevelHud>()!;

        host.StepSeconds(0.9f);
        // The begin panel is still hidden at 0.9 seconds and open by 2.5, so a test that taps its
        // button has to step past that first.
        Assert.False(screen.BeginPanel!.ActiveSelf);
        host.StepSeconds(1.6f);
        Assert.True(screen.BeginPanel.ActiveSelf);
        Assert.Equal("Serve 2 Customers till the end of your shift", gm.LevelText!.Value);
        Assert.Equal("Level 8", gm.LevelNumber!.Value);

        host.Tap(screen.BeginButton!);
        host.Step();
        Assert.False(screen.BeginPanel.ActiveSelf);
        var first = gm.serveCustomer!;
        Assert.Equal("Kid Cutting(Clone)", first.Name);
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal("Customer 1 / 2", header.CustomerLabel!.Value);

        Serve(host, first);
        Assert.True(screen.NextCustomerPanel!.ActiveSelf);
        Assert.Equal("CUSTOMERS SERVED 1", gm.ServedCustomerNumber!.Value);
        Assert.Equal("Men Dye", gm.NextCustomerName!.Value);
        Assert.True(first.IsDestroyed);

        host.StepSeconds(1.5f);
        host.Tap(screen.NextCustomerButton!);
        host.Step();
        Assert.False(screen.NextCustomerPanel.ActiveSelf);
        Assert.Equal("Men Dye(Clone)", gm.serveCustomer!.Name);
        Assert.Equal("Customer 2 / 2", header.CustomerLabel.Value);

        // Nobody waits behind the second customer, so this report opens the complete panel instead
        // of the next-customer one and moves the unlocked count from 8 to 9.
        Serve(host, gm.serveCustomer);
        Assert.True(screen.CompletePanel!.ActiveSelf);
        Assert.False(screen.NextCustomerPanel.ActiveSelf);
        Assert.Equal(9, host.Store.GetInt(Keys.SalonBUnlockedLevels)); // opened by the win itself

        // Next opens level 9 and returns to the grid.
        host.StepSeconds(1.5f);
        host.Tap(screen.CompleteNextButton!);
        host.Step();
        Assert.Equal(9, host.Store.GetInt(Keys.SalonBUnlockedLevels));
        Assert.Equal("LSEasyCutting", host.Engine.ActiveScene.Name);
        Assert.Contains("GamePlay_Next_Button_NextUnlockLevel9", host.AnalyticsEvents);
    }

    [Fact]
    public void Replaying_an_older_level_opens_nothing_new_and_restart_plays_the_same_level()
    {
        // Level 10 is already open, so winning level 3 must leave the stored 10 alone. Restart
        // loads the scene again, which finds level 3 still in the store.
        var (host, screen) = Level(3, 10);
        host.StepSeconds(2.5f);
        host.Tap(screen.BeginButton!);
        host.Step();
        Serve(host, screen.Dispatcher!.serveCustomer!);
        Assert.True(screen.CompletePanel!.ActiveSelf);
        host.StepSeconds(1.5f);
        host.Tap(screen.CompleteRestartButton!);
        host.Step();
        Assert.Equal("GamePlayNewEasy", host.Engine.ActiveScene.Name);
        Assert.Equal(3, host.Store.GetInt(Keys.LevelNumber));
        Assert.Equal(10, host.Store.GetInt(Keys.SalonBUnlockedLevels));
    }

    [Fact]
    public void Pause_stops_the_level_and_resume_lets_it_run_on()
    {
        var (host, screen) = Level(1, 1);
        host.StepSeconds(2.5f);
        host.Tap(screen.BeginButton!);
        host.Tap(screen.PauseButton!);
        host.Step(2);
        Assert.True(screen.Pause!.Root.ActiveSelf);
        Assert.Equal(0f, host.Clock.TimeScale);
        // This wait has to end with the time scale at 0, so it can't be swapped for one on the
        // scaled clock, which stands still during a pause.
        host.StepSeconds(1.5f);
        host.Tap(screen.Pause.Resume);
        Assert.False(screen.Pause.Root.ActiveSelf);
        Assert.Equal(1f, host.Clock.TimeScale);
        Assert.True(screen.Dispatcher!.serveCustomer!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("restart")]
    [InlineData("quit")]
    public void A_won_level_opens_the_next_one_however_the_player_leaves_the_complete_panel(string leave)
    {
        var (host, screen) = Level(1, 1);
        host.StepSeconds(2.5f);
        host.Tap(screen.BeginButton!);
        host.Step();
        Serve(host, screen.Dispatcher!.serveCustomer!);
        Assert.True(screen.CompletePanel!.ActiveSelf);
        host.StepSeconds(1.5f);
        // The quit case taps nothing, so there the opening of level 2 can come only from the win.
        // LevelNumber stays at 1 in each case, because opening a level does not select it.
        if (leave == "menu") host.Tap(screen.CompleteMenuButton!);
        else if (leave == "restart") host.Tap(screen.CompleteRestartButton!);
        host.Step();
        Assert.Equal(2, host.Store.GetInt(Keys.SalonBUnlockedLevels));
        Assert.Equal(1, host.Store.GetInt(Keys.LevelNumber));
        Assert.Equal(leave == "quit" ? "GamePlayNewEasy" : leave == "menu" ? "MainMenuEasyCutting" : "GamePlayNewEasy", host.Engine.ActiveScene.Name);
    }
}
