using System.Collections.Concurrent;

namespace Snipwell.Desktop.Tests;

/// <summary>
/// The one thread every window-library call of the test run happens on: the library keeps its window
/// and GL context per thread and process, so tests hand their work to this thread and wait.
/// </summary>
internal static class RaylibThread
{
    private static readonly BlockingCollection<Action> Work = new();

    static RaylibThread()
    {
        var t = new Thread(() => { foreach (var a in Work.GetConsumingEnumerable()) a(); }) { IsBackground = true, Name = "raylib" };
        t.Start();
    }

    public static T Run<T>(Func<T> f)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Work.Add(() =>
        {
            try { done.SetResult(f()); }
            catch (Exception e) { done.SetException(e); }
        });
        if (!done.Task.Wait(TimeSpan.FromMinutes(3))) throw new TimeoutException("the window thread did not finish in time");
        return done.Task.Result;
    }

    // The display is probed on the window thread itself, so the probe can never run beside a window
    // starting or closing on that thread (the X client library crashes when entered from two threads).
    private static readonly Lazy<bool> DisplayAvailable =
        new(() => Run(NativeDisplay.Available), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? NoDisplayReason =>
        DisplayAvailable.Value ? null : "no display: run the tests under xvfb-run to open real windows";
}
