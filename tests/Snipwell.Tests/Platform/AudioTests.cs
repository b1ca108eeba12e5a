/*
 * Checks audio sources and the mixer through a headless host whose sound output records voices,
 * volumes and stops for the tests to read. Build makes one looper source in the effects group and
 * returns it with its host and output. Starting and stopping a sound reaches the output at once,
 * while volume, mute and group gain changes are read after a frame step has pushed them. Clip ends
 * also come with steps, so the timing tests count frames.
 */
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others that join the same collection.
/// </summary>
[Collection(SteadyFrameCollection.Name)]
public class AudioTests
{
    /// <summary>
    /// A power of two, so float adds frames up without rounding: eight of them make exactly 0.5 s,
    /// which the clip end test depends on.
    /// </summary>
    private const float Frame = 1f / 16f;

    /// <summary>
    /// At 1000 samples per second the sample count gives the length back, so 0.5 s becomes 500
    /// samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    private static (HeadlessHost Host, RecordingSoundOutput Out, AudioSource Source) Build(Action<AudioSource>? fill = null)
    {
        var output = new RecordingSoundOutput();
        var host = new HeadlessHost(frameTime: Frame, sound: output);
        AudioSource s = null!;
        host.Build(() =>
        {
            s = new GameObject("Looper").AddComponent<AudioSource>();
            s.Group = host.Engine.Audio.Mixer.EffectsGroup;
            // Runs inside the build, before the source wakes, so a clip and PlayOnAwake set here
            // are in place when waking decides whether to play.
            fill?.Invoke(s);
        });
        return (host, output, s);
    }

    /// <summary>
    /// Gain is 10^(dB/20), so -20 gives 0.1 and 6.0206 gives 2. At -80 and below the gain is a true
    /// zero; the formula alone would give 0.0001 there, which a comparison to four places still
    /// tells from zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Decibels_map_to_group_gain(float decibels, float gain)
    {
        var mixer = new HeadlessHost().Engine.Audio.Mixer;
        Assert.True(mixer.SetFloat(AudioMixer.EffectsParameter, decibels));
        Assert.Equal(gain, mixer.EffectsGroup.Gain, 4);
        Assert.Equal(1f, mixer.MusicGroup.Gain); // the other group is untouched
    }

    /// <summary>
    /// The way back is 20·log10(gain), so 0.01 gives -40. Zero and negative gains have no usable
    /// logarithm and land on the -80 floor, which the mixer maps to silence.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.01f, -40f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    public void Linear_volumes_map_to_decibels(float gain, float decibels)
        => Assert.Equal(decibels, AudioMixer.GainToDecibels(gain), 3);

    [Fact]
    public void The_mixer_refuses_unknown_names_and_nan_and_keeps_its_value()
    {
        var host = new HeadlessHost();
        var mixer = host.Engine.Audio.Mixer;
        mixer.SetFloat(AudioMixer.MusicParameter, -20f);
        Assert.False(mixer.SetFloat("nope", -10f));
        Assert.False(mixer.SetFloat(AudioMixer.MusicParameter, float.NaN));
        Assert.True(mixer.GetFloat(AudioMixer.MusicParameter, out var db));
        Assert.Equal(-20f, db);
        Assert.False(mixer.GetFloat("nope", out _));
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("nope"));

        // Another name for the same group, as a settings panel of its own might use.
        mixer.Expose("music", mixer.MusicGroup);
        mixer.SetFloat("music", -40f);
        // The value set under the new name is read under the old one: both names lead to the one
        // group, so neither can hold a stale level.
        Assert.Equal(-40f, mixer.GetFloat(AudioMixer.MusicParameter));
    }

    [Fact]
    public void Volume_group_gain_and_mute_reach_the_voice_and_its_one_shots()
    {
        var (host, output, s) = Build(s =>
        {
            s.Clip = Clip("dryer", 1f);
            s.Loop = true;
            s.Volume = 0.5f;
        });
        s.Play();
        // A one-shot's own scale multiplies the source volume: 0.5 × 0.5 starts it at 0.25. It
        // gets voice 2 beside the loop's voice 1.
        s.PlayOneShot(Clip("snip", 2f), 0.5f);
        Assert.Equal(new RecordingSoundOutput.Started(1, "dryer", 0.5f, true), output.Starts[0]);
        Assert.Equal(new RecordingSoundOutput.Started(2, "snip", 0.25f, false), output.Starts[1]);

        // -20 dB is a gain of 0.1, so after the next step the loop goes from 0.5 to 0.05 and the
        // one-shot from 0.25 to 0.025.
        host.Engine.Audio.Mixer.SetFloat(AudioMixer.EffectsParameter, -20f);
        host.Step();
        Assert.Equal(0.05f, output.Voice(1)!.Volume, 5);
        Assert.Equal(0.025f, output.Voice(2)!.Volume, 5);

        s.Mute = true;
        host.Step();
        Assert.Equal((0f, 0f), (output.Voice(1)!.Volume, output.Voice(2)!.Volume));
        Assert.True(output.IsPlaying(1)); // muted sound runs on
        var pushes = output.Volumes.Count;
        host.Step(5);
        Assert.Equal(pushes, output.Volumes.Count); // nothing pushed while nothing changes

        s.Mute = false;
        host.Step();
        Assert.Equal(0.05f, output.Voice(1)!.Volume, 5);

        host.Engine.Audio.Mixer.SetFloat(AudioMixer.EffectsParameter, -80f);
        host.Step();
        Assert.Equal(0f, output.Voice(1)!.Volume);
    }

    [Fact]
    public void A_clip_ends_after_its_length_a_loop_runs_until_stopped_and_stop_ends_the_one_shots()
    {
        var (host, output, s) = Build(s => s.Clip = Clip("jingle", 0.5f));
        host.Clock.TimeScale = 0f; // sound keeps real time: the pause panel still clicks
        s.Play();
        host.Step(); // a voice counts time from the end of the frame it started in
        // 0.4375 s is seven frames, which leaves the 0.5 s clip one frame short of its end. The
        // single step after this must finish it.
        host.StepSeconds(0.5f - Frame);
        Assert.True(s.IsPlaying);
        host.Step();
        Assert.False(s.IsPlaying);
        Assert.False(output.IsPlaying(1));
        Assert.Contains(1, output.Stops);

        s.Loop = true;
        s.Play();
        s.PlayOneShot(Clip("coin", 3f));
        // Two seconds is four lengths of the looping jingle but less than the 3 s coin, so both
        // must still be heard.
        host.StepSeconds(2f);
        Assert.True(s.IsPlaying);
        Assert.Equal(["jingle", "coin"], output.Playing());
        s.Stop();
        Assert.Empty(output.Playing());
        Assert.Equal(0, s.OneShotCount);
    }

    [Fact]
    public void Pause_holds_the_place_hiding_stops_and_showing_plays_on_awake_again()
    {
        var (host, output, s) = Build(s =>
        {
            s.Clip = Clip("music", 1f);
            s.PlayOnAwake = true;
        });
        Assert.True(s.IsPlaying);
        host.StepSeconds(0.25f);
        s.Pause();
        var at = s.Time;
        Assert.True(at > 0f);
        // Longer than the whole clip, which does not loop, so a pause that let time run would end
        // it.
        host.StepSeconds(2f);
        Assert.True(s.IsPaused);
        Assert.Equal(at, s.Time);
        s.UnPause();
        host.StepSeconds(0.5f);
        Assert.Equal(at + 0.5f, s.Time, 4);

        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        Assert.Empty(output.Playing());
        s.Play(); // a hidden source cannot play
        Assert.Empty(output.Playing());
        // Showing the source again plays from zero because PlayOnAwake is set; hiding dropped the
        // place that a pause would have held.
        s.GameObject.SetActive(true);
        Assert.Equal(["music"], output.Playing());
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void Steady_playback_allocates_nothing()
    {
        var (host, _, s) = Build(s =>
        {
            s.Clip = Clip("hum", 1f);
            s.Loop = true;
            s.PlayOnAwake = true;
        });
        // Lets start-up work and growing buffers settle before the allocation count is taken. The
        // 120 measured frames last 7.5 s, so they also cross the loop point of the 1 s clip
        // several times.
        host.Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(s.IsPlaying);
    }
}
