namespace Snipwell.Frame;

/// <summary>Plays the scene's completion or failure jingle when its panel opens.</summary>
public sealed class PanelJingle : Component
{
    public bool Completion;

    protected override void OnEnable()
    {
        var sc = SoundController.Instance;
        if (sc == null) return;
        (Completion ? sc.complete : sc.failed)?.Play();
    }
}
