namespace Tal;

/// <summary>What Actions need to know about a list other than the one that runs them.</summary>
internal static class OtherLists
{
    /// <summary>Whether the list exists and is running.</summary>
    public static bool IsUnderWay(this ActionList? list) => list != null && RuviRarodiz.actionListManager?.IsListRunning(list) == true;
}
