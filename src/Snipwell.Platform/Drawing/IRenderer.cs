using System.Numerics;

namespace Snipwell.Platform;

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>Where fill starts: for horizontal 0 = left, 1 = right; vertical 0 = bottom, 1 = top; radial 0 = bottom, 1 = right, 2 = top, 3 = left.</summary>
public enum FillOrigin { LeftOrBottom = 0, RightOrTop = 1, Top = 2, Left = 3 }

public enum TextAlign { Left, Center, Right }

/// <summary>Which space a draw is in: world (seen through the camera) or screen (the overlay canvas, unzoomed).</summary>
public enum DrawSpace { World, Screen }

/// <summary>One picture to draw: the sprite's rectangle, placed by a world (or screen-canvas) matrix, in world units.</summary>
public struct SpriteDraw
{
    public Sprite? Sprite;          // null draws a plain tinted rectangle
    public Matrix4x4 Matrix;        // places the rectangle's local units (pixels / 100) in the draw space
    public Vector2 Size;            // in local units (world units before the matrix)
    public Vector2 Pivot;
    public Color Tint;
    public FillMethod Fill;
    public FillOrigin Origin;
    public float FillAmount;        // 0..1
    public bool Clockwise;
    public bool FlipX, FlipY;
    public DrawSpace Space;
    /// <summary>Drawn this much brighter (0 none): the hover feedback of pressables.</summary>
    public float Glow;
}

public struct TextDraw
{
    public string Text;
    public byte[] Utf8;             // the text's bytes, null-terminated, kept by the widget
    public Matrix4x4 Matrix;
    public Vector2 Box;             // layout box in local units
    public float FontSize;          // in design pixels
    public Color Color;
    public TextAlign Align;
    public bool Outline;
    public Color OutlineColor;
    public bool Shadow;
    public DrawSpace Space;
}

public struct LineDraw
{
    public float Width;             // world units
    public Sprite? Texture;
    public Color Tint;
    public DrawSpace Space;
    /// <summary>How much the line narrows towards its last point, 0 (not at all) to 1 (to nothing): a strand's tip.</summary>
    public float Taper;
    /// <summary>How much darker the first point is drawn than the rest, 0..1, fading out along the first third: hair in the shadow of its root.</summary>
    public float RootShade;
}

public struct ParticleDraw
{
    public Vector2 Position;        // world units
    public float Size;              // world units
    public float Rotation;          // degrees
    public Color Color;
}

/// <summary>What components submit while the engine draws. Draw order is submission order.</summary>
public interface IRenderer
{
    /// <summary>Called once before a frame's submissions with the camera's view.</summary>
    void Begin(in CameraView view);
    void DrawSprite(in SpriteDraw draw);
    void DrawText(in TextDraw draw);
    /// <summary>A polyline through the points (world or screen units, z ignored).</summary>
    void DrawLine(in LineDraw draw, ReadOnlySpan<Vector3> points);
    void DrawParticles(Sprite? sprite, ReadOnlySpan<ParticleDraw> particles, DrawSpace space);
    void End();

    /// <summary>
    /// A sprite the game will draw soon (a face a customer will make, a picture it is about to show): a renderer
    /// that prepares pictures may start on it now, so the frame that first draws it does not wait. Any thread
    /// that runs the engine; drawing it is allowed at once, ready or not.
    /// </summary>
    void PaintAhead(Sprite sprite) { }
}

/// <summary>The camera's position and zoom for one frame: the view's centre and its half height in world units.</summary>
public readonly record struct CameraView(Vector2 Center, float HalfHeight, Color Background)
{
    public const float DesignWidth = 1920f, DesignHeight = 1080f, PixelsPerUnit = 100f;
    public static readonly CameraView Default = new(Vector2.Zero, DesignHeight / 2f / PixelsPerUnit, Color.Black);

    /// <summary>Design pixels (0..1920 left to right, 0..1080 top to bottom) to world units.</summary>
    public Vector2 ScreenToWorld(Vector2 px)
    {
        var k = HalfHeight / (DesignHeight / 2f);
        return new Vector2(Center.X + (px.X - DesignWidth / 2f) * k, Center.Y - (px.Y - DesignHeight / 2f) * k);
    }

    public Vector2 WorldToScreen(Vector3 w)
    {
        var k = (DesignHeight / 2f) / HalfHeight;
        return new Vector2(DesignWidth / 2f + (w.X - Center.X) * k, DesignHeight / 2f - (w.Y - Center.Y) * k);
    }

    /// <summary>Design pixels to the screen canvas's units (centre origin, y up, 100 px per unit).</summary>
    public static Vector2 ScreenToCanvas(Vector2 px) => new((px.X - DesignWidth / 2f) / PixelsPerUnit, (DesignHeight / 2f - px.Y) / PixelsPerUnit);

    /// <summary>The screen canvas's units back to design pixels (y down).</summary>
    public static Vector2 CanvasToScreen(Vector2 c) => new(c.X * PixelsPerUnit + DesignWidth / 2f, DesignHeight / 2f - c.Y * PixelsPerUnit);
}

/// <summary>Draws nothing; optionally counts what was submitted (tests read the counts).</summary>
public sealed class NullRenderer : IRenderer
{
    public bool Record { get; set; }
    public int Sprites { get; private set; }
    public int Texts { get; private set; }
    public int Lines { get; private set; }
    public int LineSegments { get; private set; }
    public int Particles { get; private set; }
    public List<string> SubmittedSprites { get; } = new();
    public List<string> SubmittedTexts { get; } = new();

    public void Begin(in CameraView view)
    {
        Sprites = Texts = Lines = LineSegments = Particles = 0;
        if (Record) { SubmittedSprites.Clear(); SubmittedTexts.Clear(); }
    }

    public void DrawSprite(in SpriteDraw draw)
    {
        Sprites++;
        if (Record) SubmittedSprites.Add(draw.Sprite?.Name ?? "(rect)");
    }

    public void DrawText(in TextDraw draw)
    {
        Texts++;
        if (Record) SubmittedTexts.Add(draw.Text);
    }

    public void DrawLine(in LineDraw draw, ReadOnlySpan<Vector3> points)
    {
        Lines++;
        LineSegments += Math.Max(0, points.Length - 1);
    }

    public void DrawParticles(Sprite? sprite, ReadOnlySpan<ParticleDraw> particles, DrawSpace space) => Particles += particles.Length;

    public void End() { }
}
