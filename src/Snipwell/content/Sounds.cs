using System.Collections.Concurrent;
using W = Snipwell.Content.Synth.Wave;

namespace Snipwell.Content;

/// <summary>
/// The game's sounds, synthesised in code the first time each is asked for (or all at once by
/// <see cref="Prepare"/> at start): soft clicks, bright coins and unlocks, scissor snips, a dryer's hum,
/// running water, a buzzing machine, little jingles and a light looping tune for the menus.
/// Looping clips (<see cref="IsLoop"/>) join end to start without a seam.
/// </summary>
public static class Sounds
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Clips = new(StringComparer.Ordinal);

    private static AudioClip Make(string name, Func<float[]> synth) =>
        Clips.GetOrAdd(name, n => new Lazy<AudioClip>(() => new AudioClip(n, synth(), Synth.Rate))).Value;

    public static AudioClip Click => Make("ui/click", () => { var s = new Synth(0.09f); s.Note(1300, 0, 0.09f, 0.6f, W.Sine, 0.018f, toFreq: 900); s.NoiseBurst(0, 0.02f, 0.2f, 6000, 1500, decay: 0.006f); return s.Normalise(0.6f).Samples; });

    public static AudioClip InnerClick => Make("ui/inner-click", () => { var s = new Synth(0.07f); s.Note(900, 0, 0.07f, 0.6f, W.Triangle, 0.015f, toFreq: 700); return s.Normalise(0.5f).Samples; });

    public static AudioClip ItemTap => Make("ui/item-tap", () => { var s = new Synth(0.12f); s.Note(660, 0, 0.12f, 0.5f, W.Sine, 0.04f); s.Note(1320, 0, 0.08f, 0.25f, W.Sine, 0.02f); return s.Normalise(0.55f).Samples; });

    public static AudioClip HurryUp => Make("ui/hurry-up", () =>
    {
        var s = new Synth(0.8f);
        for (var i = 0; i < 4; i++) s.Note(i % 2 == 0 ? 880 : 740, i * 0.18f, 0.16f, 0.5f, W.Square, 0.06f);
        return s.Normalise(0.55f).Samples;
    });

    public static AudioClip CoinCollection => Make("ui/coins", () =>
    {
        var s = new Synth(0.6f);
        s.Note(988, 0, 0.3f, 0.5f, W.Square, 0.07f);
        s.Note(1319, 0.07f, 0.5f, 0.5f, W.Square, 0.14f);
        s.Note(2637, 0.07f, 0.4f, 0.12f, W.Sine, 0.1f);
        return s.Normalise(0.6f).Samples;
    });

    public static AudioClip ItemUnlock => Make("ui/unlock", () =>
    {
        var s = new Synth(0.9f);
        float[] notes = [523, 659, 784, 1047];
        for (var i = 0; i < notes.Length; i++) s.Note(notes[i], i * 0.09f, 0.5f, 0.4f, W.Triangle, 0.18f);
        s.Note(2093, 0.36f, 0.5f, 0.12f, W.Sine, 0.2f, vibrato: 6);
        return s.Normalise(0.65f).Samples;
    });

    /// <summary>Two quick metallic snips.</summary>
    public static AudioClip Scissor => Make("tool/scissor", () =>
    {
        var s = new Synth(0.45f, 3);
        foreach (var t in new[] { 0f, 0.2f })
        {
            s.NoiseBurst(t, 0.08f, 0.7f, 9000, 2500, decay: 0.018f);
            s.Note(3100, t, 0.06f, 0.25f, W.Sine, 0.012f);
            s.Note(4700, t + 0.005f, 0.05f, 0.15f, W.Sine, 0.01f);
        }
        return s.Normalise(0.65f).Samples;
    });

    /// <summary>A warm blowing hum (loops).</summary>
    public static AudioClip HairDryer => Make("tool/hair-dryer", () =>
    {
        var s = new Synth(2.2f, 5);
        s.NoiseBurst(0, 2.2f, 0.8f, 1800, 120, attack: 0.001f, sustain: true);
        s.Note(118, 0, 2.2f, 0.25f, W.Saw, 100f, attack: 0.001f);
        s.Note(236, 0, 2.2f, 0.1f, W.Triangle, 100f, attack: 0.001f);
        s.Tremolo(9, 0.12f);
        return Normalised(s.Looped(0.2f), 0.45f);
    });

    /// <summary>Running water (loops).</summary>
    public static AudioClip Shower => Make("tool/shower", () =>
    {
        var s = new Synth(2.6f, 7);
        s.NoiseBurst(0, 2.6f, 0.7f, 5200, 500, attack: 0.001f, sustain: true);
        // Droplet blips on top of the hiss.
        for (var i = 0; i < 40; i++) s.Note(1400 + (s.Noise() + 1) * 900, i * 0.063f + (s.Noise() + 1) * 0.02f, 0.04f, 0.08f, W.Sine, 0.01f, toFreq: 2600);
        return Normalised(s.Looped(0.3f), 0.45f);
    });

    public static AudioClip WaterSprayBottle => Make("tool/spray", () => { var s = new Synth(0.35f, 9); s.NoiseBurst(0, 0.35f, 0.8f, 8000, 1800, attack: 0.01f, decay: 0.12f); return s.Normalise(0.55f).Samples; });

    /// <summary>An electric buzz (loops).</summary>
    public static AudioClip ShavingMachine => Make("tool/shaving-machine", () =>
    {
        var s = new Synth(1.6f, 11);
        s.Note(120, 0, 1.6f, 0.4f, W.Square, 100f, attack: 0.001f);
        s.Note(240, 0, 1.6f, 0.2f, W.Saw, 100f, attack: 0.001f);
        s.NoiseBurst(0, 1.6f, 0.15f, 4000, 800, attack: 0.001f, sustain: true);
        s.Tremolo(30, 0.25f);
        return Normalised(s.Looped(0.15f), 0.4f);
    });

    /// <summary>A soft bubbly "hmm?": the customer's wish appears.</summary>
    public static AudioClip ThinkingBubble => Make("ui/thinking", () =>
    {
        var s = new Synth(0.45f);
        s.Note(520, 0, 0.14f, 0.5f, W.Sine, 0.06f, toFreq: 700);
        s.Note(700, 0.14f, 0.25f, 0.5f, W.Sine, 0.09f, toFreq: 940);
        return s.Normalise(0.55f).Samples;
    });

    public static AudioClip ActivityComplete => Make("ui/activity-complete", () =>
    {
        var s = new Synth(0.8f);
        s.Note(784, 0, 0.3f, 0.45f, W.Triangle, 0.12f);
        s.Note(1175, 0.1f, 0.6f, 0.45f, W.Triangle, 0.22f);
        s.Note(2350, 0.1f, 0.5f, 0.1f, W.Sine, 0.2f);
        return s.Normalise(0.6f).Samples;
    });

    public static AudioClip LevelComplete => Make("jingle/complete", () =>
    {
        var s = new Synth(1.8f);
        float[] melody = [523, 659, 784, 1047, 784, 1047];
        float[] at = [0, 0.12f, 0.24f, 0.36f, 0.6f, 0.72f];
        for (var i = 0; i < melody.Length; i++) s.Note(melody[i], at[i], i == melody.Length - 1 ? 1f : 0.3f, 0.4f, W.Square, i == melody.Length - 1 ? 0.4f : 0.1f);
        s.Note(262, 0.72f, 1f, 0.3f, W.Triangle, 0.4f);
        s.Note(330, 0.72f, 1f, 0.2f, W.Triangle, 0.4f);
        s.Note(392, 0.72f, 1f, 0.2f, W.Triangle, 0.4f);
        return s.Normalise(0.65f).Samples;
    });

    public static AudioClip LevelFailed => Make("jingle/failed", () =>
    {
        var s = new Synth(1.6f);
        float[] melody = [494, 466, 440, 415];
        for (var i = 0; i < melody.Length; i++) s.Note(melody[i], i * 0.28f, i == 3 ? 0.8f : 0.26f, 0.45f, W.Triangle, i == 3 ? 0.3f : 0.12f, vibrato: i == 3 ? 5 : 0);
        return s.Normalise(0.6f).Samples;
    });

    public static AudioClip Destruction => Make("sfx/destruction", () => { var s = new Synth(0.6f, 13); s.NoiseBurst(0, 0.6f, 0.9f, 1400, 60, decay: 0.15f); s.Note(160, 0, 0.4f, 0.5f, W.Sine, 0.12f, toFreq: 60); return s.Normalise(0.65f).Samples; });

    public static AudioClip WaterThrow => Make("sfx/water-throw", () => { var s = new Synth(0.6f, 15); s.NoiseBurst(0, 0.6f, 0.8f, 3500, 300, attack: 0.03f, decay: 0.18f); return s.Normalise(0.55f).Samples; });

    public static AudioClip FoamThrow => Make("sfx/foam-throw", () => { var s = new Synth(0.6f, 17); s.NoiseBurst(0, 0.6f, 0.8f, 2200, 200, attack: 0.05f, decay: 0.2f); s.Note(300, 0.05f, 0.3f, 0.15f, W.Sine, 0.1f, toFreq: 500); return s.Normalise(0.5f).Samples; });

    /// <summary>A light, bouncy tune for the menus (loops, 8 bars).</summary>
    public static AudioClip MenuMusic => Make("music/menu", () => Tune(112, [0, 5, 3, 4], 19));

    /// <summary>A calmer tune for the salon (loops, 8 bars).</summary>
    public static AudioClip PlayMusic => Make("music/salon", () => Tune(96, [0, 3, 5, 4], 23));

    /// <summary>Every clip by name, for the frame's players and the style guide.</summary>
    public static IReadOnlyList<AudioClip> All =>
    [
        Click, InnerClick, ItemTap, HurryUp, CoinCollection, ItemUnlock, Scissor, HairDryer, Shower, WaterSprayBottle,
        ShavingMachine, ThinkingBubble, ActivityComplete, LevelComplete, LevelFailed, Destruction, WaterThrow, FoamThrow,
        MenuMusic, PlayMusic,
    ];

    /// <summary>Whether a clip is made to loop.</summary>
    public static bool IsLoop(AudioClip clip) => clip.Name is "tool/hair-dryer" or "tool/shower" or "tool/shaving-machine" or "music/menu" or "music/salon";

    /// <summary>Synthesises every clip on worker threads (the host calls this at start).</summary>
    public static Task Prepare() => Task.Run(() => Parallel.ForEach(
        new Func<AudioClip>[] { () => MenuMusic, () => PlayMusic, () => HairDryer, () => Shower, () => ShavingMachine, () => LevelComplete },
        f => f()));

    private static float[] Normalised(float[] x, float peak)
    {
        var max = 0f;
        foreach (var v in x) max = MathF.Max(max, MathF.Abs(v));
        if (max > 1e-6f) for (var i = 0; i < x.Length; i++) x[i] *= peak / max;
        return x;
    }

    /// <summary>
    /// Eight bars in C major: a plucked bass on the beat, soft chord stabs off the beat, a bell melody
    /// drawn from the chord tones by a seeded walk, and a light hat. The length is a whole number of beats,
    /// and every note ends inside it, so the loop is seamless.
    /// </summary>
    private static float[] Tune(float bpm, int[] progression, uint seed)
    {
        var beat = 60f / bpm;
        var bars = 8;
        var s = new Synth(bars * 4 * beat, seed);
        // Chords as semitones above C (I, ii, iii, IV, V, vi).
        int[][] chords = [[0, 4, 7], [2, 5, 9], [4, 7, 11], [5, 9, 12], [7, 11, 14], [9, 12, 16]];
        static float Hz(int semis, int octave) => 261.63f * MathF.Pow(2, semis / 12f + (octave - 4));
        var prev = 0;
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[progression[bar % progression.Length]];
            var t0 = bar * 4 * beat;
            for (var b = 0; b < 4; b++)
            {
                var t = t0 + b * beat;
                s.Note(Hz(chord[0], 2), t, beat * 0.9f, 0.35f, W.Triangle, beat * 0.5f);
                foreach (var n in chord) s.Note(Hz(n, 4), t + beat * 0.5f, beat * 0.4f, 0.07f, W.Square, beat * 0.15f);
                s.NoiseBurst(t + beat * 0.5f, 0.05f, 0.08f, 9000, 5000, decay: 0.015f);
                if (b == 0 || b == 2) s.Note(70, t, 0.15f, 0.35f, W.Sine, 0.06f, toFreq: 45);
            }
            // Melody: eighth notes, resting now and then, stepping between the chord's tones.
            for (var e = 0; e < 8; e++)
            {
                if ((bar * 8 + e) % 5 == 4 && s.Noise() > -0.2f) continue;
                var step = (int)MathF.Round(s.Noise() * 1.4f);
                prev = Math.Clamp(prev + step, 0, 5);
                var semis = chord[prev % 3] + (prev >= 3 ? 12 : 0);
                var length = e == 7 ? beat * 0.45f : beat * 0.48f;
                s.Note(Hz(semis, 5), t0 + e * beat * 0.5f, length, 0.16f, W.Sine, beat * 0.35f, vibrato: 5);
            }
        }
        return s.Normalise(0.5f).Samples;
    }
}
