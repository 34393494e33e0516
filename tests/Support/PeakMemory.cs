namespace Kiln.Testing;

/// <summary>How far the process's memory rose above where it stood while some work ran, as the system counts it: pages touched,
/// wherever they were taken.</summary>
public static class PeakMemory
{
    /// <summary>The rise in bytes; 0 where the system keeps no such figure.</summary>
    public static long RiseDuring(Action work)
    {
        if (!OperatingSystem.IsLinux())
        {
            work();
            return 0;
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Writing 5 here starts the high-water mark afresh from what is resident now.
        File.WriteAllText("/proc/self/clear_refs", "5");
        long before = Read("VmRSS");
        work();
        return Math.Max(0, Read("VmHWM") - before);
    }

    private static long Read(string field)
    {
        string line = File.ReadLines("/proc/self/status").First(line => line.StartsWith(field + ':', StringComparison.Ordinal));
        return long.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) * 1024;
    }
}
