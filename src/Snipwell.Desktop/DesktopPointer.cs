using System.Numerics;
using Raylib_cs;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>
/// The mouse as the game's pointer: the left button is the finger, mapped through the letterbox. Button
/// changes are latched as the window system delivers them (see <see cref="WindowEvents"/>), so a click
/// shorter than a frame still clicks, and several in one frame keep their order.
/// </summary>
internal sealed class DesktopPointer : IPointerInput
{
    private readonly LatchedPointer latch = new();
    private Letterbox box;

    public Vector2 Position => latch.Position;
    public bool IsDown => latch.IsDown;

    /// <summary>Whether button changes are latched (false: only sampled once a frame).</summary>
    public bool Latching { get; private set; }

    /// <summary>Starts latching the window's button changes; says once in the log when it cannot.</summary>
    public void Hook(ILog log)
    {
        Latching = WindowEvents.HookLeftButton(down => latch.Record(down, box.WindowToDesign(Raylib.GetMousePosition())), out var why);
        if (!Latching) log.Info($"mouse clicks are sampled once a frame ({why}): a click shorter than a frame may be missed");
    }

    public void Poll(in Letterbox letterbox)
    {
        box = letterbox;
        latch.Poll(box.WindowToDesign(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
    }
}
