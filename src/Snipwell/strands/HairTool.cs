namespace Snipwell.Strands;

/// <summary>The tool the player is working with; one value for the whole strand scene.</summary>
public enum HairTool
{
    NONE = 0,
    CUTTING = 1,
    FreeDrag = 2,
    DRYER = 3,
    GROW = 4,
    SHOWER = 5,
    DYEING = 6,
}
