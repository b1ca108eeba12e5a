namespace Snipwell.Platform;

/// <summary>The one seeded random source, so a run can be replayed exactly from its seed.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>Uniform on [low, high); yields low when high is not above low.</summary>
    public int Range(int low, int high) => high <= low ? low : random.Next(low, high);

    /// <summary>Uniform on [low, high] for floats; yields low when high is not above low.</summary>
    public float Range(float low, float high) => high <= low ? low : low + (float)random.NextDouble() * (high - low);

    public float Value() => (float)random.NextDouble();
}
