/*
 * Takes one strand through its layout: Fill creates the point objects and hands them to the
 * spline, then AlignHairs places and renames them and draws the sampled curve into the strand's
 * line. Fill must come first, since AlignHairs works on the points it made.
 */
using System.Numerics;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class HairLayoutTests
{
    [Fact]
    public void Fill_rebuilds_the_points_and_align_lays_them_straight_named_by_index_with_the_line_through_the_curve()
    {
        var host = new HeadlessHost();
        Hair hair = null!;
        HairController demo = null!;
        host.Build(() =>
        {
            var line = new GameObject("line");
            line.AddComponent<StrandLineRenderer>();
            line.SetActive(false);
            var strand = new GameObject("strand");
            strand.Transform.Position = new Vector3(1, 3, 0);
            // This child must be gone after Fill: five new points with it still there would make
            // ChildCount 6.
            new GameObject("old", strand);
            hair = strand.AddComponent<Hair>();
            strand.AddComponent<HairSpline>();
            hair.lineTemplate = line;
            hair.hairLength = 5;
            demo = new GameObject("demo").AddComponent<HairController>();
            demo.defaultSegmentDistance = -0.5f;
        });
        hair.Fill();
        Assert.Equal(["0+", "1+", "2+", "3+", "4+"], hair.hairPoints.Select(p => p.Name));
        Assert.Equal(5, hair.GameObject.ChildCount);
        Assert.Equal(5, hair.hairSpline!.splinePoints.Count);

        demo.hairObjects = [hair];
        demo.AlignHairs();
        Assert.Equal(["0", "1", "2", "3", "4"], hair.hairPoints.Select(p => p.Name));
        // Point 3 hangs three segments of 0.5 below the root at Y = 3; the negative segment
        // distance is what makes the strand run downwards.
        Assert.Equal(new Vector3(1, 3 - 1.5f, 0), hair.hairPoints[3].Transform.Position);
        Assert.InRange(hair.strandLine!.PositionCount, 20, 22); // two windows of four points
        Assert.Equal(hair.hairSpline.newPoints[0], hair.strandLine.GetPosition(0));
    }
}
