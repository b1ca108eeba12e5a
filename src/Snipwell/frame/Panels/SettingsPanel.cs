namespace Snipwell.Frame;

/// <summary>The settings: music and effects volume sliders, stored and applied by <see cref="Volume"/>.</summary>
public sealed record SettingsPanel(GameObject Root, Slider Music, Slider Effects, VolumeSliders Volume, Button Close);
