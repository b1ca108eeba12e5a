namespace Snipwell.Content;

/// <summary>A tiny synthesiser for the game's sounds: tones, noise, envelopes and simple filters.</summary>
internal sealed class Synth
{
    public const int Rate = 22050;

    private readonly float[] buffer;
    private uint noise;

    public Synth(float seconds, uint seed = 1)
    {
        buffer = new float[Math.Max(1, (int)(seconds * Rate))];
        noise = seed * 2654435761u + 1;
    }

    public float[] Samples => buffer;
    public int Length => buffer.Length;

    public float Noise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise / (float)uint.MaxValue * 2f - 1f;
    }

    public enum Wave { Sine, Triangle, Square, Saw }

    public static float Osc(Wave w, float phase)
    {
        var p = phase - MathF.Floor(phase);
        return w switch
        {
            Wave.Sine => MathF.Sin(p * MathF.Tau),
            Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Wave.Square => p < 0.5f ? 0.7f : -0.7f,
            _ => 2f * p - 1f,
        };
    }

    /// <summary>A quick attack, then an exponential fall: plucks, clicks, bells.</summary>
    public static float Pluck(float t, float attack, float decay) => t < 0 ? 0 : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Adds a note: frequency (optionally gliding to <paramref name="toFreq"/>), start, length, volume.</summary>
    public void Note(float freq, float start, float length, float volume, Wave wave = Wave.Sine, float decay = 0.15f, float toFreq = 0, float attack = 0.005f, float vibrato = 0)
    {
        var s0 = (int)(start * Rate);
        var n = (int)(length * Rate);
        double phase = 0;
        for (var i = 0; i < n && s0 + i < buffer.Length; i++)
        {
            var t = i / (float)Rate;
            var f = toFreq > 0 ? freq + (toFreq - freq) * (t / length) : freq;
            if (vibrato > 0) f *= 1f + 0.006f * MathF.Sin(t * MathF.Tau * vibrato);
            phase += f / Rate;
            // A short fade at the note's end avoids clicks.
            var tail = MathF.Min(1f, (n - i) / (0.004f * Rate));
            buffer[s0 + i] += Osc(wave, (float)phase) * Pluck(t, attack, decay) * volume * tail;
        }
    }

    /// <summary>Adds filtered noise with an envelope: snips, sprays, water, hiss.</summary>
    public void NoiseBurst(float start, float length, float volume, float lowpass, float highpass = 0, float attack = 0.002f, float decay = 0.05f, bool sustain = false)
    {
        var s0 = (int)(start * Rate);
        var n = (int)(length * Rate);
        float lp = 0, hpIn = 0, hpOut = 0;
        var a = Alpha(lowpass);
        var h = highpass > 0 ? Alpha(highpass) : 0;
        for (var i = 0; i < n && s0 + i < buffer.Length; i++)
        {
            var t = i / (float)Rate;
            lp += a * (Noise() - lp);
            var x = lp;
            if (h > 0) { hpIn += h * (x - hpIn); hpOut = x - hpIn; x = hpOut; }
            var env = sustain ? MathF.Min(1f, t / MathF.Max(attack, 1e-4f)) : Pluck(t, attack, decay);
            var tail = MathF.Min(1f, (n - i) / (0.01f * Rate));
            buffer[s0 + i] += x * env * volume * tail;
        }
    }

    private static float Alpha(float cutoff) => 1f - MathF.Exp(-MathF.Tau * cutoff / Rate);

    /// <summary>Applies a slow tremolo (the dryer's and the machine's motor wobble).</summary>
    public void Tremolo(float rate, float depth)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= 1f - depth * 0.5f * (1f + MathF.Sin(i / (float)Rate * MathF.Tau * rate));
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public Synth Normalise(float peak = 0.8f)
    {
        var max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max > 1e-6f) for (var i = 0; i < buffer.Length; i++) buffer[i] *= peak / max;
        return this;
    }

    /// <summary>
    /// Makes the clip loop without a seam: the last <paramref name="fade"/> seconds are folded onto the start
    /// with a crossfade and cut off, so the end flows into the beginning.
    /// </summary>
    public float[] Looped(float fade)
    {
        var f = Math.Min((int)(fade * Rate), buffer.Length / 2);
        var n = buffer.Length - f;
        var o = new float[n];
        Array.Copy(buffer, o, n);
        for (var i = 0; i < f; i++)
        {
            var k = i / (float)f;
            o[i] = buffer[i] * k + buffer[n + i] * (1 - k);
        }
        return o;
    }
}
