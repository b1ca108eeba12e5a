using Snipwell.Content;
using Snipwell.Platform;

namespace Snipwell.Styling.Customers;

/// <summary>The seventeen customer templates, grouped as the level dispatcher takes them.</summary>
public sealed class CustomerTemplateSet
{
    public List<GameObject> KidsCutting { get; } = new();
    public List<GameObject> KidsDye { get; } = new();
    public GameObject MenCutting { get; internal set; } = null!;
    public List<GameObject> MenDye { get; } = new();
    public GameObject MenShave { get; internal set; } = null!;
    public List<GameObject> FemaleCutting { get; } = new();
    public List<GameObject> FemaleDye { get; } = new();

    /// <summary>Every template, in the order above.</summary>
    public IEnumerable<GameObject> All =>
        KidsCutting.Concat(KidsDye).Append(MenCutting).Concat(MenDye).Append(MenShave).Concat(FemaleCutting).Concat(FemaleDye);
}

/// <summary>
/// Builds the salon's customer templates in code, hidden under a parent: three looks for each list group
/// and one each for the man's cut and the man's shave. Each carries its job, its tools and its zones.
/// </summary>
public static class CustomerTemplates
{
    public static CustomerTemplateSet Build(GameObject parent)
    {
        var set = new CustomerTemplateSet();
        foreach (var look in KidCutLooks) set.KidsCutting.Add(CuttingCustomer.Build(parent, CustomerNames.KidCutting, look));
        set.MenCutting = CuttingCustomer.Build(parent, CustomerNames.MenCutting, ManCutLook);
        foreach (var look in WomanCutLooks) set.FemaleCutting.Add(CuttingCustomer.Build(parent, CustomerNames.FemaleCutting, look));
        return set;
    }

    // The looks: each cut customer's style is the finished cut; dye customers name their new colour.
    internal static readonly CustomerLook[] KidCutLooks =
    [
        new(CustomerKind.Boy, SkinTone.Light, HairStyle.Spiky, HairColor.Chestnut, Outfit: Outfit.Sky),
        new(CustomerKind.Girl, SkinTone.Tan, HairStyle.Pigtails, HairColor.Brown, Outfit: Outfit.Pink),
        new(CustomerKind.Boy, SkinTone.Deep, HairStyle.Messy, HairColor.Black, Outfit: Outfit.Sun),
    ];

    internal static readonly CustomerLook ManCutLook = new(CustomerKind.Man, SkinTone.Brown, HairStyle.Short, HairColor.Black, BeardStyle.Full, Outfit.Grass);

    internal static readonly CustomerLook[] WomanCutLooks =
    [
        new(CustomerKind.Woman, SkinTone.Fair, HairStyle.Bob, HairColor.Blonde, Outfit: Outfit.Lilac),
        new(CustomerKind.Woman, SkinTone.Tan, HairStyle.Ponytail, HairColor.Ginger, Outfit: Outfit.Coral),
        new(CustomerKind.Woman, SkinTone.Brown, HairStyle.Curly, HairColor.Black, Outfit: Outfit.Mint),
    ];
}
