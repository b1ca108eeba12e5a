namespace Snipwell.Salon.SalonB;

/// <summary>Where a walking customer is on their way, and so what reaching the end of the walk means.</summary>
public enum WalkPurpose { None, ToDoor, ToReception, ToSofaLine, ToChair, Leaving }
