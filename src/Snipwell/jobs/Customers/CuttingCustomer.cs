/*
 * Assembles a haircut customer as a tree of game objects and wires it to a CuttingJob. Build is a
 * single pass: tools, front hair, back, locks and drying layer, then the job's fields. Play is
 * mostly driven by contact: a tool's tagged contact area meets a zone, the zone's relay calls a
 * CuttingJob method by name, and the argument wired here tells the job which side, band or length
 * was touched. The same zones are also listed in the CustomerRig in working order, so a change to
 * a zone here affects both the job and whoever reads the rig.
 */
using static Snipwell.Jobs.Rig;

namespace Snipwell.Jobs;

/// <summary>
/// A haircut customer: the look is the finished cut; before it, six long locks make the hair longer, and the
/// back has grown lengths below the nape. The tools come from the right, one stage at a time.
/// </summary>
internal static class CuttingCustomer
{
    /// <summary>
    /// Each tag is given both to a tool's contact area and to the relays that should answer that
    /// tool, so the comb passing over a spray zone sets nothing off.
    /// </summary>
    public const string SprayTag = "Spray", CombTag = "Comb", ScissorTag = "Scissor", DryerTag = "Dryer";

    public static GameObject Build(GameObject parent, string name, CustomerLook look)
    {
        var beard = look.Beard != BeardStyle.None;
        var (customer, rig, picture, job) = PictureJob<CuttingJob>(parent, name, look);
        var g = ArtJobs.G(look.Kind);
        // Art coordinates count down from the top of the head canvas while layer positions count
        // up from its centre, which is why points are converted below as X - headX and HalfHead -
        // Y.
        var headX = ArtJobs.HeadW / 2;
        var headY = CustomerArt.HeadCentre.Y;

        // --- tools ---------------------------------------------------------------------------------
        var home = TrayHome;
        var park = TrayPark;
        var spray = BuildTool(customer, new ToolSpec("Spray Bottle", ToolArt.Get(Tool.SprayBottle), home, park, "SprayReach", SprayTag,
            new Vector2(-170, 60), new Vector2(150, 130), Effect: ArtJobs.SprayMist, EffectAt: new Vector2(-150, 60), EffectSize: new Vector2(180, 140)));
        var comb = BuildTool(customer, new ToolSpec("Comb", ToolArt.Get(Tool.Comb), home, park, "CombTeeth", CombTag,
            new Vector2(0, 0), new Vector2(110, 16)));
        // The contact area is named by HairCutting.BladeName because the locks carry a HairCutting
        // component instead of a relay; the tag serves the relays on the back.
        var scissors = BuildTool(customer, new ToolSpec("Scissors", ToolArt.Get(Tool.Scissors), home, park, HairCutting.BladeName, ScissorTag,
            new Vector2(0, 70), new Vector2(40, 70), Effect: ArtJobs.Snip, EffectAt: new Vector2(0, 100), EffectSize: new Vector2(80, 80)));
        var dryer = BuildTool(customer, new ToolSpec("Hair Dryer", ToolArt.Get(Tool.HairDryer), home, park, "DryerAir", DryerTag,
            new Vector2(-100, 30), new Vector2(100, 100)));
        rig.Tools.AddRange([spray, comb, scissors, dryer]);

        // Two frames at 4 per second make one open-and-close every half second.
        var snipping = scissors.AddComponent<SpriteSequence>();
        snipping.Frames = [ToolArt.Get(Tool.Scissors), ToolArt.Get(Tool.Scissors, working: true)];
        snipping.FramesPerSecond = 4f;
        // Pressing passes 90 and releasing passes 0 to the same method, so letting go undoes the
        // turn.
        var press = scissors.AddComponent<ToolPointerEvents>();
        press.Down.Wire(job, nameof(CuttingJob.ChangeScissorAngle), 90f);
        press.Up.Wire(job, nameof(CuttingJob.ChangeScissorAngle), 0f);
        // Two separate sequences, both off, let the job switch each one on without the other.
        for (var side = 0; side < 2; side++)
        {
            var blow = dryer.AddComponent<SpriteSequence>();
            blow.Frames = [ToolArt.Get(Tool.HairDryer, working: true)];
            blow.Enabled = false;
        }

        // --- the front ------------------------------------------------------------------------------
        var lips = Face(picture, look, spray.Transform);
        Img(picture, "Clippings", ArtJobs.Clippings(look), new Vector2(ArtJobs.BustW, 300), new Vector2(0, -76), active: false);

        var dry = Group(picture, "DryHair");
        var dryL = HeadLayer(dry, "Dry L", ArtJobs.HairWithLocks(look, 0, ArtJobs.Wetness.Dry, -1));
        var dryR = HeadLayer(dry, "Dry R", ArtJobs.HairWithLocks(look, 0, ArtJobs.Wetness.Dry, 1));
        var wet = Group(picture, "WetHair");
        // The wet halves match the dry ones but start at alpha 0, split left and right so that
        // each side can become wet on its own.
        var wetL = HeadLayer(wet, "Wet L", ArtJobs.HairWithLocks(look, 0, ArtJobs.Wetness.Wet, -1), alpha: 0f);
        var wetR = HeadLayer(wet, "Wet R", ArtJobs.HairWithLocks(look, 0, ArtJobs.Wetness.Wet, 1), alpha: 0f);
        job.LeftSideDefault.Add(dryL);
        job.RightSideDefault.Add(dryR);
        job.LeftSideWet.Add(wetL);
        job.RightSideWet.Add(wetR);

        for (var side = 0; side < 2; side++)
        {
            var left = side == 0;
            // The centre lies 0.55 Rx from the middle and the width is 0.9 Rx, so a zone reaches
            // from 0.1 to 1.0 Rx; the gap of 0.2 Rx between the two keeps the sides apart.
            var zone = Zone(picture, left ? "SprayZone L" : "SprayZone R", Head(headX + (left ? -1 : 1) * g.Rx * 0.55f, headY - g.Ry * 0.35f), new Vector2(g.Rx * 0.9f, g.Ry * 1.3f));
            var relay = Relay(zone, SprayTag);
            // The side's flag is wired ahead of the enter call and cleared on exit, so it holds
            // only while the spray is over this side.
            relay.Trigger.Wire(job, left ? nameof(CuttingJob.SetLeftBool) : nameof(CuttingJob.SetRightBool), true);
            relay.Trigger.Wire(job, left ? nameof(CuttingJob.OnEnterLeft) : nameof(CuttingJob.OnEnterRight));
            relay.TriggerExit.Wire(job, left ? nameof(CuttingJob.SetLeftBool) : nameof(CuttingJob.SetRightBool), false);
            rig.SprayZones.Add(zone);
        }

        for (var i = 0; i < 3; i++)
        {
            // Only the first strand starts active, and each has a fill of 0 from the top, so
            // nothing of it shows until combing raises the fill.
            var strand = HeadLayer(picture, $"Strand {i}", ArtJobs.CombedStrand(look, i), active: i == 0);
            strand.Fill = FillMethod.Vertical;
            strand.FillOrigin = FillOrigin.RightOrTop;
            strand.FillAmount = 0f;
            // This component is here for its Enable event alone: the tag matches none of the
            // tools, and switching the strand on hands it to NewHair.
            var comes = strand.GameObject.AddComponent<TriggerEvents>();
            comes.Tag = "(none)";
            comes.Enable.Wire(job, nameof(CuttingJob.NewHair), strand.GameObject);
            var r = ArtJobs.StrandRect(look.Kind, i);
            for (var k = 1; k <= 3; k++)
            {
                // Three thin bands run down the strand and report 1, 2 and 3. For a strand with
                // top 100 and height 200 they lie at 124, 200 and 276.
                var y = r.Top + r.Height * (k == 1 ? 0.12f : k == 2 ? 0.5f : 0.88f);
                // Head gives a position within the picture; the strand layer is already offset by
                // HeadLayerPosition, so that is taken off again.
                var at = Head(r.MidX, y) - HeadLayerPosition;
                var zone = Zone(strand.GameObject, $"Zone {k}", at, new Vector2(r.Width * 0.9f, 10));
                Relay(zone, CombTag).Trigger.Wire(job, nameof(CuttingJob.CollideHair), k);
            }
            job.CombHairs.Add(strand);
            rig.Strands.Add(strand.GameObject);
        }
        // The shine goes in after the three strands, at index 3 of CombHairs. It is left out of
        // rig.Strands because it has no comb zones.
        job.CombHairs.Add(HeadLayer(picture, "Combed Shine", ArtJobs.CombShine(look), active: false));
        var hintRect = ArtJobs.StrandRect(look.Kind, 0);
        var hint = Img(picture, "Comb Hint", ArtJobs.CutHint, new Vector2(70, 16), Head(hintRect.MidX, hintRect.MidY), active: false);
        hint.Transform.LocalRotation = 90;
        job.CombHint = hint.GameObject;

        // --- the back -------------------------------------------------------------------------------
        var afterCutting = HeadLayer(picture, "BackAfterCutting", ArtJobs.Back(look, 0, withHead: true), active: false);
        var beforeComb = HeadLayer(picture, "BackBeforeComb", ArtJobs.Back(look, 1, withHead: false), active: false);
        var afterComb = HeadLayer(picture, "BackAfterComb", ArtJobs.Back(look, 2, withHead: false), active: false, alpha: 0f);
        afterComb.Fill = FillMethod.Vertical;
        afterComb.FillOrigin = FillOrigin.RightOrTop;
        job.BackBeforeComb = beforeComb;
        job.BackAfterComb = afterComb;
        job.BackAfterCutting = afterCutting;

        // The box is centred 0.1 Ry above the head's centre and belongs to the uncombed layer
        // itself, so it can be combed only while that layer is active.
        Box(beforeComb.GameObject, new Vector2(g.Rx * 1.6f, g.Ry * 1.4f), new Vector2(0, HalfHead - headY + g.Ry * 0.1f));
        Relay(beforeComb.GameObject, CombTag).Trigger.Wire(job, nameof(CuttingJob.CombBackSide));
        rig.BackCombZone = beforeComb.GameObject;

        // Cutting the back: bands across the grown lengths, from the lowest up to the nape line, each telling
        // how much of the long back hair (from the top of the canvas) is left; the last one cuts it all.
        var nape = headY + ArtJobs.NapeOf(look) - 24;
        var bandSize = new Vector2(g.Rx * 2f, 12);
        foreach (var k in new[] { 0.75f, 0.4f })
        {
            var y = nape + ArtJobs.BackLength * k;
            var zone = Zone(afterCutting.GameObject, $"BackCut {k:0.00}", new Vector2(0, HalfHead - y), bandSize);
            // The argument is the band's height as a share of the canvas. With nape 300,
            // BackLength 200 and HeadH 600, the bands lie at 450 and 380 and pass 0.75 and about
            // 0.63.
            Relay(zone, ScissorTag).Trigger.Wire(job, nameof(CuttingJob.CuttingBackSideNew), y / ArtJobs.HeadH);
            rig.BackCutZones.Add(zone);
        }
        // The last band sits on the layer itself rather than on a child, and passes 0 instead of
        // its own height. It is added last to keep BackCutZones in cutting order.
        Box(afterCutting.GameObject, bandSize, new Vector2(0, HalfHead - nape));
        Relay(afterCutting.GameObject, ScissorTag).Trigger.Wire(job, nameof(CuttingJob.CuttingBackSideNew), 0f);
        rig.BackCutZones.Add(afterCutting.GameObject);

        // --- the front again: the locks to cut ---------------------------------------------------------
        var cut = Group(picture, "HairCuttParent", active: false);
        HeadLayer(cut, "Cut Base", ArtJobs.Hair(look, ArtJobs.Wetness.Wet));
        var locks = ArtJobs.Locks(look.Kind);
        for (var i = 0; i < locks.Length; i++)
        {
            var s = locks[i];
            var piece = HeadLayer(cut, $"Piece {i}", ArtJobs.Lock(look, i, 0));
            // The touch box encloses the stretch between the fresh end and the twice-cut end,
            // widened by half the lock's width. Ends at (100, 200) and (120, 300) with width 40
            // give a box of 60 by 140 centred on (110, 250).
            var a = ArtJobs.LockPoint(s, s.Twice);
            var b = ArtJobs.LockPoint(s, s.Fresh);
            var min = Vector2.Min(a, b) - new Vector2(s.Width / 2);
            var max = Vector2.Max(a, b) + new Vector2(s.Width / 2);
            var centre = (min + max) / 2;
            Box(piece.GameObject, max - min, new Vector2(centre.X - headX, HalfHead - centre.Y));
            var hc = piece.GameObject.AddComponent<HairCutting>();
            // Index 0 is the lock after one cut and index 1 after two; the hints below use the
            // same order, each lying where that cut leaves the end.
            hc.SpriteToChange = [ArtJobs.Lock(look, i, 1), ArtJobs.Lock(look, i, 2)];
            for (var h = 0; h < 2; h++)
            {
                var p = ArtJobs.LockPoint(s, h == 0 ? s.Once : s.Twice);
                var hintImg = Img(piece.GameObject, $"Hint {h}", ArtJobs.CutHint, new Vector2(s.Width + 16, 14), new Vector2(p.X - headX, HalfHead - p.Y), active: false);
                hintImg.Transform.LocalRotation = -s.Angle;
                hc.HintHands[h] = hintImg.GameObject;
            }
            rig.Pieces.Add(hc);
        }
        job.HairCutParent = cut;

        // --- drying ---------------------------------------------------------------------------------------
        // The cut's wet hair with two of the locks' lengths left; the haircut's dryer leaves through SetBoolDry.
        var drying = DryingLayer(picture, rig, job, ArtJobs.HairWithLocks(look, 2, ArtJobs.Wetness.Wet), look, 2,
            DryerTag, nameof(CuttingJob.OnEnterSide), nameof(CuttingJob.SetBoolDry));

        // --- the job's fields -------------------------------------------------------------------------------
        job.TotalHairCounter = 6;
        job.TimeToHairDrying = 3;
        job.HairDryingParent = drying.GameObject;
        job.DefaultHairDrying = drying.Sprite;
        job.DefaultDryer = ToolArt.Get(Tool.HairDryer);
        // The same length, 2, is used for the drying layer, so the dried hair matches the wet hair
        // it replaces.
        job.AfterDryerSprite = ArtJobs.Finished(look, 2);
        job.WaterSprayBottle = spray;
        job.Comb = comb;
        job.Scissor = scissors;
        job.HairDryer = dryer;
        job.BackSprite = ArtJobs.Bust(look, View.Back, beard);
        job.FrontSprite = ArtJobs.Bust(look, View.Front, beard);
        job.Lips = lips;
        job.SmileSprite = ArtJobs.Mouth(look, Mouth.Smile);

        SlideInAtStart(picture, spray);
        // Every cutting tool is touchable from the start: each waits off stage until its turn.
        foreach (var t in rig.Tools) JobTools.SetTouchable(t, true);
        // The customer is handed over hidden; the caller activates it when its turn comes.
        customer.SetActive(false);
        return customer;
    }
}
