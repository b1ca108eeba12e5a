using Snipwell.Jobs;

namespace Snipwell.Styling;

/// <summary>
/// "JobsPreview": one salon customer on the salon backdrop, played by the customer player up to a chosen
/// stage and a little into it, then held there, so each stage can be looked at (and screenshotted).
/// Scene names: "JobsPreview" (the first haircut, untouched) and "JobsPreview/{template}/{stage}" with the
/// template's index in <see cref="CustomerTemplateSet.All"/> (0 to 16) and a stage of its job, optionally
/// followed by "/2" or "/4" to hold 2 or 4 seconds into the stage instead of a moment.
/// </summary>
public static class JobsPreviewScene
{
    public const string Name = "JobsPreview";

    public static void Register(SceneLoader loader)
    {
        loader.RegisterPreview(Name, e => Build(e, 0, null, 0f));
        for (var i = 0; i < 17; i++)
        {
            var index = i;
            foreach (var stage in StagesOf(index))
            {
                loader.RegisterPreview($"{Name}/{index}/{stage}", e => Build(e, index, stage, 0.7f));
                foreach (var into in new[] { 2, 4 })
                    loader.RegisterPreview($"{Name}/{index}/{stage}/{into}", e => Build(e, index, stage, into));
            }
        }
    }

    private static IEnumerable<string> StagesOf(int index) => index switch
    {
        <= 2 or 6 or (>= 11 and <= 13) => Enum.GetNames<CuttingStage>(),
        10 => Enum.GetNames<ShaveStage>(),
        _ => Enum.GetNames<DyeStage>(),
    };

    private static void Build(Engine engine, int index, string? stage, float secondsInto)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().Background = Content.Palette.Backdrop;
        var backdrop = PanelKit.Canvas("SalonCanvas", 0);
        PanelKit.Picture(backdrop, "Salon", SalonBackdrop.Sprite, Vector2.Zero, PanelKit.ScreenSize);
        var canvas = PanelKit.Canvas("CustomerCanvas", 10);
        var set = CustomerTemplates.Build(canvas);
        var template = set.All.ElementAt(index);
        var customer = engine.Instantiate(template, canvas);
        customer.SetActive(true);
        var label = PanelKit.Label(PanelKit.Canvas("LabelCanvas", 20), "Stage", $"{template.Name} - {stage ?? "start"}" + (secondsInto > 1 ? $" +{secondsInto:0}s" : ""),
            new Vector2(-560, 470), new Vector2(760, 70), Content.GameFont.Label, Color.White, outline: true);
        _ = label;
        if (stage == null) return;
        var driver = customer.AddComponent<PreviewDriver>();
        driver.Stage = stage;
        driver.SecondsInto = secondsInto;
    }
}
