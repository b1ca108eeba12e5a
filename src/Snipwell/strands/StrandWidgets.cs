using System.Globalization;

namespace Snipwell.Strands;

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
