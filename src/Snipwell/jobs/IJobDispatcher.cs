namespace Snipwell.Jobs;

/// <summary>
/// Whoever runs a scene's customers (the styling level's queue): told when a job is finished, so it can bring
/// the next customer in. It publishes itself with <see cref="PerEngine.Publish{T}"/> as this interface.
/// </summary>
public interface IJobDispatcher
{
    bool IsDestroyed { get; }

    void CheckCustomer();
}
