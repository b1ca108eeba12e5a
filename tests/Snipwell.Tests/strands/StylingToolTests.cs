/*
 * Checks how tools are picked by number key and how the chosen tool's picture follows the pointer,
 * by driving a headless host frame by frame. Free and Screen come from FreeModeSession through the
 * static using: the first gives a host with its scene, the second turns world places into pointer
 * places. The tool in hand is read from static members of HairController, and the xUnit collection
 * keeps tests that share it from running side by side.
 */
using System.Numerics;
using Snipwell.Platform;
using Snipwell.Strands;
using static Snipwell.Tests.Strands.FreeModeSession;

namespace Snipwell.Tests.Strands;

/// <summary>Tools picked by their number keys, and a tool drawn under the finger while it works.</summary>
[Collection(SteadyFrameCollection.Name)]
public class StylingToolTests
{
    // --- keys --------------------------------------------------------------------------------------

    [Theory]
    [InlineData(GameKey.Digit1, "scissors", HairTool.CUTTING)]
    [InlineData(GameKey.Digit2, "comb", HairTool.FreeDrag)]
    [InlineData(GameKey.Digit3, "grow", HairTool.GROW)]
    [InlineData(GameKey.Digit4, "dryer", HairTool.DRYER)]
    [InlineData(GameKey.Digit5, "shower", HairTool.SHOWER)]
    [InlineData(GameKey.Digit6, "dye", HairTool.DYEING)]
    public void Each_number_key_picks_the_tool_of_its_tray_button_which_shows_the_key(GameKey key, string name, HairTool tool)
    {
        var (host, scene) = Free();
        // Subtracting the first key turns Digit1 to Digit6 into 0 to 5, the place of the button in
        // the tray. The cap therefore reads 1 for index 0.
        var index = key - GameKey.Digit1;
        Assert.Same(scene.Buttons[name].GameObject, scene.Aids.ToolKeys.TrayButtons[index]);
        var cap = scene.Aids.ToolKeys.TrayButtons[index].Find("Key cap/Key")!.GetComponent<Text>()!;
        Assert.Equal((index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), cap.Value);
        // Tools on panel 0 skip this block. For the dye, say, the first press must leave the hand
        // empty, and only the press after opening its panel picks it.
        if (scene.PanelOf(name) != 0)
        {
            // A tool on a panel not up yet is not picked.
            host.PressKey(key);
            Assert.Equal(HairTool.NONE, HairController.CurrentTool);
            Assert.True(scene.OpenPanelOf(name));
            host.Step();
        }
        host.PressKey(key);
        Assert.Equal(tool, HairController.CurrentTool);
        if (tool == HairTool.GROW)
        {
            // The grow button is let go with its key.
            host.Step();
            Assert.False(HairController.IsGrowingHair);
            Assert.Equal(HairTool.NONE, HairController.CurrentTool);
        }
    }

    [Fact]
    public void Number_keys_and_ctrl_z_change_nothing_in_a_scene_without_tools()
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Engine.Scenes);
        host.Load("MainMenuEasyCutting");
        // Recording begins after 30 frames, so changes the menu makes while starting are not
        // blamed on the keys.
        host.Step(30);
        var before = host.Store.Snapshot().ToList();
        var generation = host.Store.Generation;
        // The count notices a screen opened or closed by a key, which the store would not show.
        var active = host.Engine.FindAll<Component>().Count(c => c.IsActiveAndEnabled);
        foreach (var key in new[] { GameKey.Digit1, GameKey.Digit2, GameKey.Digit3, GameKey.Digit4, GameKey.Digit5, GameKey.Digit6 }) host.PressKey(key);
        host.PressKey(GameKey.Z, ctrl: true);
        host.Step(5);
        Assert.Equal("MainMenuEasyCutting", host.Engine.ActiveScene.Name);
        Assert.Equal(before, host.Store.Snapshot().ToList());
        Assert.Equal(generation, host.Store.Generation);
        Assert.Equal(active, host.Engine.FindAll<Component>().Count(c => c.IsActiveAndEnabled));
    }

    [Theory]
    [InlineData("comb")]
    [InlineData("scissors")]
    public void A_tool_is_drawn_under_the_finger_while_it_works_and_is_put_away_between_strokes(string tool)
    {
        var (host, scene) = Free();
        scene.OpenPanelOf(tool);
        host.Step();
        host.Tap(scene.Buttons[tool]);
        host.Step(30); // the tool has come in
        var picture = (tool == "comb" ? scene.Room.Comb : scene.Room.Scissors).GetChild(0).GetComponent<SpriteRenderer>()!;
        Assert.False(picture.Enabled); // chosen, but nothing lies beside the tray
        var c = FreeModeSceneBuilder.HeadCentre;
        var at = Screen(host, c.X + 2.5f, c.Y - 1.5f);
        host.MoveTo(at);
        host.Press();
        host.Step(2);
        Assert.True(picture.Enabled);
        var world = host.Engine.View.ScreenToWorld(at);
        // The picture has to be near the finger, not exactly on it: up to 1.5 world units off is
        // accepted, and depth is left out.
        Assert.True(Vector2.Distance(new Vector2(picture.Transform.Position.X, picture.Transform.Position.Y), world) < 1.5f);
        host.Release();
        host.Step(2);
        Assert.False(picture.Enabled);
    }
}
