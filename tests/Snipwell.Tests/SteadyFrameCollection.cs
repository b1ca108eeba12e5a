namespace Snipwell.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates run alone, after the rest: they read the test thread's
/// allocation counter, and with other tests running beside them on a loaded machine that counter picks up
/// work that is not the frame's (seen as stray kilobytes in frames that allocate nothing on their own).
/// Every other test runs in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteadyFrameCollection
{
    public const string Name = "steady frames";
}
