/*
 * Assembles a dye customer and wires its tools, zones and timed moves to a DyeJob. Build first
 * makes the tools, then the layers for paste, foam, washing and drying, then the optional streaks,
 * and finally fills in the job's fields. Shower and dryer contacts reach the job through tagged
 * relays, while paste sections and streaks carry DyeingBrush components of their own. Several
 * steps are chained by the end of a move instead of by contact, so the order in which moves are
 * added to an object matters as much as their targets.
 */
using static Snipwell.Jobs.Rig;

namespace Snipwell.Jobs;

/// <summary>
/// A dye customer: the brush paints six sections of paste over the hair, the shower washes it through under
/// rising and falling foam, the dryer dries it; girls and women then get five streaks under a cap, finished
/// by a second dryer that moves by itself.
/// </summary>
internal static class DyeCustomer
{
    public const string ShowerTag = "Shower", DryerTag = "Dryer";

    public static GameObject Build(GameObject parent, string name, CustomerLook look, HairColor dye, HairColor? streak)
    {
        var (customer, rig, picture, job) = PictureJob<DyeJob>(parent, name, look);
        var g = ArtJobs.G(look.Kind);
        var headX = ArtJobs.HeadW / 2;
        var headY = CustomerArt.HeadCentre.Y;
        // This is the look with the new hair colour, used for the drying layer and the finished
        // picture; the face keeps the original look.
        var dyed = look.Dyed(dye);

        // --- tools ---------------------------------------------------------------------------------------
        var home = TrayHome;
        var park = TrayPark;
        var kitHome = LowerTrayHome;
        var kit = Group(customer, "DyeKit");
        kit.Transform.LocalPosition = new Vector3(kitHome, 0);
        // Between its turns the kit moves along the lower tray, out of the other tools' way: it stays within reach
        // (the brush comes back for the streaks) and never lies on the floor.
        var leave = Move(kit, kitHome, kitHome + new Vector2(20, 0), 0.7f);
        _ = leave;
        var bowl = Img(kit, "Dye Tube", ToolArt.Get(Tool.DyeTube, false, dye), new Vector2(ToolArt.Size, ToolArt.Size), new Vector2(80, 56));
        bowl.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        var holder = Group(kit, "BrushHolder");
        // Home and park are the same point, so the brush has no travel of its own and is carried
        // by the kit's move.
        var brush = BuildTool(holder, new ToolSpec("Dye Brush", ToolArt.Get(Tool.DyeBrush, false, dye), new Vector2(-60, 70), new Vector2(-60, 70),
            DyeingBrush.TipName, "Brush", new Vector2(62, 74), new Vector2(44, 44), StartsHome: true));
        var shower = BuildTool(customer, new ToolSpec("Shower", ToolArt.Get(Tool.Shower), home, park, "ShowerSpray", ShowerTag,
            new Vector2(-90, -60), new Vector2(130, 110), Effect: ArtJobs.ShowerWater, EffectAt: new Vector2(-90, -80), EffectSize: new Vector2(160, 200)));
        var dryer = BuildTool(customer, new ToolSpec("Hair Dryer", ToolArt.Get(Tool.HairDryer), home, park, "DryerAir", DryerTag,
            new Vector2(-100, 30), new Vector2(100, 100), Draggable: false));
        for (var side = 0; side < 2; side++)
        {
            var blow = dryer.AddComponent<SpriteSequence>();
            blow.Frames = [ToolArt.Get(Tool.HairDryer, working: true)];
            blow.Enabled = false;
        }
        // After drying the dryer lifts away (third move), then leaves by its exit slide from there.
        var aside = new Vector2(560, 150);
        // Reaching the aside point is what calls ONBlowDryReached, so the job hears of it only
        // when this move ends.
        Move(dryer, home, aside, 0.5f).OnFinished.Wire(job, nameof(DyeJob.ONBlowDryReached));
        // The exit slide was built to start from home; without this change the dryer would jump
        // back there before leaving.
        if (Tweener.At(dryer, JobTools.ExitSlide) is { } exit) exit.From = new Vector3(aside, 0);
        rig.Tools.AddRange([brush, shower, dryer]);

        // --- the picture --------------------------------------------------------------------------------------
        var lips = Face(picture, look, brush.Transform);
        var wetHair = HeadLayer(picture, "WetHairParent", ArtJobs.DyedHair(look, dye, ArtJobs.Wetness.Wet), active: false);
        var plain = HeadLayer(picture, "DefaultHairStyle", ArtJobs.Hair(look, ArtJobs.Wetness.Dry));
        var paste = HeadLayer(picture, "DyeHairParent", ArtJobs.DyePaste(look, dye, -1));
        // Only the image is turned off; the object stays active because the six slices are its
        // children.
        paste.Enabled = false;
        for (var i = 0; i < 6; i++)
        {
            var slice = HeadLayer(paste.GameObject, $"Dye {i}", ArtJobs.DyePaste(look, dye, i), alpha: 0f);
            // HeadLayer places a layer at the head's offset, which the paste parent already has;
            // without the reset the slice would be shifted twice.
            slice.Transform.LocalPosition = Vector3.Zero;
            var (l, r) = ArtJobs.Slice(look, i);
            var top = headY - g.Ry - 24;
            var bottom = headY - g.Ry * 0.25f;
            // The zone is 6 narrower than its slice, 3 on each side, so the brush does not touch
            // two neighbours at their shared edge. A slice from 100 to 150 gets a zone 44 wide.
            var piece = Zone(slice.GameObject, "Piece", new Vector2((l + r) / 2 - headX, HalfHead - (top + bottom) / 2), new Vector2(r - l - 6, bottom - top));
            rig.DyePieces.Add(piece.AddComponent<DyeingBrush>());
        }

        var bubbles = HeadLayer(picture, "BubbleParent", null, active: false);
        // The parent has no picture of its own and only groups the foam, whose clumps start at
        // alpha 0.
        bubbles.Enabled = false;
        // The lather sits on the hair: over the crown and at the temples, every clump clear of the eyes.
        foreach (var (x, y, s) in new[] { (-0.5f, -0.8f, 0.85f), (0.0f, -1.0f, 1f), (0.5f, -0.8f, 0.85f), (-1.0f, -0.6f, 0.6f), (1.0f, -0.6f, 0.6f) })
        {
            // The table is in head radii with Y counting down, so -1.0 puts a clump one Ry above
            // the head's centre.
            var foam = Img(bubbles.GameObject, "Foam", ArtJobs.Foam, new Vector2(200 * s, 140 * s), new Vector2(x * g.Rx, HalfHead - headY - y * g.Ry), alpha: 0f);
            _ = foam;
        }
        GameObject ShowerZone(int side)
        {
            // Side 1 is the left washing zone, side 0 the right.
            var x = (side == 1 ? -1 : 1) * g.Rx * 0.55f;
            var zone = Zone(picture, side == 1 ? "LeftShowerCollider" : "RightShowerCollider", Head(headX + x, headY - g.Ry * 0.4f), new Vector2(g.Rx * 0.9f, g.Ry * 1.2f));
            var relay = Relay(zone, ShowerTag);
            // Enter and exit pass the same side number, which lets the job tell which half the
            // shower has reached or left.
            relay.Trigger.Wire(job, nameof(DyeJob.OnEnterSideShower), side);
            relay.TriggerExit.Wire(job, nameof(DyeJob.SetBoolDry), side);
            // Both zones start off, so the shower has no effect until they are activated.
            zone.SetActive(false);
            rig.ShowerZones.Add(zone);
            return zone;
        }
        // The call order sets the order in rig.ShowerZones: left comes first there, although its
        // side number is 1.
        var leftShower = ShowerZone(1);
        var rightShower = ShowerZone(0);

        // The dyed colour, wet and uncut; the dye's dryer leaves through SetBoolDryer (its SetBoolDry is the shower's).
        var drying = DryingLayer(picture, rig, job, ArtJobs.DyedHair(look, dye, ArtJobs.Wetness.Wet), dyed, -1,
            DryerTag, nameof(DyeJob.OnEnterSide), nameof(DyeJob.SetBoolDryer));

        // --- streaks (girls and women) ----------------------------------------------------------------------
        var isBoy = look.Kind is CustomerKind.Boy or CustomerKind.Man || streak == null;
        var cap = HeadLayer(picture, "SterakCap", ArtJobs.StreakCap(look), active: false);
        GameObject? dryerTwo = null;
        if (!isBoy)
        {
            foreach (var (at, angle, length) in ArtJobs.StreakPlaces(look.Kind))
            {
                var piece = Img(cap.GameObject, "Streak", null, new Vector2(40, length), new Vector2(at.X - headX, HalfHead - at.Y), alpha: 0f);
                piece.Transform.LocalRotation = -angle;
                // Three boxes cover the streak in steps, turning with it. For length 100 each is
                // 28 tall, centred at 30, 0 and -30, which covers -44 to 44 with gaps of 2.
                foreach (var k in new[] { 0.3f, 0f, -0.3f }) Box(piece.GameObject, new Vector2(34, length * 0.28f), new Vector2(0, k * length));
                var db = piece.GameObject.AddComponent<DyeingBrush>();
                db.IsStreak = true;
                var ask = piece.GameObject.AddComponent<TriggerEvents>();
                ask.Tag = "(none)";
                // Enabling the piece hands its image to SetStreak; the tag matches no tool, so
                // contact plays no part.
                ask.Enable.Wire(job, nameof(DyeJob.SetStreak), piece);
                rig.Streaks.Add(db);
            }

            dryerTwo = new GameObject("DryerTwo", customer);
            var d2 = dryerTwo.AddComponent<Image>();
            d2.Sprite = ToolArt.Get(Tool.HairDryer, working: true);
            d2.Size = new Vector2(ToolArt.Size, ToolArt.Size);
            d2.AcceptsPointer = false;
            // The second dryer hangs under the customer, not the picture, so the head's centre has
            // to be scaled and shifted into the customer's coordinates.
            var headWorld = PicturePosition + (HeadLayerPosition + new Vector2(0, HalfHead - headY)) * PictureScale;
            var above = headWorld + new Vector2(0, g.Ry * PictureScale + 90);
            var start = new Vector2(-1300, above.Y);
            // The pass starts and ends 40 beyond the head's edge on either side. With a scaled Rx
            // of 120 it runs from 160 left of the centre to 160 right of it.
            var from = above - new Vector2(g.Rx * PictureScale + 40, 0);
            var to = above + new Vector2(g.Rx * PictureScale + 40, 0);
            dryerTwo.Transform.LocalPosition = new Vector3(start, 0);
            dryerTwo.Transform.LocalRotation = 90; // blowing down onto the cap
            // The three moves follow on from each other: in from the left, across the cap, out to
            // the right. The first two report their end to the job; the last has no callback.
            Move(dryerTwo, start, from, 0.9f, Ease.OutQuad).OnFinished.Wire(job, nameof(DyeJob.DryerReached));
            Move(dryerTwo, from, to, 2.2f).OnFinished.Wire(job, nameof(DyeJob.HairDryerTwoComplete));
            Move(dryerTwo, to, new Vector2(1300, above.Y), 0.8f, Ease.InQuad);
            dryerTwo.SetActive(false);
        }

        // --- the job's fields ---------------------------------------------------------------------------------
        job.Brush = brush;
        job.DefaultHairStyle = plain.GameObject;
        job.DyeHairParent = paste.GameObject;
        job.WetHairParent = wetHair.GameObject;
        job.DyeShower = shower;
        job.BubbleParent = bubbles.GameObject;
        job.LeftShowerCollider = leftShower;
        job.RightShowerCollider = rightShower;
        job.StreakCap = cap.GameObject;
        // Both streak pictures depend on the colour alone and are null without one, whatever the
        // customer's kind.
        job.StreakBefore = streak is { } sc ? ArtJobs.Streak(sc) : null;
        job.AfterStreakFinal = streak is { } sf ? ArtJobs.WithStreaks(look, dye, sf) : null;
        job.DryerTwo = dryerTwo;
        job.TimeToHairDrying = 3;
        job.HairDryingParent = drying.GameObject;
        job.HairDryer = dryer;
        job.DefaltHairDrying = drying.Sprite;
        job.DefaltDryer = ToolArt.Get(Tool.HairDryer);
        // The dyed look and -1 are the same values the drying layer was given, so the dried
        // picture matches the wet one in colour and length.
        job.AfterDryerImage = ArtJobs.Finished(dyed, -1);
        job.isBoy = isBoy;
        job.Lips = lips;
        job.SmileSprite = ArtJobs.Mouth(look, Mouth.Smile);

        // Only the brush is made touchable here, since dyeing is the first stage.
        JobTools.SetTouchable(brush, true);
        // The finished customer is returned hidden and does nothing until the caller shows it.
        customer.SetActive(false);
        return customer;
    }
}
