namespace Snipwell.Jobs;

/// <summary>The foam tool's contact counter: each foam spot it passes shows its foam and counts once.</summary>
public sealed class ShavingFoam : Component, ITriggerHandler2D
{
    /// <summary>Foam spots to fill.</summary>
    public int TotalBubbles;

    /// <summary>The manager operation to call when done.</summary>
    public string MessageToSend = "";

    private bool ended;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (ended) return;
        var spot = other.GameObject;
        if (spot.Tag != SpotTags.ShavingForm) return;
        if (spot.GetComponent<Image>() is { } img) img.Enabled = true;
        spot.Tag = SpotTags.GraySkin;
        TotalBubbles--;
        if (TotalBubbles > 0) return;
        ended = true;
        ContactCounter.End(this, MessageToSend);
    }
}
