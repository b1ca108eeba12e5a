/*
 * Checks the painted art by painting sprites into byte buffers, without stored reference images.
 * Coverage is the shared measure: it paints a sprite at a given size and counts the pixels that
 * are not fully transparent, and tests compare those counts with zero, with the canvas or with
 * each other. The other tests check sprite identity and names, the byte order of a painted pixel
 * and the alpha premultiplying of TextureCache.
 */
using Snipwell.Content;
using Snipwell.Platform;

namespace Snipwell.Desktop.Tests;

public sealed class ArtTests
{
    /// <summary>
    /// A pixel takes four bytes with alpha last, so the loop starts at 3 and steps by 4. Any alpha
    /// above 0 counts, faint edges included.
    /// </summary>
    private static int Coverage(Sprite s, int w, int h)
    {
        var px = new byte[w * h * 4];
        Assert.True(Art.Painter.TryPaint(s, w, h, px), s.Name);
        var n = 0;
        for (var i = 3; i < px.Length; i += 4) if (px[i] > 0) n++;
        return n;
    }

    [Fact]
    public void Every_sprite_of_the_style_guide_paints_something_and_none_fills_its_whole_canvas_blank_or_solid()
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Engine.Scenes);
        host.Load(GalleryScene.Name);
        var sprites = SceneSprites.Collect(host.Engine.Scenes.ActiveScene);
        // Without a floor on the count, an empty gallery would pass the loop below untested.
        Assert.True(sprites.Count > 80, $"{sprites.Count} sprites");
        foreach (var s in sprites)
        {
            // A quarter of each side is a sixteenth of the pixels; rounding up gives a side of 2
            // units one pixel instead of none.
            var (w, h) = ((int)Math.Ceiling(s.Width / 4), (int)Math.Ceiling(s.Height / 4));
            var covered = Coverage(s, w, h);
            Assert.True(covered > 0, $"{s.Name} painted nothing");
            // Plain shapes and the veil may be solid; any other sprite must leave at least one
            // pixel fully transparent.
            if (!s.Name.StartsWith("shape/", StringComparison.Ordinal) && s.Name != "ui/veil")
                Assert.True(covered < w * h, $"{s.Name} covers its whole canvas");
        }
    }

    [Fact]
    public void Sprite_names_follow_their_parameters_so_equal_looks_are_one_sprite()
    {
        var woman = CustomerLook.Woman;
        Assert.Same(CustomerArt.Head(woman, Face.Smile), CustomerArt.Head(woman, Face.Smile));
        var names = new[]
        {
            CustomerArt.Head(woman, Face.Smile).Name,
            CustomerArt.Head(woman, Face.Sad).Name,
            CustomerArt.Head(woman, Face.Smile, View.Back).Name,
            CustomerArt.Head(woman with { HairColor = HairColor.Pink }, Face.Smile).Name,
            CustomerArt.Head(woman with { Hair = HairStyle.Bob }, Face.Smile).Name,
            CustomerArt.Head(woman with { Skin = SkinTone.Deep }, Face.Smile).Name,
            CustomerArt.HeadBase(woman, Face.Smile).Name,
            CustomerArt.HairFront(HairStyle.Long, HairColor.Blonde).Name,
            CustomerArt.HairBack(HairStyle.Long, HairColor.Blonde).Name,
            ToolArt.Get(Tool.Scissors).Name,
            ToolArt.Get(Tool.Scissors, working: true).Name,
            ToolArt.Get(Tool.DyeBrush, false, HairColor.Blue).Name,
            ToolArt.Get(Tool.DyeBrush, false, HairColor.Red).Name,
            SharedArt.Button(ButtonColor.Green, ButtonState.Normal).Name,
            SharedArt.Button(ButtonColor.Green, ButtonState.Pressed).Name,
        };
        // A name that left out one of the parameters varied above would appear twice and bring the
        // distinct count below 15.
        Assert.Equal(names.Length, names.Distinct().Count());
        // The dye colour names only the dye tools.
        Assert.Same(ToolArt.Get(Tool.Comb, false, HairColor.Blue), ToolArt.Get(Tool.Comb));
    }

    [Fact]
    public void A_bald_head_has_no_hair_layers_and_the_layers_of_a_head_add_up_to_more_than_its_base()
    {
        Assert.Equal(0, Coverage(CustomerArt.HairFront(HairStyle.Bald, HairColor.Black), 80, 90));
        Assert.Equal(0, Coverage(CustomerArt.HairBack(HairStyle.Short, HairColor.Black), 80, 90));
        Assert.True(Coverage(CustomerArt.HairBack(HairStyle.Long, HairColor.Black), 80, 90) > 500);
        var look = CustomerLook.Woman;
        Assert.True(Coverage(CustomerArt.Head(look, Face.Idle), 80, 90) > Coverage(CustomerArt.HeadBase(look, Face.Idle), 80, 90));
    }

    [Fact]
    public void Pixels_come_out_as_red_green_blue_alpha_in_that_order()
    {
        // A red swatch: with the wrong byte order red would come out blue.
        var s = Art.Define("test/red", 4, 4, c => c.Clear(new SkiaSharp.SKColor(255, 0, 0)));
        var px = new byte[4 * 4 * 4];
        Art.Painter.TryPaint(s, 4, 4, px);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, px[..4]);
    }

    [Fact]
    public void Premultiplying_scales_colour_by_alpha_and_leaves_opaque_pixels_alone()
    {
        // Three pixels: at alpha 128, 255 becomes 128 and 128 becomes 64 (128 * 128 / 255 =
        // 64.25); at alpha 255 nothing changes; at alpha 0 the colour drops to 0.
        byte[] px = [255, 128, 0, 128, 10, 20, 30, 255, 200, 200, 200, 0];
        TextureCache.Premultiply(px);
        Assert.Equal(new byte[] { 128, 64, 0, 128, 10, 20, 30, 255, 0, 0, 0, 0 }, px);
    }
}
