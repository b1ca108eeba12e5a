/*
 * Checks the captions that name the colours, first on a bare canvas with one hoverable widget and
 * then on the colour buttons of the registered free styling scene. The first test moves the
 * pointer on and off the widget and reads whether the caption is active; the second compares
 * texts.
 */
using System.Numerics;
using Snipwell.Content;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

/// <summary>Colour never carries meaning alone: each colour button names its colour while the pointer is on it.</summary>
public class FreeModeLookTests
{
    [Fact]
    public void A_hover_caption_shows_only_while_the_pointer_is_on_its_widget()
    {
        var host = new HeadlessHost();
        Image swatch = null!;
        GameObject caption = null!;
        host.Build(() =>
        {
            new GameObject("Main Camera").AddComponent<Camera>();
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var o = new GameObject("Colour", canvas);
            swatch = o.AddComponent<Image>();
            swatch.Size = new Vector2(96, 96);
            o.AddComponent<Button>();
            caption = new GameObject("Name", o);
            o.AddComponent<HoverCaption>().Caption = caption;
        });
        // Nothing in the build hides the caption, so finding it inactive after one frame shows
        // that the component did it.
        host.Step();
        Assert.False(caption.ActiveSelf);
        host.MoveTo(swatch.ScreenCenter);
        Assert.True(caption.ActiveSelf);
        // The swatch is 96 wide and reaches 48 from its centre, so an offset of 200 leaves it.
        host.MoveTo(swatch.ScreenCenter + new Vector2(200, 0));
        Assert.False(caption.ActiveSelf);
    }

    [Fact]
    public void Every_colour_button_of_free_styling_carries_its_colour_s_name()
    {
        var host = new HeadlessHost();
        host.Store.SetInt(Keys.FreeTrial, 1);
        StrandScenes.Register(host.Engine.Scenes);
        host.Load("GamePlayFreeMode");
        host.Step(2);
        var scene = host.Engine.FindFirst<FreeModeSceneView>()!.Scene!;
        for (var i = 1; i <= 3; i++)
        {
            var button = scene.Buttons["colour" + i];
            var caption = button.GetComponent<HoverCaption>()!.Caption!;
            // The caption is hidden while the pointer is elsewhere, so the search for its text has
            // to include inactive objects.
            Assert.Equal(DyeMarks.Name(StrandArt.DyeColors[i]), caption.GetComponentInChildren<Text>(includeInactive: true)!.Value);
        }
    }
}
