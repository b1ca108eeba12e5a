/*
 * Checks the small UI components of a scene one behaviour at a time: buttons, the reset on show,
 * the animation message relay, the enable relay and the state-exit behaviours. Each test makes its
 * own HeadlessHost, puts its objects together inside Build, then drives them with pointer moves,
 * frame steps or direct calls, and reads colours, sprites, states, counters and the log. The
 * components are assigned to captured locals inside the Build callback, so they can be used only
 * after Build has run it. ScreenImage supplies the target for tests on a canvas, and Receiver
 * counts the calls that the message relay makes.
 */
using System.Numerics;
using Snipwell.Frame;
using Snipwell.Platform;

namespace Snipwell.Tests.Frame;

public sealed class UiBehaviourTests
{
    /// <summary>
    /// Centre is the middle of the 1920 x 1080 canvas (1920 / 2, 1080 / 2). Away must stay off the
    /// target: a 300 x 120 image around Centre covers x 810 to 1110 and y 480 to 600, so (100, 100)
    /// misses it.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540), Away = new(100, 100);

    /// <summary>
    /// The two handlers add different amounts so that one number tells which of them ran: 1 is a
    /// single Ping, 100 a single Pong, 101 both.
    /// </summary>
    private sealed class Receiver : Component
    {
        public int Calls;
        public void Ping() => Calls++;
        public void Pong() => Calls += 100;
    }

    private static Image ScreenImage(GameObject canvas, string name = "Button")
    {
        var img = new GameObject(name, canvas).AddComponent<Image>();
        img.Size = new Vector2(300, 120);
        return img;
    }

    [Fact]
    public void A_trigger_button_stays_pressed_after_release_until_the_pointer_leaves()
    {
        var host = new HeadlessHost();
        AnimController anim = null!;
        host.Build(() =>
        {
            // The transitions listen to the two triggers and not to the bool, so the state and the
            // "pressed" value are separate results of ButtonTrigger and are asserted separately.
            var graph = new AnimGraph("button").AddBool("pressed").AddTrigger("press").AddTrigger("release");
            graph.AddState("Normal");
            graph.AddState("Pressed");
            graph.AddTransition("Normal", "Pressed").When("press", AnimTest.IsTrue);
            graph.AddTransition("Pressed", "Normal").When("release", AnimTest.IsTrue);
            var img = ScreenImage(PanelKit.Canvas("Canvas"));
            anim = img.GameObject.AddComponent<AnimController>();
            anim.Graph = graph;
            img.GameObject.AddComponent<ButtonTrigger>();
        });
        host.MoveTo(Centre);
        host.Press();
        host.Release();
        // Three frames give a transition time to happen if the release had fired one; the state
        // must still be Pressed after them.
        host.Step(3);
        Assert.True(anim.IsInState("Pressed"));
        Assert.True(anim.GetBool("pressed"));

        // Leaving is what ends the press: it fires the "release" trigger and clears the bool, and
        // the step lets the graph take the transition back.
        host.MoveTo(Away);
        host.Step();
        Assert.True(anim.IsInState("Normal"));
        Assert.False(anim.GetBool("pressed"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sprite_button_paints_its_press_and_swaps_its_sprite_only_when_asked(bool hovers)
    {
        var host = new HeadlessHost();
        var normal = new Sprite("normal", 10, 10);
        var pressed = new Sprite("pressed", 10, 10);
        Image img = null!;
        SpriteButton sb = null!;
        var clicks = 0;
        host.Build(() =>
        {
            img = ScreenImage(PanelKit.Canvas("Canvas"));
            img.Sprite = normal;
            sb = img.GameObject.AddComponent<SpriteButton>();
            sb.onPress = new Color(0.5f, 0.5f, 0.5f);
            sb.onRelease = new Color(1f, 0.9f, 0.9f);
            // The colours change on press in both cases; this flag alone decides whether
            // onPressSprite replaces the normal sprite while the button is held.
            sb.SpriteHovers = hovers;
            sb.onPressSprite = pressed;
            sb.onClick.AddListener(() => clicks++);
        });
        host.Step();
        // Mode tells what the button paints: 1 here, where it sits beside an Image, and 0 in the
        // world test, where it sits beside a SpriteRenderer.
        Assert.Equal(1, sb.Mode);
        host.MoveTo(Centre);
        host.Press();
        Assert.Equal(sb.onPress, img.Color);
        Assert.Same(hovers ? pressed : normal, img.Sprite);
        host.Release();
        Assert.Equal(sb.onRelease, img.Color);
        // With hovers true this proves that the release puts the normal sprite back; with false
        // the sprite never changed.
        Assert.Same(normal, img.Sprite);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_world_sprite_button_is_pressed_and_clicked_through_its_contact_shape()
    {
        var host = new HeadlessHost();
        SpriteRenderer r = null!;
        SpriteButton sb = null!;
        var clicks = 0;
        host.Build(() =>
        {
            // There is no canvas in this scene: the chair stands in the world and the pointer
            // reaches it through its BoxCollider2D, so the scene has a camera to look through.
            new GameObject("Camera").AddComponent<Camera>();
            var o = new GameObject("Chair");
            r = o.AddComponent<SpriteRenderer>();
            r.Sprite = new Sprite("chair", 100, 100);
            o.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
            sb = o.AddComponent<SpriteButton>();
            sb.onPress = Color.Grey;
            sb.onClick.AddListener(() => clicks++);
        });
        host.Step();
        Assert.Equal(0, sb.Mode);
        host.MoveTo(Centre);
        host.Press();
        Assert.Equal(Color.Grey, r.Color);
        host.Release();
        // onRelease is not set in this test, so the release has to return the renderer to white by
        // default.
        Assert.Equal(Color.White, r.Color);
        Assert.Equal(1, clicks);

        // Released off the shape: no click.
        host.Press();
        host.MoveTo(Away);
        host.Release();
        Assert.Equal(1, clicks);

        // TestClick leaves a line in the log that starts with the object's name, which is why the
        // object's name "Chair" matters here.
        sb.TestClick();
        Assert.True(host.Log.Contains("Chair is Showing Click Debug"));
    }

    [Fact]
    public void Reset_things_repaints_images_pure_white_and_sets_objects_and_shapes_each_time_it_is_shown()
    {
        var host = new HeadlessHost();
        GameObject screen = null!, on = null!, off = null!;
        Image clear = null!, solid = null!;
        BoxCollider2D shapeOn = null!, shapeOff = null!;
        host.Build(() =>
        {
            var canvas = PanelKit.Canvas("Canvas");
            screen = new GameObject("Screen", canvas);
            on = new GameObject("On", screen);
            off = new GameObject("Off", screen);
            clear = ScreenImage(screen, "Clear");
            solid = ScreenImage(screen, "Solid");
            shapeOn = new GameObject("ShapeOn").AddComponent<BoxCollider2D>();
            shapeOff = new GameObject("ShapeOff").AddComponent<BoxCollider2D>();
            var reset = screen.AddComponent<ResetOnShow>();
            reset.ThingsToOn = [on];
            reset.ThingsToOff = [off];
            reset.setAlphaZero = [clear];
            reset.setAlphaOne = [solid];
            reset.CollidersToOn = [shapeOn];
            reset.CollidersToOff = [shapeOff];
            // The screen ends the build hidden, so the SetActive(true) further down is a real
            // change from hidden to shown and runs the reset.
            screen.SetActive(false);
        });

        // Play leaves things changed and tinted.
        on.SetActive(false);
        off.SetActive(true);
        // Both tints differ from white in red, green and blue as well as in alpha. A reset that
        // touched only the alpha would leave (0.2, 0.4, 0.9, 0) here and fail the comparison with
        // (1, 1, 1, 0).
        clear.Color = new Color(0.2f, 0.4f, 0.9f, 0.6f);
        solid.Color = new Color(1f, 0.3f, 0.3f, 0.2f);
        shapeOn.Enabled = false;
        screen.SetActive(true);

        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        Assert.Equal(new Color(1, 1, 1, 0), clear.Color);
        Assert.Equal(new Color(1, 1, 1, 1), solid.Color);
        Assert.True(shapeOn.Enabled);
        Assert.False(shapeOff.Enabled);
    }

    /// <summary>
    /// After the type, the columns are the calls expected on the animated object, its child and its
    /// parent. BroadCast goes down the tree, Upward goes up it, and both include the object itself.
    /// </summary>
    [Theory]
    [InlineData(MessageType.BroadCast, 1, 1, 0)]
    [InlineData(MessageType.Upward, 1, 0, 1)]
    [InlineData(MessageType.ThisObject, 1, 0, 0)]
    [InlineData(MessageType.Downward, 1, 0, 0)]  // "downward" reaches this object only
    [InlineData(MessageType.None, 0, 0, 0)]
    public void An_animation_event_calls_the_first_name_by_its_scope(MessageType type, int self, int child, int parent)
    {
        var host = new HeadlessHost();
        Receiver onSelf = null!, onChild = null!, onParent = null!;
        AnimationSendMessage relay = null!;
        var fired = 0;
        host.Build(() =>
        {
            var top = new GameObject("Parent");
            onParent = top.AddComponent<Receiver>();
            var o = new GameObject("Animated", top);
            onSelf = o.AddComponent<Receiver>();
            onChild = new GameObject("Child", o).AddComponent<Receiver>();
            relay = o.AddComponent<AnimationSendMessage>();
            relay.MessageType = type;
            // Two names are given but only the first may be sent: if "Pong" went out too, a
            // receiver would count 101 instead of 1.
            relay.Message = ["Ping", "Pong"];
            relay.OnAnimationEvent.AddListener(() => fired++);
        });
        relay.AnimationEvent();
        Assert.Equal(self, onSelf.Calls);
        Assert.Equal(child, onChild.Calls);
        Assert.Equal(parent, onParent.Calls);
        // The listener is called once whatever the scope, even for None, where no receiver gets
        // the message.
        Assert.Equal(1, fired);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_broadcast_without_a_receiver_is_an_error_and_an_upward_call_is_not()
    {
        var host = new HeadlessHost();
        AnimationSendMessage relay = null!;
        AnimController anim = null!;
        host.Build(() =>
        {
            var o = new GameObject("Popup");
            var graph = new AnimGraph("popup");
            // The event finds its method by name on a component of the same object, so nameof
            // keeps the two together through a rename. Stepping 0.3 s takes the 0.5 s state past
            // the event at 0.2.
            graph.AddState("Open", length: 0.5f).Event(0.2f, nameof(AnimationSendMessage.AnimationEvent));
            anim = o.AddComponent<AnimController>();
            anim.Graph = graph;
            relay = o.AddComponent<AnimationSendMessage>();
            relay.Message = ["Nobody"];
            relay.MessageType = MessageType.Upward;
        });
        host.StepSeconds(0.3f); // the animation's event calls the relay
        Assert.Empty(host.Log.Errors);

        // Same object and same unanswered name; only the scope changes, so the error that follows
        // comes from the broadcast rule.
        relay.MessageType = MessageType.BroadCast;
        relay.AnimationEvent();
        Assert.Contains(host.Log.Errors, e => e.Contains("Nobody"));
    }

    [Fact]
    public void The_enable_relay_fires_on_showing_unless_told_not_to_and_always_on_hiding()
    {
        var host = new HeadlessHost();
        EnableEventRelay relay = null!;
        var shown = 0;
        var hidden = 0;
        host.Build(() =>
        {
            relay = new GameObject("Panel").AddComponent<EnableEventRelay>();
            relay.eventsOnEnable.AddListener(() => shown++);
            relay.eventsOnDisable.AddListener(() => hidden++);
        });
        // The count is already 1 because the panel is created active: its first enabling happens
        // during the build, after the listeners were added.
        Assert.Equal(1, shown);
        relay.GameObject.SetActive(false);
        Assert.Equal(1, hidden);
        // The flag is cleared while the panel is hidden, so that the next showing is the first one
        // to obey it.
        relay.fireWhenEnabled = false;
        relay.GameObject.SetActive(true);
        Assert.Equal(1, shown);
        // The direct call ignores fireWhenEnabled and takes the count from 1 to 2.
        // ReportDesignEvent must not run the listeners, or the count would be 3.
        relay.FireEnableEventsNow();
        relay.ReportDesignEvent("ignored");
        Assert.Equal(2, shown);
    }

    [Fact]
    public void Leaving_a_state_hides_the_object_and_the_double_coins_exit_also_starts_its_machine_over()
    {
        var host = new HeadlessHost();
        AnimController plain = null!, coins = null!;
        // Builds two machines that differ only in the behaviour attached to "Shown", so any
        // difference between them afterwards comes from that exit behaviour.
        AnimController Make(string name, StateBehaviour exit)
        {
            var graph = new AnimGraph(name).AddTrigger("close").AddInt("amount", 1);
            graph.AddState("Shown").With(exit);
            graph.AddState("Closed");
            graph.AddTransition("Shown", "Closed").When("close", AnimTest.IsTrue);
            var a = new GameObject(name).AddComponent<AnimController>();
            a.Graph = graph;
            return a;
        }
        host.Build(() =>
        {
            plain = Make("Popup", new HideOnStateExit());
            coins = Make("DoubleCoins", new HideAndRewindOnStateExit());
        });
        // One frame lets both machines enter "Shown" first; the exit behaviour needs a state that
        // has been entered to leave.
        host.Step();
        // The value must differ from the default of 1, or the last assertion could not tell a
        // rewound parameter from an untouched one.
        coins.SetInteger("amount", 2);
        plain.SetTrigger("close");
        coins.SetTrigger("close");
        host.Step();
        Assert.False(plain.GameObject.ActiveSelf);
        Assert.False(coins.GameObject.ActiveSelf);

        // Leaving "Shown" moved the machine towards "Closed" and hid it. Being in "Shown" again
        // with amount back from 2 to 1 shows that both the state and the parameters were started
        // over.
        coins.GameObject.SetActive(true);
        host.Step();
        Assert.True(coins.IsInState("Shown"));
        Assert.Equal(1, coins.GetInteger("amount"));
    }
}
