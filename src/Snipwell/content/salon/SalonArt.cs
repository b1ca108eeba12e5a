using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

/// <summary>
/// The pictures of salon A: the shop floor with a mirror over each of its four stations and the door
/// on the right, the barber chair, the cape, the glow behind the next tool, the pointing hand, and the
/// level grid's lights.
/// </summary>
public static class SalonArt
{
    public const float Width = CameraView.DesignWidth, Height = CameraView.DesignHeight;
    public const float FloorTop = 760;

    /// <summary>The x of each station's centre on the floor (design pixels from the screen's centre).</summary>
    public static readonly float[] StationX = [-690, -230, 230, 690];

    public static Sprite Floor => Art.Define("salon/floor", Width, Height, c => PaintFloor(c, openWindow: false));

    /// <summary>The shop with the door's window left clear, so the street behind it shows through.</summary>
    public static Sprite FloorWithWindow => Art.Define("salon/floor-window", Width, Height, c => PaintFloor(c, openWindow: true));

    /// <summary>The door's window, in design pixels from the screen's centre (y up), and its size.</summary>
    public static readonly Vector2 DoorWindow = new(Width / 2 - 70, Height / 2 - 435);
    public static readonly Vector2 DoorWindowSize = new(110, 150);

    /// <summary>The street seen through the door: sky, the far pavement and the road.</summary>
    public static Sprite Street => Art.Define("salon/street", 120, 160, c =>
    {
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 110),
                [Palette.Sky.Lighter(0.5f).Sk(), Palette.Sky.Lighter(0.8f).Sk()], [0, 1], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 120, 110, sky);
        }
        using (var pavement = FillPaint(Palette.Paper.Darker(0.12f))) c.DrawRect(0, 96, 120, 16, pavement);
        using (var road = FillPaint(Palette.Ink.Lighter(0.45f))) c.DrawRect(0, 112, 120, 48, road);
        using (var dash = FillPaint(Palette.White.WithAlpha(0.8f))) { c.DrawRect(10, 140, 30, 5, dash); c.DrawRect(70, 140, 30, 5, dash); }
    });

    /// <summary>A pane of glass over the street, so it reads as seen through a window.</summary>
    public static Sprite WindowGlass => Art.Define("salon/window-glass", 110, 150, c =>
    {
        using var glass = RoundRect(0, 0, 110, 150, 50);
        using (var tint = FillPaint(Palette.White.WithAlpha(0.12f))) c.DrawPath(glass, tint);
        using var shine = Poly(18, 120, 38, 120, 84, 24, 64, 24);
        c.Save();
        c.ClipPath(glass, antialias: true);
        using (var light = FillPaint(Palette.White.WithAlpha(0.35f))) c.DrawPath(shine, light);
        c.Restore();
    });

    public static Sprite Chair => Art.Define("salon/chair", 300, 360, c => PaintChair(c, Palette.Berry));

    public static Sprite Cape => Art.Define("salon/cape", 380, 260, PaintCape);

    public static Sprite Glow => Art.Define("salon/glow", 160, 160, c =>
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(80, 80), 80,
            [Palette.Sun.WithAlpha(0.95f).Sk(), Palette.Sun.WithAlpha(0.55f).Sk(), Palette.Sun.WithAlpha(0f).Sk()], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        c.DrawCircle(80, 80, 80, p);
    });

    public static Sprite Hand => Art.Define("salon/hand", 140, 160, PaintHand);

    public static Sprite Dot => Art.Define("salon/dot", 40, 40, c => { using var p = Circle(20, 20, 16); Shape(c, p, Palette.Paper, 4, round: true); });

    /// <summary>A soft round light for the grid's background.</summary>
    public static Sprite Light(Color color, string name) => Art.Define("salon/light/" + name, 400, 400, c =>
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(200, 200), 200,
            [color.WithAlpha(0.85f).Sk(), color.WithAlpha(0.35f).Sk(), color.WithAlpha(0f).Sk()], [0, 0.45f, 1], SKShaderTileMode.Clamp);
        c.DrawCircle(200, 200, 200, p);
    });

    private static void PaintFloor(SKCanvas c, bool openWindow)
    {
        // Wall: soft lilac-peach stripes.
        using (var wall = new SKPaint { IsAntialias = true })
        {
            wall.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, FloorTop),
                [Palette.Backdrop.Lighter(0.45f).Sk(), Palette.Backdrop.Sk()], [0, 1], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, Width, FloorTop, wall);
        }
        using (var stripe = FillPaint(Palette.Rose.WithAlpha(0.22f)))
            for (var x = 0f; x < Width; x += 110) c.DrawRect(x, 0, 44, FloorTop, stripe);

        // Wainscot and rail.
        using (var panel = RoundRect(-20, 600, Width + 40, FloorTop - 600 + 20, 0)) Shape(c, panel, Palette.Mint.Lighter(0.4f), 0, light: 0.15f, dark: 0.1f);
        using (var rail = RoundRect(-20, 586, Width + 40, 28, 12)) Shape(c, rail, Palette.Wood, 4);

        // Floor: a checkerboard of cream and teal.
        using (var floor = FillPaint(Palette.Cream)) c.DrawRect(0, FloorTop, Width, Height - FloorTop, floor);
        using (var tile = FillPaint(Palette.Mint.Lighter(0.55f)))
        {
            const float t = 80;
            for (var row = 0; row * t < Height - FloorTop; row++)
                for (var col = 0; col * t < Width; col++)
                    if ((row + col) % 2 == 0) c.DrawRect(col * t, FloorTop + row * t, t, t, tile);
        }
        using (var shade = new SKPaint { IsAntialias = true })
        {
            shade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, FloorTop), new SKPoint(0, FloorTop + 50),
                [Palette.Ink.WithAlpha(0.2f).Sk(), Palette.Ink.WithAlpha(0f).Sk()], [0, 1], SKShaderTileMode.Clamp);
            c.DrawRect(0, FloorTop, Width, 50, shade);
        }

        // A mirror and a little shelf over every station.
        foreach (var sx in StationX)
        {
            var x = Width / 2 + sx;
            using var frame = RoundRect(x - 150, 150, 300, 380, 140);
            Shadow(c, frame, 8, 10, 0.2f);
            Shape(c, frame, Palette.Sun, 6, light: 0.3f, dark: 0.2f);
            using var glass = RoundRect(x - 126, 174, 252, 332, 120);
            using (var g = new SKPaint { IsAntialias = true })
            {
                g.Shader = SKShader.CreateLinearGradient(new SKPoint(x - 126, 174), new SKPoint(x + 126, 506),
                    [Palette.Sky.Lighter(0.75f).Sk(), Palette.Lilac.Lighter(0.6f).Sk()], [0, 1], SKShaderTileMode.Clamp);
                c.DrawPath(glass, g);
            }
            using (var shine = FillPaint(Palette.White.WithAlpha(0.4f)))
            {
                using var s = Poly(x - 90, 500, x - 40, 500, x + 80, 180, x + 30, 180);
                c.Save();
                c.ClipPath(glass, antialias: true);
                c.DrawPath(s, shine);
                c.Restore();
            }
            using (var rim = StrokePaint(Palette.Sun.Darker(0.45f), 4)) c.DrawPath(glass, rim);
        }

        // The door on the right, where customers come in and leave.
        using (var door = RoundRect(Width - 150, 330, 170, FloorTop - 330 + 4, 24)) { Shadow(c, door, 6, 8, 0.2f); Shape(c, door, Palette.Wood.Lighter(0.1f), 5); }
        using (var window = RoundRect(Width - 125, 360, 110, 150, 50))
        {
            Shape(c, window, Palette.Sky.Lighter(0.6f), 4);
            if (openWindow)
            {
                // Clear the pane inside its frame: the street is drawn behind the shop.
                using var pane = RoundRect(Width - 122, 363, 104, 144, 47);
                using var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
                c.DrawPath(pane, clear);
            }
        }
        using (var knob = Circle(Width - 120, 560, 10)) Shape(c, knob, Palette.Sun, 3, round: true);

        // Lamps between the stations.
        foreach (var lx in new[] { -460f, 0f, 460f })
        {
            var x = Width / 2 + lx;
            Line(c, x, 0, x, 50, Palette.Ink.Lighter(0.3f), 5);
            using (var glow = new SKPaint { IsAntialias = true })
            {
                glow.Shader = SKShader.CreateRadialGradient(new SKPoint(x, 100), 140,
                    [Palette.Sun.WithAlpha(0.3f).Sk(), Palette.Sun.WithAlpha(0f).Sk()], [0, 1], SKShaderTileMode.Clamp);
                c.DrawCircle(x, 100, 140, glow);
            }
            using var shade = Poly(x - 26, 50, x + 26, 50, x + 66, 106, x - 66, 106);
            Shape(c, shade, Palette.Teal, 5);
        }
    }

    /// <summary>A barber chair seen from the front: back, seat, arm rests and the foot on its round base.</summary>
    private static void PaintChair(SKCanvas c, Color seat)
    {
        using (var shadow = Oval(150, 344, 110, 14)) Flat(c, shadow, Palette.Ink.WithAlpha(0.18f));
        using (var foot = RoundRect(80, 318, 140, 26, 13)) Shape(c, foot, Palette.Steel, 4);
        using (var pole = RoundRect(136, 250, 28, 76, 8)) Shape(c, pole, Palette.Silver, 4);
        using (var back = RoundRect(50, 20, 200, 210, 60)) Shape(c, back, seat, 5);
        using (var cushion = RoundRect(72, 40, 156, 160, 46)) Shape(c, cushion, seat.Lighter(0.18f), 3);
        using (var seatPad = RoundRect(36, 196, 228, 66, 28)) Shape(c, seatPad, seat.Darker(0.05f), 5);
        using (var armL = RoundRect(10, 160, 56, 82, 24)) Shape(c, armL, Palette.Wood, 4);
        using (var armR = RoundRect(234, 160, 56, 82, 24)) Shape(c, armR, Palette.Wood, 4);
    }

    private static void PaintCape(SKCanvas c)
    {
        using var cape = Poly(60, 20, 320, 20, 372, 250, 8, 250);
        Shape(c, cape, Palette.Sky.Lighter(0.15f), 5);
        using (var stripe = StrokePaint(Palette.White.WithAlpha(0.7f), 8))
            for (var x = 80f; x < 330; x += 60) c.DrawLine(x, 40, x + (x - 190) * 0.25f, 240, stripe);
        using var collar = RoundRect(120, 8, 140, 30, 14);
        Shape(c, collar, Palette.Paper, 4);
    }

    private static void PaintHand(SKCanvas c)
    {
        // A cartoon hand pointing down: a finger, the fist, a cuff.
        using var finger = RoundRect(54, 84, 34, 70, 17);
        Shape(c, finger, Palette.Paper, 5);
        using var fist = RoundRect(26, 36, 92, 68, 30);
        Shape(c, fist, Palette.Paper, 5);
        using var cuff = RoundRect(34, 6, 76, 36, 12);
        Shape(c, cuff, Palette.Sky, 5);
    }
}
