namespace Snipwell.Strands;

/// <summary>The experience counter of the current customer that the tools fill.</summary>
public interface IStrandExperience
{
    /// <summary>One tool contact step: the counter grows by the per-step factor.</summary>
    void AddToolStep();
}
