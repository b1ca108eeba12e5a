namespace Snipwell.Salon.SalonA;

/// <summary>Salon A's twenty shifts: how many customers each one brings.</summary>
public static class SalonLevels
{
    public const int Count = 20;

    // Levels 10 and 11 keep their odd order (13 then 12); after level 12 the shifts grow gently.
    private static readonly int[] Customers = [1, 2, 4, 5, 7, 8, 9, 10, 11, 13, 12, 14, 15, 15, 16, 17, 17, 18, 19, 20];

    /// <summary>The customers of a level; a level outside 1 to 20 (a hand-edited store) plays as the nearest one.</summary>
    public static int CustomersOf(int level) => Customers[Clamp(level) - 1];

    /// <summary>A level number brought into 1 to 20.</summary>
    public static int Clamp(int level) => Math.Clamp(level, 1, Count);

    /// <summary>The level after which each unlockable chair opens (chairs 2, 3 and 4 of the floor).</summary>
    public static readonly int[] ChairUnlockLevels = [1, 4, 7];
}
