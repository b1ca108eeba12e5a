/*
 * Checks that SceneSprites.Collect finds the sprites a scene may come to show, not just those
 * visible now, and in what order. A headless host builds a small tree with sprites in a renderer,
 * a frame array and a button's pressed face, and the collected list is compared with them.
 */
using Snipwell.Content;
using Snipwell.Platform;

namespace Snipwell.Desktop.Tests;

public sealed class SceneSpritesTests
{
    [Fact]
    public void The_host_finds_sprites_held_in_fields_arrays_and_private_state_anywhere_in_the_scene()
    {
        var host = new HeadlessHost();
        var normal = ToolArt.Get(Tool.Comb);
        var frameA = ToolArt.Get(Tool.Scissors);
        var frameB = ToolArt.Get(Tool.Scissors, working: true);
        var pressed = SharedArt.Button(ButtonColor.Blue, ButtonState.Pressed);
        host.Build(() =>
        {
            var root = new GameObject("root");
            var child = new GameObject("child", root);
            // An inactive parent hides leaf too, so its sprites count as hidden although they come
            // before the star in the tree.
            child.SetActive(false);
            var leaf = new GameObject("leaf", child);
            leaf.AddComponent<SpriteRenderer>().Sprite = normal;
            leaf.AddComponent<SpriteSequence>().Frames = [frameA, frameB];
            root.AddComponent<ButtonFaces>().Pressed = pressed;
            new GameObject("shown after").AddComponent<SpriteRenderer>().Sprite = SharedArt.Star;
        });
        var found = SceneSprites.Collect(host.Engine.Scenes.ActiveScene);
        // A superset is enough, as the star is found too.
        Assert.Superset(new HashSet<Sprite>([normal, frameA, frameB, pressed]), new HashSet<Sprite>(found));
        Assert.Equal(found.Count, found.Distinct().Count());
        // What shows now is painted before what a hidden object holds, wherever each sits in the tree.
        Assert.True(found.IndexOf(SharedArt.Star) < found.IndexOf(normal));
    }
}
