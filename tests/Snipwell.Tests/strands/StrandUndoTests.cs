/*
 * Plays strokes on a free mode scene through the headless host's pointer and keys, then undoes
 * them and compares snapshots of the hair. Each snapshot is taken just before the press. A test
 * first shows that the stroke changed the hair, since an undo check after a stroke that did
 * nothing would pass for no reason, and then that undo gives the snapshot back. The last test
 * measures allocated bytes instead, and relies on a warm-up that fills the history first.
 */
using System.Numerics;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;
using static Snipwell.Tests.Strands.FreeModeSession;

namespace Snipwell.Tests.Strands;

/// <summary>Undoing strokes: exactly, within its history, through a start over, and without allocating.</summary>
[Collection(SteadyFrameCollection.Name)]
public class StrandUndoTests
{
    /// <summary>
    /// Holds copies indexed by strand, so later frames cannot change a snapshot. Record equality
    /// would compare the arrays by reference, which is why the helpers below compare them element
    /// by element.
    /// </summary>
    private sealed record HairState(Vector3[][] Points, float[][] Links, int[] Lengths, int[] Colours);

    private static HairState Take(FreeModeScene scene)
    {
        var strands = scene.Customer.Strands;
        return new HairState(
            strands.Select(h => Enumerable.Range(0, h.PointCount).Select(h.GetPointPosition).ToArray()).ToArray(),
            strands.Select(h => h.links.ToArray()).ToArray(),
            strands.Select(h => h.hairLength).ToArray(),
            strands.Select(h => h.ColorID).ToArray());
    }

    /// <summary>
    /// Equal length arrays also prove equal strand counts, so the loop can index both snapshots by
    /// strand. Links must match exactly; only the positions get a tolerance.
    /// </summary>
    private static void AssertSame(HairState a, HairState b)
    {
        Assert.Equal(a.Lengths, b.Lengths);
        Assert.Equal(a.Colours, b.Colours);
        for (var s = 0; s < a.Points.Length; s++)
        {
            Assert.Equal(a.Links[s], b.Links[s]);
            // To a thousandth of a pixel: the hair keeps settling by a rounding step between two frames.
            Assert.Equal(a.Points[s].Length, b.Points[s].Length);
            for (var k = 0; k < a.Points[s].Length; k++)
                Assert.True(Vector3.Distance(a.Points[s][k], b.Points[s][k]) < 1e-5f, $"strand {s} point {k}: {a.Points[s][k]} {b.Points[s][k]}");
        }
    }

    /// <summary>
    /// The threshold is a hundred times the one in AssertSame, so hair that is merely settling does
    /// not pass for a changed stroke. Links are not looked at.
    /// </summary>
    private static bool Differs(HairState a, HairState b) =>
        !a.Lengths.SequenceEqual(b.Lengths) || !a.Colours.SequenceEqual(b.Colours) ||
        a.Points.Zip(b.Points).Any(p => p.First.Zip(p.Second).Any(q => Vector3.Distance(q.First, q.Second) > 1e-3f));

    /// <summary>A stroke across the hair; returns the hair as it was just before the press.</summary>
    private static HairState Stroke(HeadlessHost host, FreeModeScene scene, Vector2 from, Vector2 to, int frames = 20)
    {
        // The pointer goes to the start before the snapshot, so whatever that move does to the
        // hair is already in it and is not taken for part of the stroke.
        host.MoveTo(from);
        var before = Take(scene);
        host.Press();
        // Counting from 1 to frames makes the last move land exactly on the end point. A swipe 5.6
        // units wide in 20 moves advances 0.28 units each time.
        for (var i = 1; i <= frames; i++) host.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        host.Release();
        return before;
    }

    [Fact]
    public void A_room_opened_after_a_sparser_head_s_room_takes_over_its_undo_buffers_and_still_undoes_exactly()
    {
        // Only the host is kept from this sparse room; the denser one is loaded on the same
        // engine, so it follows the first room instead of starting fresh.
        var (host, _) = Free(density: 0.1f);
        FreeModeScene scene = null!;
        // The builder runs when the scene loads, and only then is the scene variable set, so
        // nothing may read it before the Load call.
        host.Engine.Scenes.Register("fuller", HairController.FreeModeBuildIndex, e => scene = FreeModeSceneBuilder.Build(e, 0.5f));
        host.Engine.Scenes.Load("fuller");
        host.Step(2);
        Assert.True(host.RunUntil(() => scene.Seated, 300));
        host.StepSeconds(FreeModeSceneBuilder.WalkSeconds + 0.1f);
        host.PressKey(GameKey.Digit1);
        var c = FreeModeSceneBuilder.HeadCentre;
        var y = StrandCustomer.ChinY(c);
        var before = Stroke(host, scene, Screen(host, c.X - 2.8f, y), Screen(host, c.X + 2.8f, y));
        host.Step(3);
        Assert.True(Differs(before, Take(scene)), "the cut changed the hair");
        host.PressKey(GameKey.Z, ctrl: true);
        AssertSame(before, Take(scene));
    }

    [Theory]
    [InlineData(GameKey.Digit1)] // a cut
    [InlineData(GameKey.Digit2)] // a comb stroke
    [InlineData(GameKey.Digit6)] // a dye
    public void Undoing_a_cut_a_comb_stroke_or_a_dye_gives_back_the_points_exactly(GameKey tool)
    {
        var (host, scene) = Free(store: s => s.SetInt(Keys.ScissorUpgrade, 2));
        if (tool == GameKey.Digit6) scene.OpenPanelOf("dye");
        host.Step();
        host.PressKey(tool);
        var c = FreeModeSceneBuilder.HeadCentre;
        var y = StrandCustomer.ChinY(c);
        var from = Screen(host, c.X - 2.8f, y);
        // The comb stroke rises 1.2 units on its way across, while the cut and the dye stay level
        // with the chin.
        var to = tool == GameKey.Digit2 ? Screen(host, c.X + 2.8f, y + 1.2f) : Screen(host, c.X + 2.8f, y);
        var before = Stroke(host, scene, from, to);
        host.Step(3);
        Assert.True(Differs(before, Take(scene)), "the stroke changed the hair");
        // The press, twenty moves and release together make one history entry, so a single undo
        // must bring back the whole stroke.
        Assert.Equal(1, scene.Aids.Undo.Count);
        Assert.True(scene.Aids.UndoButton.Interactable);

        host.PressKey(GameKey.Z, ctrl: true);
        AssertSame(before, Take(scene));
        Assert.Equal(0, scene.Aids.Undo.Count);
        Assert.False(scene.Aids.UndoButton.Interactable);

        // Past the oldest stroke nothing happens, by key or button.
        host.PressKey(GameKey.Z, ctrl: true);
        // The assert above has just found the button disabled. It is switched on by hand so that
        // the tap can try an undo on an empty history.
        scene.Aids.UndoButton.Interactable = true;
        host.Tap(scene.Aids.UndoButton);
        Assert.False(Differs(before, Take(scene)));
        Assert.Equal(0, scene.Aids.Undo.Count);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_cut_flicked_across_and_let_go_within_one_frame_is_one_stroke_that_undoes()
    {
        var (host, scene) = Free(store: s => s.SetInt(Keys.ScissorUpgrade, 2));
        host.Step();
        host.PressKey(GameKey.Digit1);
        var c = FreeModeSceneBuilder.HeadCentre;
        var y = StrandCustomer.ChinY(c);
        host.MoveTo(Screen(host, c.X - 2.8f, y));
        var before = Take(scene);
        host.Press();
        // Move and release go straight to the pointer, with a single step after both, so the game
        // first sees the far end of the swipe together with the release.
        host.Pointer.MoveTo(Screen(host, c.X + 2.8f, y));
        host.Pointer.Release();
        host.Step();
        host.Step(3);
        Assert.True(Differs(before, Take(scene)), "the flick cut the hair");
        Assert.Equal(1, scene.Aids.Undo.Count);
        host.PressKey(GameKey.Z, ctrl: true);
        AssertSame(before, Take(scene));
    }

    [Fact]
    public void The_history_keeps_the_last_strokes_and_start_over_brings_back_the_customers_own_hair_undoably()
    {
        var (host, scene) = Free(store: s => s.SetInt(Keys.ScissorUpgrade, 2));
        var undo = scene.Aids.Undo;
        host.PressKey(GameKey.Digit1);
        var c = FreeModeSceneBuilder.HeadCentre;
        var top = c.Y - 0.2f;
        HairState? first = null;
        var states = new List<HairState>();
        // Three strokes more than the history holds, so the oldest three must drop out while the
        // count stays at the capacity.
        for (var i = 0; i < StrandUndo.Capacity + 3; i++)
        {
            // Each stroke cuts a little higher than the last, so each changes the hair.
            var y = StrandCustomer.ChinY(c) - 0.6f + i * 0.09f;
            var before = Stroke(host, scene, Screen(host, c.X - 2.8f, y), Screen(host, c.X + 2.8f, y), 8);
            first ??= before;
            states.Add(before);
            host.Step(100); // the cut effects come back
        }
        Assert.Equal(StrandUndo.Capacity, undo.Count);

        // A press that changes nothing (no tool) is not a stroke.
        Stroke(host, scene, new Vector2(1450, 640), new Vector2(1470, 660), 3); // the scissors on the wall
        Assert.Equal(StrandUndo.Capacity, undo.Count);

        // Undo runs from newest to oldest: the first tap must give the last snapshot in the list,
        // the second tap the one before it, and so on.
        for (var k = 0; k < 3; k++)
        {
            host.Tap(scene.Aids.UndoButton);
            AssertSame(states[^(k + 1)], Take(scene));
        }

        var beforeStartOver = Take(scene);
        host.Tap(scene.Aids.StartOverButton);
        // The hair from before the first stroke can't come from the undo history, as that stroke
        // has already dropped out of it. Start over is itself recorded, so one undo afterwards
        // returns the hair it replaced.
        AssertSame(first!, Take(scene));
        host.PressKey(GameKey.Z, ctrl: true);
        AssertSame(beforeStartOver, Take(scene));
    }

    [Fact]
    public void Steady_frames_and_strokes_with_an_undo_history_allocate_nothing()
    {
        var (host, scene) = Free(store: s => s.SetInt(Keys.ScissorUpgrade, 2));
        scene.OpenPanelOf("dryer");
        host.Step();
        host.PressKey(GameKey.Digit4); // the dryer, from the left and from the right in turn
        var c = FreeModeSceneBuilder.HeadCentre;
        var left = Screen(host, c.X - 3f, c.Y - 1f);
        var right = Screen(host, c.X + 3f, c.Y - 1f);
        var turn = 0;
        // The turn counter lives outside this function, so the sides go on alternating from one
        // call to the next.
        void Strokes(int n)
        {
            for (var i = 0; i < n; i++)
            {
                var at = turn++ % 2 == 0 ? left : right;
                host.MoveTo(at);
                host.Press();
                host.Step(3);
                host.Release();
                host.Step(2);
            }
        }
        Strokes(StrandUndo.Capacity + 2); // warm up and fill the history
        Assert.Equal(StrandUndo.Capacity, scene.Aids.Undo.Count);
        host.Step(30);
        // This counter covers the current thread and only grows, as collections do not lower it.
        // Differences between readings are therefore exactly what the steps between them
        // allocated.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        var idle = GC.GetAllocatedBytesForCurrentThread() - before;
        Strokes(5);
        var strokes = GC.GetAllocatedBytesForCurrentThread() - before - idle;
        // Control stays held over all five undos, and the keys are set on the engine directly,
        // inside the measured span.
        host.Engine.Keys.SetHeld(GameKey.Control, true);
        for (var i = 0; i < 5; i++) { host.Engine.Keys.Press(GameKey.Z); host.Step(2); }
        host.Engine.Keys.SetHeld(GameKey.Control, false);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The total is read before this line, so the message text built here is not counted.
        Assert.True(allocated == 0, $"{allocated} bytes allocated: idle {idle}, strokes {strokes}");
        // The history was full and the five measured strokes kept it full, so five undos leave
        // five fewer than the capacity.
        Assert.Equal(StrandUndo.Capacity - 5, scene.Aids.Undo.Count);
    }
}
