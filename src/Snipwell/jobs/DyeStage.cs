
/*
 * Computed by DyeJob from its flags; after Drying, isBoy selects Finishing over Streaks.
 */
namespace Snipwell.Jobs;

public enum DyeStage { Dyeing, Washing, Drying, Streaks, SecondDryer, Finishing, Finished }
