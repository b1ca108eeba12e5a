using System.Numerics;

namespace Snipwell.Platform;

/// <summary>What a pointer handler is told.</summary>
public sealed class PointerEvent
{
    /// <summary>Pointer position in design pixels (y down).</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Pointer position in world units through the main camera.</summary>
    public Vector2 WorldPosition { get; internal set; }

    /// <summary>Movement since the last frame, in design pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object the press landed on.</summary>
    public GameObject? PressedObject { get; internal set; }

    /// <summary>The topmost receiver under the pointer now.</summary>
    public GameObject? CurrentObject { get; internal set; }
}

// Screen and world widgets (images with the accept-pointer flag, and what sits above them).
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }
/// <summary>The pointer left the object (or was released off it after pressing it).</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }

/// <summary>
/// Pointer events on 2D contact shapes, independent of the images' accept-pointer flag: a press
/// that lands on an enabled shape tells the shape's object (and its ancestors) down, then drag
/// every frame while held, then up. Both channels run side by side, as a tool's picture and its
/// contact shape are separate things.
/// </summary>
public interface IShapePointerHandler
{
    void OnShapeDown(PointerEvent e) { }
    void OnShapeDrag(PointerEvent e) { }
    void OnShapeUp(PointerEvent e) { }
}

/// <summary>Anything the pointer can land on: widgets with the accept-pointer flag.</summary>
public interface IPointerTarget
{
    /// <summary>Whether the point (in the target's draw space) is inside.</summary>
    bool HitTest(Vector2 canvasPoint, Vector2 worldPoint);
    bool AcceptsPointer { get; }
    DrawSpace Space { get; }
}
