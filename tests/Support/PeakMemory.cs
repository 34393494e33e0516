using System.Globalization;

namespace Kiln.Testing;

/// <summary>The process's memory as the system counts it: pages touched, wherever they were taken. Linux keeps these figures.</summary>
public static class PeakMemory
{
    /// <summary>How far the memory rose above where it stood while some work ran, in bytes; 0 where the system keeps no such figure.</summary>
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
        long before = CountPeakFromHere();
        work();
        return Math.Max(0, Kilobytes("VmHWM") - before) * 1024;
    }

    /// <summary>Has the process's peak counted again from now, and gives what it holds now, in kilobytes.</summary>
    public static long CountPeakFromHere()
    {
        using (var peak = new FileStream("/proc/self/clear_refs", FileMode.Open, FileAccess.Write)) peak.WriteByte((byte)'5');
        return Kilobytes("VmRSS");
    }

    /// <summary>A figure that the system keeps of this process, or of another by its id, in kilobytes.</summary>
    public static long Kilobytes(string field, int? process = null)
    {
        string status = $"/proc/{process?.ToString(CultureInfo.InvariantCulture) ?? "self"}/status";
        string line = File.ReadLines(status).First(line => line.StartsWith(field + ':', StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
    }
}
