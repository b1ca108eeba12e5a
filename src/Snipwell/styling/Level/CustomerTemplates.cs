/*
 * Builds a fresh set of seventeen customer templates from the fixed look tables at the bottom of
 * the class. Build walks each table in order and hands every look, with a shared group name, to
 * the cutting, dye or shave builder, which puts the customer under the given parent. The position
 * of a look in its table is its index in the set's list, and LevelTable's steps and the preview
 * scenes choose customers by such positions. The tables are therefore data that other code relies
 * on, in length as well as in order.
 */
using Snipwell.Jobs;

namespace Snipwell.Styling;

/// <summary>
/// Builds the salon's customer templates in code, hidden under a parent: three looks for each list group
/// and one each for the man's cut and the man's shave. Each carries its job, its tools and its zones.
/// </summary>
public static class CustomerTemplates
{
    public static CustomerTemplateSet Build(GameObject parent)
    {
        var set = new CustomerTemplateSet();
        // List position follows table position, so step KC(1) in LevelTable brings in the second
        // look here, the girl with pigtails. The looks of a group share one name, which
        // LevelCustomerQueue.LabelOf compares with CustomerNames.All once "(Clone)" is cut off.
        foreach (var look in KidCutLooks) set.KidsCutting.Add(CuttingCustomer.Build(parent, CustomerNames.KidCutting, look));
        foreach (var (look, dye, streak) in KidDyeLooks) set.KidsDye.Add(DyeCustomer.Build(parent, CustomerNames.KidDye, look, dye, streak));
        set.MenCutting = CuttingCustomer.Build(parent, CustomerNames.MenCutting, ManCutLook);
        foreach (var (look, dye, streak) in ManDyeLooks) set.MenDye.Add(DyeCustomer.Build(parent, CustomerNames.MenDye, look, dye, streak));
        set.MenShave = ShaveCustomer.Build(parent, CustomerNames.MenShave, ManShaveLook);
        foreach (var look in WomanCutLooks) set.FemaleCutting.Add(CuttingCustomer.Build(parent, CustomerNames.FemaleCutting, look));
        foreach (var (look, dye, streak) in WomanDyeLooks) set.FemaleDye.Add(DyeCustomer.Build(parent, CustomerNames.FemaleDye, look, dye, streak));
        return set;
    }

    // The looks: each cut customer's style is the finished cut; dye customers name their new colour.
    internal static readonly CustomerLook[] KidCutLooks =
    [
        new(CustomerKind.Boy, SkinTone.Light, HairStyle.Spiky, HairColor.Chestnut, Outfit: Outfit.Sky),
        new(CustomerKind.Girl, SkinTone.Tan, HairStyle.Pigtails, HairColor.Brown, Outfit: Outfit.Pink),
        new(CustomerKind.Boy, SkinTone.Deep, HairStyle.Messy, HairColor.Black, Outfit: Outfit.Sun),
    ];

    /// <summary>
    /// A single look, so its level step needs no index. The beard is given here, so the outfit
    /// follows by position; looks without a beard must name Outfit to skip that parameter.
    /// </summary>
    internal static readonly CustomerLook ManCutLook = new(CustomerKind.Man, SkinTone.Brown, HairStyle.Short, HairColor.Black, BeardStyle.Full, Outfit.Grass);

    /// <summary>
    /// The colour inside Look is separate from the Dye the job is given, and a null Streak means no
    /// second colour is passed. The second entry is a blonde girl whose job gets Pink with a Purple
    /// streak.
    /// </summary>
    internal static readonly (CustomerLook Look, HairColor Dye, HairColor? Streak)[] KidDyeLooks =
    [
        (new(CustomerKind.Boy, SkinTone.Fair, HairStyle.Messy, HairColor.Brown, Outfit: Outfit.Grass), HairColor.Blue, null),
        (new(CustomerKind.Girl, SkinTone.Light, HairStyle.Pigtails, HairColor.Blonde, Outfit: Outfit.Sun), HairColor.Pink, HairColor.Purple),
        (new(CustomerKind.Girl, SkinTone.Deep, HairStyle.Bob, HairColor.Black, Outfit: Outfit.Mint), HairColor.Purple, HairColor.Pink),
    ];

    internal static readonly (CustomerLook Look, HairColor Dye, HairColor? Streak)[] ManDyeLooks =
    [
        (new(CustomerKind.Man, SkinTone.Light, HairStyle.Short, HairColor.Brown, BeardStyle.Moustache, Outfit.Sky), HairColor.Blonde, null),
        (new(CustomerKind.Man, SkinTone.Tan, HairStyle.Messy, HairColor.Black, BeardStyle.Goatee, Outfit.Coral), HairColor.Green, null),
        (new(CustomerKind.Man, SkinTone.Deep, HairStyle.Curly, HairColor.Grey, BeardStyle.Full, Outfit.Sun), HairColor.Red, null),
    ];

    internal static readonly CustomerLook ManShaveLook = new(CustomerKind.Man, SkinTone.Light, HairStyle.Short, HairColor.Brown, BeardStyle.Full, Outfit.Sky);

    internal static readonly (CustomerLook Look, HairColor Dye, HairColor? Streak)[] WomanDyeLooks =
    [
        (new(CustomerKind.Woman, SkinTone.Light, HairStyle.Long, HairColor.Blonde, Outfit: Outfit.Pink), HairColor.Pink, HairColor.Purple),
        (new(CustomerKind.Woman, SkinTone.Brown, HairStyle.Bob, HairColor.Brown, Outfit: Outfit.Sky), HairColor.Red, HairColor.Blonde),
        (new(CustomerKind.Woman, SkinTone.Fair, HairStyle.Ponytail, HairColor.Black, Outfit: Outfit.Grass), HairColor.Blue, HairColor.Pink),
    ];

    /// <summary>
    /// Levels use indices 0 to 2 of each list group. A shorter table makes the dispatcher log an
    /// error and drop that customer, while a longer one shifts the later positions in
    /// CustomerTemplateSet.All, on which JobsPreviewScene bases its stage names.
    /// </summary>
    internal static readonly CustomerLook[] WomanCutLooks =
    [
        new(CustomerKind.Woman, SkinTone.Fair, HairStyle.Bob, HairColor.Blonde, Outfit: Outfit.Lilac),
        new(CustomerKind.Woman, SkinTone.Tan, HairStyle.Ponytail, HairColor.Ginger, Outfit: Outfit.Coral),
        new(CustomerKind.Woman, SkinTone.Brown, HairStyle.Curly, HairColor.Black, Outfit: Outfit.Mint),
    ];
}
