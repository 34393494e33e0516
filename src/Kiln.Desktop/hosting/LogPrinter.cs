namespace Kiln.Desktop;

/// <summary>Writes the log to the console: information to the output, warnings and errors to the error stream. A line that comes
/// again straight after itself is counted instead of written again, so that content going round in a loop can't fill the log; the
/// count follows with the next different line, or when the game ends.</summary>
internal sealed class LogPrinter(TextWriter output, TextWriter errors)
{
    private LogEntry? last;
    private int repeats;

    public void Print(LogEntry entry)
    {
        if (last is { } previous && previous.Level == entry.Level && previous.Message == entry.Message)
        {
            repeats++;
            return;
        }

        Flush();
        last = entry;
        WriterFor(entry.Level).WriteLine(entry);
    }

    /// <summary>Writes the count of the repeats of the last line, if it has any.</summary>
    public void Flush()
    {
        if (repeats == 0 || last is not { } previous) return;

        WriterFor(previous.Level).WriteLine($"(The line above came {repeats} more {(repeats == 1 ? "time" : "times")}.)");
        repeats = 0;
    }

    private TextWriter WriterFor(LogLevel level) => level == LogLevel.Info ? output : errors;
}
