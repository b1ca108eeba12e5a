/*
 * Checks that picking a colour takes the pointer over from the dryer, so that the next drag dyes
 * strands and leaves the blowing emitter idle. The chosen tool and the dryer flag are static on
 * HairController, which lets the test set them between taps.
 */
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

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
        // The dryer state is put back by hand, so the tap on the colour starts from it whatever
        // opening the panel did.
        HairController.IsHairDryerOn = true;
        HairController.CurrentTool = HairTool.DRYER;
        host.Step();
        host.Tap(scene.Buttons["colour3"]);
        Assert.Equal(HairTool.DYEING, HairController.CurrentTool);
        Assert.False(HairController.IsHairDryerOn);
        var c = FreeModeSceneBuilder.HeadCentre;
        // The pointer stays down after the drag, so the emitter is read while the stroke is still
        // going on.
        host.Drag(host.WorldToScreen(c with { X = c.X - 3f, Y = c.Y - 2f }), host.WorldToScreen(c with { X = c.X + 3f, Y = c.Y - 2f }), frames: 10, release: false);
        Assert.False(scene.Controller.BlowParticles!.IsPlaying);
        // Button colour3 gives id 2, and one strand dyed with it is enough.
        Assert.Contains(scene.Controller.hairObjects, h => h.ColorID == 2);
        host.Pointer.Release();
        host.Step();
    }
}
