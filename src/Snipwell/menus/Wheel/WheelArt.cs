/*
 * Draws the wheel face and its pointer as two separate sprites, each given to Art.Define as a key,
 * a size and a drawing callback. The face takes its slice count from SpinWheel.Segments, so slice
 * angles follow that array's length. Later draws cover earlier ones, so the order inside each
 * callback matters.
 */
using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Menus;

/// <summary>The reward wheel's pictures: the wheel face with its segments, and the pointer above it.</summary>
internal static class WheelArt
{
    public const float Size = 620;

    private static readonly Color[] SegmentColors = [Palette.Pink, Palette.Sky, Palette.Sun, Palette.Lilac, Palette.Grass, Palette.Orange, Palette.Mint, Palette.Coral];

    /// <summary>Eight segments, segment i centred i × 45° clockwise from the top, with a rim of bulbs.</summary>
    public static Sprite Face => Art.Define("menus/wheel/face", Size, Size, c =>
    {
        // The radius is 296, leaving 14 units for the rim, whose outer edge reaches 298 + 9 = 307
        // of the 310 available.
        const float cx = Size / 2, cy = Size / 2, r = Size / 2 - 14;
        var n = SpinWheel.Segments.Length;
        var sweep = 360f / n;
        var box = new SKRect(cx - r, cy - r, cx + r, cy + r);
        for (var i = 0; i < n; i++)
        {
            using var path = ArtKit.Path(shape =>
            {
                shape.MoveTo(cx, cy);
                // Skia measures angles clockwise from three o'clock, so -90 is the top. With eight
                // segments, slice 0 runs from -112.5 to -67.5 degrees.
                shape.ArcTo(box, -90 + sweep * i - sweep / 2, sweep, false);
                shape.Close();
            });
            using var p = FillPaint(SegmentColors[i % SegmentColors.Length]);
            c.DrawPath(path, p);
            using var edge = StrokePaint(Palette.White, 6);
            c.DrawPath(path, edge);
        }
        // Drawn after the slices to cover their outer edges; the narrower wood ring leaves 4 units
        // of ink showing on each side.
        using (var rim = StrokePaint(Palette.Ink, 18)) c.DrawCircle(cx, cy, r + 2, rim);
        using (var rimFace = StrokePaint(Palette.Wood, 10)) c.DrawCircle(cx, cy, r + 2, rimFace);
        using var bulb = FillPaint(Palette.Sun);
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.Tau / 16;
            c.DrawCircle(cx + MathF.Cos(a) * (r + 2), cy + MathF.Sin(a) * (r + 2), 6, bulb);
        }
        // The hub comes last to hide where the white slice edges meet.
        using (var hub = FillPaint(Palette.Paper)) c.DrawCircle(cx, cy, 46, hub);
        using (var hubEdge = StrokePaint(Palette.Ink, 6)) c.DrawCircle(cx, cy, 46, hubEdge);
    });

    /// <summary>The pointer that marks the prize: a downward tab.</summary>
    public static Sprite Pointer => Art.Define("menus/wheel/pointer", 110, 130, c =>
    {
        using var path = ArtKit.Path(shape =>
        {
            shape.MoveTo(10, 20);
            shape.LineTo(100, 20);
            shape.LineTo(55, 124);
            shape.Close();
        });
        Shape(c, path, Palette.Coral, round: true);
        using var dot = FillPaint(Palette.White);
        c.DrawCircle(55, 44, 12, dot);
    });
}
