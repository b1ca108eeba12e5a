using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public class KeyboardTests
{
    [Fact]
    public void A_press_counts_in_exactly_one_frame_even_when_released_before_it()
    {
        var host = new HeadlessHost();
        var keys = host.Engine.Keyboard;
        keys.Press(GameKey.Digit3);
        keys.Release(GameKey.Digit3);
        Assert.False(keys.WasPressed(GameKey.Digit3)); // not before the frame reads it
        host.Step();
        Assert.True(keys.WasPressed(GameKey.Digit3));
        Assert.False(keys.IsDown(GameKey.Digit3));
        host.Step();
        Assert.False(keys.WasPressed(GameKey.Digit3));
    }

    [Fact]
    public void A_held_key_presses_once_and_ctrl_is_taken_at_the_moment_of_the_press()
    {
        var host = new HeadlessHost();
        var keys = host.Engine.Keyboard;
        keys.Press(GameKey.Z);
        host.Step();
        Assert.True(keys.WasPressed(GameKey.Z));
        Assert.False(keys.WasPressedWithCtrl(GameKey.Z));
        keys.Press(GameKey.Z); // a repeat while held
        host.Step();
        Assert.False(keys.WasPressed(GameKey.Z));
        Assert.True(keys.IsDown(GameKey.Z));
        keys.Release(GameKey.Z);

        host.PressKey(GameKey.Z, ctrl: true);
        Assert.True(keys.WasPressedWithCtrl(GameKey.Z));
        Assert.False(keys.Ctrl);
    }
}
