/*
 * Twelve tools, numbered 0 to 11 in the order they are listed.
 */
namespace Snipwell.Content;

public enum Tool
{
    SprayBottle, Comb, Scissors, HairDryer, DyeBrush, DyeTube, Shower, ShavingFoam, ShavingMachine, Razor, Plucker, AfterShave,
}
