namespace Snipwell.Jobs;

/// <summary>
/// The contact counter of the shaving machine (trims beard hair to stubble) or of the razor (shaves the
/// stubble off and wipes foam). It sits on a child of its tool; when its count runs out it freezes the tool
/// and tells the manager.
/// </summary>
public sealed class ShaverContactCounter : Component, ITriggerHandler2D
{
    public bool isRazor;

    /// <summary>Hairs this tool must process; the template sets it to the beard's hair count.</summary>
    public int TotalHairs = 344;

    /// <summary>The stubble picture the machine gives a beard hair.</summary>
    public Sprite? AfterCollision;

    /// <summary>A falling-hair effect copied onto each processed hair.</summary>
    public GameObject? HairBitTemplate;

    /// <summary>Hidden when the machine finishes.</summary>
    public GameObject? ImageToOff;

    /// <summary>The manager operation to call when done.</summary>
    public string MessageToSend = "";

    private bool ended;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (ended) return;
        var spot = other.GameObject;
        if (!isRazor)
        {
            if (spot.Tag != SpotTags.BeardHair) return;
            if (spot.GetComponent<Image>() is { } img) img.Sprite = AfterCollision;
            spot.Tag = SpotTags.RazerHair;
            DropBits(spot);
            TotalHairs--;
            if (TotalHairs <= 0)
            {
                JobTools.EnableSequences(GameObject.Parent, false);
                ImageToOff?.SetActive(false);
                End();
            }
            return;
        }
        if (spot.Tag == SpotTags.RazerHair)
        {
            if (spot.GetComponent<Image>() is { } img) img.Enabled = false;
            spot.Tag = SpotTags.Comb;
            DropBits(spot);
            TotalHairs--;
            if (TotalHairs <= 0) End();
        }
        else if (spot.Tag == SpotTags.GraySkin)
        {
            if (spot.GetComponent<Image>() is { } img) img.Enabled = false;
        }
    }

    private void DropBits(GameObject spot)
    {
        if (HairBitTemplate == null) return;
        var bits = Engine.Instantiate(HairBitTemplate, spot);
        bits.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        bits.SetActive(true);
    }

    private void End()
    {
        ended = true;
        ContactCounter.End(this, MessageToSend);
    }
}
