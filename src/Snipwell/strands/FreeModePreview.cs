using System.Collections;

namespace Snipwell.Strands;

/// <summary>
/// Look-at scenes for the free-styling hair: "FreeModePreview" shows the customer as she comes in,
/// and "FreeModePreview.Cut", ".Combed", ".Blown", ".Wet" and ".Dyed" build the same scene and then
/// work the hair with that tool (".Scored" cuts and then opens the score panel) through the real pointer path (a scripted pointer stands in for
/// the mouse), so a screenshot after a second or two shows the result.
/// </summary>
public sealed class FreeModePreview : Component
{
    public const string SceneName = "FreeModePreview";
    public static readonly string[] Variants = ["Cut", "Combed", "Blown", "Wet", "Dyed", "Scored"];

    public string Variant = "";

    [NotCopied] public FreeModeScene? Scene;
    [NotCopied] private readonly ScriptedPointer pointer = new();

    /// <summary>The script has run to its end (the tool may still be held for the picture).</summary>
    public bool Done { get; private set; }

    public static void Register(SceneLoader loader)
    {
        loader.RegisterPreview(SceneName, engine => Build(engine, ""));
        foreach (var v in Variants) loader.RegisterPreview(SceneName + "." + v, engine => Build(engine, v));
    }

    /// <summary>
    /// Free styling is told from the challenge by its build position, so the look-at scene does not build
    /// the room itself: it stays across the load of "GamePlayFreeMode" and works the hair once she sits.
    /// </summary>
    public static FreeModePreview Build(Engine engine, string variant)
    {
        // The tools' looks, after the trial (so every panel can be opened and no tips cover the hair).
        engine.Store.SetInt(Frame.Keys.FreeTrial, 1);
        var o = new GameObject(engine, "Preview");
        engine.DontDestroyOnLoad(o);
        var preview = o.AddComponent<FreeModePreview>();
        preview.Variant = variant;
        engine.Scenes.Load(FreeModeSceneBuilder.SceneName);
        return preview;
    }

    protected override void Update()
    {
        if (Scene != null)
        {
            // The room it worked was left: the driver, kept across loads, goes too rather than keep the room alive.
            if (Scene.Room.Controller.IsDestroyed) Engine.Destroy(GameObject);
            return;
        }
        Scene = Engine.FindFirst<FreeModeSceneView>()?.Scene;
        if (Scene == null) return;
        Engine.Pointer.Input = pointer;
        StartRoutine(Script());
    }

    private Vector2 Screen(float x, float y) => Engine.View.WorldToScreen(new Vector3(x, y, 0));

    private IEnumerator Frames(int n)
    {
        for (var i = 0; i < n; i++) yield return null;
    }

    private IEnumerator Script()
    {
        var s = Scene!;
        while (!s.Seated) yield return null;
        yield return Frames((int)(FreeModeSceneBuilder.WalkSeconds * 60) + 10);
        var c = FreeModeSceneBuilder.HeadCentre;
        var chin = StrandCustomer.ChinY(c) - StrandCustomer.BobBelowChin;
        switch (Variant)
        {
            case "Cut":
            case "Scored":
                s.OpenPanelOf("scissors");
                s.Buttons["scissors"].Press();
                yield return pointer.DragFrames(Screen(c.X - 3.4f, chin), Screen(c.X + 3.4f, chin), 50).GetEnumerator();
                var fringe = StrandCustomer.FringeCutY(c) - 0.05f;
                yield return pointer.DragFrames(Screen(c.X - 1.9f, fringe), Screen(c.X + 1.9f, fringe), 40).GetEnumerator();
                yield return Frames(20);
                if (Variant == "Scored")
                {
                    // On to the camera, the photo and the results.
                    while (!s.Flow.IsDone) s.Flow.OnClickNextButton();
                    while (s.Results.PhotoPanel is not { ActiveSelf: true }) yield return null;
                    s.Results.OnNextButton();
                    yield return Frames(200);
                }
                break;
            case "Combed":
                s.OpenPanelOf("comb");
                s.Buttons["comb"].Press();
                HairCollider.DragSpeed = 0.01f;
                yield return pointer.DragFrames(Screen(c.X + 2.3f, c.Y - 1.5f), Screen(c.X + 4.2f, c.Y - 2.8f), 30).GetEnumerator();
                yield return pointer.DragFrames(Screen(c.X - 2.3f, c.Y - 1.5f), Screen(c.X - 4.2f, c.Y - 2.8f), 30).GetEnumerator();
                break;
            case "Blown":
                s.OpenPanelOf("dryer");
                s.Buttons["dryer"].Press();
                yield return pointer.DragFrames(Screen(c.X + 4.2f, c.Y - 1.4f), Screen(c.X + 3.8f, c.Y - 1.8f), 40, release: false).GetEnumerator();
                break;
            case "Wet":
                s.OpenPanelOf("shower");
                s.Buttons["shower"].Press();
                yield return pointer.DragFrames(Screen(c.X + 1.5f, c.Y + 3.4f), Screen(c.X - 1.5f, c.Y + 3.4f), 30, release: false).GetEnumerator();
                break;
            case "Dyed":
                s.OpenPanelOf("colour2");
                s.Buttons["colour2"].Press();
                for (var row = 0; row < 7; row++)
                {
                    var y = c.Y + 2.6f - row * 0.9f;
                    yield return pointer.DragFrames(Screen(c.X - 3.6f, y), Screen(c.X + 3.6f, y), 16).GetEnumerator();
                }
                break;
        }
        Done = true;
    }
}
