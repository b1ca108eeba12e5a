using System.Globalization;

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

    /// <summary>
    /// Hidden strands lying over the customer's (one group under <paramref name="parent"/> per group of
    /// <paramref name="customerGroups"/>), each point placed and each strand's cut set as the recipe left them.
    /// </summary>
    public GameObject[] MakeGroups(Engine engine, GameObject parent, GameObject[] customerGroups, Vector3 headCentre)
    {
        var centre = headCentre;
        var result = new GameObject[Points.Length];
        for (var g = 0; g < Points.Length; g++)
        {
            var name = g < customerGroups.Length ? customerGroups[g].Name : "Group " + g;
            var group = new GameObject(engine, name + " reference", parent);
            result[g] = group;
            for (var j = 0; j < Points[g].Length; j++)
            {
                var pts = Points[g][j];
                var placed = new Vector3[pts.Length];
                for (var k = 0; k < pts.Length; k++) placed[k] = pts[k] + centre;
                var hair = StrandCustomer.MakeStrand(engine, group, "Strand " + j.ToString(CultureInfo.InvariantCulture), placed, placed.Length, null);
                hair.selectedHairpoint = Cuts[g][j];
                hair.hairLength = Cuts[g][j] + 1;
            }
        }
        return result;
    }
}
