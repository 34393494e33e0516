namespace Kiln;

/// <summary>One line of the log, with the object that it concerns, if any.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, KilnObject? Context)
{
    public override string ToString() => Context is { } context ? $"{Level} [{context}]: {Message}" : $"{Level}: {Message}";
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
