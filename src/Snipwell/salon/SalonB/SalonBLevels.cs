namespace Snipwell.Salon.SalonB;

/// <summary>
/// The twenty salon B levels. Each lists its customers in arrival order; the level is done when every one
/// of them has been served or has left. Looks: 0 boy, 1 girl, 2 and 4 onward women, 3 the bearded man.
/// </summary>
public static class SalonBLevels
{
    public const int Count = 20;

    /// <summary>From this level on the player's own service dyes after the cut.</summary>
    public const int FirstDyeLevel = 5;

    /// <summary>From this level on the man is shaved after the dye.</summary>
    public const int FirstShaveLevel = 9;

    private static ListedCustomer C(int look, int style = 0, int colour = 0) => new(look, style, colour);

    // Two customers a level at first, three from level 5, four from level 17; a man comes last on levels 9,
    // 13 and 17, so the player's own service there runs all three jobs.
    private static readonly ListedCustomer[][] Lists =
    [
        [C(0, 0), C(2, 0)],
        [C(1, 1), C(3, 0)],
        [C(2, 1), C(0, 2)],
        [C(3, 1), C(4, 2)],
        [C(2, 0, 1), C(0, 1, 0), C(5, 2, 2)],
        [C(1, 2, 2), C(4, 0, 0), C(3, 0, 1)],
        [C(3, 0, 1), C(2, 2, 0), C(1, 0, 1)],
        [C(0, 2, 2), C(5, 0, 0), C(2, 1, 2)],
        [C(1, 2, 1), C(4, 2, 2), C(3, 0, 0)],
        [C(2, 2, 1), C(3, 1, 2), C(0, 0, 0)],
        [C(4, 0, 1), C(1, 1, 2), C(3, 0, 2)],
        [C(5, 2, 2), C(3, 2, 0), C(0, 1, 1)],
        [C(2, 1, 1), C(1, 2, 0), C(3, 1, 1)],
        [C(0, 2, 0), C(4, 2, 1), C(3, 0, 0)],
        [C(1, 0, 0), C(5, 1, 2), C(2, 0, 1)],
        [C(3, 2, 2), C(0, 0, 1), C(4, 1, 1)],
        [C(4, 2, 0), C(1, 1, 0), C(0, 2, 2), C(3, 1, 0)],
        [C(2, 0, 2), C(1, 0, 1), C(3, 1, 1), C(5, 0, 1)],
        [C(0, 0, 0), C(3, 2, 0), C(4, 0, 0), C(1, 2, 1)],
        [C(5, 0, 0), C(3, 1, 2), C(2, 2, 0), C(0, 1, 1)],
    ];

    /// <summary>The customers of level <paramref name="level"/> (1 to 20); a number outside is clamped into that range.</summary>
    public static IReadOnlyList<ListedCustomer> Customers(int level) => Lists[Clamp(level) - 1];

    /// <summary>A stored level number made safe to index the lists with.</summary>
    public static int Clamp(int level) => Math.Clamp(level, 1, Count);

    /// <summary>The jobs the player serves by hand on a level, for a look.</summary>
    public static bool HandDyes(int level) => level >= FirstDyeLevel;

    public static bool HandShaves(int level, int look) => level >= FirstShaveLevel && SalonBLooks.IsBearded(look);
}
