/*
 * Runs a headless scene of canvas widgets, sprites and physics shapes under a held slider drag,
 * and requires 300 frames of it to allocate no managed memory on the test thread. The scene is
 * made once inside Build; the local Run then moves the pointer, sets the score and steps the host,
 * frame by frame. Run is called twice: the first pass warms up, the second lies between two
 * readings of the allocation counter. Counts kept by the slider's listener and by Counter then
 * show that those frames did real work.
 */
using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

[Collection(SteadyFrameCollection.Name)]
public class SteadyFrameTests
{
    private sealed class Counter : Component, IShapePointerHandler, ITriggerHandler2D
    {
        public int Drags, Stays, Steps;
        public void OnShapeDrag(PointerEvent e) => Drags++;
        public void OnTriggerStay2D(Collider2D other) => Stays++;
        protected internal override void Update() => Steps++;
    }

    [Fact]
    public void A_steady_frame_of_widgets_sprites_and_shapes_with_a_held_drag_allocates_nothing()
    {
        var host = new HeadlessHost();
        var sprite = new Sprite("comb", 120, 40);
        Slider slider = null!;
        Text score = null!;
        Counter counter = null!;
        var changes = 0;
        host.Build(() =>
        {
            new GameObject("camera").AddComponent<Camera>();
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            for (var i = 0; i < 20; i++)
            {
                var row = new GameObject("row" + i, canvas);
                row.Transform.LocalPosition = new Vector3(-600 + i * 60, 300, 0);
                row.AddComponent<Image>().Sprite = sprite;
                var label = new GameObject("label", row).AddComponent<Text>();
                label.Value = "Row " + i;
                var button = new GameObject("button", row);
                button.AddComponent<Image>().Fill = FillMethod.Radial360;
                button.AddComponent<Button>().OnClick.AddListener(() => { });
            }
            score = new GameObject("score", canvas).AddComponent<Text>();
            var s = new GameObject("slider", canvas);
            s.Transform.LocalPosition = new Vector3(0, -300, 0);
            slider = s.AddComponent<Slider>();
            slider.Size = new Vector2(600, 40);
            slider.FillImage = new GameObject("fill", s).AddComponent<Image>();
            slider.Handle = new GameObject("knob", s).Transform;
            slider.OnValueChanged.AddListener(_ => changes++);

            // Neither tool nor head is given a position, so the trigger box and the kinematic
            // circle stay on top of each other and OnTriggerStay2D keeps coming.
            var tool = new GameObject("tool");
            tool.AddComponent<SpriteRenderer>().Sprite = sprite;
            tool.AddComponent<BoxCollider2D>().IsTrigger = true;
            counter = tool.AddComponent<Counter>();
            var head = new GameObject("head");
            head.AddComponent<SpriteRenderer>().Sprite = sprite;
            head.AddComponent<CircleCollider2D>().Radius = 1f;
            head.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        });

        // Hold the slider and sweep it back and forth, hovering over it, for the whole run.
        var left = slider.ScreenPointFor(0.1f);
        var right = slider.ScreenPointFor(0.9f);
        host.MoveTo(left);
        host.Press();
        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // i % 30 runs from 0 to 29, so the pointer goes from exactly left to exactly right
                // and jumps back to left at i = 30; the slider gets a new value frame after frame.
                host.Pointer.MoveTo(Vector2.Lerp(left, right, (i % 30) / 29f));
                score.SetNumber(42, "Score "); // unchanged: a text formats only when its value changes
                host.Step();
            }
        }
        Run(120); // warm up: first draws, caches, lists at their working size

        // This counter covers the calling thread alone, so both readings and the frames between
        // them must stay on one thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Asserts come after the second reading because their interpolated messages are built, and
        // allocate, even when they pass.
        Assert.True(changes > 200, $"the slider moved {changes} times");
        // The two runs make 120 + 300 = 420 steps. Without these minimums a scene that did nothing
        // would pass as allocation-free.
        Assert.True(counter.Stays > 200 && counter.Steps >= 420, $"stays {counter.Stays}, steps {counter.Steps}");
        Assert.Equal(0, allocated);
    }
}
