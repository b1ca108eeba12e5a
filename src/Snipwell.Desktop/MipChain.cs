namespace Snipwell.Desktop;

/// <summary>
/// A picture and its smaller levels down to one pixel, one after another in one buffer, as the graphics
/// library takes them. Built on the painting threads, so the window's thread only hands bytes over:
/// software GL builds mipmaps on the calling thread, and that was most of a first frame.
/// Pixels are premultiplied RGBA, so averaging them never darkens antialiased edges.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a picture of this size has, itself included (each halves, rounding down, to 1 x 1).</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>Size of level <paramref name="level"/>: each dimension halves, rounding down, and never goes below 1.</summary>
    public static (int Width, int Height) LevelSize(int width, int height, int level) =>
        (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>Bytes of the whole chain (every level, RGBA).</summary>
    public static int TotalBytes(int width, int height)
    {
        var total = 0;
        var levels = LevelCount(width, height);
        for (var i = 0; i < levels; i++)
        {
            var (w, h) = LevelSize(width, height, i);
            total += w * h * 4;
        }
        return total;
    }

    /// <summary>
    /// Fills the levels after the first in <paramref name="chain"/>, whose first width x height x 4 bytes hold
    /// the picture. Each level pixel is the mean of the 2 x 2 block under it; where the level above has an odd
    /// size, the edge blocks take in the extra row or column so that no source pixel is left out.
    /// </summary>
    public static void BuildLevels(Span<byte> chain, int width, int height)
    {
        var levels = LevelCount(width, height);
        var offset = 0;
        var (sw, sh) = (width, height);
        for (var level = 1; level < levels; level++)
        {
            var (dw, dh) = LevelSize(width, height, level);
            var source = chain.Slice(offset, sw * sh * 4);
            offset += sw * sh * 4;
            var target = chain.Slice(offset, dw * dh * 4);
            Halve(source, sw, sh, target, dw, dh);
            (sw, sh) = (dw, dh);
        }
    }

    private static void Halve(ReadOnlySpan<byte> s, int sw, int sh, Span<byte> d, int dw, int dh)
    {
        for (var y = 0; y < dh; y++)
        {
            var y0 = Math.Min(2 * y, sh - 1);
            // The last row of an odd-sized level also takes the row left over below it.
            var y1 = y == dh - 1 ? sh - 1 : Math.Min(2 * y + 1, sh - 1);
            for (var x = 0; x < dw; x++)
            {
                var x0 = Math.Min(2 * x, sw - 1);
                var x1 = x == dw - 1 ? sw - 1 : Math.Min(2 * x + 1, sw - 1);
                var at = (y * dw + x) * 4;
                if (y1 - y0 <= 1 && x1 - x0 <= 1)
                {
                    var a = (y0 * sw + x0) * 4;
                    var b = (y0 * sw + x1) * 4;
                    var c = (y1 * sw + x0) * 4;
                    var e = (y1 * sw + x1) * 4;
                    for (var k = 0; k < 4; k++) d[at + k] = (byte)((s[a + k] + s[b + k] + s[c + k] + s[e + k] + 2) >> 2);
                    continue;
                }
                // An odd edge: a block of up to 3 x 3.
                for (var k = 0; k < 4; k++)
                {
                    var sum = 0;
                    var n = 0;
                    for (var yy = y0; yy <= y1; yy++)
                        for (var xx = x0; xx <= x1; xx++) { sum += s[(yy * sw + xx) * 4 + k]; n++; }
                    d[at + k] = (byte)((sum + n / 2) / n);
                }
            }
        }
    }
}
