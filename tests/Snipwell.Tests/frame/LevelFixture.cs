using Snipwell.Frame;
using Snipwell.Platform;

namespace Snipwell.Tests.Frame;

/// <summary>Stands in for a salon's customer logic: pays coins and tips, lowers stars, and sets the level's flags.</summary>
internal sealed class StandInCustomers : Component
{
    public LevelOutcomeController Controller => LevelFixture.Live!;

    public void Serve(int coins, int tips = 0, int stars = 3)
    {
        Controller.SetCoins(coins);
        Controller.BonusCoins += tips;
        Controller.noOfStarsEarned = stars;
    }

    public void Win() => GamePlayValues.IsLevelCompleted = true;

    public void Lose() => GamePlayValues.IsLevelFailed = true;
}

/// <summary>Salon A's speed Booster as the controller sees it.</summary>
internal sealed class FakeBooster : Component, ISpeedBoosterLink
{
    public bool Booster { get; set; }
    public bool PanelShown = true;
    public int OffCalls;
    public void Back(bool shown) => PanelShown = shown;
    public void HideAll() { PanelShown = false; OffCalls++; }
}

internal sealed class FakeChairUnlocker : Component, IChairUnlockLink
{
    public bool Unlocks;
    public bool CheckUnLockComplete() => Unlocks;
}

/// <summary>
/// A level scene with a controller of either salon, every overlay wired to it, and a stand-in
/// customer logic; the scenes the buttons lead to are empty.
/// </summary>
internal sealed class LevelFixture
{
    public static readonly string[] Destinations = ["UIMainMenu", "UILevelSelection", "MainMenuEasyCutting", "LSEasyCutting", "LSNewCutting"];

    /// <summary>The controller of the loaded level (a reload makes a new one).</summary>
    public static LevelOutcomeController? Live => (LevelOutcomeController?)SalonAOutcome.Instance ?? SalonBOutcome.Instance;

    public HeadlessHost Host { get; }
    public bool SalonA { get; }
    public string SceneName { get; }
    public OutcomePanels Panels { get; private set; } = null!;
    public StandInCustomers Customers { get; private set; } = null!;
    public FakeBooster? Booster { get; private set; }
    public FakeChairUnlocker? Unlocker { get; private set; }

    /// <summary>Lets a test add to the level scene as it is built (sound controller, chairs...).</summary>
    public Action<Engine>? Extra { get; set; }

    public LevelFixture(bool salonA, Action<PrefsStore>? seed = null, HeadlessHost? host = null, bool withSalonParts = false)
    {
        Host = host ?? new HeadlessHost();
        SalonA = salonA;
        SceneName = salonA ? "GamePlay" : "GamePlayNewEasy";
        seed?.Invoke(Host.Store);
        foreach (var d in Destinations) Host.Engine.Scenes.Register(d, -1, _ => new GameObject("Empty"));
        Host.Engine.Scenes.Register(SceneName, -1, e =>
        {
            var root = new GameObject("Level");
            LevelOutcomeController c = salonA ? root.AddComponent<SalonAOutcome>() : root.AddComponent<SalonBOutcome>();
            Panels = OutcomePanels.BuildOnNewCanvas(c, "Serve 4 customers");
            Customers = new GameObject("Customers").AddComponent<StandInCustomers>();
            if (withSalonParts)
            {
                Booster = new GameObject("Booster").AddComponent<FakeBooster>();
                Unlocker = new GameObject("Unlocker").AddComponent<FakeChairUnlocker>();
            }
            Extra?.Invoke(e);
        });
    }

    public LevelFixture Load()
    {
        Host.Load(SceneName);
        return this;
    }

    public LevelOutcomeController Controller => Live ?? throw new InvalidOperationException("no level loaded");

    public PrefsStore Store => Host.Store;

    public string Scene => Host.Engine.ActiveScene.Name;

    public float TimeScale => Host.Clock.TimeScale;

    public static bool Shown(GameObject? o) => o is { ActiveInHierarchy: true };

    /// <summary>Taps a button through the pointer, as the player would.</summary>
    public void Tap(Button b)
    {
        Assert.True(b.IsActiveAndEnabled, $"button '{b.GameObject.Path}' is not on screen");
        // A player waits for a panel to land before pressing its buttons.
        var entrance = b.GetComponentInParent<Tweener>();
        if (entrance != null) Assert.True(Host.RunUntil(() => !entrance.IsPlaying, 120));
        Host.Tap(b);
    }

    /// <summary>The level is won with the given pay, and the controller sees it.</summary>
    public void Win(int coins = 30, int tips = 0, int stars = 3)
    {
        Customers.Serve(coins, tips, stars);
        Customers.Win();
        Host.Step();
    }

    public void Lose()
    {
        Customers.Lose();
        Host.Step();
    }
}
