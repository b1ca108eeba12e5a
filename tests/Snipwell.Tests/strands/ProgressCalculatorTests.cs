/*
 * Checks the cut and comb scores, which compare a customer's hair with a reference style, and the
 * rule that a second calculator gives way to the first. Make builds both sides on a headless host;
 * a score call then returns a fraction and writes its two counts into the Text objects. The
 * calculator is also held in a static field, so the last test needs the one from its own Make call
 * to be there.
 */
using System.Numerics;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class ProgressCalculatorTests
{
    /// <summary>One group per side, strands with the given cut indices and point offsets.</summary>
    private static (ProgressCalculator Calc, Text Total, Text Right) Make(int[] referenceCuts, int[] customerCuts, float[] offsets)
    {
        var host = new HeadlessHost();
        ProgressCalculator calc = null!;
        Text total = null!, right = null!;
        host.Build(() =>
        {
            GameObject Group(string name, int[] cuts, float offset)
            {
                var g = new GameObject(name);
                for (var j = 0; j < cuts.Length; j++)
                {
                    var s = new GameObject("strand", g);
                    // The offset argument is only a switch: at 0 the points stay at (j, -k),
                    // otherwise point k moves sideways by offsets[k]. With offsets [0, 0.1], point
                    // 1 of strand 0 is at (0.1, -1) for the customer and (0, -1) for the
                    // reference.
                    for (var k = 0; k < offsets.Length; k++)
                        new GameObject(k.ToString(System.Globalization.CultureInfo.InvariantCulture), s).Transform.Position =
                            new Vector3(j, -k, 0) + (offset == 0 ? Vector3.Zero : new Vector3(offsets[k], 0, 0));
                    var h = s.AddComponent<Hair>();
                    // The length is one more than the last index, so cut index 10 is stored as 11,
                    // however many point objects the strand has.
                    h.hairLength = cuts[j] + 1;
                }
                return g;
            }
            var reference = Group("reference", referenceCuts, 0);
            var customer = Group("customer", customerCuts, 1);
            calc = new GameObject("calc").AddComponent<ProgressCalculator>();
            calc.ReferenceStyle = [reference];
            calc.CustomerStyle = [customer];
            total = new GameObject("total").AddComponent<Text>();
            right = new GameObject("right").AddComponent<Text>();
        });
        return (calc, total, right);
    }

    [Fact]
    public void Scissor_score_counts_strands_cut_within_three_points_of_the_reference()
    {
        // The gaps to index 10 are 0, 3, 3, 4 and 4, so three strands of five count, whether cut
        // too short or too long: 3 / 5 = 0.6.
        var (calc, total, right) = Make([10, 10, 10, 10, 10], [10, 7, 13, 14, 6], [0f]);
        Assert.Equal(0.6f, calc.GetScissorCalculations(total, right), 5);
        Assert.Equal("5", total.Value);
        Assert.Equal("3", right.Value);
    }

    [Fact]
    public void Comb_score_matches_points_at_exactly_a_tenth_but_not_a_hair_further()
    {
        // The shifts 0, 0.1 and -0.05 match and 0.1001 does not, which gives 3 / 4 = 0.75.
        var (calc, total, right) = Make([3], [3], [0f, 0.1f, 0.1001f, -0.05f]);
        Assert.Equal(0.75f, calc.GetCombCalculations(total, right), 5);
        Assert.Equal("4", total.Value);
        Assert.Equal("3", right.Value);
    }

    [Fact]
    public void A_second_calculator_removes_itself()
    {
        var (calc, _, _) = Make([1], [1], [0f]);
        var host = calc.Engine;
        ProgressCalculator second = null!;
        host.Build(() => second = new GameObject("again").AddComponent<ProgressCalculator>());
        Assert.Same(calc, ProgressCalculator._instance);
        host.Frame(0.016f);
        Assert.True(second.GameObject.IsDestroyed);
    }
}
