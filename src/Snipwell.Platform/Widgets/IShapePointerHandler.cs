namespace Snipwell.Platform;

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
