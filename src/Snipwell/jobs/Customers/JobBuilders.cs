namespace Snipwell.Jobs;

/// <summary>
/// The styling jobs' customer builders for other modes: a haircut, a dye or a shave customer built for a
/// given look, hidden under a parent, with its tools and contact zones, played like the styling levels'.
/// </summary>
public static class JobBuilders
{
    /// <summary>A haircut whose finished cut is <paramref name="look"/>.</summary>
    public static GameObject Cutting(GameObject parent, string name, CustomerLook look) => CuttingCustomer.Build(parent, name, look);

    /// <summary>A dye to <paramref name="dye"/>, with streaks of <paramref name="streak"/> for girls and women.</summary>
    public static GameObject Dyeing(GameObject parent, string name, CustomerLook look, HairColor dye, HairColor? streak) =>
        DyeCustomer.Build(parent, name, look, dye, streak);

    /// <summary>A shave of the man's beard.</summary>
    public static GameObject Shaving(GameObject parent, string name, CustomerLook look) => ShaveCustomer.Build(parent, name, look);
}
