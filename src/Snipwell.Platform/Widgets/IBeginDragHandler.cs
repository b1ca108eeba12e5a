/*
 * Told once per press, when the held pointer has moved at least DragThreshold.
 */
namespace Snipwell.Platform;

public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
