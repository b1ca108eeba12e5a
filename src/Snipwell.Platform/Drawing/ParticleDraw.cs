namespace Snipwell.Platform;

public struct ParticleDraw
{
    public Vector2 Position;        // world units
    public float Size;              // world units
    public float Rotation;          // degrees
    public Color Color;
}
