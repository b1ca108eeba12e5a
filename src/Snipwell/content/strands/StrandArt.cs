using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

/// <summary>
/// The strand scenes' own pictures: hair textures (two per dye colour, the second with its shine moved
/// so the dryer's flicker reads as hair catching the air), cut snippets, air puffs and drops, the grow
/// button's icon, and the salon wall behind the customer.
/// </summary>
public static class StrandArt
{
    /// <summary>The dye colours in order: colour 0 is the customer's own.</summary>
    public static readonly HairColor[] DyeColors = [HairColor.Chestnut, HairColor.Pink, HairColor.Blue, HairColor.Blonde, HairColor.Purple, HairColor.Green];

    /// <summary>Lines are textured with u along the strand and v across it: the texture's width runs along the hair.</summary>
    public const float TextureWidth = 128, TextureHeight = 32;

    /// <summary>Two textures per colour, in the order the hair controller reads them (2c main, 2c + 1 second).</summary>
    public static Sprite[] DyeTextures() => DyeTextures(DyeColors[0]);

    /// <summary>The same, with colour 0 the customer's own <paramref name="natural"/> colour.</summary>
    public static Sprite[] DyeTextures(HairColor natural)
    {
        var list = new Sprite[DyeColors.Length * 2];
        for (var c = 0; c < DyeColors.Length; c++)
        {
            var colour = c == 0 ? natural : DyeColors[c];
            list[2 * c] = HairTexture(colour, second: false);
            list[2 * c + 1] = HairTexture(colour, second: true);
        }
        return list;
    }

    /// <summary>A strip of hair: its length runs left to right, its thickness top to bottom.</summary>
    public static Sprite HairTexture(HairColor color, bool second) =>
        Art.Define($"strands/hair/{SharedArt.Lower(color)}/{(second ? "b" : "a")}", TextureWidth, TextureHeight, c => PaintHair(c, CustomerLook.HairColorOf(color), second));

    /// <summary>
    /// The share of a hair texture's height that fades to clear at each edge: drawn across a strand, it gives the
    /// ribbon a soft, antialiased silhouette of its own.
    /// </summary>
    public const float EdgeFade = 0.16f;

    private static void PaintHair(SKCanvas c, Color hair, bool second)
    {
        c.SaveLayer();
        PaintHairBody(c, hair, second);
        // Fade both edges to clear.
        using var edges = new SKPaint { BlendMode = SKBlendMode.DstIn };
        edges.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, TextureHeight),
            [SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent], [0f, EdgeFade, 1f - EdgeFade, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, TextureWidth, TextureHeight, edges);
        c.Restore();
    }

    private static void PaintHairBody(SKCanvas c, Color hair, bool second)
    {
        const float w = TextureWidth, h = TextureHeight;
        // Rounded across the strand: deep edges, a lit middle.
        using (var body = FillPaint(hair))
        {
            body.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [hair.Darker(0.45f).Sk(), hair.Sk(), hair.Lighter(0.18f).Sk(), hair.Sk(), hair.Darker(0.5f).Sk()],
                [0f, 0.3f, 0.5f, 0.7f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, body);
        }
        // Fine hairs along the length.
        var rng = new Random(second ? 7 : 3);
        for (var i = 0; i < 9; i++)
        {
            var y = 3 + (float)rng.NextDouble() * (h - 6);
            var dark = i % 3 != 0;
            Line(c, 0, y, w, y + (float)(rng.NextDouble() - 0.5) * 3, (dark ? hair.Darker(0.35f) : hair.Lighter(0.3f)).WithAlpha(0.55f), 1.4f);
        }
        // A soft band of shine; the second texture has it further along, so swapping the two shimmers.
        var x = second ? w * 0.45f : w * 0.22f;
        using var shine = FillPaint(Palette.White);
        shine.Shader = SKShader.CreateLinearGradient(new SKPoint(x - 14, 0), new SKPoint(x + 14, 0),
            [Palette.White.WithAlpha(0f).Sk(), Palette.White.WithAlpha(0.42f).Sk(), Palette.White.WithAlpha(0f).Sk()], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(x - 14, h * 0.2f, 28, h * 0.6f, shine);
    }

    /// <summary>A short clipped lock that falls from the scissors.</summary>
    public static Sprite Snippet => Art.Define("strands/snippet", 48, 48, c =>
    {
        var hair = CustomerLook.HairColorOf(HairColor.Chestnut);
        using var p = ArtKit.Path(shape =>
        {
            shape.MoveTo(8, 40);
            shape.CubicTo(16, 20, 30, 28, 40, 8);
        });
        Stroke(c, p, hair.Darker(0.3f), 7);
        Stroke(c, p, hair, 4);
    });

    /// <summary>A plain white disc, tinted where it is used (the layout view's sample marks).</summary>
    public static Sprite Dot => Art.Define("strands/dot", 32, 32, c =>
    {
        using var p = FillPaint(Palette.White);
        c.DrawCircle(16, 16, 15, p);
    });

    /// <summary>A puff of warm air.</summary>
    public static Sprite Puff => Art.Define("strands/puff", 64, 64, c =>
    {
        using var p = FillPaint(Palette.White);
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 30, [Palette.White.WithAlpha(0.8f).Sk(), Palette.White.WithAlpha(0f).Sk()], [0f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(32, 32, 30, p);
    });

    /// <summary>A water drop.</summary>
    public static Sprite Drop => Art.Define("strands/drop", 40, 56, c =>
    {
        using var p = ArtKit.Path(shape =>
        {
            shape.MoveTo(20, 4);
            shape.CubicTo(28, 20, 36, 30, 36, 38);
            shape.CubicTo(36, 48, 28, 54, 20, 54);
            shape.CubicTo(12, 54, 4, 48, 4, 38);
            shape.CubicTo(4, 30, 12, 20, 20, 4);
            shape.Close();
        });
        Shape(c, p, Palette.Sky, 3, round: true);
        using var gloss = Oval(14, 36, 4, 7);
        Flat(c, gloss, Palette.White.WithAlpha(0.7f));
    });

    /// <summary>The grow button's icon: a strand with an arrow along it.</summary>
    public static Sprite GrowIcon => Art.Define("strands/icon/grow", 96, 96, c =>
    {
        var hair = CustomerLook.HairColorOf(HairColor.Chestnut);
        using (var s = ArtKit.Path(shape =>
            {
                shape.MoveTo(30, 10);
                shape.CubicTo(18, 40, 42, 56, 28, 88);
            }))
        {
            Stroke(c, s, hair.Darker(0.4f), 12);
            Stroke(c, s, hair, 7);
        }
        using (var shaft = ArtKit.Path(shape =>
            {
                shape.MoveTo(64, 84);
                shape.LineTo(64, 26);
            }))
        {
            Stroke(c, shaft, Palette.Grass.Darker(0.45f), 14);
            Stroke(c, shaft, Palette.Grass, 8);
        }
        using var head = Poly(64, 6, 86, 34, 42, 34);
        Shape(c, head, Palette.Grass, 4);
    });

    /// <summary>The colour marker: a ring around the selected dye.</summary>
    public static Sprite Ring => Art.Define("strands/ring", 128, 128, c =>
    {
        using var s = StrokePaint(Palette.White, 10);
        c.DrawCircle(64, 64, 56, s);
        using var o = StrokePaint(Palette.Ink.WithAlpha(0.5f), 3);
        c.DrawCircle(64, 64, 62, o);
    });

    /// <summary>A colour to pick: the colour on a paper backing, with the colour's own mark so it never relies on hue alone.</summary>
    public static Sprite Swatch(HairColor color) => DyeMarks.Swatch(color);

    /// <summary>The salon room of the other screens behind the customer: its lamps and its gold mirror (the sides stay free for the tray and the buttons).</summary>
    public static Sprite Wall => Art.Define("strands/wall", 1920, 1080, c =>
        SalonRoom.Paint(c, SalonRoom.Furniture.Lamps, new SKRect(560, 50, 1360, 820)));
}
