/*
 * Checks which widget gets pointer events and in what order, by driving a headless host and
 * comparing a log of text entries. World.Make builds a canvas with the test's widgets and steps
 * one frame; the test then taps, moves or presses through the host and reads the log with Take.
 * Recorders on the widgets write to one list shared by the whole World, so the order between
 * different widgets can be asserted too. Positions are given in screen pixels, from the top left
 * of a 1920 by 1080 canvas, and turned into local positions by World.Image.
 */
using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public class PointerTests
{
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Must be set right after the component is added, as Image does, since any handler call
        /// writes to it.
        /// </summary>
        public List<string> Log = null!;
        private void Add(string what) => Log.Add($"{Name}.{what}");
        public void OnPointerDown(PointerEvent e) => Add("down");
        public void OnPointerUp(PointerEvent e) => Add("up");
        public void OnPointerClick(PointerEvent e) => Add("click");
        public void OnBeginDrag(PointerEvent e) => Add("begin drag");
        public void OnDrag(PointerEvent e) => Add("drag");
        public void OnEndDrag(PointerEvent e) => Add("end drag");
        public void OnPointerEnter(PointerEvent e) => Add("enter");
        public void OnPointerExit(PointerEvent e) => Add("exit");
    }

    private sealed class World
    {
        public readonly HeadlessHost Host = new();
        public readonly List<string> Log = new();
        public GameObject Canvas = null!;

        /// <summary>
        /// Without handles the widget can still be found under the pointer but has no recorder. A
        /// null parent means the World's canvas.
        /// </summary>
        public Image Image(string name, GameObject? parent, Vector2 centrePx, Vector2 sizePx, bool handles = true)
        {
            var o = new GameObject(name, parent ?? Canvas);
            // Pixels count from the top left with y down, local positions from the canvas centre
            // with y up: (60, 540) becomes (-900, 0). The parents' offset is taken off so that a
            // nested widget still lands on the given pixel.
            o.Transform.LocalPosition = new Vector3(centrePx.X - 960, 540 - centrePx.Y, 0) - ParentOffset(parent);
            var img = o.AddComponent<Image>();
            img.Size = sizePx;
            if (handles) o.AddComponent<Recorder>().Log = Log;
            return img;
        }

        /// <summary>
        /// Adds up local positions from the parent to just below the main canvas, or to the root
        /// for a widget on another canvas. Only shifts are counted, so a turned or scaled parent
        /// would put the widget elsewhere.
        /// </summary>
        private Vector3 ParentOffset(GameObject? parent)
        {
            var off = Vector3.Zero;
            for (var p = parent; p != null && p != Canvas; p = p.Parent) off += p.Transform.LocalPosition;
            return off;
        }

        public static World Make(Action<World> build)
        {
            var w = new World();
            w.Host.Build(() =>
            {
                // The canvas has to exist before build runs, because Image falls back on it as the
                // parent.
                w.Canvas = new GameObject("canvas");
                w.Canvas.AddComponent<Canvas>();
                build(w);
            });
            w.Host.Step();
            return w;
        }

        /// <summary>
        /// Leaves out enter and exit so that tests on presses need not list hover changes, then
        /// clears the whole log, the left-out entries included.
        /// </summary>
        public string[] Take() { var a = Log.Where(l => !l.EndsWith("enter", StringComparison.Ordinal) && !l.EndsWith("exit", StringComparison.Ordinal)).ToArray(); Log.Clear(); return a; }
    }

    private static readonly Vector2 Centre = new(960, 540);

    [Fact]
    public void The_topmost_of_overlapping_widgets_takes_the_press_and_the_click()
    {
        var w = World.Make(w =>
        {
            w.Image("below", null, Centre, new(400, 400));
            w.Image("above", null, Centre, new(200, 200));
        });
        w.Host.Tap(Centre);
        Assert.Equal(["above.down", "above.up", "above.click"], w.Take());
        w.Host.Tap(Centre + new Vector2(150, 0)); // outside the small one, inside the big one
        Assert.Equal(["below.down", "below.up", "below.click"], w.Take());
    }

    [Fact]
    public void A_widget_without_handlers_passes_the_event_up_to_the_first_ancestor_that_handles_it()
    {
        var w = World.Make(w =>
        {
            var card = w.Image("card", null, Centre, new(600, 400));
            var row = w.Image("row", card.GameObject, Centre, new(500, 100), handles: false);
            w.Image("label", row.GameObject, Centre, new(100, 50), handles: false);
        });
        w.Host.Tap(Centre);
        Assert.Equal(["card.down", "card.up", "card.click"], w.Take());
        // The hovered widget is the topmost one, label, even though it handles nothing. Only the
        // delivery of events climbs past row to card.
        Assert.Equal("label", w.Host.Engine.Pointer.Hovered?.Name);
    }

    [Fact]
    public void Widgets_that_refuse_the_pointer_are_hidden_or_in_a_non_blocking_group_are_passed_through()
    {
        Image glass = null!, hidden = null!;
        GameObject group = null!;
        var w = World.Make(w =>
        {
            w.Image("back", null, Centre, new(800, 800));
            glass = w.Image("glass", null, Centre, new(600, 600));
            hidden = w.Image("hidden", null, Centre, new(400, 400));
            group = new GameObject("group", w.Canvas);
            w.Image("faded", group, Centre, new(200, 200));
        });
        // The four widgets all cover the centre, and the three above "back" are each ruled out in
        // a different way. This is done after the first frame, so the changes must count for
        // widgets already in use.
        glass.AcceptsPointer = false;
        hidden.GameObject.SetActive(false);
        // Set on the parent, not on "faded" itself: the group speaks for what lies beneath it.
        group.AddComponent<CanvasGroup>().BlocksPointer = false;
        w.Host.Tap(Centre);
        Assert.Equal(["back.down", "back.up", "back.click"], w.Take());
    }

    [Fact]
    public void Screen_widgets_lie_above_world_widgets_and_a_higher_sorting_order_above_a_lower()
    {
        var w = World.Make(w =>
        {
            // The front canvas is built first and so would lose on build order alone; only its
            // higher sorting order puts it above "back".
            w.Canvas.GetComponent<Canvas>()!.SortingOrder = 5;
            w.Image("front", null, Centre, new(100, 100));
            var back = new GameObject("backCanvas");
            back.AddComponent<Canvas>().SortingOrder = 1;
            w.Image("back", back, Centre, new(100, 100)); // built later, but on a lower canvas
            var worldCanvas = new GameObject("worldCanvas");
            worldCanvas.AddComponent<Canvas>().ScreenSpace = false;
            w.Image("world", worldCanvas, Centre, new(100, 100));
        });
        w.Host.Tap(Centre);
        Assert.Equal(["front.down", "front.up", "front.click"], w.Take());
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_ends_on_release_and_is_not_a_click()
    {
        var w = World.Make(w => w.Image("handle", null, Centre, new(300, 300)));
        w.Host.MoveTo(Centre);
        w.Host.Press();
        // Two pixels log nothing. The 40 pixel move then gives both begin drag and the first drag
        // in one frame, and the next move gives the second drag.
        w.Host.MoveTo(Centre + new Vector2(2, 0)); // under the threshold
        w.Host.MoveTo(Centre + new Vector2(40, 0));
        w.Host.MoveTo(Centre + new Vector2(80, 0));
        w.Host.Release();
        // The up comes before the end of the drag, and no click follows although the pointer is
        // still over the handle (80 pixels off, half width 150).
        Assert.Equal(["handle.down", "handle.begin drag", "handle.drag", "handle.drag", "handle.up", "handle.end drag"], w.Take());
    }

    [Fact]
    public void Pressing_one_widget_and_releasing_over_another_clicks_neither_and_tells_the_first_of_the_release()
    {
        var w = World.Make(w =>
        {
            w.Image("left", null, new(500, 540), new(100, 100));
            w.Image("right", null, new(1400, 540), new(100, 100));
        });
        w.Host.MoveTo(new(500, 540));
        w.Host.Press();
        // Moves the pointer itself rather than going through the host's MoveTo. The 900 pixels
        // would otherwise be far past the drag threshold, but the log shows no drag, and the up
        // goes to the pressed widget instead of the one now underneath.
        w.Host.Pointer.MoveTo(new Vector2(1400, 540)); // moved and released in the same frame
        w.Host.Release();
        Assert.Equal(["left.down", "left.up"], w.Take());
    }

    [Fact]
    public void A_button_click_fires_its_wired_calls_and_a_disabled_button_does_nothing()
    {
        Button button = null!;
        var clicks = 0;
        var w = World.Make(w =>
        {
            var img = w.Image("button", null, Centre, new(200, 80), handles: false);
            button = img.GameObject.AddComponent<Button>();
            button.TargetGraphic = img;
        });
        button.OnClick.AddListener(() => clicks++);
        w.Host.Tap(button);
        Assert.Equal(1, clicks);
        button.Interactable = false;
        w.Host.Tap(button);
        // The count staying at 1 shows that the second tap did not reach the listener.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_topmost_follows_the_tree_as_it_changes_reorders_copies_and_kept_objects_included()
    {
        Image a = null!, b = null!, child = null!;
        var w = World.Make(w =>
        {
            a = w.Image("a", null, Centre, new(300, 300));
            child = w.Image("child", a.GameObject, Centre, new(100, 100));
            b = w.Image("b", null, Centre, new(200, 200));
        });
        // Moves to the same point every time, so a different answer can come only from a change in
        // the tree. A stale hover from an earlier look would fail the test.
        string? Top() { w.Host.MoveTo(Centre); return w.Host.Engine.Pointer.Hovered?.Name; }

        Assert.Equal("b", Top());                       // later sibling over the earlier one's whole subtree
        a.GameObject.SetAsLastSibling();
        Assert.Equal("child", Top());                   // a child draws over its parent
        child.GameObject.SetActive(false);
        Assert.Equal("a", Top());
        child.GameObject.SetActive(true);
        Assert.Equal("child", Top());

        // The copy has the same place and size as b, so only its position in the tree decides that
        // it wins.
        var copy = w.Host.Engine.Instantiate(b.GameObject, w.Canvas);
        Assert.Equal("b(Clone)", Top());                // the copy registers and sits last
        w.Host.Engine.Destroy(copy);
        w.Host.Step();
        Assert.Equal("child", Top());

        // A canvas kept across scene loads lies after the loaded scene at the same sorting order.
        w.Host.Build(() =>
        {
            var kept = new GameObject("keptCanvas");
            kept.AddComponent<Canvas>();
            w.Image("kept", kept, Centre, new(50, 50));
            w.Host.Engine.DontDestroyOnLoad(kept);
        });
        Assert.Equal("kept", Top());
        // No explicit step here, unlike after Destroy above: the next look must already find the
        // widget gone.
        w.Host.Engine.DestroyImmediate(GameObject.Find(w.Host.Engine, "keptCanvas"));
        Assert.Equal("child", Top());
        Assert.Equal(3, w.Host.Engine.Pointer.RegisteredTargetCount); // a, child, b and nothing left behind
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_click_and_several_keep_their_order()
    {
        var w = World.Make(w =>
        {
            w.Image("left", null, new Vector2(500, 500), new Vector2(200, 200));
            w.Image("right", null, new Vector2(1400, 500), new Vector2(200, 200));
        });
        var latched = new LatchedPointer();
        w.Host.Engine.Pointer.Input = latched;
        var left = new Vector2(500, 500);
        var right = new Vector2(1400, 500);

        // Both changes arrive between the same two frames; the live state is "up, over the right one".
        latched.Record(true, left);
        latched.Record(false, left);
        latched.Record(true, right);
        latched.Record(false, right);
        // There are four changes to play back, and the fifth frame shows that nothing is repeated
        // once they are used up.
        for (var i = 0; i < 5; i++)
        {
            latched.Poll(right, liveDown: false);
            w.Host.Step();
        }
        Assert.Equal(["left.down", "left.up", "left.click", "right.down", "right.up", "right.click"], w.Take());

        // Nothing waiting: the live state as it is.
        latched.Poll(left, liveDown: true);
        w.Host.Step();
        latched.Poll(left, liveDown: false);
        w.Host.Step();
        Assert.Equal(["left.down", "left.up", "left.click"], w.Take());
    }

    [Fact]
    public void No_pointer_event_reaches_the_game_outside_the_canvas_and_a_drag_leaving_it_is_held_at_its_edge()
    {
        var w = World.Make(w =>
        {
            // Spans x 0 to 120 over the full height, so a pointer wrongly clamped to the left edge
            // would land on it.
            w.Image("edge", null, new Vector2(60, 540), new Vector2(120, 1080)); // touches the left edge
            w.Image("tool", null, new Vector2(960, 540), new Vector2(200, 200));
        });
        var h = w.Host;

        // In the bar to the left of the canvas (a wide window): no hover, no press, no drag, no click.
        h.MoveTo(new Vector2(-300, 540));
        Assert.True(h.Engine.Pointer.OutsideCanvas);
        h.Press();
        h.MoveTo(new Vector2(60, 540)); // moving in while held does not make it a press
        h.MoveTo(new Vector2(960, 540));
        h.Release();
        Assert.Empty(w.Take());
        Assert.DoesNotContain(w.Log, l => l.StartsWith("edge.", StringComparison.Ordinal));

        // A drag that begins inside follows the pointer out only to the edge, and ends there.
        w.Log.Clear();
        h.MoveTo(new Vector2(960, 540));
        h.Press();
        // The point is clamped to the corner (1920, 0). Two frames pass but only one drag is
        // logged, since the held position does not change in the second.
        h.MoveTo(new Vector2(2600, -400), frames: 2);
        Assert.Equal(new Vector2(1920, 0), h.Engine.Pointer.ScreenPosition);
        // While the drag lasts the pointer counts as inside, though the real one is not; after the
        // release below it counts as outside again.
        Assert.False(h.Engine.Pointer.OutsideCanvas);
        h.Release();
        Assert.Equal(["tool.down", "tool.begin drag", "tool.drag", "tool.up", "tool.end drag"], w.Take());
        Assert.True(h.Engine.Pointer.OutsideCanvas); // let go out there: outside again
    }
}
