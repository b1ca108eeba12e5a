using System.Collections;
using Snipwell.Menus;

namespace Snipwell.Autoplay;

/// <summary>
/// Plays the whole game from the front door, only through the pointer: answers the consent question, takes
/// the main menu's free offers, spins the wheel once, then opens each registered mode from the main menu
/// and hands the pointer to that mode's bot while its scenes show. When a mode's bot finishes, the run
/// presses the screens' back buttons until the main menu shows, and goes on with the next mode. It
/// finishes with exit code 0 once every mode it can reach is finished; ten minutes of game time without any
/// change end it with a non-zero code and where it stuck.
/// </summary>
public sealed class WholeGameBot : IBot
{
    private readonly ScriptedPointer pointer = new();
    private readonly HashSet<string> doneModes = new(StringComparer.Ordinal);
    private readonly HashSet<string> offersTaken = new(StringComparer.Ordinal);
    private readonly HashSet<string> lookedIn = new(StringComparer.Ordinal);
    private readonly List<string> log = new();
    private IEnumerator? action;
    private AutoplayMode? mode;
    private IBot? modeBot;
    private bool wheelSpun;
    private int payoutsSeen;

    // What was seen last frame, to tell progress from standing still.
    private Scene? seenScene;
    private string seenStatus = "";
    private double lastChange;

    public WholeGameBot(Engine engine) => lastChange = engine.Clock.UnscaledTime;

    /// <summary>Registers the run for the scenes it starts from.</summary>
    public static void RegisterStarts()
    {
        AutoplayDispatcher.Register(SplashScene.Name, e => new WholeGameBot(e));
        AutoplayDispatcher.Register(UIMainMenu.SceneName, e => new WholeGameBot(e));
    }

    /// <summary>Game time (unscaled seconds) with nothing changing after which the run gives up.</summary>
    public double StuckAfterSeconds { get; set; } = 600;

    public bool Finished { get; private set; }
    public int ExitCode { get; private set; }

    /// <summary>Where the run is; while a mode plays, the mode's bot says it.</summary>
    public string Status
    {
        get => modeBot != null && mode != null && !Finished ? mode.Name + ": " + modeBot.Status : status;
        private set => status = value;
    }

    private string status = "starting";

    /// <summary>The modes played to their end, in order.</summary>
    public IReadOnlyList<string> ModesPlayed => log;

    /// <summary>The offers taken, by button name.</summary>
    public IReadOnlyCollection<string> OffersTaken => offersTaken;

    public bool WheelSpun => wheelSpun;

    /// <summary>Coins and diamonds when the run first opened a mode, after the offers and the wheel.</summary>
    public (int Coins, int Diamonds)? PurseBeforeModes { get; private set; }

    /// <summary>What the wheel paid.</summary>
    public (PrizeKind Kind, int Amount)? WheelPrize { get; private set; }

    public void BeforeFrame(Engine engine)
    {
        if (Finished) return;
        var now = engine.Clock.UnscaledTime;
        var statusNow = modeBot?.Status ?? status;
        if (!ReferenceEquals(seenScene, engine.ActiveScene) || !string.Equals(statusNow, seenStatus, StringComparison.Ordinal))
        {
            seenScene = engine.ActiveScene;
            seenStatus = statusNow;
            lastChange = now;
        }
        else if (now - lastChange > StuckAfterSeconds)
        {
            Finish(1, $"stuck for {StuckAfterSeconds:0} s of game time in scene '{engine.ActiveScene.Name}': {Status}");
            return;
        }

        if (modeBot != null && mode != null)
        {
            modeBot.BeforeFrame(engine);
            if (!modeBot.Finished) return;
            if (modeBot.ExitCode != 0)
            {
                Finish(modeBot.ExitCode, $"{mode.Name}: {modeBot.Status}");
                return;
            }
            doneModes.Add(mode.Name);
            log.Add(mode.Name);
            Status = $"{mode.Name} finished ({modeBot.Status}); back to the main menu";
            modeBot = null;
            mode = null;
            pointer.Release();
        }
        if (!ReferenceEquals(engine.Pointer.Input, pointer)) { pointer.Release(); engine.Pointer.Input = pointer; }

        if (BotTaps.Step(ref action, pointer, engine, Status)) return;
        Decide(engine);
    }

    private void Decide(Engine engine)
    {
        var scene = engine.ActiveScene.Name;
        if (engine.Scenes.PendingLoad != null) { Status = $"loading '{engine.Scenes.PendingLoad}'"; return; }
        if (scene == SplashScene.Name) { AtSplash(engine); return; }
        if (scene == UIMainMenu.SceneName) { AtMainMenu(engine); return; }

        // A mode's scene: its bot plays it, once per visit, unless the mode is already done.
        foreach (var m in AutoplayDispatcher.Modes)
        {
            if (doneModes.Contains(m.Name) || !m.Scenes.Contains(scene)) continue;
            if (m.IsFinished(engine.Store))
            {
                // Only looking in: nothing to play, back to the main menu.
                doneModes.Add(m.Name);
                break;
            }
            mode = m;
            modeBot = m.CreateBot(engine);
            status = $"{m.Name}: playing";
            return;
        }
        // Anywhere else (a finished mode's screens): one screen back, as its back button says.
        if (BackKey.Choose(engine)?.GetComponent<Button>() is { } back && back.GetComponent<BackButton>()!.Instead.Calls.Count == 0)
        {
            Tap(back, $"'{scene}': back");
            return;
        }
        Status = $"waiting in scene '{scene}'";
    }

    private void AtSplash(Engine engine)
    {
        var splash = engine.FindFirst<SplashFlow>();
        if (splash?.TermsPanel is { ActiveInHierarchy: true } terms)
        {
            Tap(BotTaps.FindButton(terms, nameof(SplashFlow.OnClickYes)), "splash: consent, yes");
            return;
        }
        Status = "splash: loading";
    }

    private void AtMainMenu(Engine engine)
    {
        var menu = engine.FindFirst<UIMainMenu>();
        var offers = engine.FindFirst<MainMenuRewardedVideo>();
        if (menu == null || offers == null) { Status = "main menu: waiting for the menu"; return; }
        var spin = offers.SpinPanel;
        var wheel = spin?.Wheel;
        if (wheel is { PrizesPaid: > 0 } && !wheelSpun)
        {
            wheelSpun = true;
            WheelPrize = wheel.LastPrize;
        }

        // Whatever is open on top is dealt with first.
        if (AdService.Of(engine) is { IsShowingVideo: true }) { Status = "main menu: watching a video"; return; }
        if (offers.Payouts != payoutsSeen && offers.ButtonPress != null)
        {
            payoutsSeen = offers.Payouts;
            offersTaken.Add(offers.ButtonPress.Name);
        }
        if (menu.Panel is { ActiveInHierarchy: true } popup) { Tap(BotTaps.FindButton(popup, nameof(UIMainMenu.CloseRewardPopup)), "main menu: collect the reward"); return; }
        if (wheel?.PrizePanel is { ActiveInHierarchy: true } prize) { Tap(BotTaps.FindButton(prize, nameof(SpinPanel.OnCollect)), "wheel: collect the prize"); return; }
        if (spin?.SpinWheelPanel is { ActiveInHierarchy: true }) { Status = "wheel: turning"; return; }
        if (spin?.Panel is { ActiveInHierarchy: true } entry)
        {
            if (!wheelSpun && spin.SpinButton is { Interactable: true } go) Tap(go, "wheel: spin for a diamond");
            else Tap(BotTaps.FindButton(entry, nameof(SpinPanel.OnClickBack)), "wheel: back");
            return;
        }
        if (menu.ModeSelectionOpen) { Tap(BotTaps.FindButton(menu.ModeSelection, nameof(UIMainMenu.OnModeCross)), "main menu: what is new, later"); return; }
        if (menu.ModeSelection is { ActiveInHierarchy: true }) { Status = "main menu: what is new slides away"; return; }
        if (menu.exitPanel is { ActiveInHierarchy: true } exit) { Tap(BotTaps.FindButton(exit, nameof(UIMainMenu.OnNoClick)), "main menu: stay"); return; }
        if (menu.SpecialOfferPanel is { ActiveInHierarchy: true } special) { Tap(BotTaps.FindButton(special, nameof(UIMainMenu.OnNoSpecial)), "main menu: no special offer"); return; }
        if (menu.RateUsPanel is { ActiveInHierarchy: true } rate) { Tap(BotTaps.FindButton(rate, nameof(UIMainMenu.Close)), "main menu: close rating"); return; }
        if (menu.FreeModeLockedPanel is { ActiveInHierarchy: true } locked) { Tap(BotTaps.FindButton(locked, nameof(UIMainMenu.CloseFreeModeLocked)), "main menu: free styling is locked"); return; }

        // The free offers, each once a run, as soon as a video is ready for it.
        foreach (var b in offers.OfferButtons)
        {
            var name = b.GameObject.Name;
            if (name == MainMenuRewardedVideo.SpinOffer || offersTaken.Contains(name)) continue;
            if (!b.IsActiveAndEnabled) { offersTaken.Add(name); continue; } // its box was hidden by an earlier payout
            if (!b.Interactable) { Status = $"main menu: waiting for a video for '{name}'"; return; }
            Tap(b, $"main menu: offer '{name}'");
            return;
        }

        // Then each mode that exists, is open and has something left to play.
        foreach (var m in AutoplayDispatcher.Modes)
        {
            if (doneModes.Contains(m.Name)) continue;
            var button = m.MenuButton >= 0 && m.MenuButton < menu.ModeButtons.Length ? menu.ModeButtons[m.MenuButton] : null;
            var open = button is { Interactable: true } && (m.MenuButton != UIMainMenu.FreeModeId || UIMainMenu.FreeModeOpen(engine.Store));
            if (!open || (m.IsFinished(engine.Store) && (!m.LookInWhenFinished || !lookedIn.Add(m.Name))))
            {
                doneModes.Add(m.Name);
                continue;
            }
            if (m.IsFinished(engine.Store))
            {
                Tap(button, $"main menu: look in on {m.Name} (finished)");
                return;
            }
            PurseBeforeModes ??= (engine.Store.GetInt(Keys.Coins), engine.Store.GetInt(Keys.Diamonds));
            Tap(button, $"main menu: open {m.Name}");
            return;
        }
        Finish(0, $"finished: consent answered, offers {string.Join(", ", offersTaken.Order(StringComparer.Ordinal))}, wheel {(wheelSpun ? "spun" : "not spun")}, modes played: {(log.Count == 0 ? "none" : string.Join(", ", log))}");
    }

    // --- pointer scripts ------------------------------------------------------------------------

    private void Tap(Button? button, string name)
    {
        Status = name;
        if (button == null) { Status = name + ": button missing"; return; }
        action = BotTaps.TapScript(pointer, button);
        if (!action.MoveNext()) { action = null; pointer.Release(); }
    }

    private void Finish(int code, string status)
    {
        Finished = true;
        ExitCode = code;
        Status = status;
        pointer.Release();
    }
}
