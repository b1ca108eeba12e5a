namespace Snipwell.Strands;

/// <summary>
/// The strand customers, in the order of the challenge's carousel. Even places are girls and women,
/// odd places boys and men: buying style 1 covers every customer of the same kind ("GirlStyle1",
/// "BoyStyle1"). Every style is a recipe of cut lines and comb strokes that the bot and the player can
/// play with the real tools; the reference the work is scored against is that recipe played on her hair.
/// </summary>
public static class StrandClients
{
    /// <summary>How many frames a recipe's stroke takes, and the pause after it (both at 60 frames a second).</summary>
    public const int StrokeFrames = 36, PauseFrames = 6;

    public static readonly StrandClient[] All =
    [
        new("Mia", new CustomerLook(CustomerKind.Woman, SkinTone.Fair, HairStyle.Bald, HairColor.Chestnut, Outfit: Outfit.Mint),
            new HairPlan(FringeEnd: 0.95f, SideEnd: -4.3f, BackEnd: -4.5f),
            [
                new("Chin bob", [Cut(-2.68f), FringeCut(1.25f)]),
                new("Swept shoulders", [Cut(-3.3f), FringeCut(1.45f), StyleStroke.Comb(-2.2f, -1.6f, -3.6f, -2.4f), StyleStroke.Comb(2.2f, -1.6f, 3.6f, -2.4f)]),
            ]),
        new("Leo", new CustomerLook(CustomerKind.Boy, SkinTone.Light, HairStyle.Bald, HairColor.Ginger, Outfit: Outfit.Sky),
            new HairPlan(FringeEnd: 0.6f, SideEnd: -1.6f, BackEnd: -1.9f, Volume: 1.1f),
            [
                new("Short back and sides", [Cut(-0.7f), FringeCut(1.55f)]),
                new("Side parting", [Cut(-1.1f), FringeCut(1.3f), StyleStroke.Comb(-0.6f, 1.45f, 1.6f, 1.75f)]),
            ]),
        new("Ava", new CustomerLook(CustomerKind.Girl, SkinTone.Tan, HairStyle.Bald, HairColor.Brown, Outfit: Outfit.Pink),
            new HairPlan(FringeEnd: 0.85f, SideEnd: -3.2f, BackEnd: -3.4f),
            [
                new("Little bob", [Cut(-1.9f), FringeCut(1.2f)]),
                new("Flicked ends", [Cut(-2.4f), FringeCut(1.35f), StyleStroke.Comb(-2.0f, -1.8f, -3.2f, -1.4f), StyleStroke.Comb(2.0f, -1.8f, 3.2f, -1.4f)]),
            ]),
        new("Sam", new CustomerLook(CustomerKind.Man, SkinTone.Brown, HairStyle.Bald, HairColor.Black, BeardStyle.Stubble, Outfit.Grass),
            new HairPlan(FringeEnd: 0.7f, SideEnd: -1.3f, BackEnd: -1.6f, Volume: 1.2f),
            [
                new("Crew cut", [Cut(-0.7f), FringeCut(1.75f)]),
                new("Quiff", [Cut(-1.0f), FringeCut(1.5f), StyleStroke.Comb(-1.0f, 1.55f, 0.4f, 2.2f), StyleStroke.Comb(1.0f, 1.55f, -0.2f, 2.2f)]),
            ]),
        new("Zoe", new CustomerLook(CustomerKind.Woman, SkinTone.Deep, HairStyle.Bald, HairColor.Blonde, Outfit: Outfit.Lilac),
            new HairPlan(FringeEnd: 1.05f, SideEnd: -4.6f, BackEnd: -4.8f, Volume: 1.5f),
            [
                new("Long layers", [Cut(-3.6f), FringeCut(1.35f)]),
                new("Blunt bob", [Cut(-2.2f), FringeCut(1.2f), StyleStroke.Comb(-2.4f, -1.0f, -2.0f, -2.2f), StyleStroke.Comb(2.4f, -1.0f, 2.0f, -2.2f)]),
            ]),
        new("Ray", new CustomerLook(CustomerKind.Man, SkinTone.Light, HairStyle.Bald, HairColor.Grey, BeardStyle.Full, Outfit.Sun),
            new HairPlan(FringeEnd: 0.8f, SideEnd: -1.8f, BackEnd: -2.1f),
            [
                new("Gentleman's trim", [Cut(-0.8f), FringeCut(1.65f)]),
                new("Swept back", [Cut(-1.2f), FringeCut(1.5f), StyleStroke.Comb(0.9f, 1.6f, 2.2f, 2.0f), StyleStroke.Comb(-0.9f, 1.6f, -2.2f, 2.0f)]),
            ]),
    ];

    /// <summary>A cut straight across the whole head at <paramref name="y"/>.</summary>
    private static StyleStroke Cut(float y) => StyleStroke.Cut(y, -3.8f, 3.8f);

    /// <summary>A cut across the fringe only, clear of the side hair, whose roots start just outside it.</summary>
    private static StyleStroke FringeCut(float y) => StyleStroke.Cut(y, -1.15f, 1.15f);

    /// <summary>The customer at <paramref name="index"/>, held to the list (a stored index out of range picks the nearest).</summary>
    public static int ClampIndex(int index) => Math.Clamp(index, 0, All.Length - 1);

    /// <summary>The style number held to the customer's styles.</summary>
    public static int ClampStyle(int client, int style) => Math.Clamp(style, 0, All[ClampIndex(client)].Styles.Length - 1);

    /// <summary>Customers of even place buy their style 1 together, and so do those of odd place.</summary>
    public static bool IsGirlSide(int index) => index % 2 == 0;
}
