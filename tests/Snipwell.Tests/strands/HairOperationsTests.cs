using System.Numerics;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

/// <summary>Behaviour of the hair controller and its helpers that the other strand tests leave open.</summary>
public class HairOperationsTests
{
    [Theory]
    // p0 = origin, p1 = (3, 4, 0): squared distance 25.
    [InlineData(0.5f, 0.5f, 2.236068f)] // centripetal: the square root of the distance
    [InlineData(1f, 0.5f, 5f)]          // chordal
    [InlineData(0.5f, 1f, 5f)]          // beta applies first, alpha to its result
    [InlineData(1f, 1f, 25f)]
    [InlineData(0f, 0.5f, 1f)]          // uniform
    public void The_knot_step_raises_the_squared_distance_to_beta_and_then_to_alpha(float alpha, float beta, float step)
    {
        var host = new HeadlessHost();
        HairSpline spline = null!;
        host.Build(() => spline = new GameObject("s").AddComponent<HairSpline>());
        spline.alpha = alpha;
        spline.beta = beta;
        Assert.Equal(1f + step, spline.GetT(1f, Vector3.Zero, new Vector3(3, 4, 0)), 4);
    }

    [Fact]
    public void The_showers_used_flag_and_next_check_run_once_but_the_dryers_every_blowing_frame()
    {
        var rig = StrandRig.Make(strands: 1, points: 3);
        HairController.IsDryerUsed = true;
        rig.Controller.ShowerButton();
        rig.Controller.DryerBool(true);
        rig.Host.Press();
        rig.Host.Step(3);
        Assert.Equal(1, rig.Links.NextShownCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Drying_never_changes_where_a_strand_was_cut_in_either_scene(bool freeMode)
    {
        var rig = StrandRig.Make(strands: 1, points: 6, buildIndex: freeMode ? HairController.FreeModeBuildIndex : -1);
        var hair = rig.Strands[0];
        rig.Controller.EnableHairCutting();
        rig.Host.MoveTo(rig.Screen(0f, rig.PointY(2)));
        rig.Host.Press();
        rig.Host.Release();
        Assert.Equal(2, hair.selectedHairpoint);
        rig.Controller.EnableHairDryer();
        rig.Host.MoveTo(rig.Screen(3f, rig.PointY(1)));
        rig.Controller.DryerBool(true);
        rig.Host.Press();
        rig.Host.Step(30);
        Assert.Equal(2, hair.selectedHairpoint);
        Assert.Equal(2, hair.hairLength);
    }

    [Fact]
    public void A_cut_takes_the_cut_point_to_the_finger_at_its_own_depth_and_puts_the_effect_in_front_at_the_box()
    {
        var rig = StrandRig.Make(strands: 1, points: 6, configure: c => c.CuttingEffectTemplate!.AddComponent<SpriteRenderer>());
        var hair = rig.Strands[0];
        hair.SetPointPosition(3, StrandRig.P(hair, 3) with { Z = 0.05f });
        rig.Host.Step();
        rig.Controller.EnableHairCutting();
        var at = new Vector3(0.1f, rig.PointY(3) + 0.05f, 0);
        rig.Host.MoveTo(rig.Screen(at.X, at.Y));
        rig.Host.Press();
        Assert.Equal(3, hair.hairLength);
        // The finger took point 3 (at its own depth); the root pass then put it back at its link from point 2, on that line.
        var p2 = StrandRig.P(hair, 2);
        var expected = Vector3.Normalize(new Vector3(at.X, at.Y, 0.05f) - p2);
        var actual = Vector3.Normalize(StrandRig.P(hair, 3) - p2);
        Assert.True(Vector3.Distance(expected, actual) < 0.1f, $"{expected} {actual}");
        Assert.Equal(0.05f, StrandRig.P(hair, 3).Z, 2);
        var effect = rig.Host.Engine.FindAll<SpriteRenderer>().Single().GameObject; // the one effect out of the pool
        Assert.Equal(at.X, effect.Transform.Position.X, 2);
        Assert.Equal(at.Y, effect.Transform.Position.Y, 2);
        Assert.Equal(HairController.CutEffectZ, effect.Transform.Position.Z);
        Assert.True(HairController.IsScissorUsed);
        Assert.Equal(1, rig.Controller.tutorialCounter);
    }

    [Fact]
    public void The_dye_brush_dyes_through_a_root_named_zero_and_a_plain_box_only_earns_experience()
    {
        var rig = StrandRig.Make(strands: 2, points: 4, dx: 3f, configure: c =>
        {
            // A root that can be hit (its sphere has a volume), and a box that is no strand's.
            var root = c.hairObjects[0].hairPoints[0];
            root.AddComponent<BoxCollider3D>().Size = new Vector3(0.5f, 0.5f, 0.5f);
            var plain = new GameObject(c.Engine, "Plain");
            plain.Transform.Position = new Vector3(3f, StrandRig.RootY, 0);
            plain.AddComponent<BoxCollider3D>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        });
        rig.Controller.EnableDyeHair();
        rig.Host.MoveTo(rig.Screen(0f, StrandRig.RootY));
        rig.Host.Press();
        rig.Host.Release();
        Assert.Equal(1, rig.Strands[0].ColorID); // the colour after a reset is the second
        Assert.Equal("c1b", rig.Strands[0].strandLine!.GetComponent<StrandLook>()!.SecondTexture!.Name);

        var before = rig.Links.xpPerCustomer;
        rig.Host.MoveTo(rig.Screen(3f, StrandRig.RootY)); // strand 1's root has no volume: only the plain box is hit
        rig.Host.Press();
        rig.Host.Release();
        Assert.Equal(0, rig.Strands[1].ColorID);
        Assert.Equal(before + 0.001f, rig.Links.xpPerCustomer, 5);
    }

    [Theory]
    // operation, counter (comb contacts for the comb), comb passes so far, tip buttons asked for
    [InlineData(HairTool.CUTTING, 99, 0, 0)]
    [InlineData(HairTool.CUTTING, 100, 0, 1)]
    [InlineData(HairTool.GROW, 4999, 0, 0)]
    [InlineData(HairTool.GROW, 5000, 0, 1)]
    [InlineData(HairTool.FreeDrag, 499, 1, 0)]
    [InlineData(HairTool.FreeDrag, 500, 1, 1)] // the second time: the tip button
    [InlineData(HairTool.FreeDrag, 500, 2, 0)] // and no more after that
    public void Trial_tutorial_thresholds_on_release(HairTool op, int count, int combCount, int tips)
    {
        var rig = StrandRig.Make(strands: 1, points: 3, trialOver: false);
        rig.Host.MoveTo(rig.Screen(-5f, -5f)); // away from the hair: the press itself cuts or grows nothing
        HairController.CurrentTool = op;
        rig.Controller.combCount = combCount;
        if (op == HairTool.FreeDrag) rig.Links.CombCollision = count;
        else rig.Controller.tutorialCounter = count;
        rig.Host.Press();
        rig.Host.Release();
        Assert.Equal(tips, rig.Links.TipButtonCount);
        Assert.Equal(0, rig.Links.TutorialPanelCount);
        if (tips == 1 && op != HairTool.FreeDrag) Assert.Equal(0, rig.Controller.tutorialCounter);
    }

    [Fact]
    public void After_the_trial_releases_count_no_tutorial()
    {
        var rig = StrandRig.Make(strands: 1, points: 3, trialOver: true);
        rig.Controller.ShowerButton();
        for (var i = 0; i < 4; i++) { rig.Host.Press(); rig.Host.Release(); }
        Assert.Equal(0, rig.Links.TipButtonCount);
        Assert.False(rig.Controller.tutorialShower);
    }

    [Fact]
    public void Choosing_the_comb_shows_its_panel_once_and_another_tool_hides_it_and_resets_the_scissors_slide()
    {
        GameObject panel = null!, scissors = null!;
        var rig = StrandRig.Make(strands: 1, points: 2, configure: c =>
        {
            panel = new GameObject(c.Engine, "Comb panel");
            panel.SetActive(false);
            c.CombPanel = panel;
            scissors = new GameObject(c.Engine, "Scissors");
            var slide = scissors.AddComponent<Tweener>();
            slide.Kind = TweenKind.Position;
            slide.From = Vector3.Zero;
            slide.To = new Vector3(5, 0, 0);
            slide.Duration = 1f;
            slide.Enabled = false;
            c.Instruments = [scissors, null, null, null, null];
        });
        var c = rig.Controller;
        c.EnableHairCutting();
        rig.Host.Step(10);
        Assert.True(scissors.Transform.Position.X > 0f);
        c.EnableFreeHairMovement();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(Vector3.Zero, scissors.Transform.Position); // stopped and back at its start
        panel.SetActive(false);
        c.EnableFreeHairMovement(); // already the comb: nothing happens
        Assert.False(panel.ActiveSelf);
        panel.SetActive(true);
        c.EnableHairDryer();
        Assert.False(panel.ActiveSelf);
    }
}
