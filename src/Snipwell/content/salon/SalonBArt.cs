/*
 * Paints salon B's sprites in code. Each public sprite member passes Art.Define a name, a size in
 * pixels and a callback that draws on a SkiaSharp canvas, mostly through ArtKit's shape helpers
 * and Palette colours. Later strokes cover earlier ones, so painters work from the back forwards
 * and the order of their calls is part of the picture. The sofa section and the chair are each
 * split into a back and a front sprite of equal size, which line up when placed at the same spot,
 * with room for something between them.
 */
using SkiaSharp;
using static Snipwell.Content.ArtKit;

namespace Snipwell.Content;

/// <summary>
/// The pictures of salon B: the street outside with the shop front, the salon's wall and floor with a mirror
/// at every chair, the door (shut and open), the reception desk, the sofa's sections (locked, plain and
/// upgraded), the barber chair (plain and upgraded), the cars, the seat timer and the cape.
/// </summary>
public static class SalonBArt
{
    public const float Width = CameraView.DesignWidth, Height = CameraView.DesignHeight;

    /// <summary>Where the shop front stands (design pixels from the left) and the floor line (from the top).</summary>
    public const float FrontX = 330, FloorY = 760;

    /// <summary>
    /// Centres of the mirrors in design pixels from the left edge, used directly as canvas x,
    /// unlike salon A's StationX, which counts from the screen's centre. The 260 step leaves 20
    /// pixels between the 240-wide shelves, and the last shelf ends at 1890, inside the canvas.
    /// </summary>
    public static readonly float[] MirrorX = [1250, 1510, 1770];

    public static Sprite Room => Art.Define("salonb/room", Width, Height, PaintRoom);

    /// <summary>
    /// The two states have separate names as well as separate pictures; a new state needs its own
    /// name too.
    /// </summary>
    public static Sprite Door(bool open) => Art.Define(open ? "salonb/door/open" : "salonb/door/shut", 190, 360, c => PaintDoor(c, open));

    public static Sprite Desk => Art.Define("salonb/desk", 330, 210, PaintDesk);

    /// <summary>
    /// One frame shared by the backrest, seat, icon and cover, so they register without offsets.
    /// The painters derive their widths from SectionWidth, but their heights are fixed numbers that
    /// must be changed along with SectionHeight.
    /// </summary>
    public const float SectionWidth = 170, SectionHeight = 230;

    /// <summary>
    /// Holds only the backrest; the seat and legs come from SofaFront, which should be drawn later,
    /// as the seat overlaps the backrest's lower edge.
    /// </summary>
    public static Sprite SofaSection(bool upgraded) => Art.Define(upgraded ? "salonb/sofa/velvet" : "salonb/sofa/plain", SectionWidth, SectionHeight, c => PaintSection(c, upgraded ? Palette.Berry : Palette.Teal, back: true));

    public static Sprite SofaFront(bool upgraded) => Art.Define(upgraded ? "salonb/sofafront/velvet" : "salonb/sofafront/plain", SectionWidth, SectionHeight, c => PaintSection(c, upgraded ? Palette.Berry : Palette.Teal, back: false));

    /// <summary>A whole sofa section (backrest and seat), for the upgrade panel.</summary>
    public static Sprite SofaIcon(bool velvet) => Art.Define(velvet ? "salonb/sofaicon/velvet" : "salonb/sofaicon/plain", SectionWidth, SectionHeight, c =>
    {
        var colour = velvet ? Palette.Berry : Palette.Teal;
        // Backrest first: the seat starts at y 140 and must cover the backrest's last 20 pixels,
        // which end at 160.
        PaintSection(c, colour, back: true);
        PaintSection(c, colour, back: false);
    });

    public static Sprite SofaCover => Art.Define("salonb/sofa/cover", SectionWidth, SectionHeight, PaintCover);

    /// <summary>
    /// The arm has a single look, a slightly darker teal than the plain section, whatever the
    /// section's upgrade.
    /// </summary>
    public static Sprite SofaArm => Art.Define("salonb/sofa/arm", 60, 170, c =>
    {
        using var arm = RoundRect(6, 10, 48, 150, 22);
        Shadow(c, arm, 4, 5, 0.25f);
        Shape(c, arm, Palette.Teal.Darker(0.08f), 5);
    });

    /// <summary>
    /// Frame shared by both chair layers. PaintChair places the right arm from ChairWidth, while
    /// its other parts use fixed positions centred on x 130, half this width.
    /// </summary>
    public const float ChairWidth = 260, ChairHeight = 430;

    public static Sprite Chair(bool upgraded) => Art.Define(upgraded ? "salonb/chair/gold" : "salonb/chair/plain", ChairWidth, ChairHeight, c => PaintChair(c, upgraded, front: false));

    public static Sprite ChairFront(bool upgraded) => Art.Define(upgraded ? "salonb/chairfront/gold" : "salonb/chairfront/plain", ChairWidth, ChairHeight, c => PaintChair(c, upgraded, front: true));

    /// <summary>
    /// The colour repeats every four looks, so look 5 gives 5 % 4 = 1, sky blue, but the name keeps
    /// the full number. Pass zero or more: a negative look can leave a negative remainder, which is
    /// no valid index.
    /// </summary>
    public static Sprite Car(int look) => Art.Define("salonb/car/" + look.ToString(System.Globalization.CultureInfo.InvariantCulture), 360, 190, c => PaintCar(c, CarColours[look % CarColours.Length]));

    private static readonly Color[] CarColours = [Palette.Coral, Palette.Sky, Palette.Sun, Palette.Lilac];

    public static Sprite TimerBack => Art.Define("salonb/timer/back", 90, 90, c =>
    {
        using var ring = Circle(45, 45, 40);
        Shadow(c, ring, 3, 4, 0.25f);
        Shape(c, ring, Palette.Paper, 5, round: true, light: 0, dark: 0.06f);
    });

    public static Sprite TimerFill => Art.Define("salonb/timer/fill", 90, 90, c =>
    {
        // A 14-wide stroke on radius 28 covers radii 21 to 35, so it stays inside the 40-radius
        // disc of TimerBack. The ring is painted whole; showing a part of it is up to whatever
        // draws the sprite.
        using var p = StrokePaint(Palette.Grass, 14, SKStrokeCap.Butt);
        c.DrawCircle(45, 45, 28, p);
    });

    public static Sprite Cape => Art.Define("salonb/cape", 300, 190, c =>
    {
        using var cape = ArtKit.Path(shape =>
        {
            // The outline mirrors itself about x 150: neck 110 and 190, hem 10 and 290, with
            // control points paired the same way. Move both sides together to keep it even.
            shape.MoveTo(110, 12);
            shape.CubicTo(40, 40, 14, 120, 10, 184);
            shape.LineTo(290, 184);
            shape.CubicTo(286, 120, 260, 40, 190, 12);
            shape.Close();
        });
        Shape(c, cape, Palette.Lilac, 5);
        using var stripe = StrokePaint(Palette.White.WithAlpha(0.5f), 8);
        // Four stripes, starting at x 60, 115, 170 and 225. They aren't clipped, so their ends
        // must stay within the cape's outline.
        for (var x = 60f; x < 260; x += 55) c.DrawLine(x, 60, x - 8, 180, stripe);
        // Painted last, because it spans 108 to 192 and so hides the cape's straight neck edge and
        // its corners.
        using var collar = RoundRect(108, 4, 84, 22, 10);
        Shape(c, collar, Palette.White, 4);
    });

    public static Sprite Badge => Art.Define("salonb/badge", 120, 120, c =>
    {
        using var disc = Circle(60, 60, 52);
        Shadow(c, disc, 4, 5, 0.25f);
        Shape(c, disc, Palette.Sun, 5, round: true);
        using var star = Star(60, 62, 30, 14);
        Shape(c, star, Palette.White, 4);
    });

    // --- painting ---------------------------------------------------------------------------------------

    private static void PaintRoom(SKCanvas c)
    {
        // The street: sky, houses, pavement and road, left of the shop front.
        using (var sky = new SKPaint { IsAntialias = true })
        {
            // The gradient ends at the floor line and Clamp holds its last colour below that,
            // where the pavement and road then cover it.
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, FloorY),
                [Palette.Sky.Lighter(0.55f).Sk(), Palette.Sky.Lighter(0.2f).Sk()], [0, 1], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, FrontX, Height, sky);
        }
        using (var cloud = FillPaint(Palette.White.WithAlpha(0.85f)))
        {
            c.DrawOval(new SKRect(40, 110, 180, 160), cloud);
            c.DrawOval(new SKRect(110, 90, 230, 150), cloud);
        }
        // The houses go in before the salon wall: the second body ends exactly at FrontX, and its
        // roof overhangs by 14 pixels, which the wall paints over.
        House(c, -20, 330, 190, Palette.Rose);
        House(c, 160, 380, 170, Palette.Sun.Lighter(0.3f));
        // Spans y 750 to 860, over the feet of the houses, and runs 10 pixels past FrontX until
        // the salon covers the excess. The road begins at 860, where it stops.
        using (var pave = RoundRect(-10, FloorY - 10, FrontX + 20, 110, 0)) Shape(c, pave, Palette.Silver.Lighter(0.3f), 0, light: 0.1f, dark: 0.1f);
        using (var road = FillPaint(Palette.Steel.Darker(0.25f))) c.DrawRect(0, FloorY + 100, FrontX, Height - FloorY - 100, road);
        using (var line = FillPaint(Palette.White.WithAlpha(0.8f)))
            for (var x = 10f; x < FrontX; x += 110) c.DrawRoundRect(new SKRect(x, FloorY + 210, x + 60, FloorY + 222), 5, 5, line);
        Lamp(c, 60);

        // The salon wall: lilac-pink stripes above a mint wainscot.
        using (var wall = new SKPaint { IsAntialias = true })
        {
            wall.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, FloorY),
                [Palette.Backdrop.Lighter(0.4f).Sk(), Palette.Backdrop.Sk()], [0, 1], SKShaderTileMode.Clamp);
            // Starts at FrontX, trimming whatever the street painted beyond the shop front.
            // Everything of the street must therefore be drawn before this.
            c.DrawRect(FrontX, 0, Width - FrontX, FloorY, wall);
        }
        using (var stripe = FillPaint(Palette.White.WithAlpha(0.3f)))
            for (var x = FrontX + 30; x < Width; x += 110) c.DrawRect(x, 0, 44, FloorY, stripe);
        // Covers the lower part of the wall stripes, which were drawn down to the floor; the rail
        // that follows hides the joint at y 560.
        using (var panel = RoundRect(FrontX, 560, Width - FrontX, FloorY - 560, 0)) Shape(c, panel, Palette.Mint.Lighter(0.35f), 0, light: 0.15f, dark: 0.1f);
        using (var rail = RoundRect(FrontX, 546, Width - FrontX, 28, 12)) Shape(c, rail, Palette.Wood, 4);

        // Floor: warm boards with a shadow along the wall.
        using (var floor = FillPaint(Palette.Wood.Lighter(0.45f))) c.DrawRect(FrontX, FloorY, Width - FrontX, Height - FloorY, floor);
        // Board lines run from y 800 in steps of 64, giving five, the last at 1056.
        using (var board = StrokePaint(Palette.Wood.Lighter(0.15f), 4))
            for (var y = FloorY + 40; y < Height; y += 64) c.DrawLine(FrontX, y, Width, y, board);
        using (var shade = new SKPaint { IsAntialias = true })
        {
            shade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, FloorY), new SKPoint(0, FloorY + 50),
                [Palette.Ink.WithAlpha(0.22f).Sk(), Palette.Ink.WithAlpha(0f).Sk()], [0, 1], SKShaderTileMode.Clamp);
            c.DrawRect(FrontX, FloorY, Width - FrontX, 50, shade);
        }

        // A mirror and a shelf behind every chair.
        foreach (var x in MirrorX) Mirror(c, x);
        // A big window by the sofa, with the salon's sign over the reception.
        Window(c, 930, 150);
        Sign(c, 590, 120);

        // The shop front: a pillar between the street and the salon.
        using (var pillar = RoundRect(FrontX - 26, -10, 52, FloorY + 120, 10)) { Shadow(c, pillar, 0, 8, 0.3f); Shape(c, pillar, Palette.Pink.Darker(0.05f), 5); }
        // Comes after the pillar because it crosses it: the pillar spans x 304 to 356 and the
        // awning reaches 360. Its street end slants from 150 at the top to 120 at the bottom.
        using (var awning = ArtKit.Path(shape =>
            {
                shape.MoveTo(FrontX - 180, 170);
                shape.LineTo(FrontX + 30, 170);
                shape.LineTo(FrontX + 30, 230);
                shape.LineTo(FrontX - 210, 230);
                shape.Close();
            }))
        {
            Shape(c, awning, Palette.Berry, 5);
        }
        using (var scallop = FillPaint(Palette.White.WithAlpha(0.85f)))
            for (var x = FrontX - 200f; x < FrontX + 20; x += 44) c.DrawRect(x, 178, 22, 48, scallop);
    }

    private static void House(SKCanvas c, float x, float y, float w, Color colour)
    {
        // The body reaches the floor line whatever y is, so a larger y makes a lower house.
        using var body = RoundRect(x, y, w, FloorY - y, 8);
        Shape(c, body, colour, 4);
        using var roof = Poly(x - 14, y + 6, x + w / 2, y - 70, x + w + 14, y + 6);
        Shape(c, roof, Palette.Coral, 4);
        for (var r = 0; r < 2; r++)
            for (var k = 0; k < 2; k++)
            {
                // Each window sits in half the width with 24 pixels on either side: a 190-wide
                // house gets windows of 95 - 48 = 47. The width must therefore stay above 96.
                using var win = RoundRect(x + 24 + k * (w / 2), y + 40 + r * 120, w / 2 - 48, 74, 10);
                Shape(c, win, Palette.Sky.Lighter(0.5f), 4);
            }
    }

    private static void Lamp(SKCanvas c, float x)
    {
        // The post ends at y 770, 10 pixels below the floor line, so it stands on the pavement,
        // which has to be painted first.
        using var post = RoundRect(x - 7, 380, 14, FloorY - 380 + 10, 6);
        Shape(c, post, Palette.Ink.Lighter(0.25f), 3);
        using var head = RoundRect(x - 30, 350, 60, 40, 14);
        Shape(c, head, Palette.Sun.Lighter(0.3f), 4);
    }

    private static void Mirror(SKCanvas c, float x)
    {
        var frame = new SKRect(x - 110, 120, x + 110, 470);
        using (var outer = RoundRect(frame.Left, frame.Top, frame.Width, frame.Height, 100)) { Shadow(c, outer, 8, 10, 0.22f); Shape(c, outer, Palette.Sun, 6, light: 0.3f, dark: 0.2f); }
        using var glass = RoundRect(frame.Left + 20, frame.Top + 20, frame.Width - 40, frame.Height - 40, 84);
        using (var g = new SKPaint { IsAntialias = true })
        {
            g.Shader = SKShader.CreateLinearGradient(new SKPoint(frame.Left, frame.Top), new SKPoint(frame.Right, frame.Bottom),
                [Palette.Sky.Lighter(0.75f).Sk(), Palette.Lilac.Lighter(0.6f).Sk()], [0, 1], SKShaderTileMode.Clamp);
            c.DrawPath(glass, g);
        }
        // The shine runs the full height of the frame, so it is clipped to the glass. Restore must
        // follow before the shelf, which lies wholly outside that clip and would vanish.
        c.Save();
        c.ClipPath(glass, antialias: true);
        using (var shine = FillPaint(Palette.White.WithAlpha(0.45f)))
        {
            using var s1 = Poly(x - 60, 470, x - 10, 470, x + 110, 120, x + 60, 120);
            c.DrawPath(s1, shine);
        }
        c.Restore();
        using (var shelf = RoundRect(x - 120, 500, 240, 20, 8)) Shape(c, shelf, Palette.Wood, 4);
        var colours = new[] { Palette.Pink, Palette.Sky, Palette.Grass };
        for (var i = 0; i < 3; i++)
        {
            // Each bottle's foot is at 446 + 54 = 500, the shelf's top. Moving the shelf means
            // moving this too; the bottles also overlap the frame's lower edge, hence their place
            // after it.
            using var bottle = RoundRect(x - 80 + i * 60, 446, 34, 54, 10);
            Shape(c, bottle, colours[i], 4);
        }
    }

    private static void Window(SKCanvas c, float x, float y)
    {
        using var frame = RoundRect(x - 200, y, 400, 280, 30);
        Shadow(c, frame, 8, 10, 0.2f);
        Shape(c, frame, Palette.White, 6);
        using var glass = RoundRect(x - 180, y + 20, 360, 240, 20);
        using (var g = new SKPaint { IsAntialias = true })
        {
            g.Shader = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(x, y + 280),
                [Palette.Sky.Lighter(0.5f).Sk(), Palette.Grass.Lighter(0.45f).Sk()], [0, 1], SKShaderTileMode.Clamp);
            c.DrawPath(glass, g);
        }
        // The bars cross at the glass's centre, y + 140, and divide it into four panes. Here x is
        // the window's centre but y is its top.
        Line(c, x, y + 20, x, y + 260, Palette.White, 10);
        Line(c, x - 180, y + 140, x + 180, y + 140, Palette.White, 10);
        using var plant = Oval(x - 120, y + 250, 50, 26);
        Shape(c, plant, Palette.Grass, 4);
    }

    // The salon's one sign, as on every screen that shows it.
    private static void Sign(SKCanvas c, float x, float y) => SharedArt.PaintSalonLogo(c, x, y);

    private static void PaintDoor(SKCanvas c, bool open)
    {
        using var frame = RoundRect(6, 6, 178, 350, 18);
        Shape(c, frame, Palette.Wood, 6);
        if (open)
        {
            using var inside = RoundRect(22, 22, 146, 330, 10);
            Flat(c, inside, Palette.Sky.Lighter(0.35f));
            // The door leaf swung inwards: a narrow panel on the hinge side.
            using var leaf = Poly(22, 22, 70, 40, 70, 338, 22, 352);
            Shape(c, leaf, Palette.Teal, 4);
            return;
        }
        using var leafShut = RoundRect(22, 22, 146, 330, 10);
        Shape(c, leafShut, Palette.Teal, 4);
        using var glass = RoundRect(40, 40, 110, 170, 14);
        Shape(c, glass, Palette.Sky.Lighter(0.5f), 4);
        using var knob = Circle(142, 240, 10);
        Shape(c, knob, Palette.Sun, 3, round: true);
        using var sign = RoundRect(52, 240, 70, 34, 8);
        Shape(c, sign, Palette.White, 3);
    }

    private static void PaintDesk(SKCanvas c)
    {
        using var top = RoundRect(6, 10, 318, 40, 14);
        using var body = RoundRect(20, 40, 290, 166, 12);
        Shadow(c, body, 6, 8, 0.25f);
        Shape(c, body, Palette.Pink.Lighter(0.2f), 5);
        // The worktop is painted after the body although declared before it, since it overlaps the
        // body's top 10 pixels.
        Shape(c, top, Palette.Wood, 5);
        using var stripe = RoundRect(40, 90, 250, 30, 12);
        Shape(c, stripe, Palette.White, 3);
        using var bell = Oval(260, 8, 22, 14);
        Shape(c, bell, Palette.Sun, 3);
    }

    private static void PaintSection(SKCanvas c, Color colour, bool back)
    {
        if (back)
        {
            using var rest = RoundRect(6, 10, SectionWidth - 12, 150, 30);
            Shadow(c, rest, 5, 7, 0.22f);
            Shape(c, rest, colour, 5);
            using var button = Circle(SectionWidth / 2, 80, 7);
            Shape(c, button, colour.Darker(0.2f), 2, round: true);
            return;
        }
        // The front layer: the seat, with legs starting 2 pixels above its lower edge so that no
        // gap shows.
        using var seat = RoundRect(4, 140, SectionWidth - 8, 56, 22);
        Shadow(c, seat, 4, 6, 0.25f);
        Shape(c, seat, colour.Lighter(0.12f), 5);
        using var leg1 = RoundRect(18, 194, 16, 30, 6);
        using var leg2 = RoundRect(SectionWidth - 34, 194, 16, 30, 6);
        Shape(c, leg1, Palette.Wood.Darker(0.2f), 3);
        Shape(c, leg2, Palette.Wood.Darker(0.2f), 3);
    }

    private static void PaintCover(SKCanvas c)
    {
        // Reaches from y 8 to 222 across nearly the full width, enough to hide both the backrest
        // and the seat of the section beneath.
        using var sheet = RoundRect(4, 8, SectionWidth - 8, 214, 28);
        Shadow(c, sheet, 4, 6, 0.25f);
        Shape(c, sheet, Palette.Silver.Lighter(0.3f), 5);
        using var fold = StrokePaint(Palette.Steel.WithAlpha(0.5f), 5);
        c.DrawLine(30, 40, 60, 200, fold);
        c.DrawLine(120, 30, 110, 210, fold);
    }

    private static void PaintChair(SKCanvas c, bool gold, bool front)
    {
        var seatColour = gold ? Palette.Berry : Palette.Ink.Lighter(0.35f);
        var metal = gold ? Palette.Sun : Palette.Silver;
        if (!front)
        {
            // The headrest goes first so that the backrest overlaps its lower 10 pixels and the
            // two look joined.
            using var head = RoundRect(90, 4, 80, 40, 16);
            Shape(c, head, seatColour, 5);
            using var back = RoundRect(40, 34, 180, 230, 40);
            Shadow(c, back, 6, 8, 0.25f);
            Shape(c, back, seatColour, 6);
            return;
        }
        // The arms are declared here but painted after the seat, so they lie over its ends. The
        // right arm's 58 is the left one's margin of 8 plus its width of 50, keeping the pair
        // symmetrical.
        using var armL = RoundRect(8, 250, 50, 34, 14);
        using var armR = RoundRect(ChairWidth - 58, 250, 50, 34, 14);
        using var seat = RoundRect(30, 270, 200, 56, 24);
        Shadow(c, seat, 4, 6, 0.25f);
        Shape(c, seat, seatColour.Lighter(0.1f), 5);
        Shape(c, armL, metal, 4);
        Shape(c, armR, metal, 4);
        using var pole = RoundRect(112, 322, 36, 70, 10);
        Shape(c, pole, metal, 4);
        using var foot = RoundRect(56, 384, 148, 34, 16);
        Shape(c, foot, metal.Darker(0.1f), 4);
    }

    private static void PaintCar(SKCanvas c, Color colour)
    {
        using var body = ArtKit.Path(shape =>
        {
            // The outline runs clockwise from the rear bottom corner, over the roof and bonnet, to
            // the front; Close draws the flat underside at y 140. The car faces right, with its
            // headlight at that end.
            shape.MoveTo(20, 140);
            shape.LineTo(20, 100);
            shape.CubicTo(24, 84, 60, 76, 92, 74);
            shape.LineTo(122, 30);
            shape.CubicTo(130, 20, 150, 16, 170, 16);
            shape.LineTo(246, 16);
            shape.CubicTo(266, 16, 280, 24, 290, 40);
            shape.LineTo(316, 78);
            shape.CubicTo(336, 84, 344, 96, 344, 112);
            shape.LineTo(344, 140);
            shape.Close();
        });
        Shadow(c, body, 8, 8, 0.3f);
        Shape(c, body, colour, 6);
        using var glassBack = Poly(136, 36, 200, 36, 200, 76, 110, 76);
        using var glassFront = Poly(214, 36, 274, 36, 300, 76, 214, 76);
        Shape(c, glassBack, Palette.Sky.Lighter(0.45f), 4);
        Shape(c, glassFront, Palette.Sky.Lighter(0.45f), 4);
        using var light = Oval(334, 104, 10, 8);
        Shape(c, light, Palette.Sun.Lighter(0.4f), 3, round: true);
        foreach (var x in new[] { 92f, 272f })
        {
            // The wheels come after the body because they overlap it: centred 6 pixels below the
            // underside, they reach up to y 112 and down to 180, within the 190-high sprite.
            using var tyre = Circle(x, 146, 34);
            Shape(c, tyre, Palette.Ink.Lighter(0.1f), 5, round: true);
            using var hub = Circle(x, 146, 14);
            Shape(c, hub, Palette.Silver, 3, round: true);
        }
    }
}
