namespace Snipwell.Salon.Chairs;

/// <summary>
/// A customer as a chair sees them: which look of the salon's customers they wear, what they ask for,
/// the style they want (or came with, when the visit does not cut) and the colour of the finished look.
/// </summary>
public sealed record ChairCustomer(int Look, int Request, int Style, int Colour, bool Bearded)
{
    /// <summary>What the customer wants to leave with, as the kind of look their request is rated against.</summary>
    public StyleLook Wanted => StyleLook.Of(Style, ChairRoutes.Rated(Request), Colour);
}
