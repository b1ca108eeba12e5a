/*
 * Drives the hair tools of HairController from start to finish on small strands and checks
 * lengths, boxes, colours, experience and tutorial calls. Each test builds a rig with
 * StrandRig.Make, chooses a tool on the controller, aims the pointer with MoveTo and Screen, and
 * then presses. Host.Press runs a frame itself, so results can be read straight after it, and each
 * Step adds further frames. The current tool, dye colour, used flags and comb speed are static and
 * outlive a rig, so a test that depends on one sets it first or goes through a tool switch.
 */
using System.Numerics;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class HairControllerTests
{
    [Fact]
    public void Set_up_boxes_every_point_but_the_root_and_the_reduced_tip_and_links_get_the_full_length()
    {
        var rig = StrandRig.Make(strands: 1, points: 6, reduced: 2);
        var hair = rig.Strands[0];
        for (var k = 0; k < 6; k++)
        {
            // The peer distance is signed: -0.7 means 0.7 downwards. The root and the boxless tip
            // points carry it too, so a link's length does not depend on having a box.
            var segment = hair.hairPoints[k].GetComponent<HairSegment>()!;
            Assert.Equal(-0.7f, segment.DistanceFromPeerSegment);
            // With 6 points and 2 reduced, boxes stop before index 6 - 2 = 4, and the root is left
            // out. That leaves points 1, 2 and 3, the three in boxCollidersList below.
            var boxed = k is > 0 and < 4;
            Assert.Equal(boxed, segment.hairColliderObject != null);
            if (!boxed) continue;
            var boxObject = hair.hairPoints[k];
            Assert.Same(segment.hairColliderObject!.GameObject, boxObject);
            Assert.Equal(8, boxObject.Layer);
            // A height of 0.6 is less than the 0.7 between points, so on a straight strand a ray
            // aimed at one point meets that point's box and not its neighbour's.
            Assert.Equal(new Vector3(1, 0.6f, 1), boxObject.GetComponent<BoxCollider3D>()!.Size);
            Assert.Equal(k, segment.hairColliderObject.colliderIndex);
            Assert.Same(hair, segment.hairColliderObject.parentHairObject);
        }
        Assert.Equal(3, rig.Controller.boxCollidersList.Count);
        // The spline holds the same array as the strand, not a copy, so the two cannot disagree
        // about which points exist.
        Assert.Same(hair.hairPoints, hair.hairSpline!.splinePoints);
        Assert.Equal(6, hair.strandLine!.PositionCount);
        Assert.Equal(StrandRig.P(hair, 5), hair.strandLine.GetPosition(5));
    }

    [Fact]
    public void A_strand_of_length_one_has_only_its_root()
    {
        var rig = StrandRig.Make(strands: 1, points: 1);
        Assert.Empty(rig.Controller.boxCollidersList);
        // The last index of a one-point strand is 0, so the uncut tip and the root are the same
        // point.
        Assert.Equal(0, rig.Strands[0].selectedHairpoint);
        rig.Controller.EnableHairDryer();
        rig.Controller.DryerBool(true);
        rig.Host.Pointer.Press();
        rig.Host.Step(3); // nothing to blow, and nothing breaks
        Assert.Equal(new Vector3(0, StrandRig.RootY, 0), StrandRig.P(rig.Strands[0], 0));
    }

    [Fact]
    public void A_ray_through_overlapping_strands_cuts_each_with_one_effect_and_the_rest_collapses_until_growth()
    {
        var rig = StrandRig.Make(strands: 3, points: 6);
        rig.Controller.EnableHairCutting();
        rig.Host.MoveTo(rig.Screen(0.3f, rig.PointY(3)));
        rig.Host.Press();
        Assert.Equal(3, rig.Controller.CutEffectsOut);
        // Each hit adds 0.001 experience, so dividing by 0.001 turns the total back into a number
        // of hits: 0.003 gives 3.
        Assert.Equal(3, rig.Links.xpPerCustomer / 0.001f, 3);
        foreach (var hair in rig.Strands)
        {
            Assert.Equal(3, hair.hairLength);
            Assert.Equal(3, hair.selectedHairpoint);
            // A point without a box passes as switched off here. The count of nine below is what
            // shows that points 3, 4 and 5 did have boxes that went off.
            for (var k = 3; k < 6; k++)
                Assert.False(hair.boxes[k]?.Enabled ?? false);
        }
        Assert.Equal(3 * 3, rig.Controller.boxCollidersOffList.Count); // points 3, 4 and 5 of each strand
        rig.Host.Release();
        rig.Host.Step(5);
        foreach (var hair in rig.Strands)
        {
            // Links past the cut shrink to 0, which puts points 4 and 5 exactly on point 3, so the
            // positions can be compared without a tolerance.
            var cut = StrandRig.P(hair, 3);
            for (var k = 4; k < 6; k++)
            {
                Assert.Equal(cut, StrandRig.P(hair, k));
                Assert.Equal(0f, hair.hairPoints[k].GetComponent<HairSegment>()!.DistanceFromPeerSegment);
            }
        }
        Assert.True(rig.Links.IsNextShown == false);
    }

    [Fact]
    public void Growth_switches_the_cut_boxes_on_at_the_press_restores_the_length_at_once_and_lengthens_by_steps()
    {
        // A speed of 0.1 spreads the growth over several frames, so that a half-grown link can be
        // observed.
        var rig = StrandRig.Make(strands: 1, points: 6, configure: c => c.editSegmentLengthSpeed = 0.1f);
        var hair = rig.Strands[0];
        rig.Controller.EnableHairCutting();
        rig.Host.MoveTo(rig.Screen(0f, rig.PointY(2)));
        rig.Host.Press();
        rig.Host.Release();
        Assert.Equal(2, hair.hairLength);
        Assert.False(hair.boxes[3]!.Enabled);

        rig.Controller.GrowHairDown();
        // These checks come before any Step: the boxes must be back on from the call itself, while
        // the link lengths still have to grow.
        Assert.True(hair.boxes[2]!.Enabled && hair.boxes[3]!.Enabled && hair.boxes[5]!.Enabled);
        Assert.Empty(rig.Controller.boxCollidersOffList);
        rig.Host.Step();
        Assert.Equal(6, hair.hairLength);
        var link = hair.hairPoints[3].GetComponent<HairSegment>()!;
        Assert.InRange(link.DistanceFromPeerSegment, -0.21f, -0.19f); // lowered twice a frame (as point j and as point j + 1)
        // From -0.2, at 0.2 a frame, the link passes -0.4 and -0.6 and is held at -0.7. Ten frames
        // are more than it needs, so the exact value also shows that growth does not overshoot.
        rig.Host.Step(10);
        Assert.Equal(-0.7f, link.DistanceFromPeerSegment);
        rig.Controller.GrowHairUp();
        rig.Host.Step();
        for (var k = 1; k < 6; k++)
            Assert.Equal(0.7f, Vector3.Distance(StrandRig.P(hair, k - 1), StrandRig.P(hair, k)), 4);
        Assert.Equal(HairTool.NONE, HairController.CurrentTool);
    }

    [Fact]
    public void Dryer_blows_tips_away_from_the_pointer_but_a_pointer_on_a_root_leaves_that_strand()
    {
        var rig = StrandRig.Make(strands: 2, points: 4, dx: 1f, buildIndex: HairController.FreeModeBuildIndex);
        Assert.Equal(0.2f, rig.Controller.dryerUpgradeFactor);
        var tip0 = StrandRig.P(rig.Strands[0], 3);
        var tip1 = StrandRig.P(rig.Strands[1], 3);
        rig.Controller.EnableHairDryer();
        rig.Host.MoveTo(rig.Screen(0f, StrandRig.RootY)); // exactly on strand 0's root
        rig.Controller.DryerBool(true);
        rig.Host.Press();
        Assert.Equal(tip0, StrandRig.P(rig.Strands[0], 3));
        Assert.True(StrandRig.P(rig.Strands[1], 3).X > tip1.X); // pushed away to the right
        Assert.True(HairController.IsDryerUsed);
        // Two strands in one frame give 2 * 0.001. The strand whose root is under the pointer
        // earns its step although it was not moved.
        Assert.Equal(0.002f, rig.Links.xpPerCustomer, 5); // one step per strand per frame
    }

    [Theory]
    [InlineData(0, 0.05f)]
    [InlineData(1, 0.1f)]
    [InlineData(2, 0.2f)]
    public void Dryer_strength_and_pool_size_follow_the_upgrades_after_the_trial(int level, float strength)
    {
        var rig = StrandRig.Make(strands: 1, points: 2, scissorLevel: level, dryerLevel: level);
        Assert.Equal(strength, rig.Controller.dryerUpgradeFactor);
        Assert.Equal(level switch { 0 => 100, 1 => 200, _ => 500 }, rig.Controller.IdleCutEffects);
        // During the trial the upgrade levels are ignored and the top values apply, so level 0
        // also gets strength 0.2 and 500 effects.
        var trial = StrandRig.Make(strands: 1, points: 2, trialOver: false, scissorLevel: level, dryerLevel: level);
        Assert.Equal(0.2f, trial.Controller.dryerUpgradeFactor);
        Assert.Equal(500, trial.Controller.IdleCutEffects);
    }

    [Fact]
    public void An_empty_pool_cuts_nothing_asks_for_the_scissor_offer_and_refills_after_the_effects_time()
    {
        var rig = StrandRig.Make(strands: 2, points: 6, scissorLevel: 0);
        var pool = rig.Controller.pool;
        // Level 0 gives 100 effects. Taking 99 by hand leaves one for a ray that hits two strands.
        var taken = new List<GameObject>();
        while (rig.Controller.IdleCutEffects > 1) taken.Add(rig.Controller.GetPoolObject()!);
        rig.Controller.EnableHairCutting();
        rig.Host.MoveTo(rig.Screen(0.15f, rig.PointY(3)));
        rig.Host.Press();
        // Only the number of cut strands is checked, because the test does not rely on which of
        // the two gets the last effect.
        var cut = rig.Strands.Count(h => h.hairLength == 3);
        Assert.Equal(1, cut);
        Assert.Equal(1, rig.Links.ScissorOfferCount);
        Assert.Equal(2, rig.Links.xpPerCustomer / 0.001f, 3); // both hits still count
        rig.Host.Release();
        // The wait outlasts the effects' time by 0.05 seconds. The full, inactive pool of 100 then
        // includes the 99 taken by hand as well as the one used by the cut.
        rig.Host.StepSeconds(HairController.CutEffectSeconds + 0.05f);
        Assert.Equal(100, pool.Count);
        Assert.All(pool, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void Dyeing_gives_the_strand_the_colours_two_textures_and_the_same_colour_again_only_experience()
    {
        var rig = StrandRig.Make(strands: 1, points: 6);
        var hair = rig.Strands[0];
        // The colour is read from the object's name, which counts from one: "3" selects index 2
        // and so the textures c2a and c2b.
        rig.Controller.SelectDyeColor(new GameObject(rig.Host.Engine, "3"));
        Assert.Equal(2, HairController.DyeColorId);
        rig.Host.MoveTo(rig.Screen(0f, rig.PointY(2)));
        rig.Host.Press();
        Assert.Equal(2, hair.ColorID);
        Assert.Equal("c2a", hair.strandLine!.Texture!.Name);
        var look = hair.strandLine.GetComponent<StrandLook>()!;
        Assert.Equal("c2a", look.texture!.Name);
        Assert.Equal("c2b", look.SecondTexture!.Name);
        Assert.Equal(1, rig.Links.NextShownCount);

        // A foreign texture serves as a trace: if the second frame dyed the strand again, it would
        // be replaced. The pointer is still down, so that frame does add the second experience
        // step.
        hair.strandLine.Texture = new Sprite("marker", 1, 1);
        rig.Host.Step();
        Assert.Equal("marker", hair.strandLine.Texture.Name); // untouched
        Assert.Equal(2, rig.Links.xpPerCustomer / 0.001f, 3);
    }

    [Fact]
    public void Colour_buttons_move_the_marker_and_those_from_four_up_are_refused()
    {
        var rig = StrandRig.Make(strands: 1, points: 2);
        var engine = rig.Host.Engine;
        GameObject row = null!;
        var buttons = new GameObject[4];
        rig.Host.Build(() =>
        {
            row = new GameObject(engine, "row");
            for (var i = 0; i < 4; i++)
            {
                buttons[i] = new GameObject(engine, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), row);
                // The marker starts on the second button, so choosing the first must both show one
                // marker and hide another.
                new GameObject(engine, "marker", buttons[i]).SetActive(i == 1);
            }
        });
        rig.Controller.SelectDyeColor(buttons[0]);
        Assert.Equal(0, HairController.DyeColorId);
        Assert.True(buttons[0].GetChild(0).ActiveSelf);
        Assert.False(buttons[1].GetChild(0).ActiveSelf);
        Assert.Equal(HairTool.DYEING, HairController.CurrentTool);
        // Clearing the tool first makes a refusal visible: button "4" must leave both the colour
        // at 0 and the tool at NONE.
        HairController.CurrentTool = HairTool.NONE;
        rig.Controller.SelectDyeColor(buttons[3]);
        Assert.Equal(0, HairController.DyeColorId);
        Assert.Equal(HairTool.NONE, HairController.CurrentTool);
    }

    [Fact]
    public void Shower_pulls_each_point_toward_hanging_straight_below_the_one_before()
    {
        var rig = StrandRig.Make(strands: 1, points: 3, spacing: -1f);
        var hair = rig.Strands[0];
        // The point keeps its link length of 1 but lies level with the root, so the shower has a
        // quarter turn to pull it through.
        hair.SetPointPosition(1, new Vector3(1, StrandRig.RootY, 0)); // swung out sideways
        rig.Host.Step();
        rig.Controller.ShowerButton();
        rig.Controller.DryerBool(true);
        rig.Host.Press();
        var p1 = StrandRig.P(hair, 1);
        Assert.True(p1.X < 0.3f && p1.Y < StrandRig.RootY - 0.7f);
        Assert.Equal(1f, Vector3.Distance(StrandRig.P(hair, 0), p1), 4); // and the root pass keeps the link
        Assert.True(HairController.IsShowerUsed);
        Assert.Equal(0f, rig.Links.xpPerCustomer);
    }

    [Fact]
    public void Next_shows_after_a_tool_pair_in_free_styling_only_once_the_trial_is_over_and_always_in_the_challenge()
    {
        foreach (var (over, free) in new[] { (true, true), (false, true), (false, false) })
        {
            var rig = StrandRig.Make(strands: 1, points: 3, trialOver: over, buildIndex: free ? HairController.FreeModeBuildIndex : -1);
            // The shower's half of the pair is set by hand, so the dryer alone completes it. Press
            // and Step are two blowing frames, hence the expected count of 2.
            HairController.IsShowerUsed = true;
            rig.Controller.EnableHairDryer();
            rig.Controller.DryerBool(true);
            rig.Host.Press();
            rig.Host.Step();
            Assert.Equal(over || !free ? 2 : 0, rig.Links.NextShownCount); // every frame while blowing
        }
    }

    [Fact]
    public void Tool_switches_set_the_operation_and_the_dryer_and_shower_flags()
    {
        var rig = StrandRig.Make(strands: 1, points: 2);
        var c = rig.Controller;
        (Action Switch, HairTool Op, bool Dryer, bool Shower)[] table =
        [
            (c.EnableHairDryer, HairTool.DRYER, true, false),
            (c.ShowerButton, HairTool.SHOWER, false, true),
            (c.EnableHairCutting, HairTool.CUTTING, false, false),
            (c.EnableFreeHairMovement, HairTool.FreeDrag, false, false),
            (c.EnableDyeHair, HairTool.DYEING, false, false),
            (c.GrowHairDown, HairTool.GROW, false, false),
            (c.GrowHairUp, HairTool.NONE, false, false),
        ];
        // The rows run in order on one controller, so each also checks that the previous tool's
        // flags were cleared, as when the shower follows the dryer.
        foreach (var (s, op, dryer, shower) in table)
        {
            s();
            Assert.Equal(op, HairController.CurrentTool);
            Assert.Equal(dryer, HairController.IsHairDryerOn);
            Assert.Equal(shower, HairController.IsShowerOn);
        }
        // The speed is static, so it gets a known start. Steps of 0.0001 take it from 0.001 up to
        // 0.0011, then down twice to 0.0009.
        HairCollider.DragSpeed = 0.001f;
        c.MoveSpeedUp();
        Assert.Equal(0.0011f, HairCollider.DragSpeed, 6);
        c.MoveSpeedDown();
        c.MoveSpeedDown();
        Assert.Equal(0.0009f, HairCollider.DragSpeed, 6);
    }

    [Fact]
    public void Trial_tutorial_counts_releases_and_asks_for_the_next_tip_once_per_tool()
    {
        var rig = StrandRig.Make(strands: 1, points: 3, trialOver: false);
        rig.Controller.ShowerButton();
        // Four releases still ask for one tip, because tutorialShower stays set once the tip was
        // requested.
        for (var i = 0; i < 4; i++) { rig.Host.Press(); rig.Host.Release(); }
        Assert.Equal(1, rig.Links.TipButtonCount);
        Assert.True(rig.Controller.tutorialShower);

        HairController.CurrentTool = HairTool.FreeDrag;
        // 500 contacts is the lowest count that triggers the comb's tutorial. The first time it
        // opens the panel instead of asking for a tip, and the contact count returns to 0.
        rig.Links.CombCollision = 500;
        rig.Host.Press();
        rig.Host.Release();
        Assert.Equal(1, rig.Links.TutorialPanelCount);
        Assert.Equal(0, rig.Links.CombCollision);
    }

    [Fact]
    public void A_strand_whose_object_moves_takes_its_points_along()
    {
        var rig = StrandRig.Make(strands: 1, points: 4);
        var hair = rig.Strands[0];
        var before = StrandRig.P(hair, 3);
        hair.Transform.LocalPosition = new Vector3(2, -1, 0); // the customer walks in
        // The points follow their object during the frame, not at the assignment. The tolerance
        // allows for float rounding in the added offset.
        rig.Host.Step();
        Assert.True(Vector3.Distance(before + new Vector3(2, -1, 0), StrandRig.P(hair, 3)) < 1e-5f);
        Assert.True(Vector3.Distance(before + new Vector3(2, -1, 0), hair.strandLine!.GetPosition(3)) < 1e-5f);
    }
}
