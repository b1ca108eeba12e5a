namespace Snipwell.Strands;

/// <summary>The three strand tools that can be improved, in the order of the upgrade screen's buttons.</summary>
public enum UpgradeTool { HairDryer = 0, Scissor = 1, Comb = 2 }
