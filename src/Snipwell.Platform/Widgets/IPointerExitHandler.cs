namespace Snipwell.Platform;

/// <summary>The pointer left the object (or was released off it after pressing it).</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }
