/*
 * Checks the salon's customer templates, first as they are built and then by playing a copy of
 * each. The first test pins the groups, names and job types, and the counts that the stages depend
 * on. The second instantiates each template, lets CustomerPlayer work the copy through the
 * pointer, and then looks at the template again to prove that the copy shared no state with it.
 * All copies use one host and one queue, so each is destroyed before the next is made.
 */
using System.Collections;
using System.Reflection;
using Snipwell.Jobs;
using Snipwell.Platform;
using Snipwell.Styling;

namespace Snipwell.Tests.Styling;

public class CustomersTests
{
    /// <summary>
    /// The job types are matched one by one, and any other component counts as unfinished, so an
    /// unknown kind of job fails the test instead of slipping through.
    /// </summary>
    private static bool IsFinished(Component job) => job switch
    {
        CuttingJob c => c.IsFinished,
        DyeJob d => d.IsFinished,
        ShaveJob s => s.IsFinished,
        _ => false,
    };

    /// <summary>
    /// Climbs the parent chain from the object itself, so the root counts as inside its own tree,
    /// and an object whose chain ends without meeting the root is outside.
    /// </summary>
    private static bool Inside(GameObject o, GameObject root)
    {
        for (var x = o; x != null; x = x.Parent) if (x == root) return true;
        return false;
    }

    /// <summary>Every object or component a job field holds (directly or in a list) lies inside <paramref name="root"/>.</summary>
    private static void AssertReferencesInside(Component job, GameObject root)
    {
        // A copied job whose field still pointed into the template would change the template when
        // played. Only public instance fields are examined, and lists are opened one level deep.
        foreach (var field in job.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            var values = field.GetValue(job) switch
            {
                GameObject g => [g],
                Component c => [c],
                IEnumerable list and not string => list.Cast<object?>(),
                _ => [],
            };
            foreach (var v in values)
            {
                var o = v switch { GameObject g => g, Component c => c.GameObject, _ => null };
                // Empty fields, and list entries that are neither objects nor components, have no
                // owner to check and are passed over.
                if (o != null) Assert.True(Inside(o, root), $"{job.GetType().Name}.{field.Name} points outside '{root.Name}'");
            }
        }
    }

    [Fact]
    public void The_templates_are_hidden_and_grouped_under_the_dispatcher_s_names()
    {
        var f = new JobsFixture();
        var s = f.Set;
        Assert.Equal(3, s.KidsCutting.Count);
        Assert.Equal(3, s.KidsDye.Count);
        Assert.Equal(3, s.MenDye.Count);
        Assert.Equal(3, s.FemaleCutting.Count);
        Assert.Equal(3, s.FemaleDye.Count);
        // The groups add up to 3 + 3 + 1 + 3 + 1 + 3 + 3 = 17.
        Assert.Equal(17, s.All.Count());
        Assert.All(s.KidsCutting, t => Assert.Equal("Kid Cutting", t.Name));
        Assert.All(s.KidsDye, t => Assert.Equal("Kid Dye", t.Name));
        Assert.Equal("Men Cutting", s.MenCutting.Name);
        Assert.All(s.MenDye, t => Assert.Equal("Men Dye", t.Name));
        Assert.Equal("Men Shave", s.MenShave.Name);
        Assert.All(s.FemaleCutting, t => Assert.Equal("Female Cutting", t.Name));
        Assert.All(s.FemaleDye, t => Assert.Equal("Female Dye", t.Name));
        Assert.All(s.All, t => Assert.False(t.ActiveSelf));
        Assert.All(s.KidsCutting.Concat(s.FemaleCutting).Append(s.MenCutting), t => Assert.IsType<CuttingJob>(JobsFixture.Rig(t).Job));
        Assert.All(s.KidsDye.Concat(s.MenDye).Concat(s.FemaleDye), t => Assert.IsType<DyeJob>(JobsFixture.Rig(t).Job));
        Assert.IsType<ShaveJob>(JobsFixture.Rig(s.MenShave).Job);
        // Boys and men have no streak stage; girls and women do.
        Assert.Equal([true, false, false], s.KidsDye.Select(t => JobsFixture.Job<DyeJob>(t).isBoy));
        Assert.All(s.MenDye, t => Assert.True(JobsFixture.Job<DyeJob>(t).isBoy));
        Assert.All(s.FemaleDye, t => Assert.False(JobsFixture.Job<DyeJob>(t).isBoy));
        // The machine and the razor count exactly the beard's hairs, or their stages could not end.
        var shave = JobsFixture.Rig(s.MenShave);
        // Two equal entries are expected, so the first three tools must hold exactly two counters
        // between them, each set to the number of beard spots.
        Assert.Equal([shave.BeardSpots.Count, shave.BeardSpots.Count],
            shave.Tools.Take(3).SelectMany(t => t.GetComponentsInChildren<ShaverContactCounter>(true)).Select(m => m.TotalHairs));
        Assert.Equal(6, shave.PluckSpots.Count);
    }

    [Fact]
    public void Every_template_copied_and_played_through_the_pointer_alone_finishes_its_job_and_leaves_the_template_untouched()
    {
        var f = new JobsFixture();
        var checks = 0;
        // The queue stands in the scene before any customer is played, so a finished job has
        // something to report to, and each report raises the counter by one.
        f.Host.Build(() => new GameObject("GameManger").AddComponent<LevelCustomerQueue>().LevelWon += () => checks++);
        var index = 0;
        foreach (var template in f.Set.All.ToList())
        {
            var copy = f.Host.Engine.Instantiate(template, f.Customers);
            Assert.Equal(template.Name + "(Clone)", copy.Name);
            Assert.False(copy.ActiveSelf); // copies keep the template's visibility
            copy.SetActive(true);
            var job = JobsFixture.Rig(copy).Job!;
            AssertReferencesInside(job, copy);

            var bot = CustomerPlayer.Play(copy, f.Host.Pointer);
            // The player is an iterator that is advanced once before each step. The cap of 5,400
            // steps keeps a customer that cannot be finished from hanging the test.
            var frames = 0;
            while (bot.MoveNext() && frames++ < 60 * 90) f.Host.Step();
            f.Host.StepSeconds(2.5f); // the job reports a moment after it is finished
            Assert.True(IsFinished(job), $"template {index} ({template.Name}) did not finish");
            // Comparing the running totals after each template catches both a job that never
            // reports and one that reports twice.
            Assert.Equal(++index, checks);

            // The template is as it was built: hidden, nothing of its job begun.
            Assert.False(template.ActiveSelf);
            var original = JobsFixture.Rig(template).Job!;
            Assert.False(IsFinished(original));
            switch (original)
            {
                case CuttingJob c:
                    // These are the starting values: six for combing, of which each strand takes
                    // two, and three seconds of drying.
                    Assert.Equal(6, c.TotalHairCounter);
                    Assert.Equal(3, c.TimeToHairDrying);
                    Assert.All(JobsFixture.Rig(template).Pieces, p => Assert.False(p.IsCut));
                    break;
                case DyeJob d:
                    Assert.Equal(3, d.TimeToHairDrying);
                    Assert.All(JobsFixture.Rig(template).DyePieces, p => Assert.Equal(0f, p.GameObject.Parent!.GetComponent<Image>()!.Color.A));
                    break;
                case ShaveJob:
                    Assert.All(JobsFixture.Rig(template).BeardSpots, s => Assert.Equal(SpotTags.BeardHair, s.Tag));
                    break;
            }
            // The copy is removed and a frame is stepped, so it is out of the way before the next
            // customer arrives.
            f.Host.Engine.Destroy(copy);
            f.Host.Step();
        }
        Assert.Empty(f.Host.Log.Errors);
    }
}
