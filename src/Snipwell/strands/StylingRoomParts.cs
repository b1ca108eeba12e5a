/*
 * Bundles references to a styling room's objects and does no work on them. Each property is
 * required and init-only, so code that creates an instance must assign them all in its initializer
 * or it won't compile, and none can be reassigned later. That fixes only the references, not the
 * state of the objects behind them.
 */
namespace Snipwell.Strands;

/// <summary>The parts of a built styling room that both strand scenes, their flow and their tests reach for.</summary>
public sealed class StylingRoomParts
{
    public required Camera Camera { get; init; }
    public required HairController Controller { get; init; }
    public required StrandCustomerParts Customer { get; init; }
    public required StyleScorer Calculator { get; init; }
    public required StrandPressArea Area { get; init; }
    public required GameObject Canvas { get; init; }
    public required GameObject CombPanel { get; init; }
    public required Slider CombSlider { get; init; }
    public required Button Slower { get; init; }
    public required Button Faster { get; init; }
    public required GameObject CutEffectTemplate { get; init; }
    public required GameObject Scissors { get; init; }
    public required GameObject Comb { get; init; }
    public required GameObject Dryer { get; init; }
    public required GameObject Shower { get; init; }
    public required GameObject DyeBrush { get; init; }
}
