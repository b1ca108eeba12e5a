using Snipwell.Platform;

namespace Snipwell.Strands;

/// <summary>
/// Link data of one strand point: its contact box and the signed length of the link to the next
/// point. It does nothing by itself; the hair controller reads and writes it.
/// </summary>
public sealed class HairSegment : Component
{
    /// <summary>This point's contact box; none for the root and the last few tip points.</summary>
    public HairCollider? hairColliderObject;

    /// <summary>Signed length of the link to the next point; negative when full grown, 0 when collapsed by a cut.</summary>
    public float distanceFromPeerSegment = 0.5f;
}
