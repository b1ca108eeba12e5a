/*
 * Plays nothing and keeps no state: Start answers 0, the id that means no voice began, and
 * IsPlaying is false.
 */
namespace Snipwell.Platform;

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
