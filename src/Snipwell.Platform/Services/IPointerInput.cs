namespace Snipwell.Platform;

/// <summary>The pointer as the host reads it each frame: position in design pixels (0..1920 x 0..1080, y down) and the button.</summary>
public interface IPointerInput
{
    System.Numerics.Vector2 Position { get; }
    bool IsDown { get; }
}
