using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public class Physics2DBodyTests
{
    private sealed class Collisions : Component, ICollisionHandler2D, ITriggerHandler2D
    {
        public List<string> Calls = new();
        public List<Vector2> Points = new();

        public void OnCollisionEnter2D(Collision2D c) { Calls.Add("collision enter " + c.GameObject.Name); Points = [.. c.ContactPoints]; }
        public void OnCollisionStay2D(Collision2D c) => Calls.Add("collision stay " + c.GameObject.Name);
        public void OnCollisionExit2D(Collision2D c) => Calls.Add("collision exit " + c.GameObject.Name);
        public void OnTriggerEnter2D(Collider2D other) => Calls.Add("trigger enter " + other.Name);
    }

    private sealed class StepCounter : Component
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    // frame time, time scale, frames, physics steps expected in total
    [Theory]
    [InlineData(0.05f, 1f, 1, 2)]   // 0.01 s carried over...
    [InlineData(0.05f, 1f, 2, 5)]   // ...so the second frame runs three
    [InlineData(0.02f, 1f, 50, 50)]
    [InlineData(0.05f, 0f, 10, 0)]  // paused: no step at all
    [InlineData(0.025f, 2f, 2, 5)]  // twice as fast
    [InlineData(0.01f, 0.5f, 8, 2)] // half as fast: one step every four frames
    [InlineData(0.5f, 1f, 1, 5)]    // a stall is cut to the longest frame let through (0.1 s)
    public void Physics_steps_run_every_whole_0_02_s_of_scaled_time(float frameTime, float timeScale, int frames, int expected)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        StepCounter counter = null!;
        host.Build(() => counter = new GameObject("counter").AddComponent<StepCounter>());
        host.Clock.TimeScale = timeScale;
        host.Step(frames);
        Assert.Equal(expected, counter.Steps);
        Assert.Equal(expected * 0.02, host.Clock.FixedTime, 4);
    }

    private static (HeadlessHost Host, Rigidbody2D Body) Falling(BodyType type, float gravityScale = 1)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Rigidbody2D body = null!;
        host.Build(() =>
        {
            var o = new GameObject("coin");
            o.Transform.LocalPosition = new Vector3(0, 3, 0);
            body = o.AddComponent<Rigidbody2D>();
            body.BodyType = type;
            body.GravityScale = gravityScale;
        });
        return (host, body);
    }

    [Theory]
    [InlineData(BodyType.Dynamic, 1f, -9.81f)]
    [InlineData(BodyType.Dynamic, 0.5f, -4.905f)]
    [InlineData(BodyType.Kinematic, 1f, 0f)]
    [InlineData(BodyType.Static, 1f, 0f)]
    public void Dynamic_bodies_fall_under_gravity_times_their_scale_and_others_stay_put(BodyType type, float gravityScale, float velocityAfterOneSecond)
    {
        var (host, body) = Falling(type, gravityScale);
        host.Step(50);
        Assert.Equal(velocityAfterOneSecond, body.Velocity.Y, 3);
        // Each step adds g·dt to the velocity, then moves by it: 1275 step-velocities of g·dt·dt in one second.
        Assert.Equal(3 + velocityAfterOneSecond * 0.02f * 1275 / 50, body.Transform.Position.Y, 3);
        Assert.Equal(0, body.Transform.Position.X, 5);
    }

    [Fact]
    public void Kinematic_bodies_keep_the_velocity_code_gives_them_and_ignore_forces()
    {
        var (host, body) = Falling(BodyType.Kinematic);
        body.Velocity = new Vector2(2, 0);
        body.AddForce(new Vector2(0, 100), ForceMode2D.Impulse);
        body.AddTorque(10);
        host.Step(25);
        Assert.Equal(new Vector2(2, 0), body.Velocity);
        Assert.Equal(1f, body.Transform.Position.X, 4);
        Assert.Equal(0f, body.AngularVelocity);
    }

    [Fact]
    public void Torque_spins_a_body_and_angular_drag_slows_it_each_step()
    {
        var (host, body) = Falling(BodyType.Dynamic, gravityScale: 0);
        body.Inertia = 2;
        body.AngularDrag = 5;
        body.AddTorque(3); // 1.5 rad/s² for one step of 0.02 s
        host.Step();
        var spin = 1.5f * 0.02f * (180f / MathF.PI) / (1 + 0.02f * 5);
        Assert.Equal(spin, body.AngularVelocity, 4);
        Assert.Equal(spin * 0.02f, body.Transform.Rotation, 4);

        host.Step(10); // no more torque: only the drag, ten times
        Assert.Equal(spin * MathF.Pow(1 / 1.1f, 10), body.AngularVelocity, 4);

        body.AddTorque(1, ForceMode2D.Impulse); // an angular impulse acts at once
        Assert.Equal(spin * MathF.Pow(1 / 1.1f, 10) + 0.5f * (180f / MathF.PI), body.AngularVelocity, 3);
    }

    [Fact]
    public void A_falling_box_collides_with_the_floor_with_contact_points_on_the_floors_surface()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Collisions boxLog = null!, floorLog = null!;
        host.Build(() =>
        {
            var floor = new GameObject("Floor");
            floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1); // top at y = 0, no body: it never moves
            floorLog = floor.AddComponent<Collisions>();

            var box = new GameObject("Nae");
            box.Transform.LocalPosition = new Vector3(1, 1, 0);
            box.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
            box.AddComponent<Rigidbody2D>();
            boxLog = box.AddComponent<Collisions>();
        });
        Assert.True(host.RunUntil(() => boxLog.Calls.Count > 0, 100));
        Assert.Equal(["collision enter Floor"], boxLog.Calls);
        Assert.Equal(["collision enter Nae"], floorLog.Calls);
        // The box has sunk a little into the floor: its sides cross the floor's top edge at x = 0.75 and 1.25.
        Assert.Equal(2, boxLog.Points.Count);
        Assert.All(boxLog.Points, p => Assert.Equal(0, p.Y, 4));
        Assert.Equal([0.75f, 1.25f], boxLog.Points.Select(p => MathF.Round(p.X, 4)).Order());

        host.Step(); // nothing holds it up: it falls on through and the contact ends
        Assert.Equal("collision stay Floor", boxLog.Calls[^1]);
        Assert.True(host.RunUntil(() => boxLog.Calls[^1] == "collision exit Floor", 100));
        Assert.Equal("collision exit Nae", floorLog.Calls[^1]);
    }

    // Which kind of contact two overlapping shapes make: a trigger on either side makes a trigger contact, bodies or
    // not; solid shapes collide only if a body that is not static moves one of them; one body's own shapes never touch.
    [Theory]
    [InlineData(true, null, false, null, "trigger enter")]
    [InlineData(false, null, false, null, "")]
    [InlineData(false, BodyType.Static, false, null, "")]
    [InlineData(false, BodyType.Static, false, BodyType.Static, "")]
    [InlineData(false, BodyType.Kinematic, false, null, "collision enter")]
    [InlineData(false, BodyType.Dynamic, false, BodyType.Static, "collision enter")]
    [InlineData(true, BodyType.Dynamic, false, BodyType.Dynamic, "trigger enter")]
    public void Contact_kind_depends_on_triggers_and_bodies(bool aTrigger, BodyType? aBody, bool bTrigger, BodyType? bBody, string expected)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        host.Engine.Physics2D.Gravity = Vector2.Zero;
        Collisions aLog = null!, bLog = null!;
        host.Build(() =>
        {
            aLog = Make("A", aTrigger, aBody);
            bLog = Make("B", bTrigger, bBody);
        });
        host.Step();
        Assert.Equal(expected == "" ? [] : [expected + " B"], aLog.Calls);
        Assert.Equal(expected == "" ? [] : [expected + " A"], bLog.Calls);

        static Collisions Make(string name, bool trigger, BodyType? body)
        {
            var o = new GameObject(name);
            o.AddComponent<CircleCollider2D>().IsTrigger = trigger;
            if (body is { } t) o.AddComponent<Rigidbody2D>().BodyType = t;
            return o.AddComponent<Collisions>();
        }
    }

    [Fact]
    public void Shapes_moving_with_one_body_do_not_touch_each_other()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Collisions log = null!;
        host.Build(() =>
        {
            var root = new GameObject("tool");
            root.AddComponent<Rigidbody2D>().GravityScale = 0;
            root.AddComponent<BoxCollider2D>();
            log = root.AddComponent<Collisions>();
            var tip = new GameObject("tip", root);
            tip.AddComponent<CircleCollider2D>().IsTrigger = true;
            tip.AddComponent<Collisions>();
        });
        host.Step(3);
        Assert.Empty(log.Calls);
    }
}
