using Snipwell.Content;

namespace Snipwell.Salon.SalonB;

/// <summary>What a visit left on the customer's head: the cut, its colour, and whether the beard is gone.</summary>
public readonly record struct HairResult(HairStyle Style, HairColor Colour);

/// <summary>The outcome of one rated visit.</summary>
public readonly record struct VisitOutcome(float StarFill, int Coins, int Tip, bool StyleMatched, int StarsCap);

/// <summary>
/// Rates a chair visit from what it produced and how much patience was left: the right look gives 0.6 of
/// the star bar, patience of 0.3 or more 0.4 (0.2 up to 0.3 gives 0.2, less 0.15); the coins are the
/// bar times the cutting price, plus the bar times the shaving price for a man who kept his beard; the
/// tip is the patience left times the tip factor. A wrong look or little patience caps the level's stars.
/// </summary>
public static class VisitRating
{
    public static VisitOutcome Rate(HairResult wanted, HairResult produced, float patience, bool stillBearded, int cuttingPrice, int shavingPrice, float tipFactor)
    {
        var matched = wanted == produced;
        var fill = matched ? 0.6f : 0f;
        var cap = matched ? 3 : 2;
        if (patience >= 0.3f) fill += 0.4f;
        else if (patience >= 0.2f) { fill += 0.2f; cap = Math.Min(cap, 2); }
        else { fill += 0.15f; cap = 1; }
        // Rounded to hundredths first, so 0.6 + 0.4 is exactly a full bar.
        fill = MathF.Round(fill * 100f) / 100f;
        var coins = (int)MathF.Floor(fill * cuttingPrice + 1e-4f);
        if (stillBearded) coins += (int)MathF.Floor(fill * shavingPrice + 1e-4f);
        var tip = (int)MathF.Floor(Math.Max(0, patience) * tipFactor);
        return new VisitOutcome(fill, coins, tip, matched, cap);
    }
}
