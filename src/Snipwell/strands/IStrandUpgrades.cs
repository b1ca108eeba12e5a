namespace Snipwell.Strands;

/// <summary>The tool-upgrade offers that the tools ask for when they reach their limits.</summary>
public interface IStrandUpgrades
{
    bool IsUpgradePanelShown { get; }
    void SetScissorUpgrade();
    void SetCombUpgrade();
}
