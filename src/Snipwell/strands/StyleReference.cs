namespace Snipwell.Strands;

/// <summary>
/// A requested style as the scorer sees it: for every strand of the customer (group by group, in the
/// order the scorer compares them) where each point lies and where the strand was cut. It is the
/// customer's own hair with the style's recipe played on it, so the same tools can reach it.
/// </summary>
public sealed class StyleReference
{
    public StyleReference(Vector3[][][] points, int[][] cuts)
    {
        Points = points;
        Cuts = cuts;
    }

    /// <summary>Point positions by group, strand and point, relative to the head's centre.</summary>
    public Vector3[][][] Points { get; }

    /// <summary>The cut index (last index when uncut) of each strand, by group and strand.</summary>
    public int[][] Cuts { get; }
}
