namespace Snipwell.Platform;

/// <summary>
/// The root of a set of widgets. Widgets under it are laid out in design pixels: the canvas's scale
/// (0.01) turns pixels into world units, so widgets and world sprites share one space and one
/// contact system. A screen canvas ignores the camera (it is the overlay); a world canvas is seen
/// through it.
/// </summary>
public sealed class Canvas : Component
{
    public const int ScreenOrderBase = 10_000;

    public bool ScreenSpace = true;

    /// <summary>Orders canvases among themselves; screen canvases always draw above the world.</summary>
    public int SortingOrder;

    public int EffectiveOrder => ScreenSpace ? ScreenOrderBase + SortingOrder : SortingOrder;

    protected internal override void Awake()
    {
        if (Transform.LocalScale == Vector3.One) Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
    }
}
