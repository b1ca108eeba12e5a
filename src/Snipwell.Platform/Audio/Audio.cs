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

    /// <summary>Told once a frame how much real time passed, for outputs that keep their own time (tests).</summary>
    void Tick(float unscaledSeconds) { }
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

/// <summary>
/// The engine's sound: owns the mixer and, once a frame after the late step, moves every playing
/// source on by the frame's real time (sound does not slow with the time scale, so a paused game
/// still clicks), ends voices whose clips ran out and pushes changed volumes (source volume × group
/// gain, 0 when muted) to the output. A source's playing state is its own, kept by clip length, so
/// the game behaves the same with or without a sound device.
/// </summary>
public sealed class AudioSystem
{
    private readonly Engine engine;
    private readonly List<AudioSource> sources = new();

    internal AudioSystem(Engine engine, ISoundOutput output)
    {
        this.engine = engine;
        Output = output;
        Mixer = AudioMixer.CreateDefault();
        Mixer.Log = engine.Log;
    }

    public ISoundOutput Output { get; }

    /// <summary>The mixer every source's group belongs to; it lives as long as the engine, across scenes.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>Sources enabled on active objects.</summary>
    public int ActiveSourceCount => sources.Count;

    internal Engine Engine => engine;

    internal void Register(AudioSource s)
    {
        if (s.systemSlot >= 0) return;
        s.systemSlot = sources.Count;
        sources.Add(s);
    }

    internal void Unregister(AudioSource s)
    {
        var i = s.systemSlot;
        if (i < 0) return;
        var last = sources.Count - 1;
        if (i != last)
        {
            sources[i] = sources[last];
            sources[i].systemSlot = i;
        }
        sources.RemoveAt(last);
        s.systemSlot = -1;
    }

    internal void Update()
    {
        var dt = engine.Clock.UnscaledDeltaTime;
        Output.Tick(dt);
        // Backwards, so a source that drops out while ticking does not make us skip one.
        for (var i = sources.Count - 1; i >= 0; i--)
        {
            if (i >= sources.Count) continue;
            sources[i].Tick(dt, Output);
        }
    }
}
