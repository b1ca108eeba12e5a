/*
 * Told from the new topmost widget upward, stopping below ancestors shared with the previous one.
 */
namespace Snipwell.Platform;

public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }
