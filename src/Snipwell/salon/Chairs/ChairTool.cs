namespace Snipwell.Salon.Chairs;

/// <summary>The tools a barber chair serves with, in the order of the chair's tool buttons.</summary>
public enum ChairTool { Apron, Spray, Comb, Scissors, Dryer, Dye, Shaving }

/// <summary>What the hair looks like at a moment of the visit; the seated picture follows it.</summary>
public enum HairStage
{
    /// <summary>As the customer came in.</summary>
    AsArrived,
    /// <summary>Wet after the spray.</summary>
    Wet,
    /// <summary>Cut to the chosen style, natural colour.</summary>
    Cut,
    /// <summary>Blown dry.</summary>
    Dried,
    /// <summary>Combed after drying.</summary>
    Combed,
    /// <summary>Dye on the hair, not rinsed yet.</summary>
    Dyed,
    /// <summary>The finished look.</summary>
    Finished,
}

/// <summary>The kind of look compared at the rating: the plain cut, or the cut in its new colour.</summary>
public enum LookKind { PlainCut, Coloured }

/// <summary>
/// A look a visit is about: a style of the customer's, plainly cut or in a colour. The customer's wish
/// and what the visit made are both of this type and compared as equals, so a visit is only ever
/// measured against a wish of the same kind.
/// </summary>
public readonly record struct StyleLook(int Style, LookKind Kind, int Colour)
{
    public static StyleLook Plain(int style) => new(style, LookKind.PlainCut, -1);

    public static StyleLook InColour(int style, int colour) => new(style, LookKind.Coloured, colour);

    /// <summary>The same style, as the kind of look <paramref name="kind"/> with <paramref name="colour"/>.</summary>
    public static StyleLook Of(int style, LookKind kind, int colour) => kind == LookKind.PlainCut ? Plain(style) : InColour(style, colour);
}
