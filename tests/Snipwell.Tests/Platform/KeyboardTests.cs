/*
 * Checks when key presses become visible: a press is taken up by the next frame and is gone in the
 * one after. The second test uses a probe component, because it has to look at the keys from
 * inside a frame.
 */
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public class KeyboardTests
{
    [Fact]
    public void A_press_counts_in_exactly_the_next_frame()
    {
        var host = new HeadlessHost();
        var keys = host.Engine.Keys;
        keys.Press(GameKey.Digit3);
        Assert.False(keys.WasPressed(GameKey.Digit3)); // not before the frame reads it
        host.Step();
        Assert.True(keys.WasPressed(GameKey.Digit3));
        Assert.True(keys.AnyPressed);
        host.Step();
        Assert.False(keys.WasPressed(GameKey.Digit3));
        Assert.False(keys.AnyPressed);
    }

    [Fact]
    public void The_headless_host_holds_control_for_the_frame_of_a_ctrl_press()
    {
        var host = new HeadlessHost();
        var keys = host.Engine.Keys;
        bool sawCtrlZ = false;
        host.Build(() => new GameObject(host.Engine, "probe").AddComponent<Probe>().Seen = () => sawCtrlZ = true);
        // Runs the frame itself, so no Step follows. Control is up again on return, and only the
        // probe's update could see both keys together.
        host.PressKey(GameKey.Z, ctrl: true);
        Assert.True(sawCtrlZ);
        Assert.False(keys.IsHeld(GameKey.Control));
    }

    private sealed class Probe : Component
    {
        public Action? Seen;

        protected internal override void Update()
        {
            if (Engine.Keys.IsHeld(GameKey.Control) && Engine.Keys.WasPressed(GameKey.Z)) Seen?.Invoke();
        }
    }
}
