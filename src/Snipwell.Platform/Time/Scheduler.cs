namespace Snipwell.Platform;

/// <summary>
/// Delayed calls by name. Each call has an absolute due time in scaled seconds and fires in the
/// frame that reaches it (due &lt;= now). Calls scheduled while calls run wait for the next pass.
/// A call keeps its schedule while its object is hidden; destroying the object drops it.
/// </summary>
public sealed class Scheduler
{
    private struct Pending
    {
        public double Due;
        public long Seq;
        public Component? Target;
        public string Name;
    }

    /// <summary>
    /// Frame times and delays are floats summed into a double clock, so "0.3 s from now" and three 0.1 s frames
    /// differ in the eighth decimal. A call this close to due counts as due, or it would fire a frame late.
    /// </summary>
    internal const double DueTolerance = 1e-6;

    private Pending[] heap = new Pending[64];
    private int count;
    private long seq;
    private readonly Clock clock;
    private readonly ILog log;

    internal Scheduler(Clock clock, ILog log)
    {
        this.clock = clock;
        this.log = log;
    }

    public int PendingCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < count; i++) if (heap[i].Target != null) n++;
            foreach (var p in deferred) if (p.Target != null) n++;
            return n;
        }
    }

    public void Schedule(Component target, string name, float seconds)
    {
        if (!NamedCalls.Has(target.GetType(), name))
            log.Error($"ScheduleCall: {target.GetType().Name} has no operation '{name}'");
        Push(new Pending { Due = clock.Time + Math.Max(0f, seconds), Seq = seq++, Target = target, Name = name });
    }

    // Every query and cancel looks at the heap and at the calls a running pass has set aside for the next
    // one (scheduled during the pass and already due): those are pending too, and a cancel must reach them.

    public void Cancel(Component target, string name) => Drop(target, name, null, false);

    public void CancelAll(Component target) => Drop(target, null, null, false);

    internal void CancelAllOf(GameObject o) => Drop(null, null, o, false);

    /// <summary>Drops the calls of every destroyed component (one scan, after a batch of destroys).</summary>
    internal void CancelDestroyed() => Drop(null, null, null, true);

    // One matcher without a closure: repeating calls cancel themselves on every tick, in the steady frame.
    private static bool Matches(in Pending p, Component? target, string? name, GameObject? owner, bool destroyed) =>
        p.Target is { } t && (destroyed ? t.destroyed : owner != null ? t.owner == owner : t == target && (name == null || p.Name == name));

    private void Drop(Component? target, string? name, GameObject? owner, bool destroyed)
    {
        for (var i = 0; i < count; i++)
            if (Matches(heap[i], target, name, owner, destroyed)) heap[i].Target = null;
        for (var i = 0; i < deferred.Count; i++)
        {
            var p = deferred[i];
            if (Matches(p, target, name, owner, destroyed)) { p.Target = null; deferred[i] = p; }
        }
    }

    public bool IsPending(Component target, string name)
    {
        for (var i = 0; i < count; i++)
            if (heap[i].Target == target && heap[i].Name == name) return true;
        foreach (var p in deferred)
            if (p.Target == target && p.Name == name) return true;
        return false;
    }

    /// <summary>Runs every call that is due now, in due order; calls added meanwhile run in a later pass.</summary>
    internal void RunDue()
    {
        var passSeqLimit = seq;
        var now = clock.Time + DueTolerance;
        while (count > 0 && heap[0].Due <= now)
        {
            var top = PopMin();
            if (top.Seq >= passSeqLimit) { deferred.Add(top); continue; }
            var t = top.Target;
            if (t == null || t.destroyed) continue;
            try
            {
                if (!NamedCalls.Call(t, top.Name)) log.Error($"ScheduleCall: {t.GetType().Name} has no operation '{top.Name}'");
            }
            catch (Exception e)
            {
                log.Error($"ScheduleCall {t.GetType().Name}.{top.Name} failed: {e}");
            }
        }
        foreach (var p in deferred) if (p.Target != null) Push(p);
        deferred.Clear();
        CompactIfSparse();
    }

    private readonly List<Pending> deferred = new();

    private void Push(Pending p)
    {
        if (count == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        heap[count] = p;
        SiftUp(count++);
    }

    // Cancelled calls stay in the heap as empty slots until they would have fired; drop them
    // when they outnumber the live ones, so a call that reschedules itself cannot grow the heap.
    private void CompactIfSparse()
    {
        if (count < 64) return;
        var live = 0;
        for (var i = 0; i < count; i++) if (heap[i].Target != null) live++;
        if (live * 2 > count) return;
        var j = 0;
        for (var i = 0; i < count; i++) if (heap[i].Target != null) heap[j++] = heap[i];
        for (var i = j; i < count; i++) heap[i] = default;
        count = j;
        for (var i = count / 2 - 1; i >= 0; i--) SiftDown(i);
    }

    private Pending PopMin()
    {
        var top = heap[0];
        heap[0] = heap[--count];
        heap[count] = default;
        if (count > 0) SiftDown(0);
        return top;
    }

    private static bool Less(in Pending a, in Pending b) => a.Due < b.Due || (a.Due == b.Due && a.Seq < b.Seq);

    private void SiftUp(int i)
    {
        while (i > 0)
        {
            var p = (i - 1) / 2;
            if (!Less(heap[i], heap[p])) break;
            (heap[i], heap[p]) = (heap[p], heap[i]);
            i = p;
        }
    }

    private void SiftDown(int i)
    {
        while (true)
        {
            int l = i * 2 + 1, r = l + 1, m = i;
            if (l < count && Less(heap[l], heap[m])) m = l;
            if (r < count && Less(heap[r], heap[m])) m = r;
            if (m == i) return;
            (heap[i], heap[m]) = (heap[m], heap[i]);
            i = m;
        }
    }
}
