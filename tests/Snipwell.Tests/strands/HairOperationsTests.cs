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

/// <summary>A scene with a second, non-master controller owning its own strand beside the master's.</summary>
public class TwoControllerTests
{
    private static (StrandRig Rig, HairController Second, Hair Other) Make()
    {
        HairController second = null!;
        Hair other = null!;
        var rig = StrandRig.Make(strands: 1, points: 6, configure: master =>
        {
            var engine = master.Engine;
            var strand = new GameObject(engine, "Other strand");
            other = strand.AddComponent<Hair>();
            other.lineTemplate = master.hairObjects[0].lineTemplate;
            other.hairLength = 6;
            for (var k = 0; k < 6; k++)
            {
                var p = new GameObject(engine, k.ToString(System.Globalization.CultureInfo.InvariantCulture), strand);
                p.Transform.Position = new Vector3(0.3f, StrandRig.RootY + k * master.defaultSegmentDistance, 0);
                p.AddComponent<HairSegment>();
                other.hairPoints.Add(p);
            }
            second = new GameObject(engine, "Second controller").AddComponent<HairController>();
            second.hairObjects = [other];
            second.defaultSegmentDistance = master.defaultSegmentDistance;
            second.CuttingEffectTemplate = master.CuttingEffectTemplate;
        });
        return (rig, second, other);
    }

    [Fact]
    public void Only_the_master_casts_the_scissor_ray_and_owns_the_effects_but_every_controller_collapses_its_cut_strands()
    {
        var (rig, second, other) = Make();
        Assert.Empty(second.pool);
        rig.Controller.EnableHairCutting();
        rig.Host.MoveTo(rig.Screen(0.15f, rig.PointY(3)));
        rig.Host.Press();
        Assert.Equal(2, rig.Controller.CutEffectsOut); // one for each strand, both from the master's pool
        Assert.Equal(3, other.hairLength);
        Assert.Equal(6, rig.Controller.boxCollidersOffList.Count); // the cutting controller keeps both strands' boxes
        Assert.Empty(second.boxCollidersOffList);
        rig.Host.Release();
        rig.Host.Step(3);
        for (var k = 4; k < 6; k++) Assert.Equal(StrandRig.P(other, 3), StrandRig.P(other, k));
    }

    [Fact]
    public void A_second_controller_ends_the_dryers_press_when_the_pointer_is_released()
    {
        var solo = StrandRig.Make(strands: 1, points: 3);
        solo.Controller.DryerBool(true);
        solo.Host.Press();
        solo.Host.Release();
        Assert.True(HairController.IsMouseDown); // the master leaves it to the release event

        var (rig, _, _) = Make();
        rig.Controller.DryerBool(true);
        rig.Host.Press();
        Assert.True(HairController.IsMouseDown);
        rig.Host.Release();
        Assert.False(HairController.IsMouseDown);
    }
}

public class StrandTintAndScoreTests
{
    [Theory]
    // shower: one wet frame from this red; dryer: one flicker step from this red
    [InlineData(true, 0.011f, -0.089f)]
    [InlineData(true, 0.01f, 0.01f)]   // at 0.01 the darkening has stopped
    [InlineData(false, 0.999f, 1.099f)]
    [InlineData(false, 1f, 1f)]        // at 1 the brightening has stopped
    public void Tint_steps_of_a_tenth_stop_at_their_bounds_and_leave_alpha_alone(bool shower, float red, float after)
    {
        var rig = StrandRig.Make(strands: 1, points: 3);
        var look = rig.Strands[0].strandLine!.GetComponent<StrandLook>()!;
        look.myColor = new Color(red, red, red, 0.5f);
        if (shower)
        {
            rig.Controller.ShowerButton();
            rig.Controller.DryerBool(true);
            rig.Host.Step();
        }
        else
        {
            look.DryerAnimation();
        }
        Assert.Equal(after, look.myColor.R, 5);
        Assert.Equal(after, look.myColor.B, 5);
        Assert.Equal(0.5f, look.myColor.A);
    }

    [Fact]
    public void Scores_count_the_reference_side_only_when_the_customer_has_more_strands_and_points()
    {
        var host = new HeadlessHost();
        StyleScorer calc = null!;
        Text total = null!, right = null!;
        host.Build(() =>
        {
            GameObject Side(string name, int strands, int points)
            {
                var g = new GameObject(name);
                for (var j = 0; j < strands; j++)
                {
                    var s = new GameObject("strand", g);
                    for (var k = 0; k < points; k++) new GameObject(k.ToString(System.Globalization.CultureInfo.InvariantCulture), s).Transform.Position = new Vector3(j, -k, 0);
                    s.AddComponent<Hair>().hairLength = points;
                }
                return g;
            }
            calc = new GameObject("calc").AddComponent<StyleScorer>();
            calc.ReferenceStyle = [Side("reference", 2, 3)];
            calc.CustomerStyle = [Side("customer", 4, 6)];
            total = new GameObject("total").AddComponent<Text>();
            right = new GameObject("right").AddComponent<Text>();
        });
        Assert.Equal(1f, calc.GetCombCalculations(total, right));
        Assert.Equal(("6", "6"), (total.Value, right.Value));
        // Uncut customer strands (last index 5) against references of full length 3 (last index 2): within three points.
        Assert.Equal(1f, calc.GetScissorCalculations(total, right));
        Assert.Equal(("2", "2"), (total.Value, right.Value));
    }
}

public class StrandFillTests
{
    [Fact]
    public void Filling_an_aligned_strand_again_gives_each_point_once()
    {
        var host = new HeadlessHost();
        Hair hair = null!;
        HairController demo = null!;
        host.Build(() =>
        {
            var strand = new GameObject("strand");
            hair = strand.AddComponent<Hair>();
            strand.AddComponent<HairSpline>();
            hair.hairLength = 4;
            demo = new GameObject("demo").AddComponent<HairController>();
        });
        hair.Fill();
        demo.hairObjects = [hair];
        demo.AlignHairs(); // from here the sampler and the strand share one list
        hair.Fill();
        Assert.Equal(4, hair.hairPoints.Count);
        Assert.Equal(4, hair.hairPoints.Distinct().Count());
        Assert.Equal(4, hair.GameObject.ChildCount);
    }
}

public class FreeModeColourMarkerTests
{
    [Fact]
    public void The_colour_marker_starts_on_the_reset_colour_whatever_the_last_scene_chose_and_moves_alone()
    {
        var host = new HeadlessHost();
        HairController.DyeColorId = 2; // left over from an earlier scene
        host.Store.SetInt(Keys.FreeTrial, 1);
        FreeModeScene scene = null!;
        host.Engine.Scenes.Register("free", HairController.FreeModeBuildIndex, e => scene = FreeModeSceneBuilder.Build(e, 0.1f));
        host.Load("free");
        host.Step();
        bool[] Rings() => scene.ColorButtons.Select(b => b.GetChild(0).ActiveSelf).ToArray();
        Assert.Equal(1, HairController.DyeColorId);
        Assert.Equal([false, true, false], Rings());
        // The colours are on the last tool panel: once she sits, on to it.
        Assert.True(host.RunUntil(() => scene.Seated, 300));
        Assert.True(scene.OpenPanelOf("colour1"));
        host.Step();
        host.Tap(scene.Buttons["colour1"]);
        Assert.Equal(0, HairController.DyeColorId);
        Assert.Equal([true, false, false], Rings());
    }
}

public class DryerRootTests
{
    [Fact]
    public void Blowing_strands_that_are_only_roots_runs_the_dryer_and_its_face_but_moves_no_root()
    {
        ParticleEmitter blow = null!;
        SpriteSequence wet = null!;
        var rig = StrandRig.Make(strands: 2, points: 1, configure: c =>
        {
            blow = new GameObject(c.Engine, "Blow").AddComponent<ParticleEmitter>();
            c.BlowParticles = blow;
            var face = new GameObject(c.Engine, "Face");
            face.AddComponent<SpriteSequence>();
            wet = face.AddComponent<SpriteSequence>();
            wet.Enabled = false;
            c.Lips = face;
        });
        rig.Controller.EnableHairDryer();
        rig.Host.MoveTo(rig.Screen(2f, 0f));
        rig.Controller.DryerBool(true);
        rig.Host.Press();
        Assert.True(blow.IsPlaying);
        Assert.True(wet.Enabled);
        Assert.Equal(0.002f, rig.Links.xpPerCustomer, 5);
        Assert.Equal(new Vector3(0.3f, StrandRig.RootY, 0), StrandRig.P(rig.Strands[1], 0));
    }
}

public class LayoutViewTests
{
    private sealed class Recorder : IRenderer
    {
        public readonly List<SpriteDraw> Sprites = new();
        public void Begin(in CameraView view) => Sprites.Clear();
        public void DrawSprite(in SpriteDraw draw) => Sprites.Add(draw);
        public void DrawText(in TextDraw draw) { }
        public void DrawLine(in LineDraw draw, ReadOnlySpan<Vector3> points) { }
        public void DrawParticles(Sprite? sprite, ReadOnlySpan<ParticleDraw> particles, DrawSpace space) { }
        public void End() { }
    }

    [Fact]
    public void The_layout_view_marks_each_sample_as_a_red_dot_at_its_place_and_play_shows_none()
    {
        var recorder = new Recorder();
        var host = new HeadlessHost(renderer: recorder);
        HairSpline spline = null!;
        host.Build(() =>
        {
            new GameObject("camera").AddComponent<Camera>();
            spline = new GameObject("strand").AddComponent<HairSpline>();
            spline.circleRadius = 0.25f;
            spline.vectorPoints.AddRange([new(0, 0, 1), new(0, -1, 1), new(0.5f, -2, 1), new(0, -3, 1)]);
        });
        spline.CatmullRomPoint();
        HairSpline.ShowLayoutAids = false;
        host.Step();
        Assert.Empty(recorder.Sprites);

        HairSpline.ShowLayoutAids = true;
        host.Step();
        Assert.Equal(spline.newPoints.Count, recorder.Sprites.Count);
        var first = recorder.Sprites[0];
        Assert.Equal(Color.Red, first.Tint);
        Assert.Equal(new Vector2(0.5f, 0.5f), first.Size);
        Assert.Equal(new Vector3(spline.newPoints[0].X, spline.newPoints[0].Y, 0), first.Matrix.Translation);

        spline.isDrawCircles = false;
        host.Step();
        Assert.Empty(recorder.Sprites);
    }
}

public class FreeModeDyeWhileDryingTests
{
    [Fact]
    public void Picking_a_colour_while_the_dryer_is_chosen_dyes_without_blowing()
    {
        var host = new HeadlessHost();
        host.Store.SetInt(Keys.FreeTrial, 1);
        FreeModeScene scene = null!;
        host.Engine.Scenes.Register("free", HairController.FreeModeBuildIndex, e => scene = FreeModeSceneBuilder.Build(e, 0.2f));
        host.Load("free");
        host.Step();
        Assert.True(host.RunUntil(() => scene.Seated, 300));
        host.StepSeconds(FreeModeSceneBuilder.WalkSeconds + 0.1f);
        Assert.True(scene.OpenPanelOf("dryer"));
        host.Step();
        host.Tap(scene.Buttons["dryer"]);
        Assert.True(HairController.IsHairDryerOn);
        // The colours are on the next panel; the dryer stays the chosen tool until a colour takes up the brush.
        Assert.True(scene.OpenPanelOf("colour3"));
        HairController.IsHairDryerOn = true;
        HairController.CurrentTool = HairTool.DRYER;
        host.Step();
        host.Tap(scene.Buttons["colour3"]);
        Assert.Equal(HairTool.DYEING, HairController.CurrentTool);
        Assert.False(HairController.IsHairDryerOn);
        var c = FreeModeSceneBuilder.HeadCentre;
        host.Drag(host.WorldToScreen(c with { X = c.X - 3f, Y = c.Y - 2f }), host.WorldToScreen(c with { X = c.X + 3f, Y = c.Y - 2f }), frames: 10, release: false);
        Assert.False(scene.Controller.BlowParticles!.IsPlaying);
        Assert.Contains(scene.Controller.hairObjects, h => h.ColorID == 2);
        host.Pointer.Release();
        host.Step();
    }
}
