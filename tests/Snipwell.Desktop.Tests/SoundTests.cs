/*
 * Measures the game's clips for faults a listener would hear: samples out of range, near silence,
 * a click at the end or a jump where a loop restarts. Clips from Sounds.All share the same checks
 * up to the last sample, where loops and one-shots follow different rules.
 */
using Snipwell.Content;

namespace Snipwell.Desktop.Tests;

public sealed class SoundTests
{
    [Fact]
    public void Every_clip_is_audible_within_range_and_every_loop_joins_without_a_jump()
    {
        var names = new HashSet<string>();
        foreach (var clip in Sounds.All)
        {
            Assert.True(names.Add(clip.Name), $"two clips named {clip.Name}");
            var x = clip.Samples;
            Assert.True(clip.Length is > 0.03f and < 30f, $"{clip.Name}: {clip.Length} s");
            double sum = 0;
            foreach (var v in x)
            {
                Assert.True(float.IsFinite(v) && Math.Abs(v) <= 1f, $"{clip.Name} has a sample of {v}");
                sum += v * v;
            }
            // The root mean square weighs the whole clip, so one loud sample cannot make a silent
            // clip pass.
            Assert.True(Math.Sqrt(sum / x.Length) > 0.02, $"{clip.Name} is nearly silent");
            if (Sounds.IsLoop(clip))
            {
                // Where the loop joins, the step is no bigger than the clip's own steps from sample to sample.
                var steps = new float[x.Length - 1];
                for (var i = 1; i < x.Length; i++) steps[i - 1] = Math.Abs(x[i] - x[i - 1]);
                Array.Sort(steps);
                // The 99th percentile, not the maximum, so a few sharp steps inside the clip do
                // not excuse a jump at the join.
                var typicalLarge = steps[(int)(steps.Length * 0.99)];
                Assert.True(Math.Abs(x[^1] - x[0]) <= typicalLarge, $"{clip.Name} jumps from {x[^1]} to {x[0]} where it loops");
            }
            else
                Assert.True(Math.Abs(x[^1]) < 0.05f, $"{clip.Name} ends with a click ({x[^1]})");
        }
    }

    [Fact]
    public void A_clip_is_made_once_and_shared()
    {
        Assert.Same(Sounds.Scissor, Sounds.Scissor);
        Assert.Same(Sounds.MenuMusic.Samples, Sounds.MenuMusic.Samples);
    }
}
