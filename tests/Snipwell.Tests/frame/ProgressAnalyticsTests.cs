/*
 * Checks analytics from two sides: the AnalyticsSink component on a headless host with an
 * in-memory SDK, and JsonlAnalyticsSdk, which appends events to a file as JSON lines. The sink
 * tests add the component, log events and compare what reached the SDK with what reached the log;
 * host.Step runs the frames in which the sink takes up the SDK's answer. The file tests turn
 * collection on, log, then read the file or the log back. Each of those works in its own temporary
 * directory and deletes it in a finally block, so no file outlives its test.
 */
using Snipwell.Frame;
using Snipwell.Platform;

namespace Snipwell.Tests.Frame;

public sealed class ProgressAnalyticsTests
{
    /// <summary>
    /// The null! stands only until the callback has run, so this relies on Build calling it before
    /// returning.
    /// </summary>
    private static AnalyticsSink AddSink(HeadlessHost host, string name = "analytics")
    {
        AnalyticsSink sink = null!;
        host.Build(() => sink = new GameObject(name).AddComponent<AnalyticsSink>());
        return sink;
    }

    [Fact]
    public void Events_are_logged_at_information_level_and_sent_once_initialised()
    {
        var host = new HeadlessHost();
        var sink = AddSink(host);
        Assert.Same(sink, AnalyticsSink.Instance);
        sink.LogEvent("MainMenu_Start");
        Assert.Equal(["MainMenu_Start"], host.AnalyticsEvents);
        Assert.Contains((LogLevel.Info, "analytics event MainMenu_Start"), host.Log.Lines);
        Assert.Empty(host.Log.Errors);
        Assert.True(((MemoryAnalyticsSdk)host.Analytics).CollectionEnabled);
    }

    [Fact]
    public void Events_before_a_late_answer_from_another_thread_are_dropped_not_kept()
    {
        // With DeferAnswer the dependency check stays open until Answer is called, so "early"
        // meets a sink that is not yet initialised.
        var sdk = new MemoryAnalyticsSdk { DeferAnswer = true };
        var host = new HeadlessHost(analytics: sdk);
        var sink = AddSink(host);
        sink.LogEvent("early");
        host.Step();
        Assert.False(sink.IsInitialised);
        var t = new Thread(() => sdk.Answer(true));
        t.Start();
        // Joining makes sure the answer has been given before the next assertion; collection still
        // being off then shows that the answer alone does not switch it on, and that a frame is
        // needed.
        t.Join();
        Assert.False(sdk.CollectionEnabled); // switched on by the game's thread, not the SDK's
        host.Step();
        Assert.True(sdk.CollectionEnabled);
        sink.LogEvent("late");
        Assert.Equal(["late"], sdk.Events);
        Assert.Contains((LogLevel.Info, "analytics event early"), host.Log.Lines); // still written to the log
    }

    [Fact]
    public void A_no_from_the_dependency_check_sends_nothing()
    {
        var sdk = new MemoryAnalyticsSdk { DependenciesAvailable = false };
        var host = new HeadlessHost(analytics: sdk);
        var sink = AddSink(host);
        // These frames give the sink time to act on the refusal, so an empty event list does not
        // merely mean that the answer was still waiting.
        host.Step(3);
        sink.LogEvent("x");
        Assert.Empty(sdk.Events);
        Assert.False(sdk.CollectionEnabled);
    }

    [Fact]
    public void One_sink_survives_scene_loads_and_a_second_copy_removes_itself()
    {
        var host = new HeadlessHost();
        // The builder makes a new sink on each load of "a", so the loads a, b, a create two. The
        // single dependency check asserted at the end shows that the second copy goes without
        // asking the SDK.
        host.Engine.Scenes.Register("a", 0, _ => new GameObject("analytics").AddComponent<AnalyticsSink>());
        host.Engine.Scenes.Register("b", 1, _ => new GameObject("other"));
        host.Load("a");
        var first = AnalyticsSink.Instance!;
        host.Load("b");
        host.Load("a"); // the scene that made the sink comes back with a new copy
        host.Step();
        Assert.Same(first, AnalyticsSink.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(host.Engine.FindAll<AnalyticsSink>());
        Assert.Equal(1, ((MemoryAnalyticsSdk)host.Analytics).DependencyChecks);
    }

    [Fact]
    public void Desktop_sdk_writes_one_json_line_per_event_with_utc_time()
    {
        var dir = Directory.CreateTempSubdirectory("snipwell-analytics-").FullName;
        try
        {
            var path = Path.Combine(dir, JsonlAnalyticsSdk.FileName);
            // The fixed clock has 89 milliseconds so that the expected "07.089Z" also pins the
            // padding to three digits.
            var sdk = new JsonlAnalyticsSdk(path, new GameLog(), () => new DateTime(2026, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc));
            // Collection is still off here, so this event must leave no trace: three calls, two
            // lines.
            sdk.LogEvent("before-switch-on");
            sdk.SetCollectionEnabled(true);
            // The quotes in the name would break the JSON if written raw; parsing the line and
            // getting the same name back proves they are escaped.
            sdk.LogEvent("Level_\"1\"_Start");
            sdk.LogEvent("second");
            var lines = File.ReadAllLines(path);
            Assert.Equal(2, lines.Length);
            Assert.Equal((byte)'{', File.ReadAllBytes(path)[0]); // no byte-order mark ahead of the first line
            using var doc = System.Text.Json.JsonDocument.Parse(lines[0]);
            Assert.Equal("Level_\"1\"_Start", doc.RootElement.GetProperty("name").GetString());
            Assert.Equal("2026-03-04T05:06:07.089Z", doc.RootElement.GetProperty("time").GetString());
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_line_cut_off_by_an_earlier_run_is_passed_over_and_the_next_run_starts_on_a_fresh_line()
    {
        var dir = Directory.CreateTempSubdirectory("snipwell-analytics-").FullName;
        try
        {
            var path = Path.Combine(dir, JsonlAnalyticsSdk.FileName);
            var time = () => new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
            var first = new JsonlAnalyticsSdk(path, new GameLog(), time);
            first.SetCollectionEnabled(true);
            first.LogEvent("whole");
            File.AppendAllText(path, """{"name":"Level_comp"""); // the disk filled up or the power went mid-line

            // A second instance on the same path plays the next run. It has to end the broken line
            // before its first event, and only then: one whole line, the fragment and two new
            // events make 4 lines, while ReadEvents skips the fragment and returns 3 names.
            var next = new JsonlAnalyticsSdk(path, new GameLog(), time);
            next.SetCollectionEnabled(true);
            next.LogEvent("MainMenu_Start");
            next.LogEvent("again");

            Assert.Equal(["whole", "MainMenu_Start", "again"], JsonlAnalyticsSdk.ReadEvents(path).Select(e => e.Name));
            var lines = File.ReadAllLines(path);
            Assert.Equal(4, lines.Length);
            Assert.Equal("""{"name":"Level_comp""", lines[1]); // kept as it was, on a line of its own
            Assert.StartsWith("""{"name":"MainMenu_Start""", lines[2]);
        }
        finally { Directory.Delete(dir, true); }
    }
    [Fact]
    public void A_pipe_in_the_place_of_the_file_is_said_once_and_play_goes_on_without_events()
    {
        // The pipe is made with mkfifo, so on other systems the test returns without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        var dir = Directory.CreateTempSubdirectory("snipwell-analytics-").FullName;
        try
        {
            var path = Path.Combine(dir, JsonlAnalyticsSdk.FileName);
            using (var mk = System.Diagnostics.Process.Start("mkfifo", path)) mk.WaitForExit();
            var log = new GameLog();
            var sdk = new JsonlAnalyticsSdk(path, log);
            sdk.SetCollectionEnabled(true);
            Exception? thrown = null;
            // Opening a pipe for writing blocks while nobody reads it, so the events are logged on
            // a thread of their own and the timed Join turns a hang into a failure. The exception
            // is carried out by hand because one left unhandled on a thread would end the whole
            // test process.
            var logged = new Thread(() =>
            {
                try
                {
                    sdk.LogEvent("MainMenu_Start"); // an exception here once broke the menu's Play button
                    sdk.LogEvent("MainMenu_NextButton");
                }
                catch (Exception e) { thrown = e; }
            }) { IsBackground = true };
            logged.Start();
            Assert.True(logged.Join(TimeSpan.FromSeconds(10)), "logging an event waited on the pipe");
            Assert.Null(thrown);
            // Two events were logged but one line is expected: the second failure stays silent.
            var said = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Warning, said.Level);
            Assert.Contains("not a regular file", said.Message);
        }
        finally { Directory.Delete(dir, true); }
    }
}
