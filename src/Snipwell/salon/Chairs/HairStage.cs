namespace Snipwell.Salon.Chairs;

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
