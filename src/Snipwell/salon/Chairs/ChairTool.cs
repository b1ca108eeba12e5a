namespace Snipwell.Salon.Chairs;

/// <summary>The tools a barber chair serves with, in the order of the chair's tool buttons.</summary>
public enum ChairTool { Apron, Spray, Comb, Scissors, Dryer, Dye, Shaving }
