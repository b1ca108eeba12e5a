namespace Snipwell.Strands;

/// <summary>
/// Link data of one strand point: its contact box and the signed length of the link to the next
/// point. It does nothing by itself; the hair controller reads and writes it.
/// </summary>
public sealed class HairSegment : Component
{
    /// <summary>This point's contact box; none for the root and the last few tip points.</summary>
    public HairCollider? hairColliderObject;

    // Once its strand is set up, the length lives in the strand's flat array of links, so a frame
    // over thousands of points reads one array instead of thousands of objects.
    private float ownLength = 0.5f;
    [NotCopied] internal Hair? strand;
    [NotCopied] internal int index;

    /// <summary>Signed length of the link to the next point; negative when full grown, 0 when collapsed by a cut.</summary>
    public float DistanceFromPeerSegment
    {
        get => strand != null ? strand.links[index] : ownLength;
        set
        {
            if (strand != null) strand.links[index] = value;
            else ownLength = value;
        }
    }

    /// <summary>The link length goes into the strand's array from now on.</summary>
    internal void AttachTo(Hair hair, int i)
    {
        hair.links[i] = ownLength;
        strand = hair;
        index = i;
    }
}
