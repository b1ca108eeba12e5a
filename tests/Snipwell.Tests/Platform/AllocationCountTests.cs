namespace Snipwell.Tests.Platform;

/// <summary>
/// The steady-frame tests count allocations per thread while the rest of the suite allocates and collects on
/// other threads. With background collections on, such a collection moves the counting thread's number by the
/// unused rest of its allocation buffer: the test projects switch them off (ConcurrentGarbageCollection).
/// </summary>
public class AllocationCountTests
{
    [Fact]
    public void Another_thread_collecting_leaves_this_threads_count_unchanged()
    {
        var numbers = new int[256];
        for (var i = 0; i < numbers.Length; i++) numbers[i] = i;
        var stop = false;
        var collections = 0;
        var churn = new Thread(() =>
        {
            var kept = new List<byte[]>();
            while (!Volatile.Read(ref stop))
            {
                for (var i = 0; i < 2000; i++) kept.Add(new byte[64 + i % 512]);
                if (kept.Count > 50_000) kept.RemoveRange(0, 25_000);
                GC.Collect(2, GCCollectionMode.Forced, blocking: false);
                collections++;
            }
        });
        churn.Start();
        try
        {
            long sum = 0, moved = 0;
            var windows = 0;
            while (windows < 400 || Volatile.Read(ref collections) < 50)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < 20_000; i++) sum += numbers[i & 255];
                moved += GC.GetAllocatedBytesForCurrentThread() - before;
                windows++;
                // Give this thread a fresh, partly used allocation buffer, as a frame between windows would.
                GC.KeepAlive(new byte[100 + windows % 300]);
            }
            Assert.True(sum > 0);
            Assert.True(moved == 0, $"{moved} bytes counted over {windows} windows that allocate nothing (background GC on? {System.Runtime.GCSettings.LatencyMode})");
        }
        finally
        {
            Volatile.Write(ref stop, true);
            churn.Join();
        }
    }
}
