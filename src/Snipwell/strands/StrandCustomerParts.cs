namespace Snipwell.Strands;

/// <summary>What <see cref="StrandCustomer.Build"/> made.</summary>
public sealed class StrandCustomerParts
{
    public required GameObject Root { get; init; }
    public required GameObject Head { get; init; }
    public required GameObject Body { get; init; }

    /// <summary>The customer's strand groups (left side, right side), in the order the scorer compares them.</summary>
    public required GameObject[] CustomerGroups { get; init; }

    /// <summary>Her hair as it grew (what the scorer leaves out when neither the style nor the player changed it).</summary>
    public StyleReference? Grown { get; init; }
    public required List<Hair> Strands { get; init; }
    public required Vector3 HeadCentre { get; init; }

    /// <summary>Which customer (place in <see cref="StrandClients.All"/>) and which of her styles.</summary>
    public int ClientIndex { get; init; }
    public int Style { get; init; }
    /// <summary>The asked-for style: where each of her strands' points would lie and where it would be cut, relative to <see cref="HeadCentre"/>.</summary>
    public StyleReference? Reference { get; init; }
    public StrandClient Client => StrandClients.All[ClientIndex];
}
