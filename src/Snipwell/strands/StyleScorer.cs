using System.Globalization;

namespace Snipwell.Strands;

/// <summary>
/// Scores the styled hair against the reference style the customer asked for: were the strands cut
/// at the right length (scissor score), and do the points lie where the reference's do (comb score).
/// Group i, strand j and point k of the reference correspond to the same of the customer.
/// When the customer's hair as she came in is given (<see cref="Grown"/>), only what the style or the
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

    /// <summary>The style asked for: every strand's points (relative to <see cref="HeadCentre"/>) and cut.</summary>
    public StyleReference? Reference;

    /// <summary>The customer's strand groups, in the reference's order.</summary>
    public GameObject[] CustomerStyle = [];

    /// <summary>The customer's hair as it grew (laid out as the reference), or none to compare everything.</summary>
    public StyleReference? Grown;

    /// <summary>Where the head's centre is in the customer's frame: the references' points are relative to it.</summary>
    public Vector3 HeadCentre;

    /// <summary>
    /// The customer's own object, whose frame the references lie in, so they go wherever she stands, as her
    /// strands do; none for the world.
    /// </summary>
    public Transform? Frame;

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
        var cuts = Reference?.Cuts ?? [];
        var grown = Grown?.Cuts;
        for (var i = 0; i < cuts.Length; i++)
        {
            var cusGroup = CustomerStyle[i];
            for (var j = 0; j < cuts[i].Length; j++)
            {
                var r = cuts[i][j];
                var c = cusGroup.GetChild(j).GetComponent<Hair>();
                // Without the hair as it grew, the reference's change is taken as large: only the tolerance and the fall count.
                var styleChange = float.MaxValue;
                if (grown != null && i < grown.Length && c != null)
                {
                    var s0 = grown[i][j];
                    var styleCut = Math.Abs(r - s0) > CutTolerance;
                    var playerCut = Math.Abs(c.selectedHairpoint - s0) > CutTolerance;
                    if (!styleCut && !playerCut) continue;
                    styleChange = Math.Abs(r - s0);
                }
                if (c != null) right += Credit(Math.Abs(r - c.selectedHairpoint), CutTolerance, CutFalloff, styleChange);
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
        var points = Reference?.Points ?? [];
        var grown = Grown?.Points;
        var frame = Frame?.WorldMatrix ?? Matrix4x4.Identity;
        var moved = !frame.IsIdentity;
        Vector3 Place(Vector3 p) => moved ? Vector3.Transform(p + HeadCentre, frame) : p + HeadCentre;
        for (var i = 0; i < points.Length; i++)
        {
            var cusGroup = CustomerStyle[i];
            for (var j = 0; j < points[i].Length; j++)
            {
                var refStrand = points[i][j];
                var cusStrand = cusGroup.GetChild(j);
                // Her points are read from their objects, brought up to date with the strand first: an object
                // carried through the walk in may differ from the strand's own copy by a rounding step, and the
                // scores have always been the objects'.
                cusStrand.GetComponent<Hair>()?.WritePointObjects();
                var startStrand = grown != null && i < grown.Length ? grown[i][j] : null;
                for (var k = 0; k < refStrand.Length; k++)
                {
                    var refPoint = Place(refStrand[k]);
                    var cusPoint = cusStrand.GetChild(k).Transform.Position;
                    var styleChange = float.MaxValue;
                    if (startStrand != null)
                    {
                        var grownPoint = Place(startStrand[k]);
                        styleChange = Vector3.Distance(refPoint, grownPoint);
                        if (styleChange <= CombTolerance && Vector3.Distance(cusPoint, grownPoint) <= CombTolerance) continue;
                    }
                    right += Credit(Vector3.Distance(refPoint, cusPoint), CombTolerance, CombFalloff, styleChange);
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
