namespace Snipwell.Frame;

/// <summary>In the preview, shows sample volumes where none are stored, without storing them.</summary>
internal sealed class PreviewVolumes : Component
{
    public SettingsPanel? Panel;

    protected override void Start()
    {
        if (Panel == null) return;
        if (!Engine.Store.HasKey(Keys.Music)) Panel.Music.SetValueWithoutNotify(0.6f);
        if (!Engine.Store.HasKey(Keys.Sfx)) Panel.Effects.SetValueWithoutNotify(0.35f);
    }
}
