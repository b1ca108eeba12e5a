namespace Snipwell.Platform;

/// <summary>Anything the pointer can land on: widgets with the accept-pointer flag.</summary>
public interface IPointerTarget
{
    /// <summary>Whether the point (in the target's draw space) is inside.</summary>
    bool HitTest(Vector2 canvasPoint, Vector2 worldPoint);
    bool AcceptsPointer { get; }
    DrawSpace Space { get; }
}
