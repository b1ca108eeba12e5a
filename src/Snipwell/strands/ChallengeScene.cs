namespace Snipwell.Strands;

/// <summary>The parts of a built challenge scene that tests and the bot reach for.</summary>
public sealed class ChallengeScene
{
    public required StylingRoomParts Room { get; init; }
    public required StylingFlow Flow { get; init; }
    public required StylingResults Results { get; init; }
    public required ChallengeManager Manager { get; init; }
    public required StrandOutcome Outcome { get; init; }
    public required StylingPanels Panels { get; init; }
    public required ResultPanels ResultPanels { get; init; }
    public required OutcomeButtons OutcomeButtons { get; init; }

    /// <summary>Style points, tool upgrades, undo and the tool keys, as in free styling (the tips never show here).</summary>
    public required StylingAids Aids { get; init; }
    public int ClientIndex => Room.Customer.ClientIndex;
    public int Style => Room.Customer.Style;
}
