using System.Numerics;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class FreeModeSceneTests
{
    private static StyleScorer FirstCalculator(HeadlessHost host) => host.Engine.FindFirst<StyleScorer>()!;

    private static List<string> Errors(HeadlessHost host) => host.Log.Errors.ToList();

    private static (HeadlessHost Host, FreeModePreview Preview) Load(string variant = "")
    {
        // The scissors at their first level: a hundred cut effects out at once, fewer than the strands a sweep crosses.
        var host = new HeadlessHost();
        host.Store.SetInt(Keys.FreeTrial, 1);
        FreeModePreview.Register(host.Engine.Scenes);
        Snipwell.Strands.StrandScenes.Register(host.Engine.Scenes);
        host.Load(variant == "" ? FreeModePreview.SceneName : FreeModePreview.SceneName + "." + variant);
        var preview = host.Engine.FindFirst<FreeModePreview>()!;
        host.RunUntil(() => preview.Done, 1200);
        host.Step(2);
        return (host, preview);
    }

    [Fact]
    public void The_free_styling_scene_sits_at_build_position_nine_with_a_full_head_of_strands_and_the_reference_as_numbers()
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Engine.Scenes);
        host.Engine.Scenes.Load(9);
        host.Step();
        Assert.Equal("GamePlayFreeMode", host.Engine.ActiveScene.Name);
        host.Step();
        var hair = host.Engine.FindFirst<HairController>()!;
        Assert.Equal(StrandCustomer.StrandCount, hair.hairObjects.Count);
        Assert.True(hair.hairObjects.Sum(h => h.PointCount) > 3000);
        Assert.Equal(4, FirstCalculator(host).CustomerStyle.Length);
        var calc = StyleScorer.Instance!;
        Assert.Equal(4, calc.Reference!.Points.Length);
        // The reference is her own hair with the style played on it: it lies exactly over her strands down
        // to where the style cut them, and the rest of each strand lies on the cut. She is still at the
        // door: the reference goes where she stands.
        var refStrand = calc.Reference.Points[1][5].Select(p => Vector3.Transform(p + calc.HeadCentre, calc.Frame!.WorldMatrix)).ToArray();
        var cusStrand = calc.CustomerStyle[1].GetChild(5).GetComponent<Hair>()!;
        var cut = calc.Reference.Cuts[1][5];
        Assert.Equal(cusStrand.PointCount, refStrand.Length);
        Assert.InRange(cut, 3, cusStrand.PointCount - 6);
        Assert.Equal(refStrand[cut], refStrand[^1]);
        Assert.True(Vector3.Distance(refStrand[cut], cusStrand.GetPointPosition(cut)) < 0.01f); // the cut point settles within a pixel
        for (var k = 0; k < cut; k++)
            Assert.True(Vector3.Distance(refStrand[k], cusStrand.GetPointPosition(k)) < 1e-4f, $"{k}: {refStrand[k]} {cusStrand.GetPointPosition(k)}");
        // The reference is numbers only: the only strands in the room are hers.
        Assert.Equal(StrandCustomer.StrandCount, host.Engine.FindAll<Hair>(includeInactive: true).Count);
        Assert.Equal(StrandCustomer.StrandCount, host.Engine.FindAll<StrandLineRenderer>().Count);
        Assert.Empty(Errors(host));
    }

    [Fact]
    public void Cutting_at_the_first_scissor_level_runs_out_of_cut_effects_offers_the_upgrade_and_a_second_sweep_finishes_the_bob()
    {
        var (host, preview) = Load("Cut");
        var s = preview.Scene!;
        int Cut() => s.Controller.hairObjects.Count(h => h.hairLength < h.hairOriginalLength);
        // The two sweeps crossed far more strands than there are effects: a hundred are cut, and the upgrade is offered.
        Assert.Equal(100, Cut());
        Assert.True(s.Aids.Upgrades.IsUpgradePanelShown);
        host.Engine.Pointer.Input = host.Pointer;
        host.Tap(s.Aids.OfferLaterButton);
        Assert.False(s.Aids.Upgrades.OfferPanel!.ActiveInHierarchy);

        // Once the effects are back, the same sweeps cut the rest.
        host.StepSeconds(HairController.CutEffectSeconds + 0.1f);
        host.Tap(s.Buttons["scissors"]);
        var c = FreeModeSceneBuilder.HeadCentre;
        var chin = StrandCustomer.ChinY(c) - StrandCustomer.BobBelowChin;
        host.Drag(host.WorldToScreen(new Vector3(c.X - 3.4f, chin, 0)), host.WorldToScreen(new Vector3(c.X + 3.4f, chin, 0)), 50);
        host.StepSeconds(HairController.CutEffectSeconds + 0.1f);
        var fringe = StrandCustomer.FringeCutY(c) - 0.05f;
        host.Drag(host.WorldToScreen(new Vector3(c.X - 1.9f, fringe, 0)), host.WorldToScreen(new Vector3(c.X + 1.9f, fringe, 0)), 40);
        host.Step(60);
        Assert.True(Cut() > s.Controller.hairObjects.Count * 3 / 4, $"{Cut()} cut");
        var scissor = (int)(s.Calculator.GetScissorCalculations(null, null) * 100);
        Assert.True(scissor >= 75, $"scissor {scissor} %");
        Assert.Empty(Errors(host));
    }

    [Fact]
    public void Combing_moves_the_hair_it_passes_and_the_score_counts_what_the_comb_moved()
    {
        var fresh = Load();
        var styleMoved = Compared(fresh.Preview.Scene!);

        var (_, preview) = Load("Combed");
        var s = preview.Scene!;
        var grown = s.Customer.Grown!.Points;
        var moved = 0;
        for (var g = 0; g < grown.Length; g++)
            for (var j = 0; j < grown[g].Length; j++)
            {
                var hair = s.Customer.CustomerGroups[g].GetChild(j).GetComponent<Hair>()!;
                for (var k = 0; k < hair.PointCount; k++)
                    if (Vector3.Distance(hair.GetPointPosition(k), grown[g][j][k] + s.Customer.HeadCentre) > StyleScorer.CombTolerance) moved++;
            }
        Assert.True(moved > 100, $"{moved} points combed out of place");
        // The chin bob asks for no combing: every point the comb moved is one more to compare, and a miss.
        var total = Compared(s);
        var right = Matched(s);
        Assert.True(total > styleMoved, $"{total} compared after combing, {styleMoved} before");
        Assert.True(right <= total - moved / 2);
    }

    private static int Compared(FreeModeScene s)
    {
        var total = new Text();
        s.Calculator.GetCombCalculations(total, null);
        return int.Parse(total.Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static int Matched(FreeModeScene s)
    {
        var right = new Text();
        s.Calculator.GetCombCalculations(null, right);
        return int.Parse(right.Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    [Theory]
    [InlineData("Blown")]
    [InlineData("Wet")]
    public void The_dryer_and_the_shower_run_their_emitters_and_switch_the_face(string variant)
    {
        var (_, preview) = Load(variant);
        var s = preview.Scene!;
        Assert.True(s.Controller.FaceIsBlown);
        var emitter = variant == "Blown" ? s.Controller.BlowParticles! : s.Controller.WaterParticles!;
        Assert.True(emitter.IsPlaying);
        if (variant == "Wet")
            Assert.All(s.Controller.hairObjects, h => Assert.True(h.strandLine!.Tint.R < 0.5f));
    }

    [Fact]
    public void Dyeing_through_the_colour_button_and_the_pointer_colours_the_strands_it_crosses()
    {
        var (_, preview) = Load("Dyed");
        var s = preview.Scene!;
        Assert.Equal(1, HairController.DyeColorId);
        Assert.True(s.ColorButtons[1].GetChild(0).ActiveSelf);
        Assert.True(s.Controller.hairObjects.Count(h => h.ColorID == 1) > s.Controller.hairObjects.Count / 2);
        Assert.True(s.Flow.IsNextShown);
    }

    [Fact]
    public void The_grow_button_grows_while_held_and_the_comb_slider_sets_the_drag_speed()
    {
        var (host, preview) = Load("Cut");
        var s = preview.Scene!;
        host.Engine.Pointer.Input = host.Pointer; // the preview's script is done: the test's pointer takes over
        host.Tap(s.Aids.OfferLaterButton); // the sweep ran out of cut effects: the upgrade offer is put off first
        var grow = s.Grow.GetComponent<Widget>()!;
        host.MoveTo(grow.ScreenCenter);
        host.Press();
        Assert.Equal(HairTool.GROW, HairController.CurrentTool);
        Assert.All(s.Controller.hairObjects, h => Assert.Equal(h.hairOriginalLength, h.hairLength));
        host.Release();
        Assert.Equal(HairTool.NONE, HairController.CurrentTool);

        host.Tap(s.Buttons["comb"]);
        var slider = s.CombSlider;
        Assert.True(slider.GameObject.ActiveInHierarchy);
        // The slider opens showing 0.001 held at its top, so a press must move it to tell it anything.
        host.Tap(slider.ScreenPointFor(0.5f));
        Assert.Equal(0.0004f, HairCollider.DragSpeed, 6);
        host.Tap(slider.ScreenPointFor(1f));
        Assert.Equal(0.0008f, HairCollider.DragSpeed, 6); // the slider's top for a comb not yet upgraded
        host.Tap(s.Buttons["slower"]);
        Assert.Equal(0.0007f, HairCollider.DragSpeed, 6);
    }
}
