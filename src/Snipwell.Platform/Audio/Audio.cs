namespace Snipwell.Platform;

// NOTE: first cut of the sound API; sources, voices and the mixer are filled in by the audio work.

/// <summary>A sound: mono float samples at a sample rate, made by the game's sound code.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;
    public override string ToString() => Name;
}

/// <summary>Where sound is played. The desktop host plays it; headless runs record or drop it.</summary>
public interface ISoundOutput
{
    bool Available { get; }
    /// <summary>Starts a voice; returns its id (0 when nothing could start).</summary>
    int Start(AudioClip clip, float volume, bool loop);
    void SetVolume(int voice, float volume);
    void Pause(int voice);
    void Resume(int voice);
    void Stop(int voice);
    bool IsPlaying(int voice);
}

public sealed class NullSoundOutput : ISoundOutput
{
    public bool Available => false;
    public int Start(AudioClip clip, float volume, bool loop) => 0;
    public void SetVolume(int voice, float volume) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public bool IsPlaying(int voice) => false;
}

public sealed class AudioSystem
{
    private readonly Engine engine;

    internal AudioSystem(Engine engine, ISoundOutput output)
    {
        this.engine = engine;
        Output = output;
    }

    public ISoundOutput Output { get; }

    internal void Update() { _ = engine; }
}
