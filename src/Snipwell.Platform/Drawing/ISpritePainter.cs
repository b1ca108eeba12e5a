namespace Snipwell.Platform;

/// <summary>Paints sprites by name; the desktop host asks it once per sprite and caches the texture.</summary>
public interface ISpritePainter
{
    /// <summary>
    /// Paints <paramref name="sprite"/> into a straight-alpha RGBA8 buffer of pixelWidth x pixelHeight
    /// (rows top to bottom). Returns false when no painter is known for the name.
    /// </summary>
    bool TryPaint(Sprite sprite, int pixelWidth, int pixelHeight, Span<byte> rgba);
}
