namespace Snipwell.Strands;

/// <summary>A strand customer: her look, her hair as it grows, and the styles she can ask for (style 0 free, style 1 bought).</summary>
public sealed record StrandClient(string Name, CustomerLook Look, HairPlan Hair, StyleRecipe[] Styles)
{
    /// <summary>The painted skull's half width and half height (head-canvas pixels) for this kind of customer.</summary>
    public Vector2 SkullPixels => Look.Kind switch
    {
        CustomerKind.Boy => new(98, 100),
        CustomerKind.Girl => new(96, 100),
        CustomerKind.Woman => new(88, 108),
        _ => new(94, 110),
    };
}
