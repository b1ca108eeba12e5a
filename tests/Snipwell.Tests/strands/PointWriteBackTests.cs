using System.Numerics;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

/// <summary>
/// A strand's points live in its arrays; their objects are written only when something reads them:
/// the boxes while a tool that finds points through them is held, everything else when asked.
/// </summary>
public class PointWriteBackTests
{
    private static Vector3 ObjectAt(Hair h, int k) => h.hairPoints[k].Transform.Position;

    // One strand of six points, blown for three frames and let go: its point objects are then behind its arrays.
    private static (StrandRig Rig, Hair Hair) OneStrandBlownAndLetGo()
    {
        var rig = StrandRig.Make(strands: 1, points: 6, buildIndex: HairController.FreeModeBuildIndex);
        rig.Controller.EnableHairDryer();
        rig.Host.MoveTo(rig.Screen(-1f, rig.PointY(3)));
        rig.Controller.DryerBool(true);
        rig.Host.Press();
        rig.Host.Step(3);
        rig.Host.Release();
        return (rig, rig.Strands[0]);
    }

    private static void AssertObjectsMatch(Hair hair)
    {
        for (var k = 0; k < hair.PointCount; k++)
        {
            Assert.True(Vector3.Distance(StrandRig.P(hair, k), ObjectAt(hair, k)) < 1e-5f, $"point {k}: {StrandRig.P(hair, k)} against its object at {ObjectAt(hair, k)}");
            if (hair.boxes[k] is { } box) Assert.True(Vector3.Distance(StrandRig.P(hair, k), box.Transform.Position) < 1e-5f, $"box {k}");
        }
    }

    /// <summary>Tools that move points without reading their boxes, each from a fresh straight strand.</summary>
    public static TheoryData<string> QuietTools => new() { "dryer", "growth after a cut", "shower after the dryer" };

    [Theory]
    [MemberData(nameof(QuietTools))]
    public void Points_moved_by_a_tool_that_reads_no_box_reach_their_objects_when_asked(string tool)
    {
        var rig = StrandRig.Make(strands: 1, points: 6, buildIndex: HairController.FreeModeBuildIndex, configure: c => c.editSegmentLengthSpeed = 0.1f);
        var hair = rig.Strands[0];
        var c = rig.Controller;
        if (tool == "growth after a cut")
        {
            c.EnableHairCutting();
            rig.Host.MoveTo(rig.Screen(0f, rig.PointY(2)));
            rig.Host.Press();
            rig.Host.Release();
            c.GrowHairDown();
            rig.Host.Step(3);
        }
        else
        {
            c.EnableHairDryer();
            rig.Host.MoveTo(rig.Screen(-1f, rig.PointY(3)));
            c.DryerBool(true);
            rig.Host.Press();
            rig.Host.Step(4);
            if (tool == "shower after the dryer")
            {
                rig.Host.Release();
                c.ShowerButton();
                rig.Host.Press();
                rig.Host.Step(2);
            }
        }
        var moved = Enumerable.Range(1, 5).Where(k => Vector3.Distance(StrandRig.P(hair, k), ObjectAt(hair, k)) > 1e-3f).ToList();
        Assert.NotEmpty(moved); // the strand moved and its objects were left where they were
        Assert.True(hair.PointObjectsBehind);
        // The line draws the strand's points themselves.
        for (var k = 0; k < 6; k++) Assert.Equal(StrandRig.P(hair, k), hair.strandLine!.GetPosition(k));

        hair.WritePointObjects();
        Assert.False(hair.PointObjectsBehind);
        AssertObjectsMatch(hair);
    }

    [Fact]
    public void While_the_comb_is_held_every_live_box_is_on_its_point_each_frame()
    {
        var rig = StrandRig.Make(strands: 2, points: 6, dx: 0.3f);
        rig.Controller.EnableFreeHairMovement();
        var from = rig.Screen(0.15f, rig.PointY(3));
        rig.Host.MoveTo(from);
        rig.Host.Press();
        var combed = false;
        for (var i = 1; i <= 12; i++)
        {
            rig.Host.MoveTo(from + new Vector2(8f * i, 0));
            foreach (var hair in rig.Strands)
                for (var k = 0; k < hair.PointCount; k++)
                {
                    if (hair.boxes[k] is not { Enabled: true } box) continue;
                    Assert.True(Vector3.Distance(StrandRig.P(hair, k), box.Transform.Position) <= Hair.BoxSlack * 1.01f, $"frame {i}, box {k}");
                    combed |= StrandRig.P(hair, k).X > 0.3f + 1e-3f;
                }
        }
        Assert.True(combed); // the comb did move points, boxes and all
    }

    [Fact]
    public void Scissors_taken_up_after_the_dryer_find_the_hair_where_it_was_blown_to()
    {
        var rig = StrandRig.Make(strands: 1, points: 6, buildIndex: HairController.FreeModeBuildIndex);
        var hair = rig.Strands[0];
        var c = rig.Controller;
        c.EnableHairDryer();
        rig.Host.MoveTo(rig.Screen(-1f, rig.PointY(3)));
        c.DryerBool(true);
        rig.Host.Press();
        rig.Host.Step(20);
        rig.Host.Release();
        c.DryerBool(false);
        var tip = StrandRig.P(hair, 4);
        Assert.True(tip.X > 0.8f, $"blown to {tip}"); // clear of where its box was before the dryer
        Assert.Equal(6, hair.hairLength);

        c.EnableHairCutting();
        rig.Host.MoveTo(rig.Screen(tip.X, tip.Y));
        rig.Host.Press(); // the ray on the press frame meets the boxes where the points now are
        Assert.True(hair.hairLength < 6, $"not cut: length {hair.hairLength}");
        Assert.True(c.CutEffectsOut > 0);
    }

    [Fact]
    public void Resync_takes_what_was_moved_by_hand_and_keeps_what_the_strand_had_not_yet_written()
    {
        var (rig, hair) = OneStrandBlownAndLetGo();
        var blown = Enumerable.Range(0, 6).Select(k => StrandRig.P(hair, k)).ToArray();
        Assert.True(hair.PointObjectsBehind);

        var byHand = new Vector3(5f, -1f, 0f);
        hair.hairPoints[2].Transform.Position = byHand;
        hair.Resync();
        Assert.Equal(byHand, StrandRig.P(hair, 2));
        for (var k = 0; k < 6; k++)
            if (k != 2) Assert.Equal(blown[k], StrandRig.P(hair, k));
        hair.WritePointObjects();
        AssertObjectsMatch(hair);
    }

    [Fact]
    public void A_strand_carried_by_its_parent_takes_its_unwritten_points_along()
    {
        var (rig, hair) = OneStrandBlownAndLetGo();
        rig.Controller.GrowHairUp(); // no tool: once the blown hair has fallen back, nothing moves the points
        rig.Host.Step(120);
        var before = Enumerable.Range(0, 6).Select(k => StrandRig.P(hair, k)).ToArray();
        Assert.True(hair.PointObjectsBehind);

        hair.Transform.Position += new Vector3(2f, 1f, 0f); // the customer walks
        rig.Host.Step();
        for (var k = 0; k < 6; k++)
            Assert.True(Vector3.Distance(before[k] + new Vector3(2f, 1f, 0f), StrandRig.P(hair, k)) < 1e-4f, $"point {k}");
        hair.WritePointObjects();
        AssertObjectsMatch(hair);
    }

    [Fact]
    public void A_line_given_positions_of_its_own_stops_drawing_the_strand_in_place_until_the_strand_takes_it_back()
    {
        var rig = StrandRig.Make(strands: 1, points: 6);
        var hair = rig.Strands[0];
        var line = hair.strandLine!;
        var root = StrandRig.P(hair, 0);
        line.SetPosition(0, new Vector3(9f, 9f, 0f));
        Assert.Equal(root, StrandRig.P(hair, 0)); // the line copied the points before changing one
        Assert.Equal(new Vector3(9f, 9f, 0f), line.GetPosition(0));
        rig.Host.Step();
        Assert.Equal(root, line.GetPosition(0)); // the next frame draws the strand again
    }
}
