using System.Collections;

namespace Snipwell.Jobs;

/// <summary>
/// A contact relay on a zone of the customer picture: fires scene-wired events when a contact shape with the
/// right tag enters or leaves, and once after the zone is enabled or first begins, each after its own delay.
/// </summary>
public sealed class TriggerEvents : Component, ITriggerHandler2D
{
    public float EnableTime;
    public WiredEvent Enable = new();
    public float StartTime;
    public WiredEvent OnStart = new();
    public float TriggerTime;
    /// <summary>The tag a contact shape must carry (hides the component's own-object tag on purpose).</summary>
    public new string Tag = "Player";
    public WiredEvent Trigger = new();
    public WiredEvent TriggerExit = new();
    public WiredEvent Disable = new();

    protected override void OnEnable()
    {
        AddEmpty(Enable);
        StartRoutine(FireAfter(Enable, EnableTime));
    }

    protected override void Start()
    {
        AddEmpty(OnStart);
        AddEmpty(Trigger);
        StartRoutine(FireAfter(OnStart, StartTime));
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != Tag) return;
        // Every contact waits on its own, so overlapping contacts each fire, even if they have ended meanwhile.
        StartRoutine(FireAfter(Trigger, TriggerTime));
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Tag == Tag) TriggerExit.Invoke();
    }

    /// <summary>Does nothing; it is the listener that keeps each event non-empty.</summary>
    public void DoNothing() { }

    /// <summary>Fires <see cref="Disable"/>; only scene-wired events call it.</summary>
    public void RaiseDisable() => Disable.Invoke();

    private void AddEmpty(WiredEvent e)
    {
        // Once per event: enabling the zone again must not pile up listeners.
        if (e.ListenerCount == 0) e.AddListener(DoNothing);
    }

    private static IEnumerator FireAfter(WiredEvent e, float seconds)
    {
        // A zero delay fires at once: a strand that announces itself when shown must be known to the job
        // before the comb's next contact can arrive. Shown objects wake parents first, so the job is awake.
        if (seconds > 0) yield return new WaitSeconds(seconds);
        e.Invoke();
    }
}
