namespace Snipwell.Frame;

/// <summary>Hides the animated object when its state is left and puts its state machine back to the start, ready for the next showing.</summary>
public sealed class HideAndRewindOnStateExit : StateBehaviour
{
    public override void OnStateExit(AnimController controller, AnimStateInfo state)
    {
        controller.GameObject.SetActive(false);
        controller.Rebind();
    }
}
