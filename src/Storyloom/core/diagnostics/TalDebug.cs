namespace Tal;

/// <summary>The framework's log. Each message is offered to <c>OnDebugLog</c> for rewriting and then filtered by the settings.</summary>
/// <remarks>It may be called from the thread that writes a save.</remarks>
public static class TalDebug
{
    /// <summary>What every line ends with.</summary>
    public const string hr = "\n\n -> Tal debug logger";

    public static void Log(object? message, KilnObject? context = null) => Write(DebugLogType.Info, message, context);

    public static void LogWarning(object? message, KilnObject? context = null) => Write(DebugLogType.Warning, message, context);

    public static void LogError(object? message, KilnObject? context = null) => Write(DebugLogType.Error, message, context);

    /// <summary>Logs a message and says which Action it comes from.</summary>
    public static void Log(object? message, ActionList? actionList, Action? action, KilnObject? context = null) =>
        Write(DebugLogType.Info, message, context, actionList, action);

    /// <summary>Logs a warning and says which Action it comes from.</summary>
    public static void LogWarning(object? message, ActionList? actionList, Action? action, KilnObject? context = null) =>
        Write(DebugLogType.Warning, message, context, actionList, action);

    /// <summary>Logs an error and says which Action it comes from.</summary>
    public static void LogError(object? message, ActionList? actionList, Action? action, KilnObject? context = null) =>
        Write(DebugLogType.Error, message, context, actionList, action);

    private static void Write(DebugLogType type, object? message, KilnObject? context, ActionList? list = null, Action? action = null)
    {
        bool isDisplayed = CanDisplay(type);
        if (RuviRarodiz.eventManager is { } hub) message = hub.Call_OnDebugLog(message ?? "", type, context, isDisplayed);
        if (!isDisplayed) return;

        string line = message + GetActionListSuffix(list, action) + hr;
        context = context.OrNull() ?? list.OrNull();
        if (type == DebugLogType.Error) Kiln.Log.Error(line, context);
        else if (type == DebugLogType.Warning) Kiln.Log.Warning(line, context);
        else Kiln.Log.Info(line, context);
    }

    private static bool CanDisplay(DebugLogType type) => RuviRarodiz.settingsManager?.showDebugLogs switch
    {
        ShowDebugLogs.Never => false,
        ShowDebugLogs.OnlyWarningsOrErrors => type != DebugLogType.Info,
        _ => true,
    };

    private static string GetActionListSuffix(ActionList? list, Action? action)
    {
        if (action == null) return "";

        return list != null && list.actions.IndexOf(action) is >= 0 and int index
            ? $"\n(From Action #{index} in ActionList '{list.Name}')"
            : $"\n(From Action '{action.Category}: {action.Title}')";
    }
}
