/*
 * Checks the tint steps that shower and dryer apply to a strand's look, and the counts the scorer
 * shows when the customer's hair is bigger than the reference. The tint test runs on the
 * ready-made strand rig. The scoring test builds its own host with bare strands, so the positions
 * and cut indices behind each count are in plain sight.
 */
using System.Numerics;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class StrandTintAndScoreTests
{
    [Theory]
    // shower: one wet frame from this red; dryer: one flicker step from this red
    [InlineData(true, 0.011f, -0.089f)]
    [InlineData(true, 0.01f, 0.01f)]   // at 0.01 the darkening has stopped
    [InlineData(false, 0.999f, 1.099f)]
    [InlineData(false, 1f, 1f)]        // at 1 the brightening has stopped
    public void Tint_steps_of_a_tenth_stop_at_their_bounds_and_leave_alpha_alone(bool shower, float red, float after)
    {
        // The bound is tested before the step and the result is not clamped: 0.011 is still above
        // 0.01, so a whole tenth goes and leaves -0.089, and 0.999 likewise overshoots to 1.099.
        var rig = StrandRig.Make(strands: 1, points: 3);
        var look = rig.Strands[0].strandLine!.GetComponent<StrandLook>()!;
        look.myColor = new Color(red, red, red, 0.5f);
        if (shower)
        {
            rig.Controller.ShowerButton();
            rig.Controller.DryerBool(true);
            rig.Host.Step();
        }
        else
        {
            look.DryerAnimation();
        }
        Assert.Equal(after, look.myColor.R, 5);
        Assert.Equal(after, look.myColor.B, 5);
        Assert.Equal(0.5f, look.myColor.A);
    }

    [Fact]
    public void Scores_count_the_reference_side_only_when_the_customer_has_more_strands_and_points()
    {
        var host = new HeadlessHost();
        StyleScorer calc = null!;
        Text total = null!, right = null!;
        host.Build(() =>
        {
            var customer = new GameObject("customer");
            for (var j = 0; j < 4; j++)
            {
                var s = new GameObject("strand", customer);
                for (var k = 0; k < 6; k++) new GameObject(k.ToString(System.Globalization.CultureInfo.InvariantCulture), s).Transform.Position = new Vector3(j, -k, 0);
                s.AddComponent<Hair>().hairLength = 6;
            }
            // Two strands of three points, uncut (last index 2).
            var points = Enumerable.Range(0, 2).Select(j => Enumerable.Range(0, 3).Select(k => new Vector3(j, -k, 0)).ToArray()).ToArray();
            calc = new GameObject("calc").AddComponent<StyleScorer>();
            // One group, paired with the one customer object below; each strand's cut is the index
            // of its last point, hence 2 for three points.
            calc.Reference = new StyleReference([points], [[2, 2]]);
            calc.CustomerStyle = [customer];
            total = new GameObject("total").AddComponent<Text>();
            right = new GameObject("right").AddComponent<Text>();
        });
        Assert.Equal(1f, calc.GetCombCalculations(total, right));
        // Two reference strands of three points make 6, although the customer has 4 × 6 = 24
        // points.
        Assert.Equal(("6", "6"), (total.Value, right.Value));
        // Uncut customer strands (last index 5) against references of full length 3 (last index 2): within three points.
        Assert.Equal(1f, calc.GetScissorCalculations(total, right));
        Assert.Equal(("2", "2"), (total.Value, right.Value));
    }
}
