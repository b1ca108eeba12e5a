/*
 * Shows a button's state by swapping its picture and shifting its label: Awake looks up the button
 * and image and records the label's resting height, and Update applies the state each frame, or
 * nothing if either component is missing.
 */
namespace Snipwell.Content;

/// <summary>Swaps a button's face between the normal, pressed and disabled pictures, and sinks its label with the face.</summary>
public sealed class ButtonFaces : Component
{
    public Sprite? Normal, Pressed, Disabled;
    public Text? Label;
    [NotCopied] private Button? button;
    [NotCopied] private Image? image;
    [NotCopied] private float labelY;
    [NotCopied] private bool wasPressed;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        image = GetComponent<Image>();
        if (button != null) button.ColorFeedback = false;
        if (Label != null) labelY = Label.Transform.LocalPosition.Y;
    }

    protected override void Update()
    {
        if (button == null || image == null) return;
        // Disabled outranks pressed; a state without a picture keeps the current one.
        var sprite = !button.Interactable ? Disabled : button.IsPressed ? Pressed : Normal;
        if (sprite != null && !ReferenceEquals(image.Sprite, sprite)) image.Sprite = sprite;
        var pressed = button.IsPressed && button.Interactable;
        if (Label != null && pressed != wasPressed)
        {
            var p = Label.Transform.LocalPosition;
            // Measured from the resting height, so presses never add up: an image 100 high sinks
            // the label by 6.
            Label.Transform.LocalPosition = p with { Y = labelY - (pressed ? image.Size.Y * 0.06f : 0) };
        }
        wasPressed = pressed;
    }
}
