namespace Snipwell.Frame;

/// <summary>The frame's one door to the analytics sink.</summary>
internal static class Analytics
{
    public static void Send(string eventName) => AnalyticsSink.Instance?.LogEvent(eventName);
}
