namespace Snipwell.Salon.Chairs;

/// <summary>
/// How a finished visit is rated: the star bar (0 to 1) from the look and the patience left, the cap it
/// puts on the level's stars, and the coins it earns.
/// </summary>
public readonly record struct VisitRating(float StarFill, int LevelStarsCap, int Coins, int Tip)
{
    /// <summary>Patience at or above this earns the full patience share of the star bar.</summary>
    public const float Patient = 0.3f;

    /// <summary>Patience at or above this (and below <see cref="Patient"/>) earns part of it; below, the level drops to one star.</summary>
    public const float Hurried = 0.2f;

    /// <summary>
    /// Rates a visit. The right look fills 0.6 of the bar, patience 0.4, 0.2 or 0.15; a wrong look or a
    /// hurried customer caps the level at two stars, a customer near the end of their patience at one.
    /// The coins are the bar's share of the cutting price, and of the shaving price for a customer who
    /// leaves with his beard; the tip is the patience left times <paramref name="tipFactor"/>.
    /// </summary>
    public static VisitRating Of(bool rightLook, float patience, bool stillBearded, int cuttingPrice, int shavingPrice, float tipFactor)
    {
        var fill = 0f;
        var cap = 3;
        if (rightLook) fill += 0.6f;
        else cap = 2;

        if (patience >= Patient) fill += 0.4f;
        else if (patience >= Hurried)
        {
            fill += 0.2f;
            cap = Math.Min(cap, 2);
        }
        else
        {
            fill += 0.15f;
            cap = 1;
        }

        // Rounded before flooring so that 0.6 + 0.4 pays the whole price rather than a coin less.
        var coins = Floor(fill * cuttingPrice);
        if (stillBearded) coins += Floor(fill * shavingPrice);
        var tip = Floor(Math.Max(0f, patience) * tipFactor);
        return new VisitRating(fill, cap, coins, tip);
    }

    /// <summary>The whole stars the bar shows (1 to 3).</summary>
    public int Stars => StarFill >= 0.99f ? 3 : StarFill >= 0.7f ? 2 : 1;

    private static int Floor(float v) => (int)MathF.Floor(MathF.Round(v, 4));
}
