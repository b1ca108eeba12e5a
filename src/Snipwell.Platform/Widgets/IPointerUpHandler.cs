/*
 * Told on release, even when the pointer has since left the pressed object.
 */
namespace Snipwell.Platform;

public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
