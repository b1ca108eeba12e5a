namespace Snipwell.Frame;

/// <summary>
/// The settings' two volume sliders: they show the stored "music" and "sfx" volumes, store what the
/// player sets, and apply it to the mixer as 20 × log10(v) decibels (0 is silence).
/// </summary>
public sealed class VolumeSliders : Component
{
    /// <summary>The live VolumeSliders of the running engine.</summary>
    public static VolumeSliders? Instance { get => PerEngine.Instance<VolumeSliders>(); set => PerEngine.Publish(value); }

    /// <summary>The mixer; the engine's own when not set.</summary>
    public AudioMixer? Mixer;

    public Slider? musicSlider;
    public Slider? effectsSlider;

    // These must name the audio manager's two parameters; the settings panel builder sets them so.
    public string EffectsParameter = "sound";
    public string MusicParameter = "music";

    private AudioMixer TheMixer => Mixer ??= Engine.Audio.Mixer;

    protected override void Awake() => ApplyStoredVolumes();

    protected override void OnDestroy() => PerEngine.Withdraw(this);

    /// <summary>Shows the stored volumes on the sliders, then listens to them (each call adds one more, harmless, listener).</summary>
    public void ApplyStoredVolumes()
    {
        Instance = this;
        var store = Engine.Store;
        musicSlider?.SetValueWithoutNotify(store.GetFloat(Keys.Music));
        effectsSlider?.SetValueWithoutNotify(store.GetFloat(Keys.Sfx));
        musicSlider?.OnValueChanged.Wire(this, nameof(SetMusicVolume));
        effectsSlider?.OnValueChanged.Wire(this, nameof(SetSFXVolume));
    }

    public void SetMusicVolume(float v)
    {
        Engine.Store.SetFloat(Keys.Music, v);
        TheMixer.SetFloat(MusicParameter, AudioMixer.GainToDecibels(Engine.Store.GetFloat(Keys.Music)));
    }

    public void SetSFXVolume(float v)
    {
        Engine.Store.SetFloat(Keys.Sfx, v);
        TheMixer.SetFloat(EffectsParameter, AudioMixer.GainToDecibels(Engine.Store.GetFloat(Keys.Sfx)));
    }
}
