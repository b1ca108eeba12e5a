namespace Snipwell.Salon.SalonB;

/// <summary>One listed customer of a salon B level: the look, the cut asked for and the dye colour asked for.</summary>
public readonly record struct ListedCustomer(int Look, int Style, int Colour);
