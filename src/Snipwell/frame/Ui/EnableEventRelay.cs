namespace Snipwell.Frame;

/// <summary>Fires wired events when its object is shown or hidden.</summary>
public sealed class EnableEventRelay : Component
{
    public bool fireWhenEnabled = true;
    public WiredEvent eventsOnEnable = new();
    public WiredEvent eventsOnDisable = new();

    protected override void OnEnable()
    {
        if (fireWhenEnabled) eventsOnEnable.Invoke();
    }

    protected override void OnDisable() => eventsOnDisable.Invoke();

    public void FireEnableEventsNow() => eventsOnEnable.Invoke();

    /// <summary>Kept for scenes that wire it; reports nothing.</summary>
    public void ReportDesignEvent(string name) => _ = name;
}
