/*
 * Holds the choices that describe a customer and turns them into what the painters need: a sprite
 * key and real colours. The struct is read-only, so WithHair and Dyed return changed copies. While
 * BeardColor is null the beard is painted in the hair's colour, and Key gains a seventh part only
 * when a beard is present and its colour differs from the hair's.
 */
namespace Snipwell.Content;

/// <summary>How a customer looks: the parameters the customer painters take. Equal looks paint the same sprites.</summary>
public readonly record struct CustomerLook(
    CustomerKind Kind,
    SkinTone Skin,
    HairStyle Hair,
    HairColor HairColor,
    BeardStyle Beard = BeardStyle.None,
    Outfit Outfit = Outfit.Mint,
    HairColor? BeardColor = null)
{
    /// <summary>
    /// Outfit is passed by name to skip over Beard, which stays None.
    /// </summary>
    public static readonly CustomerLook ChildBoy = new(CustomerKind.Boy, SkinTone.Light, HairStyle.Spiky, HairColor.Chestnut, Outfit: Outfit.Sky);
    public static readonly CustomerLook ChildGirl = new(CustomerKind.Girl, SkinTone.Tan, HairStyle.Pigtails, HairColor.Brown, Outfit: Outfit.Pink);
    public static readonly CustomerLook Woman = new(CustomerKind.Woman, SkinTone.Fair, HairStyle.Long, HairColor.Blonde, Outfit: Outfit.Lilac);
    public static readonly CustomerLook Man = new(CustomerKind.Man, SkinTone.Brown, HairStyle.Short, HairColor.Black, BeardStyle.Full, Outfit.Grass);

    public bool IsChild => Kind is CustomerKind.Boy or CustomerKind.Girl;

    /// <summary>
    /// A null colour keeps the present one. BeardColor is left alone, so a beard without its own
    /// colour follows the new hair colour here, whereas Dyed pins it first.
    /// </summary>
    public CustomerLook WithHair(HairStyle style, HairColor? color = null) => this with { Hair = style, HairColor = color ?? HairColor };

    /// <summary>The hair dyed <paramref name="color"/>; a beard keeps the colour it grew in (dye goes on the head only).</summary>
    public CustomerLook Dyed(HairColor color) =>
        this with { HairColor = color, BeardColor = Beard == BeardStyle.None ? BeardColor : BeardColor ?? HairColor };

    /// <summary>The colour the beard is painted in: its own when it has one, else the hair's.</summary>
    public HairColor BeardPaintColor => BeardColor ?? HairColor;

    /// <summary>A short stable key used in sprite names, e.g. "woman-fair-long-blonde-none-lilac".</summary>
    public string Key => Beard != BeardStyle.None && BeardPaintColor != HairColor
        ? $"{Low(Kind)}-{Low(Skin)}-{Low(Hair)}-{Low(HairColor)}-{Low(Beard)}-{Low(Outfit)}-{Low(BeardPaintColor)}"
        : $"{Low(Kind)}-{Low(Skin)}-{Low(Hair)}-{Low(HairColor)}-{Low(Beard)}-{Low(Outfit)}";

    /// <summary>
    /// Enum member names go straight into sprite keys, so renaming a member renames its sprites;
    /// the invariant culture keeps keys equal on every system.
    /// </summary>
    private static string Low<T>(T v) where T : struct, Enum => v.ToString().ToLowerInvariant();

    /// <summary>
    /// The last arm takes every tone not named, so a new tone needs its own arm or it paints in
    /// this darkest colour.
    /// </summary>
    public static Color SkinColor(SkinTone s) => s switch
    {
        SkinTone.Fair => Color.Hex("#FFE2CF"),
        SkinTone.Light => Color.Hex("#F7C9A4"),
        SkinTone.Tan => Color.Hex("#E2A678"),
        SkinTone.Brown => Color.Hex("#B97A52"),
        _ => Color.Hex("#7F4D33"),
    };

    /// <summary>
    /// Red has no arm of its own and falls to the last one, as would any colour added later.
    /// </summary>
    public static Color HairColorOf(HairColor h) => h switch
    {
        HairColor.Black => Color.Hex("#3A2F3C"),
        HairColor.Brown => Color.Hex("#74472A"),
        HairColor.Chestnut => Color.Hex("#9A5630"),
        HairColor.Blonde => Color.Hex("#F4C767"),
        HairColor.Ginger => Color.Hex("#E37838"),
        HairColor.Grey => Color.Hex("#ABA6B3"),
        HairColor.White => Color.Hex("#F1EEE8"),
        HairColor.Pink => Color.Hex("#FF86C2"),
        HairColor.Blue => Color.Hex("#54A4F0"),
        HairColor.Purple => Color.Hex("#9A6AE0"),
        HairColor.Green => Color.Hex("#52C785"),
        _ => Color.Hex("#D9343F"),
    };

    /// <summary>
    /// Grass comes from the last arm.
    /// </summary>
    public static Color OutfitColor(Outfit o) => o switch
    {
        Outfit.Mint => Palette.Mint,
        Outfit.Pink => Palette.Pink,
        Outfit.Sky => Palette.Sky,
        Outfit.Sun => Palette.Sun,
        Outfit.Coral => Palette.Coral,
        Outfit.Lilac => Palette.Lilac,
        _ => Palette.Grass,
    };
}
