using System.Collections.Concurrent;
using System.Diagnostics;

namespace Game.Tests;

/// <summary>A program that a test runs. Its output is collected, and it doesn't outlive the test.</summary>
public sealed class ChildProcess : IDisposable
{
    /// <summary>How long anything may take. Only a failing test waits this long, so it is generous to a loaded machine.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly ConcurrentQueue<string> lines = new();
    private readonly Process process;

    /// <param name="environment">Variables to set, or with null to remove.</param>
    public ChildProcess(string program, IEnumerable<string> arguments, params IEnumerable<(string Name, string? Value)> environment)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach ((string name, string? value) in environment) start.Environment[name] = value;

        process = new Process { StartInfo = start };
        process.OutputDataReceived += Collect;
        process.ErrorDataReceived += Collect;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>The lines written so far to standard output and standard error.</summary>
    public IReadOnlyCollection<string> Lines => lines;

    public string Output => string.Join('\n', lines);

    /// <summary>Waits for the program to end, and gives its exit code.</summary>
    public int WaitForExit() => WaitForExit(Patience);

    public int WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit)) Assert.Fail($"{process.StartInfo.FileName} did not end. It wrote:\n{Output}");

        // Only the form without a time limit waits for the last of the output.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Polls until a condition holds. Fails if the program ends first.</summary>
    public void WaitUntil(Func<bool> condition, string awaited)
    {
        var clock = Stopwatch.StartNew();
        for (bool hadExited = HasExited; !condition(); hadExited = HasExited)
        {
            if (hadExited) Assert.Fail($"The program ended with {WaitForExit()} before {awaited}. It wrote:\n{Output}");
            if (clock.Elapsed > Patience) Assert.Fail($"Gave up waiting for {awaited}. The program wrote:\n{Output}");
            Thread.Sleep(20);
        }
    }

    public void Dispose()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }

    private void Collect(object sender, DataReceivedEventArgs line)
    {
        if (line.Data != null) lines.Enqueue(line.Data);
    }
}
