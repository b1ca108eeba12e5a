/*
 * Turns the widget's sprite, size, colour and fill settings into one SpriteDraw per Render call
 * and hands it to the renderer, or draws nothing when the effective alpha is zero or less.
 */
namespace Snipwell.Platform;

/// <summary>A picture on a canvas: sprite, tint with alpha, and a fill amount (horizontal, vertical or radial).</summary>
public class Image : Widget
{
    public Sprite? Sprite;
    public FillMethod Fill = FillMethod.None;
    public FillOrigin FillOrigin = FillOrigin.LeftOrBottom;
    public bool Clockwise = true;
    public bool PreserveAspect;

    private float fillAmount = 1f;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the image to its sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Size = Sprite.Size;
    }

    protected internal override void Render(IRenderer renderer)
    {
        var alpha = EffectiveAlpha;
        if (alpha <= 0f) return;
        var size = Size;
        if (PreserveAspect && Sprite != null && Sprite.Height > 0 && size.Y > 0)
        {
            var aspect = Sprite.Width / Sprite.Height;
            // Shrinks the longer side to fit within Size, changing only the local copy. For a 200
            // x 100 sprite (aspect 2), a size of 300 x 100 draws as 200 x 100, and 100 x 100 as
            // 100 x 50.
            if (size.X / size.Y > aspect) size.X = size.Y * aspect; else size.Y = size.X / aspect;
        }
        var d = new SpriteDraw
        {
            Sprite = Sprite,
            Matrix = Transform.WorldMatrix,
            Size = size,
            Pivot = Pivot,
            Tint = DrawColor with { A = alpha },
            Fill = Fill,
            Origin = FillOrigin,
            FillAmount = Fill == FillMethod.None ? 1f : fillAmount,
            Clockwise = Clockwise,
            Space = Space,
            Glow = FeedbackGlow,
        };
        renderer.DrawSprite(d);
    }
}
