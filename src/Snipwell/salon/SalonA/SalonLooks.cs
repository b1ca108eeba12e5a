namespace Snipwell.Salon.SalonA;

/// <summary>
/// The customers of salon A, one look each, in the order they come through the door (the stored
/// "CustomerCounter" picks the next). Each look has six styles to cut and finished colours to dye;
/// men are the only bearded customers and the only ones who ask for a shave.
/// </summary>
public static class SalonLooks
{
    /// <summary>The looks, by index.</summary>
    public static readonly CustomerLook[] All =
    [
        new(CustomerKind.Boy, SkinTone.Light, HairStyle.Spiky, HairColor.Chestnut, Outfit: Outfit.Sky),
        new(CustomerKind.Boy, SkinTone.Deep, HairStyle.Messy, HairColor.Black, Outfit: Outfit.Sun),
        new(CustomerKind.Woman, SkinTone.Fair, HairStyle.Long, HairColor.Blonde, Outfit: Outfit.Lilac),
        new(CustomerKind.Man, SkinTone.Brown, HairStyle.Short, HairColor.Black, BeardStyle.Full, Outfit.Grass),
        new(CustomerKind.Girl, SkinTone.Tan, HairStyle.Pigtails, HairColor.Brown, Outfit: Outfit.Pink),
        new(CustomerKind.Woman, SkinTone.Deep, HairStyle.Curly, HairColor.Black, Outfit: Outfit.Coral),
        new(CustomerKind.Girl, SkinTone.Fair, HairStyle.Ponytail, HairColor.Ginger, Outfit: Outfit.Mint),
        new(CustomerKind.Man, SkinTone.Light, HairStyle.Messy, HairColor.Brown, BeardStyle.Goatee, Outfit.Sky),
        new(CustomerKind.Woman, SkinTone.Light, HairStyle.Bob, HairColor.Brown, Outfit: Outfit.Pink),
        new(CustomerKind.Man, SkinTone.Tan, HairStyle.Curly, HairColor.Grey, BeardStyle.Moustache, Outfit.Coral),
    ];

    public static int Count => All.Length;

    /// <summary>Index of the first finished colour of a style (earlier indexes are the stages of the hair).</summary>
    public const int FirstColour = 5;

    private static readonly HairStyle[] BoyStyles = [HairStyle.Short, HairStyle.Spiky, HairStyle.Messy, HairStyle.Curly, HairStyle.Bob, HairStyle.Long];
    private static readonly HairStyle[] GirlStyles = [HairStyle.Bob, HairStyle.Long, HairStyle.Ponytail, HairStyle.Pigtails, HairStyle.Curly, HairStyle.Bun];
    private static readonly HairStyle[] ManStyles = [HairStyle.Short, HairStyle.Spiky, HairStyle.Messy, HairStyle.Curly, HairStyle.Bald, HairStyle.Bun];
    private static readonly HairColor[] Colours = [HairColor.Pink, HairColor.Blue, HairColor.Purple, HairColor.Red, HairColor.Blonde, HairColor.Green];

    /// <summary>The styles a look can have cut, six for every look.</summary>
    public static ReadOnlySpan<HairStyle> Styles(CustomerLook look) => look.Kind switch
    {
        CustomerKind.Boy => BoyStyles,
        CustomerKind.Man => ManStyles,
        _ => GirlStyles,
    };

    public const int StyleCount = 6;

    /// <summary>How many finished colours a style offers (colour ids run from <see cref="FirstColour"/>).</summary>
    public static int ColourCount => Colours.Length;

    /// <summary>The look at a stored index; a hand-edited index outside the list is clamped into it.</summary>
    public static int Clamp(int index) => Math.Clamp(index, 0, Count - 1);

    public static CustomerLook At(int index) => All[Clamp(index)];

    /// <summary>Whether the look wears a beard (and may ask for a shave).</summary>
    public static bool IsBearded(int index) => At(index).Kind == CustomerKind.Man && At(index).Beard != BeardStyle.None;

    /// <summary>The dye of a finished colour id (ids from <see cref="FirstColour"/>; others are clamped).</summary>
    public static HairColor Dye(int colourId) => Colours[Math.Clamp(colourId - FirstColour, 0, Colours.Length - 1)];

    /// <summary>The look with a style of its own (index clamped into the six) and, when coloured, the dye of <paramref name="colourId"/>.</summary>
    public static CustomerLook Styled(int index, int style, int colourId = -1)
    {
        var look = At(index);
        var styles = Styles(look);
        var hair = styles[Math.Clamp(style, 0, styles.Length - 1)];
        return colourId >= FirstColour ? look.WithHair(hair).Dyed(Dye(colourId)) : look.WithHair(hair);
    }

    /// <summary>
    /// The name of a style's button, which also forms the key that says the style is owned ("1", "g1"):
    /// boys and men share the plain numbers, girls and women the ones with "g".
    /// </summary>
    public static string StyleButtonName(int index, int style)
    {
        var female = At(index).Kind is CustomerKind.Girl or CustomerKind.Woman;
        return (female ? "g" : "") + (style + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
