namespace Snipwell.Frame;

/// <summary>
/// Press feedback for a picture that acts as a button: a world sprite (pressed through its contact
/// shape) or a screen image. Pressing paints it <see cref="onPress"/> and, with
/// <see cref="SpriteHovers"/>, swaps in <see cref="onPressSprite"/>; releasing paints it
/// <see cref="onRelease"/> and brings the normal sprite back; a click fires <see cref="onClick"/>.
/// </summary>
public sealed class SpriteButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IShapePointerHandler
{
    public Color onPress = Color.White;
    public Color onRelease = Color.White;
    public bool SpriteHovers;
    public Sprite? onPressSprite;
    public WiredEvent onClick = new();

    [NotCopied] private SpriteRenderer? worldRenderer;
    [NotCopied] private Image? screenImage;
    [NotCopied] private int mode; // 0: world sprite, 1: screen image
    [NotCopied] private Sprite? normalSprite;

    /// <summary>0 when it drives a world sprite, 1 when it drives a screen image.</summary>
    public int Mode => mode;

    protected override void Start()
    {
        worldRenderer = GetComponent<SpriteRenderer>();
        if (worldRenderer != null)
        {
            mode = 0;
            normalSprite = worldRenderer.Sprite;
        }
        else
        {
            mode = 1;
            screenImage = GetComponent<Image>();
            normalSprite = screenImage?.Sprite;
        }
    }

    private void Paint(Color c, Sprite? sprite, bool swap)
    {
        if (mode == 0 && worldRenderer != null)
        {
            worldRenderer.Color = c;
            if (swap) worldRenderer.Sprite = sprite;
        }
        else if (screenImage != null)
        {
            screenImage.Color = c;
            if (swap) screenImage.Sprite = sprite;
        }
    }

    private void Down() => Paint(onPress, onPressSprite, SpriteHovers);

    private void Up() => Paint(onRelease, normalSprite, SpriteHovers);

    public void OnPointerDown(PointerEvent e) => Down();

    public void OnPointerUp(PointerEvent e) => Up();

    public void OnPointerClick(PointerEvent e) => onClick.Invoke();

    public void OnShapeDown(PointerEvent e) => Down();

    public void OnShapeUp(PointerEvent e)
    {
        Up();
        // A world sprite is clicked when the press ends still over its shape.
        foreach (var shape in GameObject.GetComponents<Collider2D>())
            if (shape.IsActiveAndEnabled && shape.OverlapPoint(e.WorldPosition)) { onClick.Invoke(); return; }
    }

    public void TestClick() => Engine.Log.Info(Name + " is Showing Click Debug");
}
