using System.Collections;
using System.Globalization;
using Snipwell.Menus;
using Snipwell.Styling;

namespace Snipwell.Autoplay;

/// <summary>
/// Plays the easy-cutting mode by itself, only through the pointer: it taps the menu's play button,
/// the highest open level of the grid and the panels' buttons, and serves every customer with the
/// job subsystem's player, which drags the tools over the customer. Headless it plays until level 20
/// is done and then finishes with exit code 0; in the window it is the demo and plays on. Ten minutes
/// of game time without any change on screen ends the run with a non-zero code and where it stuck.
/// </summary>
public sealed class EasyCuttingBot : PointerBot, IBot
{
    public const int LastLevel = LSEasyCuttingScene.LevelCount;

    private readonly Func<GameObject, ScriptedPointer, IEnumerator>? playCustomer;
    private GameObject? playedCustomer;
    private double playerEndedAt = double.NaN;

    // What was on screen last frame, to tell progress from standing still.
    private Scene? seenScene;
    private int seenLevel = int.MinValue, seenServed = -1, seenQueue = -1, seenPanels = -1;
    private GameObject? seenCustomer;
    private double lastChange, sceneStartedAt;

    public EasyCuttingBot(Engine engine, Func<GameObject, ScriptedPointer, IEnumerator>? playCustomer = null)
    {
        this.playCustomer = playCustomer;
        // Headless runs draw nothing: they are the end-to-end run and stop at the goal. A window is the demo.
        KeepPlaying = engine.Renderer is not NullRenderer;
        lastChange = engine.Clock.UnscaledTime;
    }

    /// <summary>Registers the bot for every scene of the mode it can start in.</summary>
    public static void RegisterStarts()
    {
        string[] scenes = [MainMenuEasyCuttingScene.Name, LSEasyCuttingScene.Name, GamePlayEasyScene.Name];
        foreach (var scene in scenes)
            AutoplayDispatcher.Register(scene, e => new EasyCuttingBot(e));
        // In the whole-game run the mode is played once, levels 1 to 20, also in the window.
        AutoplayDispatcher.RegisterMode(new AutoplayMode("easy cutting", UIMainMenu.EasyCuttingId, scenes,
            store => store.GetInt(Keys.SalonBUnlockedLevels) > LastLevel,
            e => new EasyCuttingBot(e) { KeepPlaying = false }, LookInWhenFinished: true));
    }

    /// <summary>After level 20, go on playing (from level 1 again) instead of finishing.</summary>
    public bool KeepPlaying { get; set; }

    /// <summary>Game time (unscaled seconds) with nothing changing on screen after which the run gives up.</summary>
    public double StuckAfterSeconds { get; set; } = 600;

    /// <summary>Seconds to wait for a served customer's job to report before serving it again.</summary>
    public double RetryCustomerAfterSeconds { get; set; } = 30;

    public bool Finished { get; private set; }
    public int ExitCode { get; private set; }

    /// <summary>Levels whose complete panel's next button the bot has pressed, in order.</summary>
    public List<int> CompletedLevels { get; } = new();

    /// <summary>Customers the bot has served to the end of their job.</summary>
    public int CustomersServed { get; private set; }

    public ScriptedPointer Pointer => pointer;

    public void BeforeFrame(Engine engine)
    {
        if (Finished) return;
        var now = BotTaps.TakePointer(engine, pointer);
        if (BotTaps.Stuck(Observe(engine), now, ref lastChange, StuckAfterSeconds)) { Finish(1, $"stuck for {StuckAfterSeconds:0} s of game time: {Where(engine)}"); return; }

        if (action != null)
        {
            if (BotTaps.Step(ref action, pointer, engine, actionName)) return;
            if (playedCustomer != null && double.IsNaN(playerEndedAt)) playerEndedAt = now;
        }
        Decide(engine, now);
    }

    private void Decide(Engine engine, double now)
    {
        switch (engine.ActiveScene.Name)
        {
            case MainMenuEasyCuttingScene.Name: InMenu(engine); break;
            case LSEasyCuttingScene.Name: InGrid(engine); break;
            case GamePlayEasyScene.Name: InPlay(engine, now); break;
            default: Status = $"waiting in scene '{engine.ActiveScene.Name}'"; break;
        }
    }

    private void InMenu(Engine engine)
    {
        var menu = engine.FindFirst<EasyCuttingMenu>();
        if (menu == null) { Status = "menu: waiting for the menu"; return; }
        // A panel left open (settings, exit) is closed first.
        if (menu.ExitPanel is { ActiveInHierarchy: true } exit) { Tap(BotTaps.FindButton(exit, nameof(EasyCuttingMenu.NO)), "menu: close exit panel"); return; }
        if (menu.SettingPanel is { ActiveInHierarchy: true } settings) { Tap(BotTaps.FindButton(settings, nameof(EasyCuttingMenu.SettingYES)), "menu: close settings"); return; }
        Tap(BotTaps.FindButton(menu.MainMenuPanel, nameof(EasyCuttingMenu.PlayButton)), "menu: play");
    }

    private void InGrid(Engine engine)
    {
        var grid = engine.FindFirst<EasyCuttingLevelGrid>();
        if (grid == null || grid.levels.Length == 0) { Status = "level grid: waiting for the grid"; return; }
        var reached = engine.Store.GetInt(Keys.SalonBUnlockedLevels);
        if (CompletedLevels.Contains(LastLevel) && !KeepPlaying)
        {
            Finish(0, $"finished: levels {string.Join(", ", CompletedLevels)} played, \"{Keys.SalonBUnlockedLevels}\" = {reached}");
            return;
        }

        // The highest open level; the demo goes round again from level 1 once the last one is done.
        var open = Math.Min(grid.levels.Length, reached);
        var level = open;
        if (KeepPlaying && CompletedLevels.Contains(LastLevel)) level = CompletedLevels[^1] % open + 1;
        if (level < 1) { Status = "level grid: no open level"; return; }
        var button = grid.levels[level - 1];
        if (!button.Interactable) { Status = $"level grid: level {level} is not open yet"; return; }
        Tap(button, $"level grid: level {level}");
    }

    private void InPlay(Engine engine, double now)
    {
        var screen = engine.FindFirst<EasyPlayScreen>();
        var gm = screen?.Dispatcher;
        if (screen == null || gm == null) { Status = "play: waiting for the play screen"; return; }
        var level = engine.Store.GetInt(Keys.LevelNumber);

        if (screen.Feedback?.Root is { ActiveInHierarchy: true }) { Tap(screen.Feedback.Close, "play: close the feedback offer"); return; }
        if (screen.Pause?.Root is { ActiveInHierarchy: true })
        {
            if (leaving) { leaving = false; Tap(screen.Pause.Menu, $"play: level {level} has no customers, back to the menu"); }
            else Tap(screen.Pause.Resume, "play: resume");
            return;
        }
        if (screen.CompletePanel is { ActiveInHierarchy: true })
        {
            Tap(screen.CompleteNextButton, $"play: level {level} complete, next", () => CompletedLevels.Add(level));
            return;
        }
        if (screen.NextCustomerPanel is { ActiveInHierarchy: true }) { Tap(screen.NextCustomerButton, $"play: level {level}, next customer"); return; }
        if (screen.BeginPanel is { ActiveInHierarchy: true }) { Tap(screen.BeginButton, $"play: level {level}, begin"); return; }

        var customer = gm.serveCustomer;
        // A level without customers (a stored level outside 1 to 20) never ends: leave it through the pause menu.
        if (customer == null && gm.LevelCustomer.Count == 0 && gm.CustomerNumber == 0 && now - sceneStartedAt > 3)
        {
            leaving = true;
            Tap(screen.PauseButton, $"play: level {level} has no customers, pausing to leave");
            return;
        }
        if (customer is { IsDestroyed: false, ActiveInHierarchy: true })
        {
            var fresh = !ReferenceEquals(customer, playedCustomer);
            // A job that has not reported long after its player ended is served again from where it stands.
            var stale = !fresh && !double.IsNaN(playerEndedAt) && now - playerEndedAt > RetryCustomerAfterSeconds;
            if (fresh || stale)
            {
                var play = playCustomer ?? EasyCustomers.Player;
                if (play == null) { Status = "play: no customer player is registered"; return; }
                if (fresh) CustomersServed++;
                playedCustomer = customer;
                playerEndedAt = double.NaN;
                Start(play(customer, pointer), $"play: level {level}, serving {customer.Name} ({gm.CustomerNumber + 1} of {gm.CustomerNumber + gm.LevelCustomer.Count + 1})");
                return;
            }
            Wait(level, customer, "'s job to report");
            return;
        }
        Wait(level, null, "");
    }

    private bool leaving;
    private int waitLevel = int.MinValue;
    private GameObject? waitCustomer;

    /// <summary>Says what the bot waits for, formatting only when that changes (it is asked every frame).</summary>
    private void Wait(int level, GameObject? customer, string what)
    {
        if (level == waitLevel && ReferenceEquals(customer, waitCustomer) && Status.StartsWith("play: level", StringComparison.Ordinal) && Status.Contains("waiting", StringComparison.Ordinal)) return;
        waitLevel = level;
        waitCustomer = customer;
        Status = customer == null ? $"play: level {level}, waiting" : $"play: level {level}, waiting for {customer.Name}{what}";
    }

    // --- pointer scripts ------------------------------------------------------------------------

    // --- progress -------------------------------------------------------------------------------

    /// <summary>Whether anything the player could see has changed since the last frame.</summary>
    private bool Observe(Engine engine)
    {
        var changed = false;
        if (!ReferenceEquals(seenScene, engine.ActiveScene))
        {
            seenScene = engine.ActiveScene;
            sceneStartedAt = engine.Clock.UnscaledTime;
            changed = true;
        }
        var level = engine.Store.GetInt(Keys.LevelNumber);
        if (level != seenLevel) { seenLevel = level; changed = true; }
        var gm = LevelCustomerQueue.Instance;
        var served = gm?.CustomerNumber ?? -1;
        var queue = gm?.LevelCustomer.Count ?? -1;
        var customer = gm?.serveCustomer;
        if (served != seenServed || queue != seenQueue || !ReferenceEquals(customer, seenCustomer))
        {
            seenServed = served;
            seenQueue = queue;
            seenCustomer = customer;
            changed = true;
        }
        var panels = PanelState(engine);
        if (panels != seenPanels) { seenPanels = panels; changed = true; }
        return changed;
    }

    private static int PanelState(Engine engine)
    {
        var s = engine.FindFirst<EasyPlayScreen>();
        if (s == null) return 0;
        return (s.BeginPanel is { ActiveInHierarchy: true } ? 1 : 0)
             | (s.NextCustomerPanel is { ActiveInHierarchy: true } ? 2 : 0)
             | (s.CompletePanel is { ActiveInHierarchy: true } ? 4 : 0)
             | (s.Pause?.Root is { ActiveInHierarchy: true } ? 8 : 0);
    }

    private string Where(Engine engine)
    {
        var gm = LevelCustomerQueue.Instance;
        var detail = engine.ActiveScene.Name == GamePlayEasyScene.Name && gm != null
            ? $", level {engine.Store.GetInt(Keys.LevelNumber).ToString(CultureInfo.InvariantCulture)}, {gm.CustomerNumber} served, {gm.LevelCustomer.Count} waiting, in the chair: {gm.serveCustomer?.Name ?? "nobody"}"
            : "";
        return $"scene '{engine.ActiveScene.Name}'{detail}; last step: {Status}";
    }

    private void Finish(int code, string status)
    {
        Finished = true;
        ExitCode = code;
        Status = status;
        pointer.Release();
    }
}
