using Snipwell.Platform;

namespace Snipwell.Frame;

/// <summary>Shows a button's pressed face while the pointer holds it down on the button.</summary>
public sealed class PressedFace : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Image? Target;
    public Sprite? Normal;
    public Sprite? Pressed;

    protected override void OnEnable() => Show(Normal);

    public void OnPointerDown(PointerEvent e)
    {
        if (GetComponent<Button>() is { Interactable: false }) return;
        Show(Pressed);
    }

    public void OnPointerUp(PointerEvent e) => Show(Normal);

    public void OnPointerExit(PointerEvent e) => Show(Normal);

    private void Show(Sprite? s)
    {
        if (Target != null && s != null) Target.Sprite = s;
    }
}
