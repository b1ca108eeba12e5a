using Snipwell.Frame;
using Snipwell.Platform;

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
            loader.Register(SceneName + ".Tip" + tip, -1, engine => Build(engine, "Tip", tip));
        }
        loader.Register(SceneName + ".Offer", -1, engine => Build(engine, "Offer", 0));
        loader.Register(SceneName + ".Upgrades", -1, engine => Build(engine, "Upgrades", 0));
    }

    private static StylingAidsPreview Build(Engine engine, string variant, int tip)
    {
        // The tips belong to the trial; the offer and the screen come after it.
        engine.Store.SetInt(Keys.FreeTrail, variant == "Tip" ? 0 : 1);
        var scene = FreeModeSceneBuilder.Build(engine);
        scene.Aids.Tutorial.BeginAfterSeconds = -1f;
        var preview = new GameObject(engine, "Preview").AddComponent<StylingAidsPreview>();
        preview.Variant = variant + (tip > 0 ? tip.ToString(System.Globalization.CultureInfo.InvariantCulture) : "");
        preview.Scene = scene;
        return preview;
    }

    protected override void Start()
    {
        var aids = Scene!.Aids;
        if (Variant.StartsWith("Tip", StringComparison.Ordinal)) aids.Tutorial.ShowOnly(int.Parse(Variant[3..], System.Globalization.CultureInfo.InvariantCulture) - 1);
        else if (Variant == "Offer") aids.Upgrades.SetScissorUpgrade();
        else if (Variant == "Upgrades") aids.Upgrades.OpenScreen();
    }
}
