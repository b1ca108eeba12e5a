using System.Globalization;

namespace Snipwell.Strands;

/// <summary>
/// Scores the styled hair against the reference style the customer asked for: were the strands cut
/// at the right length (scissor score), and do the points lie where the reference's do (comb score).
/// Group i, strand j and point k of the reference correspond to the same of the customer.
/// When the customer's hair as she came in is given (<see cref="StartStyle"/>), only what the style or the
/// player changed is compared: a strand or point that both left as it grew counts neither way, so doing
/// nothing scores nothing, however little the style asks for, and changing what the style keeps costs.
/// </summary>
public sealed class StyleScorer : Component
{
    /// <summary>A strand counts as well cut within this many points of the reference's cut.</summary>
    public const int CutTolerance = 3;

    /// <summary>A point counts as well combed within this world distance of the reference's point.</summary>
    public const float CombTolerance = 0.1f;

    /// <summary>
    /// Beyond the tolerance a strand or point still earns part of its credit, falling to nothing over this
    /// many points (cuts) or world units (points): a cut a little off the line is nearly right, one far off
    /// is wrong. The fall is never longer than the style's own change, so hair the player left as it grew
    /// earns nothing.
    /// </summary>
    public const float CutFalloff = 6f, CombFalloff = 0.4f;

    /// <summary>
    /// The credit for being <paramref name="off"/> from the reference, which itself lies
    /// <paramref name="styleChange"/> from the hair as it grew: 1 within the tolerance, then falling.
    /// </summary>
    public static float Credit(float off, float tolerance, float falloff, float styleChange)
    {
        if (off <= tolerance) return 1f;
        var span = MathF.Min(falloff, styleChange - tolerance);
        if (span <= 0f) return 0f;
        return Math.Clamp(1f - (off - tolerance) / span, 0f, 1f);
    }

    public GameObject[] ReferenceStyle = [];
    public GameObject[] CustomerStyle = [];

    /// <summary>The customer's hair as it grew (same groups, strands and points), or none to compare everything.</summary>
    public GameObject[] StartStyle = [];

    /// <summary>The live StyleScorer of the running engine.</summary>
    public static StyleScorer? Instance { get => PerEngine.Instance<StyleScorer>(); set => PerEngine.Publish(value); }

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed && Instance != this && Instance.Engine == Engine)
        {
            Engine.Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        PerEngine.Withdraw(this);
    }

    /// <summary>The share of strands cut within three points of the reference (part credit a little beyond); the counts go to the two texts.</summary>
    public float GetScissorCalculations(Text? totalText, Text? rightText)
    {
        float right = 0, total = 0;
        for (var i = 0; i < ReferenceStyle.Length; i++)
        {
            var refGroup = ReferenceStyle[i];
            var cusGroup = CustomerStyle[i];
            for (var j = 0; j < refGroup.ChildCount; j++)
            {
                var r = refGroup.GetChild(j).GetComponent<Hair>();
                var c = cusGroup.GetChild(j).GetComponent<Hair>();
                // Without the hair as it grew, the reference's change is taken as large: only the tolerance and the fall count.
                var styleChange = float.MaxValue;
                if (i < StartStyle.Length && r != null && c != null && StartStyle[i].GetChild(j).GetComponent<Hair>() is { } s0)
                {
                    var styleCut = Math.Abs(r.selectedHairpoint - s0.selectedHairpoint) > CutTolerance;
                    var playerCut = Math.Abs(c.selectedHairpoint - s0.selectedHairpoint) > CutTolerance;
                    if (!styleCut && !playerCut) continue;
                    styleChange = Math.Abs(r.selectedHairpoint - s0.selectedHairpoint);
                }
                if (r != null && c != null) right += Credit(Math.Abs(r.selectedHairpoint - c.selectedHairpoint), CutTolerance, CutFalloff, styleChange);
                total++;
            }
        }
        Show(totalText, total);
        Show(rightText, right);
        // A style with nothing to compare scores 0 rather than not-a-number.
        return total > 0 ? right / total : 0f;
    }

    /// <summary>The share of points within 0.1 of their reference point (part credit a little beyond); the counts go to the two texts.</summary>
    public float GetCombCalculations(Text? totalText, Text? rightText)
    {
        float right = 0, total = 0;
        for (var i = 0; i < ReferenceStyle.Length; i++)
        {
            var refGroup = ReferenceStyle[i];
            var cusGroup = CustomerStyle[i];
            for (var j = 0; j < refGroup.ChildCount; j++)
            {
                var refStrand = refGroup.GetChild(j);
                var cusStrand = cusGroup.GetChild(j);
                // The point objects are compared, so they are brought up to date with their strands first.
                refStrand.GetComponent<Hair>()?.WritePointObjects();
                cusStrand.GetComponent<Hair>()?.WritePointObjects();
                var startStrand = i < StartStyle.Length ? StartStyle[i].GetChild(j) : null;
                for (var k = 0; k < refStrand.ChildCount; k++)
                {
                    var refPoint = refStrand.GetChild(k).Transform.Position;
                    var cusPoint = cusStrand.GetChild(k).Transform.Position;
                    var styleChange = float.MaxValue;
                    if (startStrand != null)
                    {
                        var grown = startStrand.GetChild(k).Transform.Position;
                        styleChange = System.Numerics.Vector3.Distance(refPoint, grown);
                        if (styleChange <= CombTolerance && System.Numerics.Vector3.Distance(cusPoint, grown) <= CombTolerance) continue;
                    }
                    right += Credit(System.Numerics.Vector3.Distance(refPoint, cusPoint), CombTolerance, CombFalloff, styleChange);
                    total++;
                }
            }
        }
        Show(totalText, total);
        Show(rightText, right);
        // A style with nothing to compare scores 0 rather than not-a-number.
        return total > 0 ? right / total : 0f;
    }

    private static void Show(Text? text, float value)
    {
        // Part credits add up to a fraction: the count shows its whole part.
        if (text != null) text.Value = ((int)MathF.Floor(value + 1e-3f)).ToString(CultureInfo.InvariantCulture);
    }
}
