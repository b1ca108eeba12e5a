
/*
 * Numbers the shave's steps in working order; ShaveJob advances by adding one, so order matters.
 */
namespace Snipwell.Jobs;

public enum ShaveStage { Machine, Foam, Razor, Plucker, AfterShave, Finished }
