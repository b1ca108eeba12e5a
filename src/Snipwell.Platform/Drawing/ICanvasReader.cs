namespace Snipwell.Platform;

/// <summary>A renderer that can read back what it drew this frame (the desktop host's window).</summary>
public interface ICanvasReader
{
    /// <summary>
    /// The part of the 1920 x 1080 design canvas at (<paramref name="x"/>, <paramref name="y"/>) of the given
    /// size in design pixels (y down), as drawn this frame; null when it cannot be read.
    /// </summary>
    CanvasPicture? ReadCanvas(int x, int y, int width, int height);
}
