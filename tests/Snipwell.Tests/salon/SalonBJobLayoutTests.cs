/*
 * Plays a chair's hand-served jobs one after another through a scripted pointer and checks, after
 * each frame, that the visible part of every active tool stays inside the mirror's rectangle. That
 * rectangle is measured once, after the panel opens, and serves for all the jobs.
 */
using Snipwell.Jobs;
using Snipwell.Platform;
using Snipwell.Salon.SalonB;

namespace Snipwell.Tests.Salon;

public class SalonBJobLayoutTests
{
    [Fact]
    public void Through_a_hand_served_visit_every_tool_on_the_screen_lies_within_the_job_s_mirror_view_as_it_slides_in_and_out()
    {
        var host = new HeadlessHost(frameTime: 1f / 30f);
        GameScenes.RegisterAll(host.Engine.Scenes);
        Assert.True(host.Load(SalonBScene.Name + "/Job")); // level 9: the cut, the dye and, for a man, the shave
        var panels = host.Engine.FindFirst<SalonBScreen>()!.Chairs[1].Panels!;
        Assert.True(host.RunUntil(() => panels.IsOpen, 30 * 5));
        var mirror = ScreenRect.Of(panels.JobRoot!.Find("Mirror")!.GetComponent<Image>()!);

        var jobs = new List<string>();
        var slides = 0;
        // Current moves on only when a job ends, so each pass waits for its job's destruction; the
        // cap of three bounds the loop.
        while (panels.Current is { } job && jobs.Count < 3)
        {
            jobs.Add(job.Name);
            var rig = job.GetComponent<CustomerRig>()!;
            var seen = rig.Tools.ToDictionary(t => t, t => t.Transform.LocalPosition);
            var play = CustomerPlayer.Play(job, host.Pointer);
            // At 30 frames a second this allows 3600 frames, or 120 game seconds, per job.
            for (var f = 0; f < 30 * 120 && play.MoveNext() && !job.IsDestroyed; f++)
            {
                host.Step();
                foreach (var tool in rig.Tools)
                {
                    if (tool.IsDestroyed || !tool.ActiveInHierarchy) continue;
                    var at = ScreenRect.Of(tool.GetComponent<Image>()!);
                    var shown = at.Intersect(ScreenRect.Screen);
                    // A tool wholly off screen has no intersection and passes; one partly on
                    // screen is judged by that part alone.
                    Assert.True(shown is not { } s || mirror.Contains(s), $"{job.Name}: the {tool.Name} at {at} lies over the edge of the view {mirror}");
                    if (tool.Transform.LocalPosition != seen[tool]) slides++;
                    seen[tool] = tool.Transform.LocalPosition;
                }
            }
            Assert.True(host.RunUntil(() => job.IsDestroyed, 30 * 3), $"the {job.Name} job did not finish");
        }
        Assert.Equal([ChairJobPanels.CuttingName, ChairJobPanels.DyeingName], jobs.Take(2));
        // Without any movement the containment checks would prove nothing about sliding.
        Assert.True(slides > 0);
    }
}
