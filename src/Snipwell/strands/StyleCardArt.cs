using System.Globalization;
using SkiaSharp;

namespace Snipwell.Strands;

/// <summary>
/// Pictures made from the game's own data: the hair of a requested style drawn from its reference strands
/// (laid over the customer's head picture on the wanted card and in the challenge list), and the photo
/// taken of a styled customer.
/// </summary>
public static class StyleCardArt
{
    /// <summary>The hair picture's size in design pixels and the world units it spans around the head's centre.</summary>
    public const float HairPixels = 512, HairSpan = 9.5f;

    /// <summary>World units the head's centre sits above the hair picture's middle.</summary>
    public const float CardRise = 1f;

    /// <summary>
    /// The style's hair as its reference strands lie, on a transparent square centred on the head: the
    /// hair behind the head in <see cref="StyleHairBehind"/>, the rest here.
    /// </summary>
    public static Sprite StyleHair(int client, int style, StyleReference reference, string tag = "") =>
        Define(client, style, reference, tag, behind: false);

    public static Sprite StyleHairBehind(int client, int style, StyleReference reference, string tag = "") =>
        Define(client, style, reference, tag, behind: true);

    private static Sprite Define(int client, int style, StyleReference reference, string tag, bool behind)
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"strands/style/{client}/{style}{tag}/{(behind ? "back" : "front")}");
        var color = CustomerLook.HairColorOf(StrandClients.All[StrandClients.ClampIndex(client)].Look.HairColor);
        return Art.Define(name, HairPixels, HairPixels, c => PaintHair(c, reference, color, behind));
    }

    private static void PaintHair(SKCanvas c, StyleReference reference, Color color, bool behind)
    {
        var k = HairPixels / HairSpan;
        // The head's centre sits a little above the picture's middle: long hair falls further than it rises.
        SKPoint P(Vector3 p) => new(HairPixels / 2 + p.X * k, HairPixels / 2 - (p.Y + CardRise) * k);
        using var dark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = StrandCustomer.LineWidth * k * 1.5f, Color = color.Darker(0.35f).Sk() };
        using var body = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = StrandCustomer.LineWidth * k, Color = color.Sk() };
        // The layers are behind, left, right and fringe: the back group alone goes behind the face.
        for (var g = 0; g < reference.Points.Length; g++)
        {
            if ((g == 0) != behind) continue;
            foreach (var paint in new[] { dark, body })
            {
                foreach (var strand in reference.Points[g])
                {
                    if (strand.Length < 2) continue;
                    using var path = ArtKit.Path(shape =>
                    {
                        shape.MoveTo(P(strand[0]));
                        for (var i = 1; i < strand.Length; i++) shape.LineTo(P(strand[i]));
                    });
                    c.DrawPath(path, paint);
                }
            }
        }
    }

    /// <summary>The camera on the Next button while the last panel is open.</summary>
    public static Sprite CameraIcon => Art.Define("strands/icon/camera", 96, 96, c =>
    {
        using var body = new SKPaint { IsAntialias = true, Color = Palette.Ink.Lighter(0.15f).Sk() };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Palette.White.Sk() };
        using var lens = new SKPaint { IsAntialias = true, Color = Palette.Sky.Sk() };
        using var shine = new SKPaint { IsAntialias = true, Color = Palette.White.WithAlpha(0.85f).Sk() };
        using var flash = new SKPaint { IsAntialias = true, Color = Palette.Sun.Sk() };
        c.DrawRoundRect(new SKRect(34, 20, 62, 34), 5, 5, body);
        c.DrawRoundRect(new SKRect(12, 28, 84, 76), 12, 12, body);
        c.DrawRoundRect(new SKRect(12, 28, 84, 76), 12, 12, edge);
        c.DrawCircle(48, 52, 17, lens);
        c.DrawCircle(48, 52, 17, edge);
        c.DrawCircle(42, 46, 5, shine);
        c.DrawCircle(72, 38, 4, flash);
    });

    private static int photoCount;

    /// <summary>A sprite showing a photo (the desktop paints it from the photo's pixels; headless never paints).</summary>
    public static Sprite Photo(CanvasPicture picture)
    {
        var n = Interlocked.Increment(ref photoCount);
        return Art.Define(string.Create(CultureInfo.InvariantCulture, $"photo/{n}"), 1080, 1080, c =>
        {
            using var bitmap = PhotoFiles.ToBitmap(picture);
            using var image = SKImage.FromBitmap(bitmap);
            c.DrawImage(image, new SKRect(0, 0, 1080, 1080), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        });
    }
}
