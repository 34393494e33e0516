/*
 * Prints repeated log entries into two string writers and checks that repeats collapse into one
 * line and a count, with warnings kept apart from information.
 */
using Kiln.Desktop;

namespace Game.Tests;

public sealed class LogPrinterTests
{
    [Fact]
    public void ALineThatComesAgainAtOnceIsCountedAndTheCountFollowsWithTheNextLineOrTheEnd()
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var printer = new LogPrinter(output, errors);

        // The first of the 10,000 is printed and the other 9999 are counted.
        for (int round = 0; round < 10_000; round++) printer.Print(new LogEntry(LogLevel.Info, "Round we go.", null));
        // The same words at another level are a new line, which brings out the count still owed to
        // the output.
        printer.Print(new LogEntry(LogLevel.Warning, "Round we go.", null));
        printer.Print(new LogEntry(LogLevel.Warning, "Round we go.", null));
        printer.Print(new LogEntry(LogLevel.Info, "Round we go.", null));
        printer.Flush();

        Assert.Equal(["Info: Round we go.", "(The line above came 9999 more times.)", "Info: Round we go."], Lines(output));
        Assert.Equal(["Warning: Round we go.", "(The line above came 1 more time.)"], Lines(errors));
    }

    private static string[] Lines(StringWriter writer) => writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
