using System.Text.RegularExpressions;

namespace Game.Tests.Endurance;

/// <summary>Runs trials one after another, and tells each different way in which they crash or squander memory.</summary>
internal sealed class Trials : IDisposable
{
    private const long MostBytes = 1L << 30;
    private const int TrialsPerReport = 250;
    private const string StackLine = "\n   at ";

    private readonly Dictionary<string, string> faults = [];
    private readonly Timer watchdog;
    private string current = "";
    private bool hasComplained;
    private int count;
    private int complaints;

    public Trials()
    {
        // A frame that never ends holds the process's one engine, so no other test could run either.
        watchdog = new Timer(_ => Environment.FailFast($"The game hangs in {current}"));
        Log.Written += Inspect;
    }

    /// <summary>Whether an error in plain words is a fair answer. An exception never is.</summary>
    public bool AllowsRefusals { get; init; }

    /// <summary>Returns false if the trial was cut short by an exception.</summary>
    public bool Run(string description, Action trial)
    {
        (current, hasComplained) = (description, false);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        watchdog.Change(ChildProcess.Patience, Timeout.InfiniteTimeSpan);
        try
        {
            trial();
            return true;
        }
        catch (Exception exception)
        {
            Note(exception.ToString());
            return false;
        }
        finally
        {
            watchdog.Change(Timeout.Infinite, Timeout.Infinite);
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (allocated > MostBytes) Note($"{allocated >> 20} MB were allocated.");
            if (hasComplained) complaints++;
            if (++count % TrialsPerReport == 0) Console.WriteLine($"{count} trials so far, {complaints} with a warning or an error.");
        }
    }

    /// <summary>How many different faults were found.</summary>
    public int FaultCount => faults.Count;

    public void Dispose()
    {
        Log.Written -= Inspect;
        watchdog.Dispose();
    }

    private void Inspect(LogEntry entry)
    {
        hasComplained |= entry.Level != LogLevel.Info;
        if (entry.Message.Contains(StackLine) || (entry.Level == LogLevel.Error && !AllowsRefusals)) Note(entry.Message);
    }

    private void Note(string fault)
    {
        string place = Regex.Match(fault, @" in \S+:line \d+") is { Success: true } line ? line.Value : Regex.Replace(fault, @"\d", "");

        // Told at once, as a full run is long.
        if (faults.TryAdd(place, $"In {current}\n{fault}")) Console.WriteLine(faults[place]);
    }
}
