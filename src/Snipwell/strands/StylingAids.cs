/*
 * Carries the components and buttons that the builder has already created and wired back to the
 * scene; required, init-only members mean none can be left out or swapped later.
 */
namespace Snipwell.Strands;

/// <summary>What <see cref="StylingAidsBuilder.Add"/> put into a strand scene.</summary>
public sealed class StylingAids
{
    public required StylePoints StylePoints { get; init; }
    public required ToolUpgrades Upgrades { get; init; }
    public required StrandTutorial Tutorial { get; init; }
    /// <summary>
    /// Press and release of the hair area, and of the grow button if present, bracket each stroke
    /// it records.
    /// </summary>
    public required StrandUndo Undo { get; init; }
    public required StrandToolKeys ToolKeys { get; init; }
    public required Button UndoButton { get; init; }
    public required Button StartOverButton { get; init; }
    public required Button UpgradesButton { get; init; }
    public required Button UpgradeBuyButton { get; init; }
    public required Button UpgradeCloseButton { get; init; }
    /// <summary>
    /// Only opens the upgrade screen, as UpgradesButton does; buying goes through UpgradeBuyButton.
    /// </summary>
    public required Button OfferUpgradeButton { get; init; }
    public required Button OfferLaterButton { get; init; }
    public required Button NextTipButton { get; init; }

    /// <summary>The upgrade screen's tool buttons: dryer, scissors, comb.</summary>
    public required Button[] UpgradeToolButtons { get; init; }
}
