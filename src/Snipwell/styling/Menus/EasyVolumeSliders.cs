namespace Snipwell.Styling;

/// <summary>The settings panel's two volume rows (music and effects), driven by the frame's volume setting.</summary>
internal static class EasyVolumeSliders
{
    private const float Width = 480;

    public static VolumeSliders Build(GameObject card)
    {
        var music = Row(card, "Music", Icon.Music, new Vector2(0, 95));
        var effects = Row(card, "Effects", Icon.SoundOn, new Vector2(0, -35));
        var setting = card.AddComponent<VolumeSliders>();
        setting.musicSlider = music;
        setting.effectsSlider = effects;
        // The audio manager's parameter names, so both talk to the same two mixer groups.
        setting.MusicParameter = AudioMixer.MusicParameter;
        setting.EffectsParameter = AudioMixer.EffectsParameter;
        return setting;
    }

    private static Slider Row(GameObject card, string name, Icon icon, Vector2 at)
    {
        var row = PanelKit.Node(card, name + "Row", at);
        PanelKit.Picture(row, "Icon", SharedArt.IconSprite(icon), new Vector2(-320, -6), new Vector2(96, 96));
        PanelKit.Label(row, "Label", name, new Vector2(40, 44), new Vector2(Width, 50), GameFont.Body, Palette.InkSoft, align: TextAlign.Left);

        var sliderObject = PanelKit.Node(row, name + "Slider", new Vector2(60, -14));
        var slider = sliderObject.AddComponent<Slider>();
        slider.Size = new Vector2(Width, 70); // a tall strip, so the knob is easy to catch
        PanelKit.Picture(sliderObject, "Track", SharedArt.SliderTrack, Vector2.Zero, new Vector2(Width, SharedArt.SliderHeight));
        slider.FillImage = PanelKit.Picture(sliderObject, "Fill", SharedArt.SliderFill, Vector2.Zero, new Vector2(Width, SharedArt.SliderHeight));
        slider.Handle = PanelKit.Picture(sliderObject, "Knob", SharedArt.SliderKnob, Vector2.Zero, new Vector2(SharedArt.KnobSize, SharedArt.KnobSize)).Transform;
        return slider;
    }
}
