namespace Snipwell.Salon.Chairs;

/// <summary>The kind of look compared at the rating: the plain cut, or the cut in its new colour.</summary>
public enum LookKind { PlainCut, Coloured }
