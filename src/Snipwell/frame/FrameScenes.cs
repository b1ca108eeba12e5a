namespace Snipwell.Frame;

/// <summary>Registers this subsystem's scenes.</summary>
public static class FrameScenes
{
    /// <summary>The panels the "FramePanels" preview can show, chosen by the run's seed (seed modulo the count).</summary>
    public static readonly string[] PreviewPanels =
        ["statement", "pause", "complete", "failed", "rate", "feedback", "skip", "settings", "play"];

    public static void Register(SceneLoader loader)
    {
        loader.RegisterPreview("FramePanels", BuildPreview);
    }

    /// <summary>Which panel a seed shows.</summary>
    public static int PreviewIndex(int seed) => ((seed % PreviewPanels.Length) + PreviewPanels.Length) % PreviewPanels.Length;

    /// <summary>
    /// A look at one of the frame's panels over a plain salon backdrop, chosen by --seed (0 statement,
    /// 1 pause, 2 complete, 3 failed, 4 rate prompt, 5 feedback offer, 6 skip offer, 7 settings,
    /// 8 the in-play buttons alone). Nothing is wired: it is for looking at.
    /// </summary>
    private static void BuildPreview(Engine engine)
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Background = Palette.Backdrop;
        var canvas = PanelKit.Canvas("PreviewCanvas");
        PanelKit.Picture(canvas, "Salon", SharedArt.White, Vector2.Zero, PanelKit.ScreenSize, Palette.Backdrop);
        PanelKit.Label(canvas, "Caption", "Snipwell salon", new Vector2(0, 300), new Vector2(1200, 120), GameFont.Headline, Palette.Rose.Darker(0.2f));

        var which = PreviewPanels[PreviewIndex(engine.Random.Seed)];
        var bar = FramePanels.PlayButtons(canvas);
        var backdrop = FramePanels.Backdrop(canvas);
        GameObject shown;
        switch (which)
        {
            case "statement":
                shown = FramePanels.Statement(canvas, body: "Serve 4 customers before\ntheir patience runs out!").Root;
                break;
            case "pause":
                shown = FramePanels.Pause(canvas).Root;
                break;
            case "complete":
                var c = FramePanels.LevelComplete(canvas);
                foreach (var s in c.Stars) s.SetActive(true);
                c.Coins.SetNumber(120);
                c.Tips.Value = "+15 tips";
                shown = c.Root;
                break;
            case "failed":
                shown = FramePanels.LevelFailed(canvas).Root;
                break;
            case "rate":
                shown = FramePanels.RatePrompt(canvas).Root;
                break;
            case "feedback":
                shown = FramePanels.FeedbackOffer(canvas).Root;
                break;
            case "skip":
                shown = FramePanels.SkipVideoOffer(canvas).Root;
                break;
            case "settings":
                var settings = FramePanels.Settings(canvas);
                settings.Root.AddComponent<PreviewVolumes>().Panel = settings;
                shown = settings.Root;
                break;
            default:
                shown = bar.Root;
                break;
        }
        var overlay = which is "pause" or "complete" or "failed" or "rate";
        backdrop.SetActive(overlay);
        shown.SetActive(true);
    }
}
