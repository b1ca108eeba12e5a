using System.Collections;
using System.Globalization;
using Snipwell.Strands;

namespace Snipwell.Autoplay;

/// <summary>
/// Plays the challenge by itself, only through the pointer: in the list it picks each customer in turn
/// with style 0 (and her style 1 once that is bought, buying it when the purse allows), and in the chair it
/// plays the style's recipe with the tools panel by panel, dries and wets the hair, takes the photo, reads
/// the results, doubles the reward once, and goes back to the list. Headless it stops, with exit code 0,
/// once every customer has been served; in the window it is a demo and goes round again.
/// </summary>
public sealed class ChallengeBot : IBot
{
    private readonly ScriptedPointer pointer = new();
    private IEnumerator? action;
    private string actionName = "";
    private double lastChange;
    private (int Client, int Style)? playing;
    private bool doubledOnce;
    private int recipeFor = -1;
    private ChallengeScene? recorded;

    public ChallengeBot(Engine engine)
    {
        KeepPlaying = engine.Renderer is not NullRenderer;
        lastChange = engine.Clock.UnscaledTime;
    }

    /// <summary>The challenge's card on the main menu.</summary>
    public const int MainMenuCard = 2;

    /// <summary>Customers the whole-game run serves here (the run has a time limit; the standalone bot serves them all).</summary>
    public const int WholeGameCustomers = 2;

    public static void RegisterStarts()
    {
        AutoplayDispatcher.Register(ChallengeListScene.Name, e => new ChallengeBot(e));
        AutoplayDispatcher.Register(ChallengeSceneBuilder.SceneName, e => new ChallengeBot(e));
        AutoplayDispatcher.RegisterMode(new AutoplayMode("strand challenge", MainMenuCard, [ChallengeListScene.Name, ChallengeSceneBuilder.SceneName],
            // Played far enough to have bought a style: the whole-game run's customers do that.
            store => store.GetInt(Keys.GirlStyle1) == 1 || store.GetInt(Keys.BoyStyle1) == 1,
            engine => new ChallengeBot(engine) { KeepPlaying = false, Limit = WholeGameCustomers }));
    }

    /// <summary>Stop (in the list) after this many customers; none: when every customer has been served.</summary>
    public int? Limit { get; set; }

    public bool KeepPlaying { get; set; }

    public double StuckAfterSeconds { get; set; } = 300;

    public bool Finished { get; private set; }
    public int ExitCode { get; private set; }
    public string Status { get; private set; } = "starting";

    /// <summary>Customers and styles served to the end, in order.</summary>
    public List<(int Client, int Style)> Served { get; } = new();

    /// <summary>What the results panels showed as paid: coins and style points, summed over every customer.</summary>
    public int ShownCoins { get; private set; }
    public int ShownPoints { get; private set; }

    /// <summary>The overall score of each customer served.</summary>
    public List<float> Scores { get; } = new();

    public ScriptedPointer Pointer => pointer;

    public void BeforeFrame(Engine engine)
    {
        if (Finished) return;
        if (!ReferenceEquals(engine.Pointer.Input, pointer)) engine.Pointer.Input = pointer;
        var now = engine.Clock.UnscaledTime;
        if (action != null)
        {
            lastChange = now;
            if (BotTaps.Step(ref action, pointer, engine, actionName)) return;
        }
        if (now - lastChange > StuckAfterSeconds)
        {
            Finish(1, $"stuck for {StuckAfterSeconds:0} s: {Status}");
            return;
        }
        switch (engine.ActiveScene.Name)
        {
            case ChallengeListScene.Name: InList(engine); break;
            case ChallengeSceneBuilder.SceneName: InChair(engine); break;
            default: Status = $"waiting in scene '{engine.ActiveScene.Name}'"; break;
        }
    }

    /// <summary>Every customer with style 0, and with style 1 where it is bought.</summary>
    private static IEnumerable<(int Client, int Style)> Wanted(Engine engine)
    {
        for (var i = 0; i < StrandClients.All.Length; i++)
        {
            yield return (i, 0);
            if (engine.Store.GetInt(ChallengeList.BoughtKey(i)) == 1) yield return (i, 1);
        }
    }

    private void InList(Engine engine)
    {
        var list = engine.FindFirst<ChallengeList>();
        if (list == null || list.Chracters.Length == 0) { Status = "list: waiting for the list"; return; }
        if (list.IsLoading) { Status = "list: loading the chair"; return; }
        (int Client, int Style) next = Wanted(engine).FirstOrDefault(w => !Served.Contains(w), (-1, -1));
        if (Limit is { } limit && Served.Count >= limit) next = (-1, -1);
        if (next.Client < 0)
        {
            if (!KeepPlaying)
            {
                Finish(0, $"finished: {Served.Count} customers served ({string.Join(", ", Served.Select(s => s.Client + "/" + s.Style))}); shown {ShownCoins} coins and {ShownPoints} style points; scores {string.Join(" ", Scores.Select(x => x.ToString("0.00", CultureInfo.InvariantCulture)))}");
                return;
            }
            Served.Clear();
            next = (0, 0);
        }
        if (list.BuyStylePanel is { ActiveInHierarchy: true } buy)
        {
            var affordable = engine.Store.GetInt(Keys.Coins) >= ChallengeList.StylePrice;
            Tap(FindButton(buy, affordable ? nameof(ChallengeList.OnBuyStyleBtn) : nameof(ChallengeList.CloseBuyPanel)), affordable ? "list: buy style 1" : "list: not enough coins, close");
            return;
        }
        if (list.index < next.Client) { Tap(list.NextButton, "list: next customer"); return; }
        if (list.index > next.Client) { Tap(list.PreviousButton, "list: previous customer"); return; }
        // On her page: buy her style 1 first when it is locked and the purse allows.
        if (next.Style == 0 && !list.IsBought(list.index) && engine.Store.GetInt(Keys.Coins) >= ChallengeList.StylePrice)
        {
            var locked = list.StyleButton(list.index, 1);
            if (locked?.GetComponent<Button>() is { } lockedButton) { Tap(lockedButton, $"list: offer for style 1 of customer {list.index}"); return; }
        }
        var card = list.StyleButton(list.index, next.Style)?.GetComponent<Button>();
        if (card == null) { Status = $"list: no card for style {next.Style}"; return; }
        Tap(card, $"list: customer {next.Client}, style {next.Style}", () => playing = next);
    }

    private void InChair(Engine engine)
    {
        var scene = engine.FindFirst<ChallengeSceneView>()?.Scene;
        if (scene == null) { Status = "chair: waiting for the scene"; return; }
        playing ??= (scene.ClientIndex, scene.Style);
        var o = scene.OutcomeButtons;
        var r = scene.ResultPanels;
        if (o.FailedPanel.ActiveInHierarchy) { recipeFor = -1; Tap(o.FailedRestart, "chair: out of time, restart"); return; }
        if (o.PausePanel.ActiveInHierarchy) { Tap(o.Resume, "chair: resume"); return; }
        if (o.RatePanel.ActiveInHierarchy) { Tap(o.RateNo, "chair: not now"); return; }
        if (o.Statement.ActiveInHierarchy) { Tap(o.StatementOk, "chair: call the customer in"); return; }
        if (scene.Aids.Upgrades.OfferPanel is { ActiveInHierarchy: true }) { Tap(scene.Aids.OfferLaterButton, "chair: not now to the upgrade offer"); return; }
        if (scene.Aids.Upgrades.Screen is { ActiveInHierarchy: true }) { Tap(scene.Aids.UpgradeCloseButton, "chair: close the upgrades"); return; }
        if (r.ThankYou.ActiveInHierarchy) { Tap(r.ThankYouOk, "chair: thank you"); return; }
        if (r.RatePanel.ActiveInHierarchy) { Tap(r.RateSubmit, "chair: rate"); return; }
        if (r.DonePanel.ActiveInHierarchy)
        {
            var results = scene.Results;
            if (!results.Credited || !r.Next.GameObject.ActiveInHierarchy) { Status = "chair: results counting"; return; }
            if (!doubledOnce && r.Double.GameObject.ActiveInHierarchy)
            {
                Tap(r.Double, "chair: double the reward", () => doubledOnce = true);
                return;
            }
            Tap(r.Next, "chair: results read, next", () =>
            {
                // A prompt over the panel can take the press: the customer counts once.
                if (ReferenceEquals(recorded, scene)) return;
                recorded = scene;
                ShownCoins += Number(results.OverAllCoinsText);
                ShownPoints += Number(results.OverAllXpText);
                Scores.Add(results.OverallPercentage);
                Served.Add(playing ?? (scene.ClientIndex, scene.Style));
                playing = null;
                recipeFor = -1;
            });
            return;
        }
        if (r.PhotoPanel.ActiveInHierarchy) { Tap(r.PhotoNext, "chair: photo seen, next"); return; }
        var flow = scene.Flow;
        if (!flow.IsStyling || flow.IsDone) { Status = flow.IsDone ? "chair: the photo is on its way" : "chair: the customer is coming in"; return; }
        var p = scene.Panels;
        switch (flow.counter)
        {
            case 0:
                if (recipeFor != 0) { recipeFor = 0; Start(PlayRecipe(engine, scene), $"chair: the {scene.Room.Customer.Client.Styles[scene.Style].Name} recipe"); return; }
                if (p.Next.GameObject.ActiveInHierarchy) { Tap(p.Next, "chair: cut and combed, next"); return; }
                Status = "chair: waiting for Next after the cut";
                return;
            case 1:
                if (recipeFor != 1) { recipeFor = 1; Start(DryAndWet(engine, scene), "chair: dry and wet"); return; }
                if (p.Next.GameObject.ActiveInHierarchy) { Tap(p.Next, "chair: dried, next"); return; }
                Status = "chair: waiting for Next after the dryer";
                return;
            default:
                if (p.Next.GameObject.ActiveInHierarchy) { Tap(p.Next, "chair: the camera"); return; }
                Status = "chair: waiting for the camera";
                return;
        }
    }

    private static int Number(Text? t) => t != null && int.TryParse(t.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>The style's recipe through the pointer: each tool taken up from its panel, every cut played twice (the second time catches what the first missed for want of cut effects).</summary>
    private IEnumerator PlayRecipe(Engine engine, ChallengeScene scene)
    {
        var tools = scene.Panels.Tools;
        var strokes = scene.Room.Customer.Client.Styles[scene.Style].Strokes;
        var centre = scene.Room.Customer.HeadCentre;
        foreach (var tool in new[] { StrokeTool.Scissors, StrokeTool.Comb })
        {
            var mine = strokes.Where(s => s.Tool == tool).ToArray();
            if (mine.Length == 0) continue;
            foreach (var f in TapFrames(tools[tool == StrokeTool.Scissors ? "scissors" : "comb"])) yield return f;
            if (tool == StrokeTool.Comb) HairCollider.DragSpeed = HairCollider.DefaultDragSpeed;
            foreach (var stroke in mine)
            {
                var passes = tool == StrokeTool.Scissors ? 2 : 1;
                for (var pass = 0; pass < passes; pass++)
                {
                    var strokesKept = scene.Aids.Undo.Count;
                    foreach (var f in RecipePlayback.Stroke(stroke, centre, engine.View))
                    {
                        pointer.MoveTo(f.Screen);
                        if (f.Down) pointer.Press(); else pointer.Release();
                        yield return null;
                    }
                    if (tool == StrokeTool.Scissors) foreach (var f in WaitSeconds(engine, HairController.CutEffectSeconds + 0.2f)) yield return f;
                    // A tool at its limit brings the upgrade offer up over the hair and puts the tool down, mid-stroke:
                    // not now, a half comb stroke undone, the tool taken up again and the stroke played once more.
                    if (scene.Aids.Upgrades.OfferPanel is { ActiveInHierarchy: true })
                    {
                        foreach (var f in TapFrames(scene.Aids.OfferLaterButton)) yield return f;
                        if (tool == StrokeTool.Comb && scene.Aids.Undo.Count > strokesKept)
                            foreach (var f in TapFrames(scene.Aids.UndoButton)) yield return f;
                        foreach (var f in TapFrames(tools[tool == StrokeTool.Scissors ? "scissors" : "comb"])) yield return f;
                        if (tool == StrokeTool.Comb) HairCollider.DragSpeed = HairCollider.DefaultDragSpeed;
                        pass--;
                    }
                }
            }
            foreach (var f in WaitFrames(RecipePlayback.SettleFrames)) yield return f;
        }
        if (strokes.Any(s => s.Tool == StrokeTool.Comb)) yield break;
        // A style without comb strokes still wants the comb on the hair (Next asks for both tools): it
        // rests on the fringe a moment without moving, which moves no hair.
        foreach (var f in TapFrames(tools["comb"])) yield return f;
        pointer.MoveTo(engine.View.WorldToScreen(new Vector3(centre.X, centre.Y + 1.9f, 0)));
        yield return null;
        pointer.Press();
        foreach (var f in WaitFrames(8)) yield return f;
        pointer.Release();
        yield return null;
    }

    private IEnumerator DryAndWet(Engine engine, ChallengeScene scene)
    {
        var c = scene.Room.Customer.HeadCentre;
        foreach (var (key, x) in new[] { ("shower", 0f), ("dryer", 4.2f) })
        {
            foreach (var f in TapFrames(scene.Panels.Tools[key])) yield return f;
            var from = engine.View.WorldToScreen(new Vector3(c.X + x, c.Y + (key == "shower" ? 3.4f : -1.2f), 0));
            pointer.MoveTo(from);
            yield return null;
            pointer.Press();
            for (var i = 0; i < 50; i++)
            {
                pointer.MoveTo(from + new Vector2(MathF.Sin(i * 0.15f) * 60f, 0));
                yield return null;
            }
            pointer.Release();
            yield return null;
        }
        // The hair falls back to rest before the photo.
        foreach (var f in WaitSeconds(engine, 1.5f)) yield return f;
    }

    private IEnumerable<object?> TapFrames(Button? button)
    {
        if (button?.GetComponent<Widget>() is not { } w) yield break;
        pointer.MoveTo(w.ScreenCenter);
        yield return null;
        pointer.Press();
        yield return null;
        pointer.Release();
        yield return null;
    }

    private static IEnumerable<object?> WaitFrames(int n)
    {
        for (var i = 0; i < n; i++) yield return null;
    }

    private static IEnumerable<object?> WaitSeconds(Engine engine, float seconds)
    {
        var until = engine.Clock.Time + seconds;
        while (engine.Clock.Time < until) yield return null;
    }

    private void Tap(Button? button, string what, Action? then = null)
    {
        if (button == null || !button.GameObject.ActiveInHierarchy) { Status = what + ": the button is not there"; return; }
        Start(TapThen(button, then), what);
    }

    private IEnumerator TapThen(Button button, Action? then)
    {
        foreach (var f in TapFrames(button)) yield return f;
        then?.Invoke();
        // A moment for the press to take effect before the next decision.
        yield return null;
    }

    private void Start(IEnumerator routine, string what)
    {
        action = routine;
        actionName = what;
        Status = what;
    }

    private static Button? FindButton(GameObject root, string operation)
    {
        foreach (var b in root.GetComponentsInChildren<Button>())
            if (b.OnClick.Calls.Any(c => c.Operation == operation)) return b;
        return null;
    }

    private void Finish(int code, string status)
    {
        Finished = true;
        ExitCode = code;
        Status = status;
    }
}
