/*
 * Builds a rig whose scene holds a second controller with a strand of its own, and checks how work
 * is split between it and the master. One test follows a single cut through both strands, the
 * other the shared mouse-down flag when the pointer is released.
 */
using System.Numerics;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

/// <summary>A scene with a second, non-master controller owning its own strand beside the master's.</summary>
public class TwoControllerTests
{
    private static (StrandRig Rig, HairController Second, Hair Other) Make()
    {
        HairController second = null!;
        Hair other = null!;
        // The callback runs while the scene is being built, so both controllers start together and
        // the two variables are set before the rig is returned. The other strand is not in the
        // rig's own list.
        var rig = StrandRig.Make(strands: 1, points: 6, configure: master =>
        {
            var engine = master.Engine;
            var strand = new GameObject(engine, "Other strand");
            other = strand.AddComponent<Hair>();
            other.lineTemplate = master.hairObjects[0].lineTemplate;
            other.hairLength = 6;
            for (var k = 0; k < 6; k++)
            {
                var p = new GameObject(engine, k.ToString(System.Globalization.CultureInfo.InvariantCulture), strand);
                p.Transform.Position = new Vector3(0.3f, StrandRig.RootY + k * master.defaultSegmentDistance, 0);
                p.AddComponent<HairSegment>();
                other.hairPoints.Add(p);
            }
            second = new GameObject(engine, "Second controller").AddComponent<HairController>();
            second.hairObjects = [other];
            second.defaultSegmentDistance = master.defaultSegmentDistance;
            second.CuttingEffectTemplate = master.CuttingEffectTemplate;
        });
        return (rig, second, other);
    }

    [Fact]
    public void Only_the_master_casts_the_scissor_ray_and_owns_the_effects_but_every_controller_collapses_its_cut_strands()
    {
        var (rig, second, other) = Make();
        Assert.Equal(0, second.IdleCutEffects);
        rig.Controller.EnableHairCutting();
        // The strands stand at x = 0 and x = 0.3, so this point lies midway between them, at the
        // height of point 3: 2 - 3 × 0.7 = -0.1.
        rig.Host.MoveTo(rig.Screen(0.15f, rig.PointY(3)));
        rig.Host.Press();
        Assert.Equal(2, rig.Controller.CutEffectsOut); // one for each strand, both from the master's pool
        Assert.Equal(3, other.hairLength);
        Assert.Equal(6, rig.Controller.boxCollidersOffList.Count); // the cutting controller keeps both strands' boxes
        Assert.Empty(second.boxCollidersOffList);
        rig.Host.Release();
        rig.Host.Step(3);
        // Once the cut has run its course, the points beyond the new last index lie exactly on
        // point 3.
        for (var k = 4; k < 6; k++) Assert.Equal(StrandRig.P(other, 3), StrandRig.P(other, k));
    }

    [Fact]
    public void A_second_controller_ends_the_dryers_press_when_the_pointer_is_released()
    {
        // The one-controller rig is the comparison: without a second controller, the release
        // leaves the flag set. The flag is static, so both rigs read the same one.
        var solo = StrandRig.Make(strands: 1, points: 3);
        solo.Controller.DryerBool(true);
        solo.Host.Press();
        solo.Host.Release();
        Assert.True(HairController.IsMouseDown); // the master leaves it to the release event

        var (rig, _, _) = Make();
        rig.Controller.DryerBool(true);
        rig.Host.Press();
        Assert.True(HairController.IsMouseDown);
        rig.Host.Release();
        Assert.False(HairController.IsMouseDown);
    }
}
