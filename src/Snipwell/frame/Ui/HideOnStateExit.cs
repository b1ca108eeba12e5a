namespace Snipwell.Frame;

/// <summary>Hides the animated object when its state is left (a popup that closes itself after its exit animation).</summary>
public sealed class HideOnStateExit : StateBehaviour
{
    public override void OnStateExit(AnimController controller, AnimStateInfo state) => controller.GameObject.SetActive(false);
}
