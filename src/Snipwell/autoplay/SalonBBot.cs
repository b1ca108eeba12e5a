using System.Collections;
using System.Globalization;
using Snipwell.Salon.SalonB;

namespace Snipwell.Autoplay;

/// <summary>
/// Plays salon B by itself through the pointer: on the grid it opens the highest level reached; on the
/// floor it starts the shift, sends each seated customer to a free chair, lets the chair serve them
/// automatically, and serves the last customer of every fourth level by hand through the job panels with the styling
/// jobs' player (when no other chair is busy, so nothing pauses the salon under the job); it collects every
/// review and goes on to the next level. Headless it finishes with exit code 0 once level 20 is done; in the
/// window it is a demo and plays on. Ten minutes of game time without any change ends the run with a
/// non-zero code and where it stuck.
/// </summary>
public sealed class SalonBBot : PointerBot, IBot
{
    public const int LastLevel = SalonBLevels.Count;

    /// <summary>Salon B's card on the main menu (its index among the mode buttons).</summary>
    public const int MainMenuCard = 1;

    private readonly Func<GameObject, ScriptedPointer, IEnumerator>? playJob;
    private GameObject? playedJob;

    private Scene? seenScene;
    private int seenLevel = int.MinValue, seenState = int.MinValue;
    private double lastChange;

    public SalonBBot(Engine engine, Func<GameObject, ScriptedPointer, IEnumerator>? playJob = null)
    {
        this.playJob = playJob ?? Snipwell.Jobs.CustomerPlayer.Play;
        KeepPlaying = engine.Renderer is not NullRenderer;
        lastChange = engine.Clock.UnscaledTime;
    }

    public static void RegisterStarts()
    {
        string[] scenes = [LSNewCuttingScene.Name, SalonBScene.Name];
        foreach (var scene in scenes)
            AutoplayDispatcher.Register(scene, e => new SalonBBot(e));
        // In the whole-game run the mode is played once, levels 1 to 20 (the easy-cutting levels, which share the
        // level track, may have opened them all already: the shifts played are stored apart).
        AutoplayDispatcher.RegisterMode(new AutoplayMode("salon B", MainMenuCard, scenes, store => store.GetInt(Keys.SalonBShiftsDone) >= LastLevel,
            e => new SalonBBot(e) { KeepPlaying = false }));
    }

    /// <summary>After level 20, play on from level 1 instead of finishing.</summary>
    public bool KeepPlaying { get; set; }

    /// <summary>Serve the last customer of every fourth level by hand, from level 1 (else every customer goes to automatic service).</summary>
    public bool ServeLastByHand { get; set; } = true;

    /// <summary>Levels 1, 5, 9, 13 and 17: the cut alone, then with the dye, then with the man's shave.</summary>
    public const int HandServeEvery = 4;

    /// <summary>Buy the sofa and chair upgrades when the purse has plenty to spare.</summary>
    public bool BuyUpgrades { get; set; } = true;

    public double StuckAfterSeconds { get; set; } = 600;

    public bool Finished { get; private set; }
    public int ExitCode { get; private set; }

    public List<int> CompletedLevels { get; } = new();
    public int FailedLevels { get; private set; }
    public int HandServed { get; private set; }
    public int AutoServed { get; private set; }

    /// <summary>Levels on which a customer was served by hand, with the jobs played there.</summary>
    public List<(int Level, string Job)> HandJobs { get; } = new();

    public ScriptedPointer Pointer => pointer;

    public void BeforeFrame(Engine engine)
    {
        if (Finished) return;
        var now = BotTaps.TakePointer(engine, pointer);
        if (BotTaps.Stuck(Observe(engine), now, ref lastChange, StuckAfterSeconds)) { Finish(1, BotTaps.StuckIn(engine, StuckAfterSeconds, Status)); return; }
        if (BotTaps.Step(ref action, pointer, engine, actionName)) return;
        switch (engine.ActiveScene.Name)
        {
            case LSNewCuttingScene.Name: InGrid(engine); break;
            case SalonBScene.Name: InSalon(engine); break;
            default: Status = $"waiting in scene '{engine.ActiveScene.Name}'"; break;
        }
    }

    private void InGrid(Engine engine)
    {
        var grid = engine.FindFirst<SalonBLevelGrid>();
        if (grid == null || grid.levelsSelection.Length == 0) { Status = "grid: waiting"; return; }
        if (CompletedLevels.Contains(LastLevel) && !KeepPlaying)
        {
            Finish(0, $"finished: levels {string.Join(", ", CompletedLevels)} played, \"{Keys.SalonBUnlockedLevels}\" = {engine.Store.GetInt(Keys.SalonBUnlockedLevels)}; "
                + $"{AutoServed} customers served automatically, {HandServed} by hand ({Count(ChairJobPanels.CuttingName)} cuts, {Count(ChairJobPanels.DyeingName)} dyes, {Count(ChairJobPanels.ShaveName)} shaves), {FailedLevels} levels failed");
            return;
        }
        if (grid.LockPanel is { ActiveInHierarchy: true } lockPanel) { Tap(BotTaps.FindButton(lockPanel, nameof(SalonBLevelGrid.CloseLock)), "grid: close the lock notice"); return; }
        if (grid.StartPanel is { ActiveInHierarchy: true } start) { Tap(BotTaps.FindButton(start, nameof(SalonBLevelGrid.LoadingDot)), "grid: open the salon"); return; }
        // Levels in order from 1 (the easy-cutting levels may have opened them all already), up to the highest open.
        var open = Math.Min(grid.levelsSelection.Length, grid.Unlocked);
        var level = Math.Min(open, CompletedLevels.Count + 1);
        if (KeepPlaying && CompletedLevels.Contains(LastLevel)) level = CompletedLevels[^1] % open + 1;
        if (level < 1 || grid.levelsSelection[level - 1]?.GetComponent<Button>() is not { } button) { Status = "grid: no open level"; return; }
        Tap(button, $"grid: level {level}");
    }

    private void InSalon(Engine engine)
    {
        var s = engine.FindFirst<SalonBScreen>();
        if (s?.Panels == null || s.Shift == null || s.Sofa == null) { Status = "salon: waiting for the floor"; return; }
        var p = s.Panels;
        var level = s.Shift.LevelNumber;
        if (p.Feedback.Root.ActiveInHierarchy) { Tap(p.Feedback.Close, "salon: close the feedback offer"); return; }
        if (p.Rate.Root.ActiveInHierarchy) { Tap(p.Rate.No, "salon: no rating now"); return; }
        if (p.Pause.Root.ActiveInHierarchy) { Tap(p.Pause.Resume, "salon: resume"); return; }
        if (p.SkipVideo.Root.ActiveInHierarchy) { Tap(p.SkipVideo.Close, "salon: close the skip offer"); return; }
        if (p.Complete.Root.ActiveInHierarchy)
        {
            Tap(p.Complete.Next, $"salon: level {level} complete, back to the grid", () => CompletedLevels.Add(level));
            return;
        }
        if (p.Failed.Root.ActiveInHierarchy)
        {
            Tap(p.Failed.Restart, $"salon: level {level} failed, again", () => FailedLevels++);
            return;
        }
        if (s.LevelUpgrade is { IsOpen: true } offer)
        {
            // The end-of-shift offer: the header's upgrades are the bot's way to buy; it goes on to the level's panel.
            Tap(offer.ContinueButton, $"salon: level {level}, past the upgrade offer");
            return;
        }
        if (p.Statement.Root.ActiveInHierarchy) { Tap(p.Statement.Ok, $"salon: level {level}, begin"); return; }
        if (s.Sofa.UpgradePanel is { ActiveInHierarchy: true })
        {
            Tap(s.SofaConfirm is { Interactable: true } ? s.SofaConfirm : s.SofaClose, "salon: sofa upgrade");
            return;
        }
        if (s.Sofa.ChairUpgradePanel is { ActiveInHierarchy: true })
        {
            Tap(s.ChairConfirm is { Interactable: true } ? s.ChairConfirm : s.ChairClose, "salon: chair upgrade");
            return;
        }

        foreach (var c in s.Chairs)
            if (c.ReviewPanel is { ActiveInHierarchy: true }) { Tap(c.CollectButton, $"salon: level {level}, collect at chair {c.Index + 1}"); return; }

        // A job panel open: serve the job on show.
        foreach (var c in s.Chairs)
        {
            if (c.Panels is not { IsOpen: true } panels) continue;
            var job = panels.Current;
            if (job == null || !job.ActiveInHierarchy) { Status = "salon: waiting for the next job"; return; }
            if (ReferenceEquals(job, playedJob)) { Status = $"salon: level {level}, waiting for {job.Name} to report"; return; }
            playedJob = job;
            HandJobs.Add((level, job.Name));
            Start(playJob!(job, pointer), $"salon: level {level}, chair {c.Index + 1}, {job.Name} by hand");
            return;
        }

        foreach (var c in s.Chairs)
        {
            if (!c.AwaitsChoice || !c.GameObject.ActiveInHierarchy) continue;
            if (ServeLastByHand && level % HandServeEvery == 1 && IsLast(s, c))
            {
                if (OthersBusy(s, c)) { Status = $"salon: level {level}, the last customer waits for the other chairs"; continue; }
                Tap(c.ServeButton, $"salon: level {level}, serve chair {c.Index + 1} by hand", () => HandServed++);
                return;
            }
            Tap(c.AutoButton, $"salon: level {level}, chair {c.Index + 1} automatic", () => AutoServed++);
            return;
        }

        if (s.Sofa.FreeChair() != null)
            for (var seat = 0; seat < WaitingSofa.SeatCount; seat++)
                if (s.Sofa.Chracters[seat] != null && s.SeatButtons[seat] is { } b) { Tap(b, $"salon: level {level}, send seat {seat} to a chair"); return; }

        if (BuyUpgrades && s.Shift.HasBegun)
        {
            var coins = engine.Store.GetInt(Keys.Coins);
            if (WaitingSofa.StoredSofaLevel(engine.Store) < WaitingSofa.TopSofaLevel && coins >= 2 * WaitingSofa.SofaStepPrice && s.Shift.servedCustomers > 0)
            { Tap(s.SofaUpgradeButton, "salon: upgrade the sofa"); return; }
            if (engine.Store.GetInt(Keys.ChairUpgrade) != 1 && coins >= 2 * WaitingSofa.ChairUpgradePrice)
            { Tap(s.ChairUpgradeButton, "salon: upgrade the chairs"); return; }
        }
        Status = $"salon: level {level}, waiting";
    }

    private int Count(string job) => HandJobs.Count(j => j.Job == job);

    /// <summary>Whether this chair's customer is the last of the level still to be served.</summary>
    private static bool IsLast(SalonBScreen s, SalonBChair chair) =>
        s.Shift!.StillToCome == 0 && s.Sofa!.StandingCount == 0 && chair.Listed == s.Shift.Customers[^1] && NoOneSeated(s.Sofa);

    private static bool NoOneSeated(WaitingSofa sofa)
    {
        foreach (var c in sofa.Chracters) if (c != null) return false;
        return true;
    }

    private static bool OthersBusy(SalonBScreen s, SalonBChair chair)
    {
        foreach (var c in s.Chairs) if (!ReferenceEquals(c, chair) && c.isOccupied) return true;
        return false;
    }

    // --- pointer scripts ---------------------------------------------------------------------------------

    /// <summary>Whether anything that counts as progress changed since the last frame.</summary>
    private bool Observe(Engine engine)
    {
        var changed = false;
        if (!ReferenceEquals(seenScene, engine.ActiveScene)) { seenScene = engine.ActiveScene; changed = true; }
        var level = engine.Store.GetInt(Keys.LevelNumber);
        if (level != seenLevel) { seenLevel = level; changed = true; }
        var state = 0;
        if (engine.ActiveScene.Name == SalonBScene.Name && engine.FindFirst<SalonBScreen>() is { Shift: { } shift, Sofa: { } sofa } s)
        {
            state = shift.GeneratedCustomers * 7919 + shift.servedCustomers * 104729 + shift.TotalCustomers * 31 + sofa.StandingCount * 3;
            foreach (var c in s.Chairs) state = state * 5 + (c.IsSeated ? 2 : 0) + (int)(c.Service?.Phase ?? 0) * 3 + (c.Service?.StepsDone ?? 0) * 11;
        }
        if (state != seenState) { seenState = state; changed = true; }
        return changed;
    }

    private void Finish(int code, string status)
    {
        Finished = true;
        ExitCode = code;
        Status = status;
        pointer.Release();
    }

    public override string ToString() => Status + " (" + CompletedLevels.Count.ToString(CultureInfo.InvariantCulture) + " levels)";
}
