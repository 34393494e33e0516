namespace Kiln;

/// <summary>The diagnostic log. It takes calls from any thread; the host decides where the lines go.</summary>
public static class Log
{
    private static readonly Lock Gate = new();

    /// <summary>Fired for each line, on the caller's thread, one line at a time.</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string message, KilnObject? context = null) => Write(new LogEntry(LogLevel.Info, message, context));

    public static void Warning(string message, KilnObject? context = null) => Write(new LogEntry(LogLevel.Warning, message, context));

    public static void Error(string message, KilnObject? context = null) => Write(new LogEntry(LogLevel.Error, message, context));

    /// <summary>Logs an exception, with its stack, as an error.</summary>
    public static void Exception(Exception exception, KilnObject? context = null) => Error(exception.ToString(), context);

    private static void Write(LogEntry entry)
    {
        lock (Gate) Written?.Invoke(entry);
    }
}
