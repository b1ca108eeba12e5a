/*
 * Walks the cutting job through its stages: spraying, combing the front, combing and cutting the
 * back, cutting the front, and drying. Most tests call the job's own methods in place of tool
 * contacts, and jump to a later stage with calls such as ShiftToBackSide, ShiftToFront or
 * DoneCutting. The tests about blades instead move named probes onto the hair pieces and let the
 * physics report the contact. Timed steps are checked a little before and after they fall due, so
 * the chosen frame time and the waits belong together.
 */
using System.Numerics;
using Snipwell.Frame;
using Snipwell.Jobs;
using Snipwell.Platform;

namespace Snipwell.Tests.Styling;

public class JobsCuttingTests
{
    /// <summary>
    /// Position handed to JobsFixture.Template; the customer found there carries a CuttingJob.
    /// </summary>
    private const int KidCut = 0;

    [Fact]
    public void Spraying_needs_both_sides_and_ends_on_the_twelfth_tick_of_the_second_side()
    {
        // Frames of 10 ms, so each 0.1 s tick lands on a frame of its own.
        var f = new JobsFixture(frameTime: 0.01f);
        var customer = f.Serve(f.Template(KidCut));
        var job = JobsFixture.Job<CuttingJob>(customer);
        var dryLayer = job.LeftSideDefault[0].GameObject.Parent!;

        // The flag marks the bottle as touching this side and the entry call starts the ticks, so
        // the tests raise the flag first.
        job.SetRightBool(true);
        job.OnEnterRight();
        f.Wait(3);
        // The fades are not clamped to the range 0 to 1 and run past their ends, so the tests
        // compare with a bound and not with an exact value.
        Assert.True(job.RightSideDefault[0].Color.A < 0);
        Assert.True(job.RightSideWet[0].Color.A >= 1f);
        Assert.Equal(CuttingStage.Spraying, job.Stage); // one side alone finishes nothing
        Assert.True(dryLayer.ActiveSelf);
        job.SetRightBool(false);

        job.SetLeftBool(true);
        job.OnEnterLeft(); // tick 1
        // Tick 1 comes at once and the others follow 0.1 s apart, so 1.05 s brings ten more and
        // stops halfway before tick 12. That margin keeps rounding of the clock from deciding the
        // result.
        f.Wait(1.05);      // ticks 2 to 11
        Assert.Equal(CuttingStage.Spraying, job.Stage);
        Assert.True(job.LeftSideWet[0].Color.A >= 1f);   // the wet layer came in over 5 ticks
        Assert.True(job.LeftSideDefault[0].Color.A < 0); // the dry one went out over the next 5
        f.Wait(0.1);       // tick 12
        Assert.Equal(CuttingStage.CombingFront, job.Stage);
        Assert.True(f.Host.Log.Contains("Complete"));
        Assert.False(dryLayer.ActiveSelf);

        // A second later the comb is on its way in and the bottle on its way out.
        f.Wait(1.1);
        Assert.True(job.CombHint!.ActiveSelf);
        Assert.True(Tweener.At(job.Comb!, JobTools.EntrySlide)!.IsPlaying);
        Assert.True(Tweener.At(job.WaterSprayBottle!, JobTools.ExitSlide)!.IsPlaying);
        Assert.False(JobTools.CanDrag(job.WaterSprayBottle));
    }

    /// <summary>
    /// Each tick adds 0.2 to the wet layer, so three ticks give 0.6. The second spent off the side
    /// adds nothing, and coming back ticks at once, to 0.8, without starting over.
    /// </summary>
    [Fact]
    public void Leaving_a_side_stops_its_ticks_and_the_spray_picks_up_where_it_left_off()
    {
        var f = new JobsFixture(frameTime: 0.01f);
        var job = JobsFixture.Job<CuttingJob>(f.Serve(f.Template(KidCut)));
        job.SetLeftBool(true);
        job.OnEnterLeft();
        f.Wait(0.25); // ticks at 0, 0.1, 0.2
        job.SetLeftBool(false);
        f.Wait(1);
        Assert.Equal(0.6f, job.LeftSideWet[0].Color.A, 3);
        job.SetLeftBool(true);
        job.OnEnterLeft();
        Assert.Equal(0.8f, job.LeftSideWet[0].Color.A, 3);
    }

    /// <summary>
    /// Each zone sets the strand's fill, 0.3 for the first, 0.5 for the second and 1 for the third,
    /// but only when the zone before it has been reached. For example, 1 then 3 stays at 0.3
    /// because zone 2 is missing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3 }, 0f)]          // nothing before the first zone
    [InlineData(new[] { 1, 3 }, 0.3f)]        // skipping the middle zone is not combing
    [InlineData(new[] { 1, 1, 2 }, 0.5f)]     // the first zone again changes nothing
    [InlineData(new[] { 1, 2, 2, 3 }, 1f)]
    public void Comb_zones_count_only_in_order(int[] zones, float fill)
    {
        var f = new JobsFixture();
        var customer = f.Serve(f.Template(KidCut));
        var job = JobsFixture.Job<CuttingJob>(customer);
        var strand = JobsFixture.Rig(customer).Strands[0];
        Assert.Equal(strand, job.LastHairComb); // the first strand announced itself when shown
        foreach (var z in zones) job.CollideHair(z);
        Assert.Equal(fill, strand.GetComponent<Image>()!.FillAmount);
        // Only a fully combed strand takes from the counter, and it takes two, so 6 becomes 4; a
        // partly combed one leaves it at 6.
        Assert.Equal(fill == 1f ? 4 : 6, job.TotalHairCounter);
    }

    [Fact]
    public void Three_combed_strands_spend_the_budget_and_turn_the_customer_round()
    {
        var f = new JobsFixture();
        var customer = f.Serve(f.Template(KidCut));
        var job = JobsFixture.Job<CuttingJob>(customer);
        var picture = JobsFixture.Rig(customer).Picture!;
        for (var strand = 0; strand < 3; strand++)
        {
            // The job applies zone contacts to the strand it holds as the last one, so the next
            // strand must have taken that place before its zones are touched.
            Assert.Equal(job.CombHairs[strand].GameObject, job.LastHairComb);
            job.CollideHair(1);
            job.CollideHair(2);
            job.CollideHair(3);
            if (strand < 2) Assert.True(job.CombHairs[strand + 1].GameObject.ActiveSelf);
        }
        // Three strands at two each use up the six, and reaching zero is what swaps the picture,
        // shows the uncombed back hair, hides the front strands and brings the smile.
        Assert.Equal(0, job.TotalHairCounter);
        Assert.Equal(job.BackSprite, picture.GetComponent<Image>()!.Sprite);
        Assert.True(job.BackBeforeComb!.GameObject.ActiveSelf);
        Assert.False(job.CombHairs[0].GameObject.ActiveSelf);
        Assert.Equal(job.SmileSprite, job.Lips!.Sprite);
    }

    [Fact]
    public void The_back_is_combed_by_six_contacts_then_the_long_back_hair_only_ever_gets_shorter()
    {
        var f = new JobsFixture();
        var customer = f.Serve(f.Template(KidCut));
        var job = JobsFixture.Job<CuttingJob>(customer);
        // Skips spraying and front combing, so the six back contacts are counted from a fresh
        // start.
        job.ShiftToBackSide();
        for (var i = 0; i < 5; i++) job.CombBackSide();
        Assert.Equal(CuttingStage.CombingBack, job.Stage);
        job.CombBackSide();
        Assert.Equal(CuttingStage.CuttingBack, job.Stage);
        Assert.False(job.BackBeforeComb!.GameObject.ActiveSelf);
        Assert.True(job.BackAfterCutting!.GameObject.ActiveSelf);
        Assert.True(Tweener.At(job.Scissor!, JobTools.EntrySlide)!.IsPlaying);

        // The argument is the fill that a zone leaves, and the job keeps the smaller of it and the
        // present fill. So 0.8 followed by 0.9 stays at 0.8, and 0 removes the layer and starts
        // the return to the front.
        job.CuttingBackSideNew(0.8f);
        job.CuttingBackSideNew(0.9f); // a lower zone after a higher one leaves the hair as it is
        Assert.Equal(0.8f, job.BackAfterComb!.FillAmount);
        job.CuttingBackSideNew(0f);
        Assert.False(job.BackAfterComb.GameObject.ActiveSelf);
        Assert.True(f.Host.Log.Contains("  "));
        // The customer turns back about two seconds after the last of the long hair is gone; the
        // extra 0.05 s puts the check just past that moment.
        f.Wait(2.05);
        Assert.Equal(job.FrontSprite, JobsFixture.Rig(customer).Picture!.GetComponent<Image>()!.Sprite);
        Assert.True(job.HairCutParent!.ActiveSelf);
    }

    [Fact]
    public void Only_the_blade_named_Scissor_cuts_and_the_sixth_piece_s_second_cut_ends_the_cutting()
    {
        var f = new JobsFixture();
        var customer = f.Serve(f.Template(KidCut));
        var job = JobsFixture.Job<CuttingJob>(customer);
        var pieces = JobsFixture.Rig(customer).Pieces;
        job.ShiftToFront();
        f.Host.Step();
        Assert.Equal(6, job.TotalHairs);
        // Kept so that the two wrong probes can be shown to leave the very same sprite in place.
        var fresh = pieces[0].GetComponent<Image>()!.Sprite;

        var comb = f.Probe("Comb", new Vector2(20, 20));
        var scissors = f.Probe("Scissors", new Vector2(20, 20)); // the tool's grab box, not its blade
        f.Touch(comb, pieces[0].GameObject, frames: 30);
        f.Touch(scissors, pieces[0].GameObject, frames: 30);
        Assert.Equal(fresh, pieces[0].GetComponent<Image>()!.Sprite);
        // Both wrong probes are taken away before the blade comes, so whatever cuts from here on
        // is the blade.
        f.Lift(comb);
        f.Lift(scissors);

        var blade = f.Probe("Scissor", new Vector2(20, 20));
        foreach (var piece in pieces.Take(5))
        {
            // One unbroken touch of 40 frames is long enough for both cuts of a piece, which show
            // SpriteToChange[0] and then SpriteToChange[1]. The collider goes off with the second
            // cut, so further contact cannot count the piece twice.
            f.Touch(blade, piece.GameObject, frames: 40);
            Assert.True(piece.IsCut);
            Assert.False(piece.GetComponent<Collider2D>()!.Enabled);
            Assert.Equal(piece.SpriteToChange[1], piece.GetComponent<Image>()!.Sprite);
            f.Lift(blade);
        }
        // The last piece is cut by stepping to each sprite change instead of for a fixed time,
        // because the state between its two cuts has to be seen: the first hint hand gives way to
        // the second while the stage stays the same. The limit of 60 ends the wait if no cut
        // comes.
        var last = pieces[5];
        Assert.True(last.HintHands[0]!.ActiveSelf);
        blade.Transform.Position = JobsFixture.At(last.GameObject);
        f.Host.RunUntil(() => last.GetComponent<Image>()!.Sprite == last.SpriteToChange[0], 60);
        Assert.False(last.HintHands[0]!.ActiveSelf);
        Assert.True(last.HintHands[1]!.ActiveSelf);
        Assert.Equal(CuttingStage.CuttingFront, job.Stage); // the first cut of the last piece is not the end
        f.Host.RunUntil(() => last.IsCut, 60);
        // Each of the six pieces takes one from the count on its second cut, and zero moves the
        // job on to drying.
        Assert.Equal(0, job.TotalHairs);
        Assert.Equal(CuttingStage.Drying, job.Stage);
        Assert.True(f.Host.Log.Contains("CompleteCutting"));
        Assert.True(job.HairDryingParent!.ActiveSelf);
        Assert.False(job.HairCutParent!.ActiveSelf);
    }

    [Fact]
    public void A_cut_takes_five_physics_steps_of_blade_contact()
    {
        var f = new JobsFixture(frameTime: 0.02f); // one physics step a frame
        var customer = f.Serve(f.Template(KidCut));
        var job = JobsFixture.Job<CuttingJob>(customer);
        job.ShiftToFront();
        f.Host.Step();
        var piece = JobsFixture.Rig(customer).Pieces[2];
        var blade = f.Probe("Scissor", new Vector2(20, 20));
        blade.Transform.Position = JobsFixture.At(piece.GameObject);
        // The step in which the contact begins is not one of the five. Four more leave the piece
        // whole, and the fifth after it makes the cut.
        f.Host.Step(); // the contact begins
        f.Host.Step(4);
        // Without a sprite here, the inequality below would hold while proving nothing.
        Assert.NotNull(piece.SpriteToChange[0]);
        Assert.NotEqual(piece.SpriteToChange[0], piece.GetComponent<Image>()!.Sprite);
        f.Host.Step();
        Assert.Equal(piece.SpriteToChange[0], piece.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Drying_counts_only_while_the_dryer_touches_and_is_never_reset()
    {
        var f = new JobsFixture(frameTime: 0.01f);
        var customer = f.Serve(f.Template(KidCut));
        var job = JobsFixture.Job<CuttingJob>(customer);
        // Goes straight to drying, where the count starts at 3.
        job.DoneCutting();
        Assert.Equal(3, job.TimeToHairDrying);

        job.OnEnterSide(0);
        // One is taken off after each full second of contact, so 2.05 s turns 3 into 1.
        f.Wait(2.05);
        Assert.Equal(1, job.TimeToHairDrying);
        job.SetBoolDry(0); // lifted off: the count waits
        f.Wait(5);
        Assert.Equal(1, job.TimeToHairDrying);
        Assert.Equal(job.DefaultHairDrying, job.HairDryingParent!.GetComponent<Image>()!.Sprite);

        // Each side has its own flag, and drying runs while at least one is up. Letting go of side
        // 1 therefore does not stop it, since side 0 is still touched.
        job.OnEnterSide(1);
        job.OnEnterSide(0);
        f.Wait(1.05);
        job.SetBoolDry(1); // still on the other side: drying goes on
        Assert.Equal(0, job.TimeToHairDrying);
        // The count has reached 0 by now, and the finished stage and its dry picture are looked
        // for one second later.
        f.Wait(1);
        Assert.Equal(CuttingStage.Finished, job.Stage);
        Assert.Equal(job.AfterDryerSprite, job.HairDryingParent.GetComponent<Image>()!.Sprite);
        Assert.True(f.Host.Log.Contains("Customer  __________________Complete"));

        // The dryer's contact ending afterwards must not put the wet layer back.
        job.SetBoolDry(0);
        Assert.Equal(job.AfterDryerSprite, job.HairDryingParent.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_spray_sounds_while_it_touches_either_side_and_the_scissors_while_held_at_cutting_angle()
    {
        var f = new JobsFixture();
        SoundController sc = null!;
        // The sound controller is built before the customer is served, so it is already there when
        // the job asks for a sound.
        f.Host.Build(() => sc = AudioRig.CreateSoundController());
        var job = JobsFixture.Job<CuttingJob>(f.Serve(f.Template(KidCut)));
        var mist = job.WaterSprayBottle!.GetChild(0);

        job.SetLeftBool(true);
        job.SetRightBool(true);
        // One side is released while the other is still touched, so the loop and the mist must go
        // on; they stop only when both flags are down.
        job.SetLeftBool(false);
        Assert.Same(sc.waterSprayBottle, sc.Looper!.Clip);
        Assert.True(sc.Looper.IsPlaying);
        Assert.True(mist.ActiveSelf);
        job.SetRightBool(false);
        Assert.False(sc.Looper.IsPlaying);
        Assert.False(mist.ActiveSelf);

        // At 90 degrees the scissors take over the same looping source with their own clip, and
        // turning back to 0 silences it.
        job.ChangeScissorAngle(90f);
        Assert.Same(sc.Scissor, sc.Looper.Clip);
        Assert.True(sc.Looper.IsPlaying);
        Assert.Equal(90f, job.Scissor!.Transform.LocalRotation);
        job.ChangeScissorAngle(0f);
        Assert.False(sc.Looper.IsPlaying);
    }

    [Fact]
    public void In_the_cross_fade_variant_the_cut_back_fades_in_and_the_front_returns_once_the_combed_layer_is_gone()
    {
        var f = new JobsFixture();
        var customer = f.Serve(f.Template(KidCut));
        var job = JobsFixture.Job<CuttingJob>(customer);
        job.ShiftToBackSide();
        for (var i = 0; i < 6; i++) job.CombBackSide(); // leaves the combed layer at 2.5
        job.BackAfterCutting!.Alpha = 0f; // a cross-fade template lays the cut back out transparent
        var contacts = 0;
        // The bound of 20 ends the loop even if the combed layer never disappears; the count of
        // contacts is checked afterwards.
        while (job.BackAfterComb!.GameObject.ActiveSelf && contacts < 20)
        {
            job.CuttingBackSide();
            contacts++;
        }
        // From 2.5, five contacts of 0.5 bring the combed layer down to 0, and it is hidden only
        // on the sixth.
        Assert.Equal(8, contacts); // 0.5 in each contact: in over two, then out from 2.5 over six more
        Assert.True(job.BackAfterCutting!.Color.A >= 1f);
        job.CuttingBackSide(); // a late contact changes nothing more
        f.Wait(2.05);
        Assert.Equal(CuttingStage.CuttingFront, job.Stage);
        Assert.True(job.HairCutParent!.ActiveSelf);
    }
}
