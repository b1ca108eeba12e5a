
/*
 * Lists a haircut's steps, combing front then back, cutting back then front.
 */
namespace Snipwell.Jobs;

public enum CuttingStage { Spraying, CombingFront, CombingBack, CuttingBack, CuttingFront, Drying, Finished }
