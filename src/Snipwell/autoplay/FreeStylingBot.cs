using System.Collections;
using Snipwell.Strands;

namespace Snipwell.Autoplay;

/// <summary>
/// Plays free styling by itself, only through the pointer. In the trial (a new player's try-now) it
/// follows the tips: it picks the tool each tip is about on the tray, works the hair until the tip's
/// button shows, presses it, and at the end takes the photo and goes on from the results to the
/// challenge list. From the free list it plays each customer once. It copes with starting anywhere in
/// its scenes: pop-ups are closed, a tip already up is followed from where it is.
/// </summary>
public sealed class FreeStylingBot : IBot
{
    private readonly ScriptedPointer pointer = new();
    private IEnumerator? script;
    private string lastStatus = "";
    private double lastChange;
    private readonly HashSet<int> played = new();
    private bool fromList;

    public FreeStylingBot(Engine engine)
    {
        lastChange = engine.Clock.UnscaledTime;
    }

    /// <summary>Registers the bot for both scenes of free styling, and free styling in the whole-game run.</summary>
    public static void RegisterStarts()
    {
        RegisterMode();
        AutoplayDispatcher.Register(FreeModeSceneBuilder.SceneName, e => new FreeStylingBot(e));
        AutoplayDispatcher.Register(FreeStylingList.SceneName, e => new FreeStylingBot(e));
    }

    /// <summary>
    /// Free styling in the whole-game run: it opens only once both salons reach level 5, so it plays after
    /// them (<see cref="AutoplayDispatcher.PlayOrder"/>). It counts as played once every customer has been styled there.
    /// </summary>
    public static void RegisterMode() =>
        AutoplayDispatcher.RegisterMode(new AutoplayMode("free styling", Menus.UIMainMenu.FreeModeId, [FreeStylingList.SceneName, FreeModeSceneBuilder.SceneName],
            FreeStylingList.AllStyled, e => new FreeStylingBot(e)));

    /// <summary>Game seconds without a change of what the bot is doing after which it gives up.</summary>
    public double StuckAfterSeconds { get; set; } = 300;

    public bool Finished { get; private set; }
    public int ExitCode { get; private set; }
    public string Status { get; private set; } = "starting";

    /// <summary>Customers played from the free list, by index.</summary>
    public IReadOnlyCollection<int> Played => played;

    /// <summary>Tips whose button the bot pressed, in order.</summary>
    public List<int> TipsDone { get; } = new();

    public void BeforeFrame(Engine engine)
    {
        if (Finished) return;
        if (!ReferenceEquals(engine.Pointer.Input, pointer)) engine.Pointer.Input = pointer;
        script ??= Play(engine);
        if (!script.MoveNext()) Finish(0, Status);
        var now = engine.Clock.UnscaledTime;
        if (Status != lastStatus) { lastStatus = Status; lastChange = now; }
        else if (now - lastChange > StuckAfterSeconds) Finish(1, "stuck: " + Status);
    }

    private void Finish(int code, string status)
    {
        Finished = true;
        ExitCode = code;
        Status = status;
        pointer.Release();
    }

    private IEnumerator Play(Engine engine)
    {
        while (true)
        {
            var scene = engine.ActiveScene.Name;
            var more = fromList && played.Count < listCount;
            if (scene == ChallengeListScene)
            {
                if (!more) { Status = "on the challenge list"; yield break; }
                // Back to the main menu, and from there to the free list again.
                Status = "back from the challenge list";
                foreach (var _ in Tap(engine, BackMark(engine))) yield return null;
                for (var i = 0; i < 30; i++) yield return null;
                continue;
            }
            if (scene == Menus.UIMainMenu.SceneName)
            {
                if (!fromList || played.Count >= listCount) { Status = $"played {played.Count} customers"; yield break; }
                if (!Menus.UIMainMenu.FreeModeOpen(engine.Store))
                {
                    // Started on the list of a new player: the menu keeps it locked until both salons reach level 5.
                    Status = $"played {played.Count} of {listCount} customers; the main menu keeps free styling locked until both salons reach level 5";
                    yield break;
                }
                Status = "opening the free list";
                var menu = engine.FindFirst<Menus.UIMainMenu>();
                var card = menu != null && Menus.UIMainMenu.FreeModeId < menu.ModeButtons.Length ? menu.ModeButtons[Menus.UIMainMenu.FreeModeId] : null;
                foreach (var _ in Tap(engine, card)) yield return null;
                for (var i = 0; i < 30; i++) yield return null;
                continue;
            }
            if (scene == FreeStylingList.SceneName)
            {
                var list = engine.FindFirst<FreeStylingList>();
                if (list == null || !list.IsLevelClicked) { Status = "waiting for free styling to load"; yield return null; continue; }
                listCount = list.Chracters.Count;
                var next = NextUnplayed(list);
                if (next < 0) { Status = $"played all {list.Chracters.Count} customers"; yield break; }
                Status = $"choosing customer {next + 1}";
                while (list.Index < next) { foreach (var _ in Tap(engine, list.NextButton)) yield return null; }
                while (list.Index > next) { foreach (var _ in Tap(engine, list.PreviousButton)) yield return null; }
                played.Add(next);
                fromList = true;
                foreach (var _ in Tap(engine, FindButton(engine, "Select"))) yield return null;
                continue;
            }
            if (scene == FreeModeSceneBuilder.SceneName)
            {
                foreach (var _ in Style(engine)) yield return null;
                continue;
            }
            Status = "waiting in " + scene;
            yield return null;
        }
    }

    private const string ChallengeListScene = "LSChallaneMode";

    /// <summary>Customers on the free list, once the bot has seen it.</summary>
    private int listCount = int.MaxValue;

    private static GameObject? BackMark(Engine engine)
    {
        foreach (var mark in engine.FindAll<BackButton>())
            if (mark.Kind == BackKind.Screen && mark.Usable) return mark.GameObject;
        return null;
    }

    private int NextUnplayed(FreeStylingList list)
    {
        for (var i = 0; i < list.Chracters.Count; i++)
            if (!played.Contains(i)) return i;
        return -1;
    }

    // --- in the chair ----------------------------------------------------------------------------

    /// <summary>A little of the styling: closes pop-ups, follows the trial's tips, or styles freely, then the photo and the results.</summary>
    private IEnumerable<object?> Style(Engine engine)
    {
        var scene = Chair(engine);
        if (scene == null) { Status = "waiting for the chair"; yield return null; yield break; }
        var upgrades = scene.Aids.Upgrades;
        var r = scene.ResultPanels;
        if (upgrades.OfferPanel is { ActiveInHierarchy: true })
        {
            Status = "closing the upgrade offer";
            foreach (var _ in Tap(engine, scene.Aids.OfferLaterButton)) yield return null;
            yield break;
        }
        if (upgrades.Screen is { ActiveInHierarchy: true })
        {
            Status = "closing the upgrade screen";
            foreach (var _ in Tap(engine, scene.Aids.UpgradeCloseButton)) yield return null;
            yield break;
        }
        if (r.DonePanel.ActiveInHierarchy)
        {
            Status = "reading the results";
            if (r.Next.GameObject.ActiveInHierarchy) { foreach (var _ in Tap(engine, r.Next)) yield return null; }
            else yield return null;
            yield break;
        }
        if (r.PhotoPanel.ActiveInHierarchy)
        {
            Status = "looking at the photo";
            foreach (var _ in Tap(engine, r.PhotoNext)) yield return null;
            yield break;
        }
        if (!scene.Seated || scene.Flow.IsDone)
        {
            Status = scene.Flow.IsDone ? "waiting for the photo" : "waiting for the customer";
            yield return null;
            yield break;
        }
        var aids = scene.Aids.Tutorial;
        var trial = engine.Store.GetInt(Keys.FreeTrial) == 0;
        if (trial)
        {
            if (aids.NextTipButton is { ActiveInHierarchy: true })
            {
                Status = $"tip {aids.CurrentTutorial + 1} done";
                TipsDone.Add(aids.CurrentTutorial);
                foreach (var _ in Tap(engine, aids.NextTipButton)) yield return null;
                yield break;
            }
            if (!TipShown(aids))
            {
                Status = "waiting for the next tip";
                yield return null;
                yield break;
            }
            foreach (var _ in WorkTip(engine, scene, aids.CurrentTutorial)) yield return null;
            yield break;
        }
        foreach (var _ in FreeStyle(engine, scene)) yield return null;
    }

    // Looking the scene up walks every object (thousands of hair points): once per loaded scene is enough.
    private Scene? chairOf;
    private FreeModeScene? chair;

    private FreeModeScene? Chair(Engine engine)
    {
        if (!ReferenceEquals(chairOf, engine.ActiveScene) || chair == null)
        {
            chair = engine.FindFirst<FreeModeSceneView>()?.Scene;
            chairOf = chair != null ? engine.ActiveScene : null;
        }
        return chair;
    }

    private static bool TipShown(StrandTutorial t) =>
        t.CurrentTutorial >= 0 && t.CurrentTutorial < t.TutorialThings.Count && t.TutorialThings[t.CurrentTutorial].ActiveSelf;

    /// <summary>Works the hair the way tip <paramref name="tip"/> asks, for one round.</summary>
    private IEnumerable<object?> WorkTip(Engine engine, FreeModeScene scene, int tip)
    {
        Status = $"following tip {tip + 1}";
        var tool = tip < StylingAidsBuilder.Tips.Length ? StylingAidsBuilder.Tips[tip].Tool : StylingAidsBuilder.TipTool.Dye;
        switch (tool)
        {
            case StylingAidsBuilder.TipTool.Scissors: foreach (var _ in Cut(engine, scene)) yield return null; break;
            case StylingAidsBuilder.TipTool.Comb: foreach (var _ in Comb(engine, scene)) yield return null; break;
            case StylingAidsBuilder.TipTool.Grow: foreach (var _ in HoldGrow(engine, scene)) yield return null; break;
            case StylingAidsBuilder.TipTool.Shower: foreach (var _ in Pour(engine, scene, "shower")) yield return null; break;
            case StylingAidsBuilder.TipTool.Dryer: foreach (var _ in Pour(engine, scene, "dryer")) yield return null; break;
            default:
                foreach (var _ in Dye(engine, scene)) yield return null;
                foreach (var _ in PressNext(engine, scene)) yield return null;
                break;
        }
    }

    /// <summary>After the trial: the tools of the panel that is up, then on to the next one; the camera on the last.</summary>
    private IEnumerable<object?> FreeStyle(Engine engine, FreeModeScene scene)
    {
        Status = $"styling, panel {scene.Flow.counter + 1}";
        switch (scene.Flow.counter)
        {
            case 0:
                foreach (var _ in Cut(engine, scene)) yield return null;
                foreach (var _ in Comb(engine, scene)) yield return null;
                break;
            case 1:
                foreach (var _ in Pour(engine, scene, "shower")) yield return null;
                foreach (var _ in Pour(engine, scene, "dryer")) yield return null;
                break;
            default:
                foreach (var _ in Dye(engine, scene)) yield return null;
                break;
        }
        foreach (var _ in PressNext(engine, scene)) yield return null;
    }

    private IEnumerable<object?> PressNext(Engine engine, FreeModeScene scene)
    {
        if (!scene.Panels.Next.GameObject.ActiveInHierarchy) { yield return null; yield break; }
        Status = scene.Flow.counter == scene.Panels.Panels.Length - 1 ? "taking the photo" : "next panel";
        foreach (var _ in Tap(engine, scene.Panels.Next)) yield return null;
    }

    // --- the tools --------------------------------------------------------------------------------

    private int round;

    /// <summary>Takes up a tool from the tray, when its panel is up.</summary>
    private IEnumerable<object?> Pick(Engine engine, FreeModeScene scene, string name, HairTool tool)
    {
        if (HairController.CurrentTool == tool) yield break;
        foreach (var _ in Tap(engine, scene.Buttons[name])) yield return null;
    }

    /// <summary>The hair's box on screen (design pixels): left, top, right, bottom.</summary>
    private static (float Left, float Top, float Right, float Bottom) HairBox(Engine engine, FreeModeScene scene)
    {
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        foreach (var strand in scene.Customer.Strands)
        {
            for (var i = 0; i < strand.PointCount; i += 3)
            {
                var s = engine.View.WorldToScreen(strand.GetPointPosition(i));
                l = MathF.Min(l, s.X); r = MathF.Max(r, s.X); t = MathF.Min(t, s.Y); b = MathF.Max(b, s.Y);
            }
        }
        if (l > r) return (760, 200, 1160, 800);
        return (l, t, r, b);
    }

    private IEnumerable<object?> Cut(Engine engine, FreeModeScene scene)
    {
        foreach (var _ in Pick(engine, scene, "scissors", HairTool.CUTTING)) yield return null;
        var (l, t, r, b) = HairBox(engine, scene);
        // Lower swipes first, higher ones later, so every swipe still finds hair to cut.
        var y = b - (b - t) * (0.12f + 0.05f * (round++ % 6));
        foreach (var _ in pointer.DragFrames(new Vector2(l - 30, y), new Vector2(r + 30, y), 48)) yield return null;
    }

    private IEnumerable<object?> Comb(Engine engine, FreeModeScene scene)
    {
        foreach (var _ in Pick(engine, scene, "comb", HairTool.FreeDrag)) yield return null;
        var (l, t, r, b) = HairBox(engine, scene);
        var mid = (l + r) / 2;
        var y0 = t + (b - t) * 0.45f;
        var y1 = t + (b - t) * 0.8f;
        foreach (var _ in pointer.DragFrames(new Vector2(l + 10, y0), new Vector2(mid - 40, y1), 30)) yield return null;
        foreach (var _ in pointer.DragFrames(new Vector2(r - 10, y0), new Vector2(mid + 40, y1), 30)) yield return null;
    }

    private IEnumerable<object?> Pour(Engine engine, FreeModeScene scene, string name)
    {
        var tool = name == "shower" ? HairTool.SHOWER : HairTool.DRYER;
        foreach (var _ in Pick(engine, scene, name, tool)) yield return null;
        var (_, t, r, b) = HairBox(engine, scene);
        var at = new Vector2(r + 60, (t + b) / 2);
        foreach (var _ in pointer.DragFrames(at, at + new Vector2(0, 40), 12)) yield return null;
    }

    private IEnumerable<object?> HoldGrow(Engine engine, FreeModeScene scene)
    {
        var at = scene.Grow.GetComponent<Widget>()?.ScreenCenter ?? Vector2.Zero;
        pointer.MoveTo(at);
        yield return null;
        pointer.Press();
        for (var i = 0; i < 20; i++) yield return null;
        pointer.Release();
        yield return null;
    }

    private IEnumerable<object?> Dye(Engine engine, FreeModeScene scene)
    {
        foreach (var _ in Pick(engine, scene, "dye", HairTool.DYEING)) yield return null;
        var (l, t, r, b) = HairBox(engine, scene);
        var y = t + (b - t) * 0.5f;
        foreach (var _ in pointer.DragFrames(new Vector2(l, y), new Vector2(r, y), 30)) yield return null;
    }

    // --- the pointer -------------------------------------------------------------------------------

    private IEnumerable<object?> Tap(Engine engine, GameObject? target)
    {
        var widget = target?.GetComponent<Widget>();
        if (widget == null || !target!.ActiveInHierarchy) { yield return null; yield break; }
        pointer.MoveTo(widget.ScreenCenter);
        yield return null;
        pointer.Press();
        yield return null;
        pointer.Release();
        yield return null;
        yield return null;
    }

    private IEnumerable<object?> Tap(Engine engine, Button? button) => Tap(engine, button?.GameObject);

    private static GameObject? FindButton(Engine engine, string name)
    {
        foreach (var b in engine.FindAll<Button>())
            if (b.GameObject.Name == name) return b.GameObject;
        return null;
    }
}
