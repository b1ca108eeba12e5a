namespace Snipwell.Platform;

/// <summary>
/// Code attached to a state of an animation graph, told when the state is entered, on every frame it
/// plays and when it is left. Each controller gets its own copy of the behaviour (a shallow copy of
/// the one attached to the graph), so fields that remember something are per controller.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(AnimController controller, AnimStateInfo state) { }

    public virtual void OnStateUpdate(AnimController controller, AnimStateInfo state) { }

    public virtual void OnStateExit(AnimController controller, AnimStateInfo state) { }

    /// <summary>Makes the copy a controller plays with; override when a field must not be shared.</summary>
    protected internal virtual StateBehaviour CopyForController() => (StateBehaviour)MemberwiseClone();
}
