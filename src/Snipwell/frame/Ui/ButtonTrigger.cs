namespace Snipwell.Frame;

/// <summary>
/// Drives a button's press animation: pressing fires "press", and only the pointer leaving fires
/// "release", so a button pressed and let go in place stays pressed until the pointer moves off it.
/// </summary>
public sealed class ButtonTrigger : Component, IPointerDownHandler, IPointerExitHandler
{
    [NotCopied] private AnimController? animator;

    private AnimController? Animator => animator ??= GetComponent<AnimController>();

    protected override void Start() => animator = GetComponent<AnimController>();

    /// <summary>Sets the bool "pressed" to whether <paramref name="name"/> is "press", then fires the trigger of that name.</summary>
    public void SetTrigger(string name)
    {
        var a = Animator;
        if (a == null) return;
        a.SetBool("pressed", name == "press");
        a.SetTrigger(name);
    }

    public void OnPointerDown(PointerEvent e) => SetTrigger("press");

    public void OnPointerExit(PointerEvent e) => SetTrigger("release");
}
