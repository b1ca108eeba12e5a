using System.Globalization;
using Snipwell.Platform;

namespace Snipwell.Strands;

/// <summary>
/// Scores the styled hair against the reference style the customer asked for: were the strands cut
/// at the right length (scissor score), and do the points lie where the reference's do (comb score).
/// Group i, strand j and point k of the reference correspond to the same of the customer.
/// When the customer's hair as she came in is given (<see cref="StartStyle"/>), only what the style or the
/// player changed is compared: a strand or point that both left as it grew counts neither way, so doing
/// nothing scores nothing, however little the style asks for, and changing what the style keeps costs.
/// </summary>
public sealed class ProgressCalculator : Component
{
    /// <summary>A strand counts as well cut within this many points of the reference's cut.</summary>
    public const int CutTolerance = 3;

    /// <summary>A point counts as well combed within this world distance of the reference's point.</summary>
    public const float CombTolerance = 0.1f;

    public GameObject[] ReferenceStyle = [];
    public GameObject[] CustomerStyle = [];

    /// <summary>The customer's hair as it grew (same groups, strands and points), or none to compare everything.</summary>
    public GameObject[] StartStyle = [];

    /// <summary>The live ProgressCalculator of the running engine.</summary>
    public static ProgressCalculator? _instance { get => PerEngine.Instance<ProgressCalculator>(); set => PerEngine.Publish(value); }

    protected override void Awake()
    {
        if (_instance != null && !_instance.IsDestroyed && _instance != this && _instance.Engine == Engine)
        {
            Engine.Destroy(GameObject);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        PerEngine.Withdraw(this);
    }

    /// <summary>The share of strands cut within three points of the reference; the counts go to the two texts.</summary>
    public float GetScissorCalculations(Text? Total, Text? Right)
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
                if (i < StartStyle.Length && r != null && c != null && StartStyle[i].GetChild(j).GetComponent<Hair>() is { } s0)
                {
                    var styleCut = Math.Abs(r.selectedHairpoint - s0.selectedHairpoint) > CutTolerance;
                    var playerCut = Math.Abs(c.selectedHairpoint - s0.selectedHairpoint) > CutTolerance;
                    if (!styleCut && !playerCut) continue;
                }
                if (r != null && c != null && Math.Abs(r.selectedHairpoint - c.selectedHairpoint) <= CutTolerance) right++;
                total++;
            }
        }
        Show(Total, total);
        Show(Right, right);
        // A style with nothing to compare scores 0 rather than not-a-number.
        return total > 0 ? right / total : 0f;
    }

    /// <summary>The share of points within 0.1 of their reference point; the counts go to the two texts.</summary>
    public float GetCombCalculations(Text? Total, Text? Right)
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
                    if (startStrand != null)
                    {
                        var grown = startStrand.GetChild(k).Transform.Position;
                        if (System.Numerics.Vector3.Distance(refPoint, grown) <= CombTolerance && System.Numerics.Vector3.Distance(cusPoint, grown) <= CombTolerance) continue;
                    }
                    var distance = System.Numerics.Vector3.Distance(refPoint, cusPoint);
                    if (distance <= CombTolerance) right++;
                    total++;
                }
            }
        }
        Show(Total, total);
        Show(Right, right);
        // A style with nothing to compare scores 0 rather than not-a-number.
        return total > 0 ? right / total : 0f;
    }

    private static void Show(Text? text, float value)
    {
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
