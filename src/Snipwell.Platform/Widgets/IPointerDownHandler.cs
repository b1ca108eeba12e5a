namespace Snipwell.Platform;

// Screen and world widgets (images with the accept-pointer flag, and what sits above them).
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
