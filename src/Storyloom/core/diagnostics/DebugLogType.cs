namespace Tal;

/// <summary>The severity of a message.</summary>
public enum DebugLogType
{
    Info,
    Warning,
    Error,
}
