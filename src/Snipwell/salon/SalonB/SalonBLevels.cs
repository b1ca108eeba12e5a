using Snipwell.Content;

namespace Snipwell.Salon.SalonB;

/// <summary>One listed customer of a salon B level: the look, the cut asked for and the dye colour asked for.</summary>
public readonly record struct ListedCustomer(int Look, int Style, int Colour);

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

/// <summary>
/// How salon B's customers look. A look index says who the customer is (child, woman, man); the style
/// index picks one of three cuts of that kind and the colour index one of three dye colours. A variant
/// (the stored customer counter) changes the skin, hair colour and clothes, so the same list looks fresh.
/// </summary>
public static class SalonBLooks
{
    public const int Count = 6;
    public const int StyleCount = 3, ColourCount = 3;

    public static CustomerKind KindOf(int look) => Clamp(look) switch
    {
        0 => CustomerKind.Boy,
        1 => CustomerKind.Girl,
        3 => CustomerKind.Man,
        _ => CustomerKind.Woman,
    };

    public static bool IsBearded(int look) => Clamp(look) == 3;

    public static bool IsChild(int look) => Clamp(look) is 0 or 1;

    private static int Clamp(int look) => look is >= 0 and < Count ? look : 0;

    private static readonly HairStyle[][] Styles =
    [
        [HairStyle.Spiky, HairStyle.Messy, HairStyle.Spiky],
        [HairStyle.Pigtails, HairStyle.Bob, HairStyle.Pigtails],
        [HairStyle.Bob, HairStyle.Ponytail, HairStyle.Curly],
        [HairStyle.Short, HairStyle.Messy, HairStyle.Curly],
        [HairStyle.Long, HairStyle.Bob, HairStyle.Ponytail],
        [HairStyle.Curly, HairStyle.Long, HairStyle.Bob],
    ];

    private static readonly HairColor[][] Dyes =
    [
        [HairColor.Blue, HairColor.Green, HairColor.Purple],
        [HairColor.Pink, HairColor.Purple, HairColor.Blue],
        [HairColor.Pink, HairColor.Red, HairColor.Blue],
        [HairColor.Blonde, HairColor.Green, HairColor.Red],
        [HairColor.Purple, HairColor.Pink, HairColor.Red],
        [HairColor.Red, HairColor.Blue, HairColor.Pink],
    ];

    private static readonly SkinTone[] Skins = [SkinTone.Light, SkinTone.Tan, SkinTone.Deep, SkinTone.Fair, SkinTone.Brown];
    private static readonly HairColor[] Natural = [HairColor.Brown, HairColor.Black, HairColor.Chestnut, HairColor.Blonde, HairColor.Ginger];
    private static readonly Outfit[] Outfits = [Outfit.Sky, Outfit.Pink, Outfit.Grass, Outfit.Sun, Outfit.Lilac, Outfit.Coral, Outfit.Mint];
    private static readonly BeardStyle[] Beards = [BeardStyle.Full, BeardStyle.Goatee, BeardStyle.Moustache, BeardStyle.Full, BeardStyle.Goatee];

    /// <summary>The customer as they walk in: the asked-for cut already grown out in their own colour.</summary>
    public static CustomerLook Arriving(int look, int style, int variant)
    {
        look = Clamp(look);
        var v = Math.Abs(variant + look);
        var kind = KindOf(look);
        var beard = kind == CustomerKind.Man ? Beards[v % Beards.Length] : BeardStyle.None;
        return new CustomerLook(kind, Skins[v % Skins.Length], StyleOf(look, style), Natural[(v + 2) % Natural.Length], beard, Outfits[(v + look) % Outfits.Length]);
    }

    public static HairStyle StyleOf(int look, int style) => Styles[Clamp(look)][Math.Clamp(style, 0, StyleCount - 1)];

    public static HairColor DyeOf(int look, int colour) => Dyes[Clamp(look)][Math.Clamp(colour, 0, ColourCount - 1)];

    /// <summary>The streak colour girls and women get after the dye; boys and men get none.</summary>
    public static HairColor? StreakOf(int look, int colour) =>
        KindOf(look) is CustomerKind.Girl or CustomerKind.Woman ? Dyes[Clamp(look)][(Math.Clamp(colour, 0, ColourCount - 1) + 1) % ColourCount] : null;
}
