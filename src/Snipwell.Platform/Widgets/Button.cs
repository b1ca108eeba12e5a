namespace Snipwell.Platform;

/// <summary>
/// A pressable widget: click listeners (wired and code), an interactable flag, and colour feedback
/// on its target image (normal, highlighted, pressed, disabled).
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public WiredEvent OnClick = new();
    public Image? TargetGraphic;
    public Color NormalColor = Color.White;
    public Color HighlightedColor = Color.White;
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>When false the button gives no colour feedback (its image keeps whatever colour it has).</summary>
    public bool ColorFeedback = true;

    private bool interactable = true;
    [NotCopied] private bool pressed, hovered;

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; ApplyColor(); }
    }

    public bool IsPressed => pressed;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Image>();

    protected internal override void OnEnable() { pressed = hovered = false; ApplyColor(); }

    public void OnPointerDown(PointerEvent e) { if (!interactable) return; pressed = true; ApplyColor(); }

    public void OnPointerUp(PointerEvent e) { pressed = false; ApplyColor(); }

    public void OnPointerEnter(PointerEvent e) { hovered = true; ApplyColor(); }

    public void OnPointerExit(PointerEvent e) { hovered = false; pressed = false; ApplyColor(); }

    public void OnPointerClick(PointerEvent e)
    {
        if (!interactable) return;
        Press();
    }

    /// <summary>Fires the click as a press would (keyboard, bots and tests use it too).</summary>
    public void Press()
    {
        if (!interactable || !IsActiveAndEnabled) return;
        OnClick.Invoke();
    }

    /// <summary>How much brighter the button shows while the pointer is over it and it can be pressed.</summary>
    public float HoverGlow = 0.14f;

    /// <summary>Whether a press would do something now: interactable, active and enabled.</summary>
    public bool CanPress => interactable && IsActiveAndEnabled;

    private void ApplyColor()
    {
        if (!ColorFeedback || TargetGraphic == null) return;
        TargetGraphic.FeedbackTint = !interactable ? DisabledColor : pressed ? PressedColor : hovered ? HighlightedColor : NormalColor;
        TargetGraphic.FeedbackGlow = interactable && hovered && !pressed ? HoverGlow : 0f;
    }
}
