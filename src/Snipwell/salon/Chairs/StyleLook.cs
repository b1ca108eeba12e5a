namespace Snipwell.Salon.Chairs;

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
