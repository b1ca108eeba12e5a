namespace Snipwell.Jobs;

/// <summary>
/// The contact counter of the plucker (pulls single hairs, which fall away) or of the after-shave (dabbed on
/// spots, which then clear). The plucker closes on each pluck and opens again 0.5 s after the last one.
/// </summary>
public sealed class Plucker : Component, ITriggerHandler2D
{
    public bool isAfterShave;

    /// <summary>Spots to process.</summary>
    public int PluckingHairs = 6;

    /// <summary>The plucker open and closed.</summary>
    public Sprite? Pluck1;
    public Sprite? Pluck2;

    /// <summary>The manager operation to call when done.</summary>
    public string MessageToSend = "";

    private bool ended;

    public bool IsClosed => !isAfterShave && ToolImage?.Sprite == Pluck2 && Pluck2 != null;

    private Image? ToolImage => GameObject.Parent?.GetComponent<Image>();

    protected override void Start()
    {
        if (!isAfterShave) OpenPlucker();
    }

    /// <summary>Shows the plucker open.</summary>
    public void OpenPlucker()
    {
        if (ToolImage is { } img && Pluck1 != null) img.Sprite = Pluck1;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (ended) return;
        var spot = other.GameObject;
        if (isAfterShave)
        {
            if (spot.Tag != SpotTags.AfterShave) return;
            spot.Tag = SpotTags.GraySkin;
            PluckingHairs--;
            spot.SetActive(false);
        }
        else
        {
            if (spot.Tag != SpotTags.Plucker) return;
            if (ToolImage is { } img && Pluck2 != null) img.Sprite = Pluck2;
            // The hair comes away with the tweezers rather than dropping down the face.
            if (spot.GetComponent<Snipwell.Jobs.PulledAway>() == null) spot.AddComponent<Snipwell.Jobs.PulledAway>();
            other.Enabled = false;
            spot.Tag = SpotTags.GraySkin;
            CancelCalls(nameof(OpenPlucker));
            ScheduleCall(nameof(OpenPlucker), 0.5f);
            PluckingHairs--;
        }
        if (PluckingHairs > 0) return;
        ended = true;
        ContactCounter.End(this, MessageToSend);
    }
}
