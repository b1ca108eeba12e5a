/*
 * Plays strokes, combing and drying through the pointer and measures what they do to the hair and
 * to the score. Most tests load a fixture, seat the customer, perform strokes and then compare
 * strands or ChallengeFixture.Overall, the mean of the scissor and comb scores. Runs that are
 * compared with each other each get their own fixture, since a cut stays in the scene's hair.
 * Positions are offsets from the head centre in world units, which Screen turns into pixels.
 */
using System.Numerics;
using Snipwell.Frame;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class ChallengeScorePlayTests
{
    [Theory]
    [InlineData(0, 0)] // the chin bob: cuts only
    [InlineData(0, 1)] // swept shoulders: cuts and comb strokes
    [InlineData(3, 1)] // the quiff, on short hair
    public void The_styles_own_recipe_played_with_the_panel_tools_scores_at_least_ninety_percent(int client, int style)
    {
        var f = ChallengeFixture.Load(client, style).CallIn();
        f.Play(StrandClients.All[client].Styles[style].Strokes);
        // Overall averages two scores, so 0.9 cannot be reached on one tool alone: perfect cuts
        // with a comb score of 0.7 give only 0.85.
        Assert.True(f.Overall() >= 0.9f, $"{f.Overall():0.000}");
    }

    [Fact]
    public void A_careful_partial_style_scores_between_nothing_and_the_whole_and_a_wrong_cut_scores_less_than_the_right_one()
    {
        var strokes = StrandClients.All[0].Styles[0].Strokes; // the main cut, then the fringe
        var partial = ChallengeFixture.Load(0, 0).CallIn();
        partial.Play(strokes.Take(1));
        var half = partial.Overall();
        var whole = ChallengeFixture.Load(0, 0).CallIn();
        whole.Play(strokes);
        // The margin of 0.05 makes the second stroke count: a partial job that scored the same as
        // the whole would fail.
        Assert.InRange(half, 0.3f, whole.Overall() - 0.05f);

        // The same line a hand's width too low leaves every strand too long.
        var wrong = ChallengeFixture.Load(0, 0).CallIn();
        // The with expression copies the stroke, so the shared recipe in StrandClients stays as it
        // is for the other runs and tests.
        var low = strokes[0] with { From = strokes[0].From - new Vector2(0, 0.8f), To = strokes[0].To - new Vector2(0, 0.8f) };
        wrong.Play([low, strokes[1]]);
        Assert.True(wrong.Overall() < whole.Overall() - 0.3f, $"wrong {wrong.Overall():0.000}, right {whole.Overall():0.000}");
        // A careful player's line a little off the style's (a few points) is nearly right, far from a miss.
        var near = ChallengeFixture.Load(0, 0).CallIn();
        var nearLine = strokes[0] with { From = strokes[0].From + new Vector2(0, 0.45f), To = strokes[0].To + new Vector2(0, 0.45f) };
        near.Play([nearLine, strokes[1]]);
        Assert.True(near.Overall() >= 0.5f && near.Overall() > wrong.Overall() + 0.2f, $"near {near.Overall():0.000}, wrong {wrong.Overall():0.000}");
        // And cutting what the style keeps costs too: the fringe cut far higher than asked.
        var over = ChallengeFixture.Load(0, 0).CallIn();
        over.Play([strokes[0], strokes[1] with { From = strokes[1].From + new Vector2(0, 0.6f), To = strokes[1].To + new Vector2(0, 0.6f) }]);
        Assert.True(over.Overall() < whole.Overall() - 0.05f);
    }

    [Fact]
    public void Drying_after_a_cut_keeps_the_cut_and_the_score_and_the_blown_hair_falls_back_to_rest()
    {
        var f = ChallengeFixture.Load(0, 0).CallIn();
        f.Play(StrandClients.All[0].Styles[0].Strokes);
        var before = f.Overall();
        var cuts = f.Scene.Room.Controller.hairObjects.Select(h => h.selectedHairpoint).ToArray();
        // Resting tips are taken after the cut and before the dryer, because the hair has to
        // return to its cut shape and not to its first one.
        var rest = f.Scene.Room.Controller.hairObjects.Select(h => h.GetPointPosition(h.PointCount - 1)).ToArray();
        f.DabComb(); // Next asks for both tools of the panel
        Assert.True(f.Scene.Panels.Next.GameObject.ActiveInHierarchy);
        f.Host.Tap(f.Scene.Panels.Next); // on to the dryer's panel
        f.Host.Tap(f.Scene.Panels.Tools["dryer"]);
        var host = f.Host;
        host.MoveTo(f.Screen(3.5f, -1.5f));
        host.Press();
        var blown = 0f;
        for (var i = 0; i < 90; i++)
        {
            host.MoveTo(f.Screen(3.5f + MathF.Sin(i * 0.1f), -1.5f));
            // The largest tip movement over all strands and moves is kept, since the swinging
            // dryer may push a strand only for a moment.
            blown = MathF.Max(blown, f.Scene.Room.Controller.hairObjects.Max(h => Vector3.Distance(h.GetPointPosition(h.PointCount - 1), rest[f.Scene.Room.Controller.hairObjects.IndexOf(h)])));
        }
        Assert.True(blown > 0.3f, "the dryer moves the hair");
        // While blowing, nothing flies off: every point stays within its strand's length of its root.
        foreach (var h in f.Scene.Room.Controller.hairObjects)
            Assert.True(Vector3.Distance(h.GetPointPosition(0), h.GetPointPosition(h.PointCount - 1)) <= (h.PointCount - 1) * StrandCustomer.Spacing + 1e-3f);
        host.Release();
        // The cut points must match strand by strand, so drying may bend the hair but may neither
        // lengthen nor shorten it.
        Assert.Equal(cuts, f.Scene.Room.Controller.hairObjects.Select(h => h.selectedHairpoint).ToArray());
        host.StepSeconds(1.5f);
        var hairs = f.Scene.Room.Controller.hairObjects;
        for (var s = 0; s < hairs.Count; s++)
            Assert.True(Vector3.Distance(rest[s], hairs[s].GetPointPosition(hairs[s].PointCount - 1)) < 0.02f, $"strand {s} fell back to rest");
        // Scores are compared to three decimals, because the settled hair may rest a hair's
        // breadth, up to 0.02, from where it was.
        Assert.Equal(before, f.Overall(), 3);
    }

    [Fact]
    public void A_quick_swipe_cuts_every_strand_it_crosses_like_a_slow_one()
    {
        int Cut(int frames, bool letGoWithTheMove = false)
        {
            // The scissors start upgraded, because at level 0 this same line uses up the cut
            // effects and brings the offer, which puts the scissors down.
            var f = ChallengeFixture.Load(0, 0, s => s.SetInt(Keys.ScissorUpgrade, 2)).CallIn();
            f.Host.Tap(f.Scene.Panels.Tools["scissors"]);
            if (letGoWithTheMove)
            {
                // Pressed, then moved across and let go between the same two frames (a flick of the mouse).
                f.Host.MoveTo(f.Screen(-3.6f, -2.6f));
                f.Host.Press();
                f.Host.Pointer.MoveTo(f.Screen(3.6f, -2.6f));
                f.Host.Pointer.Release();
                f.Host.Step();
            }
            else f.Host.Drag(f.Screen(-3.6f, -2.6f), f.Screen(3.6f, -2.6f), frames);
            return f.Scene.Room.Controller.hairObjects.Count(h => h.hairLength < h.hairOriginalLength);
        }
        var slow = Cut(60);
        var quick = Cut(2); // several hundred pixels a frame
        // The floor of 120 strands keeps the equalities below from passing when no swipe cuts
        // anything.
        Assert.True(slow > 120, $"slow {slow}");
        Assert.Equal(slow, quick);
        Assert.Equal(slow, Cut(1, letGoWithTheMove: true));
    }

    [Fact]
    public void The_comb_at_its_default_speed_visibly_moves_the_customers_hair()
    {
        var f = ChallengeFixture.Load(0, 1).CallIn();
        f.Host.Tap(f.Scene.Panels.Tools["comb"]);
        Assert.Equal(HairCollider.DefaultDragSpeed, HairCollider.DragSpeed);
        var hairs = f.Scene.Room.Controller.hairObjects;
        // Positions are copied out before combing, because the strand objects themselves change as
        // the comb moves them.
        var before = hairs.Select(h => Enumerable.Range(0, h.PointCount).Select(h.GetPointPosition).ToArray()).ToArray();
        f.Host.Drag(f.Screen(2.2f, -1.6f), f.Screen(3.6f, -2.4f), 30);
        f.Host.Step(30);
        // This is the largest move of a single point on any strand, so a comb that shifts only one
        // lock still counts.
        var moved = hairs.Select((h, s) => Enumerable.Range(0, h.PointCount).Max(k => Vector3.Distance(before[s][k], h.GetPointPosition(k)))).Max();
        Assert.True(moved > 0.3f, $"the combed hair moved {moved:0.000} world units (30 pixels is 0.3)");
    }

    [Fact]
    public void The_same_strokes_at_30_60_and_144_frames_a_second_give_the_same_hair()
    {
        var style = StrandClients.All[0].Styles[1]; // cuts and comb strokes
        var outcome = new List<Vector3[][]>();
        foreach (var rate in new[] { 30f, 60f, 144f })
        {
            var f = ChallengeFixture.Load(0, 1, frameTime: 1f / rate).CallIn();
            var tools = f.Scene.Panels.Tools;
            StrokeTool? held = null;
            // Sorting groups the strokes by tool, so each tool is picked up once. The sort is
            // stable and keeps the recipe's order within a tool.
            foreach (var stroke in style.Strokes.OrderBy(s => s.Tool))
            {
                if (held != stroke.Tool) f.Host.Tap(tools[stroke.Tool == StrokeTool.Scissors ? "scissors" : "comb"]);
                held = stroke.Tool;
                // The same stroke in the same time: 0.6 s from start to end, whatever the frame rate.
                var frames = (int)MathF.Round(0.6f * rate);
                // At 30, 60 and 144 frames a second the stroke takes 18, 36 and 86 frames, the
                // last rounded from 86.4.
                f.Host.Drag(f.Screen(stroke.From.X, stroke.From.Y), f.Screen(stroke.To.X, stroke.To.Y), frames);
                f.Host.StepSeconds(1.8f);
            }
            outcome.Add(f.Scene.Room.Controller.hairObjects.Select(h => Enumerable.Range(0, h.PointCount).Select(h.GetPointPosition).ToArray()).ToArray());
            Assert.True(f.Overall() >= 0.85f, $"{rate} fps: {f.Overall():0.000}");
        }
        // The run at 30 frames a second, entry 0, is the reference for the other two.
        for (var r = 1; r < outcome.Count; r++)
        {
            var far = 0;
            var all = 0;
            for (var s = 0; s < outcome[0].Length; s++)
                for (var k = 0; k < outcome[0][s].Length; k++, all++)
                    if (Vector3.Distance(outcome[0][s][k], outcome[r][s][k]) > StyleScorer.CombTolerance) far++;
            // Integer division allows just under 2 percent of the points to differ: of 5000
            // points, at most 99. Small differences are expected, as the pointer is sampled at
            // other places at each rate.
            Assert.True(far < all / 50, $"rate {r}: {far} of {all} points differ by more than the comb's tolerance");
        }
    }
}
