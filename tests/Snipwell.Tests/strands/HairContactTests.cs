/*
 * Tests what happens when a tool touches a strand's boxes: the comb carries points, earns
 * experience and counts entries toward an offer or the tutorial, and water and dryer change the
 * tint. Some tests drag the pointer through the whole rig, while others call the collider's
 * contact methods directly. The direct calls skip the controller's buttons, so those tests first
 * set the static tool, and where needed the pointer's movement, themselves.
 */
using System.Numerics;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class HairContactTests
{
    [Theory]
    [InlineData(HairCollider.DefaultDragSpeed, 0.15f, 0.7f)] // the default speed moves the hair visibly, at half the finger's pace
    [InlineData(0f, 0f, 0f)]                                 // no speed, no movement
    [InlineData(5f, 0.3f, 0.7f)]                             // the follow share stops at the whole finger
    public void A_comb_stroke_through_the_pointer_carries_the_points_it_passes_by_the_comb_speed(float speed, float least, float most)
    {
        var rig = StrandRig.Make(strands: 1, points: 5);
        var hair = rig.Strands[0];
        rig.Controller.EnableFreeHairMovement();
        HairCollider.DragSpeed = speed;
        var before = StrandRig.P(hair, 2);
        rig.Host.Drag(rig.Screen(-0.1f, rig.PointY(2)), rig.Screen(1f, rig.PointY(2)), frames: 10);
        var moved = StrandRig.P(hair, 2).X - before.X;
        // The stroke is 1.1 units long, and even a point that follows the whole finger is expected
        // to shift by at most 0.7.
        Assert.InRange(moved, least, most);
        // What the comb moved stays where it was combed.
        rig.Host.Step(60);
        Assert.Equal(before.X + moved, StrandRig.P(hair, 2).X, 4);
    }

    [Fact]
    public void A_comb_resting_still_moves_nothing_but_earns_experience_and_other_tools_ignore_the_contact()
    {
        var rig = StrandRig.Make(strands: 1, points: 4);
        // Point 0 is the root and has no box, so point 1 is the first whose collider can be
        // called.
        var collider = rig.Strands[0].hairPoints[1].GetComponent<HairSegment>()!.hairColliderObject!;
        var before = StrandRig.P(rig.Strands[0], 1);
        HairController.CurrentTool = HairTool.FreeDrag;
        HairController.TouchDifference = Vector3.Zero;
        collider.ContactContinues();
        collider.ContactContinues();
        Assert.Equal(before, StrandRig.P(rig.Strands[0], 1));
        // Two contacts at 0.001 make 0.002 although nothing moved. The later contact with the
        // cutting tool must leave that sum alone.
        Assert.Equal(0.002f, rig.Links.xpPerCustomer, 5);
        Assert.True(HairController.IsCombUsed);
        HairController.CurrentTool = HairTool.CUTTING;
        collider.ContactContinues();
        Assert.Equal(0.002f, rig.Links.xpPerCustomer, 5);
    }

    [Fact]
    public void Dragging_the_comb_through_the_pointer_pulls_the_strand_along_and_keeps_its_links()
    {
        var rig = StrandRig.Make(strands: 1, points: 5);
        var hair = rig.Strands[0];
        rig.Controller.EnableFreeHairMovement();
        HairCollider.DragSpeed = 0.01f; // exact follow at 100 pixels a unit
        // 1.5 units in 20 frames is about 0.075 units or 7.5 pixels a frame, and 7.5 times 0.01 is
        // 0.075 units again, so the point keeps pace while it is touched.
        rig.Host.Drag(rig.Screen(0f, rig.PointY(2)), rig.Screen(1.5f, rig.PointY(2)), frames: 20);
        Assert.True(StrandRig.P(hair, 2).X > 0.4f, "the combed point came along");
        Assert.Equal(new Vector3(0, StrandRig.RootY, 0), StrandRig.P(hair, 0));
        // Pulling one point must bend the strand and not stretch it: the root stays, and the four
        // links keep their length of 0.7.
        for (var k = 1; k < 5; k++)
            Assert.Equal(0.7f, Vector3.Distance(StrandRig.P(hair, k - 1), StrandRig.P(hair, k)), 3);
        Assert.True(HairController.IsCombUsed);
        Assert.True(rig.Links.xpPerCustomer > 0);
        Assert.False(rig.Controller.collisionSphere!.ActiveSelf); // hidden again on release
    }

    [Fact]
    public void The_fifth_quick_entry_asks_for_the_comb_offer_but_a_quiet_spell_starts_the_count_again()
    {
        var rig = StrandRig.Make(strands: 1, points: 4);
        var collider = rig.Strands[0].hairPoints[1].GetComponent<HairSegment>()!.hairColliderObject!;
        HairController.CurrentTool = HairTool.FreeDrag;
        // The entries come 1.5 seconds apart, six seconds in all, and still add up. The quiet
        // spell is therefore measured from the latest entry and not from the first.
        for (var i = 0; i < 4; i++) { collider.ContactBegins(); rig.Host.StepSeconds(1.5f); }
        Assert.Equal(0, rig.Links.CombOfferCount);
        collider.ContactBegins();
        Assert.Equal(1, rig.Links.CombOfferCount);

        rig.Host.StepSeconds(2.1f);
        Assert.Equal(0, collider.a);
        // Gaps of 2.1 seconds start the count again after each of these entries, so it never gets
        // to five and the offers stay at 1.
        for (var i = 0; i < 4; i++) { collider.ContactBegins(); rig.Host.StepSeconds(2.1f); }
        Assert.Equal(1, rig.Links.CombOfferCount);

        rig.Links.OfferPanelShown = true; // an offer on screen pauses the counting
        // Six entries would be enough for another offer if they were counted.
        for (var i = 0; i < 6; i++) collider.ContactBegins();
        Assert.Equal(0, collider.a);
    }

    [Fact]
    public void During_the_trial_comb_entries_feed_the_tutorial()
    {
        var rig = StrandRig.Make(strands: 1, points: 3, trialOver: false);
        var collider = rig.Strands[0].hairPoints[1].GetComponent<HairSegment>()!.hairColliderObject!;
        HairController.CurrentTool = HairTool.FreeDrag;
        collider.ContactBegins();
        collider.ContactBegins();
        // While the trial runs, each entry adds one to the tutorial's count.
        Assert.Equal(2, rig.Links.CombCollision);
    }

    [Fact]
    public void Wet_darkens_the_tint_in_steps_down_to_just_above_nothing_and_the_dryer_brightens_it_back_with_a_flicker()
    {
        var rig = StrandRig.Make(strands: 1, points: 3);
        var line = rig.Strands[0].strandLine!;
        var look = line.GetComponent<StrandLook>()!;
        // The flicker needs a second texture to switch to, and the name tells the two apart below.
        look.SecondTexture = new Sprite("second", 1, 1);
        var first = look.texture;
        rig.Controller.ShowerButton();
        rig.Controller.DryerBool(true);
        rig.Host.Step(3);
        // Three frames at 0.1 take the red from 1 to 0.7.
        Assert.Equal(0.7f, look.myColor.R, 4);
        rig.Host.Step(20);
        // Twenty more steps would end at -1.3 if the darkening did not stop. The range leaves room
        // for rounding, which decides whether the last step lands just above or just below zero.
        Assert.InRange(look.myColor.R, -0.1f, 0.01f);
        Assert.Equal(look.myColor.R, look.myColor.G);
        Assert.Equal(1f, look.myColor.A);
        Assert.Equal(look.myColor, line.Tint);

        rig.Controller.EnableHairDryer();
        rig.Host.Step();
        Assert.True(look.flicker);
        var shown = new List<string?>();
        // The texture name is noted every frame, because a single look would see just one of the
        // two that the flicker shows.
        for (var i = 0; i < 16; i++) { rig.Host.Step(); shown.Add(line.Texture?.Name); }
        Assert.InRange(look.myColor.R, 1f, 1.1f);
        Assert.Contains("second", shown);
        Assert.Contains(first?.Name, shown);
        rig.Controller.DryerBool(false);
        // The flicker flag is read after a further frame, since the look follows the dryer's state
        // as frames run.
        rig.Host.Step();
        Assert.False(look.flicker);
    }
}
