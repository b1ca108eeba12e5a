using Snipwell.Platform;

namespace Snipwell.Frame;

/// <summary>
/// The game's one analytics sink, published in <see cref="ins"/> and kept across scene loads. On creation it
/// asks the SDK whether its dependencies are available; once the answer is yes it switches collection on
/// and counts as initialised. Events logged before that are written to the log but not sent or kept.
/// </summary>
public sealed class FbAnalytics : Component
{
    /// <summary>The live FbAnalytics of the running engine.</summary>
    public static FbAnalytics? ins { get => PerEngine.Instance<FbAnalytics>(); set => PerEngine.Publish(value); }

    // The SDK may answer on its own thread: only this flag is touched there; the switch-on happens on the
    // game's thread, at the next frame or the next event, whichever comes first.
    private volatile bool dependenciesAvailable;
    private bool initialised;
    private IAnalyticsSdk? sdk;

    public bool IsInitialised => initialised;

    protected override void Awake()
    {
        if (ins != null && ins != this && !ins.IsDestroyed)
        {
            Engine.Destroy(GameObject);
            return;
        }
        ins = this;
        Engine.DontDestroyOnLoad(GameObject);
        sdk = Engine.Analytics;
        sdk.CheckDependencies(available => { if (available) dependenciesAvailable = true; });
        CompleteInitialisation();
    }

    protected override void Update() => CompleteInitialisation();

    protected override void OnDestroy() => PerEngine.Withdraw(this);

    /// <summary>Writes the name to the log at information level, then sends it once the sink is initialised.</summary>
    public void LogEvent(string name)
    {
        Engine.Log.Info($"analytics event {name}");
        CompleteInitialisation();
        if (initialised) sdk!.LogEvent(name);
    }

    private void CompleteInitialisation()
    {
        if (initialised || !dependenciesAvailable || sdk == null) return;
        sdk.SetCollectionEnabled(true);
        initialised = true;
    }
}
