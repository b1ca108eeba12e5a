/*
 * Drives sliders, buttons, images, world shapes and links through a HeadlessHost, with a simulated
 * pointer in place of a real one. Screen builds a canvas with the widgets a test asks for and
 * steps one frame; the test then moves, presses, taps or drags and checks values, tints and
 * recorded calls. Listener and ShapeLog are components that only record what reaches them. Tests
 * that need a camera or a recording renderer set up their own host.
 */
using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public class WidgetTests
{
    private sealed class Listener : Component
    {
        public readonly List<float> Values = new();
        /// <summary>
        /// Wired by its name through OnValueChanged.Wire, unlike heard.Add, which is passed as a
        /// delegate; the slider test expects both routes to deliver the same values.
        /// </summary>
        public void Take(float v) => Values.Add(v);
    }

    private sealed class ShapeLog : Component, IShapePointerHandler
    {
        public readonly List<string> Calls = new();
        public void OnShapeDown(PointerEvent e) => Calls.Add($"down {e.WorldPosition.X:0.0},{e.WorldPosition.Y:0.0}");
        public void OnShapeDrag(PointerEvent e) => Calls.Add("drag");
        public void OnShapeUp(PointerEvent e) => Calls.Add("up");
    }

    /// <summary>
    /// Runs the caller's build inside the same Build call as the canvas, so the widgets can be
    /// parented to it, then steps once so that the checks start after a complete frame.
    /// </summary>
    private static (HeadlessHost Host, GameObject Canvas) Screen(Action<GameObject> build)
    {
        var host = new HeadlessHost();
        GameObject canvas = null!;
        host.Build(() =>
        {
            canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            build(canvas);
        });
        host.Step();
        return (host, canvas);
    }

    [Fact]
    public void A_slider_keeps_its_range_tells_wired_and_code_listeners_and_follows_presses_and_drags()
    {
        Slider slider = null!;
        Listener listener = null!;
        var heard = new List<float>();
        var (host, _) = Screen(canvas =>
        {
            var o = new GameObject("volume", canvas);
            slider = o.AddComponent<Slider>();
            slider.Size = new Vector2(400, 40);
            slider.MinValue = -80;
            slider.MaxValue = 0;
            slider.FillImage = new GameObject("fill", o).AddComponent<Image>();
            slider.Handle = new GameObject("knob", o).Transform;
            listener = o.AddComponent<Listener>();
            slider.OnValueChanged.Wire(listener, nameof(Listener.Take));
            slider.OnValueChanged.AddListener(heard.Add);
        });

        slider.Value = 20; // above the range: held at the maximum
        Assert.Equal(0, slider.Value);
        slider.SetValueWithoutNotify(-40);
        // (-40 - -80) / (0 - -80) = 0.5, so the fill is half and the knob sits in the middle, at X
        // = 0. The silent setter still has to move both.
        Assert.Equal(0.5f, slider.FillImage!.FillAmount, 3);
        Assert.Equal(0, slider.Handle!.LocalPosition.X, 3);
        slider.Value = -40; // no change, no call
        // Nothing so far may be heard: 20 is held to 0, the next call is silent by design, and the
        // last repeats the value already there.
        Assert.Empty(heard);
        slider.Value = -20;
        Assert.Equal([-20f], heard);
        Assert.Equal([-20f], listener.Values);

        host.Tap(slider.ScreenPointFor(0.25f));
        // A quarter of the way along gives -80 + 0.25 * 80 = -60, compared to one decimal as it
        // comes from a screen position.
        Assert.Equal(-60, slider.Value, 1);
        host.Drag(slider.ScreenPointFor(0.5f), slider.ScreenPointFor(1.3f)); // past the end: held at the maximum
        Assert.Equal(0, slider.Value, 3);
        Assert.Equal(1f, slider.FillImage.FillAmount, 3);
        // Taps and drags must reach both kinds of listener with the same values in the same order.
        Assert.Equal(heard, listener.Values);

        slider.WholeNumbers = true;
        slider.Value = -12.6f;
        // Rounds to the nearest whole number, so -12.6 becomes -13 and is not cut to -12.
        Assert.Equal(-13, slider.Value);
        slider.Interactable = false;
        host.Tap(slider.ScreenPointFor(0.1f));
        // That tap would have given -72; a slider that is not interactable keeps its value.
        Assert.Equal(-13, slider.Value);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_a_button_that_can_be_pressed_now_brightens_under_the_pointer_and_shows_the_hand(bool interactable, bool pressable)
    {
        Button button = null!;
        Image image = null!;
        var (host, _) = Screen(canvas =>
        {
            var o = new GameObject("tile", canvas);
            image = o.AddComponent<Image>();
            image.Size = new Vector2(200, 80);
            button = o.AddComponent<Button>();
            button.Interactable = interactable;
        });

        host.MoveTo(image.ScreenCenter);
        Assert.Equal(pressable, host.Engine.Pointer.OverPressable);
        // The glow is tied to the same condition as the hand: a disabled button gets neither,
        // though the pointer is right over its image.
        Assert.Equal(pressable, image.FeedbackGlow > 0f);
        host.Press();
        Assert.Equal(0f, image.FeedbackGlow); // held down it shows pressed, not lifted
        host.Release();
        host.MoveTo(new Vector2(50, 50));
        Assert.False(host.Engine.Pointer.OverPressable);
        Assert.Equal(0f, image.FeedbackGlow);
    }

    [Fact]
    public void A_button_tints_its_image_for_hover_press_and_disabled_and_leaves_the_image_colour_its_own()
    {
        Button button = null!;
        Image image = null!;
        var (host, _) = Screen(canvas =>
        {
            var o = new GameObject("play", canvas);
            image = o.AddComponent<Image>();
            image.Size = new Vector2(200, 80);
            image.Color = new Color(1f, 0.5f, 0.2f);
            button = o.AddComponent<Button>();
        });
        var centre = image.ScreenCenter;

        host.MoveTo(centre);
        Assert.Equal(button.HighlightedColor, image.FeedbackTint);
        host.Press();
        Assert.Equal(button.PressedColor, image.FeedbackTint);
        Assert.True(button.IsPressed);
        host.MoveTo(new Vector2(50, 50)); // slid off while held
        // Leaving while the button is still held brings back the normal colour, before any
        // release.
        Assert.Equal(button.NormalColor, image.FeedbackTint);
        host.Release();
        button.Interactable = false;
        Assert.Equal(button.DisabledColor, image.FeedbackTint);
        Assert.Equal(new Color(1f, 0.5f, 0.2f), image.Color);
        // Feedback lives in FeedbackTint and is multiplied in only for drawing. Color stays what
        // the owner set, so it needs no restoring when the button's state changes.
        Assert.Equal(new Color(1f, 0.5f, 0.2f) * button.DisabledColor, image.DrawColor);
    }

    [Fact]
    public void Images_clamp_their_fill_fade_with_their_groups_and_draw_nothing_when_invisible()
    {
        // Record makes the renderer list the sprites it is given, which the draw checks below
        // read.
        var renderer = new NullRenderer { Record = true };
        var host = new HeadlessHost(renderer: renderer);
        Image image = null!;
        CanvasGroup group = null!;
        host.Build(() =>
        {
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            group = canvas.AddComponent<CanvasGroup>();
            image = new GameObject("bar", canvas).AddComponent<Image>();
            image.Sprite = new Sprite("bar", 10, 10);
            image.Fill = FillMethod.Vertical;
        });
        image.FillAmount = 1.7f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -2f;
        Assert.Equal(0f, image.FillAmount);

        image.Alpha = 0.5f;
        group.Alpha = 0.5f;
        // The image's own 0.5 times the group's 0.5 gives 0.25.
        Assert.Equal(0.25f, image.EffectiveAlpha, 4);
        host.Step();
        // The fill amount is still 0 from the clamp check, yet the sprite is submitted: being
        // skipped depends on the alpha here, not on the fill.
        Assert.Equal(["bar"], renderer.SubmittedSprites);
        group.Alpha = 0f;
        host.Step();
        // The earlier "bar" is gone as well, so the list covers the latest frame and does not pile
        // up.
        Assert.Empty(renderer.SubmittedSprites);
    }

    [Fact]
    public void A_shape_in_the_world_takes_press_drag_and_release_through_a_moved_camera_and_hands_them_to_its_handler_above()
    {
        var host = new HeadlessHost();
        ShapeLog low = null!, high = null!;
        host.Build(() =>
        {
            var camera = new GameObject("camera");
            camera.Transform.LocalPosition = new Vector3(3, 1, 0);
            camera.AddComponent<Camera>();
            var tool = new GameObject("tool");
            // The handler sits on the parent and the collider on its child, so a press on the tip
            // has to travel up the hierarchy to be heard.
            low = tool.AddComponent<ShapeLog>();
            var tip = new GameObject("tip", tool);
            tip.Transform.LocalPosition = new Vector3(3, 1, 0);
            tip.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
            var other = new GameObject("other");
            other.Transform.LocalPosition = new Vector3(3.5f, 1, 0);
            other.AddComponent<CircleCollider2D>().PointerOrder = -1; // under the tool's tip
            high = other.AddComponent<ShapeLog>();
        });
        host.Step();

        // The middle of the design canvas is where the camera looks.
        Assert.Equal(new Vector2(3, 1), host.Engine.View.ScreenToWorld(new Vector2(960, 540)));
        // One world unit is 100 pixels here: X = 4 is one unit right of the camera's 3, hence 960
        // + 100 = 1060.
        Assert.Equal(new Vector2(1060, 540), host.WorldToScreen(new Vector3(4, 1, 0)));

        host.Drag(new Vector2(1000, 540), new Vector2(1300, 540), frames: 2);
        // The press at 1000 is 40 pixels right of the middle, so world X is 3 + 0.4 = 3.4. The
        // drag ends at world X 6.4, well past the box's right edge at 4, and the calls still go to
        // the shape that was pressed.
        Assert.Equal(["down 3.4,1.0", "drag", "drag", "up"], low.Calls);
        Assert.Empty(high.Calls);
    }

    /// <summary>
    /// The scheme decides, whatever its letter case, so MAILTO passes. An https address with a line
    /// break inside is refused all the same, as is text without a scheme.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/app", true)]
    [InlineData("http://example.org", true)]
    [InlineData("MAILTO:help@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.org/\nrm", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_links_are_opened(string url, bool opened)
    {
        var host = new HeadlessHost();
        Assert.Equal(opened, host.Engine.Services.OpenLink(url));
        // A refused link must leave no trace in OpenedLinks, and an accepted one arrives exactly
        // as given, with its capitals kept.
        Assert.Equal(opened ? [url] : [], host.Services.OpenedLinks);
    }
}
