using System.Numerics;
using Raylib_cs;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>The mouse as the game's pointer: the left button is the finger, mapped through the letterbox.</summary>
internal sealed class DesktopPointer : IPointerInput
{
    public Vector2 Position { get; private set; } = new(-1000, -1000);
    public bool IsDown { get; private set; }

    public void Poll(in Letterbox box)
    {
        Position = box.WindowToDesign(Raylib.GetMousePosition());
        IsDown = Raylib.IsMouseButtonDown(MouseButton.Left);
    }
}
