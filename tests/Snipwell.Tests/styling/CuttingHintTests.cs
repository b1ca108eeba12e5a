/*
 * Follows the comb hint of a cutting job from the end of spraying, through three strands of three
 * zones each, to the turn to the back. The job's methods are called directly, without tools or
 * contacts.
 */
using Snipwell.Jobs;
using Snipwell.Platform;

namespace Snipwell.Tests.Styling;

public class CuttingHintTests
{
    private const int KidCut = 0;

    [Fact]
    public void The_comb_hint_stays_while_the_front_is_combed_and_goes_when_the_customer_turns()
    {
        var f = new JobsFixture();
        var job = JobsFixture.Job<CuttingJob>(f.Serve(f.Template(KidCut)));
        job.OnDoneSpray();
        Assert.True(job.CombHint!.ActiveSelf);
        job.CollideHair(1);
        job.CollideHair(2);
        Assert.True(job.CombHint.ActiveSelf);
        for (var strand = 0; strand < 3; strand++)
        {
            // The first strand already had zones 1 and 2 above, so it only needs zone 3 here.
            if (strand > 0) { job.CollideHair(1); job.CollideHair(2); }
            job.CollideHair(3);
            f.Host.Step(); // the next strand announces itself
        }
        Assert.Equal(CuttingStage.CombingBack, job.Stage);
        Assert.False(job.CombHint.ActiveSelf);
    }
}
