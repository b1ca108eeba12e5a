/*
 * Checks in a real window that ReadCanvas returns the requested part of the canvas for two window
 * shapes. The test runs the desktop host on the PhotoProbe scene, whose component waits a few
 * frames, reads the square and keeps it in Picture; the AfterFrame hook copies it out while the
 * host runs. Once the run ends, the size is compared with the letterbox scale and two pixels with
 * the scene's colours.
 */
using System.Collections;
using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Desktop.Tests;

/// <summary>A scene with a red square at the canvas's centre over a blue background, that reads the photo square back.</summary>
internal sealed class PhotoProbe : Component
{
    public CanvasPicture? Picture;

    public const string Scene = "PhotoProbe";

    public static void Register(SceneLoader loader) => loader.Register(Scene, -1, engine =>
    {
        var camera = new GameObject(engine, "Main Camera").AddComponent<Camera>();
        camera.Background = new Color(0.2f, 0.3f, 0.9f);
        var square = new GameObject(engine, "Square").AddComponent<SpriteRenderer>();
        square.Sprite = Snipwell.Content.SharedArt.White;
        square.Size = new Vector2(2f, 2f);
        square.Color = new Color(0.9f, 0.1f, 0.1f);
        new GameObject(engine, "Probe").AddComponent<PhotoProbe>();
    });

    protected override void Start() => StartRoutine(Take());

    private IEnumerator Take()
    {
        for (var i = 0; i < 5; i++) yield return null;
        yield return WaitEndOfFrame.Instance;
        // Skipping 420 and adding half of 1080 gives x = 960, the middle of a 1920-wide canvas,
        // where the red square lies.
        Picture = Engine.ReadCanvas(420, 0, 1080, 1080);
    }
}

[Collection("window")]
public sealed class CanvasReadTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "snipwell-photo-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [SkippableTheory]
    [InlineData(600, 1000)]  // taller than wide: the canvas is a letterboxed band across the middle
    [InlineData(1280, 720)]
    public void The_photo_is_the_middle_square_of_the_canvas_whatever_the_windows_shape(int width, int height)
    {
        Skip.If(RaylibThread.NoDisplayReason != null, RaylibThread.NoDisplayReason);
        CanvasPicture? picture = null;
        var options = new LaunchOptions { Scene = PhotoProbe.Scene, Frames = 12, DataDir = dir };
        // Twelve frames leave room for the probe's five-frame wait, and ??= keeps the first
        // picture found.
        var host = new DesktopHost(options, dir, new GameLog())
        {
            InitialSize = (width, height), TrySound = false, ExtraScenes = PhotoProbe.Register,
            AfterFrame = (engine, frame) => picture ??= engine.FindFirst<PhotoProbe>()?.Picture,
        };
        Assert.Equal(0, RaylibThread.Run(host.Run));
        Assert.NotNull(picture);
        Assert.Equal(picture.Width, picture.Height);
        var box = Letterbox.For(width, height);
        // A 600-wide window shows the 1920-wide canvas at 0.3125, so the side is 337.5 pixels and
        // 335 to 339 pass.
        Assert.InRange(picture.Width, (int)(1080 * box.Scale) - 2, (int)(1080 * box.Scale) + 2);
        var centre = picture.Pixel(picture.Width / 2, picture.Height / 2);
        Assert.True(centre.R > 0.7f && centre.B < 0.3f, $"centre {centre}");
        // The corner must show the blue background: a read that took in only the red square would
        // fail here.
        var corner = picture.Pixel(2, 2);
        Assert.True(corner.B > 0.7f && corner.R < 0.4f, $"corner {corner}");
    }
}
