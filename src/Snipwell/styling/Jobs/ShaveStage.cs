/*
 * Names the steps of a shave by implicit number, so inserting one before Finished (5) shifts every
 * later value.
 */
namespace Snipwell.Styling.Jobs;

public enum ShaveStage { Machine, Foam, Razor, Plucker, AfterShave, Finished }
