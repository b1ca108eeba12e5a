namespace Snipwell.Platform;

/// <summary>
/// A channel of the mixer with a volume in decibels; sources routed to it play at its gain
/// (10^(dB/20), silence at <see cref="AudioMixer.SilentDecibels"/> or below), times its parent's.
/// </summary>
public sealed class AudioMixerGroup
{
    private float decibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    public float VolumeDecibels
    {
        get => decibels;
        internal set => decibels = Math.Clamp(value, AudioMixer.SilentDecibels, AudioMixer.MaxDecibels);
    }

    /// <summary>Linear gain of this group and every group above it.</summary>
    public float Gain
    {
        get
        {
            var g = AudioMixer.DecibelsToGain(decibels);
            for (var p = Parent; p != null && g > 0f; p = p.Parent) g *= AudioMixer.DecibelsToGain(p.decibels);
            return g;
        }
    }

    public override string ToString() => Name;
}
