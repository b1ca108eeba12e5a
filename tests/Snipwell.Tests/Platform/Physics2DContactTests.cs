/*
 * Checks when 2D contacts begin, last and end, and which side is told. A fixture places a box zone
 * and a circular tool apart from each other, each with a log component that writes down the calls
 * it gets. Tests change a position, shape or flag, step the host and read the logs with Take,
 * which empties them, so the next assertion covers only what happened since. The frame time equals
 * one physics step, so a frame yields one round of contact calls.
 */
using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public class Physics2DContactTests
{
    /// <summary>Writes every contact call as "kind phase: other's name/tag".</summary>
    private sealed class ContactLog : Component, ITriggerHandler2D, ICollisionHandler2D
    {
        public List<string> Calls = new();
        public List<Vector2> LastPoints = new();
        /// <summary>
        /// Runs while contacts are being reported, after the call is logged, which lets a test
        /// change shapes in the middle of a step.
        /// </summary>
        public Action<Collider2D>? OnEnter;

        public void OnTriggerEnter2D(Collider2D other) { Calls.Add($"trigger enter: {other.Name}/{other.Tag}"); OnEnter?.Invoke(other); }
        public void OnTriggerStay2D(Collider2D other) => Calls.Add($"trigger stay: {other.Name}/{other.Tag}");
        public void OnTriggerExit2D(Collider2D other) => Calls.Add($"trigger exit: {other.Name}/{other.Tag}");

        public void OnCollisionEnter2D(Collision2D c) { Calls.Add($"collision enter: {c.GameObject.Name}/{c.GameObject.Tag}"); LastPoints = [.. c.ContactPoints]; }
        public void OnCollisionStay2D(Collision2D c) => Calls.Add($"collision stay: {c.GameObject.Name}/{c.GameObject.Tag}");
        public void OnCollisionExit2D(Collision2D c) => Calls.Add($"collision exit: {c.GameObject.Name}/{c.GameObject.Tag}");

        /// <summary>
        /// Hands over the current list and starts a new one, so the returned list does not change
        /// when later calls arrive.
        /// </summary>
        public List<string> Take() { var c = Calls; Calls = new(); return c; }
    }

    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new(frameTime: 0.02f); // one physics step a frame
        public GameObject Zone = null!, Tool = null!;
        public BoxCollider2D ZoneShape = null!;
        public CircleCollider2D ToolShape = null!;
        public ContactLog ZoneLog = null!, ToolLog = null!;

        /// <summary>
        /// The zone covers x 1 to 3 and y -0.5 to 0.5; the tool, of radius 0.25, starts at x = -5,
        /// well clear of it. Neither has a body, which a trigger contact does not need.
        /// </summary>
        public Fixture(bool zoneIsTrigger = true)
        {
            Host.Build(() =>
            {
                Zone = new GameObject("LeftSide") { Tag = "Hair" };
                Zone.Transform.LocalPosition = new Vector3(2, 0, 0);
                ZoneShape = Zone.AddComponent<BoxCollider2D>();
                ZoneShape.Size = new Vector2(2, 1);
                ZoneShape.IsTrigger = zoneIsTrigger;
                ZoneLog = Zone.AddComponent<ContactLog>();

                Tool = new GameObject("SprayBottle") { Tag = "Player" };
                Tool.Transform.LocalPosition = new Vector3(-5, 0, 0);
                ToolShape = Tool.AddComponent<CircleCollider2D>();
                ToolShape.Radius = 0.25f;
                ToolLog = Tool.AddComponent<ContactLog>();
            });
        }

        /// <summary>
        /// Places the tool directly and steps once, so the contact calls for the new position are
        /// in the logs on return.
        /// </summary>
        public void MoveTool(float x, float y = 0) { Tool.Transform.LocalPosition = new Vector3(x, y, 0); Host.Step(); }
    }

    [Fact]
    public void Trigger_contact_begins_stays_and_ends_on_both_sides_with_the_other_shapes_name_and_tag()
    {
        var f = new Fixture();
        f.Host.Step();
        Assert.Empty(f.ZoneLog.Calls);

        f.MoveTool(1.2f); // the circle's edge reaches 0.95, inside the zone's left edge at 1.0
        Assert.Equal(["trigger enter: SprayBottle/Player"], f.ZoneLog.Take());
        Assert.Equal(["trigger enter: LeftSide/Hair"], f.ToolLog.Take());

        // Still inside the zone, so this move and the extra step log one stay each.
        f.MoveTool(2.5f);
        f.Host.Step();
        Assert.Equal(["trigger stay: SprayBottle/Player", "trigger stay: SprayBottle/Player"], f.ZoneLog.Take());
        Assert.Equal(["trigger stay: LeftSide/Hair", "trigger stay: LeftSide/Hair"], f.ToolLog.Take());

        f.MoveTool(0.7f); // 0.05 short of the edge
        Assert.Equal(["trigger exit: SprayBottle/Player"], f.ZoneLog.Take());
        Assert.Equal(["trigger exit: LeftSide/Hair"], f.ToolLog.Take());
        f.Host.Step();
        Assert.Empty(f.ZoneLog.Calls);
    }

    [Fact]
    public void Shapes_follow_rotation_scale_and_offset_of_their_object()
    {
        var f = new Fixture();
        // Turned a quarter, the 2 x 1 zone stands 1 wide and 2 tall around x = 2.
        f.Zone.Transform.LocalRotation = 90;
        // The tool spans y 0.65 to 1.15, above the unturned zone's top at 0.5 but overlapping the
        // turned one, which reaches 1.
        f.MoveTool(2, 0.9f);
        Assert.Equal(["trigger enter: SprayBottle/Player"], f.ZoneLog.Take());
        // The circle's edge reaches 1.45, short of the turned zone's left side at 1.5.
        f.MoveTool(1.2f); // was inside before the turn
        Assert.Equal(["trigger exit: SprayBottle/Player"], f.ZoneLog.Take());

        // Scaled by 3 and moved by an offset of (1, 0) in its own space (3 units in the world).
        f.Zone.Transform.LocalRotation = 0;
        f.Zone.Transform.LocalScale = new Vector3(3, 3, 1);
        // The offset scales with the object: the centre moves to 2 + 3 · 1 = 5 and the width
        // becomes 6.
        f.ZoneShape.Offset = new Vector2(1, 0);
        f.MoveTool(7.8f); // the zone now spans x 2 to 8
        Assert.Equal(["trigger enter: SprayBottle/Player"], f.ZoneLog.Take());
        // At full size the circle at 8.1 would reach back to 7.85 and still touch; shrunk, it
        // stops at 8.075, past the zone's edge at 8.
        f.Tool.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1); // the circle shrinks to a radius of 0.025
        f.MoveTool(8.1f);
        Assert.Equal(["trigger exit: SprayBottle/Player"], f.ZoneLog.Take());
    }

    [Fact]
    public void Disabling_a_shape_or_hiding_its_object_ends_its_contacts_and_enabling_begins_them_again()
    {
        var f = new Fixture();
        f.MoveTool(2);
        // Discards the begin calls, so the next Take holds only what disabling the shape causes.
        f.ZoneLog.Take(); f.ToolLog.Take();

        f.ToolShape.Enabled = false; // the tool's handlers stay enabled, so both sides hear the end
        f.Host.Step();
        Assert.Equal(["trigger exit: SprayBottle/Player"], f.ZoneLog.Take());
        Assert.Equal(["trigger exit: LeftSide/Hair"], f.ToolLog.Take());
        f.Host.Step();
        Assert.Empty(f.ZoneLog.Calls);

        f.ToolShape.Enabled = true;
        f.Host.Step();
        Assert.Equal(["trigger enter: SprayBottle/Player"], f.ZoneLog.Take());
        Assert.Equal(["trigger enter: LeftSide/Hair"], f.ToolLog.Take());

        f.Tool.SetActive(false); // a hidden object's handlers are disabled too: only the zone hears it
        f.Host.Step();
        Assert.Equal(["trigger exit: SprayBottle/Player"], f.ZoneLog.Take());
        Assert.Empty(f.ToolLog.Take());
    }

    [Fact]
    public void Turning_a_touching_trigger_solid_ends_the_trigger_contact_and_begins_a_collision()
    {
        var f = new Fixture();
        // A solid contact needs a body that is not static on one side, so the tool gets one; a
        // gravity scale of zero keeps it where MoveTool puts it.
        f.Host.Build(() => f.Tool.AddComponent<Rigidbody2D>().GravityScale = 0);
        f.MoveTool(2);
        Assert.Equal(["trigger enter: SprayBottle/Player"], f.ZoneLog.Take());
        Assert.Equal(["trigger enter: LeftSide/Hair"], f.ToolLog.Take());
        f.ZoneShape.IsTrigger = false;
        f.Host.Step();
        // Both calls come in the same step, the end of the old contact before the begin of the new
        // one.
        Assert.Equal(["trigger exit: SprayBottle/Player", "collision enter: SprayBottle/Player"], f.ZoneLog.Take());
        Assert.Equal(["trigger exit: LeftSide/Hair", "collision enter: LeftSide/Hair"], f.ToolLog.Take());
    }

    [Fact]
    public void Handlers_may_disable_and_destroy_shapes_while_being_told()
    {
        var f = new Fixture();
        GameObject second = null!;
        ContactLog secondLog = null!;
        f.Host.Build(() =>
        {
            second = new GameObject("RightSide") { Tag = "Hair" };
            second.Transform.LocalPosition = new Vector3(2, 0.75f, 0); // just clear of the first zone
            var shape = second.AddComponent<BoxCollider2D>();
            // Covers y 0.55 to 0.95, clear of the first zone's top at 0.5; overlapping triggers
            // would make a contact of their own and add calls to the logs.
            shape.Size = new Vector2(1, 0.4f);
            shape.IsTrigger = true;
            secondLog = second.AddComponent<ContactLog>();
        });
        f.ToolShape.Radius = 0.7f; // reaches both zones
        // The first zone to hear of the tool destroys the second zone and disables the tool's shape.
        f.ZoneLog.OnEnter = _ => { f.Host.Engine.DestroyImmediate(second); f.ToolShape.Enabled = false; };

        f.MoveTool(2);
        Assert.Equal(["trigger enter: SprayBottle/Player"], f.ZoneLog.Take());
        // The tool still hears both begins of this step; the destroyed zone's own handler is not called.
        Assert.Equal(["trigger enter: LeftSide/Hair", "trigger enter: RightSide/Hair"], f.ToolLog.Take().Order());
        Assert.Empty(secondLog.Calls);
        f.Host.Step();
        Assert.Equal(["trigger exit: SprayBottle/Player"], f.ZoneLog.Take());
        // The end with the destroyed zone is still told, under its old name and tag; sorting
        // leaves the order of the two calls open.
        Assert.Equal(["trigger exit: LeftSide/Hair", "trigger exit: RightSide/Hair"], f.ToolLog.Take().Order());
        Assert.Empty(f.Host.Log.Errors);
    }
}
