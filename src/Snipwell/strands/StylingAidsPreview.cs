namespace Snipwell.Strands;

/// <summary>
/// Look-at scenes for the styling aids: "StylingAids.Tip1" to ".Tip7" show each trial tip with its
/// button, ".Offer" the upgrade offer after the scissors ran out, ".Upgrades" the upgrade screen.
/// </summary>
public sealed class StylingAidsPreview : Component
{
    public const string SceneName = "StylingAids";

    public string Variant = "";

    [NotCopied] public FreeModeScene? Scene;

    public static void Register(SceneLoader loader)
    {
        for (var i = 1; i <= StylingAidsBuilder.Tips.Length; i++)
        {
            var tip = i;
            loader.RegisterPreview(SceneName + ".Tip" + tip, engine => Build(engine, "Tip", tip));
        }
        loader.RegisterPreview(SceneName + ".Offer", engine => Build(engine, "Offer", 0));
        loader.RegisterPreview(SceneName + ".Upgrades", engine => Build(engine, "Upgrades", 0));
    }

    private static StylingAidsPreview Build(Engine engine, string variant, int tip)
    {
        // The tips belong to the trial; the offer and the screen come after it. Free styling is told by its
        // build position, so this stays across the load of "GamePlayFreeMode" and acts once she sits.
        engine.Store.SetInt(Keys.FreeTrial, variant == "Tip" ? 0 : 1);
        var o = new GameObject(engine, "Preview");
        engine.DontDestroyOnLoad(o);
        var preview = o.AddComponent<StylingAidsPreview>();
        preview.Variant = variant + (tip > 0 ? tip.ToString(System.Globalization.CultureInfo.InvariantCulture) : "");
        engine.Scenes.Load(FreeModeSceneBuilder.SceneName);
        return preview;
    }

    [NotCopied] private double seatedAt = -1;
    [NotCopied] private bool shown;

    protected override void Update()
    {
        // The room it showed was left: the driver, kept across loads, goes too rather than keep the room alive.
        if (Scene != null && Scene.Room.Controller.IsDestroyed)
        {
            Engine.Destroy(GameObject);
            return;
        }
        if (shown) return;
        Scene ??= Engine.FindFirst<FreeModeSceneView>()?.Scene;
        if (Scene == null || !Scene.Seated) return;
        if (seatedAt < 0) seatedAt = Engine.Clock.Time;
        // Once she has sat down and the first tip would be up.
        if (Engine.Clock.Time - seatedAt < FreeModeSceneBuilder.WalkSeconds + 0.2) return;
        shown = true;
        var aids = Scene.Aids;
        if (Variant.StartsWith("Tip", StringComparison.Ordinal))
        {
            var index = int.Parse(Variant[3..], System.Globalization.CultureInfo.InvariantCulture) - 1;
            // The tool panel the tip is about.
            var panel = index >= 6 ? 2 : index >= 4 ? 1 : 0;
            while (Scene.Flow.counter < panel) Scene.Flow.OnClickNextButton();
            aids.Tutorial.ShowOnly(index);
        }
        else if (Variant == "Offer") aids.Upgrades.SetScissorUpgrade();
        else if (Variant == "Upgrades") aids.Upgrades.OpenScreen();
    }
}
