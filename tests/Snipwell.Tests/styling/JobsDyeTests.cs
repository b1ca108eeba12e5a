/*
 * Walks the dye job from painting through washing and drying to the streaks that only some
 * customers have. Painting is done by probes touching the pieces, because the rule about which
 * part of the brush paints lies in the contact; the later stages are mostly started by calling the
 * job's methods. The foam and the ending run on timers, so those tests use frames of 10 ms and
 * check on both sides of the expected moment.
 */
using System.Numerics;
using Snipwell.Jobs;
using Snipwell.Platform;
using Snipwell.Styling;

namespace Snipwell.Tests.Styling;

public class JobsDyeTests
{
    /// <summary>
    /// Positions handed to JobsFixture.Template. The boy's job ends after the first drying, while
    /// the girl's goes on to the streaks.
    /// </summary>
    private const int BoyDye = 3, GirlDye = 4;

    /// <summary>
    /// The tip is lifted after each touch because a piece counts contacts as they begin, so holding
    /// the tip still would not add strokes.
    /// </summary>
    private static void Dab(JobsFixture f, GameObject tip, GameObject piece, int times)
    {
        for (var i = 0; i < times; i++)
        {
            f.Touch(tip, piece);
            f.Lift(tip);
        }
    }

    /// <summary>
    /// The dye shows on the image of the piece's parent, not on the piece itself, and its alpha
    /// tells how far the painting has come.
    /// </summary>
    private static float Colour(DyeingBrush piece) => piece.GameObject.Parent!.GetComponent<Image>()!.Color.A;

    [Fact]
    public void Only_the_brush_tip_paints_and_the_fifth_completed_piece_ends_the_dyeing()
    {
        var f = new JobsFixture();
        var customer = f.Serve(f.Template(GirlDye));
        var job = JobsFixture.Job<DyeJob>(customer);
        var pieces = JobsFixture.Rig(customer).DyePieces;
        Assert.Equal(6, job.TotalHairs);

        var handle = f.Probe("Dye Brush", new Vector2(20, 20));
        Dab(f, handle, pieces[0].GameObject, 3);
        Assert.Equal(0f, Colour(pieces[0]));

        var tip = f.Probe(DyeingBrush.TipName, new Vector2(20, 20));
        Dab(f, tip, pieces[0].GameObject, 2);
        // The first two touches add 0.3 each, giving 0.6; the third sets the colour to the full 1
        // instead of 0.9.
        Assert.Equal(0.6f, Colour(pieces[0]), 3);
        Dab(f, tip, pieces[0].GameObject, 1); // the third touch completes it
        Assert.Equal(1f, Colour(pieces[0]));
        Assert.False(pieces[0].GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(5, job.TotalHairs);
        Dab(f, tip, pieces[0].GameObject, 2); // a finished piece does not count again
        Assert.Equal(5, job.TotalHairs);

        foreach (var piece in pieces.Skip(1).Take(3)) Dab(f, tip, piece.GameObject, 3);
        // Four of the six pieces are finished, so two remain and the stage has not moved. One more
        // leaves a single piece, and that is already enough to end the dyeing.
        Assert.Equal(2, job.TotalHairs);
        Assert.Equal(DyeStage.Dyeing, job.Stage);
        Dab(f, tip, pieces[4].GameObject, 3);
        Assert.Equal(DyeStage.Washing, job.Stage);
        Assert.True(f.Host.Log.Contains("Complete Color"));
        Assert.Equal(0f, Colour(pieces[5])); // the sixth stays pale: the whole dye layer now shows
        Assert.True(job.DyeHairParent!.GetComponent<Image>()!.Enabled);
        Assert.False(job.DefaultHairStyle!.ActiveSelf);
        Assert.True(job.LeftShowerCollider!.ActiveSelf && job.RightShowerCollider!.ActiveSelf);
        Assert.False(JobTools.CanDrag(job.Brush));

        // The next dye customer starts its own count of six, and this one's count is its own.
        var next = JobsFixture.Job<DyeJob>(f.Serve(f.Template(GirlDye + 1)));
        f.Host.Step();
        Assert.Equal(6, next.TotalHairs);
        Assert.NotSame(job, next);
    }

    [Fact]
    public void The_foam_is_done_on_its_fourteenth_tick_and_leaving_one_zone_does_not_stop_the_wash()
    {
        var f = new JobsFixture(frameTime: 0.01f);
        var customer = f.Serve(f.Template(GirlDye));
        var job = JobsFixture.Job<DyeJob>(customer);
        var foam = job.BubbleParent!.GetChild(0).GetComponent<Image>()!;
        job.OnDyeComplete();

        job.OnEnterSideShower(0);
        job.SetBoolDry(0); // straight off again: entering set both flags, so the other keeps the water running
        f.Wait(1.35);      // ticks at 0.1 .. 1.3
        // The foam gains 0.05 a tick, so thirteen ticks give 0.65. The wait of 1.35 s ends halfway
        // between ticks 13 and 14.
        Assert.Equal(0.65f, foam.Color.A, 3);
        Assert.False(f.Host.Log.Contains("LetTheGameExit"));
        f.Wait(0.1);       // tick 14
        Assert.True(f.Host.Log.Contains("LetTheGameExit"));
        Assert.False(job.DyeHairParent!.ActiveSelf);
        Assert.True(job.BubbleParent.GetComponent<Image>()!.Enabled);
        Assert.Equal(job.WetHairParent!.GetComponent<Image>()!.Sprite, job.BubbleParent.GetComponent<Image>()!.Sprite);

        f.Wait(1.5); // and falls, until the washing is done
        Assert.Equal(DyeStage.Drying, job.Stage);
        Assert.False(job.BubbleParent.ActiveSelf);
        Assert.True(job.HairDryingParent!.ActiveSelf);
        Assert.True(JobTools.CanDrag(job.HairDryer));
    }

    [Fact]
    public void A_boy_s_dye_ends_two_seconds_after_drying_and_tells_the_dispatcher()
    {
        var f = new JobsFixture(frameTime: 0.01f);
        var won = 0;
        // The queue is built before the customer, so the job finds it when it reports its end.
        f.Host.Build(() => new GameObject("GameManger").AddComponent<LevelCustomerQueue>().LevelWon += () => won++);
        var job = JobsFixture.Job<DyeJob>(f.Serve(f.Template(BoyDye)));
        job.OnBlowDryerComplete();
        Assert.Equal(job.AfterDryerImage, job.HairDryingParent!.GetComponent<Image>()!.Sprite);
        Assert.False(job.StreakCap!.ActiveSelf);
        // The two checks, at 1.95 s and 2.05 s, enclose the two-second delay and show that the win
        // is reported with the ending and not when the drying is done.
        f.Wait(1.95);
        Assert.False(job.IsFinished);
        Assert.Equal(0, won);
        f.Wait(0.1);
        Assert.True(job.IsFinished);
        Assert.Equal(1, won);
    }

    [Fact]
    public void Streaks_need_all_five_then_the_second_dryer_finishes_them()
    {
        var f = new JobsFixture();
        var customer = f.Serve(f.Template(GirlDye));
        var job = JobsFixture.Job<DyeJob>(customer);
        var streaks = JobsFixture.Rig(customer).Streaks;
        job.OnDyeComplete();
        job.OnEnterSideShower(0);
        f.Wait(3); // the foam rises and falls: washed
        Assert.Equal(DyeStage.Drying, job.Stage);
        job.OnBlowDryerComplete();
        f.Host.Step();
        // The count now covers the five streaks, replacing what was left over from the dye pieces.
        Assert.Equal(5, job.TotalHairs);
        Assert.True(job.StreakCap!.ActiveSelf);
        Assert.All(streaks, s => Assert.Equal(job.StreakBefore, s.GetComponent<Image>()!.Sprite));
        Assert.Equal(job.StreakCap.GetChild(0).Transform, ToolFollowingEye.Target);
        Assert.True(JobTools.CanDrag(job.Brush));

        var tip = f.Probe(DyeingBrush.TipName, new Vector2(20, 20));
        // Four finished streaks must not be enough. Unlike the dye pieces, where one may stay
        // unpainted, the streaks have to be completed to the last one.
        foreach (var s in streaks.Take(4)) Dab(f, tip, s.GameObject, 3);
        Assert.All(streaks.Take(4), s => Assert.True(s.IsComplete));
        Assert.Equal(DyeStage.Streaks, job.Stage);
        Dab(f, tip, streaks[4].GameObject, 3);
        Assert.Equal(DyeStage.SecondDryer, job.Stage);
        Assert.True(job.DryerTwo!.ActiveSelf);
        Assert.Equal(job.DryerTwo.Transform, ToolFollowingEye.Target);

        // 0.9 s for the arrival and 2.2 s for the pass over the cap, with 0.1 s to spare.
        f.Wait(0.9 + 2.2 + 0.1); // the second dryer arrives, then passes over the cap
        Assert.Equal(job.AfterStreakFinal, job.HairDryingParent!.GetComponent<Image>()!.Sprite);
        Assert.False(job.StreakCap.ActiveSelf);
        // As with the boy, the job is finished only after a further delay once the final picture
        // shows.
        f.Wait(2);
        Assert.True(job.IsFinished);
    }
}
