namespace Snipwell.Strands;

/// <summary>What <see cref="StrandCustomer.Build"/> made.</summary>
public sealed class StrandCustomerParts
{
    public required GameObject Root { get; init; }
    public required GameObject Head { get; init; }
    public required GameObject Body { get; init; }

    /// <summary>The customer's strand groups (left side, right side), in the order the scorer compares them.</summary>
    public required GameObject[] CustomerGroups { get; init; }

    /// <summary>The asked-for style's strands, lying exactly over the customer's, hidden.</summary>
    public required GameObject[] ReferenceGroups { get; init; }

    /// <summary>Her hair as it grew, hidden (what the scorer leaves out when neither the style nor the player changed it).</summary>
    public GameObject[] StartGroups { get; init; } = [];
    public required List<Hair> Strands { get; init; }
    public required Vector3 HeadCentre { get; init; }

    /// <summary>Which customer (place in <see cref="StrandClients.All"/>) and which of her styles.</summary>
    public int ClientIndex { get; init; }
    public int Style { get; init; }
    public StyleReference? Reference { get; init; }
    public StrandClient Client => StrandClients.All[ClientIndex];
}
