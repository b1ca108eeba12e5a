using System.Numerics;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class StyleScorerTests
{
    /// <summary>One group per side, strands with the given cut indices and point offsets.</summary>
    private static (StyleScorer Calc, Text Total, Text Right) Make(int[] referenceCuts, int[] customerCuts, float[] offsets)
    {
        var host = new HeadlessHost();
        StyleScorer calc = null!;
        Text total = null!, right = null!;
        host.Build(() =>
        {
            Vector3 At(int j, int k, float offset) => new Vector3(j, -k, 0) + (offset == 0 ? Vector3.Zero : new Vector3(offsets[k], 0, 0));
            var customer = new GameObject("customer");
            for (var j = 0; j < customerCuts.Length; j++)
            {
                var s = new GameObject("strand", customer);
                for (var k = 0; k < offsets.Length; k++)
                    new GameObject(k.ToString(System.Globalization.CultureInfo.InvariantCulture), s).Transform.Position = At(j, k, 1);
                s.AddComponent<Hair>().hairLength = customerCuts[j] + 1;
            }
            var points = referenceCuts.Select((_, j) => offsets.Select((_, k) => At(j, k, 0)).ToArray()).ToArray();
            calc = new GameObject("calc").AddComponent<StyleScorer>();
            calc.Reference = new StyleReference([points], [referenceCuts]);
            calc.CustomerStyle = [customer];
            total = new GameObject("total").AddComponent<Text>();
            right = new GameObject("right").AddComponent<Text>();
        });
        return (calc, total, right);
    }

    [Fact]
    public void A_cut_within_three_points_counts_whole_and_beyond_it_a_little_less_each_point_down_to_nothing()
    {
        // Off by 0, 3, 4, 6 and 9 points: whole, whole, five sixths, half, nothing.
        var (calc, total, right) = Make([10, 10, 10, 10, 10], [10, 13, 14, 4, 19], [0f]);
        Assert.Equal((2f + 5f / 6f + 0.5f) / 5f, calc.GetScissorCalculations(total, right), 4);
        Assert.Equal("5", total.Value);
        Assert.Equal("3", right.Value); // the whole part of the credit
    }

    [Fact]
    public void A_point_within_a_tenth_counts_whole_and_beyond_it_less_down_to_nothing_half_a_unit_off()
    {
        var (calc, total, right) = Make([3], [3], [0f, 0.1f, 0.3f, 0.5f, 1f]);
        Assert.Equal((2f + 0.5f) / 5f, calc.GetCombCalculations(total, right), 4);
        Assert.Equal("5", total.Value);
        Assert.Equal("2", right.Value);
    }

    [Theory]
    [InlineData(0f, 1f)]     // within the tolerance
    [InlineData(5f, 0.5f)]   // half way down the fall
    [InlineData(12f, 0f)]    // as far off as the style's own change: nothing
    [InlineData(30f, 0f)]
    public void The_credit_never_rewards_hair_left_as_it_grew(float off, float credit)
    {
        // The style cut 12 points from the hair as it grew.
        Assert.Equal(credit, StyleScorer.Credit(off, 2f, 6f, 12f), 4);
        // A small change by the style shortens the fall: left as grown (off by the style's 4 points) earns nothing.
        Assert.Equal(0f, StyleScorer.Credit(4f, 2f, 6f, 4f), 4);
    }

    [Fact]
    public void A_second_calculator_removes_itself()
    {
        var (calc, _, _) = Make([1], [1], [0f]);
        var host = calc.Engine;
        StyleScorer second = null!;
        host.Build(() => second = new GameObject("again").AddComponent<StyleScorer>());
        Assert.Same(calc, StyleScorer.Instance);
        host.Frame(0.016f);
        Assert.True(second.GameObject.IsDestroyed);
    }
}
