namespace Snipwell.Platform;

/// <summary>A sound: mono float samples at a sample rate, made by the game's sound code.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;
    public override string ToString() => Name;
}
