namespace Snipwell.Platform;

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
