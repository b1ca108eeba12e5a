namespace Snipwell.Platform;

public sealed partial class Engine
{
    // --- destroying ---------------------------------------------------------------------------------

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy(GameObject? o)
    {
        if (o == null || o.destroyed || o.destroyQueued) return;
        o.destroyQueued = true;
        destroyQueue.Add(o);
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public void Destroy(Component? c)
    {
        if (c == null || c.destroyed) return;
        componentDestroyQueue.Add(c);
    }

    private readonly List<Component> componentDestroyQueue = new();

    /// <summary>Destroys the object and its subtree now (for building and tear-down).</summary>
    public void DestroyImmediate(GameObject? o)
    {
        DestroyWithoutSweep(o);
        SweepDestroyed();
    }

    // Pending calls and routines of destroyed objects are dropped in one sweep after a whole batch of
    // destroys, not one scan of every pending call per destroyed object (a head of strand points would
    // otherwise cost thousands of scans of the call queue).
    private void SweepDestroyed()
    {
        Scheduler.CancelDestroyed();
        Routines.StopDestroyed();
    }

    private void DestroyWithoutSweep(GameObject? o)
    {
        if (o == null || o.destroyed) return;
        if (o.activeInHierarchy)
        {
            // Hide first so every enabled component gets its OnDisable, children before parents.
            DeactivateForDestroy(o);
        }
        DestroyTree(o);
        if (o.Parent != null) o.Parent.ChildList.Remove(o); else o.Scene?.roots.Remove(o);
    }

    public void DestroyImmediate(Component? c)
    {
        if (c == null || c.destroyed) return;
        if (c.effectivelyEnabled)
        {
            c.Enabled = false;
        }
        c.destroyed = true;
        Scheduler.CancelAll(c);
        Routines.StopAll(c);
        if (c.awoken) Safe(c, "OnDestroy", static x => x.OnDestroy());
        c.owner?.components.Remove(c);
    }

    // The walks below go over a copy of each object's children and components, as an OnDisable or
    // OnDestroy may add or remove some. The copies are taken onto these two stacks (each walk leaves
    // them as it found them, nested walks included) rather than into a new array per object: a strand
    // room lets go of thousands of objects at once.
    private readonly List<GameObject> childrenWalked = new();
    private readonly List<Component> componentsWalked = new();

    private void DeactivateForDestroy(GameObject o)
    {
        var from = childrenWalked.Count;
        childrenWalked.AddRange(o.ChildList);
        var to = childrenWalked.Count;
        for (var i = from; i < to; i++)
        {
            var child = childrenWalked[i];
            if (child.activeInHierarchy) DeactivateForDestroy(child);
        }
        childrenWalked.RemoveRange(from, childrenWalked.Count - from);
        o.SetActiveInHierarchyFlag(false);
        from = componentsWalked.Count;
        componentsWalked.AddRange(o.components);
        to = componentsWalked.Count;
        for (var i = from; i < to; i++) RefreshEnabled(componentsWalked[i]);
        componentsWalked.RemoveRange(from, componentsWalked.Count - from);
    }

    private void DestroyTree(GameObject o)
    {
        var from = childrenWalked.Count;
        childrenWalked.AddRange(o.ChildList);
        var to = childrenWalked.Count;
        for (var i = from; i < to; i++) DestroyTree(childrenWalked[i]);
        childrenWalked.RemoveRange(from, childrenWalked.Count - from);
        o.destroyed = true;
        from = componentsWalked.Count;
        componentsWalked.AddRange(o.components);
        to = componentsWalked.Count;
        for (var i = from; i < to; i++)
        {
            var c = componentsWalked[i];
            if (c.effectivelyEnabled) DisableForDestroy(c);
            c.destroyed = true;
            if (c.awoken) Safe(c, "OnDestroy", static x => x.OnDestroy());
        }
        componentsWalked.RemoveRange(from, componentsWalked.Count - from);
        if (MainCamera?.owner == o) MainCamera = null;
    }

    private void DisableForDestroy(Component c)
    {
        c.effectivelyEnabled = false;
        updates.Remove(ref c.updateSlot);
        lateUpdates.Remove(ref c.lateSlot);
        fixedUpdates.Remove(ref c.fixedSlot);
        Pointer.Unregister(c);
        if (c.hooks!.Render) GameObject.AddDrawables(c.owner!, -1);
        OnComponentDisabled?.Invoke(c);
        Safe(c, "OnDisable", static x => x.OnDisable());
    }

    private void ProcessDestroys()
    {
        for (var i = 0; i < componentDestroyQueue.Count; i++) DestroyImmediate(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
        if (destroyQueue.Count == 0) return;
        for (var i = 0; i < destroyQueue.Count; i++) DestroyWithoutSweep(destroyQueue[i]);
        destroyQueue.Clear();
        SweepDestroyed();
    }

    internal void ReplaceScene(string name, int buildIndex, Action<Engine> build)
    {
        using var _ = MakeCurrent();
        var swapStart = System.Diagnostics.Stopwatch.GetTimestamp();
        // An OnDisable or OnDestroy may create objects while the scene goes (an effect, a sound); they join
        // the dying scene and go with it, rather than run on in a scene nothing draws or searches.
        for (var round = 0; ActiveScene.roots.Count > 0; round++)
        {
            if (round == 8)
            {
                Log.Error($"scene '{ActiveScene.Name}': objects kept creating objects while the scene unloaded; {ActiveScene.roots.Count} left behind");
                ActiveScene.roots.Clear();
                break;
            }
            foreach (var root in ActiveScene.roots.ToArray()) DestroyWithoutSweep(root);
        }
        SweepDestroyed();
        // Destroys asked for objects kept across loads still happen at the frame's end.
        destroyQueue.RemoveAll(static o => o.destroyed);
        physicsAccumulator = 0;
        ActiveScene = new Scene(name, buildIndex);
        if (MainCamera is { } cam && (cam.destroyed || cam.owner?.Scene != Persistent)) MainCamera = null;
        Log.Info($"scene '{name}' loaded");
        var buildStart = System.Diagnostics.Stopwatch.GetTimestamp();
        Build(() => build(this));
        var buildEnd = System.Diagnostics.Stopwatch.GetTimestamp();
        LastSceneSwap = new SceneSwapTimes(
            System.Diagnostics.Stopwatch.GetElapsedTime(swapStart, buildStart).TotalMilliseconds,
            System.Diagnostics.Stopwatch.GetElapsedTime(buildStart, buildEnd).TotalMilliseconds);
        SceneLoaded?.Invoke(ActiveScene);
    }

    /// <summary>How long the last scene change took: letting the old scene go, and building the new one (for the figures).</summary>
    public SceneSwapTimes LastSceneSwap { get; private set; }

    /// <summary>Raised after a scene has been built and its objects have woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Finds an active object by name in the loaded scene or among those kept across loads.</summary>
    internal GameObject? FindActive(string name)
    {
        foreach (var root in ActiveScene.roots) { var f = FindIn(root, name); if (f != null) return f; }
        foreach (var root in Persistent.roots) { var f = FindIn(root, name); if (f != null) return f; }
        return null;
    }

    private static GameObject? FindIn(GameObject o, string name)
    {
        if (!o.activeInHierarchy || o.destroyed) return null;
        if (o.Name == name) return o;
        foreach (var c in o.ChildList) { var f = FindIn(c, name); if (f != null) return f; }
        return null;
    }

    /// <summary>Every active component of a type in the loaded scene and the kept root.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in ActiveScene.roots) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        foreach (var root in Persistent.roots) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in ActiveScene.roots) { var c = root.GetComponentInChildren<T>(includeInactive); if (c != null) return c; }
        foreach (var root in Persistent.roots) { var c = root.GetComponentInChildren<T>(includeInactive); if (c != null) return c; }
        return null;
    }
}
