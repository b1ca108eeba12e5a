using Snipwell.Salon.Chairs;

namespace Snipwell.Salon.SalonA;

/// <summary>
/// Level 1's guide: one hint at a time, with play stopped until the hint's button is pressed, and a
/// hand that then points at what to press (the glowing tool, the style the customer wants, the
/// collect button). On every other level it hides itself.
/// </summary>
public sealed class SalonTutorial : Component
{
    public const int WelcomeStep = 0, StyleStep = 5, CollectStep = 6;

    /// <summary>The hint panels by step (steps without a hint are empty).</summary>
    public GameObject?[] things = new GameObject?[CollectStep + 1];

    /// <summary>The pointing hand.</summary>
    public Image? Hand;
    public StylePanel? Styles;
    public SpeedBooster? Booster;

    [NotCopied] private ChairStation? station;
    [NotCopied] private int shownStep = -1;
    [NotCopied] private bool handOn;

    /// <summary>The tutorial runs (level 1 only).</summary>
    public bool IsOn { get; private set; }

    /// <summary>The step whose hint is up, or -1.</summary>
    public int HintShown => shownStep;

    protected override void Awake()
    {
        IsOn = SalonLevels.Clamp(Engine.Store.GetInt(Frame.Keys.LevelNumber)) == 1;
        foreach (var t in things) t?.SetActive(false);
        Hand?.GameObject.SetActive(false);
        if (!IsOn) GameObject.SetActive(false);
    }

    /// <summary>The first customer sat down: the welcome hint.</summary>
    public void CustomerSeated(ChairStation at)
    {
        station = at;
        CheckNext(WelcomeStep);
    }

    /// <summary>Shows hint <paramref name="step"/> on level 1 only.</summary>
    public void CheckNext(int step)
    {
        if (IsOn) NextTurn(step);
    }

    /// <summary>Shows hint <paramref name="step"/> alone and stops play until it is answered.</summary>
    public void NextTurn(int step)
    {
        if (step < 0 || step >= things.Length || things[step] == null) return;
        foreach (var t in things) t?.SetActive(false);
        things[step]!.SetActive(true);
        shownStep = step;
        handOn = false;
        Hand?.GameObject.SetActive(false);
        Engine.Clock.TimeScale = 0f;
    }

    /// <summary>A hint's button: the hint goes, play resumes (unless the style choice holds it), and the hand points.</summary>
    public void ShowStep(int step)
    {
        foreach (var t in things) t?.SetActive(false);
        shownStep = -1;
        handOn = true;
        SetTimeScale(Styles is { IsOpen: true } ? 0f : Booster is { Booster: true } ? 2f : 1f);
    }

    public void SetTimeScale(float scale) => Engine.Clock.TimeScale = scale;

    protected override void LateUpdate()
    {
        // A hint holds play even after a pause's resume set the time going again.
        if (shownStep >= 0 && !Frame.GamePlayValues.IsGamePaused && Engine.Clock.TimeScale != 0f) Engine.Clock.TimeScale = 0f;
        if (Hand == null) return;
        // The hand sits above every panel, so it rests while the pause panel is up.
        var (target, fromBelow) = handOn && !Frame.GamePlayValues.IsGamePaused ? Target() : (null, false);
        Hand.GameObject.SetActive(target != null);
        if (target == null) return;
        // The Target's centre is in the canvases' draw space; the hand moves in its own parent's pixels.
        // It points down from above the target, or, where the player must read or press what sits above it,
        // turns over and points up from below.
        var c = target.Center;
        var at = Hand.Transform.Parent?.InverseTransformPoint(new Vector3(c, 0)) ?? new Vector3(c, 0);
        var bob = 10 * MathF.Sin((float)Engine.Clock.UnscaledTime * 6f);
        var y = fromBelow ? MathF.Max(at.Y - HandRise, LowestHandY) - bob : at.Y + HandRise + bob;
        Hand.Transform.LocalPosition = new Vector3(at.X + 30, y, 0);
        Hand.Transform.LocalRotation = fromBelow ? 180f : 0f;
    }

    /// <summary>How far the hand's middle rests from the target's (design pixels): its fingertip just on the target's edge.</summary>
    public const float HandRise = 90f;

    /// <summary>
    /// The lowest the hand's middle goes when it points up: the lower row of tools leaves little room above the
    /// screen's edge, and the finger with the top of the fist stays in sight there (the hand's canvas is the screen's,
    /// its middle at the screen's).
    /// </summary>
    public const float LowestHandY = -CameraView.DesignHeight / 2 + 18f;

    /// <summary>
    /// What the hand points at now: the style the customer wants, the collect button, or the glowing tool; and
    /// whether it comes from below (a style of the lower row, a tool of the lower row, and Collect, under the coins).
    /// </summary>
    private (Widget? Target, bool FromBelow) Target()
    {
        if (station?.Service is not { } s) return (null, false);
        if (Styles is { IsOpen: true } && s.Customer is { } who && who.Style < Styles.StyleButtons.Length)
            return (Styles.StyleButtons[who.Style]?.GetComponent<Widget>(), LowerRow(Styles.StyleButtons[who.Style], Styles.StyleButtons[0]));
        if (s.Phase == ChairPhase.Rated) return (station.CollectButton?.GetComponent<Widget>(), true);
        if (s.NextTool is { } tool && station.ToolButtons[(int)tool] is { } b && b.IsActiveAndEnabled)
            return (b.GetComponent<Widget>(), LowerRow(b, station.ToolButtons[0]));
        return (null, false);
    }

    // Below the first of its group: another row sits over it.
    private static bool LowerRow(Button? b, Button? first) =>
        b != null && first != null && b.Transform.LocalPosition.Y < first.Transform.LocalPosition.Y - 1f;
}
