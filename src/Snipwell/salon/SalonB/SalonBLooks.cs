namespace Snipwell.Salon.SalonB;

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
