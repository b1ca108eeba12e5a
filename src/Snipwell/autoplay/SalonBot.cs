using System.Collections;
using System.Globalization;
using Snipwell.Salon.Chairs;
using Snipwell.Salon.SalonA;

namespace Snipwell.Autoplay;

/// <summary>
/// Plays salon A by itself, only through the pointer: in the grid it taps the newest open level; in a
/// shift it answers whatever panel is up, collects every rated visit, taps the glowing tool of each
/// chair, picks the requested style (buying it when the purse allows, else an owned one), and takes the
/// speed Booster when it is offered. Headless it plays until level 20 is done and finishes with exit
/// code 0; in the window it is the demo and plays on. Ten minutes of game time without any change ends
/// the run with a non-zero code and where it stuck.
/// </summary>
public sealed class SalonBot : IBot
{
    private readonly ScriptedPointer pointer = new();
    private IEnumerator? action;
    private Scene? seenScene;
    private long seenProgress = long.MinValue;
    private double lastChange;

    public SalonBot(Engine engine)
    {
        KeepPlaying = engine.Renderer is not NullRenderer;
        lastChange = engine.Clock.UnscaledTime;
    }

    /// <summary>The main menu's card of salon A.</summary>
    public const int MainMenuCard = 0;

    /// <summary>Registers the bot for the scenes of salon A it can start in, and salon A as a mode of the whole-game run.</summary>
    public static void RegisterStarts()
    {
        AutoplayDispatcher.Register(LevelGridScene.Name, e => new SalonBot(e));
        AutoplayDispatcher.Register(GamePlayScene.Name, e => new SalonBot(e));
        AutoplayDispatcher.RegisterMode(new AutoplayMode("salon A", MainMenuCard, [LevelGridScene.Name, GamePlayScene.Name],
            store => store.GetInt(Keys.SalonAUnlockedLevels) > SalonLevels.Count,
            e => new SalonBot(e) { KeepPlaying = false }));
    }

    /// <summary>After level 20, go on playing (from level 1 again) instead of finishing.</summary>
    public bool KeepPlaying { get; set; }

    public double StuckAfterSeconds { get; set; } = 600;

    /// <summary>Whether the bot takes the speed Booster when offered.</summary>
    public bool TakesBooster { get; set; } = true;

    public bool Finished { get; private set; }
    public int ExitCode { get; private set; }
    public string Status { get; private set; } = "starting";

    /// <summary>Levels whose complete panel's next button the bot pressed, in order.</summary>
    public List<int> CompletedLevels { get; } = new();

    public int Failures { get; private set; }

    public void BeforeFrame(Engine engine)
    {
        if (Finished) return;
        var now = BotTaps.TakePointer(engine, pointer);
        if (BotTaps.Stuck(Observe(engine), now, ref lastChange, StuckAfterSeconds)) { Finish(1, BotTaps.StuckIn(engine, StuckAfterSeconds, Status)); return; }
        if (BotTaps.Step(ref action, pointer, engine, Status)) return;
        switch (engine.ActiveScene.Name)
        {
            case LevelGridScene.Name: InGrid(engine); break;
            case GamePlayScene.Name: InShift(engine); break;
            default: Status = $"waiting in scene '{engine.ActiveScene.Name}'"; break;
        }
    }

    private void InGrid(Engine engine)
    {
        var grid = engine.FindFirst<LevelGrid>();
        if (grid == null || grid.Levels.Length == 0) { Status = "grid: waiting"; return; }
        if (CompletedLevels.Contains(SalonLevels.Count) && !KeepPlaying)
        {
            Finish(0, $"finished: levels {string.Join(", ", CompletedLevels)} played, \"{Keys.SalonAUnlockedLevels}\" = {engine.Store.GetInt(Keys.SalonAUnlockedLevels)}");
            return;
        }
        if (grid.LockPanel is { ActiveInHierarchy: true } notice) { Tap(BotTaps.FindButton(notice, nameof(LevelGrid.CloseLockPanel)), "grid: close the notice"); return; }
        if (grid.loadingScreen is { ActiveInHierarchy: true } || grid.LevelChosen) { Status = "grid: loading"; return; }
        if (grid.Unlocked < 1) { Status = "grid: opening"; return; }
        var level = grid.Unlocked;
        if (KeepPlaying && CompletedLevels.Contains(SalonLevels.Count)) level = CompletedLevels[^1] % grid.Unlocked + 1;
        Tap(grid.Levels[level - 1], "grid: level " + level.ToString(CultureInfo.InvariantCulture));
    }

    private void InShift(Engine engine)
    {
        var screen = ScreenOf(engine);
        if (screen?.Panels is not { } panels || screen.Outcome is not { } outcome) { Status = "shift: waiting for the salon"; return; }
        var level = outcome.levelNo;

        if (Shown(panels.Feedback.Root)) { Tap(panels.Feedback.Close, "shift: close the feedback offer"); return; }
        if (Shown(panels.Pause.Root)) { Tap(panels.Pause.Resume, "shift: resume"); return; }
        if (Shown(panels.Rate.Root)) { Tap(panels.Rate.No, "shift: no rating now"); return; }
        if (screen.Unlocker?.Panel is { ActiveInHierarchy: true }) { Tap(screen.NewChairButton, "shift: a new chair"); return; }
        if (Shown(panels.Complete.Root))
        {
            Tap(panels.Complete.Next, $"shift: level {level} complete, next", () => CompletedLevels.Add(level));
            return;
        }
        if (Shown(panels.Failed.Root))
        {
            Tap(panels.Failed.Restart, $"shift: level {level} failed, again", () => Failures++);
            return;
        }
        if (Shown(panels.Statement.Root)) { Tap(panels.Statement.Ok, $"shift: level {level}, start"); return; }
        if (screen.Tutorial is { HintShown: >= 0 } tutorial && tutorial.HintShown < screen.HintButtons.Length)
        {
            Tap(screen.HintButtons[tutorial.HintShown], "shift: hint read");
            return;
        }
        if (screen.Styles is { IsOpen: true } styles) { PickStyle(engine, screen, styles); return; }
        if (screen.Zoom is { IsZoomedIn: true }) { Tap(screen.ZoomOutButton, "shift: zoom out"); return; }

        foreach (var s in screen.Stations)
            if (s.Service is { Phase: ChairPhase.Rated }) { Tap(s.CollectButton, $"shift: level {level}, collect at chair {s.Number}"); return; }
        foreach (var s in screen.Stations)
            if (s.Service?.NextTool is { } tool && s.ToolButtons[(int)tool] is { } b && b.IsActiveAndEnabled)
            {
                Tap(b, $"shift: level {level}, {tool} at chair {s.Number}");
                return;
            }
        if (TakesBooster && screen.Booster is { Booster: false, BoostPanel.ActiveInHierarchy: true }) { Tap(screen.BoostButton, "shift: take the booster"); return; }
        // Said again only when it changes: the bot waits for many frames at a time.
        var served = screen.Queue?.ServedCustomers ?? 0;
        if (served != waitServed || level != waitLevel || !Status.Contains("waiting", StringComparison.Ordinal))
        {
            waitServed = served;
            waitLevel = level;
            Status = $"shift: level {level}, waiting ({served} of {screen.Queue?.TotalCustomers} served)";
        }
    }

    private int waitServed = -1, waitLevel = -1;

    private void PickStyle(Engine engine, SalonScreen screen, StylePanel styles)
    {
        var who = styles.Chair?.Service?.Customer;
        if (who == null) { Status = "shift: style panel without a customer"; return; }
        var wanted = who.Style;
        if (styles.BuyPanel is { ActiveInHierarchy: true })
        {
            if (engine.Store.GetInt(Keys.Coins) >= StylePanel.Price) Tap(screen.BuyButton, "shift: buy the style");
            else Tap(screen.BuyCloseButton, "shift: not now");
            return;
        }
        if (styles.Owns(wanted) || engine.Store.GetInt(Keys.Coins) >= StylePanel.Price)
        {
            Tap(styles.StyleButtons[wanted], $"shift: style {wanted}");
            return;
        }
        for (var i = 0; i < styles.StyleButtons.Length; i++)
            if (styles.Owns(i)) { Tap(styles.StyleButtons[i], $"shift: style {i} (cannot buy {wanted})"); return; }
        Status = "shift: no style is owned";
    }

    private static bool Shown(GameObject? o) => o is { ActiveInHierarchy: true };

    // --- pointer scripts ------------------------------------------------------------------------

    private void Tap(Button? button, string name, Action? afterClick = null)
    {
        Status = name;
        if (button == null) { Status = name + ": button missing"; return; }
        action = BotTaps.TapScript(pointer, button, afterClick, settleOnTarget: false);
        if (!action.MoveNext()) { action = null; pointer.Release(); }
    }

    /// <summary>Whether anything the player could see has changed since the last frame.</summary>
    private bool Observe(Engine engine)
    {
        var changed = false;
        if (!ReferenceEquals(seenScene, engine.ActiveScene))
        {
            seenScene = engine.ActiveScene;
            changed = true;
        }
        long progress = engine.Store.GetInt(Keys.LevelNumber);
        var screen = ScreenOf(engine);
        if (screen != null)
        {
            var q = screen.Queue;
            progress = progress * 1000 + (q?.GeneratedCustomers ?? 0) * 31 + (q?.ServedCustomers ?? 0) * 7 + (q?.DoneCustomers ?? 0);
            foreach (var s in screen.Stations)
                progress = progress * 8 + (s.Service == null ? 0 : (int)s.Service.Phase + s.Service.StepsDone);
        }
        if (progress != seenProgress)
        {
            seenProgress = progress;
            changed = true;
        }
        return changed;
    }

    // The play screen of the scene showing, looked up once per scene.
    private SalonScreen? screenCache;
    private Scene? screenScene;

    private SalonScreen? ScreenOf(Engine engine)
    {
        if (!ReferenceEquals(screenScene, engine.ActiveScene) || screenCache is { IsDestroyed: true } || screenCache == null)
        {
            screenScene = engine.ActiveScene;
            screenCache = engine.ActiveScene.Name == GamePlayScene.Name ? engine.FindFirst<SalonScreen>() : null;
        }
        return screenCache;
    }

    private void Finish(int code, string status)
    {
        Finished = true;
        ExitCode = code;
        Status = status;
        pointer.Release();
    }
}
