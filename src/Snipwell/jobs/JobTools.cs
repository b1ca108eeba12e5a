namespace Snipwell.Jobs;

/// <summary>
/// The tool actions the jobs speak of in a word: touchable or not, freeze (drag component removed),
/// a fresh drag component, spring-back off, the entry slide (first position tween) and the exit slide
/// (second), the working effect (first child) and the working animations (sprite sequences).
/// </summary>
public static class JobTools
{
    public const int EntrySlide = 0, ExitSlide = 1;

    public static void SetTouchable(GameObject? tool, bool on)
    {
        if (tool?.GetComponent<Image>() is { } img) img.AcceptsPointer = on;
    }

    /// <summary>Freezes the tool: the drag component goes (at once inert, removed at the frame's end).</summary>
    public static void RemoveDrag(GameObject? tool)
    {
        if (tool == null) return;
        foreach (var d in tool.GetComponents<DragTool>())
        {
            d.Enabled = false;
            tool.Engine.Destroy(d);
        }
    }

    public static void AddDrag(GameObject? tool)
    {
        if (tool == null || tool.IsDestroyed) return;
        foreach (var d in tool.GetComponents<DragTool>()) if (d.Enabled) return;
        tool.AddComponent<DragTool>();
    }

    public static bool CanDrag(GameObject? tool)
    {
        if (tool == null) return false;
        foreach (var d in tool.GetComponents<DragTool>()) if (d.Enabled) return true;
        return false;
    }

    public static void StopSpringBack(GameObject? tool)
    {
        if (tool?.GetComponent<ToolController>() is { } c) c.Enabled = false;
    }

    /// <summary>Removes the tool's press and release relay.</summary>
    public static void RemovePointerEvents(GameObject? tool)
    {
        if (tool?.GetComponent<ToolPointerEvents>() is { } p)
        {
            p.Enabled = false;
            tool.Engine.Destroy(p);
        }
    }

    public static void SlideIn(GameObject? tool) => RestartTween(tool, EntrySlide);

    public static void SlideOut(GameObject? tool) => RestartTween(tool, ExitSlide);

    /// <summary>A tool whose turn has come: it takes presses again and slides in.</summary>
    public static void BringIn(GameObject? tool)
    {
        SetTouchable(tool, true);
        SlideIn(tool);
    }

    /// <summary>A tool whose work is done: it no longer springs back to its tray place, and slides away.</summary>
    public static void SendAway(GameObject? tool)
    {
        StopSpringBack(tool);
        SlideOut(tool);
    }

    /// <summary>Plays a position animation from where it stands.</summary>
    public static void PlayTween(GameObject? o, int index)
    {
        if (o != null && Tweener.At(o, index) is { } t) t.PlayForward();
    }

    /// <summary>Replays a position animation from its start.</summary>
    public static void RestartTween(GameObject? o, int index)
    {
        if (o == null || Tweener.At(o, index) is not { } t) return;
        t.Stop();
        t.Play(true);
        t.ResetToBeginning();
    }

    /// <summary>Shows or hides the tool's working effect, its first child.</summary>
    public static void ShowEffect(GameObject? tool, bool on)
    {
        if (tool != null && tool.ChildCount > 0) tool.GetChild(0).SetActive(on);
    }

    public static void EnableSequences(GameObject? o, bool on)
    {
        if (o == null) return;
        foreach (var s in o.GetComponents<SpriteSequence>()) s.Enabled = on;
    }

    /// <summary>Enables the sequence at <paramref name="index"/> and disables the others (-1 disables all).</summary>
    public static void SelectSequence(GameObject? o, int index)
    {
        if (o == null) return;
        var list = o.GetComponents<SpriteSequence>();
        for (var i = 0; i < list.Count; i++) if (i != index) list[i].Enabled = false;
        if (index >= 0 && index < list.Count) list[index].Enabled = true;
    }

    public static void ResetAndPauseSequence(GameObject o)
    {
        if (o.GetComponent<SpriteSequence>() is not { } s) return;
        s.ResetToBeginning();
        s.Pause();
    }

    public static void RestartSequence(GameObject o)
    {
        if (o.GetComponent<SpriteSequence>() is not { } s) return;
        s.ResetToBeginning();
        s.Play();
    }

    /// <summary>Points every pair of eyes at the object.</summary>
    public static void LookAt(GameObject? o)
    {
        if (o != null) ToolFollowingEye.Target = o.Transform;
    }

    /// <summary>Tells whoever runs the customers that this job is finished: the level dispatcher, and any listener wired on the job.</summary>
    public static void ReportFinished(Component job)
    {
        job.GetComponent<JobDone>()?.Finished.Invoke();
        if (PerEngine.Instance<IJobDispatcher>() is { IsDestroyed: false } dispatcher) dispatcher.CheckCustomer();
        else job.Engine.Log.Info($"{job.GameObject.Name}: job finished (no dispatcher in this scene)");
    }
}
