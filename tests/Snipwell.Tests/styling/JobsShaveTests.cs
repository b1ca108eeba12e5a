/*
 * Checks the shaving customer's tools by placing them on spots through their transforms rather
 * than by dragging them with the pointer. Pass lays a tool's working end on a spot and Away takes
 * it off, so a test can make repeated, separate contacts and read the counters, tags and images
 * after them. Stages are ended by calling the job's completion methods, in the order machine,
 * foam, razor, since a few touched spots do not empty a counter. The last test needs no customer
 * and builds a bare line, marker and blade of its own.
 */
using System.Numerics;
using Snipwell.Jobs;
using Snipwell.Platform;

namespace Snipwell.Tests.Styling;

public class JobsShaveTests
{
    /// <summary>
    /// Position of the shaving template in CustomerTemplateSet.All. The casts to ShaveJob rely on
    /// it, so reordering that set breaks these tests.
    /// </summary>
    private const int Shave = 10;

    /// <summary>Moves a tool so its working end (second child) lies on the spot, for a few frames.</summary>
    private static void Pass(JobsFixture f, GameObject tool, GameObject spot, int frames = 3)
    {
        JobTools.StopSpringBack(tool); // held still on the spot, as a steady hand would
        var tip = tool.GetChild(1).Transform.Position;
        // Shifts the whole tool by the gap between its tip and the spot. With the tip at (2, 1)
        // and the spot at (5, 3), the root moves by (3, 2) and the tip lands on the spot, whatever
        // its offset within the tool.
        tool.Transform.Position += JobsFixture.At(spot) - tip;
        f.Host.Step(frames);
    }

    private static void Away(JobsFixture f, GameObject tool)
    {
        // Far from the customer, with two steps so that the contact ends before the next Pass
        // begins a new one.
        tool.Transform.Position = new Vector3(30, 30, 0);
        f.Host.Step(2);
    }

    [Fact]
    public void Each_spot_counts_once_per_tool_as_its_tag_moves_forward()
    {
        var f = new JobsFixture();
        var customer = f.Serve(f.Template(Shave));
        var rig = JobsFixture.Rig(customer);
        var job = JobsFixture.Job<ShaveJob>(customer);
        var machine = rig.Tools[0];
        var trim = machine.GetComponentInChildren<ShaverContactCounter>()!;
        var total = trim.TotalHairs;
        Assert.Equal(rig.BeardSpots.Count, total);
        var spot = rig.BeardSpots[0];

        Pass(f, machine, spot);
        // The counter runs down from one per beard spot, so the drop is the number trimmed. It is
        // kept as a measured value because neighbouring hairs may be caught too, and the later
        // checks compare against it.
        var trimmed = total - trim.TotalHairs; // the machine's head is wider than one hair
        Assert.InRange(trimmed, 1, 3);
        Away(f, machine);
        Pass(f, machine, spot);
        // The second pass over the same spot must leave the count where the first one put it,
        // because the spot's tag has already moved on.
        Assert.Equal(total - trimmed, trim.TotalHairs);
        Assert.Equal(SpotTags.RazerHair, spot.Tag);
        Assert.Equal(trim.AfterCollision, spot.GetComponent<Image>()!.Sprite);
        Assert.NotNull(spot.Find("HairBits(Clone)")); // hair falls from the trimmed spot

        Away(f, machine);
        // Ends the machine's stage directly, as most hairs are still untrimmed and the counter is
        // far from zero.
        job.OnCompleteShavingMachine();
        f.Wait(0.7); // the foam slides in
        Assert.False(JobTools.CanDrag(machine));
        Assert.True(JobTools.CanDrag(rig.Tools[1]));

        // Foam on a spot, then the razor: it wipes the foam without counting, and shaves stubble once.
        var foam = rig.Tools[1];
        var lather = foam.GetComponentInChildren<ShavingFoam>()!;
        var foamSpot = rig.FoamSpots[6]; // on the chin, over beard the machine has not trimmed
        Pass(f, foam, foamSpot);
        Assert.True(foamSpot.GetComponent<Image>()!.Enabled);
        Assert.Equal(SpotTags.GraySkin, foamSpot.Tag);
        var foamed = rig.FoamSpots.Count - lather.TotalBubbles;
        Assert.InRange(foamed, 1, 3);
        // Foaming the same place again must not lower the bubble count a second time.
        Pass(f, foam, foamSpot);
        Assert.Equal(rig.FoamSpots.Count - foamed, lather.TotalBubbles);
        Away(f, foam);
        job.OnCompleteShavingForm();
        f.Wait(0.7);
        var razor = rig.Tools[2];
        var shave = razor.GetComponentInChildren<ShaverContactCounter>()!;
        Pass(f, razor, foamSpot);
        Assert.False(foamSpot.GetComponent<Image>()!.Enabled);
        // The razor has its own counter, still full here: wiping foam costs nothing, and the beard
        // under this foam was never trimmed by the machine, so it is not ready to be shaved.
        Assert.Equal(total, shave.TotalHairs);
        Away(f, razor);
        // This spot was trimmed at the start of the test, so the razor does count it, once, and
        // then hides its image.
        Pass(f, razor, spot);
        var shaved = total - shave.TotalHairs;
        Assert.InRange(shaved, 1, 3);
        Away(f, razor);
        Pass(f, razor, spot);
        Assert.Equal(total - shaved, shave.TotalHairs);
        Assert.Equal(SpotTags.Comb, spot.Tag);
        Assert.False(spot.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void With_no_foam_spots_to_fill_the_first_one_ends_the_foam()
    {
        var f = new JobsFixture();
        var customer = f.Serve(f.Template(Shave));
        var rig = JobsFixture.Rig(customer);
        var job = JobsFixture.Job<ShaveJob>(customer);
        job.OnCompleteShavingMachine();
        f.Wait(0.7);
        // Set after the stage has begun and before any contact. The next foam contact must then
        // move the job on to the razor, even though there is nothing left to count down.
        rig.Tools[1].GetComponentInChildren<ShavingFoam>()!.TotalBubbles = 0;
        Pass(f, rig.Tools[1], rig.FoamSpots[3]);
        Assert.Equal(ShaveStage.Razor, job.Stage);
    }

    [Fact]
    public void The_plucker_closes_on_a_hair_for_half_a_second_and_the_hair_comes_away_with_it_rather_than_down_the_face()
    {
        // Frames of a hundredth of a second let the waits below fall clearly on either side of the
        // half second.
        var f = new JobsFixture(frameTime: 0.01f);
        var customer = f.Serve(f.Template(Shave));
        var rig = JobsFixture.Rig(customer);
        var plucker = rig.Tools[3];
        var pluck = plucker.GetComponentInChildren<Plucker>()!;
        Assert.Equal(pluck.Pluck1, plucker.GetComponent<Image>()!.Sprite);
        var hair = rig.PluckSpots[0];
        var y = hair.Transform.Position.Y;

        // No earlier stage is ended first. The plucker is moved by its transform, not dragged, so
        // it can touch a hair before its turn comes.
        Pass(f, plucker, hair, frames: 1);
        // Stops on the frame where the plucker closes, so the waits that follow are measured from
        // that moment.
        f.Host.RunUntil(() => pluck.IsClosed, 10);
        Assert.Equal(SpotTags.GraySkin, hair.Tag);
        Assert.False(hair.GetComponent<Collider2D>()!.Enabled);
        // Measured, not assumed to be one, since the plucker may catch more than one hair. The
        // last assertion repeats the sum to show that a second pass changes nothing.
        var plucked = 6 - pluck.PluckingHairs;
        Away(f, plucker);
        // Away has already used two frames, so this checks at about 0.42 s, with the plucker still
        // closed. The next wait brings it to about 0.57 s, when it must be open.
        f.Wait(0.4);
        Assert.True(pluck.IsClosed);
        f.Wait(0.15);
        Assert.False(pluck.IsClosed);
        // Drawn up and away from the brows, faded and hidden: never dropping over the nose and mouth.
        Assert.True(hair.Transform.Position.Y > y + 0.3f);
        Assert.False(hair.GetComponent<Image>()!.Enabled);
        Pass(f, plucker, hair);
        Assert.Equal(plucked, 6 - pluck.PluckingHairs); // gone: it cannot be plucked again
    }

    [Fact]
    public void A_trimmed_line_only_ever_gets_shorter()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Image line = null!;
        GameObject marker = null!, blade = null!;
        host.Build(() =>
        {
            var root = new GameObject("Line");
            line = root.AddComponent<Image>();
            line.Fill = FillMethod.Vertical;
            marker = new GameObject("Marker", root);
            marker.AddComponent<BoxCollider2D>().Size = new Vector2(1, 12);
            var edge = new GameObject("Edge", root);
            // The edge lies 4 units from the line's origin, so a touch at distance d stands for a
            // length of d / 4: 2 gives 0.5, 2.4 gives 0.6 and 1 gives 0.25.
            edge.Transform.LocalPosition = new Vector3(0, 4, 0);
            marker.AddComponent<BeardLine>().EdgePoint = edge;
            blade = new GameObject(BeardLine.BladeName);
            blade.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, 0.1f);
            var body = blade.AddComponent<Rigidbody2D>();
            body.BodyType = BodyType.Kinematic;
            body.GravityScale = 0;
            blade.Transform.Position = new Vector3(20, 0, 0);
        });
        host.Step();

        void TouchAt(float d)
        {
            // The blade goes clear of the marker for two steps first, so that each touch starts a
            // new contact instead of continuing the last one.
            blade.Transform.Position = new Vector3(20, 0, 0);
            host.Step(2);
            blade.Transform.Position = new Vector3(0, d, 0);
            host.Step(2);
        }

        TouchAt(2f);
        // The final argument is a precision of one decimal place, which leaves room for small
        // differences in where the contact is found.
        Assert.Equal(0.5f, line.FillAmount, 1);
        TouchAt(2.4f); // farther out: the line keeps its length, the marker follows the touch
        Assert.Equal(0.5f, line.FillAmount, 1);
        Assert.Equal(0.6f, marker.Transform.LocalScale.Y, 1);
        TouchAt(1f);
        Assert.Equal(0.25f, line.FillAmount, 1);
    }
}
