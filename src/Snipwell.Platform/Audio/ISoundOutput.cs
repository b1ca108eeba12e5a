namespace Snipwell.Platform;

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
