namespace Snipwell.Platform;

/// <summary>
/// The mixer: named groups under a master, and exposed parameters (names the game sets in decibels)
/// that each drive one group's volume. The engine's mixer starts with the two groups the game uses,
/// <see cref="MusicGroup"/> and <see cref="EffectsGroup"/>, exposed as "musicVolume" and
/// "SoundVolume"; more names can be exposed for the same groups.
/// </summary>
public sealed class AudioMixer
{
    public const float SilentDecibels = -80f;
    public const float MaxDecibels = 20f;

    public const string MusicGroupName = "Music", EffectsGroupName = "Effects";
    public const string MusicParameter = "musicVolume", EffectsParameter = "SoundVolume";

    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Told when a parameter is set, with its name and the value taken (after clamping).</summary>
    public ILog? Log { get; set; }

    public AudioMixerGroup MusicGroup => FindGroup(MusicGroupName) ?? Master;

    public AudioMixerGroup EffectsGroup => FindGroup(EffectsGroupName) ?? Master;

    internal static AudioMixer CreateDefault()
    {
        var m = new AudioMixer();
        m.Expose(MusicParameter, m.AddGroup(MusicGroupName));
        m.Expose(EffectsParameter, m.AddGroup(EffectsGroupName));
        m.Expose("masterVolume", m.Master);
        return m;
    }

    /// <summary>Adds a group under <paramref name="parent"/> (the master by default), or returns the one of that name.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        var found = FindGroup(name);
        if (found != null) return found;
        var g = new AudioMixerGroup(this, name, parent ?? Master);
        groups.Add(g);
        return g;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in groups) if (g.Name == name) return g;
        return null;
    }

    /// <summary>Lets <paramref name="parameter"/> set the volume of <paramref name="group"/>.</summary>
    public void Expose(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException("the group belongs to another mixer", nameof(group));
        exposed[parameter] = group;
    }

    public bool IsExposed(string parameter) => exposed.ContainsKey(parameter);

    /// <summary>
    /// Sets an exposed volume in decibels, clamped to [-80, 20]; minus infinity (the decibels of a
    /// volume of 0) is silence. Returns false, changing nothing, for an unknown name or a NaN.
    /// </summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!exposed.TryGetValue(parameter, out var g))
        {
            Log?.Warning($"mixer '{Name}' has no exposed parameter '{parameter}'");
            return false;
        }
        if (float.IsNaN(decibels))
        {
            Log?.Warning($"mixer '{Name}': '{parameter}' set to NaN, ignored");
            return false;
        }
        g.VolumeDecibels = decibels;
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        if (exposed.TryGetValue(parameter, out var g))
        {
            decibels = g.VolumeDecibels;
            return true;
        }
        decibels = 0f;
        return false;
    }

    /// <summary>The exposed volume in decibels, or <paramref name="fallback"/> for an unknown name.</summary>
    public float GetFloat(string parameter, float fallback = 0f) => GetFloat(parameter, out var v) ? v : fallback;

    public static float DecibelsToGain(float decibels)
        => decibels <= SilentDecibels || float.IsNaN(decibels) ? 0f : MathF.Pow(10f, Math.Min(decibels, MaxDecibels) / 20f);

    /// <summary>20 × log10(gain): 1 is 0 dB, 0.1 is -20 dB; 0 or less is silence (-80 dB).</summary>
    public static float GainToDecibels(float gain)
        => gain <= 0f || float.IsNaN(gain) ? SilentDecibels : Math.Clamp(20f * MathF.Log10(gain), SilentDecibels, MaxDecibels);
}
