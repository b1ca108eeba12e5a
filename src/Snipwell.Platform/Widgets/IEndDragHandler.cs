/*
 * Told on release, and only if the press had become a drag.
 */
namespace Snipwell.Platform;

public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }
