using System.Collections.Concurrent;
using System.Globalization;
using Snipwell.Platform;

// A child process for the store's crash test: it writes keys frame after frame, forever, and prints
// "flushed N" once the frame that set "counter" to N is reported on disk. The test kills it at random.
// With a frame count it stops after that many frames and simply returns, without closing the store.
if (args.Length is not (1 or 2))
{
    Console.Error.WriteLine("usage: Snipwell.StoreCrashChild STORE_FILE [FRAMES]");
    return 2;
}
var frameLimit = args.Length == 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : int.MaxValue;

var log = new GameLog { Sink = (level, message) => Console.Error.WriteLine($"{level}: {message}") };
var store = PrefsStore.Open(args[0], log);
var counterAt = new ConcurrentDictionary<long, int>();
store.Saved += generation =>
{
    if (counterAt.TryRemove(generation, out var value))
        Console.Out.WriteLine("flushed " + value.ToString(CultureInfo.InvariantCulture));
};

var counter = store.GetInt("counter");
Console.Out.WriteLine("ready " + counter.ToString(CultureInfo.InvariantCulture));
for (var frame = 0; frame < frameLimit; frame++)
{
    counter++;
    store.SetInt("counter", counter);
    store.SetInt("k" + (counter % 500).ToString(CultureInfo.InvariantCulture), counter);
    store.SetFloat("half", counter * 0.5f);
    counterAt[store.Generation + 1] = counter;
    store.EndFrame();
    // Frames come in bursts and pauses, so the writer sees both a steady stream and coalesced runs.
    if (counter % 7 != 0) Thread.Sleep(1);
}
return 0;
