/*
 * Checks how SpriteSequence picks the picture shown by an Image from its playback time. Build puts
 * one Image and one or more sequences on the same object, and the tests step the host and compare
 * sprite names, whose number is the frame's index. Because the sequences share that Image, only
 * one is kept enabled at a time.
 */
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

public class AnimationSpriteSequenceTests
{
    private const float Frame = 1f / 16f;

    private static Sprite[] Frames(string prefix, int n) => Enumerable.Range(0, n).Select(i => new Sprite(prefix + i, 10, 10)).ToArray();

    private static (HeadlessHost Host, Image Image, SpriteSequence[] Sequences) Build(params (Sprite[] Frames, bool Loop, bool Enabled)[] sequences)
    {
        var host = new HeadlessHost(frameTime: Frame);
        Image image = null!;
        var made = new SpriteSequence[sequences.Length];
        host.Build(() =>
        {
            var o = new GameObject("barber");
            image = o.AddComponent<Image>();
            for (var i = 0; i < sequences.Length; i++)
            {
                made[i] = o.AddComponent<SpriteSequence>();
                made[i].Frames = sequences[i].Frames;
                // Four pictures a second means 0.25 s, or four host frames, per picture.
                made[i].FramesPerSecond = 4f;
                made[i].Loop = sequences[i].Loop;
                made[i].Enabled = sequences[i].Enabled;
            }
        });
        return (host, image, made);
    }

    [Fact]
    public void Frames_follow_playback_time_through_pause_reset_and_time_scale()
    {
        var (host, image, seqs) = Build((Frames("walk", 3), true, true));
        var seq = seqs[0];
        // The first picture is already up after building, before any step.
        Assert.Equal("walk0", image.Sprite?.Name);
        host.StepSeconds(0.5f);
        Assert.Equal("walk2", image.Sprite?.Name);
        // 0.75 s at 4 pictures a second is index 3, which wraps to 0 in a set of three.
        host.StepSeconds(0.25f);
        Assert.Equal("walk0", image.Sprite?.Name); // looped

        seq.Pause();
        host.StepSeconds(1f);
        Assert.Equal("walk0", image.Sprite?.Name);
        seq.Play();
        host.Clock.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal("walk0", image.Sprite?.Name);
        host.Clock.TimeScale = 1f;
        host.StepSeconds(0.25f);
        // Neither the paused second nor the frozen one was added, so 0.25 s of play moves on by
        // just one picture.
        Assert.Equal("walk1", image.Sprite?.Name);

        seq.ResetToBeginning();
        Assert.Equal("walk0", image.Sprite?.Name);
        seq.Enabled = false;
        host.StepSeconds(1f);
        Assert.Equal("walk0", image.Sprite?.Name);
    }

    [Fact]
    public void A_sequence_that_does_not_loop_stops_on_its_last_frame_and_play_starts_it_over()
    {
        var (host, image, seqs) = Build((Frames("door", 4), false, true));
        // Five seconds would be index 20; without looping, playback holds the last index, 3, and
        // IsPlaying turns false.
        host.StepSeconds(5f);
        Assert.Equal("door3", image.Sprite?.Name);
        Assert.False(seqs[0].IsPlaying);
        seqs[0].Play();
        Assert.Equal("door0", image.Sprite?.Name);
        host.StepSeconds(0.25f);
        Assert.Equal("door1", image.Sprite?.Name);
    }

    [Fact]
    public void Frames_replaced_while_playing_show_at_once_and_the_enabled_sequence_drives_the_picture()
    {
        var (host, image, seqs) = Build((Frames("walk", 2), true, true), (Frames("turn", 4), true, false));
        host.StepSeconds(0.25f);
        Assert.Equal("walk1", image.Sprite?.Name);
        // Assigning Frames keeps the playback time: 0.3125 s after the step is index 1, so dye1
        // shows and not dye0.
        seqs[0].Frames = Frames("dye", 2);
        host.Step();
        Assert.Equal("dye1", image.Sprite?.Name);

        seqs[0].Enabled = false;
        seqs[1].Enabled = true;
        // Enabling shows the first picture at once, without waiting for a step.
        Assert.Equal("turn0", image.Sprite?.Name);
        host.StepSeconds(0.5f);
        Assert.Equal("turn2", image.Sprite?.Name);

        // With restart, the time that had reached turn2 is dropped and the new set begins at its
        // first picture.
        seqs[1].SetFrames(Frames("sit", 2), restart: true);
        Assert.Equal("sit0", image.Sprite?.Name);
    }
}
