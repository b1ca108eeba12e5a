/*
 * Checks what is left on disk when a separate process that writes the store is killed or simply
 * ends. StartChild launches the child on a given file and feeds its output lines into a
 * BlockingCollection; the kill test waits there for "ready", sleeps, kills, and gathers the
 * "flushed" lines. It then loads the file itself and has CheckConsistent compare the keys with the
 * counter. The runs share one file, and lastCounter carries the expected state from one run to the
 * next, so they must go in order.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Snipwell.Platform;

namespace Snipwell.Tests.Platform;

/// <summary>
/// A child process writes keys frame after frame and is killed (SIGKILL) at random moments. After every
/// kill the file must read back whole, and every write the child saw reported as saved must be in it.
/// </summary>
public sealed class StoreCrashTests : IDisposable
{
    private const int Kills = 100;
    private const int Slots = 500; // the child writes counter into "k" + counter % 500

    private readonly string dir = Directory.CreateTempSubdirectory("snipwell-crash-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Killing_the_writer_at_random_moments_never_loses_a_saved_write_or_breaks_the_file()
    {
        var path = Path.Combine(dir, PrefsFile.FileName);
        var random = new Random(20261222);
        var lastCounter = 0;
        var totalFlushed = 0;
        for (var run = 0; run < Kills; run++)
        {
            // A new collection is needed for each run, because CompleteAdding at the end of the
            // child's output closes the old one for good.
            var lines = new BlockingCollection<string>();
            using var child = StartChild(path, lines);
            Assert.True(lines.TryTake(out var ready, TimeSpan.FromSeconds(60)), $"run {run}: the child never started");
            Assert.Equal($"ready {lastCounter}", ready); // it read back what the last run left

            Thread.Sleep(random.Next(0, 150)); // the first save lands some 40 ms after "ready"
            child.Kill();
            // Waiting without a timeout also waits for the redirected output to be fully
            // delivered, and no write by the child can race the load below.
            child.WaitForExit();

            var flushed = new List<int>();
            // The loop ends by itself once CompleteAdding has been called and the lines are used
            // up. "flushed " is 8 characters long, so "flushed 42" leaves "42" to parse.
            foreach (var line in lines.GetConsumingEnumerable())
                if (line.StartsWith("flushed ", StringComparison.Ordinal)) flushed.Add(int.Parse(line[8..], CultureInfo.InvariantCulture));
            totalFlushed += flushed.Count;

            var log = new GameLog();
            var values = PrefsFile.Load(path, log);
            Assert.True(log.Lines.Count == 0, $"run {run}: {string.Join("; ", log.Lines)}");
            // A kill before the very first save leaves no counter, which counts as 0 and still
            // satisfies the check against lastCounter.
            var counter = values.TryGetValue("counter", out var c) ? c.Int : 0;
            Assert.True(counter >= lastCounter, $"run {run}: counter went back from {lastCounter} to {counter}");
            // The file may be ahead of the reports, since a kill can fall between a save and its
            // line, so this asks for at least the highest one. Max throws on an empty list, hence
            // the guard.
            if (flushed.Count > 0) Assert.True(counter >= flushed.Max(), $"run {run}: saved {flushed.Max()} but the file has {counter}");
            CheckConsistent(values, counter, run);
            lastCounter = counter;
        }
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
        Assert.True(totalFlushed > Kills, $"only {totalFlushed} saves were reported; the kills came too early to test much");
    }

    [Fact]
    public void A_program_that_ends_without_closing_the_store_still_leaves_its_last_frame_on_disk()
    {
        var path = Path.Combine(dir, PrefsFile.FileName);
        var lines = new BlockingCollection<string>();
        using var child = StartChild(path, lines, "300");
        Assert.True(child.WaitForExit(60_000));
        Assert.Equal(0, child.ExitCode);
        Assert.Equal(300, PrefsFile.Load(path, new GameLog())["counter"].Int);
    }

    // Every snapshot holds the whole state, so a file with counter N must hold the last 500 counters too.
    private static void CheckConsistent(Dictionary<string, PrefsValue> values, int counter, int run)
    {
        // With nothing saved yet there is no "half" key, and the indexer below would throw.
        if (counter == 0) return;
        Assert.Equal(counter * 0.5f, values["half"].Float);
        // With counter 1234, n runs from 735 to 1234: k235 to k499 hold 735 to 999, and k0 to k234
        // hold 1000 to 1234. Below 500 the Max starts n at 1, as later slots are not yet written.
        for (var n = Math.Max(1, counter - Slots + 1); n <= counter; n++)
        {
            var key = "k" + (n % Slots).ToString(CultureInfo.InvariantCulture);
            Assert.True(values.TryGetValue(key, out var v) && v.Int == n, $"run {run}: {key} should be {n} with counter {counter}");
        }
    }

    private static Process StartChild(string path, BlockingCollection<string> lines, string? frames = null)
    {
        var childDll = Path.Combine(AppContext.BaseDirectory, "Snipwell.StoreCrashChild.dll");
        // The dotnet command line sets this variable to its own executable; when it is unset or
        // empty, dotnet is looked up on the PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(childDll);
        info.ArgumentList.Add(path);
        if (frames != null) info.ArgumentList.Add(frames);
        var p = new Process { StartInfo = info };
        // Null data marks the end of the stream and is what lets the consuming loop finish. Error
        // lines get a prefix below, so they cannot pass for "flushed" or "ready" lines and show up
        // in a failed comparison.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lines.Add(e.Data); else lines.CompleteAdding(); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lines.Add("stderr: " + e.Data); };
        p.Start();
        // Both streams are drained from the start; a child writing to a full, unread pipe would
        // block.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }
}
