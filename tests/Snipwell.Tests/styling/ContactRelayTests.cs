/*
 * Covers trigger contacts so short that their end comes right after their beginning. One test
 * drives a real cutting job through JobsFixture, and the other wires a bare TriggerEvents relay to
 * a list that records the order of its calls. Both use frames of 0.02 s, so that a contact can be
 * made to last a single frame.
 */
using System.Numerics;
using Snipwell.Jobs;
using Snipwell.Platform;
using Snipwell.Styling;

namespace Snipwell.Tests.Styling;

/// <summary>Contacts that begin and end within a frame or two, as a quick swipe over a zone makes them.</summary>
public class ContactRelayTests
{
    private const int KidCut = 0;

    [Fact]
    public void A_dryer_that_only_brushes_a_side_leaves_no_drying_running()
    {
        var f = new JobsFixture(frameTime: 0.02f);
        var customer = f.Serve(f.Template(KidCut));
        var job = JobsFixture.Job<CuttingJob>(customer);
        job.DoneCutting();
        f.Host.Step();
        var zone = JobsFixture.Rig(customer).DryZones[0];
        var air = f.Probe("DryerAir", new Vector2(20, 20), CuttingCustomer.DryerTag);

        f.Touch(air, zone, frames: 1); // the contact begins...
        f.Lift(air, frames: 1);        // ...and ends on the very next frame
        // Drying takes one off the count each second, so three seconds would use up all of the 3
        // if the brushed contact had left it running.
        f.Wait(3);

        Assert.Equal(3, job.TimeToHairDrying);
        Assert.Equal(CuttingStage.Drying, job.Stage);
    }

    [Fact]
    public void A_contact_relay_without_delay_fires_its_trigger_before_the_exit_of_the_same_contact()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var calls = new List<string>();
        GameObject tool = null!;
        host.Build(() =>
        {
            var zone = new GameObject("Zone");
            zone.AddComponent<BoxCollider2D>().IsTrigger = true;
            var relay = zone.AddComponent<TriggerEvents>();
            relay.Trigger.AddListener(() => calls.Add("trigger"));
            relay.TriggerExit.AddListener(() => calls.Add("exit"));
            tool = new GameObject("Spray") { Tag = "Player" };
            tool.AddComponent<BoxCollider2D>().IsTrigger = true;
            // The tool starts ten units off, so the first step sees no contact and the move to
            // zero is what begins one.
            tool.Transform.Position = new Vector3(10, 0, 0);
        });
        host.Step();

        tool.Transform.Position = Vector3.Zero;
        host.Step();
        tool.Transform.Position = new Vector3(10, 0, 0);
        host.Step(3);

        Assert.Equal(["trigger", "exit"], calls);
    }
}
