namespace Snipwell.Menus;

/// <summary>What a segment of the wheel pays.</summary>
public enum PrizeKind { Coins, Experience, Diamonds }
