using Snipwell.Jobs;
using Snipwell.Salon.Chairs;

namespace Snipwell.Salon.SalonB;

/// <summary>
/// The job panels of one chair, for the player's own service: the customer's cut, then on level 5 and up the
/// dye, then on level 9 and up the man's shave, each built with the styling jobs' builders for this very
/// customer and played the same way. The panel opens over the chair; the player can step back to the
/// salon and return, or hand the customer to the chair's automatic service. Each job's end records the
/// look it produced on the chair and opens the next job, or has the chair rate the visit.
/// </summary>
public sealed class ChairJobPanels : Component
{
    public const string CuttingName = "Cutting", DyeingName = "Dyeing", ShaveName = "Shave";

    public SalonBChair? Chair;

    /// <summary>The panel over the salon that holds this chair's jobs (hidden while the player is on the floor).</summary>
    public GameObject? JobRoot;

    /// <summary>Where the job customers are built.</summary>
    public GameObject? Holder;

    public Text? Title;

    /// <summary>The chair's badge while the player serves there.</summary>
    public GameObject? Status;

    /// <summary>Switching to automatic service needs diamonds above 0 (a scene value; nothing spends them).</summary>
    public int Diamonds = 1;

    [NotCopied] public GameObject? CuttingPanel, DyeingPanel, ShavePanel;
    [NotCopied] private CustomerLook look;
    [NotCopied] private int level;

    /// <summary>The job on show, or null.</summary>
    public GameObject? Current =>
        CuttingPanel is { IsDestroyed: false } ? CuttingPanel : DyeingPanel is { IsDestroyed: false } ? DyeingPanel : ShavePanel is { IsDestroyed: false } ? ShavePanel : null;

    public bool IsOpen => JobRoot is { ActiveSelf: true } && shown;

    [NotCopied] private bool shown;

    /// <summary>
    /// Opens or sets aside the panel. Set aside, it stays alive off the screen, unseen and letting the pointer
    /// through: a job hidden and shown again would start its pieces over, so it is never switched off mid-way.
    /// </summary>
    private void Show(bool on)
    {
        shown = on;
        if (JobRoot == null) return;
        JobRoot.SetActive(true);
        JobRoot.Transform.LocalPosition = on ? System.Numerics.Vector3.Zero : new System.Numerics.Vector3(AsideX, 0, 0);
        var group = JobRoot.GetComponent<CanvasGroup>() ?? JobRoot.AddComponent<CanvasGroup>();
        group.Alpha = on ? 1f : 0f;
        group.BlocksPointer = on;
    }

    /// <summary>Where a panel set aside waits, far off the screen.</summary>
    public const float AsideX = 8000f;

    /// <summary>Builds this customer's jobs, hidden: the cut, the dye from level 5, the man's shave from level 9.</summary>
    public void Prepare(SalonBChair chair, ListedCustomer customer, CustomerLook arriving, int levelNumber)
    {
        Chair = chair;
        DoneAll();
        look = arriving;
        level = levelNumber;
        if (Holder is not { } holder) return;
        // One batch, as a scene is built: the jobs wake only once they are whole (and hidden).
        Engine.Build(() =>
        {
            CuttingPanel = Wired(JobBuilders.Cutting(holder, CuttingName, look), nameof(OnCompleteCutting));
            var dye = SalonBLooks.DyeOf(customer.Look, customer.Colour);
            if (SalonBLevels.HandDyes(level))
                DyeingPanel = Wired(JobBuilders.Dyeing(holder, DyeingName, look, dye, SalonBLooks.StreakOf(customer.Look, customer.Colour)), nameof(OnCompleteDye));
            if (SalonBLevels.HandShaves(level, customer.Look))
                ShavePanel = Wired(JobBuilders.Shaving(holder, ShaveName, look.Dyed(dye)), nameof(OnCompleteShave));
        });
        // The jobs show only when the player serves, but then at once: their pictures paint meanwhile.
        foreach (var panel in (ReadOnlySpan<GameObject?>)[CuttingPanel, DyeingPanel, ShavePanel])
            if (panel != null) Engine.Renderer.PaintAhead(panel);
    }

    private GameObject Wired(GameObject job, string done)
    {
        // The job's component sits on the customer's picture; the finished report is raised there.
        var on = job.GetComponent<CustomerRig>()?.Job?.GameObject ?? job;
        on.AddComponent<JobDone>().Finished.Wire(this, done);
        return job;
    }

    /// <summary>The player serves: the panel opens on the job in turn.</summary>
    public void SelfServe()
    {
        var job = Current;
        if (job == null) return;
        Status?.SetActive(true);
        job.SetActive(true);
        SetTitle(job);
        Show(true);
    }

    /// <summary>Back to the salon floor; the job waits where it stands, and the chair offers the choice again (serve on, or automatic).</summary>
    public void BackToSalon()
    {
        if (!IsOpen) return;
        Show(false);
        Chair?.Choice?.SetActive(true);
    }

    /// <summary>The automatic-service button of this chair's panel or floor: the chair whose button it is takes over.</summary>
    public void OnClickToSwitchAuto(int chair)
    {
        if (Diamonds <= 0 || Chair == null) return;
        if (chair != Chair.Index) Engine.Log.Warning($"salon B: the automatic button of chair {Chair.Index} says chair {chair}; serving chair {Chair.Index}");
        DoneAll();
        Chair.AutoDeal();
    }

    /// <summary>The haircut is done: the service takes the cut's tools with the style the job cut; the dye follows from level 5.</summary>
    public void OnCompleteCutting()
    {
        Remove(ref CuttingPanel);
        Next(ChairTool.Comb);
    }

    public void OnCompleteDye()
    {
        Remove(ref DyeingPanel);
        Next(ChairTool.Comb);
    }

    public void OnCompleteShave()
    {
        Remove(ref ShavePanel);
        Next(ChairTool.Shaving);
    }

    /// <summary>Moves the service through the finished job, then opens the next job, or closes the panel while the visit is rated.</summary>
    private void Next(ChairTool lastToolOfJob)
    {
        Chair?.HandJobDone(lastToolOfJob);
        if (Current != null) SelfServe();
        else Show(false);
    }

    /// <summary>The visit is over: the badge and every panel go.</summary>
    public void DoneAll()
    {
        Status?.SetActive(false);
        shown = false;
        JobRoot?.SetActive(false);
        Remove(ref CuttingPanel);
        Remove(ref DyeingPanel);
        Remove(ref ShavePanel);
    }

    private void Remove(ref GameObject? panel)
    {
        if (panel is { IsDestroyed: false }) Engine.Destroy(panel);
        panel = null;
    }

    private void SetTitle(GameObject job)
    {
        if (Title == null || Chair == null) return;
        var what = ReferenceEquals(job, CuttingPanel) ? "Cut" : ReferenceEquals(job, DyeingPanel) ? "Dye" : "Shave";
        Title.Value = "Chair " + (Chair.Index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + what;
    }
}
