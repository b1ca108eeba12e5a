namespace Snipwell.Frame;

/// <summary>Turns an animation event into a call by name and a wired event.</summary>
public sealed class AnimationSendMessage : Component
{
    public MessageType MessageType = MessageType.ThisObject;
    public List<string> Message = new();
    public WiredEvent OnAnimationEvent = new();

    // The index of the name sent; it never moves, so the first name is always the one sent.
    private const int Counter = 0;

    /// <summary>Called from an animation event.</summary>
    public void AnimationEvent()
    {
        var name = Counter < Message.Count ? Message[Counter] : null;
        if (!string.IsNullOrEmpty(name))
        {
            switch (MessageType)
            {
                case MessageType.Upward:
                    SendNamedMessage(name, scope: MessageScope.Upward, requireReceiver: false);
                    break;
                case MessageType.BroadCast:
                    // A broadcast is meant to reach someone: no receiver is a fault in the scene, logged as an error.
                    SendNamedMessage(name, scope: MessageScope.Broadcast, requireReceiver: true);
                    break;
                case MessageType.Downward:
                case MessageType.ThisObject:
                    SendNamedMessage(name, scope: MessageScope.Self, requireReceiver: false);
                    break;
            }
        }
        OnAnimationEvent.Invoke();
    }
}
