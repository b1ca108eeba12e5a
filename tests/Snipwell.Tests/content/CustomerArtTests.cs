/*
 * Paints customer art off screen and checks layer order, the neck, dye masks and beard colour in
 * the resulting bytes. One Paint overload runs a drawing callback on a fresh canvas, the other has
 * the art painter fill a buffer for a sprite. Both return four bytes per pixel, row by row, so
 * pixel x,y starts at (y * w + x) * 4 and its alpha sits three bytes further on. Pictures compared
 * with each other must share one size, or an index would mean different pixels.
 */
using System.Numerics;
using SkiaSharp;
using Snipwell.Content;
using Snipwell.Platform;
using Snipwell.Jobs;
using Snipwell.Styling;
using Layer = Snipwell.Content.CustomerArt.Layer;

namespace Snipwell.Tests.Content;

/// <summary>The customer painter's layers, read back from painted pixels.</summary>
public sealed class CustomerArtTests
{
    private static readonly CustomerLook[] Looks = [CustomerLook.ChildBoy, CustomerLook.ChildGirl, CustomerLook.Woman, CustomerLook.Man];

    /// <summary>Paints into a fresh RGBA canvas of the given size and returns its pixels.</summary>
    private static byte[] Paint(int w, int h, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }
        return bitmap.GetPixelSpan().ToArray();
    }

    private static byte[] Paint(Sprite sprite, int w, int h)
    {
        var px = new byte[w * h * 4];
        // A failed paint has to stop the test here: an untouched buffer is all transparent and
        // would satisfy checks that look for no paint.
        Assert.True(Art.Painter.TryPaint(sprite, w, h, px), sprite.Name);
        return px;
    }

    /// <summary>
    /// Takes the byte index of a pixel's red value and allows each channel to differ by 2: 200 and
    /// 202 match, 200 and 203 do not.
    /// </summary>
    private static bool SamePixel(byte[] a, byte[] b, int i) =>
        Math.Abs(a[i] - b[i]) <= 2 && Math.Abs(a[i + 1] - b[i + 1]) <= 2 && Math.Abs(a[i + 2] - b[i + 2]) <= 2 && Math.Abs(a[i + 3] - b[i + 3]) <= 2;

    public static TheoryData<int, View, bool> Pictures()
    {
        var data = new TheoryData<int, View, bool>();
        for (var k = 0; k < Looks.Length; k++)
            foreach (var view in new[] { View.Front, View.Back })
                foreach (var seated in new[] { true, false })
                    data.Add(k, view, seated);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_layer_lies_over_the_ones_before_it_so_the_neck_goes_under_the_collar_and_only_a_little_of_it_shows(int kind, View view, bool seated)
    {
        // The salon bust (caped) and the standing figure's upper half (shirt).
        var look = Looks[kind];
        var (w, h) = seated ? ((int)ArtJobs.BustW, (int)ArtJobs.BustH) : ((int)CustomerArt.FigureWidth, 620);
        var pose = seated ? ArtJobs.BustPose(look.Kind) : CustomerArt.FigurePose(look.Kind);
        var layers = seated ? Layer.Seated | Layer.Beard : Layer.Dressed;
        var whole = Paint(w, h, c => CustomerArt.PaintLayers(c, look, Face.Idle, view, layers, pose));
        // Filled in PaintOrder with nothing removed, so its keys list the painted layers from
        // bottom to top.
        var alone = new Dictionary<Layer, byte[]>();
        foreach (var layer in CustomerArt.PaintOrder)
            if ((layers & layer) != 0) alone[layer] = Paint(w, h, c => CustomerArt.PaintLayers(c, look, Face.Idle, view, layer, pose));

        // Wherever a layer is opaque and no later layer paints, the whole picture shows that layer exactly.
        var order = alone.Keys.ToList();
        var coverOverNeck = 0;
        for (var i = 0; i < w * h * 4; i += 4)
        {
            // Walks down from the top layer to the first opaque one and then stops, as that one
            // hides all beneath. If a later layer is partly transparent here the colours blend and
            // match neither picture, so the pixel is passed over.
            for (var l = order.Count - 1; l >= 0; l--)
            {
                if (alone[order[l]][i + 3] < 255) continue;
                var laterPaints = order.Skip(l + 1).Any(o => alone[o][i + 3] > 0);
                if (!laterPaints) Assert.True(SamePixel(whole, alone[order[l]], i), $"{order[l]} is not on top at pixel {i / 4 % w},{i / 4 / w}");
                break;
            }
            // Both must be opaque at the same spot, which shows the neck running on under the
            // clothes and not merely meeting their edge.
            var neckHere = alone[Layer.Neck][i + 3] == 255;
            var clothes = seated ? alone[Layer.Cape] : alone[Layer.Body];
            if (neckHere && clothes[i + 3] == 255) coverOverNeck++;
        }
        Assert.True(coverOverNeck > 200, $"the collar overlaps the neck by only {coverOverNeck} pixels");

        // Across the neck, what shows of it between the chin and the collar is a short stretch, never a long bar.
        var centre = (int)pose.HeadCentre.X;
        var half = (int)CustomerArt.NeckHalfWidth(look.Kind);
        // For each column, counts the rows where the neck has paint and no later layer has any;
        // the tallest column is judged. The rows need not be adjacent.
        var tallest = 0;
        for (var x = centre - half; x <= centre + half; x++)
        {
            var rows = 0;
            for (var y = 0; y < h; y++)
            {
                var i = (y * w + x) * 4;
                if (alone[Layer.Neck][i + 3] > 0 && !order.SkipWhile(o => o != Layer.Neck).Skip(1).Any(o => alone[o][i + 3] > 0)) rows++;
            }
            tallest = Math.Max(tallest, rows);
        }
        // A full beard may hide the neck from the front altogether.
        var beardHidesIt = look.Beard != BeardStyle.None && view == View.Front;
        Assert.InRange(tallest, beardHidesIt ? 0 : 3, 36);
    }

    [Fact]
    public void The_head_sprites_have_no_neck_below_the_chin()
    {
        // A head is placed over a body that brings its own neck; a neck in the head sprite would lie over the collar.
        foreach (var look in Looks)
        {
            var px = Paint(CustomerArt.HeadBase(look, Face.Idle), (int)CustomerArt.HeadWidth, (int)CustomerArt.HeadHeight);
            // The first 8 rows under the chin are left out, so a chin at 150.6 starts the scan at
            // row 158. Only the centre column is read.
            var below = (int)CustomerArt.ChinY(look.Kind, CustomerArt.HeadCentre.Y) + 8;
            var x = (int)CustomerArt.HeadCentre.X;
            for (var y = below; y < (int)CustomerArt.HeadHeight; y++)
                Assert.True(px[(y * (int)CustomerArt.HeadWidth + x) * 4 + 3] == 0, $"{look.Kind}: paint at {x},{y} below the chin");
        }
    }

    public static TheoryData<int> DyeLooks() => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(DyeLooks))]
    public void Dye_paste_never_tints_a_pixel_outside_the_hair_and_its_slices_together_cover_the_hair(int index)
    {
        // The index runs through the three lists as one, so a look past the ninth is tested only
        // once DyeLooks names its index.
        var (look, dye, _) = CustomerTemplates.KidDyeLooks.Concat(CustomerTemplates.ManDyeLooks).Concat(CustomerTemplates.WomanDyeLooks).ElementAt(index);
        const int w = 160, h = 180;
        var hair = Paint(ArtJobs.Hair(look, ArtJobs.Wetness.Dry), w, h);
        var hairPixels = 0;
        for (var i = 3; i < hair.Length; i += 4) if (hair[i] > 0) hairPixels++;
        var anySlice = new bool[w * h];
        // Slice -1 is held to nearly the whole hair, more than 95 percent of its pixels, while 0
        // to 5 are parts that need over 150 pixels each.
        for (var slice = -1; slice < 6; slice++)
        {
            var paste = Paint(ArtJobs.DyePaste(look, dye, slice), w, h);
            var painted = 0;
            for (var i = 3; i < paste.Length; i += 4)
            {
                Assert.True(paste[i] <= hair[i] + 2, $"slice {slice} tints {(i / 4) % w},{i / 4 / w} (alpha {paste[i]}) where the hair's alpha is {hair[i]}");
                // Slice -1 stays out of the union, which it would almost fill by itself and so
                // hide a gap between the parts.
                if (paste[i] > 0) { painted++; if (slice >= 0) anySlice[i / 4] = true; }
            }
            Assert.True(painted > (slice < 0 ? hairPixels * 0.95 : 150), $"slice {slice} paints {painted} of {hairPixels} hair pixels");
        }
        var covered = 0;
        // Paste may reach alpha 2 where the hair has none, so only pixels with hair are counted.
        // With 10000 hair pixels, at least 9701 must be covered.
        for (var i = 0; i < anySlice.Length; i++) if (anySlice[i] && hair[i * 4 + 3] > 0) covered++;
        Assert.True(covered > hairPixels * 0.97, $"the slices cover {covered} of {hairPixels} hair pixels");
    }

    [Fact]
    public void Dyeing_a_man_colours_his_hair_but_his_beard_keeps_the_colour_it_grew_in()
    {
        var man = CustomerLook.Man;
        var dyed = man.Dyed(HairColor.Pink);
        Assert.Equal(HairColor.Pink, dyed.HairColor);
        Assert.Equal(man.HairColor, dyed.BeardPaintColor);
        Assert.NotEqual(man.Key, dyed.Key);
        // A second dye still leaves the beard as it grew, and a look without a beard gains no beard colour.
        Assert.Equal(man.HairColor, dyed.Dyed(HairColor.Blue).BeardPaintColor);
        Assert.Null(CustomerLook.Woman.Dyed(HairColor.Blue).BeardColor);

        var (w, h) = ((int)CustomerArt.FigureWidth, 620);
        var pose = CustomerArt.FigurePose(man.Kind);
        byte[] Painted(CustomerLook look, Layer layer) => Paint(w, h, c => CustomerArt.PaintLayers(c, look, Face.Idle, View.Front, layer, pose));
        // Compared byte for byte with no tolerance. The front hair must differ in turn, or an
        // unchanged beard could just mean the dye changed nothing.
        Assert.Equal(Painted(man, Layer.Beard), Painted(dyed, Layer.Beard));
        Assert.NotEqual(Painted(man, Layer.HairFront), Painted(dyed, Layer.HairFront));
    }
}
