/*
 * Works a salon customer's job from start to end by moving and pressing one scripted pointer. Play
 * picks the routine for the kind of job, and each routine takes the tools in turn: grab, steer the
 * working end over the zones, release, then wait for the job's stage to move on. A yield stands
 * for one frame, so inner sequences are drained with foreach to pass their frames up to the
 * caller. Waits and holds are capped at 60 frames per second of allowance, and when one runs out
 * the routine simply carries on. The routines only read the job's state; the shared state they
 * change is the pointer's position and whether it is down.
 */
using System.Collections;

namespace Snipwell.Jobs;

/// <summary>
/// Plays one customer's job through the pointer alone, as a player would: press on the tool whose turn it
/// is, drag its working end over the zones the job needs, release. It reads where the tools and zones are
/// each frame, so it follows the tools' spring-back and the customer's layout. Call MoveNext once before
/// each frame; it finishes when the job is finished.
/// </summary>
public static class CustomerPlayer
{
    /// <summary>
    /// Not an iterator itself, so a customer without a rig or a known job throws at this call,
    /// while the chosen routine runs nothing until the first MoveNext.
    /// </summary>
    public static IEnumerator Play(GameObject customer, ScriptedPointer pointer)
    {
        var rig = customer.GetComponent<CustomerRig>() ?? throw new ArgumentException($"'{customer.Name}' is not a salon customer", nameof(customer));
        var hand = new Hand(pointer);
        return rig.Job switch
        {
            CuttingJob c => Cutting(rig, c, hand),
            DyeJob d => Dyeing(rig, d, hand),
            ShaveJob s => Shaving(rig, s, hand),
            _ => throw new ArgumentException($"'{customer.Name}' has no job to play", nameof(customer)),
        };
    }

    // --- the cut ---------------------------------------------------------------------------------------

    private static IEnumerator Cutting(CustomerRig rig, CuttingJob job, Hand hand)
    {
        // The tools are taken by position, so the rig must list them in the order spray, comb,
        // scissors, dryer.
        var spray = rig.Tools[0];
        var comb = rig.Tools[1];
        var scissors = rig.Tools[2];
        var dryer = rig.Tools[3];

        foreach (var step in hand.Grab(spray)) yield return step;
        var reach = Tip(spray);
        var dryLeft = job.LeftSideDefault[0];
        foreach (var step in hand.MoveTip(spray, reach, Hand.Centre(rig.SprayZones[0]))) yield return step;
        // The first zone is done when the left side's alpha has gone below 0, not merely reached
        // it; the zone's centre is read again each frame because it may move.
        foreach (var step in hand.HoldTip(spray, reach, () => Hand.Centre(rig.SprayZones[0]), () => dryLeft.Color.A < 0, 6f)) yield return step;
        // The condition is never true, so this keeps spraying for the full 0.35 seconds, about 21
        // frames, before leaving the zone.
        foreach (var step in hand.HoldTip(spray, reach, () => Hand.Centre(rig.SprayZones[0]), () => false, 0.35f)) yield return step;
        foreach (var step in hand.MoveTip(spray, reach, Hand.Centre(rig.SprayZones[1]))) yield return step;
        foreach (var step in hand.HoldTip(spray, reach, () => Hand.Centre(rig.SprayZones[1]), () => job.Stage != CuttingStage.Spraying, 6f)) yield return step;
        foreach (var step in hand.Release()) yield return step;

        foreach (var step in hand.Grab(comb)) yield return step;
        var teeth = Tip(comb);
        // Leaves early once the stage changes, so strands that no longer need combing are skipped.
        for (var i = 0; i < rig.Strands.Count && job.Stage == CuttingStage.CombingFront; i++)
        {
            var strand = rig.Strands[i];
            foreach (var step in hand.Wait(() => strand.ActiveInHierarchy, 3f)) yield return step;
            var zones = new[] { strand.Find("Zone 1")!, strand.Find("Zone 2")!, strand.Find("Zone 3")! };
            // The stroke starts 0.3 above the first zone and ends 0.3 below the third, so the comb
            // passes right through all three instead of stopping inside one.
            var top = Hand.Centre(zones[0]) + new Vector2(0, 0.3f);
            var bottom = Hand.Centre(zones[2]) - new Vector2(0, 0.3f);
            foreach (var step in hand.MoveTip(comb, teeth, top)) yield return step;
            // At 0.05 units a frame, less than half the normal 0.12, the comb spends more frames
            // inside each zone.
            foreach (var step in hand.MoveTip(comb, teeth, bottom, speed: 0.05f)) yield return step;
        }
        foreach (var step in hand.Wait(() => job.Stage != CuttingStage.CombingFront, 2f)) yield return step;
        var backZone = rig.BackCombZone!;
        var outside = Hand.Centre(backZone) + new Vector2(2.4f, 0);
        // Each pass enters the zone and then goes 2.4 units out to its right, so the next pass is
        // a fresh entry; this repeats until the stage moves on.
        while (job.Stage == CuttingStage.CombingBack && hand.Holding)
        {
            foreach (var step in hand.MoveTip(comb, teeth, Hand.Centre(backZone))) yield return step;
            foreach (var step in hand.MoveTip(comb, teeth, outside)) yield return step;
        }
        foreach (var step in hand.Release()) yield return step;

        foreach (var step in hand.Grab(scissors)) yield return step;
        var blade = Tip(scissors);
        var first = Hand.Centre(rig.BackCutZones[0]);
        // Starts below the first zone so that the cut enters it from outside; the last move
        // carries the blade 0.4 above the final zone.
        foreach (var step in hand.MoveTip(scissors, blade, first - new Vector2(0, 0.35f))) yield return step;
        foreach (var zone in rig.BackCutZones)
            foreach (var step in hand.MoveTip(scissors, blade, Hand.Centre(zone) + new Vector2(0, 0.02f), speed: 0.05f)) yield return step;
        foreach (var step in hand.MoveTip(scissors, blade, Hand.Centre(rig.BackCutZones[^1]) + new Vector2(0, 0.4f), speed: 0.05f)) yield return step;
        foreach (var step in hand.Release()) yield return step;

        // The stage alone is not enough: the front pieces must also be showing before the scissors
        // are picked up again.
        foreach (var step in hand.Wait(() => job.Stage == CuttingStage.CuttingFront && job.HairCutParent!.ActiveInHierarchy, 5f)) yield return step;
        foreach (var step in hand.Grab(scissors)) yield return step;
        foreach (var piece in rig.Pieces)
        {
            // The blade may already have cut this piece while travelling to another one.
            if (piece.IsCut) continue;
            foreach (var step in hand.MoveTip(scissors, blade, Hand.Centre(piece.GameObject))) yield return step;
            foreach (var step in hand.HoldTip(scissors, blade, () => Hand.Centre(piece.GameObject), () => piece.IsCut, 3f)) yield return step;
        }
        foreach (var step in hand.Release()) yield return step;

        foreach (var step in hand.Grab(dryer)) yield return step;
        var air = Tip(dryer);
        foreach (var step in hand.MoveTip(dryer, air, Hand.Centre(rig.DryZones[0]))) yield return step;
        // The allowance grows with the job's own drying time, plus 6 seconds of slack.
        foreach (var step in hand.HoldTip(dryer, air, () => Hand.Centre(rig.DryZones[0]), () => job.Stage == CuttingStage.Finished, job.TimeToHairDrying + 6f)) yield return step;
        foreach (var step in hand.Release()) yield return step;
        foreach (var step in hand.Wait(() => job.IsFinished, 5f)) yield return step;
    }

    // --- the dye ---------------------------------------------------------------------------------------

    private static IEnumerator Dyeing(CustomerRig rig, DyeJob job, Hand hand)
    {
        // For the dye the rig's order is brush, shower, dryer; the brush comes back later for the
        // streaks.
        var brush = rig.Tools[0];
        var shower = rig.Tools[1];
        var dryer = rig.Tools[2];
        var bristles = Tip(brush);

        foreach (var step in hand.Grab(brush)) yield return step;
        // Once the stage is over, Dab yields nothing, so the remaining pieces cost no frames.
        foreach (var piece in rig.DyePieces)
            foreach (var step in Dab(hand, brush, bristles, piece, () => job.Stage != DyeStage.Dyeing)) yield return step;
        foreach (var step in hand.Release()) yield return step;

        foreach (var step in hand.Wait(() => job.Stage != DyeStage.Dyeing, 3f)) yield return step;
        foreach (var step in hand.Grab(shower)) yield return step;
        var water = Tip(shower);
        var zone = rig.ShowerZones[1];
        foreach (var step in hand.MoveTip(shower, water, Hand.Centre(zone))) yield return step;
        foreach (var step in hand.HoldTip(shower, water, () => Hand.Centre(zone), () => job.Stage != DyeStage.Washing, 10f)) yield return step;
        foreach (var step in hand.Release()) yield return step;

        foreach (var step in hand.Grab(dryer)) yield return step;
        var air = Tip(dryer);
        foreach (var step in hand.MoveTip(dryer, air, Hand.Centre(rig.DryZones[0]))) yield return step;
        foreach (var step in hand.HoldTip(dryer, air, () => Hand.Centre(rig.DryZones[0]), () => job.Stage != DyeStage.Drying, job.TimeToHairDrying + 6f)) yield return step;
        foreach (var step in hand.Release()) yield return step;

        // Only a job with isBoy false has the streak stage; otherwise the routine goes straight to
        // waiting for the finish.
        if (!job.isBoy)
        {
            foreach (var step in hand.Wait(() => job.Stage == DyeStage.Streaks && job.StreakCap!.ActiveInHierarchy, 3f)) yield return step;
            foreach (var step in hand.Grab(brush)) yield return step;
            foreach (var streak in rig.Streaks)
                foreach (var step in Dab(hand, brush, bristles, streak, () => job.Stage != DyeStage.Streaks)) yield return step;
            foreach (var step in hand.Release()) yield return step;
        }
        foreach (var step in hand.Wait(() => job.IsFinished, 8f)) yield return step;
    }

    /// <summary>Dabs the brush on a piece and lifts it off again until the piece has its colour.</summary>
    private static IEnumerable<object?> Dab(Hand hand, GameObject brush, GameObject bristles, DyeingBrush piece, Func<bool> stageOver)
    {
        // At most six touches. The lift of 1.1 units makes the next touch a new contact, and
        // completion is checked only between touches.
        for (var touch = 0; touch < 6 && !piece.IsComplete && !stageOver(); touch++)
        {
            var on = Hand.Centre(piece.GameObject);
            foreach (var step in hand.MoveTip(brush, bristles, on)) yield return step;
            foreach (var step in hand.MoveTip(brush, bristles, on + new Vector2(0, 1.1f))) yield return step;
        }
    }

    // --- the shave ---------------------------------------------------------------------------------------

    private static IEnumerator Shaving(CustomerRig rig, ShaveJob job, Hand hand)
    {
        // The row number is also the tool's index in the rig, so rows must keep the tools' order.
        // The beard spots serve twice, for the machine and for the razor.
        var stages = new (ShaveStage Stage, List<GameObject> Spots)[]
        {
            (ShaveStage.Machine, rig.BeardSpots),
            (ShaveStage.Foam, rig.FoamSpots),
            (ShaveStage.Razor, rig.BeardSpots),
            (ShaveStage.Plucker, rig.PluckSpots),
            (ShaveStage.AfterShave, rig.AfterShaveSpots),
        };
        for (var t = 0; t < stages.Length; t++)
        {
            var (stage, spots) = stages[t];
            var tool = rig.Tools[t];
            var tip = Tip(tool);
            foreach (var step in hand.Wait(() => job.Stage == stage, 5f)) yield return step;
            foreach (var step in hand.Grab(tool)) yield return step;
            // Spot centres are taken once, after the grab, and reused in each round.
            var places = spots.Select(Hand.Centre).ToList();
            // Up to three rounds over the spots, since one sweep may leave some undone.
            for (var round = 0; round < 3 && job.Stage == stage; round++)
                foreach (var p in places)
                {
                    // Leaves only the inner loop; the round's own condition then ends the outer
                    // one.
                    if (job.Stage != stage) break;
                    foreach (var step in hand.MoveTip(tool, tip, p)) yield return step;
                }
            foreach (var step in hand.Release()) yield return step;
        }
        foreach (var step in hand.Wait(() => job.IsFinished, 5f)) yield return step;
    }

    /// <summary>The tool's working end: its second child, whose contact shape the zones test.</summary>
    private static GameObject Tip(GameObject tool) => tool.GetChild(1);

    /// <summary>The pointer as a hand: it presses, drags a tool's working end to a point and lets go.</summary>
    private sealed class Hand(ScriptedPointer pointer)
    {
        private const float Step = 0.12f; // world units a frame: about 7 pixels at 60 frames a second

        /// <summary>
        /// Tells whether the pointer is pressed, not whether a tool is following it.
        /// </summary>
        public bool Holding => pointer.IsDown;

        /// <summary>
        /// The shape's offset is local, so it goes through the object's transform to follow its
        /// place, turn and scale. Without a shape the result is the object's own origin.
        /// </summary>
        public static Vector2 Centre(GameObject o)
        {
            var off = o.GetComponent<Collider2D>()?.Offset ?? Vector2.Zero;
            var p = o.Transform.TransformPoint(new Vector3(off, 0));
            return new Vector2(p.X, p.Y);
        }

        private static Vector2 ToScreen(GameObject tool, Vector2 world)
        {
            var point = new Vector3(world, 0);
            return tool.GetComponent<Widget>() is { } w ? w.ToScreen(point) : tool.Engine.View.WorldToScreen(point);
        }

        /// <summary>
        /// Only a widget drawn in screen space uses canvas coordinates; other widgets and plain
        /// sprites go through the camera view.
        /// </summary>
        private static Vector2 FromScreen(GameObject tool, Vector2 screen) =>
            tool.GetComponent<Widget>() is { Space: DrawSpace.Screen } ? CameraView.ScreenToCanvas(screen) : tool.Engine.View.ScreenToWorld(screen);

        /// <summary>
        /// The condition is tested before each frame, so one that already holds costs none. Three
        /// seconds gives at most 180 frames, and running out raises no error.
        /// </summary>
        public IEnumerable<object?> Wait(Func<bool> until, float seconds)
        {
            var frames = (int)(seconds * 60);
            for (var i = 0; i < frames && !until(); i++) yield return null;
        }

        /// <summary>Waits until the tool is in place and may be dragged, then presses on it and checks that it follows.</summary>
        public IEnumerable<object?> Grab(GameObject tool)
        {
            // Each try lifts the pointer, waits for the tool, presses its centre and pulls up.
            // After eight failed tries it ends with the pointer up and the caller continues.
            for (var attempt = 0; attempt < 8; attempt++)
            {
                foreach (var s in Release()) yield return s;
                foreach (var s in Wait(() => Ready(tool), 20f)) yield return s;
                var at = Centre(tool);
                pointer.Position = ToScreen(tool, at);
                yield return null;
                pointer.IsDown = true;
                yield return null;
                pointer.Position = ToScreen(tool, at + new Vector2(0, 0.3f));
                yield return null;
                yield return null;
                // The pull was 0.3 up, so a rise of more than half of that shows the tool is
                // following; it has had two frames to respond.
                if (Centre(tool).Y - at.Y > 0.15f) yield break;
                // Something else took the press (a tool still on its way out): let go and try again.
                foreach (var s in Release()) yield return s;
                foreach (var s in Wait(() => false, 0.3f)) yield return s;
            }
        }

        /// <summary>
        /// The destroyed test comes first so that nothing else is asked of a dead object. A tool
        /// still sliding in is not ready, nor is one whose enabled spring has its spring-back off.
        /// </summary>
        private static bool Ready(GameObject tool)
        {
            if (tool.IsDestroyed || !tool.ActiveInHierarchy || !JobTools.CanDrag(tool)) return false;
            if (Tweener.At(tool, JobTools.EntrySlide) is { IsPlaying: true }) return false;
            return tool.GetComponent<ToolController>() is not { } spring || spring.SpringBackOn || !spring.Enabled;
        }

        /// <summary>
        /// Takes a frame only if the pointer was down, so calling it again is free.
        /// </summary>
        public IEnumerable<object?> Release()
        {
            if (!pointer.IsDown) yield break;
            pointer.IsDown = false;
            yield return null;
        }

        /// <summary>Moves the pointer so that the tool's working end travels to <paramref name="target"/> at a steady speed.</summary>
        public IEnumerable<object?> MoveTip(GameObject tool, GameObject tip, Vector2 target, float speed = Step, float seconds = 6f)
        {
            var frames = (int)(seconds * 60);
            for (var i = 0; i < frames && JobTools.CanDrag(tool); i++)
            {
                var now = Centre(tip);
                var to = target - now;
                // Within 0.04 units counts as arrived, which also keeps a zero-length vector from
                // being normalised below.
                if (to.Length() < 0.04f) yield break;
                // The last step is cut to the distance left: 0.07 away at speed 0.12 moves 0.07,
                // so the tip is not sent past the target.
                var step = to.Length() > speed ? Vector2.Normalize(to) * speed : to;
                Steer(tool, now + step, now);
                yield return null;
            }
        }

        /// <summary>Keeps the working end on a (possibly moving) point until the condition holds or the time is up.</summary>
        public IEnumerable<object?> HoldTip(GameObject tool, GameObject tip, Func<Vector2> target, Func<bool> until, float seconds)
        {
            var frames = (int)(seconds * 60);
            for (var i = 0; i < frames && !until() && JobTools.CanDrag(tool); i++)
            {
                // Aims at the target in one go, with no speed limit and no arrival test, so it
                // keeps correcting while the point moves.
                Steer(tool, target(), Centre(tip));
                yield return null;
            }
        }

        /// <summary>Moves the pointer by the tip's error: the tool follows the pointer (less its spring-back), so this settles in a few frames.</summary>
        private void Steer(GameObject tool, Vector2 wantedTip, Vector2 tipNow)
        {
            // Correcting relative to the pointer makes the gap between grip and tip irrelevant.
            // With the tip at 2.9, wanted at 3.0 and the pointer at 2.0, the pointer goes to 2.1.
            // The sum is done in world units, then turned back to screen.
            var p = FromScreen(tool, pointer.Position) + (wantedTip - tipNow);
            pointer.Position = ToScreen(tool, p);
        }
    }
}
