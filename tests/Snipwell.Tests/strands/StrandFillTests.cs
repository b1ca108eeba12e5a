/*
 * Checks that filling a strand a second time, after aligning has made its point list shared,
 * leaves one object per point.
 */
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class StrandFillTests
{
    [Fact]
    public void Filling_an_aligned_strand_again_gives_each_point_once()
    {
        var host = new HeadlessHost();
        Hair hair = null!;
        HairController demo = null!;
        host.Build(() =>
        {
            var strand = new GameObject("strand");
            hair = strand.AddComponent<Hair>();
            strand.AddComponent<HairSpline>();
            hair.hairLength = 4;
            demo = new GameObject("demo").AddComponent<HairController>();
        });
        hair.Fill();
        demo.hairObjects = [hair];
        demo.AlignHairs(); // from here the sampler and the strand share one list
        hair.Fill();
        // Each count catches a different failure: points appended to the old ones, one object
        // listed twice, and extra point objects left under the strand.
        Assert.Equal(4, hair.hairPoints.Count);
        Assert.Equal(4, hair.hairPoints.Distinct().Count());
        Assert.Equal(4, hair.GameObject.ChildCount);
    }
}
