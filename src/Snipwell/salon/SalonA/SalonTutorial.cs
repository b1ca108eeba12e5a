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
        var target = handOn && !Frame.GamePlayValues.IsGamePaused ? Target() : null;
        Hand.GameObject.SetActive(target != null);
        if (target == null) return;
        // The Target's centre is in the canvases' draw space; the hand moves in its own parent's pixels.
        var c = target.Center;
        var at = Hand.Transform.Parent?.InverseTransformPoint(new Vector3(c, 0)) ?? new Vector3(c, 0);
        Hand.Transform.LocalPosition = new Vector3(at.X + 30, at.Y + 90 + 10 * MathF.Sin((float)Engine.Clock.UnscaledTime * 6f), 0);
    }

    /// <summary>What the hand points at now: the style the customer wants, the collect button, or the glowing tool.</summary>
    private Widget? Target()
    {
        if (station?.Service is not { } s) return null;
        if (Styles is { IsOpen: true } && s.Customer is { } who && who.Style < Styles.StyleButtons.Length)
            return Styles.StyleButtons[who.Style]?.GetComponent<Widget>();
        if (s.Phase == ChairPhase.Rated) return station.CollectButton?.GetComponent<Widget>();
        if (s.NextTool is { } tool && station.ToolButtons[(int)tool] is { } b && b.IsActiveAndEnabled) return b.GetComponent<Widget>();
        return null;
    }
}
