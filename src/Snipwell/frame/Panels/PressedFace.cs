namespace Snipwell.Frame;

/// <summary>
/// Shows a button's pressed face while the pointer holds it down on the button, and, when it has a
/// <see cref="Disabled"/> face, that face while the button cannot be pressed.
/// </summary>
public sealed class PressedFace : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Image? Target;
    public Sprite? Normal;
    public Sprite? Pressed;
    public Sprite? Disabled;

    [NotCopied] private Button? button;
    [NotCopied] private bool showsDisabled;

    protected override void OnEnable()
    {
        button ??= GetComponent<Button>();
        showsDisabled = false;
        Show(Rest);
        showsDisabled = Disabled != null && button is { Interactable: false };
    }

    protected override void Update()
    {
        if (Disabled == null || button == null) return;
        var off = !button.Interactable;
        if (off == showsDisabled) return;
        showsDisabled = off;
        Show(Rest);
    }

    /// <summary>The face at rest: grey while the button cannot be pressed (when there is a grey face).</summary>
    private Sprite? Rest => Disabled != null && button is { Interactable: false } ? Disabled : Normal;

    public void OnPointerDown(PointerEvent e)
    {
        if (GetComponent<Button>() is { Interactable: false }) return;
        Show(Pressed);
    }

    public void OnPointerUp(PointerEvent e) => Show(Rest);

    public void OnPointerExit(PointerEvent e) => Show(Rest);

    private void Show(Sprite? s)
    {
        if (Target != null && s != null) Target.Sprite = s;
    }
}
