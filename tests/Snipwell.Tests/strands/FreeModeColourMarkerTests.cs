/*
 * Loads free styling with a colour id left over in the static field, and checks that loading
 * resets it and that a tap moves the colour and the ring together. The scene variable is filled by
 * the registered builder, so it is null until the load has run.
 */
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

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
        // The ring is the first child of a colour button, and its state is read afresh on each
        // call.
        bool[] Rings() => scene.ColorButtons.Select(b => b.GetChild(0).ActiveSelf).ToArray();
        Assert.Equal(1, HairController.DyeColorId);
        Assert.Equal([false, true, false], Rings());
        // The colours are on the last tool panel: once she sits, on to it.
        Assert.True(host.RunUntil(() => scene.Seated, 300));
        Assert.True(scene.OpenPanelOf("colour1"));
        host.Step();
        host.Tap(scene.Buttons["colour1"]);
        // Button names count from 1 and colour ids from 0, so colour1 gives id 0.
        Assert.Equal(0, HairController.DyeColorId);
        Assert.Equal([true, false, false], Rings());
    }
}
