/*
 * Names the steps of a haircut, numbered from Spraying, the zero default, up to Finished at 6.
 */
namespace Snipwell.Styling.Jobs;

public enum CuttingStage { Spraying, CombingFront, CombingBack, CuttingBack, CuttingFront, Drying, Finished }
