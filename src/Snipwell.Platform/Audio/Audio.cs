namespace Snipwell.Platform;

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
