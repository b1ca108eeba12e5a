namespace Snipwell.Frame;

/// <summary>
/// The objects that live across scenes are made by the splash; a run that starts straight in an
/// easy-cutting scene (--scene, tests, the demo) makes any that are missing so events and sounds still work.
/// </summary>
public static class LastingServices
{
    public static void Ensure(Engine engine)
    {
        if (AnalyticsSink.Instance is not { IsDestroyed: false })
            new GameObject(engine, "FbAnalytics").AddComponent<AnalyticsSink>();
        if (AudioManager.Published is not { IsDestroyed: false }) AudioRig.CreateAudioManager();
    }
}
