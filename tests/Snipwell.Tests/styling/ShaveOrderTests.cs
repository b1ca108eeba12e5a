/*
 * Walks the shaving job through its five tools by calling the completion methods, without touching
 * any spots. At each turn it checks which tool can be dragged and that a report from the next tool
 * is ignored, then ends the turn properly. Afterwards it times the delayed report, counted through
 * the dispatcher's LevelWon event.
 */
using Snipwell.Jobs;
using Snipwell.Platform;
using Snipwell.Styling;

namespace Snipwell.Tests.Styling;

public class ShaveOrderTests
{
    private const int Shave = 10;

    [Fact]
    public void Only_the_tool_whose_turn_it_is_can_be_dragged_and_the_after_shave_reports_a_second_after_its_end()
    {
        var f = new JobsFixture(frameTime: 0.01f);
        var reports = 0;
        f.Host.Build(() => new GameObject("GameManger").AddComponent<LevelCustomerQueue>().LevelWon += () => reports++);
        var customer = f.Serve(f.Template(Shave));
        var job = JobsFixture.Job<ShaveJob>(customer);
        // Tools, end methods and ShaveStage values share one order, so a single turn number
        // indexes all three.
        var tools = new[] { job.ShavingMachine!, job.ShavingForm!, job.Razor!, job.Plucker!, job.AfterShave! };
        var restingAfterShave = job.AfterShave!.GetComponent<Image>()!.Sprite;
        Action[] ends = [job.OnCompleteShavingMachine, job.OnCompleteShavingForm, job.OnCompleteRazor, job.OnCompletePlucker, job.OnCompleteAfterShave];

        for (var turn = 0; turn < tools.Length; turn++)
        {
            Assert.Equal(tools.Select((_, i) => i == turn), tools.Select(JobTools.CanDrag));
            // A report out of turn (a later tool's) changes nothing.
            if (turn + 1 < ends.Length) ends[turn + 1]();
            Assert.Equal((ShaveStage)turn, job.Stage);
            ends[turn]();
            f.Host.Step();
        }

        Assert.All(tools.Take(4), t => Assert.False(JobTools.CanDrag(t))); // the after-shave's own counter freezes it
        Assert.Equal(restingAfterShave, job.AfterShave.GetComponent<Image>()!.Sprite);
        // One frame has passed since the end, so this checks at about 0.96 s, before the report.
        // The next wait reaches about 1.06 s, just after it.
        f.Wait(0.95);
        Assert.Equal(0, reports);
        f.Wait(0.1);
        Assert.True(f.Host.Log.Contains("Level Complete"));
        Assert.Equal(1, reports);
    }
}
