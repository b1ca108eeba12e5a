using System.Collections;
using System.Numerics;
using Snipwell.Platform;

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
        loader.Register(SceneName, -1, engine => Build(engine, ""));
        foreach (var v in Variants) loader.Register(SceneName + "." + v, -1, engine => Build(engine, v));
    }

    public static FreeModePreview Build(Engine engine, string variant)
    {
        var scene = FreeModeSceneBuilder.Build(engine);
        var preview = new GameObject(engine, "Preview").AddComponent<FreeModePreview>();
        preview.Variant = variant;
        preview.Scene = scene;
        return preview;
    }

    protected override void Start()
    {
        Engine.Pointer.Input = pointer;
        StartRoutine(Script());
    }

    private Vector2 Screen(float x, float y) => Engine.View.WorldToScreen(new Vector3(x, y, 0));

    private IEnumerator Frames(int n)
    {
        for (var i = 0; i < n; i++) yield return null;
    }

    private IEnumerator Drag(Vector2 from, Vector2 to, int frames, bool release = true)
    {
        pointer.MoveTo(from);
        yield return null;
        pointer.Press();
        yield return null;
        for (var i = 1; i <= frames; i++)
        {
            pointer.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            yield return null;
        }
        if (release)
        {
            pointer.Release();
            yield return null;
        }
    }

    private IEnumerator Script()
    {
        yield return Frames(3);
        var s = Scene!;
        var c = FreeModeSceneBuilder.HeadCentre;
        var chin = StrandCustomer.ChinY(c) - StrandCustomer.BobBelowChin;
        switch (Variant)
        {
            case "Cut":
            case "Scored":
                s.Buttons["scissors"].Press();
                yield return Drag(Screen(c.X - 3.4f, chin), Screen(c.X + 3.4f, chin), 50);
                var fringe = StrandCustomer.FringeCutY(c) - 0.05f;
                yield return Drag(Screen(c.X - 1.9f, fringe), Screen(c.X + 1.9f, fringe), 40);
                yield return Frames(20);
                if (Variant == "Scored") s.Buttons["score"].Press();
                break;
            case "Combed":
                s.Buttons["comb"].Press();
                HairCollider.dragSpeed = 0.01f;
                yield return Drag(Screen(c.X + 2.3f, c.Y - 1.5f), Screen(c.X + 4.2f, c.Y - 2.8f), 30);
                yield return Drag(Screen(c.X - 2.3f, c.Y - 1.5f), Screen(c.X - 4.2f, c.Y - 2.8f), 30);
                break;
            case "Blown":
                s.Buttons["dryer"].Press();
                yield return Drag(Screen(c.X + 4.2f, c.Y - 1.4f), Screen(c.X + 3.8f, c.Y - 1.8f), 40, release: false);
                break;
            case "Wet":
                s.Buttons["shower"].Press();
                yield return Drag(Screen(c.X + 1.5f, c.Y + 3.4f), Screen(c.X - 1.5f, c.Y + 3.4f), 30, release: false);
                break;
            case "Dyed":
                s.Buttons["colour2"].Press();
                for (var row = 0; row < 7; row++)
                {
                    var y = c.Y + 2.6f - row * 0.9f;
                    yield return Drag(Screen(c.X - 3.6f, y), Screen(c.X + 3.6f, y), 16);
                }
                break;
        }
        Done = true;
    }
}
