namespace Snipwell.Frame;

/// <summary>
/// The game's one analytics sink, published in <see cref="Instance"/> and kept across scene loads. On creation it
/// asks the SDK whether its dependencies are available; once the answer is yes it switches collection on
/// and counts as initialised. Events logged before that are written to the log but not sent or kept.
/// </summary>
public sealed class AnalyticsSink : Component
{
    /// <summary>The live AnalyticsSink of the running engine.</summary>
    public static AnalyticsSink? Instance { get => PerEngine.Instance<AnalyticsSink>(); set => PerEngine.Publish(value); }

    // The SDK may answer on its own thread: only this flag is touched there; the switch-on happens on the
    // game's thread, at the next frame or the next event, whichever comes first.
    private volatile bool dependenciesAvailable;
    private bool initialised;
    private IAnalyticsSdk? sdk;

    public bool IsInitialised => initialised;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            Engine.Destroy(GameObject);
            return;
        }
        Instance = this;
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
