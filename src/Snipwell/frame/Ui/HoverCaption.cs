namespace Snipwell.Frame;

/// <summary>
/// Shows a caption (a hidden child object) while the pointer is over its widget: the name of a colour on a
/// colour button, so the colour never has to be told by its hue alone.
/// </summary>
public sealed class HoverCaption : Component, IPointerEnterHandler, IPointerExitHandler
{
    public GameObject? Caption;

    protected override void OnEnable() => Caption?.SetActive(false);

    public void OnPointerEnter(PointerEvent e) => Caption?.SetActive(true);

    public void OnPointerExit(PointerEvent e) => Caption?.SetActive(false);
}
