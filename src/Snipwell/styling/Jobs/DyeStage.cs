/*
 * Names the steps of a dye job, where Drying (2) and SecondDryer (4) are separate values either
 * side of Streaks.
 */
namespace Snipwell.Styling.Jobs;

public enum DyeStage { Dyeing, Washing, Drying, Streaks, SecondDryer, Finishing, Finished }
