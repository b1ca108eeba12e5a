namespace Snipwell.Jobs;

/// <summary>Sizes a sprite to a pixel size, by scaling its object.</summary>
public sealed class PixelSizedSprite : Component
{
    public float width;
    public float height;
    public Vector2 customPixelVector;
    public float pixelsPerUnit = 100f;

    private float pixelWidth;
    private float pixelHeight;

    public float PixelWidth => pixelWidth;
    public float PixelHeight => pixelHeight;

    protected override void Update() => Measure();

    private void Measure()
    {
        var size = SpriteSize();
        pixelWidth = size.X * pixelsPerUnit;
        pixelHeight = size.Y * pixelsPerUnit;
    }

    /// <summary>The sprite's own size in world units (unscaled).</summary>
    private Vector2 SpriteSize()
    {
        if (GetComponent<SpriteRenderer>() is { } r) return r.Sprite?.WorldSize ?? r.WorldSize;
        if (GetComponent<Image>() is { Sprite: { } s }) return s.WorldSize;
        return Vector2.Zero;
    }

    /// <summary>Shows the sprite at its own pixel size and records that size in the fields.</summary>
    public void PixelPerfect()
    {
        Measure();
        if (pixelWidth <= 0 || pixelHeight <= 0) return;
        width = pixelWidth;
        height = pixelHeight;
        customPixelVector = new Vector2(pixelWidth, pixelHeight);
        Transform.LocalScale = new Vector3(width / pixelWidth, height / pixelHeight, 1);
    }

    /// <summary>Scales the sprite so it shows at <see cref="customPixelVector"/> pixels.</summary>
    public void CustomPixel()
    {
        Measure();
        // A missing sprite has no size to scale from; leave the object as it is rather than divide by zero.
        if (pixelWidth <= 0 || pixelHeight <= 0) return;
        Transform.LocalScale = new Vector3(customPixelVector.X / pixelWidth, customPixelVector.Y / pixelHeight, 1);
    }
}
