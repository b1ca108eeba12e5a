namespace Snipwell.Platform;

/// <summary>A picture read back from the drawn canvas: straight-alpha RGBA8 pixels, rows top to bottom.</summary>
public sealed class CanvasPicture
{
    public CanvasPicture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) throw new ArgumentException("the pixels do not fill the picture");
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>The colour of one pixel (for tests and checks).</summary>
    public Color Pixel(int x, int y)
    {
        var i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return new Color(Rgba[i] / 255f, Rgba[i + 1] / 255f, Rgba[i + 2] / 255f, Rgba[i + 3] / 255f);
    }
}
