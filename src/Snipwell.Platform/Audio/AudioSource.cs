namespace Snipwell.Platform;

/// <summary>
/// Plays clips on its object: one main clip (<see cref="Play"/>, looping or not) and any number of
/// one-shots laid over it (<see cref="PlayOneShot"/>). Muting silences the main clip and the one-shots
/// but lets them run on; stopping ends both; disabling the source or hiding its object stops it, and
/// <see cref="PlayOnAwake"/> starts the clip again whenever it is enabled. The volume heard is
/// <see cref="Volume"/> × the gain of <see cref="Group"/> (× the one-shot's scale).
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;

    public bool Loop;

    /// <summary>Start the clip whenever the source is enabled (the first time included).</summary>
    public bool PlayOnAwake;

    /// <summary>The mixer group it plays through; null plays through the master only.</summary>
    public AudioMixerGroup? Group;

    private float volume = 1f;
    private bool mute;

    private struct Voice
    {
        public int Id;
        public float Scale;
        public float Time;
        public float Length;
        public bool Fresh;
        public float Pushed;
    }

    [NotCopied] private Voice main;
    [NotCopied] private bool playing;
    [NotCopied] private bool paused;
    [NotCopied] private Voice[] shots = new Voice[4];
    [NotCopied] private int shotCount;
    [NotCopied] internal int systemSlot = -1;

    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? volume : Math.Clamp(value, 0f, 1f);
    }

    public bool Mute
    {
        get => mute;
        set => mute = value;
    }

    /// <summary>The main clip is playing (started, not paused, not run out); one-shots do not count.</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => playing && paused;

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => shotCount;

    /// <summary>Seconds into the main clip (wrapped for a loop).</summary>
    public float Time => !playing ? 0f : main.Length > 0f && Loop ? main.Time % main.Length : main.Time;

    /// <summary>What a voice of this source is heard at now: volume × group gain × scale, or 0 when muted.</summary>
    public float EffectiveVolume(float scale = 1f) => mute ? 0f : volume * scale * ((Group ?? System?.Mixer.Master)?.Gain ?? 1f);

    private AudioSystem? System => owner?.Engine.Audio;

    /// <summary>Plays the clip from its beginning (restarting it if it plays).</summary>
    public void Play()
    {
        var sys = System;
        if (sys == null) return;
        StopMain(sys.Output);
        if (Clip == null) return;
        if (!IsActiveAndEnabled)
        {
            sys.Engine.Log.Debug($"sound source on '{GameObject.Path}' is not active; '{Clip.Name}' not played");
            return;
        }
        var v = EffectiveVolume();
        main = new Voice { Id = sys.Output.Start(Clip, v, Loop), Scale = 1f, Length = Clip.Length, Fresh = true, Pushed = v };
        playing = true;
        paused = false;
        sys.Register(this);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        var sys = System;
        if (sys == null || clip == null) return;
        if (!IsActiveAndEnabled)
        {
            sys.Engine.Log.Debug($"sound source on '{GameObject.Path}' is not active; one-shot '{clip.Name}' not played");
            return;
        }
        var scale = float.IsNaN(volumeScale) ? 1f : Math.Max(0f, volumeScale);
        var v = EffectiveVolume(scale);
        if (shotCount == shots.Length) Array.Resize(ref shots, shots.Length * 2);
        shots[shotCount++] = new Voice { Id = sys.Output.Start(clip, v, false), Scale = scale, Length = clip.Length, Fresh = true, Pushed = v };
        if (paused) sys.Output.Pause(shots[shotCount - 1].Id);
        sys.Register(this);
    }

    /// <summary>Pauses the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        var sys = System;
        if (sys == null || paused || (!playing && shotCount == 0)) return;
        paused = true;
        if (playing) sys.Output.Pause(main.Id);
        for (var i = 0; i < shotCount; i++) sys.Output.Pause(shots[i].Id);
    }

    public void UnPause()
    {
        var sys = System;
        if (sys == null || !paused) return;
        paused = false;
        if (playing) sys.Output.Resume(main.Id);
        for (var i = 0; i < shotCount; i++) sys.Output.Resume(shots[i].Id);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        var sys = System;
        if (sys == null) return;
        StopMain(sys.Output);
        for (var i = 0; i < shotCount; i++) sys.Output.Stop(shots[i].Id);
        shotCount = 0;
        paused = false;
    }

    private void StopMain(ISoundOutput output)
    {
        if (!playing) return;
        output.Stop(main.Id);
        playing = false;
        main = default;
    }

    protected internal override void OnEnable()
    {
        System?.Register(this);
        if (PlayOnAwake && Clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        System?.Unregister(this);
    }

    /// <summary>Moves the voices on by <paramref name="dt"/> real seconds, ends those that ran out and pushes volume changes.</summary>
    internal void Tick(float dt, ISoundOutput output)
    {
        if (playing)
        {
            if (!Advance(ref main, dt, Loop))
            {
                output.Stop(main.Id);
                playing = false;
                main = default;
            }
            else Push(ref main, output);
        }
        for (var i = 0; i < shotCount;)
        {
            if (!Advance(ref shots[i], dt, false))
            {
                output.Stop(shots[i].Id);
                shots[i] = shots[--shotCount];
                continue;
            }
            Push(ref shots[i], output);
            i++;
        }
        if (!playing && shotCount == 0) paused = false;
    }

    private bool Advance(ref Voice v, float dt, bool loop)
    {
        // A voice started this frame has not played any of it yet.
        if (v.Fresh) { v.Fresh = false; return loop || v.Length > 0f; }
        if (!paused) v.Time += dt;
        return loop || v.Time < v.Length;
    }

    private void Push(ref Voice v, ISoundOutput output)
    {
        var target = EffectiveVolume(v.Scale);
        if (target == v.Pushed) return;
        v.Pushed = target;
        output.SetVolume(v.Id, target);
    }
}
