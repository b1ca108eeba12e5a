using System.Globalization;
using System.Numerics;
using Snipwell.Frame;
using Snipwell.Platform;

namespace Snipwell.Strands;

/// <summary>
/// The part of the screen where the hair is worked: a press here means the dryer or the shower is
/// pointed at the customer; the release ends it. The tool buttons sit above it and take their own presses.
/// </summary>
public sealed class StrandPressArea : Image, IPointerDownHandler, IPointerUpHandler
{
    public WiredEvent OnPress = new();
    public WiredEvent OnRelease = new();

    [NotCopied] private bool held;

    /// <summary>The pointer went down here and has not come up yet.</summary>
    public bool IsHeld => held;

    public void OnPointerDown(PointerEvent e)
    {
        held = true;
        OnPress.Invoke();
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!held) return;
        held = false;
        OnRelease.Invoke();
    }

    protected override void OnDisable()
    {
        if (held) { held = false; OnRelease.Invoke(); }
    }
}

/// <summary>A button that tells one operation when it goes down and another when it comes up (the grow button).</summary>
public sealed class HoldButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public WiredEvent OnDown = new();
    public WiredEvent OnUp = new();

    [NotCopied] private bool held;

    public bool IsHeld => held;

    public void OnPointerDown(PointerEvent e)
    {
        held = true;
        OnDown.Invoke();
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!held) return;
        held = false;
        OnUp.Invoke();
    }

    /// <summary>Held down from the keyboard, as a press would.</summary>
    public void Hold()
    {
        if (held || !IsActiveAndEnabled) return;
        held = true;
        OnDown.Invoke();
    }

    /// <summary>Let go from the keyboard.</summary>
    public void LetGo()
    {
        if (!held) return;
        held = false;
        OnUp.Invoke();
    }
}

/// <summary>
/// Shows the tool in use under the finger while the hair is being worked. Between strokes the tool is put
/// away (its button on the tray shows which one is chosen), so no tool is left lying beside the tray.
/// Each tool's picture is a child of its rail object, which slides it in and out.
/// </summary>
public sealed class ToolCursor : Component
{
    public StrandPressArea? Area;
    public GameObject? Scissors, Comb, Dryer, Shower, DyeBrush;

    /// <summary>Where the picture's centre sits from the finger: the tools' working ends point up and left.</summary>
    public Vector3 Offset = new(0.55f, -0.55f, 0f);

    protected override void LateUpdate()
    {
        var active = HairController.CurrentTool switch
        {
            HairTool.CUTTING => Scissors,
            HairTool.FreeDrag => Comb,
            HairTool.DRYER => Dryer,
            HairTool.SHOWER => Shower,
            HairTool.DYEING => DyeBrush,
            _ => null,
        };
        DyeBrush?.SetActive(HairController.CurrentTool == HairTool.DYEING);
        var held = Area != null && Area.IsHeld;
        var w = Engine.Pointer.WorldPosition;
        Place(Scissors, active == Scissors && held, w);
        Place(Comb, active == Comb && held, w);
        Place(Dryer, active == Dryer && held, w);
        Place(Shower, active == Shower && held, w);
        Place(DyeBrush, active == DyeBrush && held, w);
    }

    private void Place(GameObject? tool, bool follow, Vector2 pointer)
    {
        if (tool == null || tool.ChildCount == 0) return;
        var pictureObject = tool.GetChild(0);
        // The picture stays active (its animation keeps its place) and only stops drawing, which costs nothing per stroke.
        if (pictureObject.GetComponent<SpriteRenderer>() is { } drawn && drawn.Enabled != follow) drawn.Enabled = follow;
        var picture = pictureObject.Transform;
        if (follow) picture.Position = new Vector3(pointer.X + Offset.X, pointer.Y + Offset.Y, 0f);
        else if (picture.LocalPosition != Vector3.Zero) picture.LocalPosition = Vector3.Zero;
    }
}

/// <summary>
/// The free-styling board: the comb speed slider, and the score panel that compares the hair with the
/// asked-for style (scissor and comb, each with its counts) until the results screen takes over.
/// </summary>
public sealed class FreeModeBoard : Component
{
    public StyleScorer? Calculator;
    public Slider? CombSlider;
    public GameObject? ScorePanel;
    public Text? ScissorPercent, ScissorTotal, ScissorRight, CombPercent, CombTotal, CombRight;

    /// <summary>The comb slider's largest speed by the comb's upgrade level; the trial gets the fastest.</summary>
    public static float CombSliderMax(PrefsStore store) =>
        store.GetInt(Keys.FreeTrial) == 0 ? 0.01f : store.GetInt(Keys.CombUpgrade) switch { 0 => 0.0008f, 1 => 0.003f, _ => 0.01f };

    protected override void Start()
    {
        if (CombSlider != null)
        {
            CombSlider.MaxValue = CombSliderMax(Engine.Store);
            CombSlider.SetValueWithoutNotify(HairCollider.DragSpeed);
        }
        ScorePanel?.SetActive(false);
    }

    protected override void Update()
    {
        // The speed buttons and new boxes change the speed too; the knob follows.
        if (CombSlider != null && CombSlider.Value != Math.Clamp(HairCollider.DragSpeed, CombSlider.MinValue, CombSlider.MaxValue))
            CombSlider.SetValueWithoutNotify(HairCollider.DragSpeed);
    }

    /// <summary>The comb slider moved: the comb follows the finger this much.</summary>
    public void MoveSpeed(float value) => HairCollider.DragSpeed = value;

    public void OnClickScore()
    {
        if (Calculator == null) return;
        var scissor = Calculator.GetScissorCalculations(ScissorTotal, ScissorRight);
        var comb = Calculator.GetCombCalculations(CombTotal, CombRight);
        if (ScissorPercent != null) ScissorPercent.Value = Percent(scissor);
        if (CombPercent != null) CombPercent.Value = Percent(comb);
        ScorePanel?.SetActive(true);
    }

    public void CloseScore() => ScorePanel?.SetActive(false);

    private static string Percent(float f) => ((int)MathF.Floor(f * 100f)).ToString(CultureInfo.InvariantCulture) + " %";
}
