namespace Snipwell.Platform;

/// <summary>A sprite in the world (not on a canvas): size in world units from the sprite, sorted by its order.</summary>
public class SpriteRenderer : Component
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public bool FlipX, FlipY;
    public int SortingOrder;

    /// <summary>Overrides the sprite's own size (world units) when set.</summary>
    public Vector2? Size;

    protected internal override int RenderOrder => SortingOrder;

    public Vector2 WorldSize => Size ?? Sprite?.WorldSize ?? Vector2.One;

    protected internal override void Render(IRenderer renderer)
    {
        if (Color.A <= 0f || Sprite == null) return;
        renderer.DrawSprite(new SpriteDraw
        {
            Sprite = Sprite,
            Matrix = Transform.WorldMatrix,
            Size = WorldSize,
            Pivot = Sprite.Pivot,
            Tint = Color,
            FillAmount = 1f,
            FlipX = FlipX,
            FlipY = FlipY,
            Space = DrawSpace.World,
        });
    }
}
