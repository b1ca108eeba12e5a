/*
 * Checks HairController's static vector helpers and HairSpline's curve sampling against results
 * worked out by hand. The curve tests build their splines through one shared helper. They then
 * call CatmullRom, which reads point objects, or CatmullRomPoint, which reads plain vectors, and
 * inspect newPoints, the list both forms write to.
 */
using System.Numerics;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class HairGeometryTests
{
    [Fact]
    public void Direction_of_coincident_points_is_all_nan_and_a_point_on_its_neighbour_stays_put()
    {
        var p = new Vector3(1, 2, 3);
        var dir = HairController.GetDirection(p, p);
        // Normalising a zero-length difference divides 0 by 0, giving NaN in each component;
        // PlaceOnLink has to catch that, or the NaN would end up in a point's position.
        Assert.True(float.IsNaN(dir.X) && float.IsNaN(dir.Y) && float.IsNaN(dir.Z));
        Assert.True(HairController.IsNaN(dir));
        Assert.Equal(p, HairController.PlaceOnLink(p, p, -0.5f));
    }

    [Theory]
    [InlineData(float.NaN, 0f, 0f, false)]
    [InlineData(float.NaN, float.NaN, 1f, false)]
    [InlineData(0f, 1f, 0f, false)]
    [InlineData(float.NaN, float.NaN, float.NaN, true)]
    public void Only_a_direction_nan_in_all_three_components_counts_as_undefined(float x, float y, float z, bool undefined) =>
        Assert.Equal(undefined, HairController.IsNaN(new Vector3(x, y, z)));

    [Theory]
    // from (0,0,0), to (0,-2,0): a negative length keeps its side, a positive one mirrors, 0 lands on from.
    [InlineData(-0.5f, 0f, -0.5f)]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(0f, 0f, 0f)]
    public void Place_on_link_keeps_the_signed_length(float d, float x, float y)
    {
        // The unit vector runs from the second point towards the first, here (0, 1, 0); scaled by
        // d and added to the first, -0.5 gives (0, -0.5, 0).
        var q = HairController.PlaceOnLink(Vector3.Zero, new Vector3(0, -2, 0), d);
        Assert.Equal(new Vector3(x, y, 0), q);
    }

    [Fact]
    public void Place_on_link_on_objects_moves_only_the_second()
    {
        var host = new HeadlessHost();
        GameObject a = null!, b = null!;
        host.Build(() =>
        {
            a = new GameObject("a");
            b = new GameObject("b");
            a.Transform.Position = new Vector3(1, 1, 0);
            b.Transform.Position = new Vector3(4, 5, 0);
        });
        HairController.PlaceOnLink(a, b, -1f);
        Assert.Equal(new Vector3(1, 1, 0), a.Transform.Position);
        // From a to b is (3, 4, 0), 5 long, so one unit along it from a is (1 + 0.6, 1 + 0.8).
        Assert.Equal(1.6f, b.Transform.Position.X, 5);
        Assert.Equal(1.8f, b.Transform.Position.Y, 5);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(0f, 2f, 0f, 90f)]
    [InlineData(-3f, 0f, 0f, 180f)]
    public void Degrees_between_vectors(float x, float y, float z, float degrees) =>
        Assert.Equal(degrees, HairController.DegreesBetweenVectors(new Vector3(1, 0, 0), new Vector3(x, y, z)), 3);

    /// <summary>
    /// Points go into splinePoints in the order given, which is the order the curve follows; with
    /// none, the spline is left empty for filling vectorPoints instead.
    /// </summary>
    private static HairSpline Spline(HeadlessHost host, params Vector3[] points)
    {
        HairSpline spline = null!;
        host.Build(() =>
        {
            var o = new GameObject("strand");
            spline = o.AddComponent<HairSpline>();
            foreach (var p in points)
            {
                var c = new GameObject("p", o);
                c.Transform.Position = p;
                spline.splinePoints.Add(c);
            }
        });
        return spline;
    }

    [Fact]
    public void Four_control_points_give_ten_or_eleven_samples_from_the_second_point_and_three_give_none()
    {
        var host = new HeadlessHost();
        var four = Spline(host, new(0, 0, 0), new(1, 0.5f, 0), new(2, -0.3f, 0), new(3.5f, 0, 0));
        four.CatmullRom();
        Assert.Equal(4, four.catmullPointLength);
        Assert.InRange(four.newPoints.Count, 10, 11);
        Assert.Equal(new Vector3(1, 0.5f, 0), four.newPoints[0]);
        // The curve spans only the second to the third point, and its last sample stops short of
        // the third, at X = 2.
        Assert.True(four.newPoints[^1].X < 2f);

        var three = Spline(host, new(0, 0, 0), new(1, 0, 0), new(2, 0, 0));
        // A leftover sample makes the empty result below prove that CatmullRom clears its output
        // even with too few points.
        three.newPoints.Add(Vector3.One);
        three.CatmullRom();
        Assert.Empty(three.newPoints);
    }

    [Fact]
    public void Vector_form_with_fewer_than_three_points_leaves_the_output_alone_and_matches_the_object_form_otherwise()
    {
        var host = new HeadlessHost();
        Vector3[] pts = [new(0, 0, 0), new(0, -1, 0), new(0.5f, -2, 0), new(0, -3, 0), new(0.2f, -4, 0)];
        var objects = Spline(host, pts);
        objects.CatmullRom();
        var vectors = Spline(host);
        vectors.vectorPoints.AddRange(pts);
        vectors.CatmullRomPoint();
        Assert.Equal(objects.newPoints, vectors.newPoints);

        // Two points remain, too few for CatmullRomPoint, so newPoints and catmullPointLength must
        // both still hold the five-point result.
        vectors.vectorPoints.RemoveRange(2, 3);
        vectors.CatmullRomPoint();
        Assert.Equal(objects.newPoints, vectors.newPoints);
        Assert.Equal(5, vectors.catmullPointLength);
    }
}
