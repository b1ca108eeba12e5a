/*
 * Told on release over the click handler that was pressed, unless a drag began.
 */
namespace Snipwell.Platform;

public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
