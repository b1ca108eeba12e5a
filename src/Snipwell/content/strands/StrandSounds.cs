using System.Collections.Concurrent;

namespace Snipwell.Content;

/// <summary>The strand tools' sounds, made in code once: a snip, the dryer's warm hum, running water.</summary>
public static class StrandSounds
{
    private const int Rate = 22050;
    private static readonly ConcurrentDictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    /// <summary>Two quick blade clicks.</summary>
    public static AudioClip Snip => Clips.GetOrAdd("strands/snip", n => Make(n, 0.16f, (t, noise) =>
    {
        float Click(float at) => t >= at && t < at + 0.03f ? MathF.Exp(-(t - at) * 140f) * (noise * 0.7f + MathF.Sin(2 * MathF.PI * 3200 * t) * 0.3f) : 0f;
        return 0.6f * (Click(0f) + 0.8f * Click(0.07f));
    }));

    /// <summary>A motor's hum under rushing air; loops without a seam (whole cycles in one second).</summary>
    public static AudioClip DryerHum => Clips.GetOrAdd("strands/dryer", n => Make(n, 1f, (t, noise) =>
        0.18f * MathF.Sin(2 * MathF.PI * 110 * t) + 0.08f * MathF.Sin(2 * MathF.PI * 220 * t) + 0.16f * noise));

    /// <summary>Running water: soft noise that swells a little; loops.</summary>
    public static AudioClip Water => Clips.GetOrAdd("strands/water", n => Make(n, 1f, (t, noise) =>
        noise * (0.22f + 0.06f * MathF.Sin(2 * MathF.PI * 3 * t))));

    private static AudioClip Make(string name, float seconds, Func<float, float, float> sample)
    {
        var samples = new float[(int)(seconds * Rate)];
        var rng = new Random(name.Length * 7919);
        var smooth = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            // Gently low-passed noise sounds like air and water rather than hiss.
            smooth += ((float)rng.NextDouble() * 2f - 1f - smooth) * 0.35f;
            samples[i] = Math.Clamp(sample(i / (float)Rate, smooth), -1f, 1f);
        }
        return new AudioClip(name, samples, Rate);
    }
}
