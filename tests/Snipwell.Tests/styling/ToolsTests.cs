/*
 * Exercises tool dragging, spring-back and clamping, delayed trigger events, eye tracking and
 * sprite sizing through a headless engine host. A test builds its scene inside Build, changes
 * transforms or moves the simulated finger, steps frames, then compares positions or recorded
 * calls. ToolFixture supplies the scene for the drag and spring tests, while the relay, eye and
 * sprite tests build their own. Time advances only through the host, so a change to a transform
 * has to be followed by a step before its effect can be asserted.
 */
using System.Numerics;
using Snipwell.Jobs;
using Snipwell.Platform;
using Snipwell.Styling;

namespace Snipwell.Tests.Styling;

public class ToolsTests
{
    /// <summary>
    /// At this view 100 pixels make one world unit, and screen y grows downward, so a finger offset
    /// of (100, -200) is world (1, 2).
    /// </summary>
    private static readonly Vector2 ScreenCentre = new(960, 540); // world (0, 0) through the default view

    /// <summary>A world-space tool at the origin: contact shape, drag and spring-back.</summary>
    private sealed class ToolFixture
    {
        public readonly HeadlessHost Host = new();
        public GameObject Tool = null!;
        public BoxCollider2D Shape = null!;
        public DragTool Drag = null!;
        public ToolController Spring = null!;

        /// <summary>
        /// setSpring runs while the scene is being built, ahead of the first frame, so delay
        /// settings are in place before the spring picks its home.
        /// </summary>
        public ToolFixture(Action<ToolController>? setSpring = null)
        {
            Host.Build(() =>
            {
                Tool = new GameObject("Comb") { Tag = "Player" };
                Shape = Tool.AddComponent<BoxCollider2D>();
                Shape.IsTrigger = true;
                Drag = Tool.AddComponent<DragTool>();
                Spring = Tool.AddComponent<ToolController>();
                setSpring?.Invoke(Spring);
            });
            // This frame lets the spring take the origin as home. Without it, a test that moves
            // the tool straight afterwards could have the moved position taken as home.
            Host.Step();
        }

        public float X => Tool.Transform.LocalPosition.X;
    }

    [Fact]
    public void A_released_tool_glides_home_losing_eight_percent_of_the_gap_each_frame()
    {
        var f = new ToolFixture();
        f.Tool.Transform.LocalPosition = new Vector3(100, 0, 3);
        f.Host.Step();
        Assert.Equal(92f, f.X, 3);
        // Ten frames in total by now: 100 × 0.92^10 ≈ 43.44. The loss is a share of the remaining
        // gap, so the steps shrink as the tool nears home.
        f.Host.Step(9);
        Assert.Equal(43.44f, f.X, 2);
        Assert.Equal(3f, f.Tool.Transform.LocalPosition.Z); // depth is left alone
    }

    [Fact]
    public void A_held_tool_follows_the_finger_but_trails_toward_home_and_glides_back_when_let_go()
    {
        var f = new ToolFixture();
        f.Host.MoveTo(ScreenCentre);
        f.Host.Press();
        f.Host.MoveTo(ScreenCentre + new Vector2(100, 0)); // one world unit right
        Assert.Equal(0.92f, f.X, 4);                      // placed under the finger, then pulled 8 % back
        f.Host.MoveTo(ScreenCentre + new Vector2(100, -200));
        // The pull does not build up while the tool is held: each frame puts it back under the
        // finger at (1, 2) and then takes 8 % off, giving (0.92, 1.84).
        Assert.Equal(new Vector2(0.92f, 1.84f), new Vector2(f.X, f.Tool.Transform.LocalPosition.Y));
        f.Host.Release();
        // One free frame after release gives 0.92 × 0.92 = 0.8464, just under this bound of
        // 0.8556. A tool still held would stay at 0.92 and fail.
        Assert.True(f.X < 0.92f * 0.93f);
        f.Host.Step(120);
        Assert.True(f.Tool.Transform.LocalPosition.Length() < 0.01f);
    }

    [Fact]
    public void A_tool_whose_contact_shape_is_disabled_does_not_move_under_the_finger()
    {
        // Disabled before the press: nothing is pressed at all.
        var f = new ToolFixture();
        // With the spring off nothing draws the tool home, so an X of zero can only mean that the
        // drag never moved it.
        f.Spring.Enabled = false;
        f.Shape.Enabled = false;
        f.Host.Drag(ScreenCentre, ScreenCentre + new Vector2(150, 0), frames: 5, release: false);
        Assert.Equal(0f, f.X);

        // Disabled in the middle of a drag (a job freezing its tool): the finger drags on, the tool stays.
        var g = new ToolFixture();
        g.Spring.Enabled = false;
        g.Host.Drag(ScreenCentre, ScreenCentre + new Vector2(100, 0), frames: 2, release: false);
        // Proves that the drag was working before the shape is disabled. The finger then goes on
        // to three units, and the tool must still be at one.
        Assert.Equal(1f, g.X, 4);
        g.Shape.Enabled = false;
        g.Host.MoveTo(ScreenCentre + new Vector2(300, 0), frames: 3);
        Assert.Equal(1f, g.X, 4);
    }

    [Fact]
    public void The_offset_is_added_to_the_finger_position()
    {
        var f = new ToolFixture();
        f.Spring.Enabled = false;
        f.Drag.UseOffset = true;
        f.Drag.offset = new Vector2(0.5f, -0.25f);
        f.Host.Drag(ScreenCentre, ScreenCentre + new Vector2(100, 0), frames: 1, release: false);
        // The finger is at world (1, 0), and the offset is in world units, not pixels: 1 + 0.5 and
        // 0 - 0.25.
        Assert.Equal(new Vector3(1.5f, -0.25f, 0), f.Tool.Transform.Position);
    }

    [Fact]
    public void With_a_delayed_home_the_tool_stays_put_until_the_delay_and_takes_home_where_it_is_then()
    {
        var f = new ToolFixture(s => { s.DelayedPosition = true; s.DelayTimer = 1f; });
        f.Tool.Transform.LocalPosition = new Vector3(5, 0, 0); // e.g. its entry slide moving it
        f.Host.StepSeconds(0.9f);
        Assert.Equal(5f, f.X);
        Assert.False(f.Spring.SpringBackOn);
        // Moved again just before the delay ends, so the home asserted below can be neither the
        // origin nor the earlier (5, 0, 0).
        f.Tool.Transform.LocalPosition = new Vector3(2, 1, 0);
        f.Host.StepSeconds(0.2f);
        Assert.True(f.Spring.SpringBackOn);
        Assert.Equal(new Vector3(2, 1, 0), f.Spring.HomePosition);
        f.Tool.Transform.LocalPosition = new Vector3(12, 1, 0);
        f.Host.Step();
        // The gap is measured from the new home: 12 - 2 = 10, and 8 % of that is 0.8.
        Assert.Equal(12f - 0.8f, f.X, 4);
    }

    /// <summary>
    /// Columns are the clamp type, the starting x and y, then the expected x and y. The single-axis
    /// rows start outside both ranges, so they also show that the other axis is ignored.
    /// </summary>
    [Theory]
    [InlineData(ClampType.X, 5f, 7f, 2f, 7f)]    // x into [-2, 2], y kept
    [InlineData(ClampType.Y, 5f, 7f, 5f, 1f)]    // y into [-1, 1], x kept
    [InlineData(ClampType.XY, -5f, -7f, -2f, -1f)]
    [InlineData(ClampType.XY, 0.5f, 0.25f, 0.5f, 0.25f)] // inside: unchanged
    public void Clamping_keeps_the_local_position_inside_the_bounds_and_flattens_depth(ClampType type, float x, float y, float ex, float ey)
    {
        var f = new ToolFixture();
        // The spring would pull the tool toward the origin in the same frame and blur the exact
        // values expected from the clamp.
        f.Spring.Enabled = false;
        f.Drag.isClamped = true;
        f.Drag.clampType = type;
        (f.Drag.MinX, f.Drag.MaxX, f.Drag.MinY, f.Drag.MaxY) = (-2, 2, -1, 1);
        f.Tool.Transform.LocalPosition = new Vector3(x, y, 4);
        f.Host.Step();
        Assert.Equal(new Vector3(ex, ey, 0), f.Tool.Transform.LocalPosition);
    }

    [Fact]
    public void Bounds_given_the_wrong_way_round_are_ordered_once_and_clamp_without_failing()
    {
        var f = new ToolFixture();
        f.Spring.Enabled = false;
        f.Drag.isClamped = true;
        f.Drag.clampType = ClampType.XY;
        (f.Drag.MinX, f.Drag.MaxX, f.Drag.MinY, f.Drag.MaxY) = (2, -2, 1, -1);
        f.Tool.Transform.LocalPosition = new Vector3(-5, 7, 0);
        // Many frames, so that a warning repeated per frame would break the Single check below.
        // Once ordered, the bounds are [-2, 2] and [-1, 1], which turn (-5, 7) into (-2, 1).
        f.Host.Step(30);
        Assert.Equal(new Vector3(-2, 1, 0), f.Tool.Transform.LocalPosition);
        Assert.Empty(f.Host.Log.Errors);
        Assert.Single(f.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("wrong way round"));
    }

    /// <summary>Counts the calls wired to it.</summary>
    private sealed class Counter : Component
    {
        /// <summary>
        /// Stores the engine time with each call, so a test can measure delays as well as count
        /// calls.
        /// </summary>
        public readonly List<(string What, double At)> Calls = new();
        public void Hit(string what) => Calls.Add((what, Engine.Clock.Time));
        public int Count(string what) => Calls.Count(c => c.What == what);
    }

    [Fact]
    public void The_relay_fires_each_event_after_its_own_delay_and_only_for_the_tag()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        GameObject zone = null!, tool = null!, stranger = null!;
        TriggerEvents relay = null!;
        Counter counter = null!;
        host.Build(() =>
        {
            counter = new GameObject("Counter").AddComponent<Counter>();
            zone = new GameObject("LeftSide");
            zone.AddComponent<BoxCollider2D>().IsTrigger = true;
            relay = zone.AddComponent<TriggerEvents>();
            relay.Tag = "Player";
            // The three delays differ, so an event running on another one's timer would show up at
            // the wrong moment.
            relay.TriggerTime = 1f;
            relay.EnableTime = 0.5f;
            relay.StartTime = 0.3f;
            relay.Trigger.Wire(counter, nameof(Counter.Hit), "trigger");
            relay.TriggerExit.Wire(counter, nameof(Counter.Hit), "exit");
            relay.Enable.Wire(counter, nameof(Counter.Hit), "enable");
            relay.OnStart.Wire(counter, nameof(Counter.Hit), "start");
            relay.Disable.Wire(counter, nameof(Counter.Hit), "disable");
            tool = new GameObject("Spray") { Tag = "Player" };
            tool.AddComponent<BoxCollider2D>();
            tool.Transform.LocalPosition = new Vector3(10, 0, 0);
            stranger = new GameObject("Comb") { Tag = "Untagged" };
            stranger.AddComponent<BoxCollider2D>();
            stranger.Transform.LocalPosition = new Vector3(-10, 0, 0);
        });

        // The checks straddle each delay: 0.28 s is before the start event at 0.3, 0.38 s is
        // between the two, and 0.52 s is past the enable event at 0.5.
        host.StepSeconds(0.28f);
        Assert.Equal(0, counter.Count("start"));
        host.StepSeconds(0.1f);
        Assert.Equal(1, counter.Count("start"));
        Assert.Equal(0, counter.Count("enable"));
        host.StepSeconds(0.14f);
        Assert.Equal(1, counter.Count("enable"));

        // An untagged shape touches: nothing.
        stranger.Transform.LocalPosition = Vector3.Zero;
        // Longer than the one-second trigger delay, so a wrongly accepted contact would have had
        // time to fire.
        host.StepSeconds(1.5f);
        Assert.Equal(0, counter.Count("trigger") + counter.Count("exit"));

        // A tagged contact that ends before its delay still fires, one second after it began; the exit is at once.
        tool.Transform.LocalPosition = Vector3.Zero;
        // The contact is noticed during a step, so the start time is read only after it.
        host.Step();
        var began = host.Clock.Time;
        host.StepSeconds(0.2f);
        tool.Transform.LocalPosition = new Vector3(10, 0, 0);
        host.Step();
        Assert.Equal(1, counter.Count("exit"));
        Assert.Equal(0, counter.Count("trigger"));
        // A second contact begins while the first still waits: both fire, each on its own clock.
        tool.Transform.LocalPosition = Vector3.Zero;
        host.Step();
        var second = host.Clock.Time;
        // Covers what is left of the first delay and the whole of the second. A single timer
        // restarted by the second contact would give one call instead of two.
        host.StepSeconds(2f);
        var fired = counter.Calls.Where(c => c.What == "trigger").Select(c => c.At).ToList();
        Assert.Equal(2, fired.Count);
        // The upper margin leaves room for a delay that runs out between two 0.02 s frames.
        Assert.InRange(fired[0] - began, 0.99, 1.03);
        Assert.InRange(fired[1] - second, 0.99, 1.03);

        // Enabled again: Enable fires again after its delay; the empty keep-alive listener is not piled up.
        zone.SetActive(false);
        zone.SetActive(true);
        host.StepSeconds(0.6f);
        Assert.Equal(2, counter.Count("enable"));
        Assert.Equal(1, relay.Enable.ListenerCount);

        relay.RaiseDisable();
        // A count of one also shows that deactivating the zone above did not raise this event by
        // itself.
        Assert.Equal(1, counter.Count("disable"));
    }

    [Fact]
    public void Eyes_look_toward_the_target_and_never_further_than_the_limit()
    {
        var host = new HeadlessHost();
        GameObject eye = null!, tool = null!;
        host.Build(() =>
        {
            tool = new GameObject("Brush");
            tool.Transform.LocalPosition = new Vector3(0.2f, 0, 0);
            eye = new GameObject("Eye");
            eye.Transform.LocalPosition = new Vector3(1, 1, 0);
            eye.AddComponent<ToolFollowingEye>().RestTarget = tool.Transform;
        });
        host.Step();
        // Target is static, so it is shared by the eyes; here it was filled from this eye's
        // RestTarget.
        Assert.Same(tool.Transform, ToolFollowingEye.Target);

        // Far away: the eye moves the full limit, straight toward the tool.
        var offset = eye.Transform.Position - new Vector3(1, 1, 0);
        // The tool is about 1.28 units away, and a quarter of that, 0.32, exceeds the limit of
        // 0.08.
        Assert.Equal(0.08f, offset.Length(), 4);
        var toward = Vector3.Normalize(tool.Transform.Position - new Vector3(1, 1, 0));
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(offset), toward), 4);

        // Close by: a quarter of the distance.
        tool.Transform.LocalPosition = new Vector3(1.2f, 1, 0);
        host.Step();
        // The distance is 0.2, so the shift is 0.05, under the limit. It is measured from the
        // eye's resting place at (1, 1), not from where the previous frame left it.
        Assert.Equal(new Vector3(1.05f, 1, 0), eye.Transform.Position);
    }

    [Fact]
    public void A_sprite_is_scaled_to_the_requested_pixel_size_and_back_to_its_own()
    {
        var host = new HeadlessHost();
        PixelSizedSprite sizer = null!;
        host.Build(() =>
        {
            var o = new GameObject("Foam");
            o.AddComponent<SpriteRenderer>().Sprite = new Sprite("foam", 200, 50);
            sizer = o.AddComponent<PixelSizedSprite>();
            sizer.customPixelVector = new Vector2(100, 100);
        });
        host.Step();
        sizer.CustomPixel();
        // Each axis is scaled separately, 100 / 200 and 100 / 50, so the proportions of the sprite
        // are not kept.
        Assert.Equal(new Vector3(0.5f, 2f, 1f), sizer.Transform.LocalScale);
        sizer.PixelPerfect();
        Assert.Equal(Vector3.One, sizer.Transform.LocalScale);
        Assert.Equal((200f, 50f), (sizer.width, sizer.height));
    }
}
