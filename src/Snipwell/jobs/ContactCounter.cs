namespace Snipwell.Jobs;

/// <summary>How every contact counter of the shave ends: freeze its tool, stop touching, tell the manager.</summary>
internal static class ContactCounter
{
    public static void End(Component counter, string message)
    {
        JobTools.RemoveDrag(counter.GameObject.Parent);
        if (counter.GetComponent<Collider2D>() is { } shape) shape.Enabled = false;
        if (!string.IsNullOrEmpty(message)) counter.SendNamedMessage(message, scope: MessageScope.Upward);
    }
}
