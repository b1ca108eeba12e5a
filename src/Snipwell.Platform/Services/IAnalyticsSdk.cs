namespace Snipwell.Platform;

/// <summary>The analytics back end the game's analytics sink talks to.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Asks whether the SDK's dependencies are available. The answer may arrive later and on another thread.</summary>
    void CheckDependencies(Action<bool> onAnswer);

    /// <summary>Switches event collection on or off. Events sent while it is off are dropped.</summary>
    void SetCollectionEnabled(bool enabled);

    /// <summary>Sends one event of this name without parameters.</summary>
    void LogEvent(string name);
}
