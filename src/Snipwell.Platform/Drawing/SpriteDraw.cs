namespace Snipwell.Platform;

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
