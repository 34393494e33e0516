using System.Diagnostics;

namespace Benchmarks;

/// <summary>Times and weighs a piece of work, once it has run often enough to be compiled in its final form.</summary>
internal static class Measure
{
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(0.4);

    /// <summary>The milliseconds that one call takes in the fastest of several rounds, which a busy machine disturbs least.</summary>
    public static double Milliseconds(Action work, int calls = 1, int rounds = 7)
    {
        WarmUp(work);
        double fastest = double.MaxValue;
        for (int round = 0; round < rounds; round++)
        {
            GC.Collect();
            long start = Stopwatch.GetTimestamp();
            Repeat(work, calls);
            fastest = Math.Min(fastest, Stopwatch.GetElapsedTime(start).TotalMilliseconds / calls);
        }
        return fastest;
    }

    /// <summary>The bytes that one call allocates, on average.</summary>
    public static double AllocatedBytes(Action work, int calls = 200)
    {
        WarmUp(work);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Repeat(work, calls);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / calls;
    }

    private static void WarmUp(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        do
        {
            work();
        }
        while (Stopwatch.GetElapsedTime(start) < WarmUpTime);
    }

    private static void Repeat(Action work, int calls)
    {
        for (int i = 0; i < calls; i++) work();
    }
}
