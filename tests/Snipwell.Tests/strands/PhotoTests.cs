/*
 * Covers the two halves of taking a photo: ReadCanvas turns a region of the canvas into a picture,
 * here without a window, and PhotoFiles.Save writes a picture into the data folder of the host's
 * store. The save test uses a temporary folder and a fixed time, so the file names can be checked
 * exactly.
 */
using System.Numerics;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

public class PhotoTests
{
    [Fact]
    public void Without_a_window_the_canvas_is_sketched_into_a_picture_of_the_asked_square_held_to_the_canvas()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("probe", -1, engine =>
        {
            new GameObject(engine, "Main Camera").AddComponent<Camera>().Background = new Color(0.2f, 0.3f, 0.9f);
            var square = new GameObject(engine, "Square").AddComponent<SpriteRenderer>();
            square.Sprite = Snipwell.Content.SharedArt.White;
            square.Size = new Vector2(2f, 2f);
            square.Color = new Color(0.9f, 0.1f, 0.1f);
        });
        host.Load("probe");
        host.Step(2);
        var photo = host.Engine.ReadCanvas(420, 0, 1080, 1080);
        Assert.Equal(photo.Width, photo.Height);
        // Red is 0.9 in the square and 0.2 in the background, blue 0.1 and 0.9, so these limits
        // tell the square at the centre from the background in the corner.
        Assert.True(photo.Pixel(photo.Width / 2, photo.Height / 2).R > 0.8f);
        Assert.True(photo.Pixel(1, 1).B > 0.8f);
        // A square asked for past the canvas's edge (as a tall window's height would give) stays on the canvas.
        var wide = host.Engine.ReadCanvas(-300, -50, 4000, 4000);
        Assert.Equal((480, 270), (wide.Width, wide.Height));
    }

    [Fact]
    public void Save_writes_the_photo_as_a_png_into_photos_named_by_date_and_time_and_says_where()
    {
        var dir = Directory.CreateTempSubdirectory("snipwell-photos-").FullName;
        try
        {
            // Declared inside the try block, the store is disposed before the finally block
            // deletes the folder it was opened in.
            using var store = PrefsStore.OpenIn(dir, new GameLog());
            var host = new HeadlessHost(store: store);
            // Four bytes per pixel: 2 × 2 × 4 = 16.
            var picture = new CanvasPicture(2, 2, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 9, 9, 9, 255]);
            var when = new DateTime(2026, 12, 24, 17, 30, 5);
            var first = PhotoFiles.Save(host.Engine, picture, when);
            // The same time again forces a name clash, which Save settles by adding a number.
            var second = PhotoFiles.Save(host.Engine, picture, when);
            Assert.Equal(Path.Combine(dir, "photos", "snipwell-20261224-173005.png"), first);
            Assert.Equal(Path.Combine(dir, "photos", "snipwell-20261224-173005-2.png"), second); // never over an earlier photo
            var bytes = File.ReadAllBytes(first!);
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes.Take(4).ToArray());
            // Without a data folder nothing is written, and the log says so.
            var memory = new HeadlessHost();
            Assert.Null(PhotoFiles.Save(memory.Engine, picture));
            Assert.True(memory.Log.Contains("not saved"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
