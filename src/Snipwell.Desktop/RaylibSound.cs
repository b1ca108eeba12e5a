/*
 * Plays audio clips as one-shots or loops and hands back integer voice ids that later calls use
 * for volume, pause and stop. Start turns a clip into native data on first use, caches it, and
 * ties a pooled voice to the id. One-shots use the clip's own sound or an alias of it, while loops
 * use a music stream. Update must run regularly on the constructing thread: it starts sounds
 * queued by other threads, feeds the streams and recycles ended voices.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Snipwell.Platform;

namespace Snipwell.Desktop;

/// <summary>
/// Plays the game's clips through the sound device. Without a device it runs silent: every call is a
/// no-op, because some of the library's calls crash outright when no device opened.
/// </summary>
internal sealed unsafe class RaylibSound : ISoundOutput, IDisposable
{
    /// <summary>
    /// Native data for one clip, kept until Dispose. Music reads from WavBytes while it streams, so
    /// that block must outlive it.
    /// </summary>
    private sealed class ClipData
    {
        public Sound Sound;
        public readonly Stack<Sound> FreeAliases = new();
        public byte* WavBytes;
        public int WavLength;
        public Music Music;
        /// <summary>
        /// MusicLoaded stays true once the stream exists; MusicBusy is true only while a voice
        /// holds it, so a stopped loop can start again without reloading.
        /// </summary>
        public bool MusicLoaded, MusicBusy;
    }

    /// <summary>
    /// Recycled through freeVoices, so StartNow must set whatever a new use relies on. Sound and
    /// IsAlias mean something only when IsMusic is false.
    /// </summary>
    private sealed class Voice
    {
        public ClipData Clip = null!;
        public Sound Sound;
        public bool IsAlias, IsMusic, Paused;
    }

    /// <summary>
    /// Keyed by reference, so two clip objects with equal samples each get their own native data.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipData> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly Stack<Voice> freeVoices = new();
    private readonly List<int> finished = new();
    private readonly GameLog log;
    private readonly int ownerThread = Environment.CurrentManagedThreadId;
    /// <summary>
    /// Starts requested off the owner thread, locked on the list itself and drained by Update.
    /// </summary>
    private readonly List<(int Id, AudioClip Clip, float Volume, bool Loop)> deferred = new();
    private int nextId;

    public RaylibSound(GameLog log, bool tryDevice = true)
    {
        this.log = log;
        if (tryDevice) Raylib.InitAudioDevice();
        Available = tryDevice && Raylib.IsAudioDeviceReady();
        if (!Available) log.Info("no sound device: the game runs silent");
    }

    public bool Available { get; }

    public int Voices => voices.Count;

    private ClipData Data(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var d)) return d;
        d = new ClipData();
        var frames = clip.Samples.Length;
        var pcm = (short*)NativeMemory.Alloc((nuint)Math.Max(1, frames * 2));
        // Clamping first keeps loud samples from overflowing the short: 1.5 becomes 32767, and 0.5
        // becomes 16383 as the cast truncates.
        for (var i = 0; i < frames; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * 32767f);
        var wave = new Wave { SampleCount = (uint)frames, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = pcm };
        d.Sound = Raylib.LoadSoundFromWave(wave);
        // Loops stream from an in-memory WAV so they repeat without a gap; the bytes live as long as the clip.
        d.WavLength = 44 + frames * 2;
        d.WavBytes = (byte*)NativeMemory.Alloc((nuint)d.WavLength);
        WriteWav(d.WavBytes, pcm, frames, clip.SampleRate);
        // The sound and the WAV block each hold their own copy by now, so the temporary samples
        // can go.
        NativeMemory.Free(pcm);
        clips[clip] = d;
        return d;
    }

    /// <summary>
    /// Writes a 44-byte header, low byte first, then mono 16-bit samples. For 1000 frames the data
    /// size is 2000, the size field at offset 4 is 2036 (the total of 2044 less its first 8 bytes),
    /// and the caller must supply all 2044 bytes.
    /// </summary>
    private static void WriteWav(byte* o, short* pcm, int frames, int rate)
    {
        void U32(int at, uint v) { o[at] = (byte)v; o[at + 1] = (byte)(v >> 8); o[at + 2] = (byte)(v >> 16); o[at + 3] = (byte)(v >> 24); }
        void U16(int at, ushort v) { o[at] = (byte)v; o[at + 1] = (byte)(v >> 8); }
        U32(0, 0x46464952); U32(4, (uint)(36 + frames * 2)); U32(8, 0x45564157);
        U32(12, 0x20746d66); U32(16, 16); U16(20, 1); U16(22, 1); U32(24, (uint)rate); U32(28, (uint)(rate * 2)); U16(32, 2); U16(34, 16);
        U32(36, 0x61746164); U32(40, (uint)(frames * 2));
        Buffer.MemoryCopy(pcm, o + 44, frames * 2, frames * 2);
    }

    public int Start(AudioClip clip, float volume, bool loop)
    {
        if (!Available || clip.Samples.Length == 0) return 0;
        // Ids count up from 1, leaving 0 to mean that nothing started. The increment is atomic
        // because a worker may call this alongside the owner thread.
        var id = Interlocked.Increment(ref nextId);
        // The first scene is built on a worker while the window opens; a sound it starts (music that
        // plays on waking) is started on the window's thread at the next update, like every other call.
        if (Environment.CurrentManagedThreadId != ownerThread)
        {
            lock (deferred) deferred.Add((id, clip, volume, loop));
            return id;
        }
        return StartNow(id, clip, volume, loop);
    }

    private int StartNow(int id, AudioClip clip, float volume, bool loop)
    {
        var d = Data(clip);
        var v = freeVoices.Count > 0 ? freeVoices.Pop() : new Voice();
        v.Clip = d;
        v.Paused = false;
        if (loop)
        {
            // No voice is registered here, so an id already handed out for a deferred loop simply
            // matches nothing later.
            if (d.MusicBusy) { freeVoices.Push(v); return 0; } // one stream per looping clip
            if (!d.MusicLoaded)
            {
                // The native side expects a C string, hence the closing zero.
                var ext = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
                d.Music = Raylib.LoadMusicStreamFromMemory(ext, d.WavBytes, d.WavLength);
                d.Music.Looping = true;
                d.MusicLoaded = true;
            }
            d.MusicBusy = true;
            v.IsMusic = true;
            Raylib.SetMusicVolume(d.Music, volume);
            Raylib.PlayMusicStream(d.Music);
        }
        else
        {
            v.IsMusic = false;
            // The clip's own sound serves the first voice; overlapping ones take an alias, reused
            // if one is free, so each keeps its own volume and position.
            if (!Raylib.IsSoundPlaying(d.Sound) && !InUse(d)) { v.Sound = d.Sound; v.IsAlias = false; }
            else { v.Sound = d.FreeAliases.Count > 0 ? d.FreeAliases.Pop() : Raylib.LoadSoundAlias(d.Sound); v.IsAlias = true; }
            Raylib.SetSoundVolume(v.Sound, volume);
            Raylib.PlaySound(v.Sound);
        }
        voices[id] = v;
        return id;
    }

    /// <summary>
    /// A paused sound doesn't report as playing, yet its voice still owns it. Without this check a
    /// new start would take it over and two ids would control one sound.
    /// </summary>
    private bool InUse(ClipData d)
    {
        foreach (var v in voices.Values) if (!v.IsMusic && !v.IsAlias && v.Clip == d) return true;
        return false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!Available || !voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicVolume(v.Clip.Music, volume); else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void Pause(int voice)
    {
        if (!Available || !voices.TryGetValue(voice, out var v) || v.Paused) return;
        v.Paused = true;
        if (v.IsMusic) Raylib.PauseMusicStream(v.Clip.Music); else Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!Available || !voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        if (v.IsMusic) Raylib.ResumeMusicStream(v.Clip.Music); else Raylib.ResumeSound(v.Sound);
    }

    public void Stop(int voice)
    {
        if (!Available) return;
        // A start still in the queue has no voice yet, so cancelling it means removing it here.
        if (deferred.Count > 0) lock (deferred) deferred.RemoveAll(x => x.Id == voice);
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.StopMusicStream(v.Clip.Music); else Raylib.StopSound(v.Sound);
        Release(voice, v);
    }

    public bool IsPlaying(int voice)
    {
        if (!Available) return false;
        // A queued start counts as playing, so a caller polling its new id doesn't take it for
        // finished.
        if (deferred.Count > 0) lock (deferred) if (deferred.Exists(x => x.Id == voice)) return true;
        if (!voices.TryGetValue(voice, out var v) || v.Paused) return false;
        return v.IsMusic ? Raylib.IsMusicStreamPlaying(v.Clip.Music) : Raylib.IsSoundPlaying(v.Sound);
    }

    /// <summary>Once a frame: feeds the looping streams and frees the voices of finished one-shots.</summary>
    public void Update()
    {
        if (!Available) return;
        if (deferred.Count > 0)
        {
            lock (deferred)
            {
                foreach (var (id, clip, volume, loop) in deferred) StartNow(id, clip, volume, loop);
                deferred.Clear();
            }
        }
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            // Paused one-shots are skipped because they look the same as ended ones. Loops are
            // never collected here and hold their voice until Stop.
            if (v.IsMusic) { if (!v.Paused) Raylib.UpdateMusicStream(v.Clip.Music); }
            else if (!v.Paused && !Raylib.IsSoundPlaying(v.Sound)) finished.Add(id);
        }
        // Release removes entries from voices, so it runs after the walk over them.
        foreach (var id in finished) Release(id, voices[id]);
    }

    /// <summary>
    /// Doesn't silence anything: callers pass a voice already stopped or ended. The clip's own
    /// sound needs no return step, since InUse finds it free once the id is gone.
    /// </summary>
    private void Release(int id, Voice v)
    {
        voices.Remove(id);
        if (v.IsMusic) v.Clip.MusicBusy = false;
        else if (v.IsAlias) v.Clip.FreeAliases.Push(v.Sound);
        freeVoices.Push(v);
    }

    /// <summary>
    /// Order matters: aliases share the base sound's samples and go before it, streams go before
    /// the WAV bytes they read, and the device closes last.
    /// </summary>
    public void Dispose()
    {
        foreach (var d in clips.Values)
        {
            if (Available)
            {
                while (d.FreeAliases.Count > 0) Raylib.UnloadSoundAlias(d.FreeAliases.Pop());
                if (d.MusicLoaded) Raylib.UnloadMusicStream(d.Music);
                Raylib.UnloadSound(d.Sound);
            }
            NativeMemory.Free(d.WavBytes);
        }
        clips.Clear();
        voices.Clear();
        if (Available) Raylib.CloseAudioDevice();
    }
}
