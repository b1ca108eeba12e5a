namespace Snipwell.Strands;

/// <summary>The tool a stroke of a style's recipe is played with.</summary>
public enum StrokeTool { Scissors, Comb }
