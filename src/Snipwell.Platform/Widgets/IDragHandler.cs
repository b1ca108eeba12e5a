/*
 * Told only after a drag has begun, in frames where the pointer moved.
 */
namespace Snipwell.Platform;

public interface IDragHandler { void OnDrag(PointerEvent e); }
