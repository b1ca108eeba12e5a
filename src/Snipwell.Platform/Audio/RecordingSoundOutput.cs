namespace Snipwell.Platform;

/// <summary>
/// A sound output for tests: records every start, stop, pause, resume and volume change, and keeps
/// each voice's time from the engine's ticks, so it can say what is playing as a device would
/// (a clip ends after its length; a loop plays until stopped).
/// </summary>
public sealed class RecordingSoundOutput : ISoundOutput
{
    public readonly record struct Started(int Voice, string Clip, float Volume, bool Loop);

    public sealed class VoiceState
    {
        public required int Id { get; init; }
        public required string Clip { get; init; }
        public required float Length { get; init; }
        public required bool Loop { get; init; }
        public float Volume { get; internal set; }
        public float Elapsed { get; internal set; }
        public bool Paused { get; internal set; }
        public bool Stopped { get; internal set; }
        internal bool Fresh;
        public bool Playing => !Stopped && !Paused && (Loop || Elapsed < Length);
    }

    private readonly Dictionary<int, VoiceState> voices = new();
    private int nextId = 1;

    public bool Available => true;

    public List<Started> Starts { get; } = new();
    public List<int> Stops { get; } = new();
    public List<int> Pauses { get; } = new();
    public List<int> Resumes { get; } = new();
    public List<(int Voice, float Volume)> Volumes { get; } = new();

    public IReadOnlyCollection<VoiceState> Voices => voices.Values;

    public VoiceState? Voice(int id) => voices.GetValueOrDefault(id);

    /// <summary>The newest voice of a clip, or null.</summary>
    public VoiceState? Last(string clip)
    {
        VoiceState? found = null;
        foreach (var v in voices.Values)
            if (v.Clip == clip && (found == null || v.Id > found.Id)) found = v;
        return found;
    }

    /// <summary>Clips of the voices playing now.</summary>
    public List<string> Playing() => voices.Values.Where(v => v.Playing).OrderBy(v => v.Id).Select(v => v.Clip).ToList();

    public int Start(AudioClip clip, float volume, bool loop)
    {
        var id = nextId++;
        voices[id] = new VoiceState { Id = id, Clip = clip.Name, Length = clip.Length, Loop = loop, Volume = volume, Fresh = true };
        Starts.Add(new Started(id, clip.Name, volume, loop));
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) v.Volume = volume;
        Volumes.Add((voice, volume));
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) v.Paused = true;
        Pauses.Add(voice);
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) v.Paused = false;
        Resumes.Add(voice);
    }

    public void Stop(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) v.Stopped = true;
        Stops.Add(voice);
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && v.Playing;

    public void Tick(float unscaledSeconds)
    {
        foreach (var v in voices.Values)
        {
            if (v.Fresh) { v.Fresh = false; continue; }
            if (!v.Stopped && !v.Paused) v.Elapsed += unscaledSeconds;
        }
    }
}
