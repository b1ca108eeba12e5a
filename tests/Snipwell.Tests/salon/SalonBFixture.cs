using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Salon.SalonB;

namespace Snipwell.Tests.Salon;

/// <summary>The salon B floor of a level on a headless host, with the whole game's scenes registered.</summary>
internal sealed class SalonBFixture
{
    public HeadlessHost Host { get; }
    public SalonBScreen Screen { get; private set; } = null!;
    public SalonShift Shift => Screen.Shift!;
    public WaitingSofa Sofa => Screen.Sofa!;
    public SalonBChair[] Chairs => Screen.Chairs;
    public PrefsStore Store => Host.Store;

    public SalonBFixture(int level = 1, Action<PrefsStore>? store = null, float frameTime = 1f / 30f)
    {
        Host = new HeadlessHost(frameTime: frameTime);
        GameScenes.RegisterAll(Host.Engine.Scenes);
        Host.Store.SetInt(Keys.LevelNumber, level);
        store?.Invoke(Host.Store);
        Reload();
    }

    public void Reload()
    {
        Assert.True(Host.Load(SalonBScene.Name));
        Host.Step();
        Screen = Host.Engine.FindFirst<SalonBScreen>()!;
    }

    /// <summary>Taps the task panel's button once it is up: the first car comes.</summary>
    public void Begin()
    {
        var ok = Screen.Panels!.Statement.Ok;
        Assert.True(Host.RunUntil(() => ok.IsActiveAndEnabled, 120));
        Host.RunUntil(() => false, 30); // the panel settles
        Host.Tap(ok);
        Assert.True(Shift.HasBegun);
    }

    /// <summary>Closes the task panel with no cars to come, so a test seats its own customers on a quiet floor.</summary>
    public void BeginWithoutCars()
    {
        if (Shift.HasBegun) return;
        Shift.GeneratedCustomers = Shift.CustomerCount;
        Begin();
    }

    /// <summary>Runs until <paramref name="n"/> customers sit on the sofa or stand in its line.</summary>
    public void UntilWaiting(int n, int maxSeconds = 120) =>
        Assert.True(Host.RunUntil(() => Seated() + Sofa.StandingCount >= n, maxSeconds * 30), $"{Seated()} seated, {Sofa.StandingCount} standing");

    public int Seated() => Sofa.Chracters.Count(c => c != null);

    public void Seconds(float s) => Host.StepSeconds(s);

    /// <summary>Taps the seated customer of a seat.</summary>
    public void TapSeat(int seat) => Host.Tap(Screen.SeatButtons[seat]!);

    /// <summary>Runs until the chair's customer sits and offers the choice.</summary>
    public void UntilSeated(SalonBChair chair) => Assert.True(Host.RunUntil(() => chair.AwaitsChoice, 30 * 30));
}
