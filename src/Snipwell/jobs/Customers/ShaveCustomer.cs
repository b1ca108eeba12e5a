/*
 * Assembles one complete, hidden shave customer from code: the tools, the layered face, the spots
 * the tools touch and the counters that track them. Build first makes the tools, then stacks the
 * face, burn, beard, foam and brow hairs on the picture, filing the spots in the rig's lists. Only
 * then does it put a counter on each tool's contact shape, because the counters take their totals
 * from the finished lists. Each counter also holds the name of the ShaveJob method that closes its
 * stage, and the job gets references to the tools. BeardSpots supplies the beard layout that the
 * trimming and shaving counters both count.
 */
using static Snipwell.Jobs.Rig;

namespace Snipwell.Jobs;

/// <summary>
/// A shave customer: a full beard of hair spots that the machine trims to stubble and the razor shaves off
/// under foam, a unibrow of six hairs to pluck, and razor burn that the after-shave soothes.
/// </summary>
internal static class ShaveCustomer
{
    public static GameObject Build(GameObject parent, string name, CustomerLook look)
    {
        var customer = new GameObject(name, parent);
        var rig = customer.AddComponent<CustomerRig>();
        var job = customer.AddComponent<ShaveJob>();
        rig.Job = job;
        // The bust is drawn without its beard, and the hair layer below likewise, so the only
        // beard on show is the separate base and tufts that can be taken away. The picture is
        // created before the tools, which therefore lie above it.
        var picture = Picture(customer, ArtJobs.Bust(look, View.Front, beard: false));
        rig.Picture = picture;
        var g = ArtJobs.G(look.Kind);
        var headX = ArtJobs.HeadW / 2;
        var headY = CustomerArt.HeadCentre.Y;
        // Offsets are from the head's centre with y growing downwards, as in the head art; Head
        // flips them into the picture's y-up coordinates. At(0, 50) is therefore 50 pixels below
        // the centre.
        Vector2 At(float x, float y) => Head(headX + x, headY + y);

        // --- tools ---------------------------------------------------------------------------------------
        var home = TrayHome;
        var park = TrayPark;
        // All five tools share one home and one parking place, so two on stage together would
        // overlap. Only the machine keeps the default Draggable: true and gets a DragTool here;
        // the other four are built without one.
        var machine = BuildTool(customer, new ToolSpec("Shaving Machine", ToolArt.Get(Tool.ShavingMachine), home, park, "MachineHead", "Machine",
            new Vector2(-25, 80), new Vector2(70, 30)));
        var foam = BuildTool(customer, new ToolSpec("Shaving Foam", ToolArt.Get(Tool.ShavingFoam), home, park, "FoamNozzle", "Foam",
            new Vector2(-30, 80), new Vector2(60, 50), Draggable: false));
        var razor = BuildTool(customer, new ToolSpec("Razor", ToolArt.Get(Tool.Razor), home, park, "RazorHead", "Razor",
            new Vector2(-35, 75), new Vector2(80, 30), Draggable: false));
        var plucker = BuildTool(customer, new ToolSpec("Plucker", ToolArt.Get(Tool.Plucker), home, park, "PluckerTips", "Plucker Tool",
            new Vector2(-60, -85), new Vector2(26, 26), Draggable: false));
        var afterShave = BuildTool(customer, new ToolSpec("After Shave", ToolArt.Get(Tool.AfterShave), home, park, "Dabber", "AfterShave Tool",
            new Vector2(0, 60), new Vector2(90, 60), Draggable: false));
        rig.Tools.AddRange([machine, foam, razor, plucker, afterShave]);

        var buzz = machine.AddComponent<SpriteSequence>();
        buzz.Frames = [ToolArt.Get(Tool.ShavingMachine), ToolArt.Get(Tool.ShavingMachine, working: true)];
        buzz.FramesPerSecond = 12f;
        var noise = machine.AddComponent<ToolSound>();
        noise.Clip = "ShavingMachine";
        var press = machine.AddComponent<ToolPointerEvents>();
        press.Down.Wire(noise, nameof(ToolSound.Play));
        press.Up.Wire(noise, nameof(ToolSound.Stop));
        var dab = afterShave.AddComponent<SpriteSequence>();
        dab.Frames = [ToolArt.Get(Tool.AfterShave), ToolArt.Get(Tool.AfterShave, working: true)];
        dab.FramesPerSecond = 2f;

        // --- the face ---------------------------------------------------------------------------------------
        var lips = Face(picture, look, machine.Transform);
        HeadLayer(picture, "Hair", ArtJobs.Hair(look with { Beard = BeardStyle.None }, ArtJobs.Wetness.Dry));
        job.Lips = lips;
        job.SmileSprite = ArtJobs.Mouth(look, Mouth.Smile);

        // Groups added later are drawn over earlier ones, so this order matters: the burn lies
        // under the beard, and the foam covers both.
        var burn = Group(picture, "Razor Burn");
        foreach (var (x, y) in new[] { (-0.62f, 0.42f), (0.6f, 0.5f), (-0.3f, 0.78f), (0.28f, 0.86f), (0f, 1.05f) })
        {
            var spot = Img(burn, "AfterShave Spot", ArtJobs.RazorBurn, new Vector2(40, 30), At(x * g.Rx, y * g.Ry));
            spot.GameObject.Tag = SpotTags.AfterShave;
            Box(spot.GameObject, new Vector2(40, 34));
            rig.AfterShaveSpots.Add(spot.GameObject);
        }

        var beardBase = HeadLayer(picture, "Beard", ArtJobs.BeardBase(look));
        var beard = Group(picture, "Beard Spots");
        var bits = HairBitsTemplate(customer, ArtJobs.HairBits(look.HairColor));
        var spots = BeardSpots(g);
        foreach (var p in spots)
        {
            var spot = Img(beard, "Beard Hair", ArtJobs.BeardTuft(look.BeardPaintColor), new Vector2(44, 44), At(p.X, p.Y));
            spot.GameObject.Tag = SpotTags.BeardHair;
            Box(spot.GameObject, new Vector2(34, 34));
            rig.BeardSpots.Add(spot.GameObject);
        }

        var lather = Group(picture, "Foam Spots");
        foreach (var (x, y) in new[] { (-0.7f, 0.3f), (0.7f, 0.3f), (-0.6f, 0.65f), (0.6f, 0.65f), (-0.25f, 0.95f), (0.25f, 0.95f), (0f, 1.25f), (-0.35f, 0.42f), (0.35f, 0.42f) })
        {
            var spot = Img(lather, "Foam Spot", ArtJobs.FoamSpot, new Vector2(70, 60), At(x * g.Rx, y * g.Ry));
            // Only the image is switched off. The object and its trigger box stay active, so there
            // is still a shape for the foam nozzle to meet.
            spot.Enabled = false;
            spot.GameObject.Tag = SpotTags.ShavingForm;
            Box(spot.GameObject, new Vector2(56, 48));
            rig.FoamSpots.Add(spot.GameObject);
        }

        var brow = Group(picture, "Unibrow");
        var browY = g.EyeY - g.EyeRy - 12;
        for (var i = 0; i < 6; i++)
        {
            // Six hairs run from x = -15 to 15 in steps of 6, alternately 4 above and 2 below
            // browY, and fan out from -20 to 20 degrees.
            var x = -15 + i * 6f;
            var spot = Img(brow, "Pluck Hair", ArtJobs.PluckHair(look.HairColor), new Vector2(16, 36), At(x, browY - 4 + (i % 2) * 6));
            spot.Transform.LocalRotation = (i - 2.5f) * 8;
            spot.GameObject.Tag = SpotTags.Plucker;
            Box(spot.GameObject, new Vector2(10, 26));
            rig.PluckSpots.Add(spot.GameObject);
        }

        // --- the contact counters, one on each tool's working end ---------------------------------------------
        var trim = machine.GetChild(1).AddComponent<ShaverContactCounter>();
        // The total is 19: rows of 9 and 7 plus 3 for the moustache. The razor gets the same total
        // because it works over the same tufts.
        trim.TotalHairs = spots.Count;
        trim.AfterCollision = ArtJobs.Stubble(look.HairColor);
        trim.HairBitTemplate = bits;
        trim.ImageToOff = beardBase.GameObject;
        trim.MessageToSend = nameof(ShaveJob.OnCompleteShavingMachine);

        var lathering = foam.GetChild(1).AddComponent<ShavingFoam>();
        lathering.TotalBubbles = rig.FoamSpots.Count;
        lathering.MessageToSend = nameof(ShaveJob.OnCompleteShavingForm);

        var shave = razor.GetChild(1).AddComponent<ShaverContactCounter>();
        shave.isRazor = true;
        shave.TotalHairs = spots.Count;
        // Both counters share one hidden template, which hangs on the customer rather than on
        // either tool.
        shave.HairBitTemplate = bits;
        shave.MessageToSend = nameof(ShaveJob.OnCompleteRazor);

        var pluck = plucker.GetChild(1).AddComponent<Plucker>();
        pluck.PluckingHairs = rig.PluckSpots.Count;
        pluck.Pluck1 = ToolArt.Get(Tool.Plucker);
        pluck.Pluck2 = ToolArt.Get(Tool.Plucker, working: true);
        pluck.MessageToSend = nameof(ShaveJob.OnCompletePlucker);

        // The after-shave reuses the Plucker component, set apart by its flag, and is given no
        // pair of tool sprites.
        var soothe = afterShave.GetChild(1).AddComponent<Plucker>();
        soothe.isAfterShave = true;
        soothe.PluckingHairs = rig.AfterShaveSpots.Count;
        soothe.MessageToSend = nameof(ShaveJob.OnCompleteAfterShave);

        job.ShavingMachine = machine;
        job.ShavingForm = foam;
        job.Razor = razor;
        job.Plucker = plucker;
        job.AfterShave = afterShave;

        // This needs the machine's tweens to exist already, since it wires the picture's start to
        // the entry slide BuildTool added first. The other tools stay parked.
        SlideInAtStart(picture, machine);
        customer.SetActive(false);
        return customer;
    }

    /// <summary>The beard's hair spots, relative to the head's centre: along the jaw, round the chin and over the lip.</summary>
    private static List<Vector2> BeardSpots(ArtJobs.Geo g)
    {
        var list = new List<Vector2>();
        // Two rows following the jaw from ear to ear.
        for (var row = 0; row < 2; row++)
        {
            // The outer row is wider and deeper with 9 tufts, the inner one tighter with 7.
            var rx = g.Rx * (row == 0 ? 0.92f : 0.66f);
            var ry = g.Ry * (row == 0 ? 1.2f : 0.95f);
            var n = row == 0 ? 9 : 7;
            for (var i = 0; i < n; i++)
            {
                // The angle runs from 0.08 to 0.92 of a half turn, about 14 to 166 degrees, so the
                // row stops short of horizontal at both ends. The middle tuft, i = 4 of 9, lands
                // on exactly 90 degrees. Dividing by n - 1 needs at least two tufts in a row.
                var a = MathF.PI * (0.08f + 0.84f * i / (n - 1));
                // Y grows downwards here, so a positive sine hangs the arc below the eyes. The 20
                // added to the start is taken off the depth, which leaves the lowest tuft at EyeY
                // + ry.
                list.Add(new Vector2(rx * MathF.Cos(a), g.EyeY + 20 + (ry - 20) * MathF.Sin(a)));
            }
        }
        // The moustache.
        foreach (var x in new[] { -26f, 0f, 26f }) list.Add(new Vector2(x, g.MouthY - 14));
        return list;
    }
}
