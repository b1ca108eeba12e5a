namespace Snipwell.Jobs;

/// <summary>A wired event fired when the job on the same object is finished (salon chairs listen here).</summary>
public sealed class JobDone : Component
{
    public WiredEvent Finished = new();
}
