using System.Collections.Concurrent;
using SkiaSharp;

namespace Snipwell.Content;

/// <summary>
/// The game's pictures, painted in code. Each sprite is defined once with its design-pixel size and a
/// painter that draws it in those coordinates (origin top left, y down); the desktop host asks for the
/// pixels on first use and caches the texture. Headless runs never paint.
/// </summary>
public static class Art
{
    private sealed record Entry(Sprite Sprite, Action<SKCanvas> Paint);

    private static readonly ConcurrentDictionary<string, Entry> Entries = new(StringComparer.Ordinal);

    /// <summary>Defines (or returns the existing) sprite of that name.</summary>
    public static Sprite Define(string name, float width, float height, Action<SKCanvas> paint, Vector2? pivot = null) =>
        Entries.GetOrAdd(name, _ => new Entry(new Sprite(name, width, height, pivot), paint)).Sprite;

    public static bool TryGet(string name, out Sprite sprite)
    {
        if (Entries.TryGetValue(name, out var e)) { sprite = e.Sprite; return true; }
        sprite = null!;
        return false;
    }

    public static Sprite Get(string name) =>
        Entries.TryGetValue(name, out var e) ? e.Sprite : throw new KeyNotFoundException($"no sprite named '{name}'");

    public static IEnumerable<string> Names => Entries.Keys;

    /// <summary>The painter the desktop host uses.</summary>
    public static ISpritePainter Painter { get; } = new SkiaPainter();

    private sealed class SkiaPainter : ISpritePainter
    {
        public bool TryPaint(Sprite sprite, int pixelWidth, int pixelHeight, Span<byte> rgba)
        {
            if (!Entries.TryGetValue(sprite.Name, out var e)) return false;
            if (rgba.Length < pixelWidth * pixelHeight * 4) throw new ArgumentException("the buffer is smaller than the picture", nameof(rgba));
            // Rgba8888 explicitly: Skia's Linux default is BGRA, which would show red as blue.
            var info = new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            // Painted straight into the caller's buffer: no picture of Skia's own to allocate and copy out of.
            unsafe
            {
                fixed (byte* pixels = rgba)
                {
                    using var bitmap = new SKBitmap();
                    if (!bitmap.InstallPixels(info, (IntPtr)pixels, pixelWidth * 4))
                        throw new InvalidOperationException($"no picture of {pixelWidth} x {pixelHeight} to paint on");
                    using var canvas = new SKCanvas(bitmap);
                    canvas.Clear(SKColors.Transparent);
                    canvas.Scale(pixelWidth / sprite.Width, pixelHeight / sprite.Height);
                    e.Paint(canvas);
                    canvas.Flush();
                }
            }
            return true;
        }
    }
}
