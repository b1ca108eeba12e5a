namespace Snipwell.Strands;

/// <summary>Remembers, when the photo of a free-styling customer is taken, that she has been styled (the list shows a tick).</summary>
public sealed class FreeStylingRecord : Component
{
    public StylingResults? Results;
    public int Customer;

    [NotCopied] private bool written;

    protected override void Update()
    {
        if (written || Results?.PhotoPanel is not { ActiveSelf: true }) return;
        written = true;
        Engine.Store.SetInt(FreeStylingList.StyledKey(Customer), 1);
    }
}
